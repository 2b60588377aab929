using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI.Theme;
using static Huebolt.Game.Framework.UI.Theme.UiSdf;

namespace Huebolt.Game.Meta.Economy.Upgrades.Panel;

public enum UpgradeIcon
{
    Pencil = 0,
    Stopwatch = 1,
    PaintDrop = 2,

    /// <summary>White, so a button's label colour tints it: "watch a video".</summary>
    Video = 3,
}

/// <summary>
/// The upgrades panel's pictures, painted by code like the rest of the interface's icons: a pencil for the
/// start pencils, a stopwatch for the drawing time, a drop of paint for the colouring chance, and a video
/// screen for buying with an advert. One sprite per icon and size per game (one library per game, in its container).
/// </summary>
public sealed class UpgradeIconLibrary
{
    private static readonly Color Ink = Color.FromHex("#2A2F4F");

    // Every icon in both sizes the panels ask for, painted in the background once per process; each library
    // hands out copies of its own.
    private static readonly PaintedIconSet<UpgradeIcon> Painted = new(Create, new[] { 64, 128 });

    private readonly Dictionary<(UpgradeIcon Icon, int Size), UiSprite> m_sprites = new();

    public UpgradeIconLibrary() => StartPaintingInBackground();

    /// <summary>Starts painting the icons in the background if that has not begun yet.</summary>
    public static void StartPaintingInBackground() => Painted.Start();

    public UiSprite Get(UpgradeIcon icon, int size = 128)
    {
        if (!m_sprites.TryGetValue((icon, size), out UiSprite? sprite))
        {
            sprite = Painted.Copy(icon, size);
            m_sprites[(icon, size)] = sprite;
        }

        return sprite;
    }

    public static UiSprite Create(UpgradeIcon icon, int size = 128) => icon switch
    {
        UpgradeIcon.Pencil => Pencil(size),
        UpgradeIcon.Stopwatch => Stopwatch(size),
        UpgradeIcon.PaintDrop => PaintDrop(size),
        UpgradeIcon.Video => Video(size),
        _ => throw new ArgumentOutOfRangeException(nameof(icon), icon, null),
    };

    /// <summary>A yellow pencil lying from bottom left (its point) to top right (its eraser).</summary>
    public static UiSprite Pencil(int size = 128)
    {
        var p = new UiIconPainter(size);
        var tip = new Vector2(0.14f, 0.86f);
        var axis = Vector2.Normalize(new Vector2(0.86f, 0.14f) - tip);
        var side = new Vector2(-axis.Y, axis.X);
        const float half = 0.105f;

        // Shapes are laid out along the pencil: x from the point towards the eraser, y across it.
        Vector2[] point = { new(0f, 0f), new(0.24f, -half), new(0.24f, half) };
        Vector2[] lead = { new(0f, 0f), new(0.09f, -half * 0.38f), new(0.09f, half * 0.38f) };
        Vector2 Local(Vector2 q) => new(Vector2.Dot(q - tip, axis), Vector2.Dot(q - tip, side));
        float Point(Vector2 q) => Polygon(Local(q), point);
        float Lead(Vector2 q) => Polygon(Local(q), lead);
        float Body(Vector2 q) => RoundedBox(Local(q), new Vector2(0.48f, 0f), new Vector2(0.24f, half), 0.01f);
        float Band(Vector2 q) => RoundedBox(Local(q), new Vector2(0.77f, 0f), new Vector2(0.05f, half + 0.01f), 0.015f);
        float Eraser(Vector2 q) => RoundedBox(Local(q), new Vector2(0.88f, 0f), new Vector2(0.07f, half), 0.05f);
        float Whole(Vector2 q) => Union(Union(Union(Point(q), Body(q)), Band(q)), Eraser(q));

        p.Outline(Whole, 0.03f, Ink);
        p.Fill(Point, Color.FromHex("#F4C98E"));
        p.Fill(Lead, Ink);
        p.Fill(Body, q => Local(q).Y < -half / 3f ? Color.FromHex("#FFE07A") : Local(q).Y > half / 3f ? Color.FromHex("#F0A81C") : Color.FromHex("#FFC531"));
        p.Fill(Band, Color.FromHex("#C9D2E3"));
        p.Fill(Eraser, Color.FromHex("#FF8FA3"));
        return p.ToSprite("upgrade_pencil");
    }

    /// <summary>A stopwatch: a blue rim with a crown, a white face and two dark hands.</summary>
    public static UiSprite Stopwatch(int size = 128)
    {
        var p = new UiIconPainter(size);
        var c = new Vector2(0.5f, 0.56f);
        Color rim = Color.FromHex("#4C7DFF");
        Color rimDark = Color.FromHex("#2F56D6");
        float Crown(Vector2 q) => Union(
            RoundedBox(q, new Vector2(0.5f, 0.13f), new Vector2(0.1f, 0.05f), 0.03f),
            RoundedBox(q, new Vector2(0.5f, 0.2f), new Vector2(0.04f, 0.05f), 0.01f));
        float Case(Vector2 q) => Union(Circle(q, c, 0.36f), Crown(q));

        p.Outline(Case, 0.03f, Ink);
        p.Fill(Crown, rimDark);
        p.Fill(q => Circle(q, c, 0.36f), q => Color.Lerp(rim, rimDark, (q.Y - 0.2f) / 0.7f));
        p.Fill(q => Circle(q, c, 0.27f), Color.White);
        p.Fill(q => Intersect(Circle(q, c, 0.27f), -(q.Y - 0.56f)), Color.FromHex("#EEF2FB"));
        p.Fill(q => Segment(q, c, c + new Vector2(0f, -0.19f), 0.03f), Ink);
        p.Fill(q => Segment(q, c, c + new Vector2(0.13f, 0.07f), 0.03f), Color.FromHex("#FF5A60"));
        p.Fill(q => Circle(q, c, 0.045f), Ink);
        return p.ToSprite("upgrade_stopwatch");
    }

    /// <summary>A drop of pink paint with a shine.</summary>
    public static UiSprite PaintDrop(int size = 128)
    {
        var p = new UiIconPainter(size);
        var c = new Vector2(0.5f, 0.62f);
        Vector2[] top = { new(0.5f, 0.08f), new(0.745f, 0.5f), new(0.255f, 0.5f) };
        float Drop(Vector2 q) => Union(Circle(q, c, 0.27f), Polygon(q, top) - 0.01f);

        p.Outline(Drop, 0.03f, Ink);
        p.Fill(Drop, q => Color.Lerp(Color.FromHex("#FF8CC0"), Color.FromHex("#E23D8B"), (q.Y - 0.1f) / 0.8f));
        p.Fill(q => RoundedBox(q, new Vector2(0.39f, 0.6f), new Vector2(0.045f, 0.1f), 0.045f), Color.White, 0.75f);
        p.Fill(q => Circle(q, new Vector2(0.41f, 0.77f), 0.03f), Color.White, 0.75f);
        return p.ToSprite("upgrade_paint_drop");
    }

    /// <summary>A rounded screen with a play triangle cut out of it.</summary>
    public static UiSprite Video(int size = 128)
    {
        var p = new UiIconPainter(size);
        Vector2[] play = { new(0.41f, 0.33f), new(0.67f, 0.5f), new(0.41f, 0.67f) };
        p.Fill(q => Subtract(RoundedBox(q, new Vector2(0.5f, 0.5f), new Vector2(0.42f, 0.31f), 0.1f), Polygon(q, play) - 0.02f), Color.White);
        return p.ToSprite("upgrade_video");
    }

    /// <summary>An image of an icon, aspect kept, no pointer hits (like the kit's icons).</summary>
    public static Image Icon(Transform parent, string name, UpgradeIcon icon, float size, Color? color = null)
    {
        Image image = parent.AddUiChild<Image>(name);
        image.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(size));
        image.GameObject.AddComponent<UpgradeIconImage>().Set(icon, size > 80f ? 128 : 64);
        image.PreserveAspect = true;
        image.Color = color ?? Color.White;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The video mark at the left end of a button that plays a rewarded advert.</summary>
    public static Image VideoMark(Button button, UiTheme t, float size = 76f)
    {
        Transform face = button.TargetGraphic?.Transform ?? button.Transform;
        Image video = Icon(face, "Video", UpgradeIcon.Video, size, t.TextOnPrimary);
        video.RectTransform.Place(new Vector2(0f, 0.5f), video.RectTransform.SizeDelta, new Vector2(t.Spacing(1.5f), 0f));
        return video;
    }
}

/// <summary>Beside an image of an upgrade icon: made through the game's container, it takes the game's shared sprite.</summary>
public sealed class UpgradeIconImage : Component
{
    private UpgradeIcon m_icon;
    private int m_size = 128;

    public void Set(UpgradeIcon icon, int size)
    {
        m_icon = icon;
        m_size = size;
    }

    [Inject]
    private void Paint(UpgradeIconLibrary library)
    {
        if (GetComponent<Image>() is { } image)
        {
            image.Sprite = library.Get(m_icon, m_size);
        }
    }
}
