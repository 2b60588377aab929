using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;

namespace Huebolt.Tests.Engine.Rendering;

public sealed class SkyboxMaterialTests
{
    [Fact]
    public void ASceneSkyGivesItsColoursAndWithoutOneTheSettingsOwnAreDrawn()
    {
        var settings = new RenderSettings();
        Assert.Equal((settings.SkyTopColor, settings.SkyHorizonColor, settings.SkyBottomColor), SkyboxMaterial.ColorsOf(settings));

        settings.Skybox = SkyboxMaterial.Gradient(Color.Black, Color.White, Color.Red);
        Assert.Equal(Shader.Skybox, settings.Skybox.ShaderName);
        Assert.Equal((Color.Black, Color.White, Color.Red), SkyboxMaterial.ColorsOf(settings));

        // A sky material missing a colour falls back to the settings' colour for it.
        settings.Skybox = new Material(Shader.Skybox);
        Assert.Equal((settings.SkyTopColor, settings.SkyHorizonColor, settings.SkyBottomColor), SkyboxMaterial.ColorsOf(settings));
    }

    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(20f, 0.1f)]
    [InlineData(-20f, 0.9f)]
    [InlineData(60f, -0.5f)]
    public void TheHorizonSitsWhereTheCameraSeesIt(float pitchDown, float expected)
    {
        var runtime = new Runtime();
        GameObject o = runtime.CreateObject("Camera");
        o.Transform.Rotation = MathUtil.FromEulerDegrees(pitchDown, 0f, 0f);
        Camera camera = o.AddComponent<Camera>();
        // A field of view where looking 20 degrees down puts the horizon 0.8 of the way from the middle to the top.
        camera.FieldOfView = 2f * MathF.Atan(MathF.Tan(20f * MathUtil.Deg2Rad) / 0.8f) / MathUtil.Deg2Rad;

        Assert.Equal(expected, SkyboxMaterial.HorizonHeight(camera), 2);
    }
}
