using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Effects;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Render.Effects;

namespace Huebolt.Game.Render.Pencils;

/// <summary>
/// Builds a pencil's visible model under a parent: the paint and trim renderers and, at the tip, the trail that
/// draws the pencil's line on the track (not emitting until the pencil starts drawing) with the dust it kicks up,
/// and the hidden sparkles of its upgrade effect.
/// </summary>
public static class PencilModelFactory
{
    /// <summary>Lifts the line off the track so it never flickers into the ground.</summary>
    public const float TrailLift = 0.01f;

    public static PencilModelParts Create(Transform parent, PencilLooks looks, ColorType color, PencilLook? look = null)
    {
        look ??= looks.GetPlain(color);
        Runtime runtime = parent.GameObject.Runtime;
        GameObject root = runtime.CreateObject("PencilModel", parent);
        PencilMesh mesh = looks.GetMesh(look);
        MeshRenderer paint = AddRenderer(root, "Paint", mesh.Paint, looks.GetPaintMaterial(look));
        MeshRenderer trim = AddRenderer(root, "Trim", mesh.Trim, looks.TrimMaterial);

        GameObject tip = runtime.CreateObject("Trail", root.Transform);
        TrailRenderer trail = tip.AddComponent<TrailRenderer>();
        Color line = looks.GetTrailColor(color);
        trail.Alignment = TrailAlignment.Ground;
        trail.GroundHeight = TrailLift;
        trail.StartWidth = looks.Settings.Radius * 1.4f;
        trail.EndWidth = looks.Settings.Radius * 1.1f;
        trail.Lifetime = 2.5f;
        trail.MinVertexDistance = 0.12f;
        trail.StartColor = line;
        trail.EndColor = line.WithAlpha(0f);
        trail.Emitting = false;
        var parts = new PencilModelParts(root, paint, trim, trail)
        {
            DrawingFx = PencilFx.Drawing(root.Transform),
            UpgradeFx = PencilFx.Upgrade(root.Transform, looks.Settings.TotalLength),
            WearDistance = looks.Settings.WearDistance,
        };
        parts.InitializeOverrides();
        return parts;
    }

    private static MeshRenderer AddRenderer(GameObject root, string name, Mesh mesh, Material material)
    {
        GameObject o = root.Runtime.CreateObject(name, root.Transform);
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.SharedMaterial = material;
        return r;
    }
}
