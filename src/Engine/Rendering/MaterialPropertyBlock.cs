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

    /// <summary>
    /// True when an instanced batch can carry every override: colours, and the <see cref="ShaderPropertyNames.WorldScale"/>
    /// that each instance gets beside its colour (worn pencils stay in their look's batch).
    /// </summary>
    public bool IsInstanceable =>
        FloatArrays.Count == 0 && Vectors.Count == 0 && Textures.Count == 0 &&
        (Floats.Count == 0 || (Floats.Count == 1 && Floats.ContainsKey(ShaderPropertyNames.WorldScale)));
}
