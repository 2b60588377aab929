using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Physics;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Panes;
using Huebolt.Game.Render.Effects;

namespace Huebolt.Game.Render.Items;

public sealed partial class ItemTemplates
{
    /// <summary>Distance ahead of a pane where its trigger asks the holder for a pencil of the pane's colour.</summary>
    public const float GlassTriggerDistance = 4f;

    /// <summary>
    /// A coloured glass pane across a track of <paramref name="width"/>, standing in a wooden frame, with a
    /// tinted strip on the sand ahead of it where the holder's pencils meet its trigger. The level tints pane
    /// and strip with the colour's trail colour and wires the pane to the holder.
    /// </summary>
    public ObjectTemplate GlassPane(ColorType color, float width = 4f, float height = 2f) => new("GlassPane_" + color, root =>
    {
        Runtime runtime = root.Runtime;
        var size = new Vector3(width, height, 0.06f);
        GameObject pane = runtime.CreateObject("Glass", root.Transform);
        pane.Transform.LocalPosition = new Vector3(0f, height / 2f + 0.05f, 0f);
        pane.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Box(size);
        pane.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Glass)
        {
            IsTransparent = true,
            Color = Color.White.WithAlpha(0.45f),
        };
        // A pencil that tumbles into the pane breaks it too.
        pane.AddComponent<BoxCollider>().Size = size;
        Glass glass = pane.AddComponent<Glass>();
        glass.Color = color;
        glass.ShardLifetime = 4f;
        // A kilo a shard and a blow of 8 at the pane's half-width: the pieces by the impact drop, the outer ones fly
        // on ahead of the holder (it runs at 5 m/s) and land a few metres on, where it drives through them.
        glass.Force = 8f;
        glass.ShardSpin = 9f;
        glass.ShotPoint = runtime.CreateObject("ShotPoint", pane.Transform).Transform;
        glass.EffectTemplate = GlassShatterFx.Template(width, height);

        GameObject triggerObject = runtime.CreateObject("GlassTrigger", root.Transform);
        triggerObject.Transform.LocalPosition = new Vector3(0f, 0.5f, -GlassTriggerDistance);
        BoxCollider box = triggerObject.AddComponent<BoxCollider>();
        box.Size = new Vector3(width + 2f, 1f, 0.5f);
        box.IsTrigger = true;
        glass.Trigger = triggerObject.AddComponent<GlassTrigger>();
        GameObject strip = SceneShapes.Add(root.Transform, "TriggerStrip", ItemMeshes.UnitBox, Color.White.WithAlpha(0.7f),
            new Vector3(0f, 0.02f, -GlassTriggerDistance), new Vector3(width, 0.02f, 0.5f));
        glass.TriggerRenderer = strip.GetComponent<MeshRenderer>();
        glass.TriggerRenderer!.Material!.IsTransparent = true;

        foreach (float side in new[] { -1f, 1f })
        {
            SceneShapes.Add(root.Transform, "Post", ItemMeshes.UnitBox, ItemMeshes.BorderPink, new Vector3(side * (width / 2f + 0.1f), height / 2f + 0.05f, 0f), new Vector3(0.2f, height + 0.1f, 0.2f));
        }

        SceneShapes.Add(root.Transform, "Lintel", ItemMeshes.UnitBox, ItemMeshes.BorderPink, new Vector3(0f, height + 0.15f, 0f), new Vector3(width + 0.4f, 0.2f, 0.2f));
    });
}
