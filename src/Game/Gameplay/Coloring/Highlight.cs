using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;

namespace Huebolt.Game.Gameplay.Coloring;

/// <summary>Makes a frame shine (the shader keyword "SHINE") while its picture waits to be unlocked.</summary>
public sealed class Highlight : Component
{
    public const string Keyword = ShaderPropertyNames.ShineKeyword;

    public int m_materialIndex;
    public Renderer? m_renderer;

    public void Set(bool enabled)
    {
        Renderer? renderer = m_renderer ?? GetComponent<Renderer>();
        if (renderer == null)
        {
            return;
        }

        // The renderer's own material instances, so other frames sharing the material stay as they are.
        Material material = renderer.Materials[m_materialIndex];
        if (enabled)
        {
            material.EnableKeyword(Keyword);
        }
        else
        {
            material.DisableKeyword(Keyword);
        }
    }
}
