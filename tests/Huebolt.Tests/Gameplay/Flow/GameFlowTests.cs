using Huebolt.Engine.Input;
using Huebolt.Game.Gameplay.Flow.States;
using Huebolt.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Huebolt.Tests.Gameplay.Flow;

public class GameFlowTests
{
    // A won level with one sub-level, from the sub-level's end to the next level being played (no menu, no result screen yet).
    private static readonly string[] WonLevel =
    {
        nameof(SubLevelCompleteState), nameof(PencilsLevelCompleteState), nameof(ShowInterstitialState), nameof(HueboltMenuState),
        nameof(LevelStartState), nameof(SubLevelStartState),
    };

    [Fact]
    public void ThreeCompletionsWalkTheTransitionTableAndTheIndexSurvivesARestart()
    {
        using TestGame game = TestGame.BootToPlay();
        for (int i = 0; i < 3; i++)
        {
            game.Press(KeyCode.F5);
            game.PassResultScreen();
            game.RunUntil(() => game.States.CurrentState is SubLevelStartState);
        }

        string[] expected = new[] { nameof(LoadingState), nameof(HueboltMenuState), nameof(LevelStartState), nameof(SubLevelStartState) }
            .Concat(WonLevel).Concat(WonLevel).Concat(WonLevel).ToArray();
        Assert.Equal(expected, game.StatesEntered());
        Assert.Equal(game.StatesEntered().Count() - 1, game.Trace.OfType("state_exit").Count());

        game.Step();
        // Saves reach the disk off the frame; wait for the writer before reading the file.
        game.Game.Preferences.WaitForWrites();
        JObject prefs = JObject.Parse(File.ReadAllText(Path.Combine(game.DataDir, "prefs.json")));
        JObject user = JObject.Parse((string)prefs["Modules.Core.Modules.Scripts.Model.User.User"]!);
        Assert.Equal(3, (int)user["CurrentLevelIndex"]!["Value"]!);
        Assert.True((bool)user["CurrentLevelIndex"]!["HasValue"]!);

        using TestGame again = game.Restart();
        again.RunUntil(() => again.States.CurrentState is SubLevelStartState, 30f);
        Assert.Equal(3, again.User.Data.CurrentLevelIndex.Value);
        Assert.Equal(4, again.User.Data.CurrentLevelNumber);
    }
}
