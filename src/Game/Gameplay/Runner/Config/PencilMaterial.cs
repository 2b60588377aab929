using Huebolt.Engine;
using Huebolt.Engine.Rendering;

namespace Huebolt.Game.Gameplay.Runner.Config;

/// <summary>The look of one material slot of a pencil model in one colour.</summary>
public sealed class PencilMaterial
{
    private Material? m_overrideMaterial;
    private Texture2D? m_mainTexture;
    private Color m_fresnelColor = Color.White;
    private Color m_frontColor = Color.White;
    private Color m_backColor = Color.White;

    /// <summary>Replaces the slot's own material when set; most colours only tint it.</summary>
    public Material? OverrideMaterial
    {
        get => m_overrideMaterial;
        init => m_overrideMaterial = value;
    }

    public Texture2D? MainTexture
    {
        get => m_mainTexture;
        init => m_mainTexture = value;
    }

    /// <summary>The rim light colour.</summary>
    public Color FresnelColor
    {
        get => m_fresnelColor;
        init => m_fresnelColor = value;
    }

    /// <summary>The colour of the faces turned to the light.</summary>
    public Color FrontColor
    {
        get => m_frontColor;
        init => m_frontColor = value;
    }

    /// <summary>The colour of the faces in shade.</summary>
    public Color BackColor
    {
        get => m_backColor;
        init => m_backColor = value;
    }
}
