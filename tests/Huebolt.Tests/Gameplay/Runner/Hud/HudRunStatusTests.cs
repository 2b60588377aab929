using System.Numerics;
using Huebolt.Engine.Input;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Framework.UI.Automation;
using Huebolt.Game.Gameplay.Flow.Core;
using Huebolt.Game.Gameplay.Flow.States;
using Huebolt.Game.Gameplay.Runner.Hud;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Game.Meta.Economy.Upgrades.Panel;
using Huebolt.Tests.Gameplay.Flow;
using Huebolt.Tests.Support;
using HueboltPanels = Huebolt.Game.UIPanels;

namespace Huebolt.Tests.Gameplay.Runner.Hud;

/// <summary>The HUD's level number, the run's coin pill and the "+N" pops, in the running game.</summary>
public class HudRunStatusTests
{
    private static HudPanel Hud(TestGame game) => game.Resolve<UIManager>().TryGetPanel<HudPanel>(HueboltPanels.HudPanel)!;

    private static string? RunCoinsText(TestGame game) => game.TextOf(HudPanel.RunCoinsName);

    [Fact]
    public void TheLevelLabelShowsTheUsersCurrentLevelNumberAndFollowsIt()
    {
        using TestGame game = TestGame.BootToPlay();
        game.RunUntil(() => game.Resolve<UIManager>().IsShow(HueboltPanels.HudPanel));
        game.Step(1);

        Assert.Equal("Level " + game.User.Data.CurrentLevelNumber, game.TextOf(HudPanel.LevelLabelName));
        Assert.Equal("Level 1", game.TextOf(HudPanel.LevelLabelName));

        game.User.Data.CurrentLevelNumber = 12;
        game.Step(1);
        Assert.Equal("Level 12", game.TextOf(HudPanel.LevelLabelName));
    }

    [Fact]
    public void ACoinPickedUpCountsOnThePillAndPopsItsAmountWhereItWasTaken()
    {
        using TestGame game = TestGame.BootToPlay();
        var level = Assert.IsType<HueboltLevelInfo>(game.Loader().CurrentLevel);
        game.RunUntil(() => game.Resolve<UIManager>().IsShow(HueboltPanels.HudPanel));
        game.Step(1);
        Assert.Equal("0", RunCoinsText(game));

        game.Tap(new Vector2(540f, 1100f));
        game.RunUntil(() => game.Trace.OfType("coins").Any(), 30f);
        HudPanel hud = Hud(game);
        int picked = Convert.ToInt32(game.Trace.OfType("coins").First()["amount"]);

        var pop = Assert.Single(game.Trace.OfType(HudPanel.CoinPopTrace));
        Assert.Equal(("coin", picked), ((string)pop["at"]!, Convert.ToInt32(pop["amount"])));
        // Where the coin was seen, on the screen and over the track rather than at the pill.
        Assert.InRange(Convert.ToDouble(pop["x"]), 0d, 1080d);
        Assert.InRange(Convert.ToDouble(pop["y"]), 500d, 1920d);
        Assert.True(game.IsOnScreen(HudPanel.CoinPopName));
        Assert.Equal("+" + picked, game.TextOf(HudPanel.CoinPopName));

        game.Step(1);
        Assert.Equal(game.Resolve<GameCoreDataModel>().Result.SoftMoneyProfit, hud.ShownRunCoins);
        Assert.Equal(picked.ToString(), RunCoinsText(game));

        // The pop rises and is gone; the coin it announced does not pop a second time at the pill.
        game.StepSeconds(HudPanel.CoinPopTime + 0.1f);
        Assert.DoesNotContain(game.Trace.OfType(HudPanel.CoinPopTrace), e => (string)e["at"]! == "counter");
        if (!game.Trace.OfType("coins").Skip(1).Any())
        {
            Assert.Empty(hud.CoinPops);
        }

        game.RunUntil(() => level.Player!.IsFinished || level.IsLevelCompleted, 40f);
        Assert.Equal(game.Trace.OfType("coins").Count(), game.Trace.OfType(HudPanel.CoinPopTrace).Count(e => (string)e["at"]! == "coin"));

        // While the picture is coloured its banner takes the top of the screen: the level's number makes way.
        Assert.NotNull(UiAutomation.FindShown(game.Runtime, HudPanel.LevelLabelName, requireArea: false));
        game.RunUntil(() => level.IsColoring, 10f);
        game.Step(3);
        Assert.Null(UiAutomation.FindShown(game.Runtime, HudPanel.LevelLabelName, requireArea: false));
    }

    [Fact]
    public void TheRunCoinsCarryOverThePartsOfALevelAndStartFromNothingAtTheNextLevel()
    {
        using TestGame game = TestGame.BootToPlay(configure: o => o with { LevelsConfig = FlowFixtures.Levels(2, 1) });
        GameCoreDataModel core = game.Resolve<GameCoreDataModel>();
        game.RunUntil(() => game.States.CurrentState is SubLevelStartState && game.Loader().IsLevelShowed && game.Resolve<UIManager>().IsShow(HueboltPanels.HudPanel));
        game.Step(2);
        Assert.Equal("0", RunCoinsText(game));

        // Coins that no pick-up announced (the colouring's) pop beside the pill.
        core.Result.SoftMoneyProfit += 30;
        game.Step(1);
        Assert.Equal("30", RunCoinsText(game));
        var pop = Assert.Single(game.Trace.OfType(HudPanel.CoinPopTrace));
        Assert.Equal(("counter", 30), ((string)pop["at"]!, Convert.ToInt32(pop["amount"])));

        // The colouring pays in quick little steps: the young pop adds them up instead of another piling on it.
        game.Step(2);
        core.Result.SoftMoneyProfit += 12;
        game.Step(1);
        Assert.Equal("42", RunCoinsText(game));
        Assert.Equal("+42", game.TextOf(HudPanel.CoinPopName));
        Assert.Single(Hud(game).CoinPops);
        int pops = game.Trace.OfType(HudPanel.CoinPopTrace).Count();

        game.Press(KeyCode.F5);
        game.RunUntil(() => game.User.Data.CurrentSubLevel.Value == 1 && game.States.CurrentState is SubLevelStartState && game.Loader().IsLevelShowed
            && game.Resolve<UIManager>().IsShow(HueboltPanels.HudPanel));
        game.Step(5);
        Assert.Equal("42", RunCoinsText(game));
        Assert.Equal(pops, game.Trace.OfType(HudPanel.CoinPopTrace).Count());

        game.Press(KeyCode.F5);
        game.PassResultScreen();
        UIManager ui = game.Resolve<UIManager>();
        game.RunUntil(() => game.User.Data.CurrentLevelIndex.Value == 1 && game.Loader().IsLevelShowed
            && (ui.IsShow(HueboltPanels.HudPanel) || ui.IsShow(HueboltPanels.UpgradeParamsPanel)));
        if (!ui.IsShow(HueboltPanels.HudPanel))
        {
            // From the second level on the run starts from the upgrades panel.
            game.PressButton(UpgradeParamsPanel.PlayButtonName);
            game.RunUntil(() => ui.IsShow(HueboltPanels.HudPanel));
        }

        game.Step(5);
        Assert.Equal("0", RunCoinsText(game));
        Assert.Equal("Level 2", game.TextOf(HudPanel.LevelLabelName));
        // Starting from nothing is not announced.
        Assert.Equal(pops, game.Trace.OfType(HudPanel.CoinPopTrace).Count());
    }
}
