using System.Numerics;

namespace Huebolt.Game.Framework.UI.Tutorial;

/// <summary>
/// Where the tutorial panel rests when shown and when parked hidden, as anchors and pivots in its parent's
/// rectangle, plus the margins that push the panel's content away from the edge it slides in from.
///
/// Fractions follow our rect transforms: x from the left, y from the top. The ready-made layouts speak of
/// edges ("from the bottom"), so callers never have to think about which way y grows; a position argument
/// is a fraction along the edge the panel slides from (x for the top and bottom edges, y from the top for the
/// left and right ones).
/// </summary>
public readonly record struct TutorialDisplayData
{
    /// <summary>The panel's own size, before the margins are added.</summary>
    public static readonly Vector2 PanelSizeConst = new(100f, 100f);

    /// <summary>Default's resting height: the lower third of the screen, where the thumb works.</summary>
    public const float DefaultAnchorY = 0.65f;

    public TutorialDisplayData(Vector2 shownStateAnchorPosition, Vector2 shownStatePivot, Vector2 hiddenStateAnchorPosition,
        Vector2 hiddenStatePivot, float leftOffset = 0f, float rightOffset = 0f, float topOffset = 0f, float bottomOffset = 0f)
    {
        ShownStateAnchorPosition = shownStateAnchorPosition;
        ShownStatePivot = shownStatePivot;
        HiddenStateAnchorPosition = hiddenStateAnchorPosition;
        HiddenStatePivot = hiddenStatePivot;
        LeftOffset = leftOffset;
        RightOffset = rightOffset;
        TopOffset = topOffset;
        BottomOffset = bottomOffset;
    }

    /// <summary>One anchor for both states: the panel slides by swinging its pivot across the edge.</summary>
    public TutorialDisplayData(Vector2 anchorPosition, Vector2 shownStatePivot, Vector2 hiddenStatePivot,
        float leftOffset, float rightOffset, float topOffset, float bottomOffset)
        : this(anchorPosition, shownStatePivot, anchorPosition, hiddenStatePivot, leftOffset, rightOffset, topOffset, bottomOffset)
    {
    }

    /// <summary>Slides in from the left edge to the middle, in the lower third.</summary>
    public static TutorialDisplayData Default => FromLeftToCenter(DefaultAnchorY);

    public Vector2 PanelSize => PanelSizeConst;

    public Vector2 ShownStateAnchorPosition { get; init; }

    public Vector2 ShownStatePivot { get; init; }

    public Vector2 HiddenStateAnchorPosition { get; init; }

    public Vector2 HiddenStatePivot { get; init; }

    public float LeftOffset { get; init; }

    public float RightOffset { get; init; }

    public float TopOffset { get; init; }

    public float BottomOffset { get; init; }

    /// <summary>The panel with its margins: the root panel's size.</summary>
    public Vector2 RootSize => new(PanelSize.X + LeftOffset + RightOffset, PanelSize.Y + TopOffset + BottomOffset);

    /// <summary>Parked just past the left edge at height <paramref name="leftAnchorPos"/>, shown centred.</summary>
    public static TutorialDisplayData FromLeftToCenter(float leftAnchorPos) =>
        new(new Vector2(0.5f, leftAnchorPos), new Vector2(0.5f, 0.5f), new Vector2(0f, leftAnchorPos), new Vector2(1f, 0.5f));

    /// <summary>Parked below the bottom edge, shown standing on it, <paramref name="verticalOffset"/> up.</summary>
    public static TutorialDisplayData FromBottomToTop(float bottomAnchorPos, float verticalOffset) =>
        new(new Vector2(bottomAnchorPos, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), 0f, 0f, 0f, verticalOffset);

    /// <summary>Parked above the top edge, shown hanging from it, <paramref name="verticalOffset"/> down.</summary>
    public static TutorialDisplayData FromTopToBottom(float topAnchorPos, float verticalOffset) =>
        new(new Vector2(topAnchorPos, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), 0f, 0f, verticalOffset, 0f);

    /// <summary>Parked past the left edge, shown against it, <paramref name="horizontalOffset"/> in.</summary>
    public static TutorialDisplayData FromLeftToRight(float leftAnchorPos, float horizontalOffset) =>
        new(new Vector2(0f, leftAnchorPos), new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), horizontalOffset, 0f, 0f, 0f);

    /// <summary>Parked past the right edge, shown against it, <paramref name="horizontalOffset"/> in.</summary>
    public static TutorialDisplayData FromRightToLeft(float rightAnchorPos, float horizontalOffset) =>
        new(new Vector2(1f, rightAnchorPos), new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), 0f, horizontalOffset, 0f, 0f);
}
