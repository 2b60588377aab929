using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Gameplay.Runner.Movement;
using Huebolt.Game.Render;
using Huebolt.Game.Render.Holder;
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
        PencilShadow.Attach(p, looks.Settings.TotalLength, looks.Settings.Radius * 2f);
    });

    /// <summary>Rise of the rows behind the first.</summary>
    public const float InactiveRowsHeight = 0.25f;

    /// <summary>
    /// Height a pencil hops to above its start and its slot when it flies in: its point passes a pencil's width
    /// above the heads of the raised rows behind (a popping-in pencil may stand a tenth taller).
    /// </summary>
    public static float SlotHopHeight
    {
        get
        {
            var pencil = new PencilMeshSettings();
            return pencil.TotalLength * 1.1f + InactiveRowsHeight + pencil.Radius * 2f;
        }
    }

    /// <summary>
    /// The holder: the controller on the root, the camera point ahead of it, and the moving root that steering
    /// shifts, carrying the tray and the pencil rows (the front row at the tips' height, the rest behind).
    /// </summary>
    public static ObjectTemplate HolderTemplate(int rowSize) => new("PencilHolder", root =>
    {
        Runtime runtime = root.Runtime;
        PlayerController player = root.AddComponent<PlayerController>();
        player.CameraPoint = runtime.CreateObject("CameraPoint", root.Transform).Transform;
        player.CameraPoint.LocalPosition = new Vector3(0f, 0.5f, 3f);
        Transform moving = runtime.CreateObject("MovingRoot", root.Transform).Transform;
        player.MovingRoot = moving;
        GameObject stackObject = runtime.CreateObject("Stack", moving);
        PencilRows stack = stackObject.AddComponent<PencilRows>();
        GameObject layoutTemplate = runtime.CreateObject("layout_template", stackObject.Transform);
        PencilsLayout layout = layoutTemplate.AddComponent<PencilsLayout>();
        ConfigureRows(stack, layout, rowSize);
        layoutTemplate.SetActive(false);
        stack.LayoutPrototype = layout;
        player.Stack = stack;
        AddTray(root.Transform, moving, stack, rowSize);
    });

    /// <summary>The holder's row settings: slots a pencil's width apart plus a gap, rows a slot deep, hops over the heads.</summary>
    public static void ConfigureRows(PencilRows stack, PencilsLayout template, int rowSize)
    {
        stack.LayoutOffset = RowDepth;
        stack.InactiveLayoutsHeightOffset = InactiveRowsHeight;
        template.ItemsCount = rowSize;
        template.ItemSize = RowPencilSpacing;
        template.HopHeight = SlotHopHeight;
    }

    /// <summary>The tray the rows stand in, with its solid box and the holder's shadow.</summary>
    public static HolderTray AddTray(Transform holderRoot, Transform moving, PencilRows stack, int rowSize)
    {
        GameObject o = holderRoot.GameObject.Runtime.CreateObject("Tray", moving);
        MeshFilter filter = o.AddComponent<MeshFilter>();
        SceneShapes.ShareMaterial(o.AddComponent<MeshRenderer>(), Color.White);
        BlobShadow shadow = o.AddComponent<BlobShadow>();
        shadow.Ground = holderRoot;
        shadow.Opacity = 0.4f;
        shadow.Softness = 0.3f;
        HolderTray tray = o.AddComponent<HolderTray>();
        tray.Shape = new HolderTrayShape { RowSize = rowSize, ItemSize = RowPencilSpacing, RowStep = RowDepth };
        tray.Rows = stack;
        tray.HolderRoot = holderRoot;
        tray.Filter = filter;
        tray.SolidLayer = PencilLayers.HolderIndex;
        tray.Shadow = shadow;
        tray.Refresh();
        return tray;
    }
}
