using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Effects;
using Huebolt.Game.Gameplay.Coloring;

namespace Huebolt.Game.Render.Effects;

/// <summary>
/// The landing effect of a thrown pencil: a quick puff of soft paint dots with a few flecks of confetti, both
/// in the pencil's colour and fading out within about half a second, so many taps never pile up on screen.
/// </summary>
public static class ColoringFxTemplate
{
    public const string Name = "ColoringFx";

    public static ObjectTemplate Template { get; } = new(Name, Build);

    private static void Build(GameObject root)
    {
        ColoringFx fx = root.AddComponent<ColoringFx>();
        fx.m_fxses.Add(AddSystem(root, "Puff", ParticleRenderMode.Billboard, count: 14, size: new FloatRange(0.12f, 0.26f),
            speed: new FloatRange(0.6f, 1.6f)));
        fx.m_fxses.Add(AddSystem(root, "Flecks", ParticleRenderMode.Cube, count: 8, size: new FloatRange(0.04f, 0.07f),
            speed: new FloatRange(1.4f, 2.6f)));
    }

    private static ParticleSystem AddSystem(GameObject root, string name, ParticleRenderMode mode, int count, FloatRange size, FloatRange speed)
    {
        GameObject o = root.Runtime.CreateObject(name, root.Transform);
        ParticleSystem ps = o.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = 0.1f;
        ps.MaxParticles = count;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.05f;
        ps.StartLifetime = new FloatRange(0.35f, 0.6f);
        ps.StartSpeed = speed;
        ps.StartSize = size;
        ps.Drag = 3f;
        ps.GravityModifier = 0.15f;
        ps.RenderMode = mode;
        ps.ColorOverLifetimeStart = Color.White;
        ps.ColorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
        ps.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.3f);
        return ps;
    }
}
