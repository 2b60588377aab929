using Huebolt.Engine.Core;
using Huebolt.Engine.Effects;
using Huebolt.Engine.Rendering;

namespace Huebolt.Game.Render.Pencils;

/// <summary>What <see cref="PencilModelFactory"/> made: the model's root and the pieces the pencil code drives.</summary>
public sealed record PencilModelParts(GameObject Root, MeshRenderer Paint, MeshRenderer Trim, TrailRenderer Trail)
{
    /// <summary>Both renderers, in the order the pencil code colours and wears them.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => new[] { Paint, Trim };

    /// <summary>Wears the pencil down: 0 new, 1 worn to a stub (blend shape 0 at factor × 100 on both renderers).</summary>
    public void SetWear(float factor)
    {
        float weight = Math.Clamp(factor, 0f, 1f) * 100f;
        Paint.SetBlendShapeWeight(0, weight);
        Trim.SetBlendShapeWeight(0, weight);
    }
}
