/*
 * Checks how state events are delivered, first on a bare BaseGameStateEvent and then through
 * StateManagerProxy. Handlers are filed under a state type or under none, and states are passed by
 * hand through CallEvent, so no game is booted. The proxy tests report enters, exits and results
 * as a host would, then read CurrentState and what the listeners recorded. Most tests collect
 * strings or states in a list, because the order of calls is part of what they check.
 */
using Huebolt.Game.Gameplay.Flow.States;

namespace Huebolt.Tests.Gameplay.Flow;

public class StateEventsTests
{
    private readonly BaseGameState m_complete = new LevelCompleteState();
    private readonly BaseGameState m_fail = new LevelFailState();
    private readonly BaseGameState m_menu = new MenuState();
    private readonly BaseGameState m_loading = new LoadingState();

    [Fact]
    public void AHandlerFiledUnderAStateTypeHearsThatTypeAndItsSubtypesOnly()
    {
        var events = new BaseGameStateEvent();
        var heard = new List<string>();
        // Filing under the base type LevelEndState must catch both LevelCompleteState and
        // LevelFailState, though neither is named here.
        events.Subscribe<LevelEndState>(s => heard.Add("end " + s.GetType().Name));
        events.Subscribe<MenuState>(s => heard.Add("menu " + s.GetType().Name));
        events.Subscribe(s => heard.Add("any " + s.GetType().Name));

        foreach (BaseGameState state in new[] { m_loading, m_complete, m_menu, m_fail })
        {
            events.CallEvent(state);
        }

        Assert.Equal(
        [
            "any LoadingState",
            "end LevelCompleteState", "any LevelCompleteState",
            "menu MenuState", "any MenuState",
            "end LevelFailState", "any LevelFailState",
        ], heard);
    }

    [Fact]
    public void UnsubscribeRemovesOneRegistrationAndReportsWhetherThereWasOne()
    {
        var events = new BaseGameStateEvent();
        int calls = 0;
        Action<BaseGameState> handler = _ => calls++;
        events.Subscribe<LevelEndState>(handler);
        events.Subscribe<LevelEndState>(handler);

        // The handler is filed under LevelEndState, so removing it under no type or under
        // MenuState finds nothing. The lambda two lines down has the same body but is another
        // delegate, so it does not match either.
        Assert.False(events.Unsubscribe(handler));
        Assert.False(events.Unsubscribe<MenuState>(handler));
        Assert.False(events.Unsubscribe<LevelEndState>(_ => calls++));
        // The handler was added twice and one removal takes away one registration, so the single
        // CallEvent below raises calls to 1, not 0 or 2.
        Assert.True(events.Unsubscribe<LevelEndState>(handler));

        events.CallEvent(m_fail);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void AHandlerMayUnsubscribeItselfAndSubscribeAnotherWhileBeingCalled()
    {
        var events = new BaseGameStateEvent();
        var heard = new List<string>();
        // Declared before it is assigned because the lambda must capture its own variable to
        // unsubscribe itself.
        Action<BaseGameState>? once = null;
        once = _ =>
        {
            heard.Add("once");
            events.Unsubscribe(once!);
            events.Subscribe(_ => heard.Add("late"));
        };
        events.Subscribe(once);
        events.Subscribe(_ => heard.Add("always"));

        events.CallEvent(m_menu);
        events.CallEvent(m_menu);

        // The first call gives "once" and "always": removing a handler mid-call does not skip the
        // next one, and "late", added during that call, is not heard yet. The second call gives
        // "always" and "late".
        Assert.Equal(["once", "always", "always", "late"], heard);
    }

    [Fact]
    public void TheProxyTracksTheCurrentStateWhicheverOrderTheHostReportsIn()
    {
        var proxy = new StateManagerProxy();
        var entered = new List<BaseGameState>();
        var left = new List<BaseGameState>();
        proxy.StateEnterSubscribers.Subscribe(entered.Add);
        proxy.StateExitSubscribers.Subscribe(left.Add);

        proxy.OnStateEnter(m_menu);
        // The new state is entered before the old one is left. The late exit of m_menu must not
        // clear CurrentState, which already holds m_complete; only the exit of the state that is
        // current sets it to null.
        proxy.OnStateEnter(m_complete);
        proxy.OnStateExit(m_menu);
        Assert.Same(m_complete, proxy.CurrentState);

        proxy.OnStateExit(m_complete);
        Assert.Null(proxy.CurrentState);
        Assert.Equal([m_menu, m_complete], entered);
        Assert.Equal([m_menu, m_complete], left);
    }

    [Fact]
    public void ProxyReportsReachTheirListenersAndAreDroppedWhenNobodyListens()
    {
        var proxy = new StateManagerProxy();
        var heard = new List<string>();
        // With no listener these reports must neither throw nor be kept for later. If they were
        // queued, the list at the end would hold more than the five entries raised after
        // subscribing.
        proxy.OnStateComplete();
        proxy.OnLevelComplete();
        proxy.OnLevelRestart();
        proxy.OnLevelFail();
        proxy.OnReturnToMenu();

        ILevelResult result = proxy;
        ILevelExit exit = proxy;
        IStateComplete complete = proxy;
        result.OnLevelFailEvent += () => heard.Add("fail");
        result.OnLevelCompleteEvent += () => heard.Add("complete");
        result.OnLevelRestartEvent += () => heard.Add("restart");
        exit.OnReturnToMenuEvent += () => heard.Add("menu");
        complete.OnStateCompleteEvent += () => heard.Add("done");
        proxy.OnLevelComplete();
        proxy.OnLevelFail();
        proxy.OnLevelRestart();
        proxy.OnReturnToMenu();
        proxy.OnStateComplete();

        Assert.Equal(["complete", "fail", "restart", "menu", "done"], heard);
    }
}
