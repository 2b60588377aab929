/*
 * Drives a loading screen by hand on a bare runtime and checks how its percentage text, its bar
 * and its displayed value follow the progress targets. The constructor wires the screen, each test
 * calls Initialize before changing targets, and Frames steps the runtime while recording what a
 * player would see. The recorded history lets one test check its rules on every frame and not just
 * on the last one.
 */
using Huebolt.Engine.Core;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.Core.Boot;

namespace Huebolt.Tests.Framework.Core.Boot;

public class LoadingScreenTests
{
    private readonly Runtime m_runtime = new() { RethrowExceptions = true };
    private readonly LoadingScreenController m_screen;
    private readonly ProgressBar m_bar;
    /// <summary>
    /// One entry per stepped frame, taken after the step, so text and value belong to the same
    /// moment.
    /// </summary>
    private readonly List<(string Text, float Displayed)> m_seen = new();

    public LoadingScreenTests()
    {
        GameObject root = m_runtime.CreateObject("LoadingScreen");
        // The root starts inactive, so the later check that it is active proves that Initialize
        // switched it on.
        root.SetActive(false);
        m_screen = root.AddComponent<LoadingScreenController>();
        m_bar = root.Transform.AddUiChild<ProgressBar>("Bar");
        m_screen.m_progressBar = m_bar;
        m_screen.m_percent = root.Transform.AddUiChild<Text>("Percent");
        m_screen.m_usePercents = true;
    }

    private void Frames(int count, float frameTime)
    {
        for (int i = 0; i < count; i++)
        {
            m_runtime.Step(frameTime);
            m_seen.Add((m_screen.PercentText, m_screen.DisplayedValue));
        }
    }

    /// <summary>The boot's progress targets in order, a few frames apart (a long frame is a loading hitch).</summary>
    [Theory]
    [InlineData(1f / 60f, 0.5f)]
    [InlineData(1f / 3f, 3f)]
    public void ThePercentageReaches99OnlyAtTheDisplayedValue099And100OnlyAfterTheEnd(float frameTime, float speed)
    {
        m_screen.m_speed = speed;
        m_screen.Initialize();
        Assert.Equal("0%", m_screen.PercentText);
        Assert.True(m_screen.GameObject.ActiveSelf);

        foreach (float target in new[] { LoadingController.WaitersStartProgress, LoadingController.WaitersDoneProgress, LoadingController.ModulesDoneProgress })
        {
            m_screen.ChangeProgress(target);
            Frames(30, frameTime);
        }

        m_screen.ChangeProgress(1f);
        // A new target moves the display straight to the previous target, even if the animation
        // had not got there yet.
        Assert.Equal(LoadingController.ModulesDoneProgress, m_screen.DisplayedValue);
        Frames(600, frameTime);

        Assert.Contains(m_seen, s => s.Text == "99%");
        Assert.All(m_seen, s => Assert.NotEqual("100%", s.Text));
        Assert.All(m_seen.Where(s => s.Text == "99%"), s => Assert.True(s.Displayed >= 0.99f, $"99% shown at {s.Displayed}"));
        // The text is the truncated percentage capped at 99: a displayed 0.5 reads 50%, and a
        // displayed 1 still reads 99% until EndProgress.
        Assert.All(m_seen, s => Assert.Equal(s.Text, Math.Min(99, (int)(s.Displayed * 100f)) + "%"));

        m_screen.EndProgress();
        Assert.Equal("100%", m_screen.PercentText);
        Assert.Equal(1f, m_bar.Value);
        // Later frames must not write the capped text back over the final 100%.
        Frames(3, frameTime);
        Assert.Equal("100%", m_screen.PercentText);

        m_screen.DeInitialize();
        Assert.False(m_screen.GameObject.ActiveSelf);
    }

    [Fact]
    public void ANewTargetStartsTheDisplayFromThePreviousTarget()
    {
        m_screen.Initialize();
        m_screen.ChangeProgress(0.45f);
        Frames(1, 1f / 60f);
        float afterOneFrame = m_screen.DisplayedValue;

        m_screen.ChangeProgress(0.75f);

        // The lower bound shows that one frame moved the display, so the 0.45 checked next comes
        // from the target change.
        Assert.InRange(afterOneFrame, 0.0001f, 0.45f);
        Assert.Equal(0.45f, m_screen.DisplayedValue);
        Assert.Equal(0.75f, m_screen.Target);
        Frames(1, 1f / 60f);
        Assert.Equal(m_bar.Value, m_screen.DisplayedValue);
        Assert.InRange(m_screen.DisplayedValue, 0.45f, 0.75f);
    }

    [Fact]
    public void ThePercentageIsHiddenWhenPercentsAreOff()
    {
        m_screen.m_usePercents = false;

        m_screen.Initialize();

        Assert.False(m_screen.m_percent!.GameObject.ActiveSelf);
    }
}
