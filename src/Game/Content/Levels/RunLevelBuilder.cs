using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Physics;
using Huebolt.Engine.Rendering;
using Huebolt.Engine.Splines;
using Huebolt.Game.Content.Config;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Game.Gameplay.Runner.Movement;
using Huebolt.Game.Render;
using Huebolt.Game.Render.Pencils;

namespace Huebolt.Game.Content.Levels;

/// <summary>
/// Makes a run level's object template from its data: the sand track with its borders, the finish line, the
/// pencils to collect, the holder with its rows, and the camera rig; the root is the level's controller.
/// </summary>
public static partial class RunLevelBuilder
{
    public const float RowPencilSpacing = 0.5f;
    public const float RowDepth = -0.55f;

    public static ObjectTemplate Create(RunLevelData data) => new("Level_" + data.Id, root => Build(root, data));

    private static void Build(GameObject root, RunLevelData data)
    {
        Runtime runtime = root.Runtime;
        ColorsConfig palette = ColorPalette.CreateColorsConfig();
        var looks = new PencilLooks(c => palette.GetPencilMaterials(c)?[ColorPalette.BodySlot].FrontColor ?? Color.White);
        HueboltLevelInfo level = root.AddComponent<HueboltLevelInfo>();
        level.LevelId = data.Id;

        GameObject track = runtime.CreateObject("Track", root.Transform);
        SplinePath path = track.AddComponent<SplinePath>();
        path.Spline = new CatmullRomSpline(data.TrackPoints);
        var settings = new TrackMeshSettings
        {
            Width = data.TrackWidth,
            SurfaceColor = Color.FromHex(ColorPalette.TrackSand),
            BorderColor = Color.FromHex("#C9A66B"),
            BorderHeight = 0.35f,
            BorderWidth = 0.3f,
        };
        GameObject surface = runtime.CreateObject("TrackMesh", track.Transform);
        surface.AddComponent<MeshFilter>().SharedMesh = TrackMeshGenerator.Build(path.Spline, settings, "Track_" + data.Id);
        SceneShapes.ShareMaterial(surface.AddComponent<MeshRenderer>(), Color.White);
        // A straight level has its track but no curve: the holder runs straight ahead and steers in world x.
        level.m_movingCurve = data.Straight ? null : path;

        // Worn and knocked-off pencils fall onto the sand and lie there, rather than through the world.
        GameObject ground = runtime.CreateObject("Ground", root.Transform);
        Huebolt.Engine.Rendering.Bounds area = surface.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
        ground.Transform.LocalPosition = new Vector3(area.Center.X, -0.5f, area.Center.Z);
        ground.AddComponent<BoxCollider>().Size = new Vector3(area.Size.X + 20f, 1f, area.Size.Z + 20f);
        AddGroundPlane(root.Transform, area);

        GameObject start = runtime.CreateObject("StartPlayerPoint", root.Transform);
        start.Transform.SetPositionAndRotation(path.Spline.EvaluatePositionAtDistance(0f), Heading(path.Spline, 0f));
        level.m_startPlayerPoint = start.Transform;

        GameObject finish = runtime.CreateObject("FinishLine", root.Transform);
        finish.Transform.SetPositionAndRotation(path.Spline.EvaluatePositionAtDistance(data.FinishDistance), Heading(path.Spline, data.FinishDistance));
        finish.AddComponent<FinishLine>().Level = level;
        AddFinishStripes(finish.Transform, data.TrackWidth);
        level.m_finishPlayerPoint = finish.Transform;

        ObjectTemplate pencil = PencilTemplate(looks, data.DrawingTime);
        level.m_pencilTemplate = pencil;
        level.m_startPencils.AddRange(data.StartPencils);
        GameObject pencils = runtime.CreateObject("ScenePencils", root.Transform);
        foreach (ScenePencilData item in data.ScenePencils)
        {
            GameObject p = pencil.Instantiate(runtime, pencils.Transform);
            Quaternion heading = Heading(path.Spline, item.Distance);
            Vector3 side = Vector3.Transform(Vector3.UnitX, heading) * item.Side;
            p.Transform.SetPositionAndRotation(path.Spline.EvaluatePositionAtDistance(item.Distance) + side, heading);
            p.AddComponent<ScenePencil>().Color = item.Color;
        }

        AddItems(root, level, path.Spline, data, looks, pencil);
        level.m_playerTemplate = HolderTemplate(data.RowSize);

        GameObject rigObject = runtime.CreateObject("CameraRig", root.Transform);
        CameraManager manager = rigObject.AddComponent<CameraManager>();
        manager.DefaultFov = 52f;
        manager.FovForEachPencil = 1f;
        LevelCameraRig rig = rigObject.AddComponent<LevelCameraRig>();
        rig.Manager = manager;
        rig.ColoringPosition = path.Spline.EvaluatePositionAtDistance(data.FinishDistance) + new Vector3(0f, 14f, -4f);
        level.m_cameraRig = rig;
        AddColoring(root, level, path.Spline, data);
    }

    /// <summary>A pencil with its model; it lies in the level until the holder collects it.</summary>
    public static ObjectTemplate PencilTemplate(PencilLooks looks, float drawingTime) => PencilObject.Template("Pencil", p =>
    {
        PencilModelParts parts = PencilModelFactory.Create(p.Transform, looks, ColorType.Green);
        p.View = new PencilModelView(parts, looks);
        p.BaseDrawingTime = drawingTime;
    });

    /// <summary>
    /// The holder: the controller on the root, the camera point ahead of it, and the moving root that steering
    /// shifts, carrying a wooden clamp and the pencil rows (the front row at the tips' height, the rest behind).
    /// </summary>
    public static ObjectTemplate HolderTemplate(int rowSize) => new("PencilHolder", root =>
    {
        Runtime runtime = root.Runtime;
        PlayerController player = root.AddComponent<PlayerController>();
        player.CameraPoint = runtime.CreateObject("CameraPoint", root.Transform).Transform;
        player.CameraPoint.LocalPosition = new Vector3(0f, 0.5f, 3f);
        Transform moving = runtime.CreateObject("MovingRoot", root.Transform).Transform;
        player.MovingRoot = moving;
        float width = rowSize * RowPencilSpacing + 0.3f;
        // Two thin wooden rails hold the rows upright; they stay clear of the track so the lines show behind.
        Mesh rail = MeshBuilder.Box(new Vector3(width, 0.14f, 0.14f));
        SceneShapes.Add(moving, "FrontRail", rail, Color.FromHex("#8A5A35"), new Vector3(0f, 1.3f, 0.22f));
        SceneShapes.Add(moving, "BackRail", rail, Color.FromHex("#8A5A35"), new Vector3(0f, 1.3f, RowDepth * 2f - 0.22f));
        GameObject stackObject = runtime.CreateObject("Stack", moving);
        PencilRows stack = stackObject.AddComponent<PencilRows>();
        stack.LayoutOffset = RowDepth;
        stack.InactiveLayoutsHeightOffset = 0.25f;
        GameObject layoutTemplate = runtime.CreateObject("layout_template", stackObject.Transform);
        PencilsLayout layout = layoutTemplate.AddComponent<PencilsLayout>();
        layout.ItemsCount = rowSize;
        layout.ItemSize = RowPencilSpacing;
        layoutTemplate.SetActive(false);
        stack.LayoutPrototype = layout;
        player.Stack = stack;
    });

    private static Quaternion Heading(Spline spline, float distance)
    {
        Vector3 t = spline.EvaluateTangentAtDistance(distance);
        t.Y = 0f;
        return t.LengthSquared() > 1e-8f ? MathUtil.LookRotation(Vector3.Normalize(t), Vector3.UnitY) : Quaternion.Identity;
    }

    /// <summary>Colour of the desk the track lies on.</summary>
    public const string GroundColor = "#E9C99A";

    // The desk under the whole level, reaching well behind the start and past the finish, so the camera never
    // looks into the void beside or behind the track. It sits a little below the sand so the two never fight.
    private static void AddGroundPlane(Transform root, Huebolt.Engine.Rendering.Bounds area)
    {
        const float margin = 60f;
        var size = new Vector3(area.Size.X + margin * 2f, 0.1f, area.Size.Z + margin * 2f);
        SceneShapes.Add(root, "GroundPlane", MeshBuilder.Box(Vector3.One), Color.FromHex(GroundColor),
            new Vector3(area.Center.X, area.Min.Y - 0.1f, area.Center.Z), size);
    }

    // A chequered band across the track, a hair above the sand.
    private static void AddFinishStripes(Transform finish, float width)
    {
        const int columns = 10;
        float cell = width / columns;
        Mesh tile = MeshBuilder.Box(new Vector3(cell, 0.02f, cell));
        for (int row = 0; row < 2; row++)
        {
            for (int i = 0; i < columns; i++)
            {
                Color c = (i + row) % 2 == 0 ? Color.White : Color.FromHex("#2A2F4F");
                SceneShapes.Add(finish, $"Check_{row}_{i}", tile, c, new Vector3(-width / 2f + cell * (i + 0.5f), 0.01f, cell * (row + 0.5f)));
            }
        }
    }
}
