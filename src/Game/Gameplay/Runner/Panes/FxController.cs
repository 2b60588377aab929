using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Effects;

namespace Huebolt.Game.Gameplay.Runner.Panes;

/// <summary>
/// A one-shot effect object: <see cref="Play"/> starts its particle effects and the object goes
/// <see cref="Duration"/> seconds later (set it to outlast the particles). A pane's shatter places one and plays it.
/// </summary>
public sealed class FxController : Component
{
    private float m_left = -1f;

    /// <summary>The particle effects played together.</summary>
    public List<ParticleSystem> Effects { get; } = new();

    /// <summary>The effects among <see cref="Effects"/> that take the colour of what made them (the pane's tint).</summary>
    public List<ParticleSystem> TintedEffects { get; } = new();

    public float Duration { get; set; } = 0.5f;

    public bool IsPlaying => m_left >= 0f;

    /// <summary>
    /// Gives the tinted effects <paramref name="color"/> as their first start colour; each particle is a blend of it
    /// and the effect's own second colour (authored light, so they glint).
    /// </summary>
    public void SetColor(Color color)
    {
        foreach (ParticleSystem fx in TintedEffects)
        {
            fx.StartColor = color.WithAlpha(1f);
        }
    }

    public void Play()
    {
        foreach (ParticleSystem fx in Effects)
        {
            fx.Play();
        }

        m_left = Duration;
    }

    protected override void Update()
    {
        if (m_left < 0f)
        {
            return;
        }

        m_left -= Time.DeltaTime;
        if (m_left <= 0f)
        {
            m_left = -1f;
            Runtime.Destroy(GameObject);
        }
    }
}
