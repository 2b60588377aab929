/*
 * Ends a running level by key press, once as a win and once as a loss, and checks from the trace
 * that the matching sound plays exactly once, in the frame that enters the end state, while the
 * other outcome's sound stays silent.
 */
using Huebolt.Engine.Diagnostics;
using Huebolt.Engine.Input;
using Huebolt.Game.Gameplay.Flow.States;
using Huebolt.Tests.Support;

namespace Huebolt.Tests.Gameplay.Flow;

public class LevelEndSoundsTests
{
    [Theory]
    [InlineData(KeyCode.F5, nameof(PencilsLevelCompleteState), PencilsLevelCompleteState.CompleteSound)]
    [InlineData(KeyCode.F6, nameof(PencilLevelFailState), PencilLevelFailState.FailSound)]
    public void AWonOrLostLevelPlaysItsJingleOnceAsItEnds(KeyCode key, string endState, string sound)
    {
        using TestGame game = TestGame.BootToPlay();
        game.StepSeconds(1f);

        game.Press(key);
        game.RunUntil(() => game.StatesEntered().Contains(endState), 5f);

        TraceEvent entered = game.Trace.OfType("state_enter").Single(e => (string)e["state"]! == endState);
        TraceEvent played = Assert.Single(game.Trace.OfType("sound"), e => (string)e["name"]! == sound);
        // Frames are compared rather than times, so a jingle that starts even one step after the
        // state entry fails.
        Assert.Equal(entered.Frame, played.Frame);
        string other = sound == PencilsLevelCompleteState.CompleteSound ? PencilLevelFailState.FailSound : PencilsLevelCompleteState.CompleteSound;
        Assert.DoesNotContain(game.Trace.OfType("sound"), e => (string)e["name"]! == other);
    }
}
