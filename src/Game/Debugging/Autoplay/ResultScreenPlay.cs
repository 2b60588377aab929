using Huebolt.Engine.Core;
using Huebolt.Engine.Hosting;
using Huebolt.Game.Framework.UI.Automation;
using Huebolt.Game.Meta.Screens.ResultScreen;
using Huebolt.Game.Meta.Screens.ResultScreen.Widgets;

namespace Huebolt.Game.Debugging.Autoplay;

/// <summary>
/// The bot on the screens after a level. On the result panel it takes or declines the coin multiplier (by its
/// setting), then presses next or try again; on the lose panel it watches the revive advert when it accepts
/// offers and otherwise lets the countdown run out; on the restart panel it restarts. Adverts it watches to the
/// end and closes when they may be closed.
/// </summary>
public sealed class ResultScreenPlay
{
    /// <summary>Seconds a screen is looked at before the bot answers it (the decline button grows in first).</summary>
    private const float LookSeconds = 1.6f;
    private const float PressCooldown = 0.75f;

    private readonly AutoplayOffers m_offers;
    private readonly IReadOnlyList<string> m_advertCloseButtons;
    private string? m_screen;
    private float m_onScreen;
    private float m_cooldown;
    private int m_offerPresses;
    private readonly HashSet<string> m_pressed = new();

    /// <summary>Offers taken on one screen before the bot gives up on them (the advert would not play).</summary>
    private const int OfferAttempts = 2;

    public ResultScreenPlay(AutoplayOffers offers, IReadOnlyList<string> advertCloseButtons)
    {
        m_offers = offers;
        m_advertCloseButtons = advertCloseButtons;
    }

    /// <summary>True while one of these screens is up (the caller leaves the input alone).</summary>
    public bool Update(Runtime runtime, ScriptedInputSource input, float dt, Action<string, string> emit)
    {
        m_cooldown -= dt;
        string? close = m_advertCloseButtons.FirstOrDefault(name => UiAutomation.TryFind(runtime, name, out _, out _));
        if (close != null)
        {
            Press(runtime, input, close, emit);
            return true;
        }

        string? screen = CurrentScreen(runtime);
        if (screen != m_screen)
        {
            m_screen = screen;
            m_onScreen = 0f;
            m_offerPresses = 0;
            m_pressed.Clear();
        }

        if (screen == null)
        {
            return false;
        }

        m_onScreen += dt;
        if (m_onScreen < LookSeconds || m_cooldown > 0f)
        {
            return true;
        }

        string? target = Choose(runtime, screen);
        if (target != null)
        {
            if (target is MoneyProfitWidget.YesButtonName or LosePanel.ReviveButtonName or LosePanel.ReviveSmallButtonName)
            {
                m_offerPresses++;
            }

            // A way on is pressed once: the screen is leaving (its coins are flying in).
            if (m_pressed.Add(target) || target == MoneyProfitWidget.YesButtonName || target == LosePanel.ReviveButtonName)
            {
                Press(runtime, input, target, emit);
            }
        }

        return true;
    }

    private string? Choose(Runtime runtime, string screen)
    {
        bool accept = m_offers == AutoplayOffers.Accept && m_offerPresses < OfferAttempts;
        IEnumerable<string> wanted = screen switch
        {
            UIPanels.ResultPanel => accept
                ? new[] { MoneyProfitWidget.YesButtonName, PencilsResultWidget.NextButtonName, PencilsResultWidget.RestartButtonName }
                : new[] { MoneyProfitWidget.NoThanksButtonName, PencilsResultWidget.NextButtonName, PencilsResultWidget.RestartButtonName },
            UIPanels.LosePanel => accept ? new[] { LosePanel.ReviveButtonName, LosePanel.ReviveSmallButtonName } : Array.Empty<string>(),
            UIPanels.RestartPanel => new[] { RestartPanel.ReviveButtonName },
            _ => Array.Empty<string>(),
        };
        return wanted.FirstOrDefault(name => UiAutomation.TryFind(runtime, name, out _, out _));
    }

    private void Press(Runtime runtime, ScriptedInputSource input, string name, Action<string, string> emit)
    {
        if (m_cooldown > 0f)
        {
            return;
        }

        UiAutomation.Press(runtime, input, name);
        emit("press", name);
        m_cooldown = PressCooldown;
    }

    /// <summary>Which of the screens after a level is up, by the buttons on it.</summary>
    private static string? CurrentScreen(Runtime runtime)
    {
        if (UiAutomation.IsOnScreen(runtime, LosePanel.NoThanksButtonName))
        {
            return UIPanels.LosePanel;
        }

        if (UiAutomation.IsOnScreen(runtime, RestartPanel.NoThanksButtonName))
        {
            return UIPanels.RestartPanel;
        }

        string[] resultButtons =
        {
            MoneyProfitWidget.YesButtonName, MoneyProfitWidget.NoThanksButtonName,
            PencilsResultWidget.NextButtonName, PencilsResultWidget.RestartButtonName,
        };
        return resultButtons.Any(name => UiAutomation.IsOnScreen(runtime, name)) ? UIPanels.ResultPanel : null;
    }
}
