using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Assets;
using Huebolt.Engine.Core;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI.Theme;

namespace Huebolt.Game.Framework.UI.Tutorial;

/// <summary>
/// The tutorial's template: a canvas of its own carrying the <see cref="TutorialWidget"/>, its sliding panel
/// and a hint card with one animated hand per gesture. Nothing on it takes pointer hits, so the player's
/// touches reach the game underneath (which is what makes the hint go away).
/// </summary>
public static class TutorialPanels
{
    /// <summary>Asset key of the tutorial widget's template.</summary>
    public const string TutorialWidget = "3de1d1e2fbb21df71c37f540d18d6419";

    public const string Address = "UI/Tutorial/TutorialWidget";

    /// <summary>Over the level's interface, under popups.</summary>
    public const int SortingOrder = 40;

    /// <summary>The card and the room round it that its shadow needs, so it parks wholly off-screen.</summary>
    private static readonly Vector2 CardSize = new(640f, 500f);

    public const float HandSize = 190f;

    private static readonly Vector2 FrameSize = CardSize + new Vector2(128f, 128f);

    private static readonly (TutorialHandType Type, string Hint)[] Hands =
    {
        (TutorialHandType.Infinity, "Hold and move to shoot!"),
        (TutorialHandType.LeftRightSwap, "Swipe left and right!"),
        (TutorialHandType.Tap, "Tap to colour!"),
        (TutorialHandType.VerticalSwipe, "Swipe up and down!"),
        (TutorialHandType.SwapBottomTop, "Swipe up!"),
    };

    public static AssetEntry Register(AssetRegistry assets) =>
        assets.Register<ObjectTemplate>(TutorialWidget, Address, Create);

    public static ObjectTemplate Create() => new(nameof(Tutorial.TutorialWidget), Build, rectTransform: true);

    private static void Build(GameObject root)
    {
        UiTheme t = UiTheme.Default;
        root.RectTransform().Stretch();
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;

        RectTransform panel = root.Runtime.CreateUiObject("RootPanel", root.Transform).RectTransform();
        RectTransform child = root.Runtime.CreateUiObject("ChildPanel", panel).RectTransform();
        child.Stretch();
        RectTransform frame = root.Runtime.CreateUiObject("ContentFrame", child).RectTransform();
        frame.Place(new Vector2(0.5f, 0.5f), FrameSize);

        RectTransform card = UiKit.Panel(frame, "Card", CardSize, t);
        float pad = t.Spacing(2.5f);
        var stageSize = new Vector2(CardSize.X - pad * 2f, 330f);
        Image stage = card.AddUiChild<Image>("Stage");
        stage.Color = t.SurfaceAlt;
        stage.CornerRadius = t.RadiusMedium;
        stage.RectTransform.Place(new Vector2(0.5f, 0f), stageSize, new Vector2(0f, pad), new Vector2(0.5f, 0f));

        Text hint = UiKit.Label(card, "Hint", string.Empty, new Vector2(CardSize.X - pad * 2f, CardSize.Y - stageSize.Y - pad * 2f),
            t.HeadingSize, t.Text, bold: true, theme: t);
        // Centred in the band between the stage and the card's bottom edge.
        hint.RectTransform.Place(new Vector2(0.5f, 1f), hint.RectTransform.SizeDelta, new Vector2(0f, -pad * 0.5f), new Vector2(0.5f, 1f));
        hint.Wrap = false;
        hint.BestFit = true;
        hint.BestFitMinSize = t.CaptionSize;
        hint.BestFitMaxSize = t.HeadingSize;

        var widget = root.AddComponent<TutorialWidget>();
        widget.RootPanel = panel;
        widget.ChildPanel = child;
        widget.ContentFrame = frame;
        widget.HintText = hint;
        foreach ((TutorialHandType type, string text) in Hands)
        {
            widget.TutorialHandsContainer[type] = BuildHand(stage.RectTransform, type, text, t);
        }

        foreach (Graphic g in root.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            g.RaycastTarget = false;
        }
    }

    private static GameObject BuildHand(RectTransform stage, TutorialHandType type, string text, UiTheme t)
    {
        GameObject o = stage.GameObject.Runtime.CreateUiObject("Hand" + type, stage);
        RectTransform area = o.RectTransform();
        area.Stretch();
        var hand = o.AddComponent<TutorialHand>();
        hand.HandType = type;
        hand.Hint = text;
        hand.Reach = ReachOf(type);
        BuildTrack(area, type, hand.Reach, t);

        // The fingertip rests a little above the stage's middle: the rest of the hand hangs below it.
        RectTransform pointer = stage.GameObject.Runtime.CreateUiObject("Pointer", area).RectTransform();
        pointer.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        pointer.AnchorMin = pointer.AnchorMax = RestOf(type);

        Image ripple = pointer.AddUiChild<Image>("Ripple");
        ripple.Color = t.Primary.WithAlpha(0f);
        ripple.CornerRadius = t.RadiusPill;
        ripple.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(120f));

        Image finger = UiKit.Icon(pointer, "Finger", UiIcon.Hand, HandSize);
        // The hand's sprite has its index fingertip near (0.43, 0.12): pin that to the pointer.
        finger.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(HandSize), Vector2.Zero, new Vector2(0.43f, 0.12f));

        hand.PointerTransform = pointer;
        hand.Finger = finger;
        hand.Ripple = ripple;
        o.SetActive(false);
        return o;
    }

    /// <summary>A faint path under the gesture, so a still frame of it still reads.</summary>
    private static void BuildTrack(RectTransform area, TutorialHandType type, float reach, UiTheme t)
    {
        Color ink = t.Primary.WithAlpha(0.22f);
        Vector2 centre = RestOf(type);
        switch (type)
        {
            case TutorialHandType.LeftRightSwap:
                Pill(area, "Track", centre, new Vector2(reach * 2f + 44f, 44f), ink);
                break;
            case TutorialHandType.VerticalSwipe:
            case TutorialHandType.SwapBottomTop:
                Pill(area, "Track", centre, new Vector2(44f, reach + 44f), ink);
                break;
            case TutorialHandType.Infinity:
                const int dots = 28;
                for (int i = 0; i < dots; i++)
                {
                    Image dot = Pill(area, "TrackDot" + i, centre, new Vector2(18f), ink);
                    dot.RectTransform.AnchoredPosition = TutorialHand.InfinityPoint(i * MathF.Tau / dots, reach);
                }

                break;
        }
    }

    /// <summary>Where the fingertip rests on the stage: the rest of the hand hangs below it, so it sits high.</summary>
    private static Vector2 RestOf(TutorialHandType type) => type is TutorialHandType.VerticalSwipe or TutorialHandType.SwapBottomTop
        ? new Vector2(0.5f, 0.32f)
        : new Vector2(0.5f, 0.36f);

    private static float ReachOf(TutorialHandType type) => type switch
    {
        TutorialHandType.Tap => 0f,
        TutorialHandType.VerticalSwipe or TutorialHandType.SwapBottomTop => 150f,
        _ => 170f,
    };

    private static Image Pill(RectTransform parent, string name, Vector2 anchor, Vector2 size, Color color)
    {
        Image pill = parent.AddUiChild<Image>(name);
        pill.Color = color;
        pill.CornerRadius = UiTheme.Default.RadiusPill;
        pill.RectTransform.Place(anchor, size, Vector2.Zero, new Vector2(0.5f, 0.5f));
        return pill;
    }
}
