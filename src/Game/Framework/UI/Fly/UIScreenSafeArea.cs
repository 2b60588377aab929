using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Framework.UI.Fly;

/// <summary>
/// Keeps a rectangle of the interface inside the screen's safe area: each edge that follows it is pulled in by
/// the part of the safe-area inset that reaches into the reference space. On desktop the window is all safe,
/// so the rectangle keeps the full screen; a platform that has notches binds its own <see cref="ISafeAreaProvider"/>.
/// The rectangle is meant to be stretched over its parent; only its offsets are set.
/// </summary>
public sealed class UIScreenSafeArea : Component
{
    public RectTransform? m_TargetRectTransform;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The field keeps the name the game's design gives it.")]
    private bool m_LeftSide = true;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The field keeps the name the game's design gives it.")]
    private bool m_RightSide = true;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The field keeps the name the game's design gives it.")]
    private bool m_UpSide = true;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The field keeps the name the game's design gives it.")]
    private bool m_BottomSide = true;

    [Inject]
    private DeviceChange m_notifier = null!;

    [Inject]
    private ISafeAreaProvider m_safeArea = null!;

    private bool m_listening;
    private Action<Vector2>? m_onResolution;
    private Action<DeviceOrientation>? m_onOrientation;

    /// <summary>
    /// The offsets (top-left, bottom-right) that fit a full-screen rectangle into <paramref name="safeArea"/> (window
    /// pixels, origin top-left). The reference space is fitted into the window with bars on the long sides, so
    /// an inset first loses the part that falls on a bar; with a window of the reference shape this is
    /// x / W · RW on the left and so on.
    /// </summary>
    public static (Vector2 OffsetMin, Vector2 OffsetMax) ComputeOffsets(Rect safeArea, float windowWidth, float windowHeight,
        bool left = true, bool right = true, bool up = true, bool bottom = true)
    {
        CanvasScaler scaler = CanvasScaler.ForWindow(windowWidth, windowHeight);
        Vector2 min = scaler.WindowToReference(safeArea.Position);
        Vector2 max = scaler.WindowToReference(new Vector2(safeArea.XMax, safeArea.YMax));
        var reference = new Vector2(ScreenInfo.ReferenceWidth, ScreenInfo.ReferenceHeight);
        var offsetMin = new Vector2(left ? MathF.Max(0f, min.X) : 0f, up ? MathF.Max(0f, min.Y) : 0f);
        var offsetMax = new Vector2(right ? MathF.Min(0f, max.X - reference.X) : 0f, bottom ? MathF.Min(0f, max.Y - reference.Y) : 0f);
        return (offsetMin, offsetMax);
    }

    /// <summary>Fits the rectangle to the current safe area; nothing happens outside a canvas.</summary>
    public void Apply()
    {
        RectTransform? rect = m_TargetRectTransform ?? Transform as RectTransform;
        if (rect == null || GameObject.GetComponentInParent<Canvas>() == null)
        {
            return;
        }

        ScreenInfo screen = Runtime.Screen;
        (Vector2 offsetMin, Vector2 offsetMax) = ComputeOffsets(m_safeArea.GetSafeArea(screen), screen.WindowWidth, screen.WindowHeight,
            m_LeftSide, m_RightSide, m_UpSide, m_BottomSide);
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
    }

    protected override void Start() => Apply();

    protected override void OnEnable()
    {
        m_onResolution ??= _ => Apply();
        m_onOrientation ??= _ => Apply();
        m_notifier.OnResolutionChange += m_onResolution;
        m_notifier.OnOrientationChange += m_onOrientation;
        m_listening = true;
        Apply();
    }

    protected override void OnDisable()
    {
        if (m_listening)
        {
            m_notifier.OnResolutionChange -= m_onResolution;
            m_notifier.OnOrientationChange -= m_onOrientation;
            m_listening = false;
        }
    }
}
