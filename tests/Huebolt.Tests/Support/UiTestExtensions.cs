using Huebolt.Game.Framework.UI.Automation;

namespace Huebolt.Tests.Support;

/// <summary>Presses and reads the interface of a test game by element name, through the real input path.</summary>
public static class UiTestExtensions
{
    /// <summary>
    /// Presses the named button or toggle and steps until its click is traced; fails with what is on screen
    /// when there is nothing of that name to press.
    /// </summary>
    public static void PressButton(this TestGame game, string name, float maxSeconds = 2f)
    {
        int before = ClicksOn(game, name);
        UiAutomation.Press(game.Runtime, game.Input, name);
        game.RunUntil(() => ClicksOn(game, name) > before, maxSeconds);
    }

    public static bool IsOnScreen(this TestGame game, string name) => UiAutomation.IsOnScreen(game.Runtime, name);

    /// <summary>The text of a label (or of the label inside a button) on screen; null when it is not shown.</summary>
    public static string? TextOf(this TestGame game, string name) => UiAutomation.TextOf(game.Runtime, name);

    private static int ClicksOn(TestGame game, string name) =>
        game.Trace.OfType("ui_click").Count(e => (string?)e["name"] == name);
}
