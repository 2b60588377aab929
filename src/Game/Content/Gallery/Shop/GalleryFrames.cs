using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Animation;
using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Content.Pictures;
using Huebolt.Game.Gameplay.Coloring;
using Huebolt.Game.Render;
using Huebolt.Game.Render.Items;

namespace Huebolt.Game.Content.Gallery.Shop;

/// <summary>
/// The picture frames on sale and the model each one makes. Every model has its origin at the picture's centre,
/// shows the picture on a 1.6 × 1.6 board facing −z and has its back flat on z = 0.05, where it meets the wall;
/// the moulding stands out towards −z and widens the frame to 1.6 plus twice its width.
/// </summary>
public static class GalleryFrames
{
    public const string BoardName = "Picture";
    public const string CoverName = "Cover";
    public const string MouldingName = "Moulding";
    public const string UiPointName = "UiPoint";

    /// <summary>The cover's roll-up, started by the picture's "Unlock" trigger; the picture hides the cover after its uncover time.</summary>
    public const float CoverRollSeconds = 1.6f;

    public static readonly Color ClothRed = Color.FromHex("#8C1D32");
    public static readonly Color BackBrown = Color.FromHex("#3B2A20");

    // Cross-sections: x across the moulding from the opening, y towards the wall (negative stands out towards the viewer).
    private static readonly Vector2[] FlatProfile = { new(0f, 0f), new(0f, -0.05f), new(0.02f, -0.07f), new(0.12f, -0.07f), new(0.14f, -0.05f), new(0.14f, FrameMeshes.BackZ) };

    private static readonly Vector2[] SteppedProfile =
    {
        new(0f, 0f), new(0f, -0.04f), new(0.035f, -0.04f), new(0.035f, -0.08f), new(0.065f, -0.11f), new(0.17f, -0.11f), new(0.2f, -0.075f), new(0.2f, FrameMeshes.BackZ),
    };

    private static readonly Vector2[] BevelProfile = { new(0f, 0f), new(0f, -0.03f), new(0.11f, -0.1f), new(0.16f, -0.1f), new(0.17f, -0.07f), new(0.17f, FrameMeshes.BackZ) };

    private static readonly Vector2[] BoxProfile =
    {
        new(0f, 0f), new(0f, -0.06f), new(0.015f, -0.08f), new(0.1f, -0.08f), new(0.185f, -0.08f), new(0.2f, -0.06f), new(0.2f, FrameMeshes.BackZ),
    };

    private static readonly Vector2[] ThinProfile = { new(0f, 0f), new(0f, -0.07f), new(0.12f, -0.07f), new(0.12f, FrameMeshes.BackZ) };

    private static readonly Vector2[] OrnateProfile = Ornate();

    private static readonly Vector2[] PillowProfile = Pillow();

    /// <summary>Every frame's look, the default first.</summary>
    public static readonly IReadOnlyList<FrameLook> Looks = new[]
    {
        new FrameLook(GalleryShopContent.DefaultFrameId, FlatProfile, Wood("#D29A5E", "#B47B45"), SegmentsPerSide: 10),
        new FrameLook("frame_oak", SteppedProfile, Wood("#5E3B22", "#452A17"), SegmentsPerSide: 10),
        new FrameLook("frame_stripes", BoxProfile, Stripes, SegmentsPerSide: 14),
        new FrameLook("frame_rainbow", BoxProfile, Rainbow, SegmentsPerSide: 18),
        new FrameLook("frame_polka", BoxProfile, Polka, Trim: FrameTrim.Dots, TrimColor: Color.FromHex("#FFFDF5")),
        new FrameLook("frame_pastel", PillowProfile, Pastel),
        new FrameLook("frame_silver", BevelProfile, Silver, Gloss: 0.8f),
        new FrameLook("frame_checker", BoxProfile, Checker, SegmentsPerSide: 10),
        new FrameLook("frame_neon", ThinProfile, (_, _) => Color.FromHex("#1D1B2B"), Trim: FrameTrim.NeonTube, TrimColor: Color.FromHex("#FF4FD8")),
        new FrameLook("frame_gold", OrnateProfile, Gold, Trim: FrameTrim.Beads, TrimColor: Color.FromHex("#F3CB5A"), Gloss: 0.85f),
    };

    public static FrameLook Look(string id) => Looks.First(l => l.Id == id);

    /// <summary>
    /// The frame's model: the board that shows the picture (unlit, so it reads as painted), the moulding, the
    /// back, the cloth that covers the picture and shines while it waits to be uncovered, its roll-up, and the
    /// point above the frame where the edit button hangs.
    /// </summary>
    public static ObjectTemplate Template(FrameLook look, IEnumerable<int> pictureIds)
    {
        int[] ids = pictureIds.ToArray();
        Mesh moulding = FrameMeshes.Moulding(look);
        Mesh back = FrameMeshes.Back(look);
        Mesh? trim = TrimMesh(look);
        float clothWidth = FrameMeshes.PictureSize + 2f * MathF.Min(0.08f, look.Width * 0.5f);
        float clothTop = clothWidth / 2f;
        float clothZ = -look.Depth - 0.015f;
        Mesh cloth = HangingCloth(clothWidth);
        return new ObjectTemplate(look.Id, root =>
        {
            var model = root.AddComponent<PictureModel>();
            GameObject board = Shape(root.Transform, BoardName, Board, Color.White, new Vector3(0f, 0f, -0.002f), Shader.Unlit);
            Glossy(SceneShapes.Add(root.Transform, MouldingName, moulding, Color.White, Vector3.Zero), look.Gloss);
            SceneShapes.Add(root.Transform, "Back", back, BackBrown, Vector3.Zero);
            if (trim != null)
            {
                // The neon tube glows: drawn unlit in its own colour.
                bool neon = look.Trim == FrameTrim.NeonTube;
                GameObject t = Shape(root.Transform, "Trim", trim, neon ? look.TrimColor : Color.White, Vector3.Zero, neon ? Shader.Unlit : Shader.Lit);
                Glossy(t, neon ? 0f : look.Gloss);
            }

            // The cover hangs from its top edge, so rolling it up is a squash towards that edge.
            GameObject cover = SceneShapes.Add(root.Transform, CoverName, cloth, Color.White, new Vector3(0f, clothTop, clothZ));
            Highlight highlight = cover.AddComponent<Highlight>();
            highlight.m_renderer = cover.GetComponent<MeshRenderer>();
            Animator animator = cover.AddComponent<Animator>();
            animator.Controller = CoverController();

            GameObject uiPoint = root.Runtime.CreateObject(UiPointName, root.Transform);
            uiPoint.Transform.LocalPosition = new Vector3(0f, FrameMeshes.PictureSize / 2f + look.Width + 0.25f, -look.Depth);

            MeshRenderer boardRenderer = board.GetComponent<MeshRenderer>()!;
            model.m_renderer = boardRenderer;
            model.m_materialIndex = 0;
            model.m_pictureRoot = board;
            model.m_closeRoot = cover;
            model.m_highlight = highlight;
            model.m_uiPoint = uiPoint.Transform;
            model.m_coverAnimation = animator;
            model.m_settings.AddRange(ids.Select(id => new PictureModelSettings { Id = id }));
        });
    }

    /// <summary>The frame of every catalogue picture's placement: the whole picture on the whole board.</summary>
    public static IEnumerable<int> CataloguePictureIds() => ColoringContent.Pictures.Select(p => p.Id);

    /// <summary>The cover's animator: at rest it hangs flat; on "Unlock" it rolls up into its top edge.</summary>
    public static AnimatorController CoverController() => new AnimatorControllerBuilder("Cover")
        .State("Hanging").Clip(1f, static (o, _) => o.Transform.LocalScale = Vector3.One, loop: true)
        .State(PictureModel.UnlockTrigger).Clip(CoverRollSeconds, static (o, t) =>
        {
            float eased = t * t * (3f - 2f * t);
            o.Transform.LocalScale = new Vector3(1f + 0.04f * eased, MathF.Max(0.02f, 1f - eased), 1f);
        })
        .AnyStateTransition(PictureModel.UnlockTrigger).WhenTrigger(PictureModel.UnlockTrigger)
        .Build();

    private static readonly Lazy<Mesh> LazyBoard = new(FrameMeshes.Board);

    private static Mesh Board => LazyBoard.Value;

    /// <summary>A code-built shape as <see cref="SceneShapes.Add"/> makes it, drawn with the given shader.</summary>
    private static GameObject Shape(Transform parent, string name, Mesh mesh, Color color, Vector3 position, string shader)
    {
        GameObject o = parent.GameObject.Runtime.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        SceneShapes.ShareMaterial(o.AddComponent<MeshRenderer>(), color, shader);
        return o;
    }

    /// <summary>A square cloth whose origin is the middle of its top edge, where it hangs from.</summary>
    private static Mesh HangingCloth(float width)
    {
        var b = new MeshBuilder();
        b.Add(FrameMeshes.Cloth(width, width, ClothRed), Matrix4x4.CreateTranslation(0f, -width / 2f, 0f));
        return b.ToMesh("Cloth");
    }

    private static void Glossy(GameObject o, float gloss)
    {
        if (gloss <= 0f)
        {
            return;
        }

        // Its own material: the shared ones are matte.
        var material = new Material(Shader.Lit) { Color = Color.White };
        material.SetFloat(ShaderPropertyNames.Glossiness, gloss);
        o.GetComponent<MeshRenderer>()!.SharedMaterial = material;
    }

    private static Mesh? TrimMesh(FrameLook look)
    {
        var b = new MeshBuilder { VertexColor = look.TrimColor };
        switch (look.Trim)
        {
            case FrameTrim.Beads:
                foreach ((Vector3 p, _) in FrameMeshes.AlongRing(look, look.Width * 0.5f, 14))
                {
                    b.Add(ItemMeshes.UnitSphere, Matrix4x4.CreateScale(0.045f) * Matrix4x4.CreateTranslation(p));
                }

                foreach (Vector3 c in FrameMeshes.Corners(look, look.Width * 0.5f))
                {
                    b.Add(ItemMeshes.UnitSphere, Matrix4x4.CreateScale(0.11f, 0.11f, 0.06f) * Matrix4x4.CreateTranslation(c));
                    b.Add(ItemMeshes.GlowRing, Matrix4x4.CreateScale(0.32f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(c));
                }

                break;
            case FrameTrim.Dots:
                int k = 0;
                foreach (float across in new[] { 0.3f, 0.7f })
                {
                    foreach ((Vector3 p, Vector3 outward) in FrameMeshes.AlongRing(look, look.Width * across, 7))
                    {
                        // Staggered rows: the outer row sits between the inner row's dots.
                        Vector3 along = Vector3.Cross(Vector3.UnitZ, outward);
                        Vector3 at = p + along * (k++ % 2 == 0 ? 0f : 0.06f) + new Vector3(0f, 0f, -0.004f);
                        b.Add(ItemMeshes.Disc, Matrix4x4.CreateScale(0.07f, 1f, 0.07f) * Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(at));
                    }
                }

                break;
            case FrameTrim.NeonTube:
                float d = FrameMeshes.PictureSize / 2f + look.Width * 0.5f;
                float z = -look.Depth - 0.02f;
                for (int side = 0; side < 4; side++)
                {
                    bool horizontal = side % 2 == 0;
                    float sign = side < 2 ? 1f : -1f;
                    var centre = horizontal ? new Vector3(0f, sign * d, z) : new Vector3(sign * d, 0f, z);
                    Matrix4x4 turn = horizontal ? Matrix4x4.CreateRotationZ(MathF.PI / 2f) : Matrix4x4.Identity;
                    b.Add(ItemMeshes.UnitCylinder, Matrix4x4.CreateScale(0.035f, 2f * d, 0.035f) * turn * Matrix4x4.CreateTranslation(centre));
                }

                foreach (Vector2 s in new[] { new Vector2(1f, 1f), new Vector2(-1f, 1f), new Vector2(1f, -1f), new Vector2(-1f, -1f) })
                {
                    b.Add(ItemMeshes.UnitSphere, Matrix4x4.CreateScale(0.035f) * Matrix4x4.CreateTranslation(new Vector3(s * d, z)));
                }

                break;
            default:
                return null;
        }

        return b.ToMesh(look.Id + "_trim");
    }

    // ---- paints: ring position (0..1 clockwise from the top-left corner), across (0 at the opening, 1 outside) ----

    private static Func<float, float, Color> Wood(string face, string lip)
    {
        Color f = Color.FromHex(face), l = Color.FromHex(lip);
        return (ring, across) =>
        {
            // Grain: neighbouring lengths of wood a shade apart.
            float grain = 0.93f + 0.07f * Hash(MathF.Floor(ring * 40f));
            return (across < 0.15f || across > 0.9f ? l : f).Multiply(grain);
        };
    }

    private static Color Stripes(float ring, float across) =>
        across < 0.05f ? Color.FromHex("#B5283A") : (int)MathF.Floor(ring * 56f) % 2 == 0 ? Color.FromHex("#E8475A") : Color.FromHex("#FFF6EE");

    private static Color Rainbow(float ring, float across) =>
        across < 0.05f ? Color.FromHex("#FFFFFF") : Hsv(ring * 360f, 0.72f, 0.97f);

    private static Color Polka(float ring, float across) => across < 0.05f || across > 0.95f ? Color.FromHex("#1E8C84") : Color.FromHex("#2DB5AA");

    private static Color Pastel(float ring, float across) =>
        across < 0.12f ? Color.FromHex("#A8E6CF") : Color.Lerp(Color.FromHex("#F9C0D0"), Color.FromHex("#CDB8F0"), Math.Clamp((across - 0.12f) / 0.88f, 0f, 1f));

    private static Color Silver(float ring, float across) => across < 0.5f ? Color.FromHex("#D7DCE3") : Color.FromHex("#AEB5C0");

    private static Color Checker(float ring, float across) =>
        across < 0.05f ? Color.FromHex("#D33A3A") : ((int)MathF.Floor(ring * 40f) + (across < 0.5f ? 0 : 1)) % 2 == 0 ? Color.FromHex("#22222A") : Color.FromHex("#F4F1E8");

    private static Color Gold(float ring, float across)
    {
        float crest = 1f - MathF.Abs(across - 0.5f) * 2f;
        return Color.Lerp(Color.FromHex("#A8741E"), Color.FromHex("#F2C75C"), Math.Clamp(crest * 1.3f, 0f, 1f));
    }

    /// <summary>Hue in degrees, saturation and value 0..1.</summary>
    public static Color Hsv(float hue, float saturation, float value)
    {
        float h = (hue % 360f + 360f) % 360f / 60f;
        float c = value * saturation;
        float x = c * (1f - MathF.Abs(h % 2f - 1f));
        (float r, float g, float b) = (int)h switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        float m = value - c;
        return new Color(r + m, g + m, b + m);
    }

    private static float Hash(float n)
    {
        float s = MathF.Sin(n * 12.9898f) * 43758.547f;
        return s - MathF.Floor(s);
    }

    private static Vector2[] Ornate()
    {
        var points = new List<Vector2> { new(0f, 0f), new(0f, -0.05f), new(0.03f, -0.06f) };
        const int steps = 9;
        for (int i = 0; i <= steps; i++)
        {
            float a = MathF.PI * i / steps;
            points.Add(new Vector2(0.12f - 0.08f * MathF.Cos(a), -0.07f - 0.07f * MathF.Sin(a)));
        }

        points.Add(new Vector2(0.22f, -0.08f));
        points.Add(new Vector2(0.24f, -0.06f));
        points.Add(new Vector2(0.24f, FrameMeshes.BackZ));
        return points.ToArray();
    }

    private static Vector2[] Pillow()
    {
        var points = new List<Vector2> { new(0f, 0f), new(0f, -0.04f) };
        const int steps = 8;
        for (int i = 1; i <= steps; i++)
        {
            float a = MathF.PI * i / steps;
            points.Add(new Vector2(0.09f - 0.09f * MathF.Cos(a), -0.04f - 0.08f * MathF.Sin(a)));
        }

        points.Add(new Vector2(0.18f, FrameMeshes.BackZ));
        return points.ToArray();
    }
}
