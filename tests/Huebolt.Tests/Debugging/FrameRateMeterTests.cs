/*
 * Feeds the frame rate meter frames of known length to check the average, longest frame and text
 * of each half-second reading, then looks for that text in the F1 overlay of a running game.
 */
using Huebolt.Engine.Input;
using Huebolt.Game.Debugging;
using Huebolt.Tests.Support;

namespace Huebolt.Tests.Debugging;

public class FrameRateMeterTests
{
    [Fact]
    public void EachReadingCoversHalfASecondWithItsAverageAndItsLongestFrame()
    {
        var meter = new FrameRateMeter();
        Assert.Equal("FPS: measuring", meter.Describe());

        for (int i = 0; i < 29; i++)
        {
            meter.Add(1d / 60d);
        }

        meter.Add(0.05); // one hitch in the half second
        // 29 frames make 0.483 s, so only the hitch completes the reading: 30 frames in 0.533 s is
        // 56.25 a second.
        Assert.Equal(30d / (29d / 60d + 0.05), meter.FramesPerSecond, 6);
        Assert.Equal(50d, meter.WorstMilliseconds, 6);
        Assert.Equal("FPS: 56 · 17.8 ms · longest 50.0 ms", meter.Describe());

        // The next reading starts afresh: the hitch is gone from it.
        for (int i = 0; i < 31; i++)
        {
            // 31 frames last 0.517 s, enough to finish another reading.
            meter.Add(1d / 60d);
        }

        Assert.Equal(16.7d, meter.WorstMilliseconds, 1);
    }

    [Fact]
    public void TheF1OverlayShowsTheFrameRate()
    {
        using TestGame game = TestGame.BootToPlay();
        DebugTools tools = game.Runtime.FindObjectOfType<DebugTools>()!;
        game.Press(KeyCode.F1);
        game.StepSeconds(1f);

        Assert.True(tools.IsOverlayShown);
        Assert.Contains("FPS: 60 · 16.7 ms · longest 16.7 ms", tools.Describe());
    }
}
