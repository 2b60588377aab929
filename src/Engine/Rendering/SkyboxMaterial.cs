namespace Huebolt.Engine.Rendering;

/// <summary>Makes and reads the gradient sky materials that <see cref="RenderSettings.Skybox"/> takes.</summary>
public static class SkyboxMaterial
{
    public static Material Gradient(Color top, Color horizon, Color bottom, string name = "Sky")
    {
        var material = new Material(Shader.Skybox, name);
        material.SetColor(ShaderPropertyNames.SkyTopColor, top);
        material.SetColor(ShaderPropertyNames.SkyHorizonColor, horizon);
        material.SetColor(ShaderPropertyNames.SkyBottomColor, bottom);
        return material;
    }

    /// <summary>The colours a camera clears to: the sky material's where set, else the settings' own.</summary>
    public static (Color Top, Color Horizon, Color Bottom) ColorsOf(RenderSettings settings)
    {
        Material? sky = settings.Skybox;
        if (sky == null)
        {
            return (settings.SkyTopColor, settings.SkyHorizonColor, settings.SkyBottomColor);
        }

        return (
            sky.TryGetColor(ShaderPropertyNames.SkyTopColor, out Color top) ? top : settings.SkyTopColor,
            sky.TryGetColor(ShaderPropertyNames.SkyHorizonColor, out Color horizon) ? horizon : settings.SkyHorizonColor,
            sky.TryGetColor(ShaderPropertyNames.SkyBottomColor, out Color bottom) ? bottom : settings.SkyBottomColor);
    }

    /// <summary>
    /// Where the horizon crosses the picture of a perspective camera, from its top (0) to its bottom (1): above
    /// the middle when the camera looks down. Clamped a little past either edge.
    /// </summary>
    public static float HorizonHeight(Camera camera)
    {
        if (camera.Orthographic)
        {
            return 0.5f;
        }

        System.Numerics.Vector3 forward = camera.Transform.Forward;
        float pitchDown = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f));
        if (MathF.Abs(pitchDown) >= MathF.PI / 2f - 1e-3f)
        {
            return pitchDown > 0f ? -0.5f : 1.5f;
        }

        float ndc = MathF.Tan(pitchDown) / MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        return Math.Clamp(0.5f - ndc * 0.5f, -0.5f, 1.5f);
    }
}
