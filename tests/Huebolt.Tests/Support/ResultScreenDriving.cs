using Huebolt.Game.Framework.Core.Modules;
using Huebolt.Game.Framework.UI.Automation;
using Huebolt.Game.Meta.Screens.ResultScreen;
using Huebolt.Game.Meta.Screens.ResultScreen.Widgets;

namespace Huebolt.Tests.Support;

/// <summary>Answers the screens after a level through their buttons, as a player who passes every offer would.</summary>
public static class ResultScreenDriving
{
    /// <summary>The buttons that lead on from the screens after a level, first choice first.</summary>
    private static readonly string[] WaysOn =
    {
        LosePanel.NoThanksButtonName,
        RestartPanel.NoThanksButtonName,
        MoneyProfitWidget.NoThanksButtonName,
        PencilsResultWidget.NextButtonName,
        PencilsResultWidget.RestartButtonName,
    };

    /// <summary>A module named like the result screen that never agrees to show: the game plays on without one.</summary>
    public static LoadingModuleConfig NoResultScreen => new()
    {
        m_name = ResultScreenModule.ModuleName,
        m_loadMode = LoadingModuleConfig.Mode.None,
        m_validator = new NeverShowValidator(),
    };

    public static bool IsResultScreenShown(this TestGame game) =>
        game.Resolve<ModulesController>().Container.TryGetModule(ResultScreenModule.ModuleName)?.IsShowed.Value == true;

    /// <summary>Waits for the result screen and leads on through it (declining offers) until it has hidden.</summary>
    public static void PassResultScreen(this TestGame game, float maxSeconds = 20f)
    {
        try
        {
            game.RunUntil(game.IsResultScreenShown, maxSeconds);
        }
        catch (TimeoutException e)
        {
            string seen = string.Join(", ", game.Trace.Events.Where(t => t.Type is "module_show" or "module_hide" or "state_enter")
                .TakeLast(12).Select(t => $"{t.Type} {t["name"] ?? t["state"]} at {t.Time:0.00}"));
            throw new TimeoutException($"{e.Message} Last: {seen}", e);
        }
        float waited = 0f;
        while (game.IsResultScreenShown())
        {
            string? way = WaysOn.FirstOrDefault(name => UiAutomation.TryFind(game.Runtime, name, out _, out _));
            if (way != null)
            {
                LiftFinger(game);
                UiAutomation.Press(game.Runtime, game.Input, way);
                game.StepSeconds(0.5f);
                waited += 0.5f;
            }
            else
            {
                game.Step();
                waited += TestGame.FrameTime;
            }

            if (waited > maxSeconds)
            {
                throw new TimeoutException($"The result screen was still up after {maxSeconds} s; on screen: {string.Join(", ", UiAutomation.ListPressable(game.Runtime))}.");
            }
        }
    }

    /// <summary>Presses the named button once it can be pressed.</summary>
    public static void PressWhenShown(this TestGame game, string name, float maxSeconds = 10f)
    {
        game.RunUntil(() => UiAutomation.TryFind(game.Runtime, name, out _, out _), maxSeconds);
        LiftFinger(game);
        UiAutomation.Press(game.Runtime, game.Input, name);
        game.Step(2);
    }

    // A finger still held from the level (a steering script) would turn the press into a drag.
    private static void LiftFinger(TestGame game)
    {
        if (game.Input.IsPointerDown)
        {
            game.Input.PointerUp();
            game.Step(2);
        }
    }

    private sealed class NeverShowValidator : ModuleShowValidator
    {
        public override bool CanShow(BaseModule.AbstractArgs? args) => false;
    }
}
