using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.RaylibBackend;
using Huebolt.Engine.Rendering;
using Raylib_cs;
using Material = Huebolt.Engine.Rendering.Material;
using Mesh = Huebolt.Engine.Rendering.Mesh;
using Shader = Huebolt.Engine.Rendering.Shader;
using Texture2D = Huebolt.Engine.Rendering.Texture2D;
using EngineColor = Huebolt.Engine.Color;

namespace Huebolt.Tests.Window;

/// <summary>A mesh's blend shape is drawn at each renderer's own weight (worn pencils are drawn as worn as they are).</summary>
[Collection(WindowTestGroup.Name)]
public class BlendShapeWindowTests : IDisposable
{
    private const float PixelsPerUnit = 96f;

    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "huebolt-blend-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(m_dir))
        {
            Directory.Delete(m_dir, recursive: true);
        }

        GC.SuppressFinalize(this);
    }

    [WindowFact]
    public void BarsSharingAMeshAreDrawnAtTheirOwnBlendShapeWeights()
    {
        Runtime runtime = OrthographicScene();

        // A bar 4 tall standing on y = -2 whose blend shape lowers its top by 3: at 100 it is 1 tall.
        Mesh bar = Bar(lowerTopBy: 3f);
        var white = new Material(Shader.Unlit) { Color = EngineColor.White };
        float[] weights = { 0f, 30f, 100f };
        for (int i = 0; i < weights.Length; i++)
        {
            GameObject o = runtime.CreateObject("Bar" + i);
            o.Transform.Position = new Vector3(-1.5f + 1.5f * i, 0f, 0f);
            o.AddComponent<MeshFilter>().SharedMesh = bar;
            MeshRenderer r = o.AddComponent<MeshRenderer>();
            r.SharedMaterial = white;
            r.SetBlendShapeWeight(0, weights[i]);
        }

        Shoot(runtime, "bars.png", image =>
        {
            for (int i = 0; i < weights.Length; i++)
            {
                int column = (int)(270f + (-1.5f + 1.5f * i) * PixelsPerUnit);
                float expected = (4f - 3f * weights[i] / 100f) * PixelsPerUnit;
                Assert.InRange(LitHeight(image, column), expected - 4f, expected + 4f);
            }
        });
    }

    [WindowFact]
    public void AWornBarKeepsItsTexturesScaleByItsWorldScale()
    {
        Runtime runtime = OrthographicScene();

        // Four white stripes down the bar's face; worn to half its height, the bar should show two of them.
        var stripes = new Texture2D(4, 64, "Stripes") { FilterMode = FilterMode.Point };
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 4; x++)
            {
                stripes.SetPixel(x, y, (y / 8) % 2 == 0 ? EngineColor.White : EngineColor.Black);
            }
        }

        stripes.Apply();
        Mesh bar = Bar(lowerTopBy: 2f);
        var material = new Material(Shader.Unlit) { Color = EngineColor.White, MainTexture = stripes };
        // The whole face follows the wear, and at a world scale of 0 half of it is worn away.
        material.SetVector(ShaderPropertyNames.WorldScaleBand, new Vector4(1.01f, 0.5f, 0f, 0f));
        float[] wear = { 0f, 1f };
        for (int i = 0; i < wear.Length; i++)
        {
            GameObject o = runtime.CreateObject("Bar" + i);
            o.Transform.Position = new Vector3(-1.5f + 3f * i, 0f, 0f);
            o.AddComponent<MeshFilter>().SharedMesh = bar;
            MeshRenderer r = o.AddComponent<MeshRenderer>();
            r.SharedMaterial = material;
            r.SetBlendShapeWeight(0, wear[i] * 100f);
            r.SetPropertyFloat(ShaderPropertyNames.WorldScale, 1f - wear[i]);
        }

        Shoot(runtime, "stripes.png", image =>
        {
            Assert.Equal(4, LitRuns(image, (int)(270f - 1.5f * PixelsPerUnit)));
            Assert.Equal(2, LitRuns(image, (int)(270f + 1.5f * PixelsPerUnit)));
        });
    }

    // An orthographic camera 10 units tall looking along +z at the origin, on black.
    private static Runtime OrthographicScene()
    {
        var runtime = new Runtime { RethrowExceptions = true };
        GameObject eye = runtime.CreateObject("Camera");
        Camera camera = eye.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.BackgroundColor = EngineColor.Black;
        eye.Transform.Position = new Vector3(0f, 0f, -10f);
        return runtime;
    }

    // A bar 4 tall standing on y = -2 whose blend shape lowers its top by the given amount.
    private static Mesh Bar(float lowerTopBy)
    {
        Mesh bar = MeshBuilder.Box(new Vector3(1f, 4f, 1f), "Bar");
        bar.BlendShapeDeltaVertices = bar.Vertices.Select(v => v.Y > 0f ? new Vector3(0f, -lowerTopBy, 0f) : Vector3.Zero).ToArray();
        return bar;
    }

    // Draws three frames in a window, then checks the screenshot of the last.
    private void Shoot(Runtime runtime, string name, Action<Raylib_cs.Image> check)
    {
        string shot = Path.Combine(m_dir, name);
        var host = new RaylibHost(runtime, new HostOptions { Width = 540, Height = 960, MaxFrames = 3, FixedDeltaTime = 1f / 60f, ScreenshotPath = shot });
        Assert.Equal(RaylibHost.ExitOk, host.Run());
        runtime.Shutdown();

        Raylib_cs.Image image = Raylib.LoadImage(shot);
        try
        {
            check(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static int LitRuns(Raylib_cs.Image image, int x)
    {
        int runs = 0;
        bool inRun = false;
        for (int y = 0; y < image.Height; y++)
        {
            bool lit = Raylib.GetImageColor(image, x, y).R > 128;
            if (lit && !inRun)
            {
                runs++;
            }

            inRun = lit;
        }

        return runs;
    }

    private static int LitHeight(Raylib_cs.Image image, int x)
    {
        int lit = 0;
        for (int y = 0; y < image.Height; y++)
        {
            if (Raylib.GetImageColor(image, x, y).R > 128)
            {
                lit++;
            }
        }

        return lit;
    }
}
