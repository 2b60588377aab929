using Huebolt.Engine.Core;
using Huebolt.Engine.Hosting;
using Huebolt.Engine.Tweening;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI.Tutorial;

namespace Huebolt.Tests.Framework.UI.Tutorial;

/// <summary>A bare runtime with the tutorial's template instantiated and a scripted pointer.</summary>
internal sealed class TutorialFixture
{
    public const float Frame = 1f / 60f;

    public TutorialFixture()
    {
        Runtime = new Runtime { RethrowExceptions = true, InputSource = Input };
        TweenEngine.Install(Runtime);
        GameObject root = TutorialPanels.Create().Instantiate(Runtime);
        Widget = root.GetComponent<TutorialWidget>()!;
        Widget.HiddenTimeWithoutInput = 1f;
        Widget.DelayBeforeHide = 0.2f;
        Widget.PanelAppearanceDuration = 0.25f;
    }

    public Runtime Runtime { get; }

    public ScriptedInputSource Input { get; } = new();

    public TutorialWidget Widget { get; }

    public Rect RootRect => Widget.RootPanel!.GetScreenRect();

    public void Step(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Frame - 1e-3f);
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(Frame);
        }
    }

    /// <summary>Steps until the queued commands have all played (a few frames past, so their last steps land).</summary>
    public void Settle()
    {
        for (int i = 0; i < 600 && Widget.CommandsQueue.IsPlaying; i++)
        {
            Runtime.Step(Frame);
        }

        Assert.False(Widget.CommandsQueue.IsPlaying, "the tutorial's commands never finished");
    }

    /// <summary>Steps until no automatic slide is running.</summary>
    public void SettleSlide()
    {
        Step(Frame * 2);
        for (int i = 0; i < 600 && Widget.MinorTween != null; i++)
        {
            Runtime.Step(Frame);
        }
    }

    public GameObject Hand(TutorialHandType type) => Widget.TutorialHandsContainer[type];
}
