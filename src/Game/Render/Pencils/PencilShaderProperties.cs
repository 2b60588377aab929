namespace Huebolt.Game.Render.Pencils;

/// <summary>The values the pencil's materials carry, by the names the pencil code writes.</summary>
public static class PencilShaderProperties
{
    /// <summary>The front (lit side) colour of the paint.</summary>
    public const string Color = "_Color";

    /// <summary>The colour the paint turns to on the side away from the light.</summary>
    public const string ColorBack = "_ColorBack";

    /// <summary>The rim colour at grazing angles.</summary>
    public const string FresnelColor = "_FresnelColor";

    public const string MainTex = "_MainTex";

    /// <summary>1 for a new pencil, falling to 0 as it wears down (texture scale along the shortened body).</summary>
    public const string WorldScale = Huebolt.Engine.Rendering.ShaderPropertyNames.WorldScale;

    public const string Glossiness = "_Glossiness";
}
