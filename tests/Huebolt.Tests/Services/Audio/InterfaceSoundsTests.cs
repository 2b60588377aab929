/*
 * Checks in a fully booted game that interface actions end in the right sound, from the press or
 * the coin flight down to the "sound" entries of the trace. The button test opens a screen, counts
 * the clicks so far, presses and expects one more. The coin test has no count to compare and waits
 * for the landing sound to appear.
 */
using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Framework.UI.Coins;
using Huebolt.Game.Framework.UI.Popups;
using Huebolt.Game.Gameplay.Runner.Hud;
using Huebolt.Game.Meta.Screens.Settings;
using Huebolt.Game.Services.Audio;
using Huebolt.Tests.Support;
using FrameworkPanels = Huebolt.Game.Framework.UI.UIPanels;

namespace Huebolt.Tests.Services.Audio;

/// <summary>Every press of a button or a toggle of the interface clicks; coins land in their counter with a clink.</summary>
public class InterfaceSoundsTests
{
    public enum Screen
    {
        Hud,
        Settings,
        ConfirmPopup,
        DialoguePopup,
    }

    [Theory]
    [InlineData(Screen.Hud, HudPanel.SettingsButtonName)]
    [InlineData(Screen.Settings, SettingsPanel.AudioToggleName)]
    [InlineData(Screen.Settings, SettingsPanel.VibrationToggleName)]
    [InlineData(Screen.Settings, SettingsPanel.CloseButtonName)]
    [InlineData(Screen.ConfirmPopup, "ConfirmButton")]
    [InlineData(Screen.DialoguePopup, "DeclineButton")]
    [InlineData(Screen.DialoguePopup, "ConfirmButton")]
    public void PressingAButtonPlaysTheClickSound(Screen screen, string button)
    {
        using TestGame game = TestGame.BootToPlay();
        Open(game, screen);
        // Counted after Open, because reaching the settings screen presses a button that clicks
        // too.
        int before = Clicks(game);

        game.PressButton(button);
        // Gives the click two frames to reach the trace before it is counted.
        game.Step(2);

        Assert.Equal(before + 1, Clicks(game));
    }

    [Fact]
    public void CoinsFlyingIntoTheCounterLandWithTheirSound()
    {
        using TestGame game = TestGame.BootToPlay();
        UIManager ui = game.Resolve<UIManager>();
        ui.ShowPanel(FrameworkPanels.CoinsPanel);
        // The counter has to be on screen before the coins are sent to it.
        game.RunUntil(() => ui.IsShow(FrameworkPanels.CoinsPanel));

        // Announces five coins and then adds the same five to the user's count, so the flight and
        // the counter agree.
        game.Resolve<SignalBus>().Fire(new CoinsAwaiter(5, null, null));
        game.User.CoinsCount += 5;
        // This wait is the test's check: the landing sound has to turn up within the limit of 5.
        game.RunUntil(() => game.Trace.OfType("sound").Any(e => (string?)e["name"] == InterfaceSounds.CoinLandSoundName), 5f);
    }

    private static void Open(TestGame game, Screen screen)
    {
        UIManager ui = game.Resolve<UIManager>();
        // Hud has no case because its button can be pressed as soon as the game has booted to
        // play.
        switch (screen)
        {
            case Screen.Settings:
                game.PressButton(HudPanel.SettingsButtonName);
                // The settings panel's name comes from Huebolt.Game.UIPanels, a different class
                // from the framework's one behind the FrameworkPanels alias. Waiting until the
                // panel shows keeps the test from pressing a button that is not there yet.
                game.RunUntil(() => ui.IsShow(Huebolt.Game.UIPanels.SettingsPanel));
                break;
            case Screen.ConfirmPopup:
                ui.ShowPanel(FrameworkPanels.ConfirmPopupPanel, new ConfirmPopupPanelData { Message = "Saved." });
                game.RunUntil(() => ui.IsShow(FrameworkPanels.ConfirmPopupPanel));
                break;
            case Screen.DialoguePopup:
                ui.ShowPanel(FrameworkPanels.DialoguePopupPanel, new DialoguePopupPanelData { Message = "Sure?" });
                game.RunUntil(() => ui.IsShow(FrameworkPanels.DialoguePopupPanel));
                break;
        }
    }

    /// <summary>
    /// Counts from the start of the trace, so a result means something only next to an earlier one.
    /// </summary>
    private static int Clicks(TestGame game) =>
        game.Trace.OfType("sound").Count(e => (string?)e["name"] == InterfaceSounds.ButtonClickSoundName);
}
