/*
 * Builds the meshes for room decorations and columns out of simple shapes, and wraps a finished
 * model in an object template. Each public maker returns a tuple of body mesh, optional glow mesh,
 * height and gloss, which is what Template takes as its factory. A maker fills a private Kit with
 * coloured, transformed shapes and merges them into one mesh; the columns also go through Plinths,
 * and the fluted and striped ones through Shaft, which generates its surface cell by cell. The
 * makers share no mutable state, only the palette and the column height, so they can run in any
 * order.
 */
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Meta.Gallery;
using Huebolt.Game.Render;
using Huebolt.Game.Render.Items;

namespace Huebolt.Game.Content.Gallery.Shop;

/// <summary>
/// The room decorations and columns on sale and the model each one makes. Every model stands on the floor at its
/// origin (y = 0 is the floor, +y up) and is seen from −z like the frames; a decoration fits in a 1.6 × 0.8
/// footprint and is at most 2 tall, a column is 3 tall and at most 0.8 wide.
/// </summary>
public static class GalleryDecorations
{
    /// <summary>
    /// The columns derive their shaft and capital from this height, but the gold column's ring
    /// heights are plain numbers and do not follow it.
    /// </summary>
    public const float ColumnHeight = 3f;
    public const string BodyName = "Body";
    public const string GlowName = "Glow";
    public const string UiPointName = "UiPoint";

    public static readonly Color Terracotta = Color.FromHex("#C8643C");
    public static readonly Color Leaf = Color.FromHex("#3E9B4F");
    public static readonly Color LeafLight = Color.FromHex("#66C06A");
    public static readonly Color Soil = Color.FromHex("#4A3225");
    public static readonly Color VaseBlue = Color.FromHex("#3D6FD1");
    public static readonly Color Marble = Color.FromHex("#EEEBE4");
    public static readonly Color Sculpture = Color.FromHex("#F08A3C");
    public static readonly Color LampShade = Color.FromHex("#F4E3C1");
    /// <summary>
    /// Used by the bench's legs and rail as well as by the lamp, so a change recolours both.
    /// </summary>
    public static readonly Color LampMetal = Color.FromHex("#2E2F38");
    /// <summary>
    /// Tints the glow part through its material; the other palette colours go into vertex colours.
    /// </summary>
    public static readonly Color LampGlow = Color.FromHex("#FFE3A0");
    public static readonly Color BenchWood = Color.FromHex("#B97F4B");
    public static readonly Color PlainStone = Color.FromHex("#E9E4DA");
    public static readonly Color StripeRed = Color.FromHex("#E0475B");
    public static readonly Color ColumnGold = Color.FromHex("#E2B345");

    /// <summary>A decoration's or column's model: its body (one vertex-coloured mesh), any glowing part, and its edit button's point.</summary>
    public static ObjectTemplate Template(string id, Func<(Mesh Body, Mesh? Glow, float Height, float Gloss)> make, float uiHeight)
    {
        (Mesh body, Mesh? glow, float height, float gloss) = make();
        return new ObjectTemplate(id, root =>
        {
            GameObject b = SceneShapes.Add(root.Transform, BodyName, body, Color.White, Vector3.Zero);
            // A gloss of 0 keeps the material that SceneShapes.Add set up. A positive gloss swaps
            // in a new lit material, white so that it adds no tint of its own to the vertex
            // colours.
            if (gloss > 0f)
            {
                var material = new Material(Shader.Lit) { Color = Color.White };
                material.SetFloat(ShaderPropertyNames.Glossiness, gloss);
                b.GetComponent<MeshRenderer>()!.SharedMaterial = material;
            }

            // The glow needs its own object because it is drawn unlit, while the body is one mesh
            // with one material.
            if (glow != null)
            {
                GameObject g = root.Runtime.CreateObject(GlowName, root.Transform);
                g.AddComponent<MeshFilter>().SharedMesh = glow;
                SceneShapes.ShareMaterial(g.AddComponent<MeshRenderer>(), LampGlow, Shader.Unlit);
            }

            GameObject point = root.Runtime.CreateObject(UiPointName, root.Transform);
            // The point floats 0.3 above the model but no higher than uiHeight: a bench of height
            // 0.5 gets 0.8, while a column of height 3 gets 3.3 only if uiHeight allows it. The
            // negative z brings it towards the viewer.
            point.Transform.LocalPosition = new Vector3(0f, MathF.Min(height + 0.3f, uiHeight), -0.2f);
            root.AddComponent<DecorationModel>().m_uiPoint = point.Transform;
        });
    }

    // ---- decorations ----

    public static (Mesh, Mesh?, float, float) Plant()
    {
        var k = new Kit();
        k.Add(ItemMeshes.UnitCylinder, Terracotta, new Vector3(0f, 0.2f, 0f), new Vector3(0.42f, 0.4f, 0.42f));
        k.Add(ItemMeshes.UnitCylinder, Terracotta.Multiply(0.85f), new Vector3(0f, 0.41f, 0f), new Vector3(0.5f, 0.08f, 0.5f));
        k.Add(ItemMeshes.UnitCylinder, Soil, new Vector3(0f, 0.44f, 0f), new Vector3(0.4f, 0.02f, 0.4f));
        for (int i = 0; i < 9; i++)
        {
            // A step of 2.4 radians is about 137.5 degrees, which does not divide the circle
            // evenly, so the nine leaves spread round the pot without lining up.
            float yaw = i * 2.4f;
            // Tilt cycles through 0.25, 0.45 and 0.65 while length cycles through four values from
            // 0.55 to 0.91. With periods of 3 and 4, no two of the nine leaves share both.
            float tilt = 0.25f + 0.4f * (i % 3) / 2f;
            float length = 0.55f + 0.12f * (i % 4);
            // The order matters, as the leftmost matrix applies first: the leaf is sized, raised
            // so that it pivots near its lower end, tilted, turned to its yaw, and only then
            // lifted to the soil. Raising it by 0.45 of its length rather than half leaves a
            // little of the base below the pivot, sunk in the soil.
            Matrix4x4 leaf = Matrix4x4.CreateScale(0.2f, length, 0.05f)
                * Matrix4x4.CreateTranslation(0f, length * 0.45f, 0f)
                * Matrix4x4.CreateRotationX(tilt)
                * Matrix4x4.CreateRotationY(yaw)
                * Matrix4x4.CreateTranslation(0f, 0.44f, 0f);
            k.Add(ItemMeshes.UnitSphere, i % 2 == 0 ? Leaf : LeafLight, leaf);
        }

        // The height in the tuple only places the edit button's point; it does not scale the mesh.
        return (k.ToMesh("decor_plant"), null, 1.25f, 0f);
    }

    public static (Mesh, Mesh?, float, float) Vase()
    {
        var k = new Kit();
        k.Add(ItemMeshes.UnitSphere, VaseBlue, new Vector3(0f, 0.28f, 0f), new Vector3(0.44f, 0.56f, 0.44f));
        k.Add(ItemMeshes.UnitCylinder, VaseBlue.Multiply(0.85f), new Vector3(0f, 0.62f, 0f), new Vector3(0.16f, 0.16f, 0.16f));
        // The band is 0.45 wide against the vase's 0.44, so it shows just outside the blue
        // surface.
        k.Add(ItemMeshes.UnitCylinder, Color.FromHex("#F4F1E8"), new Vector3(0f, 0.32f, 0f), new Vector3(0.45f, 0.05f, 0.45f));
        Color[] petals = { Color.FromHex("#E8453C"), Color.FromHex("#F5D23A"), Color.FromHex("#F27BB0"), Color.FromHex("#F39C32"), Color.FromHex("#9B6BE0") };
        for (int i = 0; i < petals.Length; i++)
        {
            float yaw = i * MathF.Tau / petals.Length + 0.3f;
            float lean = 0.18f + 0.1f * (i % 2);
            float length = 0.45f + 0.08f * (i % 3);
            // This is the up vector after the same lean and yaw rotations as the stem's matrix
            // below. The two must stay in step, or the flower heads come away from their stems.
            var dir = new Vector3(MathF.Sin(yaw) * MathF.Sin(lean), MathF.Cos(lean), MathF.Cos(yaw) * MathF.Sin(lean));
            // The neck's top is at 0.70, so stems starting at 0.68 begin just inside it.
            var start = new Vector3(0f, 0.68f, 0f);
            Vector3 head = start + dir * length;
            k.Add(ItemMeshes.UnitCylinder, Leaf, Matrix4x4.CreateScale(0.025f, length, 0.025f)
                * Matrix4x4.CreateTranslation(0f, length / 2f, 0f)
                * Matrix4x4.CreateRotationX(lean) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(start));
            for (int p = 0; p < 5; p++)
            {
                // The petals form a ring in the xy plane whatever the stem's lean, so the flowers
                // face the viewer at −z. The yellow centre is shifted 0.02 the same way to stand
                // out in front of them.
                float a = p * MathF.Tau / 5f;
                k.Add(ItemMeshes.UnitSphere, petals[i], head + new Vector3(MathF.Cos(a) * 0.06f, MathF.Sin(a) * 0.06f, 0f), new Vector3(0.08f, 0.08f, 0.05f));
            }

            k.Add(ItemMeshes.UnitSphere, Color.FromHex("#FFE58A"), head + new Vector3(0f, 0f, -0.02f), new Vector3(0.06f));
        }

        return (k.ToMesh("decor_vase"), null, 1.25f, 0f);
    }

    public static (Mesh, Mesh?, float, float) SculptureOnPlinth()
    {
        var k = new Kit();
        k.Add(ItemMeshes.UnitBox, Marble.Multiply(0.9f), new Vector3(0f, 0.04f, 0f), new Vector3(0.62f, 0.08f, 0.62f));
        k.Add(ItemMeshes.UnitBox, Marble, new Vector3(0f, 0.45f, 0f), new Vector3(0.5f, 0.8f, 0.5f));
        k.Add(ItemMeshes.UnitBox, Marble.Multiply(0.9f), new Vector3(0f, 0.88f, 0f), new Vector3(0.58f, 0.06f, 0.58f));
        // A ring standing on its edge, a ball held in it, a cone balanced on top.
        k.Add(MeshBuilder.Torus(0.3f, 0.07f, 32, 10), Sculpture, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 1.3f, 0f));
        k.Add(ItemMeshes.UnitSphere, Color.FromHex("#3DBB9E"), new Vector3(0f, 1.3f, 0f), new Vector3(0.32f));
        // The cone is centred at 1.82 and 0.3 tall, so it spans 1.67 to 1.97, and its tip gives
        // the height returned below.
        k.Add(MeshBuilder.Cone(0.12f, 0.3f, 20), Color.FromHex("#F5D23A"), new Vector3(0f, 1.82f, 0f), Vector3.One);
        return (k.ToMesh("decor_sculpture"), null, 1.97f, 0.4f);
    }

    public static (Mesh, Mesh?, float, float) FloorLamp()
    {
        var k = new Kit();
        k.Add(ItemMeshes.UnitCylinder, LampMetal, new Vector3(0f, 0.03f, 0f), new Vector3(0.46f, 0.06f, 0.46f));
        k.Add(ItemMeshes.UnitCylinder, LampMetal, new Vector3(0f, 0.85f, 0f), new Vector3(0.05f, 1.6f, 0.05f));
        k.Add(MeshBuilder.Cylinder(0.5f, 1f, 28), LampShade, new Vector3(0f, 1.72f, 0f), new Vector3(0.62f, 0.4f, 0.62f));
        k.Add(ItemMeshes.UnitCylinder, LampShade.Multiply(0.8f), new Vector3(0f, 1.93f, 0f), new Vector3(0.58f, 0.03f, 0.58f));
        var glow = new Kit();
        // The disc sits directly under the shade, whose lower edge is at 1.72 − 0.2 = 1.52, and is
        // narrower than it (0.58 against 0.62). The bulb's sphere is up inside the shade.
        glow.Add(ItemMeshes.UnitCylinder, Color.White, new Vector3(0f, 1.515f, 0f), new Vector3(0.58f, 0.01f, 0.58f));
        glow.Add(ItemMeshes.UnitSphere, Color.White, new Vector3(0f, 1.6f, 0f), new Vector3(0.16f));
        return (k.ToMesh("decor_lamp"), glow.ToMesh("decor_lamp_glow"), 1.95f, 0f);
    }

    public static (Mesh, Mesh?, float, float) Bench()
    {
        var k = new Kit();
        for (int i = 0; i < 3; i++)
        {
            // Planks 0.17 deep at a spacing of 0.2 leave gaps of 0.03, and each plank is 6% darker
            // than the one before it.
            k.Add(ItemMeshes.UnitBox, BenchWood.Multiply(1f - 0.06f * i), new Vector3(0f, 0.46f, -0.2f + i * 0.2f), new Vector3(1.5f, 0.06f, 0.17f));
        }

        foreach (float x in new[] { -0.62f, 0.62f })
        {
            k.Add(ItemMeshes.UnitBox, LampMetal, new Vector3(x, 0.21f, 0f), new Vector3(0.07f, 0.42f, 0.56f));
            k.Add(ItemMeshes.UnitBox, LampMetal, new Vector3(x, 0.02f, 0f), new Vector3(0.1f, 0.04f, 0.62f));
        }

        // The rail's length of 1.24 is the distance between the leg centres at ±0.62, so it must
        // change with them.
        k.Add(ItemMeshes.UnitBox, LampMetal, new Vector3(0f, 0.16f, 0f), new Vector3(1.24f, 0.05f, 0.05f));
        return (k.ToMesh("decor_bench"), null, 0.5f, 0f);
    }

    public static (Mesh, Mesh?, float, float) Cactus()
    {
        var k = new Kit();
        k.Add(ItemMeshes.UnitCylinder, Color.FromHex("#E9D8B8"), new Vector3(0f, 0.17f, 0f), new Vector3(0.46f, 0.34f, 0.46f));
        k.Add(ItemMeshes.UnitCylinder, Color.FromHex("#3D7BE0"), new Vector3(0f, 0.22f, 0f), new Vector3(0.47f, 0.06f, 0.47f));
        k.Add(ItemMeshes.UnitCylinder, Soil, new Vector3(0f, 0.345f, 0f), new Vector3(0.4f, 0.02f, 0.4f));
        k.Add(MeshBuilder.Capsule(0.15f, 1.1f, 16, 5), ItemMeshes.CactusGreen, new Vector3(0f, 0.9f, 0f), Vector3.One);
        foreach (float side in new[] { -1f, 1f })
        {
            // The arms sit at different heights so that the cactus is not symmetrical.
            float y = side < 0f ? 0.85f : 1.05f;
            // The quarter turn lays the capsule on its side. It reaches from 0.05 to 0.35 out from
            // the axis, so its inner end is buried in the trunk (radius 0.15) and its outer end in
            // the upright piece at 0.32.
            k.Add(MeshBuilder.Capsule(0.09f, 0.3f, 12, 4), ItemMeshes.CactusGreen, Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(side * 0.2f, y, 0f));
            k.Add(MeshBuilder.Capsule(0.09f, 0.36f, 12, 4), ItemMeshes.CactusGreen, Matrix4x4.CreateTranslation(side * 0.32f, y + 0.14f, 0f));
        }

        k.Add(ItemMeshes.UnitSphere, Color.FromHex("#F27BB0"), new Vector3(0f, 1.46f, 0f), new Vector3(0.14f, 0.08f, 0.14f));
        return (k.ToMesh("decor_cactus"), null, 1.5f, 0f);
    }

    // ---- columns ----

    public static (Mesh, Mesh?, float, float) PlainColumn()
    {
        var k = new Kit();
        Plinths(k, PlainStone.Multiply(0.92f), round: false);
        // Taking 0.44 off the height leaves 0.22 at each end for the base and capital, so the
        // shaft runs from 0.22 to 2.78.
        k.Add(ItemMeshes.UnitBox, PlainStone, new Vector3(0f, ColumnHeight / 2f, 0f), new Vector3(0.48f, ColumnHeight - 0.44f, 0.48f));
        return (k.ToMesh("column_plain"), null, ColumnHeight, 0f);
    }

    public static (Mesh, Mesh?, float, float) MarbleColumn()
    {
        var k = new Kit();
        Plinths(k, Marble.Multiply(0.93f), round: true);
        // Twenty flutes; grey veins run up the stone.
        k.Add(Shaft(a => 0.25f + 0.018f * MathF.Cos(a * 20f), 0.22f, ColumnHeight - 0.22f, 80, 24, (a, y) =>
        {
            float vein = MathF.Sin(a * 3f + y * 2.3f + MathF.Sin(y * 5f + a) * 1.2f);
            // Only the peaks of the wave above 0.85 show as veins, which keeps them thin; the
            // blend towards grey reaches at most 0.15 × 5 = 0.75.
            return Color.Lerp(Marble, Color.FromHex("#A7A39C"), MathF.Max(0f, vein - 0.85f) * 5f);
        }), Color.White, Matrix4x4.Identity);
        return (k.ToMesh("column_marble"), null, ColumnHeight, 0.3f);
    }

    public static (Mesh, Mesh?, float, float) StripedColumn()
    {
        var k = new Kit();
        Plinths(k, Color.FromHex("#F4F1E8"), round: true);
        // Six candy stripes winding once round every metre: the cells wind with them, so their edges stay sharp.
        k.Add(Shaft(_ => 0.24f, 0.22f, ColumnHeight - 0.22f, 48, 30, (a, _) =>
            (int)MathF.Floor(a / MathF.Tau * 6f) % 2 == 0 ? StripeRed : Color.FromHex("#FFF6EE"), twist: MathF.Tau), Color.White, Matrix4x4.Identity);
        return (k.ToMesh("column_striped"), null, ColumnHeight, 0.2f);
    }

    public static (Mesh, Mesh?, float, float) GoldColumn()
    {
        var k = new Kit();
        Plinths(k, ColumnGold.Multiply(0.85f), round: true);
        k.Add(Shaft(a => 0.24f + 0.012f * MathF.Cos(a * 16f), 0.22f, ColumnHeight - 0.22f, 64, 12, (_, _) => ColumnGold), Color.White, Matrix4x4.Identity);
        foreach (float y in new[] { 0.75f, 1.5f, 2.25f })
        {
            // Despite the mesh's name these rings are ordinary gold bands in the body, and the
            // column returns no glow part.
            k.Add(ItemMeshes.GlowRing, ColumnGold.Multiply(1.1f) with { A = 1f }, Matrix4x4.CreateScale(0.74f, 0.9f, 0.74f) * Matrix4x4.CreateTranslation(0f, y, 0f));
        }

        return (k.ToMesh("column_gold"), null, ColumnHeight, 0.8f);
    }

    // A base and a capital, square or round, 0.22 tall each.
    private static void Plinths(Kit k, Color color, bool round)
    {
        // Only the inner slabs follow the round flag; the outermost blocks are square either way.
        Mesh slab = round ? ItemMeshes.UnitCylinder : ItemMeshes.UnitBox;
        k.Add(ItemMeshes.UnitBox, color, new Vector3(0f, 0.07f, 0f), new Vector3(0.72f, 0.14f, 0.72f));
        k.Add(slab, color.Multiply(1.05f) with { A = 1f }, new Vector3(0f, 0.18f, 0f), new Vector3(0.62f, 0.08f, 0.62f));
        // The capital mirrors the base: slab from 2.78 to 2.86, block from 2.86 to 3. The slabs
        // are wider than the shafts, so they cover the open ends that Shaft leaves.
        k.Add(slab, color.Multiply(1.05f) with { A = 1f }, new Vector3(0f, ColumnHeight - 0.18f, 0f), new Vector3(0.62f, 0.08f, 0.62f));
        k.Add(ItemMeshes.UnitBox, color, new Vector3(0f, ColumnHeight - 0.07f, 0f), new Vector3(0.72f, 0.14f, 0.72f));
    }

    /// <summary>
    /// An upright shaft from <paramref name="bottom"/> to <paramref name="top"/> whose radius varies round it, each
    /// cell one flat colour (so painted patterns keep sharp edges), with smooth normals. With a <paramref name="twist"/>
    /// (radians per unit of height) the cells wind round the shaft; the paint sees the angle before the twist.
    /// </summary>
    private static Mesh Shaft(Func<float, float> radius, float bottom, float top, int around, int up, Func<float, float, Color> paint, float twist = 0f)
    {
        var b = new MeshBuilder();
        Vector3 Point(float a, float y) => new(MathF.Cos(a) * radius(a), y, MathF.Sin(a) * radius(a));
        Vector3 Normal(float a)
        {
            // The outward normal of r(a): the radial direction tilted by the slope of the radius.
            const float da = 0.001f;
            // A central difference estimates the slope, so any smooth radius function works
            // without a derivative. A constant radius gives 0 and a purely radial normal; halfway
            // down a marble flute the slope is 0.36 at radius 0.25, tilting the normal by about 55
            // degrees.
            float dr = (radius(a + da) - radius(a - da)) / (2f * da);
            var radial = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var tangent = new Vector3(-MathF.Sin(a), 0f, MathF.Cos(a));
            return Vector3.Normalize(radial * radius(a) - tangent * dr);
        }

        for (int j = 0; j < up; j++)
        {
            float y0 = bottom + (top - bottom) * j / up, y1 = bottom + (top - bottom) * (j + 1) / up;
            for (int i = 0; i < around; i++)
            {
                float a0 = MathF.Tau * i / around, a1 = MathF.Tau * (i + 1) / around;
                b.VertexColor = paint((a0 + a1) / 2f, (y0 + y1) / 2f);
                // The twist is measured from y = 0, not from the shaft's bottom, and a row's upper
                // angles equal the next row's lower ones, so rows join without a step.
                float b0 = a0 + twist * y0, b1 = a1 + twist * y0, t0 = a0 + twist * y1, t1 = a1 + twist * y1;
                // Every cell adds its own four vertices, since colour is stored per vertex and
                // shared ones would blend neighbouring cells. The normals depend only on the
                // angle, so shading still runs smoothly across cell edges.
                int v0 = b.AddVertex(Point(b0, y0), Normal(b0), new Vector2(i / (float)around, j / (float)up));
                int v1 = b.AddVertex(Point(b1, y0), Normal(b1), new Vector2((i + 1) / (float)around, j / (float)up));
                int v2 = b.AddVertex(Point(t1, y1), Normal(t1), new Vector2((i + 1) / (float)around, (j + 1) / (float)up));
                int v3 = b.AddVertex(Point(t0, y1), Normal(t0), new Vector2(i / (float)around, (j + 1) / (float)up));
                // Averaging the angles works even in the last cell because they are never wrapped:
                // its far edge is a full turn, not 0, which would turn the average to the opposite
                // side.
                b.AddQuad(v0, v1, v2, v3, Normal((b0 + b1 + t0 + t1) / 4f));
            }
        }

        return b.ToMesh("Shaft");
    }

    /// <summary>Shapes merged into one vertex-coloured mesh, each in its own colour.</summary>
    private sealed class Kit
    {
        private readonly MeshBuilder m_builder = new();

        public void Add(Mesh mesh, Color color, Vector3 position, Vector3 scale) =>
            Add(mesh, color, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(position));

        public void Add(Mesh mesh, Color color, Matrix4x4 transform)
        {
            // The builder keeps its colour between calls, so it is set before every merge. Shafts
            // already carry painted colours and are added with white.
            m_builder.VertexColor = color;
            m_builder.Add(mesh, transform);
        }

        public Mesh ToMesh(string name) => m_builder.ToMesh(name);
    }
}
