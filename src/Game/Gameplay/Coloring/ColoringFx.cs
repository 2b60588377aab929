using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Effects;

namespace Huebolt.Game.Gameplay.Coloring;

/// <summary>The burst where a pencil colours a sub-part, tinted with the pencil's colour.</summary>
public sealed class ColoringFx : Component
{
    public List<ParticleSystem> m_fxses = new();

    /// <summary>True while any of its effects still plays (particles alive included).</summary>
    public bool IsPlaying => m_fxses.Any(fx => fx is { IsDestroyed: false, IsPlaying: true });

    /// <summary>Tints every effect and starts it.</summary>
    public void SetColor(Color col)
    {
        foreach (ParticleSystem fx in m_fxses)
        {
            fx.StartColor = col;
            fx.StartColorB = col;
            fx.Play();
        }
    }
}
