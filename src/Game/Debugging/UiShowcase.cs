using System.Collections;
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.Core.Boot;

namespace Huebolt.Game.Debugging;

/// <summary>One screen of the interface showcase: how to bring it up and take it down again.</summary>
public sealed record ShowcaseStep(string Title, Action Show, Action Hide, float Seconds = 3f);

/// <summary>
/// For review: once the game has booted, cycles through every panel and popup with sample data, a few seconds
/// each, with a caption naming what is on screen. The game runs behind it as a backdrop.
/// </summary>
public sealed class UiShowcase : Component
{
    private readonly List<ShowcaseStep> m_steps = new();
    private Text? m_caption;

    public int CurrentIndex { get; private set; } = -1;

    public IReadOnlyList<ShowcaseStep> Steps => m_steps;

    /// <summary>Loops for ever unless told to stop after one pass.</summary>
    public bool Loop { get; set; } = true;

    public void Add(ShowcaseStep step) => m_steps.Add(step);

    protected override void Start()
    {
        BuildCaption();
        StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        // The loading controller registers itself on its first frame; wait for it and for the boot to end.
        while (LoadingController.InstanceFor(Runtime)?.IsLoadingComplete != true)
        {
            yield return null;
        }

        do
        {
            for (int i = 0; i < m_steps.Count; i++)
            {
                CurrentIndex = i;
                ShowcaseStep step = m_steps[i];
                if (m_caption != null)
                {
                    m_caption.Value = $"{step.Title}  ({i + 1}/{m_steps.Count})";
                }

                step.Show();
                yield return new WaitForSeconds(step.Seconds);
                step.Hide();
                yield return new WaitForSeconds(0.6f);
            }
        }
        while (Loop);
    }

    private void BuildCaption()
    {
        Canvas canvas = Runtime.CreateCanvas("ShowcaseCaption", sortingOrder: 900);
        Runtime.DontDestroyOnLoad(canvas.GameObject);
        var back = canvas.Transform.AddUiChild<Image>("CaptionBack");
        back.Color = new Color(0.08f, 0.09f, 0.13f, 0.78f);
        back.CornerRadius = 30f;
        back.RaycastTarget = false;
        back.GameObject.RectTransform().Place(new Vector2(0.5f, 1f), new Vector2(900f, 96f), new Vector2(0f, -40f), new Vector2(0.5f, 1f));
        m_caption = back.Transform.AddUiChild<Text>("Caption");
        m_caption.FontSize = 40f;
        m_caption.FontStyle = FontStyle.Bold;
        m_caption.Color = Color.White;
        m_caption.Alignment = TextAnchor.MiddleCenter;
        m_caption.Wrap = false;
        m_caption.RaycastTarget = false;
        m_caption.GameObject.RectTransform().Stretch();
    }
}
