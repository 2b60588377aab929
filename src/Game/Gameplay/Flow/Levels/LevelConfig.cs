namespace Huebolt.Game.Gameplay.Flow.Levels;

/// <summary>Base type of per-level configuration assets; a level object receives its asset when shown.</summary>
public class LevelConfig
{
}
