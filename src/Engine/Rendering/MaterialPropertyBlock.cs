namespace Huebolt.Engine.Rendering;

/// <summary>
/// Per-renderer overrides of material values: many renderers share one material and differ only here,
/// which keeps them batchable.
/// </summary>
public sealed class MaterialPropertyBlock : ShaderPropertySet
{
    public MaterialPropertyBlock()
    {
    }

    public MaterialPropertyBlock(MaterialPropertyBlock source)
        : base(source)
    {
    }

    /// <summary>True when the block overrides nothing but colours (instanced batches carry one colour per instance).</summary>
    public bool OnlyColors => Floats.Count == 0 && FloatArrays.Count == 0 && Vectors.Count == 0 && Textures.Count == 0;
}
