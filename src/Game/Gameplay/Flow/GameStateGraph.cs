using Huebolt.Engine.Animation;
using Huebolt.Game.Gameplay.Flow.States;

namespace Huebolt.Game.Gameplay.Flow;

/// <summary>
/// The game's top-level state graph, as data: which states exist (each with its behaviour) and which trigger
/// and integer conditions lead from one to the next. The animator hosts it in the game-core scene.
/// </summary>
public static class GameStateGraph
{
    public const string Loading = "Loading";
    public const string Menu = "Menu";
    public const string LevelStart = "LevelStart";
    public const string SubLevelStart = "SubLevelStart";
    public const string SubLevelComplete = "SubLevelComplete";
    public const string LevelComplete = "LevelComplete";
    public const string LevelFail = "LevelFail";
    public const string Interstitial = "Interstitial";

    /// <summary>One row of the transition table: from a state, on a trigger (and an optional integer condition), to a state.</summary>
    public sealed record Transition(string From, string Trigger, string To, string? IntParameter = null, IntCondition Condition = IntCondition.Equals, int Value = 0);

    /// <summary>
    /// The rows the states rely on. The result screen of a won level ends by returning to the menu, so the
    /// interstitial that follows a won level stands on that road. A lost level's "OnNext" (the lose panel's "continue") carries on with the
    /// same sub-level without a new level start: a level start re-arms the free restarts, so going through it
    /// would never use them up and a fail past them would never be reported.
    /// </summary>
    private static readonly IReadOnlyList<Transition> Transitions = new[]
    {
        new Transition(Loading, GameState.OnNext, Menu),
        new Transition(Menu, GameState.OnNext, LevelStart),
        new Transition(LevelStart, GameState.OnNext, SubLevelStart),
        new Transition(SubLevelStart, GameState.OnLevelComplete, SubLevelComplete),
        new Transition(SubLevelStart, GameState.OnLevelFail, LevelFail),
        new Transition(SubLevelComplete, GameState.OnNext, SubLevelStart, GameState.Parameters.SubLevels, IntCondition.Greater, 0),
        new Transition(SubLevelComplete, GameState.OnNext, LevelComplete, GameState.Parameters.SubLevels, IntCondition.Equals, 0),
        new Transition(LevelComplete, GameState.OnNext, LevelStart),
        new Transition(LevelComplete, GameState.ToMenu, Interstitial),
        new Transition(Interstitial, GameState.OnNext, Menu),
        new Transition(LevelFail, GameState.ToMenu, Menu),
        new Transition(LevelFail, GameState.OnLevelRestart, LevelStart),
        new Transition(LevelFail, GameState.OnNext, SubLevelStart),
    };

    /// <summary>The behaviours of the states; a game replaces some with its own subclasses.</summary>
    public sealed class States
    {
        public BaseGameState Loading { get; init; } = new LoadingState();

        public BaseGameState Menu { get; init; } = new MenuState();

        public BaseGameState LevelStart { get; init; } = new LevelStartState();

        public BaseGameState SubLevelStart { get; init; } = new SubLevelStartState();

        public BaseGameState SubLevelComplete { get; init; } = new SubLevelCompleteState();

        public BaseGameState LevelComplete { get; init; } = new LevelCompleteState();

        public BaseGameState LevelFail { get; init; } = new LevelFailState();

        /// <summary>Between a won level's result screen and the menu.</summary>
        public BaseGameState Interstitial { get; init; } = new ShowInterstitialState();
    }

    public static AnimatorController Build(States states)
    {
        var builder = new AnimatorControllerBuilder("GameStates")
            .Int(GameState.Parameters.Restarts, 0)
            .Int(GameState.Parameters.SubLevels, 0)
            .State(Loading, states.Loading)
            .State(Menu, states.Menu)
            .State(LevelStart, states.LevelStart)
            .State(SubLevelStart, states.SubLevelStart)
            .State(SubLevelComplete, states.SubLevelComplete)
            .State(LevelComplete, states.LevelComplete)
            .State(LevelFail, states.LevelFail)
            .State(Interstitial, states.Interstitial);
        foreach (Transition t in Transitions)
        {
            builder.Transition(t.From, t.To).WhenTrigger(t.Trigger);
            if (t.IntParameter != null)
            {
                builder.WhenInt(t.IntParameter, t.Condition, t.Value);
            }
        }

        return builder.Build();
    }
}
