using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Effects;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Gameplay.Runner.Panes;

namespace Huebolt.Game.Render.Effects;

/// <summary>
/// What a breaking pane throws out besides its shards: a flash of white sparkles over the whole pane and a spray
/// of small glittering chips in the pane's colour that tumble forward and fall. One object per break, gone when
/// the last chip has landed.
/// </summary>
public static class GlassShatterFx
{
    public const string Name = "GlassShatterFx";

    /// <summary>Seconds the effect object lives: a little longer than its longest particle.</summary>
    public const float Duration = 1.4f;

    public const int SparkleCount = 46;

    public const int ChipCount = 40;

    private static readonly Lazy<Material> SparkleMaterial = new(() => new Material(Shader.Unlit, "GlassSparkle")
    {
        MainTexture = EffectTextures.SoftDot(),
        IsTransparent = true,
        Color = Color.White,
    });

    private static readonly Lazy<Material> ChipMaterial = new(() => new Material(Shader.Unlit, "GlassChip")
    {
        IsTransparent = true,
        Color = Color.White.WithAlpha(0.85f),
    });

    private static readonly Lazy<Mesh> ChipMesh = new(() => Triangle());

    /// <summary>The effect for a pane of <paramref name="width"/> × <paramref name="height"/>, centred on the pane.</summary>
    public static ObjectTemplate Template(float width, float height) => new(Name, root =>
    {
        FxController controller = root.AddComponent<FxController>();
        controller.Duration = Duration;
        float radius = MathF.Max(width, height) * 0.35f;

        ParticleSystem sparkles = AddSystem(root, "Sparkles");
        sparkles.MaxParticles = SparkleCount;
        sparkles.Bursts.Add(new ParticleBurst(0f, SparkleCount));
        sparkles.ShapeRadius = radius;
        sparkles.StartSpeed = new FloatRange(1.5f, 4.5f);
        sparkles.StartLifetime = new FloatRange(0.5f, 0.95f);
        sparkles.StartSize = new FloatRange(0.3f, 0.6f);
        sparkles.Drag = 2.5f;
        // White glints with a few in the pane's own colour, so the flash reads on pale sand as well as on dark.
        sparkles.StartColor = Color.FromHex("#BFF3FF");
        sparkles.StartColorB = Color.White;
        sparkles.SizeOverLifetime = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.2f, 1.2f), new Keyframe(1f, 0f));
        sparkles.RenderMode = ParticleRenderMode.Billboard;
        sparkles.SharedMaterial = SparkleMaterial.Value;
        controller.Effects.Add(sparkles);
        controller.TintedEffects.Add(sparkles);

        ParticleSystem chips = AddSystem(root, "Chips");
        chips.MaxParticles = ChipCount;
        chips.Bursts.Add(new ParticleBurst(0f, ChipCount));
        chips.ShapeRadius = radius;
        chips.StartSpeed = new FloatRange(2.5f, 6f);
        chips.StartLifetime = new FloatRange(0.7f, 1.2f);
        chips.StartSize = new FloatRange(0.08f, 0.2f);
        chips.StartAngularSpeed = 720f;
        chips.StartColorB = Color.FromHex("#E8FBFF");
        chips.GravityModifier = 1.2f;
        chips.Drag = 0.8f;
        chips.SizeOverLifetime = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.8f, 1f), new Keyframe(1f, 0f));
        chips.RenderMode = ParticleRenderMode.Mesh;
        chips.RenderMesh = ChipMesh.Value;
        chips.SharedMaterial = ChipMaterial.Value;
        controller.Effects.Add(chips);
        controller.TintedEffects.Add(chips);
    });

    private static ParticleSystem AddSystem(GameObject root, string name)
    {
        GameObject o = root.Runtime.CreateObject(name, root.Transform);
        ParticleSystem fx = o.AddComponent<ParticleSystem>();
        fx.PlayOnAwake = false;
        fx.Looping = false;
        fx.Duration = 0.1f;
        fx.Shape = ParticleShape.Sphere;
        fx.SimulationSpace = ParticleSimulationSpace.World;
        fx.ColorOverLifetimeEnd = Color.White.WithAlpha(0f);
        return fx;
    }

    // A sliver of glass: one thin triangle, seen from both sides (the effects draw without culling).
    private static Mesh Triangle()
    {
        var mesh = new Mesh { Name = "GlassChip" };
        mesh.Vertices = new[] { new Vector3(-0.5f, -0.4f, 0f), new Vector3(0.5f, -0.3f, 0f), new Vector3(0.05f, 0.6f, 0f) };
        mesh.Normals = new[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ };
        mesh.UV = new[] { Vector2.Zero, Vector2.UnitX, new Vector2(0.5f, 1f) };
        mesh.Triangles = new[] { 0, 1, 2 };
        return mesh;
    }
}
