using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Effects;
using Huebolt.Engine.Rendering;

namespace Huebolt.Game.Gameplay.Coloring.Gun;

/// <summary>
/// Builds the gun rig in code: a squat pedestal with the pencil count on its front, a turret that turns about
/// the vertical, a fat barrel with a bright muzzle ring, the aim (a ring with a dot), the loading and shot puffs,
/// and the templates of the glow on the last free sub-parts and of the splash where a pencil lands. The rig's
/// origin is the pedestal's foot; the barrel points along the rig's forward (+Z) before it is aimed.
/// </summary>
public static class PencilGunRig
{
    public const string RigName = "PencilGunRig";
    public const string GunName = "PencilGun";
    public const string AimName = "Aim";
    public const string IlluminationRootName = "Illumination";

    /// <summary>Height of the barrel's pivot above the foot.</summary>
    public const float PivotHeight = 0.75f;

    public const float BarrelLength = 1.1f;

    private static readonly Color BodyColor = Color.FromHex("#3d4f7a");
    private static readonly Color TrimColor = Color.FromHex("#f2b632");
    private static readonly Color BarrelColor = Color.FromHex("#e8573f");
    private static readonly Color AimColor = Color.FromHex("#ff3b6b");
    private static readonly Color GlowColor = Color.FromHex("#fff3a6");

    private static readonly Lazy<Meshes> SharedMeshes = new(() => new Meshes());

    /// <summary>The rig as the level places it before the picture.</summary>
    public static ObjectTemplate Create() => new(RigName, Build);

    /// <summary>The glow put on each of the last uncoloured sub-parts: soft sparkles rising off the picture, looping.</summary>
    public static ObjectTemplate IlluminationTemplate() => new("IlluminationFx", root =>
    {
        ParticleSystem sparkles = root.AddComponent<ParticleSystem>();
        sparkles.Looping = true;
        sparkles.Duration = 1f;
        sparkles.RateOverTime = 14f;
        sparkles.StartLifetime = new FloatRange(0.6f, 1f);
        sparkles.StartSpeed = new FloatRange(0.15f, 0.45f);
        sparkles.StartSize = new FloatRange(0.12f, 0.26f);
        sparkles.StartColor = GlowColor;
        sparkles.StartColorB = Color.White;
        sparkles.ColorOverLifetimeStart = Color.White;
        sparkles.ColorOverLifetimeEnd = Color.White.WithAlpha(0f);
        sparkles.Shape = ParticleShape.Hemisphere;
        sparkles.ShapeRadius = 0.2f;
        sparkles.MaxParticles = 32;

        // A steady halo under the sparkles, so a glowing sub-part reads even between puffs.
        GameObject halo = root.Runtime.CreateObject("Halo", root.Transform);
        halo.Transform.LocalScale = new Vector3(0.55f, 0.02f, 0.55f);
        halo.AddComponent<MeshFilter>().SharedMesh = SharedMeshes.Value.Disc;
        halo.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Unlit, "Halo")
        {
            Color = GlowColor.WithAlpha(0.55f),
            MainTexture = EffectTextures.SoftDot(),
            IsTransparent = true,
        };
    });

    /// <summary>The splash where a pencil lands: a puff of dots and a spray of crumbs, tinted by <see cref="PencilGunImpactFx.SetColor"/>.</summary>
    public static ObjectTemplate ImpactTemplate() => new("ImpactFx", root =>
    {
        PencilGunImpactFx impact = root.AddComponent<PencilGunImpactFx>();
        ParticleSystem puff = root.AddComponent<ParticleSystem>();
        Burst(puff, 16, new FloatRange(0.8f, 2f), new FloatRange(0.12f, 0.24f), ParticleRenderMode.Billboard, 0f);
        GameObject crumbs = root.Runtime.CreateObject("Crumbs", root.Transform);
        ParticleSystem spray = crumbs.AddComponent<ParticleSystem>();
        Burst(spray, 10, new FloatRange(1.5f, 3f), new FloatRange(0.05f, 0.1f), ParticleRenderMode.Cube, 0.6f);
        impact.m_fxses.Add(puff);
        impact.m_fxses.Add(spray);
    });

    private static void Build(GameObject root)
    {
        Runtime runtime = root.Runtime;
        Meshes m = SharedMeshes.Value;
        PencilGunComponentsStorage storage = root.AddComponent<PencilGunComponentsStorage>();

        GameObject gunObject = runtime.CreateObject(GunName, root.Transform);
        PencilGun gun = gunObject.AddComponent<PencilGun>();
        // Loaded pencils are shot at a picture a few units away; at full size one would fill the screen on its way.
        gun.m_pencilsScale = new Vector3(0.5f);
        Transform gunT = gunObject.Transform;

        // The pedestal: a wide foot, a column and a collar, the count on a plate in front.
        Shape(gunT, "Foot", m.Cylinder, BodyColor, new Vector3(0f, 0.06f, 0f), new Vector3(0.9f, 0.12f, 0.9f));
        Shape(gunT, "Column", m.Cylinder, BodyColor.Multiply(1.15f), new Vector3(0f, 0.32f, 0f), new Vector3(0.5f, 0.42f, 0.5f));
        Shape(gunT, "Collar", m.Cylinder, TrimColor, new Vector3(0f, 0.55f, 0f), new Vector3(0.62f, 0.06f, 0.62f));
        Shape(gunT, "Plate", m.Box, Color.FromHex("#1c2233"), new Vector3(0f, 0.3f, -0.27f), new Vector3(0.42f, 0.26f, 0.04f));
        GameObject label = runtime.CreateObject("Count", gunT);
        label.Transform.LocalPosition = new Vector3(0f, 0.3f, -0.3f);
        label.Transform.LocalScale = new Vector3(0.9f, 0.9f, 0.9f);
        gun.m_pencilsCountText = label.AddComponent<PencilGunCountLabel>();

        // The turret turns about the vertical; the barrel pitches inside it.
        GameObject turret = runtime.CreateObject("GunRoot", gunT);
        turret.Transform.LocalPosition = new Vector3(0f, 0.58f, 0f);
        Shape(turret.Transform, "Turret", m.Sphere, BodyColor.Multiply(1.3f), new Vector3(0f, 0.17f, 0f), new Vector3(0.5f, 0.38f, 0.5f));
        Shape(turret.Transform, "EarLeft", m.Box, TrimColor, new Vector3(-0.24f, 0.17f, 0f), new Vector3(0.06f, 0.22f, 0.22f));
        Shape(turret.Transform, "EarRight", m.Box, TrimColor, new Vector3(0.24f, 0.17f, 0f), new Vector3(0.06f, 0.22f, 0.22f));
        gun.m_gunRoot = turret.Transform;

        GameObject barrel = runtime.CreateObject("Barrel", turret.Transform);
        barrel.Transform.LocalPosition = new Vector3(0f, PivotHeight - 0.58f, 0f);
        Shape(barrel.Transform, "Breech", m.Sphere, BarrelColor.Multiply(0.85f), Vector3.Zero, new Vector3(0.32f, 0.32f, 0.32f));
        Shape(barrel.Transform, "Tube", m.Cylinder, BarrelColor, new Vector3(0f, 0f, BarrelLength / 2f), new Vector3(0.24f, BarrelLength, 0.24f), new Vector3(90f, 0f, 0f));
        Shape(barrel.Transform, "Band", m.Cylinder, TrimColor, new Vector3(0f, 0f, BarrelLength * 0.45f), new Vector3(0.28f, 0.06f, 0.28f), new Vector3(90f, 0f, 0f));
        Shape(barrel.Transform, "MuzzleRing", m.Torus, TrimColor, new Vector3(0f, 0f, BarrelLength), new Vector3(0.3f, 0.3f, 0.3f), new Vector3(90f, 0f, 0f));
        gun.m_gunMovable = barrel.Transform;

        GameObject muzzle = runtime.CreateObject("Muzzle", barrel.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0f, BarrelLength);
        gun.m_pencilsPosition = muzzle.Transform;

        GameObject shoot = runtime.CreateObject("ShootFx", muzzle.Transform);
        shoot.Transform.LocalRotation = MathUtil.FromEulerDegrees(90f, 0f, 0f);
        ParticleSystem shootFx = shoot.AddComponent<ParticleSystem>();
        Burst(shootFx, 8, new FloatRange(1f, 2.2f), new FloatRange(0.08f, 0.16f), ParticleRenderMode.Billboard, 0f);
        shootFx.Shape = ParticleShape.Cone;
        shootFx.ConeAngle = 20f;
        shootFx.StartColor = Color.White;
        shootFx.StartColorB = TrimColor;
        gun.m_shootFx = shootFx;

        GameObject loading = runtime.CreateObject("AddPencilsFx", muzzle.Transform);
        ParticleSystem addFx = loading.AddComponent<ParticleSystem>();
        addFx.PlayOnAwake = false;
        addFx.Looping = true;
        addFx.RateOverTime = 24f;
        addFx.StartLifetime = new FloatRange(0.4f, 0.7f);
        addFx.StartSpeed = new FloatRange(0.4f, 1f);
        addFx.StartSize = new FloatRange(0.08f, 0.16f);
        addFx.StartColor = GlowColor;
        addFx.StartColorB = TrimColor;
        addFx.ColorOverLifetimeEnd = Color.White.WithAlpha(0f);
        addFx.ShapeRadius = 0.15f;
        gun.m_addPencilsFX = addFx;

        // The aim: a ring with a dot in its middle, lying in the aiming plane.
        GameObject aimObject = runtime.CreateObject(AimName, root.Transform);
        PencilsGunAim aim = aimObject.AddComponent<PencilsGunAim>();
        aim.m_aimRadius = 0.6f;
        aim.m_sensitivity = 0.006f;
        Material aimMaterial = new(Shader.Unlit, "Aim") { Color = AimColor };
        AddUnlit(aimObject.Transform, "Ring", m.Torus, aimMaterial, Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), new Vector3(90f, 0f, 0f));
        AddUnlit(aimObject.Transform, "Dot", m.Sphere, aimMaterial, Vector3.Zero, new Vector3(0.08f, 0.08f, 0.08f), null);
        aimObject.SetActive(false);

        GameObject illumination = runtime.CreateObject(IlluminationRootName, root.Transform);

        storage.m_pencilGun = gun;
        storage.m_aim = aim;
        storage.m_shootingTrigger = root.AddComponent<PencilGunShootingTrigger>();
        storage.m_shootingTrigger.Enabled = false;
        storage.m_illuminationFx = IlluminationTemplate();
        storage.m_illuminationRoot = illumination.Transform;
    }

    private static void Burst(ParticleSystem fx, int count, FloatRange speed, FloatRange size, ParticleRenderMode mode, float gravity)
    {
        fx.PlayOnAwake = false;
        fx.Looping = false;
        fx.Duration = 0.5f;
        fx.Bursts.Add(new ParticleBurst(0f, count));
        fx.StartLifetime = new FloatRange(0.3f, 0.6f);
        fx.StartSpeed = speed;
        fx.StartSize = size;
        fx.RenderMode = mode;
        fx.GravityModifier = gravity;
        fx.Drag = 2f;
        fx.Shape = ParticleShape.Hemisphere;
        fx.ColorOverLifetimeEnd = Color.White.WithAlpha(0f);
        fx.MaxParticles = 32;
    }

    private static void Shape(Transform parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale, Vector3? euler = null) =>
        Render.SceneShapes.Add(parent, name, mesh, color, position, scale, euler);

    private static void AddUnlit(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3? euler) =>
        Render.SceneShapes.Place(parent, name, mesh, position, scale, euler).GetComponent<MeshRenderer>()!.SharedMaterial = material;

    private sealed class Meshes
    {
        public Mesh Box { get; } = MeshBuilder.Box(1f);

        public Mesh Cylinder { get; } = MeshBuilder.Cylinder(0.5f, 1f, 24);

        public Mesh Sphere { get; } = MeshBuilder.Sphere(0.5f);

        public Mesh Torus { get; } = MeshBuilder.Torus(0.5f, 0.12f, 32, 10);

        public Mesh Disc { get; } = MeshBuilder.Cylinder(0.5f, 1f, 24, "Disc");
    }
}
