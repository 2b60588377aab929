using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Physics;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Gameplay.Runner.Items;

namespace Huebolt.Game.Render.Items;

public sealed partial class ItemTemplates
{
    /// <summary>Distance ahead of an animated obstacle where its trigger waits for the pencils.</summary>
    public const float DefaultTriggerDistance = 3f;

    /// <summary>A tall book standing at the track that topples towards the holder when the pencils come.</summary>
    public ObjectTemplate FallingBook(float triggerDistance = DefaultTriggerDistance, string sound = "") => new("FallingBook", root =>
    {
        AnimationTrigger trigger = AddAnimationTrigger(root, triggerDistance);
        GameObject book = Solid(root, "Book", new Vector3(1.4f, 1.8f, 0.3f), new Vector3(0f, 0.9f, 0f), ItemMeshes.BookGreen);
        SceneShapes.Add(book.Transform, "Pages", ItemMeshes.UnitBox, ItemMeshes.Paper, new Vector3(0.03f, 0f, 0f), new Vector3(1.38f, 1.72f, 0.24f));
        Rigidbody body = book.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = 2f;
        FallingObject falling = root.AddComponent<FallingObject>();
        falling.Trigger = trigger;
        falling.Body = body;
        falling.ForceVector = new Vector3(0f, 0f, -4f);
        falling.TorqueVector = new Vector3(-3f, 0f, 0f);
        falling.ForceMode = ForceMode.Impulse;
        falling.SoundName = sound;
    });

    /// <summary>A cup of pencils that tips over and spills them onto the track (they can be collected).</summary>
    public ObjectTemplate Cup(IReadOnlyList<ColorType> pencils, float triggerDistance = DefaultTriggerDistance, string sound = "") => new("Cup", root =>
    {
        AnimationTrigger trigger = AddAnimationTrigger(root, triggerDistance);
        GameObject cup = Solid(root, "CupBody", new Vector3(0.7f, 0.8f, 0.7f), new Vector3(0f, 0.4f, 0f), null);
        SceneShapes.Add(cup.Transform, "Wall", ItemMeshes.UnitCylinder, ItemMeshes.CupBlue, Vector3.Zero, new Vector3(0.7f, 0.8f, 0.7f));
        SceneShapes.Add(cup.Transform, "Inside", ItemMeshes.Disc, ItemMeshes.CupInside, new Vector3(0f, 0.4f, 0f), new Vector3(0.6f, 1f, 0.6f));
        SceneShapes.Add(cup.Transform, "Band", ItemMeshes.UnitCylinder, Color.White, new Vector3(0f, -0.28f, 0f), new Vector3(0.72f, 0.1f, 0.72f));
        AddLiquid(cup.Transform, new Vector3(0f, 0.41f, 0f), 0.54f);
        Rigidbody body = cup.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = 1f;
        CupWithPencils falling = root.AddComponent<CupWithPencils>();
        falling.Trigger = trigger;
        falling.Body = body;
        // Just enough to lay the cup on its side towards the holder; much more and it skids off down the track.
        falling.ForceVector = new Vector3(0f, 0f, -1.5f);
        falling.ForceMode = ForceMode.Impulse;
        falling.ForceVerticalOffset = 0.7f;
        falling.PencilsMoveOffset = 1.7f;
        falling.SoundName = sound;
        for (int i = 0; i < pencils.Count; i++)
        {
            GameObject pencil = root.Runtime.CreateObject("CupPencil" + i, root.Transform);
            float angle = i * MathF.Tau / Math.Max(1, pencils.Count);
            pencil.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * 0.15f, 0.85f, MathF.Sin(angle) * 0.15f);
            pencil.Transform.LocalEulerAngles = new Vector3(MathF.Sin(angle) * 8f, 0f, -MathF.Cos(angle) * 8f);
            BuildScenePencil(pencil, pencils[i]);
            falling.Pencils.Add(pencil.GetComponent<Rigidbody>()!);
        }
    });

    /// <summary>A stapler that slides in from the side onto the track and snaps shut.</summary>
    public ObjectTemplate Stapler(float side = 3f, float triggerDistance = DefaultTriggerDistance, string sound = "") => new("Stapler", root =>
    {
        AnimationTrigger trigger = AddAnimationTrigger(root, triggerDistance);
        GameObject target = root.Runtime.CreateObject("Target", root.Transform);
        GameObject stapler = root.Runtime.CreateObject("StaplerRoot", root.Transform);
        stapler.Transform.LocalPosition = new Vector3(side, 0f, 0f);
        // It lies across the track: its length along x, the hinge at the far end.
        Solid(stapler, "Base", new Vector3(2.2f, 0.2f, 0.5f), new Vector3(0f, 0.1f, 0f), ItemMeshes.Steel);
        GameObject hinge = root.Runtime.CreateObject("Hinge", stapler.Transform);
        hinge.Transform.LocalPosition = new Vector3(1f, 0.3f, 0f);
        hinge.Transform.LocalEulerAngles = new Vector3(0f, 0f, -35f);
        Solid(hinge, "Arm", new Vector3(2.1f, 0.28f, 0.52f), new Vector3(-1.05f, 0.05f, 0f), ItemMeshes.StaplerRed);
        SceneShapes.Add(hinge.Transform, "Cap", ItemMeshes.UnitCylinder, ItemMeshes.Steel, new Vector3(0f, 0f, 0f), new Vector3(0.3f, 0.56f, 0.3f), new Vector3(90f, 0f, 0f));
        Stapler s = root.AddComponent<Stapler>();
        s.Trigger = trigger;
        s.Root = stapler.Transform;
        s.TargetPoint = target.Transform;
        s.RotatingObject = hinge.Transform;
        s.TargetAngle = new Vector3(0f, 0f, -4f);
        s.SoundName = sound;
    });

    /// <summary>A potted cactus that grows out across the track in three stages when the pencils come.</summary>
    public ObjectTemplate Cactus(float triggerDistance = DefaultTriggerDistance, string sound = "") => new("Cactus", root =>
    {
        AnimationTrigger trigger = AddAnimationTrigger(root, triggerDistance);
        SceneShapes.Add(root.Transform, "Pot", ItemMeshes.UnitCylinder, ItemMeshes.PotTerracotta, new Vector3(0f, 0.15f, 0f), new Vector3(0.5f, 0.3f, 0.5f));
        SceneShapes.Add(root.Transform, "Soil", ItemMeshes.Disc, new Color(0.35f, 0.22f, 0.12f), new Vector3(0f, 0.3f, 0f), new Vector3(0.45f, 1f, 0.45f));
        CactusBlendshapesAnimation cactus = root.AddComponent<CactusBlendshapesAnimation>();
        cactus.Trigger = trigger;
        cactus.SoundName = sound;
        IReadOnlyList<Mesh> stages = ItemMeshes.CactusStages;
        for (int i = 0; i < stages.Count; i++)
        {
            GameObject stage = SceneShapes.Add(root.Transform, "Stage" + i, stages[i], ItemMeshes.CactusGreen, new Vector3(0f, 0.28f, 0f));
            float h = ItemMeshes.CactusHeight(i);
            // Each stage is an obstacle while it is shown.
            stage.Layer = PencilLayers.ObstacleIndex;
            BoxCollider hit = stage.AddComponent<BoxCollider>();
            hit.Size = new Vector3(0.3f + 0.25f * Math.Min(i, 2), h, 0.3f);
            hit.Center = new Vector3(0f, h / 2f, 0f);
            cactus.Renderers.Add(stage.GetComponent<MeshRenderer>()!);
            cactus.SpeedList.Add(250f);
        }
    });

    /// <summary>A bar turning about a post in the middle of the track; with no trigger distance it turns from the start.</summary>
    public ObjectTemplate RotatingBar(float length = 3f, float speed = 90f, float? triggerDistance = null, string sound = "") => new("RotatingBar", root =>
    {
        SceneShapes.Add(root.Transform, "Post", ItemMeshes.UnitCylinder, ItemMeshes.Steel, new Vector3(0f, 0.3f, 0f), new Vector3(0.3f, 0.6f, 0.3f));
        GameObject part = root.Runtime.CreateObject("Turning", root.Transform);
        part.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
        Solid(part, "Bar", new Vector3(length, 0.25f, 0.25f), Vector3.Zero, ItemMeshes.ObstaclePurple);
        SceneShapes.Add(part.Transform, "Hub", ItemMeshes.UnitSphere, ItemMeshes.ObstacleOrange, Vector3.Zero, new Vector3(0.4f));
        RotatingObject rotating = root.AddComponent<RotatingObject>();
        rotating.RotatingPart = part.Transform;
        rotating.Speed = speed;
        rotating.SoundName = sound;
        if (triggerDistance is { } distance)
        {
            rotating.Trigger = AddAnimationTrigger(root, distance);
        }
        else
        {
            rotating.PlayOnStart = true;
        }
    });

    /// <summary>A block rising out of the track and sinking back, for ever.</summary>
    public ObjectTemplate MovingBlock(float width = 1.2f, float maxHeight = 1.2f, float cycleDuration = 1f) => new("MovingBlock", root =>
    {
        SceneShapes.Add(root.Transform, "Slot", ItemMeshes.UnitBox, new Color(0.3f, 0.3f, 0.34f), new Vector3(0f, 0.005f, 0f), new Vector3(width + 0.1f, 0.01f, 0.6f));
        GameObject part = root.Runtime.CreateObject("Moving", root.Transform);
        part.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
        Solid(part, "Block", new Vector3(width, 0.6f, 0.5f), new Vector3(0f, 0.3f, 0f), ItemMeshes.ObstacleOrange);
        MovingObject moving = root.AddComponent<MovingObject>();
        moving.MovingPart = part.Transform;
        moving.MaxHeight = maxHeight - 0.6f;
        moving.CycleDuration = cycleDuration;
        moving.EaseType = Ease.InOutSine;
    });

    /// <summary>
    /// The liquid in a container: a glossy surface whose material the wobble tilts ("_WobbleX", "_WobbleZ") as the
    /// container is moved or tipped, so it sloshes and settles.
    /// </summary>
    public static LiquidWobble AddLiquid(Transform container, Vector3 surface, float diameter)
    {
        GameObject o = container.GameObject.Runtime.CreateObject("Liquid", container);
        o.Transform.LocalPosition = surface;
        o.Transform.LocalScale = new Vector3(diameter, 1f, diameter);
        o.AddComponent<MeshFilter>().SharedMesh = ItemMeshes.Disc;
        // A material of its own: the wobble is written on it every frame.
        var liquid = new Material(Shader.Lit, "Liquid") { Color = ItemMeshes.Liquid };
        liquid.SetFloat(ShaderPropertyNames.Glossiness, 0.9f);
        o.AddComponent<MeshRenderer>().SharedMaterial = liquid;
        LiquidWobble wobble = o.AddComponent<LiquidWobble>();
        wobble.MaxWobble = 0.03f;
        wobble.WobbleSpeed = 1.6f;
        wobble.Recovery = 1.2f;
        return wobble;
    }

    // An obstacle piece: a collider on "Obstacle" and, when coloured, a box look of the same size.
    private static GameObject Solid(GameObject parent, string name, Vector3 size, Vector3 center, Color? color)
    {
        GameObject o = parent.Runtime.CreateObject(name, parent.Transform);
        o.Transform.LocalPosition = center;
        o.Layer = PencilLayers.ObstacleIndex;
        o.AddComponent<BoxCollider>().Size = size;
        BlobShadow shadow = o.AddComponent<BlobShadow>();
        shadow.LocalSize = size;
        if (color is { } c)
        {
            SceneShapes.Add(o.Transform, "Look", ItemMeshes.UnitBox, c, Vector3.Zero, size);
        }

        return o;
    }

    // The trigger spans the track ahead of the obstacle, on the default layer so pencils pass through it unharmed.
    private static AnimationTrigger AddAnimationTrigger(GameObject root, float distance)
    {
        GameObject o = root.Runtime.CreateObject("AnimationTrigger", root.Transform);
        o.Transform.LocalPosition = new Vector3(0f, 0.5f, -distance);
        BoxCollider box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(8f, 1f, 0.5f);
        box.IsTrigger = true;
        return o.AddComponent<AnimationTrigger>();
    }
}
