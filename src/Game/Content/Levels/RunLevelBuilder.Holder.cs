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

public static partial class RunLevelBuilder
{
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
}
