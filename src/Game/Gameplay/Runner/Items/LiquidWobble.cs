using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Rendering;

namespace Huebolt.Game.Gameplay.Runner.Items;

/// <summary>
/// Sloshes the liquid in a container: moving or turning the container adds wobble that swings at
/// <see cref="WobbleSpeed"/> and dies away at <see cref="Recovery"/>. The shader reads "_WobbleX"/"_WobbleZ".
/// </summary>
public sealed class LiquidWobble : Huebolt.Engine.Core.Component
{
    public const string WobbleXProperty = "_WobbleX";
    public const string WobbleZProperty = "_WobbleZ";

    private Renderer? m_renderer;
    private Vector3 m_lastPos;
    private Vector3 m_lastRot;
    private float m_wobbleAmountToAddX;
    private float m_wobbleAmountToAddZ;
    private float m_time = 0.5f;

    public float MaxWobble { get; set; } = 0.03f;

    public float WobbleSpeed { get; set; } = 1f;

    public float Recovery { get; set; } = 1f;

    public float WobbleX { get; private set; }

    public float WobbleZ { get; private set; }

    protected override void Awake() => m_renderer = GetComponent<Renderer>();

    // The pose is first taken on the first frame, not when the object is made: a container placed after it was
    // built (as the level places its items) would otherwise start with a jump's worth of slosh.
    protected override void Start()
    {
        m_lastPos = Transform.Position;
        m_lastRot = Transform.EulerAngles;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        m_time += dt;
        m_wobbleAmountToAddX = MathUtil.Lerp(m_wobbleAmountToAddX, 0f, dt * Recovery);
        m_wobbleAmountToAddZ = MathUtil.Lerp(m_wobbleAmountToAddZ, 0f, dt * Recovery);

        float pulse = 2f * MathF.PI * WobbleSpeed;
        WobbleX = m_wobbleAmountToAddX * MathF.Sin(pulse * m_time);
        WobbleZ = m_wobbleAmountToAddZ * MathF.Sin(pulse * m_time);
        if (m_renderer?.Material is { } material)
        {
            material.SetFloat(WobbleXProperty, WobbleX);
            material.SetFloat(WobbleZProperty, WobbleZ);
        }

        Vector3 velocity = (m_lastPos - Transform.Position) / dt;
        Vector3 angularVelocity = Transform.EulerAngles - m_lastRot;
        m_wobbleAmountToAddX += Math.Clamp((velocity.X + angularVelocity.Z * 0.2f) * MaxWobble, -MaxWobble, MaxWobble);
        m_wobbleAmountToAddZ += Math.Clamp((velocity.Z + angularVelocity.X * 0.2f) * MaxWobble, -MaxWobble, MaxWobble);
        m_lastPos = Transform.Position;
        m_lastRot = Transform.EulerAngles;
    }
}
