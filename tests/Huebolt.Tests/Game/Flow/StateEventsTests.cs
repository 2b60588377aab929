/*
 * Checks that game state events reach handlers by the state's type, base types included, in the
 * order they subscribed, and that a handler may unsubscribe while it is being called.
 */
using Huebolt.Game.Flow;

namespace Huebolt.Tests.Game.Flow;

public class StateEventsTests
{
    [Fact]
    public void Handlers_hear_their_type_and_subtypes_and_may_leave_while_being_called()
    {
        var events = new BaseGameStateEvent();
        var heard = new List<string>();
        void Once(BaseGameState s)
        {
            heard.Add("once:" + s.GetType().Name);
            // Leaving in the middle of a call must not make the next handler miss its turn: "end"
            // still follows "once" for the same state.
            Assert.True(events.Unsubscribe<LevelEndState>(Once));
        }

        events.Subscribe<LevelEndState>(Once);
        events.Subscribe<LevelEndState>(s => heard.Add("end:" + s.GetType().Name));
        events.Subscribe(s => heard.Add("any:" + s.GetType().Name));

        events.CallEvent(new LevelFailState());
        events.CallEvent(new MenuState());
        events.CallEvent(new LevelCompleteState());

        Assert.Equal(
            new[] { "once:LevelFailState", "end:LevelFailState", "any:LevelFailState", "any:MenuState", "end:LevelCompleteState", "any:LevelCompleteState" },
            heard);
        // Unsubscribe reports whether it removed anything: false for a handler that has already
        // left, and for one that never joined.
        Assert.False(events.Unsubscribe<LevelEndState>(Once));
        Assert.False(events.Unsubscribe<MenuState>(_ => { }));
    }
}
