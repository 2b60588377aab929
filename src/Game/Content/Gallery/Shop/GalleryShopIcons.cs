/*
 * Turns shape descriptions into the pixels behind the shop's item and locked icons. Initialising
 * the class runs `CreatePainters`, which maps each key to a painter and starts one task per key;
 * `Sprite` then waits for the task it needs and wraps a copy of its bytes. A painter layers shapes
 * given as signed distances, negative inside, on a 0..1 square with y pointing down, so later
 * fills cover earlier ones and the order of calls is part of each drawing. Frames take their
 * colours from the paints in `GalleryFrames`, while decorations and columns are redrawn here by
 * hand.
 */
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI.Theme;
using Huebolt.Game.Meta.Screens.Shop;
using static Huebolt.Game.Framework.UI.Theme.UiSdf;

namespace Huebolt.Game.Content.Gallery.Shop;

/// <summary>
/// The shop's painted icons: each item as a small picture of itself, and one locked icon per kind (its shape in
/// grey under a padlock). The pixels are painted once per process, all of them at once on worker threads as soon
/// as the first icon is asked for (painting is pure arithmetic on a buffer of the icon's own); every call hands out
/// a sprite of its own, so games running side by side share no sprite.
/// </summary>
public static class GalleryShopIcons
{
    /// <summary>
    /// Pixels along each side. Shapes are placed in 0..1 coordinates, so this sets the resolution
    /// and leaves the layout alone.
    /// </summary>
    public const int Size = 128;

    private static readonly Color Ink = Color.FromHex("#2A2F4F");

    /// <summary>
    /// Filled by the type initialiser, which only starts the tasks and must not wait for one: a
    /// painter that reads `Ink` on a worker thread blocks until this initialiser has finished, so
    /// waiting here would deadlock.
    /// </summary>
    private static readonly Dictionary<string, Task<byte[]>> Painted = CreatePainters();

    /// <summary>Starts painting the icons in the background if that has not begun yet.</summary>
    public static void StartPaintingInBackground() => _ = Painted.Count;

    /// <summary>The icon of an item by id.</summary>
    public static UiSprite Icon(string id) => Sprite(id);

    /// <summary>The locked icon shared by every item of a kind.</summary>
    public static UiSprite LockedIcon(ShopItemType type) => Sprite(LockedKey(type));

    /// <summary>
    /// `ShopItemType.Frame` gives "locked_frame". Lower-casing is culture-invariant because the
    /// keys are compared ordinally, and both the registration and the lookup go through this
    /// method.
    /// </summary>
    private static string LockedKey(ShopItemType type) => "locked_" + type.ToString().ToLowerInvariant();

    private static UiSprite Sprite(string key)
    {
        // An item id with no entry in `CreatePainters` fails here, which happens while the
        // catalogue is being built, since `GalleryShopContent` asks for each item's icon as it
        // creates the item.
        if (!Painted.TryGetValue(key, out Task<byte[]>? pixels))
        {
            throw new KeyNotFoundException($"No icon is painted for {key}.");
        }

        // Blocks until this icon's task is done and rethrows a painter's own exception unwrapped.
        // The clone keeps the finished array unchanged for later calls.
        return new UiSprite(Size, Size, (byte[])pixels.GetAwaiter().GetResult().Clone()) { Name = "shop_" + key };
    }

    private static Dictionary<string, Task<byte[]>> CreatePainters()
    {
        var painters = new Dictionary<string, Func<UiIconPainter, UiIconPainter>>(StringComparer.Ordinal);
        // Frame icons follow `GalleryFrames.Looks`, so a new look gets its icon without a change
        // here. A new decoration or column needs its own entry below, under the same id as in the
        // catalogue.
        foreach (FrameLook look in GalleryFrames.Looks)
        {
            FrameLook l = look;
            painters[l.Id] = p => Frame(p, l, greyed: false);
        }

        painters[GalleryShopContent.DefaultDecorId] = Plant;
        painters["decor_vase"] = Vase;
        painters["decor_lamp"] = Lamp;
        painters["decor_sculpture"] = SculptureIcon;
        painters["decor_bench"] = BenchIcon;
        painters["decor_cactus"] = CactusIcon;
        painters[GalleryShopContent.DefaultColumnId] = p => ColumnIcon(p, _ => GalleryDecorations.PlainStone, square: true);
        // Veins are the narrow bands where the sine nears ±1. They repeat every π/40, about 0.08
        // across, and the smaller Y term tilts them.
        painters["column_marble"] = p => ColumnIcon(p, q => MathF.Abs(MathF.Sin(q.X * 40f + q.Y * 9f)) > 0.93f ? Color.FromHex("#B3AFA8") : GalleryDecorations.Marble, square: false);
        // Bands 1/14 high, about 0.07, slanted by the X term and alternating by the parity of the
        // band number.
        painters["column_striped"] = p => ColumnIcon(p, q => (int)MathF.Floor((q.Y + q.X * 0.6f) * 14f) % 2 == 0 ? GalleryDecorations.StripeRed : Color.FromHex("#FFF6EE"), square: false);
        // A highlight line left of the middle: full strength at X = 0.44, fading to nothing 1/12,
        // about 0.08, to either side.
        painters["column_gold"] = p => ColumnIcon(p, q => Color.Lerp(GalleryDecorations.ColumnGold, Color.FromHex("#FFF0B0"), MathF.Max(0f, 1f - MathF.Abs(q.X - 0.44f) * 12f)), square: false);
        // The frame painter can grey its own colours; the decoration and column painters cannot,
        // so those go through `Grey`. The padlock comes after the greying in each case and so
        // keeps its colours.
        painters[LockedKey(ShopItemType.Frame)] = p => Padlock(Frame(p, GalleryFrames.Looks[0], greyed: true));
        painters[LockedKey(ShopItemType.Decor)] = p => Padlock(Grey(p, Plant));
        painters[LockedKey(ShopItemType.Column)] = p => Padlock(Grey(p, q => ColumnIcon(q, _ => GalleryDecorations.PlainStone, square: true)));
        // `ToDictionary` runs its selector at once for each entry, so all the tasks are queued
        // before this returns. Each one paints on a new `UiIconPainter`, so no buffer is shared
        // between threads.
        return painters.ToDictionary(kv => kv.Key, kv =>
        {
            Func<UiIconPainter, UiIconPainter> paint = kv.Value;
            string key = kv.Key;
            return Task.Run(() => paint(new UiIconPainter(Size)).ToSprite(key).Pixels);
        }, StringComparer.Ordinal);
    }

    // ---- frames ----

    /// <summary>The frame square-on round a little landscape, coloured by the look's own paint.</summary>
    private static UiIconPainter Frame(UiIconPainter p, FrameLook look, bool greyed)
    {
        const float outer = 0.44f;
        // The moulding's share of the half frame (0.8 is half the 1.6 picture), thickened by half
        // to read at icon size. A look width of 0.24 gives 0.24 / 1.04 × 0.44 × 1.5 ≈ 0.152; a
        // width of 0.12 gives 0.086 and is raised to 0.09. The limits keep `inner` between 0.28
        // and 0.35.
        float width = Math.Clamp(look.Width / (0.8f + look.Width) * outer * 1.5f, 0.09f, 0.16f);
        float inner = outer - width;
        var centre = new Vector2(0.5f, 0.5f);
        float Outer(Vector2 q) => RoundedBox(q, centre, new Vector2(outer), 0.01f);
        float Opening(Vector2 q) => RoundedBox(q, centre, new Vector2(inner), 0f);
        // Each colour in this method and in `Trim` must pass through `tone`, otherwise it would
        // stay coloured in the locked icon.
        Func<Color, Color> tone = greyed ? GreyOf : c => c;

        p.Outline(Outer, 0.025f, tone(Ink));
        // This fills the whole square, opening included; the sky painted next covers the middle.
        p.Fill(Outer, q =>
        {
            (float ring, float across, int side) = RingAt(q - centre, inner, outer);
            // Lit from the top left: the top and left lengths a shade lighter than the bottom and right.
            float light = side switch { 0 => 1.08f, 3 => 1.03f, 1 => 0.92f, _ => 0.86f };
            return tone(look.Paint(ring, across).Multiply(light) with { A = 1f });
        });
        // The gradient runs from 0 at the opening's top edge to 1 at its bottom edge, whatever the
        // moulding's width.
        p.Fill(Opening, q => tone(Color.Lerp(Color.FromHex("#9FD8F5"), Color.FromHex("#E4F5FF"), (q.Y - 0.5f + inner) / (2f * inner))));
        // The hills are big circles centred below the opening, so they are cut to it; uncut they
        // would spill over the moulding. The sun lies inside even the smallest opening and needs
        // no cut.
        p.Fill(q => Intersect(Circle(q, new Vector2(0.36f, 0.98f), 0.42f), Opening(q)), tone(Color.FromHex("#5DBB63")));
        p.Fill(q => Intersect(Circle(q, new Vector2(0.78f, 1.02f), 0.36f), Opening(q)), tone(Color.FromHex("#43A351")));
        p.Fill(q => Circle(q, new Vector2(0.64f, 0.36f), 0.07f), tone(Color.FromHex("#FFD23F")));
        p.Fill(q => MathF.Abs(Opening(q)) - 0.006f, tone(Ink));
        Trim(p, look, inner, outer, tone);
        return p;
    }

    private static void Trim(UiIconPainter p, FrameLook look, float inner, float outer, Func<Color, Color> tone)
    {
        float mid = (inner + outer) / 2f;
        // Trim values without a case here add nothing, leaving the painted moulding as it is.
        switch (look.Trim)
        {
            case FrameTrim.Beads:
                for (int i = 0; i < 5; i++)
                {
                    // Five beads per side at -0.8, -0.4, 0, 0.4 and 0.8 of `mid`, which leaves the
                    // corners free for the larger beads below.
                    float t = -mid + (i + 0.5f) * 2f * mid / 5f;
                    foreach (Vector2 c in new[] { new Vector2(t, -mid), new Vector2(t, mid), new Vector2(-mid, t), new Vector2(mid, t) })
                    {
                        Vector2 at = c + new Vector2(0.5f);
                        p.Fill(q => Circle(q, at, 0.014f), tone(look.TrimColor.Multiply(1.1f) with { A = 1f }));
                    }
                }

                foreach (Vector2 s in new[] { new Vector2(-1f, -1f), new Vector2(1f, -1f), new Vector2(1f, 1f), new Vector2(-1f, 1f) })
                {
                    Vector2 at = s * mid + new Vector2(0.5f);
                    p.Outline(q => Circle(q, at, 0.04f), 0.008f, tone(Color.FromHex("#8A5E14")));
                    p.Fill(q => Circle(q, at, 0.04f), tone(look.TrimColor));
                    p.Fill(q => Circle(q, at - new Vector2(0.012f), 0.014f), tone(Color.FromHex("#FFF3C4")));
                }

                break;
            case FrameTrim.Dots:
                for (int row = 0; row < 2; row++)
                {
                    float d = inner + (outer - inner) * (row == 0 ? 0.3f : 0.7f);
                    for (int i = 0; i < 5; i++)
                    {
                        // The outer row is shifted by half a step: with a step of 2d / 5.5 the
                        // inner row runs from -0.82d to 0.64d and the outer from -0.64d to 0.82d.
                        // Opposite sides use opposite signs, so the shift goes clockwise all
                        // round.
                        float t = -d + (i + 0.5f + row * 0.5f) * 2f * d / 5.5f;
                        foreach (Vector2 c in new[] { new Vector2(t, -d), new Vector2(-t, d), new Vector2(-d, -t), new Vector2(d, t) })
                        {
                            Vector2 at = c + new Vector2(0.5f);
                            p.Fill(q => Circle(q, at, 0.016f), tone(look.TrimColor));
                        }
                    }
                }

                break;
            case FrameTrim.NeonTube:
                // Distance from the tube's centre line. The three fills subtract half-widths of
                // 0.03, 0.011 and 0.004 and go from widest to narrowest, so each stays visible
                // round the next.
                float Tube(Vector2 q) => MathF.Abs(RoundedBox(q, new Vector2(0.5f), new Vector2(mid), 0.02f));
                p.Fill(q => Tube(q) - 0.03f, tone(look.TrimColor), 0.35f);
                p.Fill(q => Tube(q) - 0.011f, tone(look.TrimColor));
                p.Fill(q => Tube(q) - 0.004f, tone(Color.FromHex("#FFE6FA")));
                break;
        }
    }

    /// <summary>Where a point of the square lies on the ring: its position round it, across it, and the side (0 top, 1 right, 2 bottom, 3 left).</summary>
    private static (float Ring, float Across, int Side) RingAt(Vector2 q, float inner, float outer)
    {
        // The larger coordinate gives square rings round the centre, the origin of `q`. The lower
        // limit prevents a division by zero at the centre itself.
        float m = MathF.Max(MathF.Max(MathF.Abs(q.X), MathF.Abs(q.Y)), 1e-4f);
        float across = Math.Clamp((m - inner) / (outer - inner), 0f, 1f);
        (int side, float along) = MathF.Abs(q.Y) >= MathF.Abs(q.X)
            ? (q.Y < 0f ? (0, (q.X + m) / (2f * m)) : (2, (m - q.X) / (2f * m)))
            : (q.X > 0f ? (1, (q.Y + m) / (2f * m)) : (3, (m - q.Y) / (2f * m)));
        // Matches the ring convention of the paints in `GalleryFrames`. With inner 0.3 and outer
        // 0.44, the point (0.185, -0.37) has m = 0.37, so across is 0.5; it is on the top side,
        // 0.75 of the way along, so ring is 0.1875. The sides join up: the top ends at 0.25, where
        // the right begins.
        return ((side + Math.Clamp(along, 0f, 1f)) / 4f, across, side);
    }

    // ---- decorations ----

    private static UiIconPainter Plant(UiIconPainter p)
    {
        Vector2[] leaves = { new(0.5f, 0.2f), new(0.3f, 0.3f), new(0.7f, 0.3f), new(0.2f, 0.48f), new(0.8f, 0.48f), new(0.4f, 0.36f), new(0.6f, 0.36f) };
        // All outlines go down before any leaf is filled, so the fills cover the ink where leaves
        // overlap and only the outer edge of the bunch keeps a line.
        foreach (Vector2 tip in leaves)
        {
            Vector2 t = tip;
            float Leaf(Vector2 q) => Segment(q, new Vector2(0.5f, 0.6f), t, 0.055f);
            p.Outline(Leaf, 0.018f, Ink);
        }

        for (int i = 0; i < leaves.Length; i++)
        {
            Vector2 t = leaves[i];
            p.Fill(q => Segment(q, new Vector2(0.5f, 0.6f), t, 0.055f), i % 2 == 0 ? GalleryDecorations.Leaf : GalleryDecorations.LeafLight);
        }

        Vector2[] pot = { new(0.3f, 0.6f), new(0.7f, 0.6f), new(0.63f, 0.9f), new(0.37f, 0.9f) };
        float Pot(Vector2 q) => Polygon(q, pot);
        float Rim(Vector2 q) => RoundedBox(q, new Vector2(0.5f, 0.6f), new Vector2(0.23f, 0.045f), 0.015f);
        // Outlining the union gives pot and rim one silhouette with no ink line between them.
        p.Outline(q => Union(Pot(q), Rim(q)), 0.02f, Ink);
        p.Fill(Pot, GalleryDecorations.Terracotta);
        p.Fill(Rim, GalleryDecorations.Terracotta.Multiply(0.85f) with { A = 1f });
        return p;
    }

    private static UiIconPainter Vase(UiIconPainter p)
    {
        Color[] petals = { Color.FromHex("#E8453C"), Color.FromHex("#F5D23A"), Color.FromHex("#F27BB0"), Color.FromHex("#F39C32"), Color.FromHex("#9B6BE0") };
        Vector2[] heads = { new(0.5f, 0.16f), new(0.3f, 0.24f), new(0.7f, 0.24f), new(0.38f, 0.4f), new(0.63f, 0.38f) };
        // Stems come first: the flower heads hide their upper ends and the vase's neck hides the
        // point where they meet.
        for (int i = 0; i < heads.Length; i++)
        {
            Vector2 h = heads[i];
            p.Fill(q => Segment(q, new Vector2(0.5f, 0.56f), h, 0.012f), GalleryDecorations.Leaf);
        }

        for (int i = 0; i < heads.Length; i++)
        {
            Vector2 h = heads[i];
            p.Outline(q => Circle(q, h, 0.065f), 0.015f, Ink);
            p.Fill(q => Circle(q, h, 0.065f), petals[i]);
            p.Fill(q => Circle(q, h, 0.025f), Color.FromHex("#FFE58A"));
        }

        float Body(Vector2 q) => Union(Circle(q, new Vector2(0.5f, 0.72f), 0.2f), RoundedBox(q, new Vector2(0.5f, 0.52f), new Vector2(0.07f, 0.08f), 0.02f));
        p.Outline(Body, 0.02f, Ink);
        p.Fill(Body, GalleryDecorations.VaseBlue);
        // The band is not cut to the body. Its half-width matches the belly's radius near the
        // centre, so moving it up or down would make it stick out.
        p.Fill(q => RoundedBox(q, new Vector2(0.5f, 0.7f), new Vector2(0.2f, 0.025f), 0.01f), Color.FromHex("#F4F1E8"));
        p.Fill(q => Circle(q, new Vector2(0.42f, 0.66f), 0.04f), Color.White, 0.5f);
        return p;
    }

    private static UiIconPainter Lamp(UiIconPainter p)
    {
        Vector2[] shade = { new(0.34f, 0.12f), new(0.66f, 0.12f), new(0.76f, 0.36f), new(0.24f, 0.36f) };
        float Shade(Vector2 q) => Polygon(q, shade);
        float Pole(Vector2 q) => Segment(q, new Vector2(0.5f, 0.36f), new Vector2(0.5f, 0.86f), 0.022f);
        float Foot(Vector2 q) => RoundedBox(q, new Vector2(0.5f, 0.88f), new Vector2(0.17f, 0.03f), 0.02f);
        // The glow is painted first so that it stays behind the lamp.
        p.Fill(q => Circle(q, new Vector2(0.5f, 0.42f), 0.2f), GalleryDecorations.LampGlow, 0.45f);
        p.Outline(q => Union(Union(Shade(q), Pole(q)), Foot(q)), 0.02f, Ink);
        p.Fill(Pole, GalleryDecorations.LampMetal);
        p.Fill(Foot, GalleryDecorations.LampMetal);
        p.Fill(Shade, q => Color.Lerp(GalleryDecorations.LampShade, Color.FromHex("#E5C88F"), (q.Y - 0.12f) / 0.24f));
        p.Fill(q => RoundedBox(q, new Vector2(0.5f, 0.36f), new Vector2(0.25f, 0.012f), 0.006f), GalleryDecorations.LampGlow);
        return p;
    }

    private static UiIconPainter SculptureIcon(UiIconPainter p)
    {
        float Plinth(Vector2 q) => RoundedBox(q, new Vector2(0.5f, 0.76f), new Vector2(0.17f, 0.14f), 0.01f);
        // A band between radii 0.115 and 0.185, leaving a hole just wide enough for the ball of
        // 0.09 and its 0.015 outline.
        float Ring(Vector2 q) => MathF.Abs(Circle(q, new Vector2(0.5f, 0.44f), 0.15f)) - 0.035f;
        Vector2[] cone = { new(0.5f, 0.1f), new(0.57f, 0.24f), new(0.43f, 0.24f) };
        p.Outline(q => Union(Union(Plinth(q), Ring(q)), Polygon(q, cone)), 0.018f, Ink);
        p.Fill(Plinth, q => q.Y < 0.64f ? GalleryDecorations.Marble.Multiply(0.9f) with { A = 1f } : GalleryDecorations.Marble);
        p.Fill(Ring, GalleryDecorations.Sculpture);
        p.Outline(q => Circle(q, new Vector2(0.5f, 0.44f), 0.09f), 0.015f, Ink);
        p.Fill(q => Circle(q, new Vector2(0.5f, 0.44f), 0.09f), Color.FromHex("#3DBB9E"));
        p.Fill(q => Polygon(q, cone), Color.FromHex("#F5D23A"));
        return p;
    }

    private static UiIconPainter BenchIcon(UiIconPainter p)
    {
        float Seat(Vector2 q) => RoundedBox(q, new Vector2(0.5f, 0.5f), new Vector2(0.4f, 0.05f), 0.015f);
        float Legs(Vector2 q) => Union(RoundedBox(q, new Vector2(0.2f, 0.66f), new Vector2(0.03f, 0.12f), 0.01f), RoundedBox(q, new Vector2(0.8f, 0.66f), new Vector2(0.03f, 0.12f), 0.01f));
        float Bar(Vector2 q) => RoundedBox(q, new Vector2(0.5f, 0.66f), new Vector2(0.3f, 0.015f), 0.005f);
        p.Outline(q => Union(Union(Seat(q), Legs(q)), Bar(q)), 0.02f, Ink);
        p.Fill(Legs, GalleryDecorations.LampMetal);
        p.Fill(Bar, GalleryDecorations.LampMetal);
        // The seat is 0.1 high, so the factor 30 makes three planks: light, dark, light. Painting
        // it after the legs hides their tops.
        p.Fill(Seat, q => (int)MathF.Floor((q.Y - 0.45f) * 30f) % 2 == 0 ? GalleryDecorations.BenchWood : GalleryDecorations.BenchWood.Multiply(0.88f) with { A = 1f });
        return p;
    }

    private static UiIconPainter CactusIcon(UiIconPainter p)
    {
        float Body(Vector2 q) => Union(
            Segment(q, new Vector2(0.5f, 0.2f), new Vector2(0.5f, 0.66f), 0.08f),
            Union(Union(Segment(q, new Vector2(0.5f, 0.5f), new Vector2(0.32f, 0.5f), 0.05f), Segment(q, new Vector2(0.32f, 0.5f), new Vector2(0.32f, 0.36f), 0.05f)),
                Union(Segment(q, new Vector2(0.5f, 0.42f), new Vector2(0.68f, 0.42f), 0.05f), Segment(q, new Vector2(0.68f, 0.42f), new Vector2(0.68f, 0.28f), 0.05f))));
        Vector2[] pot = { new(0.32f, 0.66f), new(0.68f, 0.66f), new(0.63f, 0.9f), new(0.37f, 0.9f) };
        p.Outline(q => Union(Body(q), Polygon(q, pot)), 0.02f, Ink);
        p.Fill(Body, Color.FromHex("#40A045"));
        p.Fill(q => Circle(q, new Vector2(0.5f, 0.13f), 0.045f), Color.FromHex("#F27BB0"));
        p.Fill(q => Polygon(q, pot), Color.FromHex("#E9D8B8"));
        // The stripe is wider than the pot and is cut by it, so its ends follow the slanted sides.
        p.Fill(q => Intersect(Polygon(q, pot), RoundedBox(q, new Vector2(0.5f, 0.72f), new Vector2(0.3f, 0.025f), 0f)), Color.FromHex("#3D7BE0"));
        return p;
    }

    // ---- columns ----

    private static UiIconPainter ColumnIcon(UiIconPainter p, Func<Vector2, Color> shaft, bool square)
    {
        float Shaft(Vector2 q) => RoundedBox(q, new Vector2(0.5f, 0.5f), new Vector2(square ? 0.11f : 0.1f, 0.34f), square ? 0f : 0.01f);
        float Base(Vector2 q) => RoundedBox(q, new Vector2(0.5f, 0.87f), new Vector2(0.18f, 0.045f), 0.01f);
        float Capital(Vector2 q) => RoundedBox(q, new Vector2(0.5f, 0.13f), new Vector2(0.18f, 0.045f), 0.01f);
        p.Outline(q => Union(Union(Shaft(q), Base(q)), Capital(q)), 0.02f, Ink);
        // Shades the right half only, for roundness: at X = 0.6 the factor is 1 - 0.1 × 1.6 =
        // 0.84.
        p.Fill(Shaft, q => shaft(q).Multiply(1f - MathF.Max(0f, q.X - 0.5f) * 1.6f) with { A = 1f });
        // Round columns take the base and capital colour from the shaft pattern at the icon's
        // centre. For the striped one that is floor((0.5 + 0.3) × 14) = 11, an odd band, hence
        // cream; changing the pattern can change these parts too.
        Color stone = square ? GalleryDecorations.PlainStone.Multiply(0.92f) with { A = 1f } : shaft(new Vector2(0.5f, 0.5f)).Multiply(0.92f) with { A = 1f };
        p.Fill(Base, stone);
        p.Fill(Capital, stone);
        return p;
    }

    // ---- locked ----

    private static UiIconPainter Grey(UiIconPainter p, Func<UiIconPainter, UiIconPainter> paint)
    {
        // The painter runs on a buffer of its own, whose finished pixels are then read back, so
        // its colours need no `tone` hook.
        var colour = new UiIconPainter(p.Size);
        paint(colour);
        byte[] px = colour.ToSprite("grey").Pixels;
        // A constant negative distance counts every point as inside, so the fill reaches the whole
        // icon.
        p.Fill(_ => -1f, q =>
        {
            int x = Math.Clamp((int)(q.X * p.Size), 0, p.Size - 1), y = Math.Clamp((int)(q.Y * p.Size), 0, p.Size - 1);
            // Four bytes per pixel, row by row: at size 128, q = (0.5, 0.25) is pixel (64, 32) and
            // starts at byte 16640. Alpha is carried over, so the background stays as transparent
            // as it was painted.
            int i = (y * p.Size + x) * 4;
            return GreyOf(new Color(px[i] / 255f, px[i + 1] / 255f, px[i + 2] / 255f, px[i + 3] / 255f));
        });
        return p;
    }

    private static Color GreyOf(Color c)
    {
        // Brightness is squeezed into 0.35..0.8, so greyed art is never as dark as the padlock's
        // ink. The slight blue lift peaks at 0.824 and cannot overflow.
        float g = 0.35f + 0.45f * (0.3f * c.R + 0.59f * c.G + 0.11f * c.B);
        return new Color(g, g, g * 1.03f, c.A);
    }

    /// <summary>A padlock over the lower right of whatever is painted.</summary>
    private static UiIconPainter Padlock(UiIconPainter p)
    {
        var centre = new Vector2(0.66f, 0.68f);
        // Keeps the part of the ring above y = 0.66. The body starts at 0.64 and is painted later,
        // so it hides the cut and the lower ends of the legs.
        float Shackle(Vector2 q) => Intersect(MathF.Abs(Circle(q, centre - new Vector2(0f, 0.07f), 0.09f)) - 0.028f, q.Y - (centre.Y - 0.02f));
        float Legs(Vector2 q) => Union(Segment(q, centre + new Vector2(-0.09f, -0.07f), centre + new Vector2(-0.09f, 0f), 0.028f), Segment(q, centre + new Vector2(0.09f, -0.07f), centre + new Vector2(0.09f, 0f), 0.028f));
        float Body(Vector2 q) => RoundedBox(q, centre + new Vector2(0f, 0.08f), new Vector2(0.15f, 0.12f), 0.03f);
        p.Outline(q => Union(Union(Shackle(q), Legs(q)), Body(q)), 0.022f, Ink);
        p.Fill(q => Union(Shackle(q), Legs(q)), Color.FromHex("#C9CED6"));
        // Runs from 0 at the body's top edge, y = 0.64, to 1 at its bottom edge, 0.88; the offsets
        // must follow if the body is resized.
        p.Fill(Body, q => Color.Lerp(Color.FromHex("#FFCE4A"), Color.FromHex("#E89A1E"), (q.Y - centre.Y + 0.04f) / 0.24f));
        p.Fill(q => Union(Circle(q, centre + new Vector2(0f, 0.06f), 0.028f), Segment(q, centre + new Vector2(0f, 0.06f), centre + new Vector2(0f, 0.13f), 0.012f)), Ink);
        return p;
    }
}
