/*
 * Turns a level's authored data into a scene hierarchy under one root object, whose level
 * component is handed references to the parts built here. Create wraps Build in a template
 * callback, and Build runs top to bottom in an order that matters: the spline comes first, then
 * the track mesh made from it, then the ground sized from that mesh's bounds. The start, the
 * finish, the loose pencils and the camera's colouring position are all placed by distance along
 * that same spline, with Heading supplying the rotation where one is needed. One pencil template
 * serves the loose pencils, the item placement and the level component.
 */
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Physics;
using Huebolt.Engine.Rendering;
using Huebolt.Engine.Splines;
using Huebolt.Game.Content.Config;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Items;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Game.Gameplay.Runner.Movement;
using Huebolt.Game.Render;
using Huebolt.Game.Render.Pencils;

namespace Huebolt.Game.Content.Levels;

/// <summary>
/// Makes a run level's object template from its data: the track with its borders and the scenery of its theme,
/// the finish line, the pencils to collect, the holder with its rows, and the camera rig; the root is the level's
/// controller.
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
        // Each colour's look is the front colour of its body material; a colour for which the
        // palette returns no materials falls back to white.
        var looks = new PencilLooks(c => palette.GetPencilMaterials(c)?[ColorPalette.BodySlot].FrontColor ?? Color.White);
        HueboltLevelInfo level = root.AddComponent<HueboltLevelInfo>();
        level.LevelId = data.Id;

        GameObject track = runtime.CreateObject("Track", root.Transform);
        SplinePath path = track.AddComponent<SplinePath>();
        path.Spline = new CatmullRomSpline(data.TrackPoints);
        TrackMeshSettings settings = TrackSettings(data);
        GameObject surface = runtime.CreateObject("TrackMesh", track.Transform);
        surface.AddComponent<MeshFilter>().SharedMesh = TrackMeshGenerator.Build(path.Spline, settings, "Track_" + data.Id);
        SceneShapes.ShareMaterial(surface.AddComponent<MeshRenderer>(), Color.White);
        // A straight level has its track but no curve: the holder runs straight ahead and steers in world x.
        level.m_movingCurve = data.Straight ? null : path;

        // Worn and knocked-off pencils fall onto the sand and lie there, rather than through the world.
        GameObject ground = runtime.CreateObject("Ground", root.Transform);
        Huebolt.Engine.Rendering.Bounds area = surface.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
        // The box is 1 high and centred at y -0.5, so its top face lies at y 0. The added 20
        // leaves 10 units beyond the mesh on each side: a track 8 wide gets ground 28 wide.
        ground.Transform.LocalPosition = new Vector3(area.Center.X, -0.5f, area.Center.Z);
        ground.AddComponent<BoxCollider>().Size = new Vector3(area.Size.X + 20f, 1f, area.Size.Z + 20f);
        AddGroundPlane(root.Transform, area, data.Theme.Ground);
        AddTheme(root, level, path.Spline, data, area);

        GameObject start = runtime.CreateObject("StartPlayerPoint", root.Transform);
        start.Transform.SetPositionAndRotation(path.Spline.EvaluatePositionAtDistance(0f), Heading(path.Spline, 0f));
        level.m_startPlayerPoint = start.Transform;

        GameObject finish = runtime.CreateObject("FinishLine", root.Transform);
        // The distance is measured along the curve, not in world z, so on a winding track the line
        // stands at a smaller z than the number suggests.
        finish.Transform.SetPositionAndRotation(path.Spline.EvaluatePositionAtDistance(data.FinishDistance), Heading(path.Spline, data.FinishDistance));
        finish.AddComponent<FinishTrigger>();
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
            // The heading is level, so this sideways offset never changes the pencil's height.
            // With an identity heading, a Side of -0.5 shifts it half a unit towards negative x.
            Vector3 side = Vector3.Transform(Vector3.UnitX, heading) * item.Side;
            p.Transform.SetPositionAndRotation(path.Spline.EvaluatePositionAtDistance(item.Distance) + side, heading);
            // The colour is set on each instance because the template is shared by pencils of
            // different colours.
            p.AddComponent<ApplyColorLevelItem>().Color = item.Color;
        }

        AddItems(root, level, path.Spline, data, looks, pencil);
        level.m_playerTemplate = HolderTemplate(data.RowSize);
        level.m_disappearPencilsFx = Render.Effects.PencilFx.Disappear(root.Transform);

        GameObject rigObject = runtime.CreateObject("CameraRig", root.Transform);
        CameraManager manager = rigObject.AddComponent<CameraManager>();
        manager.DefaultFov = 52f;
        manager.FovForEachPencil = 1f;
        LevelCameraRig rig = rigObject.AddComponent<LevelCameraRig>();
        rig.Manager = manager;
        // The offset is in world axes and ignores the track's heading: a finish point at z 170
        // gives a position at z 166, 14 units higher.
        rig.ColoringPosition = path.Spline.EvaluatePositionAtDistance(data.FinishDistance) + new Vector3(0f, 14f, -4f);
        level.m_cameraRig = rig;
        AddColoring(root, level, path.Spline, data);
    }

    /// <summary>
    /// Gives the track's direction with its slope removed, so whatever is placed with it stands
    /// upright even where the track climbs.
    /// </summary>
    private static Quaternion Heading(Spline spline, float distance)
    {
        Vector3 t = spline.EvaluateTangentAtDistance(distance);
        t.Y = 0f;
        // A tangent that is zero or points straight up or down has nothing left once flattened,
        // and normalizing it would give NaN; below a length of 0.0001 (1e-8 squared) no rotation
        // is used instead.
        return t.LengthSquared() > 1e-8f ? MathUtil.LookRotation(Vector3.Normalize(t), Vector3.UnitY) : Quaternion.Identity;
    }
}
