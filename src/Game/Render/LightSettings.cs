using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;

namespace Huebolt.Game.Render;

/// <summary>
/// A scene's light: the ambient colour, the linear fog and the sun (the scene's main directional light turned
/// and tinted). Applied while the component is enabled; what was there before comes back when it is disabled
/// or destroyed, so the next scene (a level, the gallery) starts from the look it had.
/// </summary>
public sealed class LightSettings : Component
{
    private Snapshot? m_previous;

    public Color AmbientColor { get; set; } = new(0.35f, 0.37f, 0.42f);

    public bool Fog { get; set; } = true;

    public Color FogColor { get; set; } = new(0.75f, 0.8f, 0.9f);

    /// <summary>Distance from the camera where the fog starts.</summary>
    public float FogStart { get; set; } = 20f;

    /// <summary>How far beyond its start the fog is complete.</summary>
    public float FogLength { get; set; } = 60f;

    /// <summary>Where the sun shines from, as the light's rotation in degrees (pitch down, yaw, roll).</summary>
    public Vector3 SunEuler { get; set; } = new(50f, -30f, 0f);

    public Color SunColor { get; set; } = Color.White;

    public float SunIntensity { get; set; } = 0.85f;

    /// <summary>Puts the values on the scene again after an edit; does nothing while the component is off.</summary>
    public void Apply()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        RenderSettings settings = RenderSettings.Get(Runtime);
        Light? sun = m_previous?.Sun ?? RenderWorld.Get(Runtime).MainDirectionalLight;
        m_previous ??= new Snapshot(settings, sun);
        settings.AmbientColor = AmbientColor;
        settings.Fog = Fog;
        settings.FogColor = FogColor;
        settings.FogStartDistance = FogStart;
        settings.FogEndDistance = FogStart + MathF.Max(0f, FogLength);
        if (sun != null)
        {
            sun.Transform.Rotation = MathUtil.FromEulerDegrees(SunEuler);
            sun.Color = SunColor;
            sun.Intensity = SunIntensity;
        }
    }

    protected override void OnEnable() => Apply();

    protected override void OnDisable()
    {
        m_previous?.Restore(RenderSettings.Get(Runtime));
        m_previous = null;
    }

    /// <summary>What the scene had before: its fog and ambient, and its sun's pose and colour.</summary>
    private sealed class Snapshot
    {
        private readonly Color m_ambient;
        private readonly bool m_fog;
        private readonly Color m_fogColor;
        private readonly float m_fogStart;
        private readonly float m_fogEnd;
        private readonly Quaternion m_sunRotation;
        private readonly Color m_sunColor;
        private readonly float m_sunIntensity;

        public Snapshot(RenderSettings settings, Light? sun)
        {
            m_ambient = settings.AmbientColor;
            m_fog = settings.Fog;
            m_fogColor = settings.FogColor;
            m_fogStart = settings.FogStartDistance;
            m_fogEnd = settings.FogEndDistance;
            Sun = sun;
            if (sun != null)
            {
                m_sunRotation = sun.Transform.Rotation;
                m_sunColor = sun.Color;
                m_sunIntensity = sun.Intensity;
            }
        }

        public Light? Sun { get; }

        public void Restore(RenderSettings settings)
        {
            settings.AmbientColor = m_ambient;
            settings.Fog = m_fog;
            settings.FogColor = m_fogColor;
            settings.FogStartDistance = m_fogStart;
            settings.FogEndDistance = m_fogEnd;
            if (Sun != null && !Sun.IsDestroyed)
            {
                Sun.Transform.Rotation = m_sunRotation;
                Sun.Color = m_sunColor;
                Sun.Intensity = m_sunIntensity;
            }
        }
    }
}
