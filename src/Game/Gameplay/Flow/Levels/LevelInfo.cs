using Huebolt.Engine.Core;

namespace Huebolt.Game.Gameplay.Flow.Levels;

/// <summary>The root component of a level on screen; the level loader initialises it when it shows the level.</summary>
public class LevelInfo : Component
{
    public LevelConfig? BaseLevelConfig { get; private set; }

    public virtual void Initialize(LevelConfig? config) => BaseLevelConfig = config;

    public virtual void DeInitialize() => BaseLevelConfig = null;

    public virtual void Tick()
    {
    }
}

/// <summary>A level root typed over its configuration asset.</summary>
public class LevelInfo<TConfig> : LevelInfo where TConfig : LevelConfig
{
    public TConfig? LevelConfig { get; private set; }

    public override void Initialize(LevelConfig? config)
    {
        base.Initialize(config);
        LevelConfig = config == null ? null : (TConfig)config;
    }

    public override void DeInitialize()
    {
        LevelConfig = null;
        base.DeInitialize();
    }
}
