using Huebolt.Engine.Diagnostics;
using Huebolt.Game.Content;
using Huebolt.Game.Framework.Core.Boot;
using Huebolt.Game.Framework.Core.Modules;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Gameplay.Flow.Core;
using Huebolt.Game.Gameplay.Flow.States;
using Huebolt.Game.Services.Analytics;
using Huebolt.Tests.Support;
using HueboltPanels = Huebolt.Game.UIPanels;

namespace Huebolt.Tests.Gameplay.Flow;

public class FlowSettingsTests
{
    [Fact]
    public void WithTheMenuOffTheMenuStatePassesAtOnceAndNoPanelIsTouched()
    {
        using TestGame game = TestGame.BootToPlay(configure: FlowFixtures.Options(core: FlowFixtures.Core(showMenu: false)));

        (long entered, long left) = Frames(game, nameof(HueboltMenuState));
        Assert.Equal(entered + 1, left);
        // Only the first level's own HUD comes up: the menu state itself shows and hides nothing.
        Assert.All(game.Trace.OfType("panel_show"), e => Assert.Equal(HueboltPanels.HudPanel, (string)e["key"]!));
        Assert.Empty(game.Trace.OfType("panel_hide"));
        Assert.False(game.Resolve<UIManager>().IsLoaded(MenuState.MenuPanelKey));
    }

    [Fact]
    public void WithTheMenuOnTheMenuStateWaitsForTheStartButton()
    {
        // A player with a finished picture: the gallery holds the menu (a fresh profile passes straight on).
        using TestGame game = GalleryDriving.BootToGallery(coloured: 1, waiting: -1, configure: FlowFixtures.Options(core: FlowFixtures.Core(showMenu: true)));
        game.RunUntilState<MenuState>(30f);
        game.Step(30);
        Assert.IsType<HueboltMenuState>(game.States.CurrentState);

        game.States.OnStateComplete();
        game.RunUntilState<SubLevelStartState>();
        Assert.Equal(nameof(LevelStartState), game.StatesEntered().SkipWhile(s => s != nameof(HueboltMenuState)).ElementAt(1));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLoadingStatePreloadsTheFirstLevelOnlyWhenAskedAndFreesTheLoadingScreenOnExit(bool preLoads)
    {
        using TestGame game = TestGame.Boot(configure: FlowFixtures.Options(core: FlowFixtures.Core(preLoads: preLoads)));
        game.RunUntilState<LoadingState>(30f);
        var module = (LoadingController.ILoadingWaiter)game.Resolve<ModulesController>().Container.TryGetModule(nameof(PencilsGameCoreModule))!;
        Assert.True(module.NeedWaitLoadingScreen());
        game.RunUntil(() => game.States.CurrentState is not LoadingState);
        Assert.False(module.NeedWaitLoadingScreen());

        (long entered, long left) = Frames(game, nameof(LoadingState));
        string firstLevel = GameContent.CreateLevelsConfig().Levels[0].SubLevels[0];
        if (preLoads)
        {
            Assert.True(game.Loader().GetLevelResourceLoader(firstLevel, false).IsLoaded.CurrentValue);
        }
        else
        {
            Assert.Equal(entered + 1, left);
            Assert.Empty(game.Loader().Loaders);
        }
    }

    [Fact]
    public void EveryDefaultParametersEventCarriesTheLevelFigures()
    {
        using TestGame game = TestGame.BootToPlay(configure: FlowFixtures.Options(FlowFixtures.Levels(3, 1), resultScreen: true));
        IReadOnlyDictionary<string, object> start = game.Analytics("game_start_level").Single().Params();
        Assert.Equal(1, start["level_number"]);
        Assert.Equal(GameContent.SubLevels[0], start["sublevel_id"]);
        Assert.Equal(game.User.CoinsCount, Assert.IsType<double>(start["coins"]));

        for (int win = 0; win < 3; win++)
        {
            game.RunUntilState<SubLevelStartState>();
            game.States.OnLevelComplete();
            game.Step();
        }

        game.RunUntilState<LevelCompleteState>();
        IReadOnlyDictionary<string, object> complete = game.Analytics("game_complete_level").Single().Params();
        Assert.Equal(1, complete["level_number"]);
        Assert.Equal(GameContent.SubLevels[2], complete["sublevel_id"]);
        Assert.Equal(1, complete["attempts_count"]);
    }

    [Fact]
    public void DefaultParametersNeverFailOnAFreshProfileOrPastTheLastSubLevel()
    {
        using TestGame game = TestGame.Boot(configure: FlowFixtures.Options(FlowFixtures.Levels(1, 1), resultScreen: true));
        game.RunUntilState<LoadingState>(30f);
        var analytics = game.Resolve<IAnalytics>();
        analytics.CustomEvent("probe_fresh", null, AnalyticsType.Default, true);
        IReadOnlyDictionary<string, object> fresh = game.Analytics("probe_fresh").Single().Params();
        Assert.Equal(0, fresh["level_number"]);
        Assert.IsType<string>(fresh["sublevel_id"]);
        Assert.IsType<double>(fresh["coins"]);

        game.RunUntilState<SubLevelStartState>(30f);
        game.States.OnLevelComplete();
        // The sub-level has moved past the level's last one; level complete has not advanced the index yet.
        analytics.CustomEvent("probe_between", null, AnalyticsType.Default, true);
        Assert.IsType<string>(game.Analytics("probe_between").Single().Params()["sublevel_id"]);
    }

    private static (long Entered, long Left) Frames(TestGame game, string state)
    {
        TraceEvent enter = game.Trace.OfType("state_enter").First(e => (string)e["state"]! == state);
        TraceEvent exit = game.Trace.OfType("state_exit").First(e => (string)e["state"]! == state);
        return (enter.Frame, exit.Frame);
    }
}
