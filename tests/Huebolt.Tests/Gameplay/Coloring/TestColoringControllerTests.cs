using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Hosting;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Content.Pictures;
using Huebolt.Game.Gameplay.Coloring;

namespace Huebolt.Tests.Gameplay.Coloring;

public sealed class TestColoringControllerTests
{
    private static readonly int[] BothColoured = [0, 1];

    [Fact]
    public void EveryPressOnABakedPictureColoursTheSubPartUnderItAtOnce()
    {
        var runtime = new Runtime();
        var input = new ScriptedInputSource();
        runtime.InputSource = input;
        Camera camera = runtime.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -8f);
        BakedPicture baked = ColoringContent.Pictures[0];
        GameObject picture = PictureTemplates.Create(baked, new PictureImages().Image).Instantiate(runtime);
        ColoringController tap = picture.GetComponent<ColoringController>()!;
        tap.Enabled = false;
        TestColoringController tester = picture.AddComponent<TestColoringController>();
        tester.m_channelMask = tap.m_channelMask;
        tester.m_parts.AddRange(tap.m_parts);
        TestColoringManager manager = runtime.CreateObject("Manager").AddComponent<TestColoringManager>();
        manager.m_controller = tester;
        manager.m_camera = camera;
        runtime.Step(1f / 60f);
        Assert.True(tester.IsActive);

        int total = tester.Parts.Sum(p => p.MaskParts);
        foreach (ColoringPart part in tester.Parts)
        {
            for (int k = 0; k < part.MaskParts; k++)
            {
                Vector3 screen = camera.WorldToScreenPoint(part.PointsPositions[k].Position);
                input.PointerDown(screen.X, screen.Y);
                runtime.Step(1f / 60f);
                input.PointerUp();
                runtime.Step(1f / 60f);
            }
        }

        // Each press coloured one sub-part; a point another part covers still coloured one of its neighbours.
        Assert.Equal(total, tester.Parts.Sum(p => p.UnlockParts.Count(u => u >= 0)));
        Assert.False(tester.Tap(new Vector2(540f, 960f)));
    }

    [Fact]
    public void APressOnAFullPartColoursTheFirstFreeSubPartOfTheNearestPart()
    {
        var f = new TapColoringFixture(1f, TapColoringFixture.Progress(BothColoured, new[] { -1, -1, -1 }, new[] { -1, -1, -1 }),
            (Huebolt.Game.Gameplay.Runner.Config.ColorType.Red, 2, -1.5f), (Huebolt.Game.Gameplay.Runner.Config.ColorType.Blue, 3, 6f), (Huebolt.Game.Gameplay.Runner.Config.ColorType.Blue, 3, 0.6f));
        f.Controller.IsActive = false;
        TestColoringController tester = f.Controller.GameObject.AddComponent<TestColoringController>();
        tester.m_parts.AddRange(f.Controller.m_parts);
        tester.Initialize(f, f.Camera, TapColoringFixture.Progress(BothColoured, new[] { -1, -1, -1 }, new[] { -1, -1, -1 }));

        Assert.True(tester.Tap(f.ScreenOf(0, 1)));
        Assert.True(tester.Tap(f.ScreenOf(2, 2)));

        Assert.Equal(new[] { 0, -1, 2 }, tester.Parts[2].UnlockParts);
        Assert.All(tester.Parts[1].UnlockParts, u => Assert.Equal(-1, u));
        Assert.Equal(0, f.Saves);
    }
}
