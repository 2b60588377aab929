using System.Numerics;

namespace Huebolt.Engine.UI;

public enum GradientDirection
{
    None = 0,

    /// <summary><see cref="Graphic.Color"/> at the top, <see cref="Image.GradientColor"/> at the bottom.</summary>
    Vertical = 1,

    /// <summary><see cref="Graphic.Color"/> on the left, <see cref="Image.GradientColor"/> on the right.</summary>
    Horizontal = 2,
}

public enum FillMethod
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
    Radial360 = 3,
}

/// <summary>Where a fill starts. Horizontal: Left/Right; vertical: Bottom/Top; radial: all four.</summary>
public enum FillOrigin
{
    Left = 0,
    Right = 1,
    Bottom = 2,
    Top = 3,
}

/// <summary>
/// A filled rectangle: a solid colour or a two-colour gradient, optionally with rounded corners and a sprite,
/// optionally only partly filled (progress bars, radial timers).
/// </summary>
public sealed class Image : Graphic
{
    private float m_fillAmount = 1f;
    private readonly List<List<Vector2>> m_shapeLists = new();
    private int m_shapeListsUsed;
    private Func<List<Vector2>>? m_takeShapeList;

    public UiSprite? Sprite { get; set; }

    /// <summary>Corner radius in reference pixels; clamped to half the shorter side when drawn.</summary>
    public float CornerRadius { get; set; }

    public GradientDirection Gradient { get; set; }

    /// <summary>The second colour of the gradient (bottom or right); alpha and tint apply as to the first.</summary>
    public Color GradientColor { get; set; } = Color.White;

    public FillMethod FillMethod { get; set; }

    public float FillAmount
    {
        get => m_fillAmount;
        set => m_fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public FillOrigin FillOrigin { get; set; }

    /// <summary>Radial fills run clockwise on screen from their origin unless this is off.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Fit the sprite inside the rect without stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The rect the image actually covers on the reference screen (narrowed by <see cref="PreserveAspect"/>).</summary>
    public Rect GetDrawRect()
    {
        Rect r = RectTransform.GetScreenRect();
        if (!PreserveAspect || Sprite == null || r.Width <= 0f || r.Height <= 0f)
        {
            return r;
        }

        float spriteAspect = (float)Sprite.Width / Sprite.Height;
        float rectAspect = r.Width / r.Height;
        Vector2 pivot = RectTransform.Pivot;
        if (spriteAspect > rectAspect)
        {
            float h = r.Width / spriteAspect;
            return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
        }

        float w = r.Height * spriteAspect;
        return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
    }

    /// <summary>The second gradient colour with tint and group alpha applied, like <see cref="Graphic.GetEffectiveColor"/>.</summary>
    public Color GetEffectiveGradientColor()
    {
        Color c = GradientColor * Tint;
        return c.WithAlpha(c.A * CanvasGroup.Resolve(GameObject).Alpha);
    }

    /// <summary>
    /// The visible shape as convex polygons in reference-screen space (empty when nothing shows). The
    /// renderer fills them; texture coordinates and gradient colours follow from the position in the rect. The
    /// polygons are the image's own, good until its next build.
    /// </summary>
    public void BuildShape(Rect rect, List<List<Vector2>> into)
    {
        into.Clear();
        m_shapeListsUsed = 0;
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        List<Vector2> outline = TakeShapeList();
        UiShapes.RoundedRect(rect, CornerRadius, outline);
        if (FillMethod == FillMethod.None || m_fillAmount >= 1f)
        {
            into.Add(outline);
            return;
        }

        if (m_fillAmount <= 0f)
        {
            return;
        }

        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                into.Add(FillOrigin == FillOrigin.Right
                    ? Clip(outline, new Vector2(rect.XMax - rect.Width * m_fillAmount, 0f), Vector2.UnitX)
                    : Clip(outline, new Vector2(rect.X + rect.Width * m_fillAmount, 0f), -Vector2.UnitX));
                break;
            case FillMethod.Vertical:
                into.Add(FillOrigin == FillOrigin.Top
                    ? Clip(outline, new Vector2(0f, rect.Y + rect.Height * m_fillAmount), -Vector2.UnitY)
                    : Clip(outline, new Vector2(0f, rect.YMax - rect.Height * m_fillAmount), Vector2.UnitY));
                break;
            case FillMethod.Radial360:
                UiShapes.ClipRadial(outline, rect.Center, StartAngle(FillOrigin), m_fillAmount * 360f, FillClockwise, into, m_takeShapeList ??= TakeShapeList);
                break;
        }

        into.RemoveAll(static p => p.Count < 3);
    }

    private List<Vector2> Clip(List<Vector2> polygon, Vector2 origin, Vector2 normal)
    {
        List<Vector2> result = TakeShapeList();
        UiShapes.ClipHalfPlane(polygon, origin, normal, result);
        return result;
    }

    // The outline and pieces are this image's own lists, reused by each build: drawing a frame allocates nothing.
    private List<Vector2> TakeShapeList()
    {
        if (m_shapeListsUsed == m_shapeLists.Count)
        {
            m_shapeLists.Add(new List<Vector2>());
        }

        List<Vector2> list = m_shapeLists[m_shapeListsUsed++];
        list.Clear();
        return list;
    }

    // Angles run clockwise on screen from straight up.
    private static float StartAngle(FillOrigin origin) => origin switch
    {
        FillOrigin.Top => 0f,
        FillOrigin.Right => 90f,
        FillOrigin.Bottom => 180f,
        _ => 270f,
    };
}
