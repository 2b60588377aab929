using System.Numerics;
using Huebolt.Engine.Core;

namespace Huebolt.Game.Render.Items;

/// <summary>Turns a collectable's model about the vertical and bobs it, so coins and key parts catch the eye.</summary>
public sealed class Spinner : Component
{
    private float m_time;
    private float m_baseY;

    /// <summary>Degrees per second.</summary>
    public float Speed { get; set; } = 120f;

    public float BobHeight { get; set; } = 0.06f;

    public float BobSpeed { get; set; } = 2.5f;

    protected override void Awake() => m_baseY = Transform.LocalPosition.Y;

    protected override void Update()
    {
        m_time += Time.DeltaTime;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, m_time * Speed * MathF.PI / 180f);
        Vector3 p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = m_baseY + MathF.Sin(m_time * BobSpeed) * BobHeight };
    }
}
