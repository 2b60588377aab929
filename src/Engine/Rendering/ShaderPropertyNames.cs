namespace Huebolt.Engine.Rendering;

/// <summary>The property names the stock shaders read.</summary>
public static class ShaderPropertyNames
{
    public const string Color = "_Color";
    public const string BaseColor = "_BaseColor";
    public const string EmissionColor = "_EmissionColor";
    public const string MainTex = "_MainTex";
    public const string MaskTex = "_MaskTex";
    public const string Glossiness = "_Glossiness";

    /// <summary>Tiling (xy) and offset (zw) of the main texture.</summary>
    public const string MainTexST = "_MainTex_ST";
}
