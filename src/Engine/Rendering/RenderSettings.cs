using Huebolt.Engine.Core;

namespace Huebolt.Engine.Rendering;

/// <summary>
/// Scene-wide look of one runtime: ambient light, linear fog, gradient sky colours, and the sky material that,
/// when set, replaces those colours for cameras that clear to the sky.
/// </summary>
public sealed class RenderSettings
{
    public Color AmbientColor { get; set; } = new(0.35f, 0.37f, 0.42f);

    public bool Fog { get; set; }

    public Color FogColor { get; set; } = new(0.75f, 0.8f, 0.9f);

    /// <summary>Distance from the camera where linear fog starts.</summary>
    public float FogStartDistance { get; set; } = 20f;

    /// <summary>Distance where fog is complete.</summary>
    public float FogEndDistance { get; set; } = 80f;

    public Color SkyTopColor { get; set; } = new(0.36f, 0.6f, 0.95f);

    public Color SkyHorizonColor { get; set; } = new(0.8f, 0.88f, 0.98f);

    public Color SkyBottomColor { get; set; } = new(0.55f, 0.55f, 0.6f);

    /// <summary>
    /// The scene's sky: a material of the <see cref="Shader.Skybox"/> shader whose top, horizon and bottom colours
    /// are drawn behind everything, the horizon where the camera sees it. None: the sky colours above.
    /// </summary>
    public Material? Skybox { get; set; }

    /// <summary>Soft shadows on the ground under the objects that cast them (<see cref="BlobShadow"/>).</summary>
    public bool Shadows { get; set; } = true;

    /// <summary>Trails and particles; off skips their pass entirely (the benchmark compares the two).</summary>
    public bool Effects { get; set; } = true;

    /// <summary>The runtime's settings, made with defaults on first use.</summary>
    public static RenderSettings Get(Runtime runtime)
    {
        RenderSettings? settings = runtime.TryGetService<RenderSettings>();
        if (settings == null)
        {
            settings = new RenderSettings();
            runtime.SetService(settings);
        }

        return settings;
    }

    /// <summary>How much of the surface colour is left at <paramref name="distance"/> (1 = no fog).</summary>
    public float FogFactor(float distance)
    {
        if (!Fog)
        {
            return 1f;
        }

        float span = FogEndDistance - FogStartDistance;
        return span <= 0f ? (distance < FogEndDistance ? 1f : 0f) : MathUtil.Clamp01((FogEndDistance - distance) / span);
    }
}
