using Huebolt.Engine.Assets;

namespace Huebolt.Game.Gameplay.Flow.Levels;

/// <summary>The addressable table of levels: sub-level ids and the assets they name, kept parallel.</summary>
public sealed class LevelsConfigAddressable
{
    private List<AssetReference> Levels { get; } = new();

    private List<LevelInfo> LevelInfos { get; } = new();

    public sealed class LevelInfo
    {
        public string Name = string.Empty;

        public bool NeedInstantiate;
    }

    public void Add(string name, string assetKey, bool needInstantiate = true)
    {
        Levels.Add(new AssetReference(assetKey));
        LevelInfos.Add(new LevelInfo { Name = name, NeedInstantiate = needInstantiate });
    }

    public LevelInfo? GetLevelInfo(string levelId) => LevelInfos.FirstOrDefault(i => i.Name == levelId);

    /// <summary>The asset of a sub-level id, or none when no record names it.</summary>
    public AssetReference? GetLevel(string levelId)
    {
        int index = LevelInfos.FindIndex(i => i.Name == levelId);
        return index < 0 || index >= Levels.Count ? null : Levels[index];
    }
}
