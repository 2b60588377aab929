using System.Numerics;
using Huebolt.Engine.Core;

namespace Huebolt.Game.Gameplay.Runner.Items;

/// <summary>An obstacle part that starts turning about its own up axis once the pencils reach the trigger.</summary>
public sealed class RotatingObject : BaseObjectWithAnimation
{
    public Transform? RotatingPart { get; set; }

    /// <summary>Degrees per second.</summary>
    public float Speed { get; set; } = 90f;

    public bool IsPlaying { get; private set; }

    /// <summary>Starts at once when true (obstacles that turn from the level's start, without a trigger).</summary>
    public bool PlayOnStart { get; set; }

    public override void PlayAnim() => IsPlaying = true;

    protected override void Start()
    {
        if (PlayOnStart)
        {
            PlayAnim();
        }
    }

    protected override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        Transform part = RotatingPart ?? Transform;
        float radians = Speed * Time.DeltaTime * MathF.PI / 180f;
        part.LocalRotation = part.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, radians);
    }
}
