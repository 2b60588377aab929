using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.UI;
using static Huebolt.Game.Framework.UI.Theme.UiSdf;

namespace Huebolt.Game.Framework.UI.Theme;

public enum UiIcon
{
    Coin = 0,
    Star = 1,
    Gear = 2,
    Close = 3,
    Check = 4,
    Hand = 5,
    Key = 6,
    Gift = 7,
}

/// <summary>
/// The interface's icons, drawn by code from distance shapes. Coin, star, hand, key and gift come in their
/// own colours; gear, close and check are white so an image's colour tints them to fit any button.
/// Each call paints a new sprite; <see cref="UiIconLibrary"/> keeps one of each per game.
/// </summary>
public static class UiIcons
{
    private static readonly Color Ink = Color.FromHex("#2A2F4F");
    private static readonly Color Gold = Color.FromHex("#FFC531");
    private static readonly Color GoldLight = Color.FromHex("#FFE07A");
    private static readonly Color GoldDark = Color.FromHex("#E39A0B");
    private static readonly Color GoldDeep = Color.FromHex("#C77F00");

    /// <summary>The resolutions the interface asks its icons in; each icon is painted in these once per process.</summary>
    public static readonly IReadOnlyList<int> CommonSizes = new[] { 64, 128, 256 };

    // Every icon in every common size, painted in the background once per process.
    private static readonly PaintedIconSet<UiIcon> Painted = new(Create, CommonSizes);

    /// <summary>
    /// A sprite of its own with the pixels of <see cref="Create"/>, copied from the icon painted once per process
    /// in the background where the size is a common one (so a panel built mid-session does not paint on its frame).
    /// </summary>
    public static UiSprite Copy(UiIcon icon, int size = 128) => Painted.Copy(icon, size);

    /// <summary>Starts painting the common icons in the background if that has not begun yet.</summary>
    public static void StartPaintingInBackground() => Painted.Start();

    public static UiSprite Create(UiIcon icon, int size = 128) => icon switch
    {
        UiIcon.Coin => Coin(size),
        UiIcon.Star => Star(size),
        UiIcon.Gear => Gear(size),
        UiIcon.Close => Close(size),
        UiIcon.Check => Check(size),
        UiIcon.Hand => Hand(size),
        UiIcon.Key => Key(size),
        UiIcon.Gift => Gift(size),
        _ => throw new ArgumentOutOfRangeException(nameof(icon), icon, null),
    };

    /// <summary>A gold disc: a darker rim, a lighter face shaded top to bottom, an inner groove and a shine.</summary>
    public static UiSprite Coin(int size = 128)
    {
        var p = new UiIconPainter(size);
        var c = new Vector2(0.5f, 0.5f);
        p.Fill(q => Circle(q, c, 0.47f), GoldDeep);
        p.Fill(q => Circle(q, c - new Vector2(0f, 0.02f), 0.45f), GoldDark);
        p.Fill(q => Circle(q, c - new Vector2(0f, 0.03f), 0.37f), q => Color.Lerp(GoldLight, Gold, (q.Y - 0.15f) / 0.6f));
        p.Fill(q => MathF.Abs(Circle(q, c - new Vector2(0f, 0.03f), 0.30f)) - 0.018f, GoldDark, 0.6f);
        // An embossed mark in the middle: a rounded bar, darker below and lighter on top, reads as struck metal.
        p.Fill(q => RoundedBox(q, new Vector2(0.5f, 0.485f), new Vector2(0.06f, 0.17f), 0.06f), GoldDark);
        p.Fill(q => RoundedBox(q, new Vector2(0.5f, 0.465f), new Vector2(0.06f, 0.17f), 0.06f), GoldLight);
        p.Fill(q => Subtract(Circle(q, new Vector2(0.42f, 0.40f), 0.27f), Circle(q, new Vector2(0.47f, 0.46f), 0.27f)), Color.White, 0.7f);
        return p.ToSprite("icon_coin");
    }

    public static UiSprite Star(int size = 128)
    {
        var p = new UiIconPainter(size);
        Vector2[] points = StarPoints(new Vector2(0.5f, 0.53f), 0.44f, 0.21f);
        float Shape(Vector2 q) => Polygon(q, points) - 0.035f;
        p.Outline(Shape, 0.03f, GoldDeep);
        p.Fill(Shape, q => Color.Lerp(GoldLight, Gold, (q.Y - 0.1f) / 0.6f));
        Vector2[] inner = StarPoints(new Vector2(0.5f, 0.53f), 0.26f, 0.12f);
        p.Fill(q => Intersect(Polygon(q, inner), -(q.Y - 0.52f)), Color.White, 0.45f);
        return p.ToSprite("icon_star");
    }

    /// <summary>Eight rounded teeth round a wheel with a hole: the settings button.</summary>
    public static UiSprite Gear(int size = 128)
    {
        var p = new UiIconPainter(size);
        var c = new Vector2(0.5f, 0.5f);
        p.Fill(q =>
        {
            float d = Circle(q, c, 0.30f);
            Vector2 local = q - c;
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.Tau / 8f;
                var r = new Vector2(MathF.Cos(a) * local.X + MathF.Sin(a) * local.Y, -MathF.Sin(a) * local.X + MathF.Cos(a) * local.Y);
                d = Union(d, RoundedBox(r, new Vector2(0f, -0.36f), new Vector2(0.075f, 0.09f), 0.03f));
            }

            return Subtract(d, Circle(q, c, 0.12f));
        }, Color.White);
        return p.ToSprite("icon_gear");
    }

    public static UiSprite Close(int size = 128)
    {
        var p = new UiIconPainter(size);
        p.Fill(q => Union(
            Segment(q, new Vector2(0.25f, 0.25f), new Vector2(0.75f, 0.75f), 0.075f),
            Segment(q, new Vector2(0.75f, 0.25f), new Vector2(0.25f, 0.75f), 0.075f)), Color.White);
        return p.ToSprite("icon_close");
    }

    public static UiSprite Check(int size = 128)
    {
        var p = new UiIconPainter(size);
        p.Fill(q => Union(
            Segment(q, new Vector2(0.2f, 0.52f), new Vector2(0.41f, 0.73f), 0.08f),
            Segment(q, new Vector2(0.41f, 0.73f), new Vector2(0.8f, 0.3f), 0.08f)), Color.White);
        return p.ToSprite("icon_check");
    }

    /// <summary>A white hand pointing up with a dark outline, so it shows over any colour (tutorials).</summary>
    public static UiSprite Hand(int size = 128)
    {
        var p = new UiIconPainter(size);
        static float Shape(Vector2 q)
        {
            float palm = RoundedBox(q, new Vector2(0.54f, 0.70f), new Vector2(0.2f, 0.2f), 0.11f);
            float index = Segment(q, new Vector2(0.43f, 0.16f), new Vector2(0.43f, 0.62f), 0.075f);
            float middle = Segment(q, new Vector2(0.57f, 0.46f), new Vector2(0.57f, 0.6f), 0.07f);
            float ring = Segment(q, new Vector2(0.70f, 0.5f), new Vector2(0.70f, 0.62f), 0.065f);
            float thumb = Segment(q, new Vector2(0.36f, 0.74f), new Vector2(0.22f, 0.58f), 0.07f);
            return Union(Union(Union(palm, index), Union(middle, ring)), thumb);
        }

        p.Outline(Shape, 0.035f, Ink);
        p.Fill(Shape, q => Color.Lerp(Color.White, Color.FromHex("#E4E9F7"), (q.Y - 0.3f) / 0.6f));
        // Creases between the folded fingers.
        p.Fill(q => Segment(q, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.6f), 0.008f), Ink, 0.5f);
        p.Fill(q => Segment(q, new Vector2(0.635f, 0.53f), new Vector2(0.635f, 0.62f), 0.008f), Ink, 0.5f);
        return p.ToSprite("icon_hand");
    }

    public static UiSprite Key(int size = 128)
    {
        var p = new UiIconPainter(size);
        var ring = new Vector2(0.32f, 0.32f);
        float Shape(Vector2 q)
        {
            float bow = Circle(q, ring, 0.19f);
            float shaft = Segment(q, new Vector2(0.42f, 0.42f), new Vector2(0.8f, 0.8f), 0.065f);
            float tooth1 = Segment(q, new Vector2(0.66f, 0.66f), new Vector2(0.56f, 0.76f), 0.055f);
            float tooth2 = Segment(q, new Vector2(0.78f, 0.78f), new Vector2(0.7f, 0.86f), 0.05f);
            return Subtract(Union(Union(bow, shaft), Union(tooth1, tooth2)), Circle(q, ring, 0.075f));
        }

        p.Outline(Shape, 0.03f, GoldDeep);
        p.Fill(Shape, q => Color.Lerp(GoldLight, Gold, (q.X + q.Y - 0.3f) / 1.2f));
        p.Fill(q => Subtract(Circle(q, ring - new Vector2(0.03f, 0.03f), 0.13f), Circle(q, ring, 0.14f)), Color.White, 0.6f);
        return p.ToSprite("icon_key");
    }

    /// <summary>A red box with a gold ribbon and bow.</summary>
    public static UiSprite Gift(int size = 128)
    {
        var p = new UiIconPainter(size);
        Color red = Color.FromHex("#FF5A6E");
        Color redDark = Color.FromHex("#D93A50");
        Color ribbon = Color.FromHex("#FFD23F");
        float Bow(Vector2 q) => Union(
            MathF.Abs(Circle(q, new Vector2(0.37f, 0.22f), 0.1f)) - 0.04f,
            MathF.Abs(Circle(q, new Vector2(0.63f, 0.22f), 0.1f)) - 0.04f);
        float Body(Vector2 q) => RoundedBox(q, new Vector2(0.5f, 0.67f), new Vector2(0.33f, 0.24f), 0.06f);
        float Lid(Vector2 q) => RoundedBox(q, new Vector2(0.5f, 0.4f), new Vector2(0.4f, 0.09f), 0.05f);
        float Ribbon(Vector2 q) => Intersect(RoundedBox(q, new Vector2(0.5f, 0.6f), new Vector2(0.07f, 0.4f), 0.01f), Union(Body(q), Lid(q)));
        p.Outline(q => Union(Union(Body(q), Lid(q)), Bow(q)), 0.028f, Color.FromHex("#A8263A"));
        p.Fill(Bow, ribbon);
        p.Fill(Body, q => Color.Lerp(red, redDark, (q.Y - 0.45f) / 0.45f));
        p.Fill(Lid, red);
        p.Fill(q => Intersect(Lid(q), q.Y - 0.44f), redDark, 0.6f);
        p.Fill(Ribbon, ribbon);
        p.Fill(q => Circle(q, new Vector2(0.5f, 0.28f), 0.06f), Color.FromHex("#F2B61C"));
        p.Fill(q => RoundedBox(q, new Vector2(0.34f, 0.62f), new Vector2(0.05f, 0.13f), 0.05f), Color.White, 0.3f);
        return p.ToSprite("icon_gift");
    }

    private static Vector2[] StarPoints(Vector2 centre, float outer, float inner)
    {
        var v = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            v[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }

        return v;
    }
}
