using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Effects;

namespace Huebolt.Game.Gameplay.Coloring.Gun;

/// <summary>The splash where a shot pencil lands: its particle effects, tinted with the pencil's line colour.</summary>
public sealed class PencilGunImpactFx : Component
{
    public List<ParticleSystem> m_fxses = new();

    public Color Color { get; private set; } = Color.White;

    /// <summary>True while any of the effects still plays.</summary>
    public bool IsPlaying => m_fxses.Any(f => !f.IsDestroyed && f.IsAlive);

    /// <summary>Tints every effect and starts it.</summary>
    public void SetColor(Color color)
    {
        Color = color;
        foreach (ParticleSystem fx in m_fxses)
        {
            fx.StartColor = color;
            fx.StartColorB = color;
            fx.Play();
        }
    }
}
