using Huebolt.Engine.Core;
using Huebolt.Game;
using Huebolt.Game.Content;
using Huebolt.Game.Framework.Core.Modules;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Gameplay.Flow;
using Huebolt.Game.Gameplay.Flow.Levels;
using Huebolt.Game.Gameplay.Flow.States;
using Huebolt.Tests.Support;

namespace Huebolt.Tests.Gameplay.Flow;

/// <summary>The flow's switches and its optional listener, played through the real game.</summary>
public class FlowOptionsTests
{
    /// <summary>Stands in for the user-acquisition events: notes each won level and what the game looked like then.</summary>
    private sealed class CompleteProbe : ILevelCompleteListener
    {
        public Action<int>? Heard { get; set; }

        public void OnLevelComplete(int levelNumber) => Heard?.Invoke(levelNumber);
    }

    private sealed class ProbeInstaller : ScriptableModuleInstaller
    {
        private readonly CompleteProbe m_probe;

        public ProbeInstaller(CompleteProbe probe)
        {
            m_probe = probe;
        }

        public override void InstallBindings() => Container.Bind<ILevelCompleteListener>().FromInstance(m_probe);
    }

    private static Func<HueboltGameOptions, HueboltGameOptions> With(GameCoreConfig core, Func<GameStateGraph.States>? states = null,
        CompleteProbe? probe = null)
    {
        Func<HueboltGameOptions, HueboltGameOptions> flow = FlowFixtures.Options(FlowFixtures.Levels(1, 1, 1), core, resultScreen: true);
        return o =>
        {
            HueboltGameOptions options = flow(o);
            if (probe != null)
            {
                var config = new LoadingModuleConfig { m_name = "CompleteProbe", m_loadMode = LoadingModuleConfig.Mode.None, m_installer = new ProbeInstaller(probe) };
                options = options with { ExtraModules = options.ExtraModules.Append(config).ToArray() };
            }

            return states == null ? options : options with { States = states };
        };
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFrameworkMenuShowsTheTargetLevelBehindItsPanelOnlyWhenAskedAndTheRunKeepsThatLevel(bool showLevel)
    {
        GameCoreConfig core = FlowFixtures.Core(showMenu: true);
        core.ShowLevelOnMenu = showLevel;
        using TestGame game = TestGame.Boot(configure: With(core, () => new GameStateGraph.States()));
        var ui = game.Resolve<UIManager>();
        game.RunUntil(() => game.IsBooted && ui.IsShow(MenuState.MenuPanelKey), 30f);
        LevelLoader loader = game.Loader();

        Assert.IsType<MenuState>(game.States.CurrentState);
        Assert.Equal(showLevel, loader.IsLevelShowed);
        LevelInfo? onMenu = loader.CurrentLevel;
        if (showLevel)
        {
            Assert.Equal(GameContent.SubLevels[0], loader.CurrentLevelId);
        }

        game.States.OnStateComplete();
        game.RunUntilState<SubLevelStartState>();
        game.RunUntil(() => !ui.IsLoaded(MenuState.MenuPanelKey));

        Assert.Equal(GameContent.SubLevels[0], game.ShownLevel());
        if (showLevel)
        {
            // Already on screen: the level start takes it as it is instead of building it again.
            Assert.Same(onMenu, loader.CurrentLevel);
            Assert.False(onMenu!.IsDestroyed);
        }

        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWonLevelIsHiddenBeforeTheResultScreenOnlyWhenAskedAndEitherWayItCanBeReplayed(bool unloadBeforeResult)
    {
        GameCoreConfig core = FlowFixtures.Core();
        core.UnloadLevelBeforeResult = unloadBeforeResult;
        using TestGame game = TestGame.BootToPlay(configure: With(core));
        LevelLoader loader = game.Loader();
        LevelInfo won = loader.CurrentLevel!;

        game.States.OnLevelComplete();
        game.RunUntil(() => game.ResultScreen()?.ShowCount == 1);

        Assert.Equal(!unloadBeforeResult, loader.IsLevelShowed);
        Assert.Equal(unloadBeforeResult, won.IsDestroyed);
        // Either way the next level loads behind the result screen.
        Assert.True(loader.GetLevelResourceLoader(GameContent.SubLevels[1], false).IsLoaded.CurrentValue);

        game.Result().EventReplay!.Invoke();
        game.RunUntilState<SubLevelStartState>();
        Assert.Equal(GameContent.SubLevels[0], game.ShownLevel());
        Assert.NotSame(won, loader.CurrentLevel);

        game.States.OnLevelComplete();
        game.RunUntil(() => game.ResultScreen()?.ShowCount == 2);
        game.Result().EventReturnToMenu!.Invoke();
        game.RunUntilState<SubLevelStartState>();
        Assert.Equal(GameContent.SubLevels[1], game.ShownLevel());
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void ABoundCompleteListenerHearsEachWonLevelsNumberAfterTheIndexMovedAndBeforeTheResultScreen()
    {
        var probe = new CompleteProbe();
        using TestGame game = TestGame.BootToPlay(configure: With(FlowFixtures.Core(), probe: probe));
        var heard = new List<(int Number, int IndexThen, int ResultShowsThen)>();
        probe.Heard = n => heard.Add((n, game.User.Data.CurrentLevelIndex.Value, game.ResultScreen()?.ShowCount ?? 0));

        game.States.OnLevelFail();
        game.RunUntilState<LevelFailState>();
        game.Result().EventReplay!.Invoke();
        game.RunUntilState<SubLevelStartState>();
        Assert.Empty(heard);

        game.States.OnLevelComplete();
        game.RunUntil(() => game.ResultScreen()?.ShowCount == 2);
        game.Result().EventReturnToMenu!.Invoke();
        game.RunUntilState<SubLevelStartState>();
        game.States.OnLevelComplete();
        game.RunUntil(() => game.ResultScreen()?.ShowCount == 3);

        Assert.Equal(new[] { (1, 1, 1), (2, 2, 2) }, heard);
    }
}
