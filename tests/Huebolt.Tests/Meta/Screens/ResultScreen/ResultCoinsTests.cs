using Huebolt.Game.Framework.UI.Automation;
using Huebolt.Game.Meta.Screens.ResultScreen;
using Huebolt.Game.Meta.Screens.ResultScreen.Widgets;
using Huebolt.Tests.Support;

namespace Huebolt.Tests.Meta.Screens.ResultScreen;

/// <summary>
/// Three won levels with a player who presses everything: the first takes the x3 offer and presses "No thanks"
/// while the advert plays, then the advert pays; the second declines and then presses x3 while the coins fly;
/// the third earned nothing and is left with next.
/// </summary>
public sealed class PressEverythingPlay : IDisposable
{
    public const int FirstCoins = 40;
    public const int SecondCoins = 50;

    public PressEverythingPlay()
    {
        Game = ResultScreenGame.Boot(network: m_network);

        // First level: the offer taken, then declined while its advert plays, then the advert pays.
        ResultPanel panel = Game.WinToResultPanel(FirstCoins);
        Game.PressWhenShown(MoneyProfitWidget.YesButtonName);
        Game.StepSeconds(2f);
        PencilsWidget = panel.GetComponentInChildren<PencilsResultWidget>()!;
        PencilsVanishedDuringTheAdvert = PencilsWidget.PencilsVanished;
        Game.PressWhenShown(MoneyProfitWidget.NoThanksButtonName);
        Game.StepSeconds(1f);
        PaidWhileTheAdvertPlayed = Game.CoinsPaid().Count;
        PanelShownWhileTheAdvertPlayed = Game.IsResultPanelShown();
        m_network.Last.Success!();
        Game.Step();
        StoredAfterTheReward = Game.StoredCoins();
        Game.RunUntilNextLevel(1);

        // Second level: declined, then x3 pressed while the coins fly in.
        Game.WinToResultPanel(SecondCoins);
        Game.RunUntil(() => UiAutomation.TryFind(Game.Runtime, MoneyProfitWidget.NoThanksButtonName, out _, out _), 3f);
        UiAutomation.Press(Game.Runtime, Game.Input, MoneyProfitWidget.NoThanksButtonName);
        Game.RunUntil(() => Game.CoinsPaid().Count == 2, 1f);
        StoredAfterTheDecline = Game.StoredCoins();
        YesShownAfterTheDecline = UiAutomation.TryFind(Game.Runtime, MoneyProfitWidget.YesButtonName, out _, out _);
        if (YesShownAfterTheDecline)
        {
            Game.PressWhenShown(MoneyProfitWidget.YesButtonName);
        }

        Game.RunUntilNextLevel(2);

        // Third level: nothing earned; next closes the panel.
        Game.WinToResultPanel(0);
        Game.StepSeconds(1.5f);
        OfferShownWithoutCoins = Game.IsOnScreen(MoneyProfitWidget.YesButtonName);
        UiAutomation.Press(Game.Runtime, Game.Input, PencilsResultWidget.NextButtonName);
        int frames = 0;
        while (Game.IsResultPanelShown() && frames < 120)
        {
            Game.Step();
            frames++;
        }

        FramesToCloseWithoutCoins = frames;
        Game.RunUntilNextLevel(3);
    }

    private readonly HandDrivenAds m_network = new();

    /// <summary>The placements of the rewarded videos the game asked for.</summary>
    public IReadOnlyList<string> Placements => m_network.Placements;

    public TestGame Game { get; }

    public PencilsResultWidget PencilsWidget { get; }

    public bool PencilsVanishedDuringTheAdvert { get; }

    public int PaidWhileTheAdvertPlayed { get; }

    public bool PanelShownWhileTheAdvertPlayed { get; }

    public double StoredAfterTheReward { get; }

    public double StoredAfterTheDecline { get; }

    public bool YesShownAfterTheDecline { get; }

    public bool OfferShownWithoutCoins { get; }

    public int FramesToCloseWithoutCoins { get; }

    public void Dispose() => Game.Dispose();
}

public sealed class ResultCoinsTests(PressEverythingPlay play) : IClassFixture<PressEverythingPlay>
{
    private TestGame Game => play.Game;

    [Fact]
    public void EachLevelPaysOnceWhateverIsPressed()
    {
        Assert.Equal(new[]
        {
            (PressEverythingPlay.FirstCoins * 3, 3, "multiplier"),
            (PressEverythingPlay.SecondCoins, 1, "no_thanks"),
            (0, 1, "continue"),
        }, Game.CoinsPaid());
        Assert.Equal(PressEverythingPlay.FirstCoins * 3 + PressEverythingPlay.SecondCoins, Game.User.CoinsCount);
    }

    [Fact]
    public void WhileTheMultiplierAdvertPlaysNothingPaysAndAPressAfterThePaymentAsksForNoAdvert()
    {
        Assert.Equal(0, play.PaidWhileTheAdvertPlayed);
        Assert.True(play.PanelShownWhileTheAdvertPlayed);
        Assert.Equal(new[] { PencilsMoneyProfitWidget.AdPlacement }, play.Placements);
        Assert.True(play.YesShownAfterTheDecline, "the offer is still on screen while the declined coins fly in, so the late press is a real one");
    }

    [Fact]
    public void ThePaidCoinsAreOnDiskAtTheEndOfTheFrameTheyArePaidIn()
    {
        Assert.Equal(PressEverythingPlay.FirstCoins * 3, play.StoredAfterTheReward);
        Assert.Equal(PressEverythingPlay.FirstCoins * 3 + PressEverythingPlay.SecondCoins, play.StoredAfterTheDecline);
        Assert.Equal(Game.User.CoinsCount, Game.StoredCoins());
    }

    /// <summary>The panel holds two coin widgets; the money widget pays, the pencils widget only makes the pencils vanish.</summary>
    [Fact]
    public void ThePencilsWidgetLetsThePencilsVanishButDoesNotPayAgain()
    {
        Assert.True(play.PencilsVanishedDuringTheAdvert);
        Assert.DoesNotContain(Game.CoinsPaid(), p => p.Source == "pencils");
    }

    [Fact]
    public void AWonLevelWithoutCoinsOffersNothingAndNextClosesThePanelAtOnce()
    {
        Assert.False(play.OfferShownWithoutCoins);
        Assert.InRange(play.FramesToCloseWithoutCoins, 0, 3);
        Assert.Equal(0, Game.CoinsPaid()[^1].Amount);
    }

    [Fact]
    public void TheOfferIsTrackedWhenShownAcceptedAndDeclined()
    {
        const string popup = PencilsMoneyProfitWidget.PopupName;
        double[] shown = Game.Popup("offer_show_popup", popup).Select(e => e.Time).ToArray();
        double[] accepted = Game.Popup("offer_accept_popup", popup).Select(e => e.Time).ToArray();
        double[] skipped = Game.Popup("offer_skip_popup", popup).Select(e => e.Time).ToArray();

        // Offered on the two levels that earned coins; taken on the first, declined on the second.
        Assert.Equal(2, shown.Length);
        double accept = Assert.Single(accepted);
        double skip = Assert.Single(skipped);
        Assert.InRange(accept, shown[0], shown[1]);
        Assert.True(skip > shown[1]);
    }
}
