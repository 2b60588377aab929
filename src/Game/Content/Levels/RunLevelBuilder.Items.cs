using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Physics;
using Huebolt.Engine.Splines;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Game.Gameplay.Runner.Panes;
using Huebolt.Game.Render;
using Huebolt.Game.Render.Items;
using Huebolt.Game.Render.Pencils;

namespace Huebolt.Game.Content.Levels;

public static partial class RunLevelBuilder
{
    /// <summary>
    /// How far ahead of a cup the holder tips it by default: far enough that its pencils are out and lying on
    /// the sand by the time the holder gets there.
    /// </summary>
    public const float CupTriggerDistance = 15f;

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
        LevelItemKind.Cup => templates.Cup(item.Colors ?? Array.Empty<ColorType>(), item.Value > 0f ? item.Value : CupTriggerDistance),
        LevelItemKind.PencilCase => PencilCase(pencil),
        _ => throw new ArgumentOutOfRangeException(nameof(item), item.Kind, "No template for this item."),
    };

    /// <summary>The colours of the pencil tops showing in the closed pencil case.</summary>
    private static readonly string[] PencilCaseTops = { "#E53935", "#FFD60A", "#43A047", "#1E88E5", "#EC407A" };

    /// <summary>
    /// The closed pencil case by the finish: a wooden box with a lid ajar and a few pencil tops showing; it
    /// makes its pencils from the level's pencil template when it opens.
    /// </summary>
    private static ObjectTemplate PencilCase(ObjectTemplate pencil) => new("PencilCase", root =>
    {
        Runtime runtime = root.Runtime;
        PencilCaseItem item = root.AddComponent<PencilCaseItem>();
        item.PencilTemplate = pencil;
        GameObject box = runtime.CreateObject("Box", root.Transform);
        item.AnimatedRoot = box.Transform;
        SceneShapes.Add(box.Transform, "Body", ItemMeshes.UnitBox, Engine.Color.FromHex("#3F6FB5"), new Vector3(0f, 0.22f, 0f), new Vector3(1.1f, 0.44f, 0.5f));
        SceneShapes.Add(box.Transform, "Band", ItemMeshes.UnitBox, Engine.Color.FromHex("#F2C14E"), new Vector3(0f, 0.3f, -0.252f), new Vector3(1.12f, 0.08f, 0.02f));
        SceneShapes.Add(box.Transform, "Lid", ItemMeshes.UnitBox, Engine.Color.FromHex("#2F5A9A"), new Vector3(0f, 0.58f, 0.2f), new Vector3(1.1f, 0.06f, 0.5f), new Vector3(-55f, 0f, 0f));
        GameObject fake = runtime.CreateObject("FakePencils", box.Transform);
        item.FakePencilsRoot = fake;
        for (int i = 0; i < PencilCaseTops.Length; i++)
        {
            var at = new Vector3(-0.4f + 0.2f * i, 0.5f, 0f);
            SceneShapes.Add(fake.Transform, "Pencil" + i, ItemMeshes.UnitCylinder, Engine.Color.FromHex(PencilCaseTops[i]), at, new Vector3(0.12f, 0.2f, 0.12f));
        }

        GameObject created = runtime.CreateObject("CreatedPencils", root.Transform);
        created.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        item.CreatedPencilsRoot = created.Transform;

        // What a press lands on: a volume round the box on its own layer, which nothing on the track touches.
        GameObject hitArea = runtime.CreateObject("TapArea", box.Transform);
        hitArea.Layer = PencilLayers.PencilCaseIndex;
        hitArea.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        BoxCollider area = hitArea.AddComponent<BoxCollider>();
        area.Size = new Vector3(1.4f, 0.9f, 0.9f);
        area.IsTrigger = true;
        root.AddComponent<PencilCaseTap>().Item = item;
    });
}
