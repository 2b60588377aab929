using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Physics;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Gameplay.Runner.Items;
using Huebolt.Game.Render.Pencils;

namespace Huebolt.Game.Render.Items;

/// <summary>
/// The templates the level content places: one factory per item and obstacle, each building the logic, its
/// physics (item triggers on the default layer, obstacle colliders on "Obstacle", borders tagged "Borders")
/// and a look made in code. Nothing is registered anywhere; the level content asks for what it needs.
/// Levels run along +z and the track is centred on x = 0: triggers of animated obstacles sit ahead (−z).
/// </summary>
public sealed partial class ItemTemplates
{
    /// <summary>Scale of the pencil model so it fits the pencil's one-unit collider.</summary>
    public const float PencilModelScale = 0.33f;

    /// <summary>How far the standing epic pencil's tip floats above the sand.</summary>
    public const float BonusPencilLift = 0.15f;

    private readonly PencilLooks m_looks;
    private readonly Action<Pencil>? m_configurePencil;

    /// <param name="configurePencil">Extra set-up of every pencil made here (its look's view, authored values).</param>
    public ItemTemplates(PencilLooks? looks = null, Action<Pencil>? configurePencil = null)
    {
        m_looks = looks ?? new PencilLooks();
        m_configurePencil = configurePencil;
    }

    public PencilLooks Looks => m_looks;

    /// <summary>A spinning gold coin worth <paramref name="moneyCount"/>.</summary>
    public ObjectTemplate Coin(int moneyCount = 5) => new("Coin", root =>
    {
        CoinLevelItem coin = root.AddComponent<CoinLevelItem>();
        coin.MoneyCount = moneyCount;
        coin.ScaleOnCollectCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.3f, -0.2f), new Keyframe(1f, 1f));
        AddTrigger(root, new Vector3(0.8f, 1.2f, 0.6f), new Vector3(0f, 0.5f, 0f));
        Transform spin = Spin(root, 0.55f);
        SceneShapes.Add(spin, "Disc", ItemMeshes.Coin, ItemMeshes.Gold, Vector3.Zero, euler: new Vector3(90f, 0f, 0f));
        SceneShapes.Add(spin, "Rim", ItemMeshes.CoinRim, ItemMeshes.GoldDark, Vector3.Zero, euler: new Vector3(90f, 0f, 0f));
        SceneShapes.Add(spin, "Star", ItemMeshes.UnitBox, ItemMeshes.GoldDark, new Vector3(0f, 0f, -0.04f), new Vector3(0.12f, 0.12f, 0.02f), new Vector3(0f, 0f, 45f));
    });

    /// <summary>The key item with one visual per key part (ring, shaft, teeth for three parts).</summary>
    public ObjectTemplate KeyPart(int partsCount = 3) => new("KeyPart", root =>
    {
        KeyLevelItem key = root.AddComponent<KeyLevelItem>();
        AddTrigger(root, new Vector3(0.9f, 1.4f, 0.6f), new Vector3(0f, 0.6f, 0f));
        Transform spin = Spin(root, 0.7f);
        SceneShapes.Add(spin, "Halo", ItemMeshes.GlowRing, ItemMeshes.EpicGlow, new Vector3(0f, -0.6f, 0f), new Vector3(1.2f, 1f, 1.2f));
        for (int i = 0; i < partsCount; i++)
        {
            GameObject part = root.Runtime.CreateObject("Part" + i, spin);
            BuildKeyPart(part.Transform, i % 3);
            key.Parts.Add(part);
        }
    });

    /// <summary>A standing epic pencil of a colour; collecting it sends a pencil of <paramref name="pencilTemplate"/> to the holder.</summary>
    public ObjectTemplate BonusPencil(ColorType color, ObjectTemplate? pencilTemplate = null) => new("BonusPencil_" + color, root =>
    {
        BonusPencilLevelItem bonus = root.AddComponent<BonusPencilLevelItem>();
        bonus.ColorType = color;
        bonus.PencilTemplate = pencilTemplate ?? ScenePencil(color);
        AddTrigger(root, new Vector3(0.8f, 1.4f, 0.6f), new Vector3(0f, 0.6f, 0f));
        Transform spin = Spin(root, 0.65f, speed: 90f);
        bonus.PencilModelRoot = spin;
        // Two rings of light, one on the sand and one round its middle, mark the pencil out from a distance.
        SceneShapes.Add(root.Transform, "Glow", ItemMeshes.GlowRing, ItemMeshes.EpicGlow, new Vector3(0f, 0.03f, 0f), new Vector3(1.6f, 1f, 1.6f));
        SceneShapes.Add(spin, "Halo", ItemMeshes.GlowRing, ItemMeshes.EpicGlow, new Vector3(0f, 0.9f, 0f), new Vector3(1.1f, 1f, 1.1f), new Vector3(12f, 0f, 0f));
        GameObject placeholder = PencilModel(spin, color, null).Root;
        bonus.TempViewModel = placeholder;
        bonus.ModelFactory = (parent, _) =>
        {
            // Full size, standing just off the sand: as tall as the pencils the holder carries, only dressed up.
            PencilModelParts parts = PencilModel(parent, color, m_looks.GetEpic(color));
            parts.Root.Transform.LocalPosition = new Vector3(0f, BonusPencilLift - 0.65f, 0f);
            parts.Root.Transform.LocalScale = Vector3.One;
        };
    });

    /// <summary>A loose pencil of a colour lying in the level; a held pencil touching it brings it into the rows.</summary>
    public ObjectTemplate ScenePencil(ColorType color) => new("ScenePencil_" + color, root => BuildScenePencil(root, color));

    /// <summary>The finish line across a track of <paramref name="width"/>: a chequered strip.</summary>
    public ObjectTemplate FinishLine(float width = 4f) => new("FinishLine", root =>
    {
        root.AddComponent<FinishTrigger>();
        int squares = Math.Max(2, (int)MathF.Round(width / 0.25f));
        float size = width / squares;
        for (int row = 0; row < 2; row++)
        {
            for (int i = 0; i < squares; i++)
            {
                Color c = (i + row) % 2 == 0 ? Color.White : new Color(0.12f, 0.12f, 0.14f);
                var at = new Vector3(-width / 2f + size * (i + 0.5f), 0.01f, (row - 0.5f) * size);
                SceneShapes.Add(root.Transform, "Square", ItemMeshes.UnitBox, c, at, new Vector3(size, 0.02f, size));
            }
        }

        foreach (float side in new[] { -1f, 1f })
        {
            SceneShapes.Add(root.Transform, "Post", ItemMeshes.UnitCylinder, Color.White, new Vector3(side * (width / 2f + 0.15f), 0.9f, 0f), new Vector3(0.12f, 1.8f, 0.12f));
        }

        SceneShapes.Add(root.Transform, "Banner", ItemMeshes.UnitBox, ItemMeshes.ObstacleOrange, new Vector3(0f, 1.7f, 0f), new Vector3(width + 0.3f, 0.3f, 0.05f));
    });

    /// <summary>A wall along the track's edge that throws pencils off sideways (tag "Borders").</summary>
    public ObjectTemplate Border(float length = 10f, float height = 0.4f) => new("Border", root =>
    {
        root.Layer = PencilLayers.ObstacleIndex;
        root.Tag = PencilLayers.BordersTag;
        BoxCollider wall = root.AddComponent<BoxCollider>();
        wall.Size = new Vector3(0.2f, height, length);
        wall.Center = new Vector3(0f, height / 2f, 0f);
        SceneShapes.Add(root.Transform, "Wall", ItemMeshes.UnitBox, ItemMeshes.BorderPink, new Vector3(0f, height / 2f, 0f), new Vector3(0.2f, height, length));
    });

    private void BuildScenePencil(GameObject root, ColorType color)
    {
        Pencil pencil = PencilObject.Build(root);
        root.AddComponent<ApplyColorLevelItem>().Color = color;
        // Dressed like the holder's own pencils, so once collected it draws, wears and glints like them.
        pencil.View = new PencilModelView(PencilModel(root.Transform, color, null), m_looks);
        m_configurePencil?.Invoke(pencil);
    }

    private PencilModelParts PencilModel(Transform parent, ColorType color, PencilLook? look)
    {
        PencilModelParts parts = PencilModelFactory.Create(parent, m_looks, color, look);
        parts.Root.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        parts.Root.Transform.LocalScale = new Vector3(PencilModelScale);
        return parts;
    }

    private static void BuildKeyPart(Transform part, int kind)
    {
        switch (kind)
        {
            case 0: // the bow: the ring you hold
                SceneShapes.Add(part, "Bow", ItemMeshes.KeyRing, ItemMeshes.KeyGold, Vector3.Zero, new Vector3(1.4f), new Vector3(90f, 0f, 0f));
                break;
            case 1: // the shaft
                SceneShapes.Add(part, "Shaft", ItemMeshes.KeyShaft, ItemMeshes.KeyGold, Vector3.Zero);
                SceneShapes.Add(part, "Collar", ItemMeshes.UnitBox, ItemMeshes.GoldDark, new Vector3(0f, 0.2f, 0f), new Vector3(0.16f, 0.06f, 0.1f));
                break;
            default: // the bit with its teeth
                SceneShapes.Add(part, "Stem", ItemMeshes.KeyShaft, ItemMeshes.KeyGold, new Vector3(0f, 0.05f, 0f), new Vector3(1f, 0.6f, 1f));
                SceneShapes.Add(part, "Tooth0", ItemMeshes.KeyTooth, ItemMeshes.KeyGold, new Vector3(0.1f, -0.12f, 0f));
                SceneShapes.Add(part, "Tooth1", ItemMeshes.KeyTooth, ItemMeshes.KeyGold, new Vector3(0.07f, 0f, 0f), new Vector3(0.6f, 1f, 1f));
                break;
        }
    }

    private static Transform Spin(GameObject root, float height, float speed = 120f)
    {
        GameObject spin = root.Runtime.CreateObject("Spin", root.Transform);
        spin.Transform.LocalPosition = new Vector3(0f, height, 0f);
        spin.AddComponent<Spinner>().Speed = speed;
        return spin.Transform;
    }

    private static BoxCollider AddTrigger(GameObject target, Vector3 size, Vector3 center)
    {
        BoxCollider trigger = target.AddComponent<BoxCollider>();
        trigger.Size = size;
        trigger.Center = center;
        trigger.IsTrigger = true;
        return trigger;
    }
}
