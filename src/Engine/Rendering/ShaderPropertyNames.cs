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

    /// <summary>The sky shader: colour straight up, at the horizon and straight down.</summary>
    public const string SkyTopColor = "_SkyTopColor";

    public const string SkyHorizonColor = "_SkyHorizonColor";

    public const string SkyBottomColor = "_SkyBottomColor";

    /// <summary>Keyword that makes a picture frame's glass shine.</summary>
    public const string ShineKeyword = "SHINE";
}
