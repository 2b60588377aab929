/*
 * Plays the pause panel in the real game: opening and closing it with Escape, resuming, going to
 * the settings and back, and quitting. BootRunning and UpgradesGame.BootToUpgrades hand over a
 * live game that the test must dispose, and Escape presses the key and waits until the panel has
 * arrived or gone. Pausing is judged by the level's player, whose PassedDistance must stand still.
 * The last test runs the whole application through its launcher with scripted input and reads the
 * trace, log and saves it leaves on disk.
 */
using System.Numerics;
using Huebolt.App;
using Huebolt.Engine.Hosting;
using Huebolt.Engine.Input;
using Huebolt.Game.Framework.UI.Automation;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Game.Meta.Screens.Pause;
using Huebolt.Tests.Gameplay.Flow;
using Huebolt.Tests.Meta.Economy.Upgrades;
using Huebolt.Tests.Support;
using Newtonsoft.Json.Linq;
using HueboltPanels = Huebolt.Game.UIPanels;

namespace Huebolt.Tests.Meta.Screens;

public class PausePanelTests
{
    private static readonly Vector2 ScreenCentre = new(540f, 1100f);

    /// <summary>The first level with its holder on the move.</summary>
    private static (TestGame Game, HueboltLevelInfo Level) BootRunning()
    {
        TestGame game = TestGame.BootToPlay();
        game.RunUntil(() => game.Ui().IsShow(HueboltPanels.HudPanel));
        // The level waits for a tap before the holder moves, and the HUD must be up first, or the
        // tap could come too early.
        game.Tap(ScreenCentre);
        game.StepSeconds(0.5f);
        var level = (HueboltLevelInfo)game.Loader().CurrentLevel!;
        // Checks the starting condition: on a holder that stands still, the pause tests would pass
        // without any pause.
        Assert.True(level.Player!.IsMoving);
        return (game, level);
    }

    private static void Escape(TestGame game, bool expectPause)
    {
        game.Press(KeyCode.Escape);
        // Opening is complete once the panel is shown, closing only once it is unloaded, since a
        // panel can be hidden or closing while still loaded.
        game.RunUntil(() => expectPause ? game.Ui().IsShow(HueboltPanels.PausePanel) : !game.Ui().IsLoaded(HueboltPanels.PausePanel));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EscapePausesTheRunningLevelUntilThePanelIsGone(bool resumeWithTheButton)
    {
        (TestGame game, HueboltLevelInfo level) = BootRunning();
        using (game)
        {
            Escape(game, expectPause: true);
            Assert.True(level.Player!.IsPaused);
            float distance = level.Player.PassedDistance;
            game.StepSeconds(1f);
            // Exact equality is meant: after a full second of game time not even a small drift is
            // allowed.
            Assert.Equal(distance, level.Player.PassedDistance);

            if (resumeWithTheButton)
            {
                game.PressButton(PausePanel.ResumeButtonName);
                game.RunUntil(() => !game.Ui().IsLoaded(HueboltPanels.PausePanel));
            }
            else
            {
                Escape(game, expectPause: false);
            }

            Assert.False(level.Player.IsPaused);
            game.StepSeconds(0.5f);
            Assert.True(level.Player.PassedDistance > distance);
            // One show and one hide in the whole run, so the Escape that closes the panel does not
            // also open it again.
            Assert.Equal(1, game.Trace.OfType("panel_show").Count(e => (string?)e["key"] == HueboltPanels.PausePanel));
            Assert.Equal(1, game.Trace.OfType("panel_hide").Count(e => (string?)e["key"] == HueboltPanels.PausePanel));
        }
    }

    [Fact]
    public void SettingsOpenedFromThePauseLeaveTheLevelPausedAndEscapeGoesBackOneScreenAtATime()
    {
        (TestGame game, HueboltLevelInfo level) = BootRunning();
        using (game)
        {
            Escape(game, expectPause: true);
            game.PressButton(PausePanel.SettingsButtonName);
            game.RunUntil(() => game.Ui().IsShow(HueboltPanels.SettingsPanel));

            // Pressed directly, because the helper would wait for the pause panel to go, and here
            // that panel has to stay.
            game.Press(KeyCode.Escape);
            game.RunUntil(() => !game.Ui().IsLoaded(HueboltPanels.SettingsPanel));
            Assert.True(game.Ui().IsShow(HueboltPanels.PausePanel));
            Assert.True(level.Player!.IsPaused);

            Escape(game, expectPause: false);
            Assert.False(level.Player.IsPaused);
        }
    }

    [Fact]
    public void EscapeOverTheUpgradesPanelPausesItsLevelAndLeavesThePanelAsItWas()
    {
        (TestGame game, HueboltLevelInfo level) = UpgradesGame.BootToUpgrades();
        using (game)
        {
            Escape(game, expectPause: true);
            Assert.True(level.Player!.IsPaused);

            Escape(game, expectPause: false);
            Assert.False(level.Player.IsPaused);
            // The holder had not started when the pause came, and lifting the pause must not set
            // it off before the player is done with the upgrades.
            Assert.False(level.Player.IsMoving);
            Assert.True(game.Ui().IsShow(HueboltPanels.UpgradeParamsPanel));
        }
    }

    [Fact]
    public void QuitAsksTheApplicationToEndTheRun()
    {
        (TestGame game, _) = BootRunning();
        using (game)
        {
            Escape(game, expectPause: true);
            // Shows that opening the pause panel does not ask for the quit, so the check after the
            // press can only be met by the button.
            Assert.False(game.Resolve<IApplication>().IsQuitting);

            game.PressButton(PausePanel.QuitButtonName);

            Assert.True(game.Resolve<IApplication>().IsQuitting);
        }
    }

    [Fact]
    public void QuittingFromThePauseEndsTheGameNormallyWithItsSavesOnDisk()
    {
        // Found in a game of its own, which is disposed before the launcher starts the real run.
        Vector2 quit = QuitButtonCentre();
        string dir = Path.Combine(Path.GetTempPath(), "huebolt-pause-quit-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string script = Path.Combine(dir, "input.txt");
            // Escape comes at 6 seconds, the press on the quit button at 7 and its release at 7.1.
            // Invariant formatting keeps the numbers readable to the script whatever the machine's
            // culture.
            File.WriteAllText(script, FormattableString.Invariant($"at 6 key Escape\nat 7 down {quit.X:0} {quit.Y:0}\nat 7.1 up\n"));
            string trace = Path.Combine(dir, "trace.jsonl");
            var output = new StringWriter();
            // Output and errors go to one writer, so a wrong exit code fails with all that the run
            // printed.
            var launcher = new GameLauncher(GameComposition.CreateBootstrap(), GameComposition.Window) { Out = output, Error = output };

            int code = launcher.Run(new[]
            {
                "--headless", "--no-splash", "--data-dir", Path.Combine(dir, "data"), "--max-seconds", "60", "--input-script", script, "--trace", trace,
            });

            Assert.True(code == ExitCodes.Success, output.ToString());
            double lastTime = File.ReadLines(trace).Select(l => (double)JObject.Parse(l)["time"]!).Max();
            // The run may last 60 seconds, so a last trace record between 7 and 8 shows that the
            // button ended it and not the time limit.
            Assert.InRange(lastTime, 7.0, 8.0);
            Assert.Contains("Quit from the pause panel.", File.ReadAllText(Path.Combine(dir, "data", "log.txt")));
            JObject prefs = JObject.Parse(File.ReadAllText(Path.Combine(dir, "data", "prefs.json")));
            // The player's profile as the level start saved it: one attempt, level 1 under way.
            JObject user = JObject.Parse((string)prefs["Modules.Core.Modules.Scripts.Model.User.User"]!);
            // The path searches at any depth, so the test does not depend on where in the profile
            // the count is stored.
            Assert.Equal(1, (int)user.SelectToken("$..AttemptsCount")!);
        }
        finally
        {
            // In the finally block, so the temporary folder is removed even when a check fails.
            Directory.Delete(dir, recursive: true);
        }
    }

    // Where the quit button is, in the reference screen, read off the real panel.
    private static Vector2 QuitButtonCentre()
    {
        using TestGame game = TestGame.BootToPlay();
        // No tap has started the holder here; the pause panel opens over a level that has not
        // begun moving as well.
        Escape(game, expectPause: true);
        return UiAutomation.Find(game.Runtime, PausePanel.QuitButtonName).Center;
    }
}
