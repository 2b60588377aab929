using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Rendering;

namespace Huebolt.Game.Render.Items;

/// <summary>
/// The meshes of the level's items and obstacles, built once in code and shared (meshes hold no game state),
/// so every coin on a track draws from one mesh and instances well.
/// </summary>
public static class ItemMeshes
{
    public static readonly Color Gold = new(1f, 0.78f, 0.15f);
    public static readonly Color GoldDark = new(0.85f, 0.55f, 0.08f);
    public static readonly Color KeyGold = new(1f, 0.86f, 0.35f);
    public static readonly Color CactusGreen = new(0.25f, 0.62f, 0.25f);
    public static readonly Color PotTerracotta = new(0.78f, 0.38f, 0.22f);
    public static readonly Color StaplerRed = new(0.86f, 0.16f, 0.18f);
    public static readonly Color Steel = new(0.72f, 0.74f, 0.78f);
    public static readonly Color CupBlue = new(0.22f, 0.5f, 0.9f);
    public static readonly Color CupInside = new(0.1f, 0.22f, 0.45f);

    /// <summary>The cups' liquid: bright juice that reads against the blue cup.</summary>
    public static readonly Color Liquid = Color.FromHex("#FF9F1C");
    public static readonly Color ObstacleOrange = new(1f, 0.5f, 0.12f);
    public static readonly Color ObstaclePurple = new(0.55f, 0.3f, 0.85f);
    public static readonly Color BookGreen = new(0.2f, 0.65f, 0.55f);
    public static readonly Color Paper = new(0.96f, 0.94f, 0.88f);
    public static readonly Color BorderPink = new(0.95f, 0.45f, 0.6f);
    public static readonly Color EpicGlow = new(1f, 0.9f, 0.4f);

    private static readonly Lazy<Mesh> LazyCoin = new(() => new MeshBuilder().AddCylinder(Vector3.Zero, 0.3f, 0.07f, 32).ToMesh("Coin"));
    private static readonly Lazy<Mesh> LazyCoinRim = new(() => MeshBuilder.Torus(0.3f, 0.035f, 32, 8, "CoinRim"));
    private static readonly Lazy<Mesh> LazyKeyRing = new(() => MeshBuilder.Torus(0.16f, 0.05f, 24, 8, "KeyRing"));
    private static readonly Lazy<Mesh> LazyKeyShaft = new(() => MeshBuilder.Box(new Vector3(0.08f, 0.5f, 0.08f), "KeyShaft"));
    private static readonly Lazy<Mesh> LazyKeyTooth = new(() => MeshBuilder.Box(new Vector3(0.16f, 0.07f, 0.08f), "KeyTooth"));
    private static readonly Lazy<Mesh> LazyUnitBox = new(() => MeshBuilder.Box(1f));
    private static readonly Lazy<Mesh> LazyUnitCylinder = new(() => MeshBuilder.Cylinder(0.5f, 1f, 28, "UnitCylinder"));
    private static readonly Lazy<Mesh> LazyDisc = new(() => MeshBuilder.Cylinder(0.5f, 0.02f, 28, "Disc"));
    private static readonly Lazy<Mesh> LazySphere = new(() => MeshBuilder.Sphere(0.5f, 16, 10, "UnitSphere"));
    private static readonly Lazy<Mesh> LazyGlowRing = new(() => MeshBuilder.Torus(0.35f, 0.04f, 32, 8, "GlowRing"));
    private static readonly Lazy<Mesh[]> LazyCactusStages = new(() =>
    [
        Grown(CactusBody(arms: 0, height: 0.6f), "CactusStage0"),
        Grown(CactusBody(arms: 1, height: 0.9f), "CactusStage1"),
        Grown(CactusBody(arms: 2, height: 1.2f), "CactusStage2"),
    ]);

    public static Mesh Coin => LazyCoin.Value;

    public static Mesh CoinRim => LazyCoinRim.Value;

    public static Mesh KeyRing => LazyKeyRing.Value;

    public static Mesh KeyShaft => LazyKeyShaft.Value;

    public static Mesh KeyTooth => LazyKeyTooth.Value;

    /// <summary>A 1×1×1 box, scaled per use.</summary>
    public static Mesh UnitBox => LazyUnitBox.Value;

    /// <summary>A cylinder of diameter 1 and height 1, scaled per use.</summary>
    public static Mesh UnitCylinder => LazyUnitCylinder.Value;

    public static Mesh Disc => LazyDisc.Value;

    public static Mesh UnitSphere => LazySphere.Value;

    public static Mesh GlowRing => LazyGlowRing.Value;

    /// <summary>The cactus growth stages; blend shape 0 grows each from a bud at the pot to its full size.</summary>
    public static IReadOnlyList<Mesh> CactusStages => LazyCactusStages.Value;

    /// <summary>Full height of a cactus stage (for its collider).</summary>
    public static float CactusHeight(int stage) => stage switch { 0 => 0.6f, 1 => 0.9f, _ => 1.2f };

    // A trunk of capsules standing on y = 0, with arms that bend upwards.
    private static Mesh CactusBody(int arms, float height)
    {
        const float radius = 0.13f;
        var b = new MeshBuilder();
        b.AddCapsule(new Vector3(0f, height / 2f, 0f), radius, height - 2f * radius, 16, 5);
        for (int i = 0; i < arms; i++)
        {
            float side = i == 0 ? 1f : -1f;
            float y = height * (i == 0 ? 0.45f : 0.6f);
            b.AddCapsule(new Vector3(side * 0.17f, y, 0f), 0.07f, 0.12f, 12, 4);
            // The elbow lies sideways; the capsule's axis is y, so the sideways piece is a squat one at the trunk.
            b.AddCapsule(new Vector3(side * 0.26f, y + 0.14f, 0f), 0.07f, 0.16f, 12, 4);
        }

        return b.ToMesh("Cactus");
    }

    // The plain mesh is the bud (squashed into the pot); blend shape 0 carries it to the grown cactus.
    private static Mesh Grown(Mesh full, string name)
    {
        Vector3[] grown = full.Vertices;
        var bud = new Vector3[grown.Length];
        var delta = new Vector3[grown.Length];
        for (int i = 0; i < grown.Length; i++)
        {
            bud[i] = new Vector3(grown[i].X * 0.4f, grown[i].Y * 0.08f, grown[i].Z * 0.4f);
            delta[i] = grown[i] - bud[i];
        }

        full.Name = name;
        full.Vertices = bud;
        full.BlendShapeDeltaVertices = delta;
        return full;
    }
}
