using System.Numerics;
using Huebolt.Engine.Core;

namespace Huebolt.Engine.Rendering;

/// <summary>
/// A soft shadow on the ground under its object: a feathered rounded patch, straight below the box
/// <see cref="LocalCenter"/> ± <see cref="LocalSize"/>/2 of the object, as long and as wide as that box
/// seen from above and turned with it. It fades out and spreads as the box rises off the ground, and is gone
/// once the box is below the ground. Cheap: a back-end draws all of them in one instanced pass after the
/// opaque meshes, and not at all when <see cref="RenderSettings.Shadows"/> is off.
/// </summary>
public sealed class BlobShadow : Component
{
    /// <summary>Centre of the casting box in the object's local space.</summary>
    public Vector3 LocalCenter { get; set; }

    /// <summary>Full size of the casting box in the object's local space.</summary>
    public Vector3 LocalSize { get; set; } = Vector3.One;

    /// <summary>Darkness right under an object standing on the ground, 0…1.</summary>
    public float Opacity { get; set; } = 0.3f;

    /// <summary>Height of the box's lowest point above the ground at which the shadow has faded out.</summary>
    public float FadeHeight { get; set; } = 4f;

    /// <summary>How much wider the shadow gets per unit of height (a higher object casts a softer shadow).</summary>
    public float Spread { get; set; } = 0.2f;

    /// <summary>Feathered margin added around the footprint on each side.</summary>
    public float Softness { get; set; } = 0.15f;

    /// <summary>World height of the ground when <see cref="Ground"/> is not set.</summary>
    public float GroundHeight { get; set; }

    /// <summary>When set, the ground is at this object's world height (a holder riding over hills).</summary>
    public Transform? Ground { get; set; }

    /// <summary>How far above the ground the patch is drawn, so it never flickers into it.</summary>
    public float Lift { get; set; } = 0.02f;

    /// <summary>Whether the object casts its shadow now (a pencil in the holder shares the holder's).</summary>
    public bool Visible { get; set; } = true;

    /// <summary>
    /// Where the shadow lies: a transform for a unit patch in the x/z plane centred on the origin, and its
    /// darkness; false when there is nothing to draw (hidden, switched off, faded out or underground).
    /// </summary>
    public bool TryGetPlacement(out Matrix4x4 world, out float alpha)
    {
        world = Matrix4x4.Identity;
        alpha = 0f;
        if (!Visible || !IsActiveAndEnabled)
        {
            return false;
        }

        Matrix4x4 m = Transform.LocalToWorldMatrix;
        Vector3 center = Vector3.Transform(LocalCenter, m);
        Vector3 ax = Vector3.TransformNormal(new Vector3(LocalSize.X, 0f, 0f), m);
        Vector3 ay = Vector3.TransformNormal(new Vector3(0f, LocalSize.Y, 0f), m);
        Vector3 az = Vector3.TransformNormal(new Vector3(0f, 0f, LocalSize.Z), m);
        float halfHeight = 0.5f * (MathF.Abs(ax.Y) + MathF.Abs(ay.Y) + MathF.Abs(az.Y));
        float ground = Ground?.Position.Y ?? GroundHeight;
        if (center.Y + halfHeight < ground)
        {
            return false;
        }

        float height = MathF.Max(0f, center.Y - halfHeight - ground);
        alpha = Opacity * MathUtil.Clamp01(1f - height / MathF.Max(1e-4f, FadeHeight));
        if (alpha <= 0.002f)
        {
            return false;
        }

        // The longest edge seen from above sets the patch's direction; the box's reach along it and across it
        // sets the patch's length and width.
        Vector2 a = new(ax.X, ax.Z), b = new(ay.X, ay.Z), c = new(az.X, az.Z);
        Vector2 major = a;
        if (b.LengthSquared() > major.LengthSquared())
        {
            major = b;
        }

        if (c.LengthSquared() > major.LengthSquared())
        {
            major = c;
        }

        Vector2 u = major.LengthSquared() > 1e-10f ? Vector2.Normalize(major) : Vector2.UnitX;
        var v = new Vector2(-u.Y, u.X);
        float length = MathF.Abs(Vector2.Dot(a, u)) + MathF.Abs(Vector2.Dot(b, u)) + MathF.Abs(Vector2.Dot(c, u));
        float width = MathF.Abs(Vector2.Dot(a, v)) + MathF.Abs(Vector2.Dot(b, v)) + MathF.Abs(Vector2.Dot(c, v));
        float grow = 1f + Spread * height;
        float pad = 2f * Softness * grow;
        float yaw = MathF.Atan2(-u.Y, u.X);
        world = Matrix4x4.CreateScale(length * grow + pad, 1f, width * grow + pad) *
                Matrix4x4.CreateRotationY(yaw) *
                Matrix4x4.CreateTranslation(center.X, ground + Lift, center.Z);
        return true;
    }

    protected internal override void Awake() => RenderWorld.Get(Runtime).Add(this);

    protected internal override void OnDestroy() => RenderWorld.Get(Runtime).Remove(this);
}
