using Huebolt.Engine.Input;
using Huebolt.Game.Gameplay.Flow.Core;
using Huebolt.Game.Gameplay.Flow.States;
using Huebolt.Game.Meta.Screens.ResultScreen.Widgets;
using Huebolt.Tests.Gameplay.Flow;
using Huebolt.Tests.Support;

namespace Huebolt.Tests.Gameplay.Runner.Level;

public class LevelCoinsAcrossPartsTests
{
    /// <summary>
    /// A level played in two parts pays what both earned: the second part used to start from no coins, so the
    /// first part's coins never reached the result screen.
    /// </summary>
    [Fact]
    public void ALevelOfTwoPartsPaysTheCoinsOfBoth()
    {
        using TestGame game = TestGame.BootToPlay(configure: o => o with { LevelsConfig = FlowFixtures.Levels(2, 1) });
        GameCoreDataModel core = game.Resolve<GameCoreDataModel>();
        game.RunUntil(() => game.States.CurrentState is SubLevelStartState && game.Loader().IsLevelShowed);
        core.Result.SoftMoneyProfit += 30;

        game.Press(KeyCode.F5);
        game.RunUntil(() => game.User.Data.CurrentSubLevel.Value == 1 && game.States.CurrentState is SubLevelStartState && game.Loader().IsLevelShowed);
        game.Step(5);
        Assert.Equal(30, core.Result.SoftMoneyProfit);
        core.Result.SoftMoneyProfit += 12;

        game.Press(KeyCode.F5);
        game.PassResultScreen();

        Assert.Equal(42, (int)Assert.Single(game.Trace.OfType(MoneyProfitWidget.CoinsPaidTrace))["amount"]!);
        Assert.Equal(42d, game.User.CoinsCount);

        // The next level starts from nothing again.
        game.RunUntil(() => game.User.Data.CurrentLevelIndex.Value == 1 && game.States.CurrentState is SubLevelStartState && game.Loader().IsLevelShowed);
        game.Step(5);
        Assert.Equal(0, core.Result.SoftMoneyProfit);
    }
}
