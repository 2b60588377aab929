/*
 * Paints the shop's pictures from distance functions and keeps each as a sprite for reuse. Padlock
 * and Placeholder pass a name and a paint method to Get, which paints on the first request and
 * returns the stored sprite afterwards. The paint methods work in fractions of the picture, with y
 * growing downwards, so the shapes do not depend on the pixel size. Each draws one outline round
 * the joined main shapes, then fills the parts from back to front.
 */
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI.Theme;
using static Huebolt.Game.Framework.UI.Theme.UiSdf;

namespace Huebolt.Game.Meta.Screens.Shop.Panel;

/// <summary>
/// The shop's own pictures, painted by code: a padlock over items not yet reachable, and a stand-in for items
/// that come without an icon of their own (a frame, a potted plant, a column). One sprite each per game (the
/// library is one object in the game's container).
/// </summary>
public sealed class ShopIconLibrary
{
    private static readonly Color Ink = Color.FromHex("#2A2F4F");
    /// <summary>
    /// Corners in order round the pot, narrowing from 0.4 wide at the top to 0.28 at the base.
    /// </summary>
    private static readonly Vector2[] PotOutline = { new(0.3f, 0.62f), new(0.7f, 0.62f), new(0.64f, 0.9f), new(0.36f, 0.9f) };

    private readonly Dictionary<string, UiSprite> m_sprites = new(StringComparer.Ordinal);

    public UiSprite Padlock => Get("padlock", PaintPadlock);

    /// <summary>The stand-in icon of a kind of item.</summary>
    public UiSprite Placeholder(ShopItemType type) => type switch
    {
        ShopItemType.Frame => Get("frame", PaintFrame),
        ShopItemType.Decor => Get("plant", PaintPlant),
        _ => Get("column", PaintColumn),
    };

    /// <summary>
    /// The name alone is the key: two painters sharing a name would both yield whichever picture
    /// was painted first.
    /// </summary>
    private UiSprite Get(string name, Func<int, UiSprite> paint)
    {
        if (!m_sprites.TryGetValue(name, out UiSprite? sprite))
        {
            sprite = paint(128);
            m_sprites[name] = sprite;
        }

        return sprite;
    }

    public static UiSprite PaintPadlock(int size)
    {
        var p = new UiIconPainter(size);
        // A ring cut from two rounded boxes. Its closed lower end is hidden by Body, so Body must
        // be filled after it.
        float Shackle(Vector2 q) => Subtract(
            RoundedBox(q, new Vector2(0.5f, 0.36f), new Vector2(0.22f, 0.24f), 0.2f),
            RoundedBox(q, new Vector2(0.5f, 0.38f), new Vector2(0.12f, 0.16f), 0.11f));
        float Body(Vector2 q) => RoundedBox(q, new Vector2(0.5f, 0.66f), new Vector2(0.3f, 0.22f), 0.07f);
        float Hole(Vector2 q) => Union(Circle(q, new Vector2(0.5f, 0.62f), 0.055f), Segment(q, new Vector2(0.5f, 0.62f), new Vector2(0.5f, 0.74f), 0.025f));
        p.Outline(q => Union(Shackle(q), Body(q)), 0.03f, Ink);
        p.Fill(Shackle, Color.FromHex("#B9C1D6"));
        p.Fill(Body, q => q.Y < 0.6f ? Color.FromHex("#FFD54A") : Color.FromHex("#F2B01E"));
        p.Fill(Hole, Ink);
        return p.ToSprite("shop_padlock");
    }

    public static UiSprite PaintFrame(int size)
    {
        var p = new UiIconPainter(size);
        float Outer(Vector2 q) => RoundedBox(q, new Vector2(0.5f), new Vector2(0.4f, 0.4f), 0.03f);
        float Inner(Vector2 q) => RoundedBox(q, new Vector2(0.5f), new Vector2(0.27f, 0.27f), 0.01f);
        p.Outline(Outer, 0.025f, Ink);
        // Light and dark split along the diagonal where x + y is 1: (0.2, 0.3) is light, (0.8,
        // 0.7) is dark.
        p.Fill(Outer, q => (q.X + q.Y) < 1f ? Color.FromHex("#C98A4E") : Color.FromHex("#A86D38"));
        // Filled over Outer, so only a band 0.4 - 0.27 = 0.13 wide stays visible as the frame.
        p.Fill(Inner, q => q.Y < 0.55f ? Color.FromHex("#8FD3FF") : Color.FromHex("#7BC96F"));
        p.Fill(q => Circle(q, new Vector2(0.62f, 0.38f), 0.06f), Color.FromHex("#FFE07A"));
        return p.ToSprite("shop_frame");
    }

    public static UiSprite PaintPlant(int size)
    {
        var p = new UiIconPainter(size);
        float Pot(Vector2 q) => Polygon(q, PotOutline);
        float Leaf(Vector2 q, Vector2 c, float r) => Circle(q, c, r);
        float Leaves(Vector2 q) => Union(Union(Leaf(q, new Vector2(0.5f, 0.3f), 0.16f), Leaf(q, new Vector2(0.34f, 0.44f), 0.13f)), Leaf(q, new Vector2(0.66f, 0.44f), 0.13f));
        p.Outline(q => Union(Pot(q), Leaves(q)), 0.025f, Ink);
        p.Fill(Leaves, q => q.Y < 0.36f ? Color.FromHex("#5CCB6A") : Color.FromHex("#3DA653"));
        p.Fill(Pot, Color.FromHex("#E0784A"));
        // The rim comes last to cover the pot's top edge at 0.62; it is not in the outlined union,
        // so it gets no ink of its own.
        p.Fill(q => RoundedBox(q, new Vector2(0.5f, 0.64f), new Vector2(0.22f, 0.035f), 0.01f), Color.FromHex("#C45E34"));
        return p.ToSprite("shop_plant");
    }

    public static UiSprite PaintColumn(int size)
    {
        var p = new UiIconPainter(size);
        float Shaft(Vector2 q) => RoundedBox(q, new Vector2(0.5f, 0.5f), new Vector2(0.13f, 0.3f), 0.01f);
        float Top(Vector2 q) => RoundedBox(q, new Vector2(0.5f, 0.17f), new Vector2(0.24f, 0.06f), 0.02f);
        float Bottom(Vector2 q) => RoundedBox(q, new Vector2(0.5f, 0.83f), new Vector2(0.24f, 0.06f), 0.02f);
        p.Outline(q => Union(Shaft(q), Union(Top(q), Bottom(q))), 0.025f, Ink);
        p.Fill(Shaft, q => q.X < 0.5f ? Color.FromHex("#F4F1EA") : Color.FromHex("#D8D2C4"));
        // The caps reach 0.23 and 0.77 while the shaft ends at 0.2 and 0.8, so filling them after
        // it covers its ends.
        p.Fill(Top, Color.FromHex("#E9E3D6"));
        p.Fill(Bottom, Color.FromHex("#E9E3D6"));
        return p.ToSprite("shop_column");
    }
}
