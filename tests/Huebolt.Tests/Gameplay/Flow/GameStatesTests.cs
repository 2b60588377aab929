/*
 * Drives a won level through the game's state flow with both follow-up screens refused, and checks
 * where the flow ends up. Each refused module gets a validator that writes its name into one
 * shared list, so the order of that list is the order in which the flow asked. The test reports
 * the win itself and runs until the flow has left both the win state and the interstitial state,
 * and only then reads the list, the entered states and the analytics.
 */
using Huebolt.Game;
using Huebolt.Game.Framework.Core.Modules;
using Huebolt.Game.Gameplay.Flow.States;
using Huebolt.Tests.Support;

namespace Huebolt.Tests.Gameplay.Flow;

public class GameStatesTests
{
    private static readonly string[] ResultScreenThenRateUs = ["ResultScreenModule", "RateUsModule"];

    /// <summary>Refuses every show and remembers which module was asked for.</summary>
    private sealed class RefusingValidator : ModuleShowValidator
    {
        private readonly string m_name;
        private readonly List<string> m_asked;

        public RefusingValidator(string name, List<string> asked)
        {
            m_name = name;
            m_asked = asked;
        }

        public override bool CanShow(BaseModule.AbstractArgs? args)
        {
            // Recorded on each call, so a module asked twice would appear twice and fail the exact
            // comparison with the expected list.
            m_asked.Add(m_name);
            return false;
        }
    }

    private static LoadingModuleConfig Refused(string name, List<string> asked) => new()
    {
        m_name = name,
        m_loadMode = LoadingModuleConfig.Mode.None,
        m_validator = new RefusingValidator(name, asked),
    };

    [Fact]
    public void AWonLevelAsksForTheResultScreenThenRateUsAndWithNeitherShownReturnsToTheMenu()
    {
        var asked = new List<string>();
        Func<HueboltGameOptions, HueboltGameOptions> flow = FlowFixtures.Options(FlowFixtures.Levels(1, 1));
        using TestGame game = TestGame.BootToPlay(configure: o => flow(o) with
        {
            ExtraModules = new[]
            {
                Refused(LevelCompleteState.ResultScreenModuleName, asked),
                Refused(PencilsLevelCompleteState.RateUsModuleName, asked),
            },
        });

        game.States.OnLevelComplete();
        game.RunUntilState<PencilsLevelCompleteState>();
        // Leaving the win state alone is not enough: the interstitial state follows it, and the
        // menu must be the last state entered.
        game.RunUntil(() => game.States.CurrentState is not PencilsLevelCompleteState and not ShowInterstitialState);

        Assert.Equal(ResultScreenThenRateUs, asked);
        Assert.Equal(new[] { nameof(PencilsLevelCompleteState), nameof(ShowInterstitialState), nameof(HueboltMenuState) }, game.StatesEntered().TakeLast(3));
        // Single throws on none or several, so the win has to be reported exactly once.
        IReadOnlyDictionary<string, object> complete = game.Analytics("game_complete_level").Single().Params();
        Assert.Equal(0, complete["coins_earned"]);
        Assert.Equal(1, complete["attempts_count"]);
    }
}
