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

    /// <summary>The part shader: how many sub-parts the mask holds (int).</summary>
    public const string PartCount = "_PartCount";

    /// <summary>The part shader: which mask channel is read, as (1, 0, 0, 0), (0, 1, 0, 0) or (0, 0, 1, 0).</summary>
    public const string ChannelMask = "_ChannelMask";

    /// <summary>The part shader: one float per sub-part, −1 while it is uncoloured.</summary>
    public const string UnlockParts = "_UnlockParts";

    /// <summary>
    /// How much of its length a worn mesh keeps (1 new): the texture's v up to <see cref="WorldScaleBand"/>.x is
    /// scaled with it, so the pattern is cut off as the mesh shortens rather than squashed.
    /// </summary>
    public const string WorldScale = "_WorldScale";

    /// <summary>(v limit, share worn at a world scale of 0, 0, 0): which part of the texture follows <see cref="WorldScale"/>.</summary>
    public const string WorldScaleBand = "_WorldScaleBand";

    /// <summary>A liquid surface's slope along world x and z: the shader tilts the surface by them.</summary>
    public const string WobbleX = "_WobbleX";

    public const string WobbleZ = "_WobbleZ";

    /// <summary>The sky shader: colour straight up, at the horizon and straight down.</summary>
    public const string SkyTopColor = "_SkyTopColor";

    public const string SkyHorizonColor = "_SkyHorizonColor";

    public const string SkyBottomColor = "_SkyBottomColor";

    /// <summary>Keyword that makes a picture frame's glass shine.</summary>
    public const string ShineKeyword = "SHINE";
}
