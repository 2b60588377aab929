using Huebolt.Engine.Input;
using Huebolt.Game.Gameplay.Flow.States;
using Huebolt.Tests.Support;

namespace Huebolt.Tests.Gameplay.Flow;

public class DebugKeysTests
{
    [Fact]
    public void F5CompletesTheLevelAndF6FailsIt()
    {
        using TestGame game = TestGame.BootToPlay(configure: FlowFixtures.Options(resultScreen: true));
        game.Press(KeyCode.F5);
        game.RunUntilState<LevelCompleteState>();
        Assert.Equal(1, game.User.Data.CurrentLevelIndex.Value);

        // The key's completion brings an accuracy out of 100 and a star for every started fifth of it.
        var result = game.Result();
        Assert.InRange(result.CurrentAccuracy, 0f, 100f);
        Assert.Equal((0f, 100f, 5), (result.MinAccuracy, result.MaxAccuracy, result.AllStarsCount));
        Assert.Equal((int)MathF.Ceiling(result.CurrentAccuracy / 20f), result.StarsCount);

        game.States.OnStateComplete();
        game.RunUntilState<SubLevelStartState>();
        game.Press(KeyCode.F6);
        game.RunUntilState<LevelFailState>();
        Assert.Equal(1, game.User.Data.CurrentLevelIndex.Value);
    }

    [Fact]
    public void F7WhilePlayingRestartsTheSameLevel()
    {
        using TestGame game = TestGame.BootToPlay(configure: FlowFixtures.Options(resultScreen: true));
        game.Press(KeyCode.F7);
        game.RunUntil(() => game.StatesEntered().Count(s => s == nameof(LevelStartState)) == 2);
        game.RunUntilState<SubLevelStartState>();

        Assert.Equal(new[] { nameof(SubLevelStartState), nameof(PencilLevelFailState), nameof(LevelStartState), nameof(SubLevelStartState) },
            game.StatesEntered().TakeLast(4));
        Assert.Equal(0, game.User.Data.CurrentLevelIndex.Value);
        Assert.Equal(2, game.User.Data.AttemptsCount);
    }

    [Fact]
    public void F6ThenF7ReplaysFromTheFailState()
    {
        using TestGame game = TestGame.BootToPlay(configure: FlowFixtures.Options(resultScreen: true));
        game.Press(KeyCode.F6);
        game.RunUntilState<LevelFailState>();
        game.Step(5);
        Assert.IsType<PencilLevelFailState>(game.States.CurrentState);

        game.Press(KeyCode.F7);
        game.RunUntilState<SubLevelStartState>();
        Assert.Equal(2, game.StatesEntered().Count(s => s == nameof(LevelStartState)));
        Assert.Equal(0, game.User.Data.CurrentLevelIndex.Value);
    }

    [Fact]
    public void F7WhereThereIsNothingToRestartIsForgotten()
    {
        using TestGame game = TestGame.Boot(configure: FlowFixtures.Options(core: FlowFixtures.Core(showMenu: true), resultScreen: true));
        game.RunUntilState<MenuState>(30f);
        game.Press(KeyCode.F7);
        game.States.OnStateComplete();
        game.RunUntilState<SubLevelStartState>();

        // A later loss waits on its result screen.
        game.States.OnLevelFail();
        game.RunUntilState<LevelFailState>();
        game.Step(10);
        Assert.IsType<PencilLevelFailState>(game.States.CurrentState);
    }
}
