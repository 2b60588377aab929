/*
 * Checks how VibrateManager decides whether a vibration plays: the on/off switch, the block that a
 * running vibration puts on the next, and the force flag that passes it. Make wires the manager to
 * DesktopHaptics, which writes to the trace, so a test counts "vibrate" entries to see what
 * played. Blocks run out as the runtime is stepped.
 */
using Huebolt.Engine.Core;
using Huebolt.Engine.Diagnostics;
using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Data;
using Huebolt.Game.Services.Vibration;

namespace Huebolt.Tests.Services.Vibration;

public class VibrateManagerTests
{
    private static (Runtime Runtime, VibrateManager Manager, MemoryTraceSink Trace) Make(bool enabled = true)
    {
        var runtime = new Runtime { RethrowExceptions = true };
        var trace = new MemoryTraceSink();
        runtime.Trace.AddSink(trace);
        DiScope scope = DiScope.CreateRoot(runtime, b =>
        {
            b.Bind<IIntPreferences>().FromInstance(new MemoryIntPreferences());
            b.Bind<IHapticsBackend>().FromInstance(new DesktopHaptics(runtime.Trace));
        });
        VibrateManager manager = scope.InstantiateComponent<VibrateManager>(runtime.CreateObject("vibro"));
        manager.EnableVibration(enabled);
        // One frame passes before the test begins, with the switch already set.
        runtime.Step(0.016f);
        return (runtime, manager, trace);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void ASecondMedium50msLaterPlaysOnlyWhenForced(bool isForce, int patterns)
    {
        (Runtime runtime, VibrateManager manager, MemoryTraceSink trace) = Make();
        manager.Vibrate(VibrateType.Medium, isForce);
        // Medium is still running 50 ms in, so the second request is dropped unless forced; a
        // forced one plays its pattern, "Warning", again.
        runtime.Step(0.05f);
        manager.Vibrate(VibrateType.Medium, isForce);

        Assert.Equal(Enumerable.Repeat("Warning", patterns), trace.OfType("vibrate").Select(e => (string)e["pattern"]!));
    }

    [Fact]
    public void TheBlockEndsAfterTheTypeLengthInFrameTime()
    {
        (Runtime runtime, VibrateManager manager, MemoryTraceSink trace) = Make();
        manager.Vibrate(VibrateType.Medium, false);
        // Medium still blocks at 0.1 s and has ended by 0.15 s, after which an unforced request of
        // another type plays.
        runtime.Step(0.1f);
        Assert.True(manager.IsVibrating);
        runtime.Step(0.05f);
        Assert.False(manager.IsVibrating);
        manager.Vibrate(VibrateType.LightImpact, false);
        Assert.Equal(2, trace.OfType("vibrate").Count());
    }

    [Fact]
    public void WithTheSwitchOffNothingPlaysAndNoSequenceStarts()
    {
        (_, VibrateManager manager, MemoryTraceSink trace) = Make(enabled: false);
        // Forced on purpose: the force flag passes a running vibration but not the switch.
        manager.Vibrate(VibrateType.Medium, true);
        Assert.Empty(trace.OfType("vibrate"));
        Assert.False(manager.IsVibrating);
    }

    [Fact]
    public void AnUnknownTypeNumberIsOutOfRange() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => ((VibrateType)7).ToHaptic());
}
