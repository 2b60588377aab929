using Huebolt.Engine.Animation;
using Huebolt.Engine.Core;
using Huebolt.Engine.Diagnostics;
using Huebolt.Engine.Injection;
using Huebolt.Game;
using Huebolt.Game.Content;
using Huebolt.Game.Framework.Core.Modules;
using Huebolt.Game.Gameplay.Flow;
using Huebolt.Game.Gameplay.Flow.Core;
using Huebolt.Game.Gameplay.Flow.Levels;
using Huebolt.Game.Gameplay.Flow.States;
using Huebolt.Tests.Support;
using ShowArgs = Huebolt.Game.Meta.Screens.ResultScreen.ResultScreenModule.ShowArgs;

namespace Huebolt.Tests.Gameplay.Flow;

/// <summary>
/// Stands in for the result screen: it shows, keeps its arguments and does nothing, so the game stays in the end
/// state until the test answers through the result record.
/// </summary>
public sealed class ResultScreenModule : ModuleWithArgs<ShowArgs>
{
    public const string SceneName = "TestResultScreen";

    public int ShowCount { get; private set; }

    public static LoadingModuleConfig Config => new()
    {
        m_name = nameof(ResultScreenModule),
        m_loadMode = LoadingModuleConfig.Mode.None,
        m_scenes = { new SceneLoadingSettings(SceneName) },
    };

    public static SceneDefinition Scene => new(SceneName, (_, runtime) =>
    {
        runtime.CreateObject("SceneContext").AddComponent<SceneContext>();
        runtime.CreateObject(nameof(ResultScreenModule)).AddComponent<ResultScreenModule>();
    });

    protected override void OnShow()
    {
        base.OnShow();
        ShowCount++;
    }
}

/// <summary>Level orders, settings and probes shared by the flow tests.</summary>
public static class FlowFixtures
{
    /// <summary>Levels with the given numbers of sub-levels, made of the run levels in turn.</summary>
    public static LevelsConfig Levels(params int[] subLevelCounts)
    {
        var config = new LevelsConfig();
        int next = 0;
        for (int i = 0; i < subLevelCounts.Length; i++)
        {
            var level = new LevelsConfig.LevelConfig { LevelId = "level_" + (i + 1), RepeatLevel = true };
            for (int s = 0; s < subLevelCounts[i]; s++)
            {
                level.SubLevels.Add(GameContent.SubLevels[next++ % GameContent.SubLevels.Count]);
            }

            config.Levels.Add(level);
        }

        return config;
    }

    public static GameCoreConfig Core(int restarts = 0, bool showMenu = false, bool preLoads = true) => new()
    {
        Restarts = restarts,
        ShowMenu = showMenu,
        LevelPreLoads = preLoads,
    };

    public static Func<HueboltGameOptions, HueboltGameOptions> Options(
        LevelsConfig? levels = null, GameCoreConfig? core = null, bool resultScreen = false) => o => o with
        {
            LevelsConfig = levels ?? o.LevelsConfig,
            GameCoreConfig = core ?? o.GameCoreConfig,
            UseLoadingScreens = false,
            ExtraModules = resultScreen ? new[] { ResultScreenModule.Config } : o.ExtraModules.Append(ResultScreenDriving.NoResultScreen).ToArray(),
            ExtraScenes = resultScreen ? new[] { ResultScreenModule.Scene } : o.ExtraScenes,
        };

    public static Animator Host(this TestGame game) =>
        game.States.CurrentState?.Host ?? throw new InvalidOperationException("No state is current.");

    /// <summary>The scope of the game-core scene (its states, its level loader).</summary>
    public static DiScope GameCoreScope(this TestGame game) =>
        ProjectContext.GetSceneScope(game.Runtime.Scenes.GetSceneByName(GameCoreScene.Name)
                                     ?? throw new InvalidOperationException("The game-core scene is not loaded."))
        ?? throw new InvalidOperationException("The game-core scene has no scope.");

    public static LevelLoader Loader(this TestGame game) => game.GameCoreScope().Resolve<LevelLoader>();

    /// <summary>The sub-level on screen, once the loader has shown it.</summary>
    public static string ShownLevel(this TestGame game)
    {
        LevelLoader loader = game.Loader();
        game.RunUntil(() => loader.IsLevelShowed);
        return loader.CurrentLevelId!;
    }

    public static ShowArgs Result(this TestGame game) => game.Resolve<GameCoreDataModel>().Result;

    public static ResultScreenModule? ResultScreen(this TestGame game) =>
        game.Resolve<ModulesController>().Container.TryGetModule(nameof(ResultScreenModule)) as ResultScreenModule;

    /// <summary>Steps until the given state is current.</summary>
    public static void RunUntilState<T>(this TestGame game, float maxSeconds = 10f) where T : BaseGameState =>
        game.RunUntil(() => game.States.CurrentState is T, maxSeconds);

    public static IEnumerable<TraceEvent> Analytics(this TestGame game, string name) =>
        game.Trace.OfType("analytics").Where(e => (string)e["name"]! == name);

    public static IReadOnlyDictionary<string, object> Params(this TraceEvent e) => (Dictionary<string, object>)e["params"]!;
}
