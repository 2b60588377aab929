using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Diagnostics;
using Huebolt.Engine.Hosting;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Gameplay.Coloring;
using Huebolt.Game.Gameplay.Flow.Core;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Gameplay.Runner.Movement;
using Huebolt.Game.Meta.Economy.Upgrades;
using Huebolt.Game.Render.Effects;
using Huebolt.Tests.Gameplay.Runner.Holder;
using static Huebolt.Game.Meta.Economy.GameData;

namespace Huebolt.Tests.Gameplay.Coloring;

/// <summary>
/// A picture of square parts side by side, seen straight on by one camera, a holder with pencils, and a manager
/// that records what the controller reports. Each part's mask is one row of texels, one per sub-part, so a
/// sub-part is a vertical strip of its part.
/// </summary>
internal sealed class TapColoringFixture : IColoringManager
{
    public const int PictureId = 5;
    public const int PartReward = 3;
    public const float PartSize = 2f;

    public TapColoringFixture(float coloringChance, params (ColorType Color, int SubParts, float X)[] parts)
        : this(coloringChance, null, parts)
    {
    }

    public TapColoringFixture(float coloringChance, ColoringProgress? progress, params (ColorType Color, int SubParts, float X)[] parts)
    {
        Runtime.InputSource = Input;
        Runtime.Trace.AddSink(Trace);
        Pencils.Holder.IsMoving = false;
        Holder = Runtime.CreateObject("Holder").AddComponent<PlayerController>();
        Holder.Stack = Pencils.Stack;

        Camera = Runtime.CreateObject("Camera").AddComponent<Camera>();
        Camera.Transform.Position = new Vector3(0f, 0f, -10f);

        var upgrades = new UpgradeParamsConfig(Array.Empty<UpgradeParamsConfig.StartValues>(), new[]
        {
            new UpgradeParamsConfig.ParamsList
            {
                Type = UpgradeParamType.ColoringChance,
                List = { new UpgradeParamsConfig.UpgradableParam { Value = coloringChance } },
            },
        });
        Scope = ColoringTestScope.Create(Runtime, Pencils.GameData, GameCore,
            new ColoringConfig(new[] { new ColoringItem { Id = PictureId, PartReward = PartReward } }),
            new CommonGameConfig { ColoringPictures = { PictureId } }, Pencils.Audio, b =>
            {
                b.BindInstance(Runner.RunnerScope.Injected(new ColorsConfig(Array.Empty<ColorsConfig.ColorSettings>()), Runtime.Log, Runtime.Random));
                b.BindInstance(upgrades);
            });

        GameObject picture = Runtime.CreateObject("Picture");
        Controller = Scope.InstantiateComponent<ColoringController>(picture);
        Controller.m_fxProto = ColoringFxTemplate.Template;
        foreach ((ColorType color, int subParts, float x) in parts)
        {
            Controller.m_parts.Add(AddPart(picture.Transform, color, subParts, x));
        }

        Controller.Initialize(this, Camera, progress, new ColoringManager.ThrowingSettings());
        Controller.IsActive = true;
        Runtime.Step(1f / 60f);
    }

    public PencilsFixture Pencils { get; } = new();

    public Runtime Runtime => Pencils.Runtime;

    public ScriptedInputSource Input { get; } = new();

    public MemoryTraceSink Trace { get; } = new();

    public GameCoreDataModel GameCore { get; } = new();

    public DiScope Scope { get; }

    public PlayerController Holder { get; }

    public Camera Camera { get; }

    public ColoringController Controller { get; }

    public List<bool> Finishes { get; } = new();

    public int Saves { get; private set; }

    public PlayerController? Player => Holder;

    public ColoringPart Part(int index) => Controller.Parts[index];

    public int HeldCount => Pencils.Stack.Pencils.Count;

    public void Finish(bool isWin) => Finishes.Add(isWin);

    public void SaveProgress() => Saves++;

    public void RemovePencil(Pencil pencil) => Pencils.Stack.Remove(pencil);

    public void Give(ColorType color, int count)
    {
        for (int i = 0; i < count; i++)
        {
            Pencils.Stack.Add(Pencils.NewPencil(color), immediate: true);
        }
    }

    /// <summary>Where on the screen the middle of a sub-part's strip is.</summary>
    public Vector2 ScreenOf(int part, int subPart)
    {
        ColoringPart p = Part(part);
        float x = -PartSize / 2f + (subPart + 0.5f) * PartSize / p.MaskParts;
        Vector3 screen = Camera.WorldToScreenPoint(p.Transform.Position + new Vector3(x, 0f, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    public void Tap(Vector2 screen)
    {
        Input.PointerDown(screen.X, screen.Y);
        Runtime.Step(1f / 60f);
        Input.PointerUp();
        Runtime.Step(1f / 60f);
    }

    public void Tap(int part, int subPart) => Tap(ScreenOf(part, subPart));

    /// <summary>Long enough for every pencil in the air to land.</summary>
    public void Land() => Pencils.Run(1f);

    public static ColoringProgress Progress(params int[][] unlocked) => new()
    {
        Id = 0,
        Parts = unlocked.Select(u => new ColoringPartProgress { UnlockParts = u.ToList() }).ToList(),
    };

    private static ColoringPart AddPart(Transform parent, ColorType color, int subParts, float x)
    {
        GameObject o = parent.GameObject.Runtime.CreateObject("Part_" + color, parent);
        o.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        float h = PartSize / 2f;
        var mesh = new Mesh("Quad")
        {
            Vertices = new[] { new Vector3(-h, -h, 0f), new Vector3(h, -h, 0f), new Vector3(h, h, 0f), new Vector3(-h, h, 0f) },
            UV = new[] { new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f), new Vector2(0f, 0f) },
            Triangles = new[] { 0, 1, 2, 0, 2, 3 },
        };
        mesh.RecalculateBounds();
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        o.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Part);
        ColoringPart part = o.AddComponent<ColoringPart>();
        part.m_color = color;
        part.m_maskParts = subParts;
        part.m_mask = new Texture2D(subParts, 1, "Mask");
        for (int k = 0; k < subParts; k++)
        {
            part.m_mask.SetPixel(k, 0, new Color(ColoringMask.Level(k, subParts), 0f, 0f));
            GameObject point = o.Runtime.CreateObject("part_" + k, o.Transform);
            point.Transform.LocalPosition = new Vector3(-h + (k + 0.5f) * PartSize / subParts, 0f, 0f);
            part.m_pointsPositions.Add(point.Transform);
        }

        return part;
    }
}
