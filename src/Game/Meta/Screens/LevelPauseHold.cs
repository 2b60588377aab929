using Huebolt.Game.Gameplay.Runner.Level;

namespace Huebolt.Game.Meta.Screens;

/// <summary>
/// Keeps a level paused for as long as a panel holds it: paused when the hold is taken, running again when it
/// is let go (or at once if the level went meanwhile). One level at a time; a second hold changes nothing.
/// </summary>
public sealed class LevelPauseHold
{
    private HueboltLevelInfo? m_level;

    /// <summary>The level held paused, if any.</summary>
    public HueboltLevelInfo? Level => m_level;

    public void Hold(HueboltLevelInfo? level)
    {
        if (m_level != null || level is not { IsDestroyed: false })
        {
            return;
        }

        m_level = level;
        level.SetPause(true);
    }

    public void Release()
    {
        HueboltLevelInfo? level = m_level;
        m_level = null;
        if (level is { IsDestroyed: false })
        {
            level.SetPause(false);
        }
    }
}
