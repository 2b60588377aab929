using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Effects;
using Huebolt.Engine.Rendering;

namespace Huebolt.Game.Render.Effects;

/// <summary>
/// The confetti over a finished picture: flat paper pieces, unlit so they stay bright from both sides, that burst
/// up and out, tumble, and flutter down under gravity slowed by the air before shrinking away. The colours are
/// set on each play to the finished picture's own (<see cref="ParticleSystem.StartColors"/>).
/// </summary>
public static class ConfettiFx
{
    public const string Name = "WinFx";

    public const int Count = 110;

    /// <summary>The longest a piece lives; the burst is gone this long after it plays.</summary>
    public const float MaxLifetime = 2.6f;

    private static readonly Mesh Piece = MeshBuilder.Quad(1f, 0.55f, "ConfettiPiece");

    public static ParticleSystem Add(Transform parent, Vector3 localPosition)
    {
        GameObject o = parent.GameObject.Runtime.CreateObject(Name, parent);
        o.Transform.LocalPosition = localPosition;
        ParticleSystem fx = o.AddComponent<ParticleSystem>();
        fx.PlayOnAwake = false;
        fx.Looping = false;
        fx.Duration = 0.1f;
        fx.MaxParticles = Count;
        fx.Bursts.Add(new ParticleBurst(0f, Count));
        fx.Shape = ParticleShape.Cone;
        fx.ConeAngle = 60f;
        fx.ShapeRadius = 0.6f;
        fx.StartSpeed = new FloatRange(3f, 6f);
        fx.StartLifetime = new FloatRange(1.8f, MaxLifetime);
        fx.StartSize = new FloatRange(0.16f, 0.26f);
        fx.StartAngularSpeed = 600f;
        fx.GravityModifier = 0.45f;
        fx.Drag = 1.4f;
        // A neutral set until a picture gives its own.
        fx.StartColor = Color.FromHex("#FF74A6");
        fx.StartColorB = Color.FromHex("#54AEFF");
        // Full size for most of the life, then shrinking to nothing.
        fx.SizeOverLifetime = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.75f, 1f), new Keyframe(1f, 0f));
        fx.RenderMode = ParticleRenderMode.Mesh;
        fx.RenderMesh = Piece;
        fx.SharedMaterial = new Material(Shader.Unlit, "Confetti") { Color = Color.White };
        return fx;
    }
}
