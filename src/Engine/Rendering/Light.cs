using System.Numerics;
using Huebolt.Engine.Core;

namespace Huebolt.Engine.Rendering;

public enum LightType
{
    Directional = 0,
    Point = 1,
}

/// <summary>A light; a directional one shines along its transform's forward.</summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point light.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Where the light travels (from the light into the scene).</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void Awake() => RenderWorld.Get(Runtime).Add(this);

    protected internal override void OnDestroy() => RenderWorld.Get(Runtime).Remove(this);
}
