/*
 * Runs a Runtime through HeadlessHost with no window and checks when the run stops, what the
 * result reports and which clock the game sees. Limits come from RunLimits, where null means that
 * the limit is absent. The two private components act from inside Update: one asks the application
 * service to quit, the other throws on each frame.
 */
using Huebolt.Engine.Core;
using Huebolt.Engine.Hosting;

namespace Huebolt.Tests.Engine.Hosting;

public class HeadlessHostTests
{
    /// <summary>
    /// At 1/60 s a frame, 1.0 s is 60 frames and 0.5 s is 30, so the third row ends on time long
    /// before its 100 frames. A limit of zero stops the run before any frame is stepped.
    /// </summary>
    [Theory]
    [InlineData(10L, null, 10L, HeadlessStopReason.FrameLimit)]
    [InlineData(null, 1.0, 60L, HeadlessStopReason.TimeLimit)]
    [InlineData(100L, 0.5, 30L, HeadlessStopReason.TimeLimit)]
    [InlineData(0L, null, 0L, HeadlessStopReason.FrameLimit)]
    public void StopsAtTheFirstLimitReached(long? maxFrames, double? maxSeconds, long frames, HeadlessStopReason reason)
    {
        var runtime = new Runtime();
        var host = new HeadlessHost(runtime, 1f / 60f, new RunLimits(maxFrames, maxSeconds));

        HeadlessRunResult result = host.Run();

        Assert.Equal(frames, result.Frames);
        Assert.Equal(frames, runtime.Time.FrameCount);
        Assert.Equal(reason, result.Reason);
        Assert.Equal(0, result.ExitCode);
    }

    [Fact]
    public void GameCodeQuitsThroughTheApplicationServiceAfterThatFrame()
    {
        var runtime = new Runtime();
        var host = new HeadlessHost(runtime);
        runtime.CreateObject("quitter").AddComponent<QuitOnFrame>();

        HeadlessRunResult result = host.Run();

        Assert.Equal(HeadlessStopReason.Quit, result.Reason);
        // Quit is called during frame 5 and that frame is still finished and counted, so the
        // result says 5 and not 4.
        Assert.Equal(5, result.Frames);
        Assert.Equal(7, result.ExitCode);
        Assert.True(runtime.GetService<IApplication>().IsQuitting);
    }

    [Fact]
    public void ExceptionsInGameCodeAreCountedAndTheRunGoesOn()
    {
        var runtime = new Runtime();
        var log = new MemoryLogSink();
        runtime.Log.AddSink(log);
        runtime.CreateObject("broken").AddComponent<ThrowEveryFrame>();

        HeadlessRunResult result = new HeadlessHost(runtime, limits: new RunLimits(4, null)).Run();

        Assert.Equal(4, result.Frames);
        // One exception per frame over four frames gives 4, which also shows that the component
        // keeps being updated after it has thrown.
        Assert.Equal(4, result.Exceptions);
        Assert.True(log.Contains("frame went wrong", LogLevel.Error));
    }

    [Fact]
    public void RealTimeIsTheSummedFrameTime()
    {
        var runtime = new Runtime();
        // This fixed clock must lose to the host's own: 20 frames of 0.05 s add up to 1.0, whereas
        // 1234 would show through if it were still in use.
        runtime.Time.SetRealClock(() => 1234.0);

        new HeadlessHost(runtime, 0.05f, new RunLimits(20, null)).Run();

        Assert.Equal(1.0, runtime.Time.RealtimeSinceStartup, 5);
    }

    private sealed class QuitOnFrame : Component
    {
        protected internal override void Update()
        {
            if (Runtime.Time.FrameCount == 5)
            {
                Runtime.GetService<IApplication>().Quit(7);
            }
        }
    }

    private sealed class ThrowEveryFrame : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("frame went wrong");
    }
}
