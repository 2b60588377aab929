/*
 * Checks that a scene's light settings take over the ambient light, fog and sun while they are on,
 * and give back the earlier values when they go. The test class gets a new instance for each test,
 * so each starts with a fresh runtime and a sun of known colour, strength and direction. Add
 * creates the settings object and switches it on only once its values are set.
 */
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Render;

namespace Huebolt.Tests.Render;

public sealed class LightSettingsTests
{
    /// <summary>
    /// Exceptions thrown inside the runtime are passed on, so a failing component fails the test.
    /// </summary>
    private readonly Runtime m_runtime = new() { RethrowExceptions = true };
    private readonly Light m_sun;

    public LightSettingsTests()
    {
        GameObject sun = m_runtime.CreateObject("Sun");
        sun.Transform.Rotation = MathUtil.FromEulerDegrees(50f, -30f, 0f);
        m_sun = sun.AddComponent<Light>();
        // Remembered by the tests as the values to be restored, together with the intensity of
        // 0.85.
        m_sun.Color = new Color(1f, 0.96f, 0.9f);
        m_sun.Intensity = 0.85f;
    }

    /// <summary>
    /// Fetched from the runtime on each use, so a check sees the present state.
    /// </summary>
    private RenderSettings Settings => RenderSettings.Get(m_runtime);

    [Fact]
    public void WhileOnItsLightIsTheScenesAndOffTheSceneGetsItsOwnBack()
    {
        var defaults = new RenderSettings();
        Quaternion before = m_sun.Transform.Rotation;
        LightSettings night = Add("Night", new Color(0.3f, 0.3f, 0.5f), new Color(0.1f, 0.1f, 0.3f), new Vector3(40f, 150f, 0f));

        Assert.Equal(new Color(0.3f, 0.3f, 0.5f), Settings.AmbientColor);
        Assert.True(Settings.Fog);
        Assert.Equal(new Color(0.1f, 0.1f, 0.3f), Settings.FogColor);
        Assert.Equal(10f, Settings.FogStartDistance);
        // Fog ends at its start plus its length: 10 + 30 = 40.
        Assert.Equal(40f, Settings.FogEndDistance);
        Assert.Equal(night.SunColor, m_sun.Color);
        // Compares directions and not quaternions, with a small tolerance for rounding.
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitZ, MathUtil.FromEulerDegrees(40f, 150f, 0f)), m_sun.Direction) < 1e-4f);

        // Destroying the object must restore the scene just as switching it off does.
        m_runtime.Destroy(night.GameObject);

        Assert.Equal(defaults.AmbientColor, Settings.AmbientColor);
        Assert.False(Settings.Fog);
        Assert.Equal(defaults.FogEndDistance, Settings.FogEndDistance);
        Assert.Equal(new Color(1f, 0.96f, 0.9f), m_sun.Color);
        Assert.Equal(0.85f, m_sun.Intensity);
        // A dot product this close to 1 allows a difference of under two degrees from the starting
        // rotation.
        Assert.True(Quaternion.Dot(before, m_sun.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void TheNextSceneLightReplacesTheOneBeforeAndLeavingRestoresTheStart()
    {
        LightSettings first = Add("Desk", new Color(0.4f, 0.4f, 0.4f), new Color(0.9f, 0.9f, 0.8f), new Vector3(50f, -30f, 0f));
        // The first light goes off before the second comes on, so the second starts from the
        // restored scene and not from the first one's colours.
        first.GameObject.SetActive(false);
        LightSettings second = Add("Study", new Color(0.4f, 0.3f, 0.3f), new Color(0.7f, 0.5f, 0.4f), new Vector3(45f, 35f, 0f));

        Assert.Equal(second.AmbientColor, Settings.AmbientColor);
        Assert.Equal(second.FogColor, Settings.FogColor);

        // Switches off the component alone, where the first was switched off through its object;
        // the starting values must return either way.
        second.Enabled = false;
        Assert.Equal(new RenderSettings().AmbientColor, Settings.AmbientColor);
        Assert.Equal(0.85f, m_sun.Intensity);
    }

    [Fact]
    public void ApplyWhileOffLeavesTheSceneAlone()
    {
        LightSettings off = Add("Off", new Color(0.1f, 0.2f, 0.3f), Color.Black, Vector3.Zero);
        off.Enabled = false;
        // Changed while off and then applied by hand, so a call that ignored the switched-off
        // state would turn the ambient light white.
        off.AmbientColor = Color.White;
        off.Apply();

        Assert.Equal(new RenderSettings().AmbientColor, Settings.AmbientColor);
    }

    private LightSettings Add(string name, Color ambient, Color fog, Vector3 sun)
    {
        GameObject o = m_runtime.CreateObject(name);
        // The object is inactive while the component is added and filled in; otherwise the light
        // could take effect with its default values. Activating it at the end applies the finished
        // set, with no call to Apply.
        o.SetActive(false);
        LightSettings light = o.AddComponent<LightSettings>();
        light.AmbientColor = ambient;
        light.FogColor = fog;
        light.FogStart = 10f;
        light.FogLength = 30f;
        light.SunEuler = sun;
        light.SunColor = new Color(0.7f, 0.8f, 1f);
        light.SunIntensity = 0.6f;
        o.SetActive(true);
        return light;
    }
}
