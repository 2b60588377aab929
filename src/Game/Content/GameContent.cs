using Huebolt.Engine.Assets;
using Huebolt.Engine.Core;
using Huebolt.Game.Content.Config;
using Huebolt.Game.Content.Levels;
using Huebolt.Game.Debugging;
using Huebolt.Game.Framework.Core.Boot;
using Huebolt.Game.Gameplay.Flow;
using Huebolt.Game.Gameplay.Flow.Levels;
using Huebolt.Game.Gameplay.Flow.States;
using Huebolt.Game.Meta.Screens.Pause;
using Huebolt.Game.Render;

namespace Huebolt.Game.Content;

/// <summary>
/// The game's authored content: its scenes, its levels and the level order. Levels are object templates in the
/// asset registry, keyed by "level." and their sub-level id.
/// </summary>
public static class GameContent
{
    /// <summary>Every sub-level id, in the order they are first played.</summary>
    public static IReadOnlyList<string> SubLevels => RunLevels.All.Select(l => l.Id).ToArray();

    public static string LevelAssetKey(string subLevelId) => "level." + subLevelId;

    public static void RegisterScenes(Runtime runtime, bool showSplash, bool useLoadingScreens = true, Func<GameStateGraph.States>? states = null)
    {
        // The splash's icon paints on a worker thread while the rest of the game is put together; each boot
        // scene still gets a sprite of its own.
        Task<Engine.UI.UiSprite> icon = Task.Run(() => GameIcon.Create());
        runtime.Scenes.Register(BootScene.Name, (_, rt) => BootScene.Build(rt, () => Copy(icon.GetAwaiter().GetResult()), showSplash, useLoadingScreens));
        runtime.Scenes.Register(GameCoreScene.Name, (_, rt) =>
        {
            (Engine.Rendering.Camera camera, Engine.Rendering.Light sun) = GameCoreScene.Build(rt, states?.Invoke() ?? CreateStates());
            // The gallery waits hidden beside the level root; the menu state opens it.
            Gallery.GalleryScene.Build(rt, camera, sun, CommonGameContent.CreateCommonGameConfig().ColoringPictures.Count,
                Gallery.Shop.GalleryShopContent.CreateItems());

            // The testers' keys sit beside the flow, not inside it: the scene works the same without them.
            rt.CreateObject(nameof(DebugTools)).AddComponent<DebugTools>();
            PauseKey.Create(rt);
        });
    }

    /// <summary>
    /// The state graph's behaviours with the game's own menu, level-complete and level-fail states, and the
    /// interstitial after the result screen from <see cref="AdsContent.InterstitialMinLevel"/> on.
    /// </summary>
    public static GameStateGraph.States CreateStates() => new()
    {
        Menu = new HueboltMenuState(),
        LevelComplete = new PencilsLevelCompleteState(),
        LevelFail = new PencilLevelFailState(),
        Interstitial = new ShowInterstitialState(ShowInterstitialState.DefaultPlacement, AdsContent.InterstitialMinLevel),
    };

    public static void RegisterLevels(AssetRegistry assets)
    {
        foreach (RunLevelData level in RunLevels.All)
        {
            assets.Register(LevelAssetKey(level.Id), "Levels/" + level.Id, () => RunLevelBuilder.Create(level));
        }
    }

    /// <summary>
    /// The level order: twelve levels, two of them played in two halves. The first three teach the game and
    /// are not played again; once the list is done, the later ones come round in turn.
    /// </summary>
    public static LevelsConfig CreateLevelsConfig() => new()
    {
        Levels =
        {
            Level("level_1", false, RunLevels.First.Id),
            Level("level_2", false, RunLevels.Ruler.Id),
            Level("level_3", false, RunLevels.Bends.Id),
            Level("level_4", true, RunLevels.Cups.Id),
            Level("level_5", true, RunLevels.Zigzag.Id),
            Level("level_6", true, RunLevels.LongDeskA.Id, RunLevels.LongDeskB.Id),
            Level("level_7", true, RunLevels.Staplers.Id),
            Level("level_8", true, RunLevels.Corridor.Id),
            Level("level_9", true, RunLevels.Spiral.Id),
            Level("level_10", true, RunLevels.NightA.Id, RunLevels.NightB.Id),
            Level("level_11", true, RunLevels.Gauntlet.Id),
            Level("level_12", true, RunLevels.Finale.Id),
        },
    };

    public static LevelsConfigAddressable CreateLevelsAddressable()
    {
        var table = new LevelsConfigAddressable();
        foreach (RunLevelData level in RunLevels.All)
        {
            table.Add(level.Id, LevelAssetKey(level.Id));
        }

        return table;
    }

    /// <summary>The menu is the gallery: between levels the player lands there once a picture is finished.</summary>
    public static GameCoreConfig CreateGameCoreConfig() => new()
    {
        ShowMenu = true,
        LevelPreLoads = true,
    };

    private static LevelsConfig.LevelConfig Level(string id, bool repeat, params string[] subLevels) => new()
    {
        LevelId = id,
        RepeatLevel = repeat,
        SubLevels = subLevels.ToList(),
    };

    private static Engine.UI.UiSprite Copy(Engine.UI.UiSprite source) =>
        new(source.Width, source.Height, (byte[])source.Pixels.Clone()) { Name = source.Name, Smooth = source.Smooth };
}
