using Huebolt.Engine.Assets;
using Huebolt.Engine.Core;
using Huebolt.Game.Content.Levels;
using Huebolt.Game.Content.Sandbox;
using Huebolt.Game.Flow;
using Huebolt.Game.Framework.Core.Boot;

namespace Huebolt.Game.Content;

/// <summary>
/// The game's authored content: its scenes, its levels and the level order. Levels are object templates in the
/// asset registry, keyed by "level." and their sub-level id.
/// </summary>
public static class GameContent
{
    /// <summary>Every sub-level with its look, in the order they first appear.</summary>
    public static readonly IReadOnlyList<(string Id, SandboxTheme Theme)> SubLevels = new[]
    {
        ("sandbox_meadow", SandboxTheme.Meadow),
        ("sandbox_dusk", SandboxTheme.Dusk),
        ("sandbox_night", SandboxTheme.Night),
        ("sandbox_mint_a", SandboxTheme.Mint),
        ("sandbox_mint_b", SandboxTheme.Mint with { Name = "Mint B", Length = 100f, PropCount = 6 }),
    };

    public static string LevelAssetKey(string subLevelId) => "level." + subLevelId;

    public static void RegisterScenes(Runtime runtime, bool showSplash, bool useLoadingScreens = true, Func<GameStateGraph.States>? states = null)
    {
        runtime.Scenes.Register(BootScene.Name, (_, rt) => BootScene.Build(rt, showSplash, useLoadingScreens));
        runtime.Scenes.Register(GameCoreScene.Name, (_, rt) => GameCoreScene.Build(rt, states?.Invoke() ?? CreateStates()));
    }

    /// <summary>The state graph's behaviours with the game's own menu, level-complete and level-fail states.</summary>
    public static GameStateGraph.States CreateStates() => new()
    {
        Menu = new HueboltMenuState(),
        LevelComplete = new PencilsLevelCompleteState(),
        LevelFail = new PencilLevelFailState(),
    };

    public static void RegisterLevels(AssetRegistry assets)
    {
        foreach (RunLevelData level in RunLevels.All)
        {
            assets.Register(LevelAssetKey(level.Id), "Levels/" + level.Id, () => RunLevelBuilder.Create(level));
        }

        foreach ((string id, SandboxTheme theme) in SubLevels)
        {
            assets.Register(LevelAssetKey(id), "Levels/" + id, () => SandboxLevels.Create(id, theme));
        }
    }

    /// <summary>The level order: the first run, one sandbox sub-level each for the next three, then a level of two, and the repeatable ones for after the end.</summary>
    public static LevelsConfig CreateLevelsConfig() => new()
    {
        Levels =
        {
            Level("level_1", false, RunLevels.FirstId),
            Level("level_2", false, "sandbox_meadow"),
            Level("level_3", true, "sandbox_dusk"),
            Level("level_4", true, "sandbox_night"),
            Level("level_5", true, "sandbox_mint_a", "sandbox_mint_b"),
        },
    };

    public static LevelsConfigAddressable CreateLevelsAddressable()
    {
        var table = new LevelsConfigAddressable();
        foreach (RunLevelData level in RunLevels.All)
        {
            table.Add(level.Id, LevelAssetKey(level.Id));
        }

        foreach ((string id, _) in SubLevels)
        {
            table.Add(id, LevelAssetKey(id));
        }

        return table;
    }

    /// <summary>Until the gallery exists the menu is skipped, so one level follows another.</summary>
    public static GameCoreConfig CreateGameCoreConfig() => new()
    {
        ShowMenu = false,
        LevelPreLoads = true,
    };

    private static LevelsConfig.LevelConfig Level(string id, bool repeat, params string[] subLevels) => new()
    {
        LevelId = id,
        RepeatLevel = repeat,
        SubLevels = subLevels.ToList(),
    };
}
