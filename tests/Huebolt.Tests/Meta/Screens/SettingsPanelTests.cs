/*
 * Opens the settings panel in played games and checks that it pauses the level it was given, and
 * that its switches reach audio and vibration and outlast a restart. The boot helpers return the
 * game together with its level, and each test disposes the game. Open and Close press the panel's
 * real buttons and wait until it is shown or unloaded, so the checks after them do not catch it
 * halfway.
 */
using System.Numerics;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI.Automation;
using Huebolt.Game.Gameplay.Runner.Hud;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Game.Meta.Economy.Upgrades.Panel;
using Huebolt.Game.Meta.Screens.Settings;
using Huebolt.Game.Services.Audio;
using Huebolt.Game.Services.Vibration;
using Huebolt.Tests.Gameplay.Flow;
using Huebolt.Tests.Meta.Economy.Upgrades;
using Huebolt.Tests.Support;
using HueboltPanels = Huebolt.Game.UIPanels;

namespace Huebolt.Tests.Meta.Screens;

public class SettingsPanelTests
{
    private static readonly Vector2 ScreenCentre = new(540f, 1100f);

    /// <summary>
    /// Waits for the HUD, since its gear is what most tests press next. The cast needs the loaded
    /// level to be a HueboltLevelInfo, and the caller owns the returned game.
    /// </summary>
    private static (TestGame Game, HueboltLevelInfo Level) BootRun()
    {
        TestGame game = TestGame.BootToPlay();
        game.RunUntil(() => game.Ui().IsShow(HueboltPanels.HudPanel));
        return (game, (HueboltLevelInfo)game.Loader().CurrentLevel!);
    }

    private static void Open(TestGame game, string from)
    {
        game.PressButton(from);
        game.RunUntil(() => game.Ui().IsShow(HueboltPanels.SettingsPanel));
    }

    private static void Close(TestGame game)
    {
        game.PressButton(SettingsPanel.CloseButtonName);
        // Waits for the panel to be unloaded, not merely hidden, because the level is expected to
        // run again only once the panel is gone.
        game.RunUntil(() => !game.Ui().IsLoaded(HueboltPanels.SettingsPanel));
    }

    /// <summary>
    /// Looks among shown objects only, so the settings panel must be open; otherwise nothing is
    /// found and the call throws.
    /// </summary>
    private static bool IsOn(TestGame game, string toggle) =>
        UiAutomation.FindShown(game.Runtime, toggle)!.GetComponent<CustomToggle>()!.IsOn;

    [Fact]
    public void TheHudGearPausesTheRunningLevelUntilThePanelIsGone()
    {
        (TestGame game, HueboltLevelInfo level) = BootRun();
        using (game)
        {
            // The runner has to be moving before the pause, or an unchanged distance would prove
            // nothing.
            game.Tap(ScreenCentre);
            game.StepSeconds(0.5f);
            Open(game, HudPanel.SettingsButtonName);

            Assert.True(level.Player!.IsPaused);
            float distance = level.Player.PassedDistance;
            game.StepSeconds(1f);
            // Compared exactly: over a whole second a paused player must not move even slightly.
            Assert.Equal(distance, level.Player.PassedDistance);

            Close(game);
            Assert.False(level.Player.IsPaused);
            game.StepSeconds(0.5f);
            Assert.True(level.Player.PassedDistance > distance);
        }
    }

    [Fact]
    public void TheUpgradesPanelGearOpensTheSettingsOverItWithItsLevel()
    {
        (TestGame game, HueboltLevelInfo level) = UpgradesGame.BootToUpgrades();
        using (game)
        {
            Open(game, UpgradeParamsPanel.SettingsButtonName);
            Assert.True(level.Player!.IsPaused);

            Close(game);
            Assert.False(level.Player.IsPaused);
            // Closing the settings must leave the panel beneath them up, not return to the plain
            // run.
            Assert.True(game.Ui().IsShow(HueboltPanels.UpgradeParamsPanel));
        }
    }

    [Fact]
    public void TheSwitchesTurnMusicAndSoundsOffTogetherAndVibrationAndStaySoAfterARestart()
    {
        (TestGame game, _) = BootRun();
        using (game)
        {
            Open(game, HudPanel.SettingsButtonName);
            Assert.True(IsOn(game, SettingsPanel.AudioToggleName));
            Assert.True(IsOn(game, SettingsPanel.VibrationToggleName));

            game.PressButton(SettingsPanel.AudioToggleName);
            game.PressButton(SettingsPanel.VibrationToggleName);

            var audio = game.Resolve<IAudioManager>();
            // One press of the audio switch turns off both music and sounds; the vibration switch
            // accounts for the third value.
            Assert.Equal((false, false, false), (audio.IsMusicActive, audio.IsSoundActive, game.Resolve<VibrateManager>().IsVibroEnabled));
            Close(game);

            using TestGame again = game.Restart();
            again.RunUntil(() => again.IsBooted && again.Ui().IsShow(HueboltPanels.HudPanel), 30f);
            Open(again, HudPanel.SettingsButtonName);
            Assert.False(IsOn(again, SettingsPanel.AudioToggleName));
            Assert.False(IsOn(again, SettingsPanel.VibrationToggleName));

            again.PressButton(SettingsPanel.AudioToggleName);
            // The single audio switch must also bring both back on, starting from the restored off
            // state.
            Assert.True(again.Resolve<IAudioManager>().IsMusicActive && again.Resolve<IAudioManager>().IsSoundActive);
        }
    }

    [Fact]
    public void WithoutALevelThePanelPausesNothing()
    {
        (TestGame game, HueboltLevelInfo level) = BootRun();
        using (game)
        {
            // The panel data carries no level here, so although one is loaded and in play, opening
            // and closing the panel must leave its player alone.
            game.Ui().ShowPanel(HueboltPanels.SettingsPanel, new SettingsPanelData());
            game.RunUntil(() => game.Ui().IsShow(HueboltPanels.SettingsPanel));
            Assert.False(level.Player!.IsPaused);
            Close(game);
            Assert.False(level.Player.IsPaused);
        }
    }
}
