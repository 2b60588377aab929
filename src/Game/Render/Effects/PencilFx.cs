using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Effects;
using Huebolt.Engine.Rendering;

namespace Huebolt.Game.Render.Effects;

/// <summary>
/// The pencils' particle effects, made in code: the dust and shavings a drawing pencil leaves at its tip, the
/// sparkle column of an upgraded (bonus or upgrade-granted) pencil, and the puff the holder's last pencils
/// vanish in. Each is one pooled system that allocates nothing once it runs.
/// </summary>
public static class PencilFx
{
    public const string DrawingName = "DrawingFx";
    public const string UpgradeName = "FxUpgrade";
    public const string DisappearName = "DisappearPencilsFx";

    /// <summary>The dust starts this far above the tip, so it is not born inside the track.</summary>
    public const float DrawingLift = 0.05f;

    /// <summary>Pencils that vanish at once beyond this many puff no more (the pool is full).</summary>
    public const int DisappearPoolSize = 640;

    private static readonly Lazy<Material> DustMaterial = new(() => new Material(Shader.Unlit, "PencilDust")
    {
        MainTexture = EffectTextures.SoftDot(),
        IsTransparent = true,
        Color = Color.White,
    });


    /// <summary>
    /// The drawing dust at a pencil's tip (the model's origin): bright specks of the pencil's effect colour kicked
    /// up and back onto the track, where they settle behind the running holder. Off until the pencil draws.
    /// </summary>
    public static ParticleSystem Drawing(Transform tip)
    {
        GameObject o = tip.GameObject.Runtime.CreateObject(DrawingName, tip);
        o.Transform.LocalPosition = new Vector3(0f, DrawingLift, 0f);
        ParticleSystem fx = o.AddComponent<ParticleSystem>();
        fx.PlayOnAwake = false;
        fx.Looping = true;
        fx.Duration = 1f;
        fx.MaxParticles = 40;
        fx.RateOverTime = 48f;
        fx.Shape = ParticleShape.Hemisphere;
        fx.ShapeRadius = 0.1f;
        fx.StartSpeed = new FloatRange(0.8f, 2f);
        fx.StartLifetime = new FloatRange(0.4f, 0.75f);
        fx.StartSize = new FloatRange(0.13f, 0.26f);
        fx.GravityModifier = 0.6f;
        fx.Drag = 1.5f;
        fx.ColorOverLifetimeStart = Color.White;
        fx.ColorOverLifetimeEnd = Color.White.WithAlpha(0f);
        fx.SizeOverLifetime = new AnimationCurve(new Keyframe(0f, 0.7f), new Keyframe(0.2f, 1f), new Keyframe(1f, 0.5f));
        fx.SimulationSpace = ParticleSimulationSpace.World;
        fx.RenderMode = ParticleRenderMode.Billboard;
        fx.SharedMaterial = DustMaterial.Value;
        return fx;
    }

    /// <summary>Tints the drawing dust: specks between the effect colour and a lighter shade of it, so it glints.</summary>
    public static void Tint(ParticleSystem fx, Color color)
    {
        fx.StartColor = color.WithAlpha(1f);
        fx.StartColorB = Color.Lerp(color, Color.White, 0.3f).WithAlpha(1f);
    }

    /// <summary>
    /// The upgrade effect round a pencil of <paramref name="height"/> standing on <paramref name="model"/>'s origin:
    /// gold and white sparkles round it for a second, travelling with it. Hidden until shown.
    /// </summary>
    public static ParticleSystem Upgrade(Transform model, float height)
    {
        GameObject o = model.GameObject.Runtime.CreateObject(UpgradeName, model);
        o.Transform.LocalPosition = new Vector3(0f, height * 0.35f, 0f);
        ParticleSystem fx = o.AddComponent<ParticleSystem>();
        fx.PlayOnAwake = false;
        fx.Looping = false;
        fx.Duration = 1f;
        fx.MaxParticles = 110;
        fx.Bursts.Add(new ParticleBurst(0f, 36));
        fx.RateOverTime = 70f;
        fx.Shape = ParticleShape.Sphere;
        fx.ShapeRadius = height * 0.4f;
        fx.StartSpeed = new FloatRange(0.3f, 1.1f);
        fx.StartLifetime = new FloatRange(0.5f, 0.9f);
        fx.StartSize = new FloatRange(0.2f, 0.4f);
        fx.GravityModifier = -0.2f;
        fx.Drag = 1.5f;
        fx.StartColors.Add(Color.FromHex("#FFE27A"));
        fx.StartColors.Add(Color.FromHex("#FFF8DC"));
        fx.StartColors.Add(Color.FromHex("#FFC93C"));
        fx.StartColors.Add(Color.White);
        fx.ColorOverLifetimeEnd = Color.White.WithAlpha(0f);
        fx.SizeOverLifetime = new AnimationCurve(new Keyframe(0f, 0.3f), new Keyframe(0.2f, 1f), new Keyframe(1f, 0f));
        // The sparkles ride with the pencil as it flies into the holder.
        fx.SimulationSpace = ParticleSimulationSpace.Local;
        fx.RenderMode = ParticleRenderMode.Billboard;
        fx.SharedMaterial = DustMaterial.Value;
        o.SetActive(false);
        return fx;
    }

    /// <summary>
    /// The puff a vanishing pencil leaves: soft white clouds with a few specks of colour, popping out and fading
    /// where the pencil stood. The level moves it to each pencil and emits there.
    /// </summary>
    public static ParticleSystem Disappear(Transform parent)
    {
        GameObject o = parent.GameObject.Runtime.CreateObject(DisappearName, parent);
        ParticleSystem fx = o.AddComponent<ParticleSystem>();
        fx.PlayOnAwake = false;
        fx.Looping = false;
        fx.Duration = 0.1f;
        fx.MaxParticles = DisappearPoolSize;
        fx.Shape = ParticleShape.Sphere;
        fx.ShapeRadius = 0.35f;
        fx.StartSpeed = new FloatRange(0.8f, 2.4f);
        fx.StartLifetime = new FloatRange(0.45f, 0.8f);
        fx.StartSize = new FloatRange(0.35f, 0.6f);
        fx.GravityModifier = -0.15f;
        fx.Drag = 3f;
        fx.StartColor = Color.White;
        fx.StartColorB = Color.FromHex("#FFF3C4");
        fx.ColorOverLifetimeEnd = Color.White.WithAlpha(0f);
        fx.SizeOverLifetime = new AnimationCurve(new Keyframe(0f, 0.4f), new Keyframe(0.3f, 1f), new Keyframe(1f, 0.7f));
        fx.SimulationSpace = ParticleSimulationSpace.World;
        fx.RenderMode = ParticleRenderMode.Billboard;
        fx.SharedMaterial = DustMaterial.Value;
        return fx;
    }
}
