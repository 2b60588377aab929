using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Splines;
using Huebolt.Game.Render.Items;
using Huebolt.Game.Render.Pencils;
using Huebolt.Game.Runner;

namespace Huebolt.Game.Content.Levels;

public static partial class RunLevelBuilder
{
    /// <summary>
    /// Places the level's items along the track, each turned to the track's heading so the triggers of the
    /// animated obstacles lie ahead of them on the holder's way; panes join the level's pane list.
    /// </summary>
    private static void AddItems(GameObject root, HueboltLevelInfo level, Spline spline, RunLevelData data, PencilLooks looks, ObjectTemplate pencil)
    {
        if (data.Items.Count == 0)
        {
            return;
        }

        Runtime runtime = root.Runtime;
        var templates = new ItemTemplates(looks, p => p.BaseDrawingTime = data.DrawingTime);
        GameObject items = runtime.CreateObject("LevelItems", root.Transform);
        foreach (LevelItemData item in data.Items)
        {
            GameObject placed = ItemTemplate(templates, item, data, pencil).Instantiate(runtime, items.Transform);
            Quaternion heading = Heading(spline, item.Distance);
            Vector3 side = Vector3.Transform(Vector3.UnitX, heading) * item.Side;
            placed.Transform.SetPositionAndRotation(spline.EvaluatePositionAtDistance(item.Distance) + side, heading);
            if (item.Kind == LevelItemKind.GlassPane && placed.GetComponentInChildren<Glass>() is { } glass)
            {
                level.m_glasses.Add(glass);
            }
        }
    }

    private static ObjectTemplate ItemTemplate(ItemTemplates templates, LevelItemData item, RunLevelData data, ObjectTemplate pencil) => item.Kind switch
    {
        LevelItemKind.Coin => templates.Coin(item.Value > 0f ? (int)item.Value : 5),
        LevelItemKind.KeyPart => templates.KeyPart(),
        LevelItemKind.BonusPencil => templates.BonusPencil(item.Color, pencil),
        LevelItemKind.RotatingBar => templates.RotatingBar(item.Value > 0f ? item.Value : 3f),
        LevelItemKind.FallingBook => templates.FallingBook(),
        LevelItemKind.Stapler => templates.Stapler(item.Value != 0f ? item.Value : 3f),
        LevelItemKind.Cactus => templates.Cactus(),
        LevelItemKind.MovingBlock => templates.MovingBlock(),
        LevelItemKind.GlassPane => templates.GlassPane(item.Color, data.TrackWidth - 0.4f),
        _ => throw new ArgumentOutOfRangeException(nameof(item), item.Kind, "No template for this item."),
    };
}
