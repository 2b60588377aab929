/*
 * Plays the level flow of a booted TestGame from sub-level start to win, loss, replay and menu. A
 * test reports an outcome through game.States, steps the game until a state or the result screen
 * appears, then checks the stored user data, the host's parameters, the analytics events and the
 * list of states entered. The result record's callbacks stand for the buttons of the result
 * screen, so a test must wait until the screen or end state is there before invoking one. Some
 * values change as soon as the report is made and others only once the end state is entered, which
 * is why asserts stand both before and after the waits.
 */
using Huebolt.Game.Content;
using Huebolt.Game.Gameplay.Flow.States;
using Huebolt.Tests.Support;

namespace Huebolt.Tests.Gameplay.Flow;

public class StateMachineTests
{
    private static readonly int[] FirstThenSecondAttempt = [1, 2];
    private static readonly int[] RestartsCountingDown = [2, 1, 0];
    private static readonly bool[] ReportedOnlyAtTheLast = [false, false, true];

    [Fact]
    public void ALevelOfOneSubLevelGoesToLevelCompleteOnTheFirstWin()
    {
        using TestGame game = TestGame.BootToPlay(configure: FlowFixtures.Options(FlowFixtures.Levels(1, 1), resultScreen: true));
        // The host parameter counts the sub-levels still to be won: 1 here, and 0 directly after
        // the win is reported, before any step.
        Assert.Equal(1, game.Host().GetInteger(GameState.Parameters.SubLevels));

        game.States.OnLevelComplete();
        Assert.Equal(0, game.Host().GetInteger(GameState.Parameters.SubLevels));
        game.RunUntilState<LevelCompleteState>();

        // RunUntilState also accepts subtypes: the wait for LevelCompleteState ends in
        // PencilsLevelCompleteState, whose own name is the one recorded.
        Assert.Equal(new[] { nameof(SubLevelStartState), nameof(SubLevelCompleteState), nameof(PencilsLevelCompleteState) }, game.StatesEntered().TakeLast(3));
        Assert.Equal(1, game.User.Data.CurrentLevelIndex.Value);
        Assert.Equal(0, game.User.Data.CurrentSubLevel.Value);
        // The result screen shows up later than the state that opens it, and ResultScreen() may
        // still be null, so this waits for the first showing before reading Args.
        game.RunUntil(() => game.ResultScreen()?.ShowCount == 1);
        Assert.Same(game.Result(), game.ResultScreen()!.Args);
    }

    [Fact]
    public void ALevelOfThreeSubLevelsPlaysEachAndAdvancesTheLevelOnce()
    {
        using TestGame game = TestGame.BootToPlay(configure: FlowFixtures.Options(FlowFixtures.Levels(3, 1), resultScreen: true));
        var shown = new List<string>();
        for (int win = 1; win <= 3; win++)
        {
            shown.Add(game.ShownLevel());
            game.States.OnLevelComplete();
            // On win 1 the stored sub-level becomes 1 and 2 remain; on win 3 it becomes 3 and 0
            // remain. The level index still reads 0 even then, because it moves on only after the
            // step into the end state.
            Assert.Equal(win, game.User.Data.CurrentSubLevel.Value);
            Assert.Equal(0, game.User.Data.CurrentLevelIndex.Value);
            Assert.Equal(3 - win, game.Host().GetInteger(GameState.Parameters.SubLevels));
            // The win is reported from a SubLevelStartState, so without this step the wait below
            // could be met at once by the state being left.
            game.Step();
            game.RunUntil(() => game.States.CurrentState is SubLevelStartState or LevelCompleteState);
            game.Step(3);
        }

        Assert.IsType<PencilsLevelCompleteState>(game.States.CurrentState);
        Assert.Equal(1, game.User.Data.CurrentLevelIndex.Value);
        Assert.Equal(3, game.StatesEntered().Count(s => s == nameof(SubLevelStartState)));
        // This overload looks for exactly one element equal to the name, so other states may be in
        // the list. Moving between sub-levels must not pass through LevelStartState again.
        Assert.Single(game.StatesEntered(), nameof(LevelStartState));
        Assert.Equal(GameContent.SubLevels.Take(3), shown);
    }

    /// <summary>
    /// The two ways a replay can be asked for: through the callback on the result record or through
    /// the proxy. Both must lead to the same outcome.
    /// </summary>
    public enum Replay
    {
        ResultRecord,
        Proxy,
    }

    [Theory]
    [InlineData(Replay.ResultRecord)]
    [InlineData(Replay.Proxy)]
    public void ReplayAfterAWinPlaysTheSameLevelAgainAndCountsBothAttempts(Replay how)
    {
        using TestGame game = TestGame.BootToPlay(configure: FlowFixtures.Options(FlowFixtures.Levels(1, 1), resultScreen: true));
        game.States.OnLevelComplete();
        game.RunUntil(() => game.ResultScreen()?.ShowCount == 1);
        Assert.Equal(1, game.User.Data.CurrentLevelIndex.Value);

        if (how == Replay.ResultRecord)
        {
            game.Result().EventReplay!.Invoke();
        }
        else
        {
            game.States.OnLevelRestart();
        }

        // The win had already moved the index to 1; asking for a replay takes it back to 0 at
        // once, before any step.
        Assert.Equal(0, game.User.Data.CurrentLevelIndex.Value);
        game.RunUntilState<SubLevelStartState>();
        Assert.Equal(GameContent.SubLevels[0], game.ShownLevel());
        Assert.Equal(1, game.User.Data.CurrentLevelNumber);
        // A used replay callback must be gone from the record, or it could act again at the next
        // result.
        Assert.Null(game.Result().EventReplay);

        game.States.OnLevelComplete();
        game.RunUntil(() => game.ResultScreen()?.ShowCount == 2);
        // One completion event is sent per win. The replay counts as a new attempt at the same
        // level, so the two events carry 1 and then 2.
        int[] attempts = game.Analytics("game_complete_level").Select(e => (int)e.Params()["attempts_count"]).ToArray();
        Assert.Equal(FirstThenSecondAttempt, attempts);
        Assert.Equal(1, game.User.Data.CurrentLevelIndex.Value);
    }

    [Fact]
    public void FreeRestartsHoldBackTheFailReportUntilTheyAreUsedUp()
    {
        using TestGame game = TestGame.BootToPlay(configure: FlowFixtures.Options(core: FlowFixtures.Core(restarts: 2), resultScreen: true));
        var restartsShown = new List<int>();
        var reported = new List<bool>();
        // With two free restarts, the three losses show 2, 1 and 0 restarts left, and only the
        // loss that shows 0 is reported to analytics.
        for (int fail = 0; fail < 3; fail++)
        {
            // Counted before the loss, so that a report can be tied to this pass of the loop and
            // not to an earlier one.
            int before = game.Analytics("game_fail_level").Count();
            game.States.OnLevelFail();
            game.RunUntil(() => game.ResultScreen()?.ShowCount == fail + 1);
            Assert.IsType<PencilLevelFailState>(game.States.CurrentState);
            Assert.False(game.Result().IsWin);
            restartsShown.Add(game.Result().RestartsCount);
            reported.Add(game.Analytics("game_fail_level").Count() > before);

            // The lose panel's "continue": play goes on in the same level.
            game.Result().EventStateComplete!.Invoke();
            game.RunUntilState<SubLevelStartState>();
        }

        Assert.Equal(RestartsCountingDown, restartsShown);
        Assert.Equal(ReportedOnlyAtTheLast, reported);
        // Continuing is not a new attempt: three losses lead to one report, and it still says
        // attempt 1. LevelStartState is likewise entered just once, at boot.
        Assert.Equal(1, (int)game.Analytics("game_fail_level").Single().Params()["attempts_count"]);
        Assert.Single(game.StatesEntered(), nameof(LevelStartState));
        Assert.Equal(0, game.User.Data.CurrentLevelIndex.Value);
    }

    [Fact]
    public void ReplayAfterAFailStartsTheLevelAgainAndRearmsTheRestarts()
    {
        using TestGame game = TestGame.BootToPlay(configure: FlowFixtures.Options(core: FlowFixtures.Core(restarts: 1), resultScreen: true));
        game.States.OnLevelFail();
        game.RunUntilState<LevelFailState>();
        game.Result().EventReplay!.Invoke();
        game.RunUntilState<SubLevelStartState>();

        // Unlike a continue, a replay passes through LevelStartState again: once at boot and once
        // now. That counts a second attempt and puts the restarts back to the configured 1.
        Assert.Equal(2, game.StatesEntered().Count(s => s == nameof(LevelStartState)));
        Assert.Equal(0, game.User.Data.CurrentLevelIndex.Value);
        Assert.Equal(2, game.User.Data.AttemptsCount);
        Assert.Equal(1, game.Host().GetInteger(GameState.Parameters.Restarts));
    }

    [Fact]
    public void AWinAfterALostAndReplayedLevelLeavesNoStaleReplayBehind()
    {
        using TestGame game = TestGame.BootToPlay(configure: FlowFixtures.Options(FlowFixtures.Levels(1, 1, 1), resultScreen: true));
        game.States.OnLevelFail();
        game.RunUntilState<LevelFailState>();
        game.Result().EventReplay!.Invoke();
        game.RunUntilState<SubLevelStartState>();

        game.States.OnLevelComplete();
        // The screen's first showing was for the loss, so the win's result is the second. Waiting
        // for 1 would be met at once by the old showing.
        game.RunUntil(() => game.ResultScreen()?.ShowCount == 2);
        game.Result().EventReplay!.Invoke();
        game.RunUntilState<SubLevelStartState>();
        Assert.Equal(0, game.User.Data.CurrentLevelIndex.Value);

        // The next loss must wait on the result screen, not replay by itself.
        game.States.OnLevelFail();
        game.RunUntilState<LevelFailState>();
        // Gives a leftover replay callback ten steps in which to act. If one had survived, the
        // flow would have left the fail state by now.
        game.Step(10);
        Assert.IsType<PencilLevelFailState>(game.States.CurrentState);
    }

    /// <summary>
    /// The end state in which the game is parked before the second report arrives.
    /// </summary>
    public enum Holding
    {
        LevelComplete,
        LevelFail,
    }

    /// <summary>
    /// The report sent while the end state holds. It may repeat the outcome that led there or
    /// contradict it.
    /// </summary>
    public enum Report
    {
        Complete,
        Fail,
    }

    [Theory]
    [InlineData(Holding.LevelComplete, Report.Fail)]
    [InlineData(Holding.LevelComplete, Report.Complete)]
    [InlineData(Holding.LevelFail, Report.Fail)]
    [InlineData(Holding.LevelFail, Report.Complete)]
    public void AReportTheEndStateDoesNotHandleIsDropped(Holding state, Report report)
    {
        using TestGame game = TestGame.BootToPlay(configure: FlowFixtures.Options(resultScreen: true));
        if (state == Holding.LevelComplete)
        {
            game.States.OnLevelComplete();
        }
        else
        {
            game.States.OnLevelFail();
        }

        // The end state stays put once its result screen is up, so the second report is sent from
        // a settled state.
        game.RunUntil(() => game.ResultScreen()?.ShowCount == 1);
        Type current = game.States.CurrentState!.GetType();
        int index = game.User.Data.CurrentLevelIndex.Value;
        // The number of states entered reveals a state that was left and entered again, which
        // comparing the current type alone would miss.
        int entered = game.StatesEntered().Count();

        if (report == Report.Complete)
        {
            game.States.OnLevelComplete();
        }
        else
        {
            game.States.OnLevelFail();
        }

        game.Step(10);
        Assert.Equal(current, game.States.CurrentState!.GetType());
        Assert.Equal(index, game.User.Data.CurrentLevelIndex.Value);
        Assert.Equal(entered, game.StatesEntered().Count());
    }

    [Fact]
    public void WithoutAResultScreenAWonLevelReturnsToTheMenuAtOnce()
    {
        using TestGame game = TestGame.BootToPlay(configure: FlowFixtures.Options());
        game.States.OnLevelComplete();
        game.RunUntilState<LevelCompleteState>();
        // With no result screen to wait for, nothing holds the end state, so the short limit of
        // 0.1 is enough to pass through ShowInterstitialState to the menu.
        game.RunUntilState<HueboltMenuState>(0.1f);
        Assert.Equal(new[] { nameof(ShowInterstitialState), nameof(HueboltMenuState) }, game.StatesEntered().TakeLast(2));
    }

    [Fact]
    public void AListenerOnTheEndStatesHearsBothAndNothingElse()
    {
        using TestGame game = TestGame.BootToPlay(configure: FlowFixtures.Options(resultScreen: true));
        var heard = new List<string>();
        // Subscribed after boot and filed under the shared base type. The replay below also enters
        // LevelStartState and SubLevelStartState, which must not show up in the list.
        game.States.StateEnterSubscribers.Subscribe<LevelEndState>(s => heard.Add(s.GetType().Name));

        game.States.OnLevelFail();
        game.RunUntilState<LevelFailState>();
        game.Result().EventReplay!.Invoke();
        game.RunUntilState<SubLevelStartState>();
        game.States.OnLevelComplete();
        game.RunUntilState<LevelCompleteState>();

        Assert.Equal(new[] { nameof(PencilLevelFailState), nameof(PencilsLevelCompleteState) }, heard);
    }
}
