/*
 * Drives the pencil case offer inside a booted game and checks what follows from each answer.
 * ShowOffer brings the panel up over the current level with a chosen advert outcome; the tests
 * then press buttons, step time and read analytics, the trace and the level. The picture test
 * boots no game and compares panels made straight from registered templates.
 */
using Huebolt.Engine.Assets;
using Huebolt.Engine.Core;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI.Automation;
using Huebolt.Game.Gameplay.Flow.States;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Game.Meta.Screens.PencilCase;
using Huebolt.Game.Services.Ads;
using Huebolt.Tests.Gameplay.Flow;
using Huebolt.Tests.Meta.Economy.Upgrades;
using Huebolt.Tests.Support;
using HueboltPanels = Huebolt.Game.UIPanels;

namespace Huebolt.Tests.Meta.Screens;

public class PencilCasePanelTests
{
    private static readonly string[] PencilBoxOffer = { "open_pencilbox" };

    /// <summary>
    /// The outcome is set before the panel opens, so it already holds when watch is pressed. The
    /// HUD is waited for first because the level and its PencilCaseData are read from the running
    /// game. The caller owns the returned game and must dispose it.
    /// </summary>
    private static (TestGame Game, HueboltLevelInfo Level) ShowOffer(AdsRewardCase outcome = AdsRewardCase.RewardWatched)
    {
        TestGame game = TestGame.BootToPlay();
        game.RunUntil(() => game.Ui().IsShow(HueboltPanels.HudPanel));
        game.Resolve<OvrinAdsSimulationConfig>().RewardCase = outcome;
        var level = (HueboltLevelInfo)game.Loader().CurrentLevel!;
        game.Ui().ShowPanel(HueboltPanels.PencilCasePanel, level.PencilCaseData);
        game.RunUntil(() => game.Ui().IsShow(HueboltPanels.PencilCasePanel));
        return (game, level);
    }

    /// <summary>
    /// Keeps one entry per event in the order sent, so comparing with a one-element array also
    /// proves the event was not sent twice.
    /// </summary>
    private static string[] Offers(TestGame game, string eventName) =>
        game.Analytics(eventName).Select(e => (string)e.Params()["popup_name"]).ToArray();

    [Fact]
    public void NoThanksGrowsInAfterTheOfferAndDecliningOutsideColouringCompletesTheLevel()
    {
        (TestGame game, HueboltLevelInfo level) = ShowOffer();
        using (game)
        {
            Assert.Equal(PencilBoxOffer, Offers(game, "offer_show_popup"));
            // At scale zero the button covers no area, so this lookup has to waive that
            // requirement; after 1.3 seconds the ordinary lookup must find it at full size.
            Assert.Equal(0f, UiAutomation.FindShown(game.Runtime, PencilCasePanel.NoThanksButtonName, requireArea: false)!.Transform.LocalScale.X);
            game.StepSeconds(1.3f);
            Assert.Equal(1f, UiAutomation.FindShown(game.Runtime, PencilCasePanel.NoThanksButtonName)!.Transform.LocalScale.X, 3);

            game.PressButton(PencilCasePanel.NoThanksButtonName);
            game.RunUntil(() => !game.Ui().IsShow(HueboltPanels.PencilCasePanel));

            Assert.Equal(PencilBoxOffer, Offers(game, "offer_skip_popup"));
            Assert.True(level.IsLevelCompleted);
            game.RunUntilState<PencilsLevelCompleteState>();
        }
    }

    [Theory]
    [InlineData(AdsRewardCase.CloseReward)]
    [InlineData(AdsRewardCase.NoInternet)]
    public void AnAdvertNotWatchedToTheEndLeavesTheOfferOpenAndTheMusicBack(AdsRewardCase outcome)
    {
        (TestGame game, HueboltLevelInfo level) = ShowOffer(outcome);
        using (game)
        {
            game.StepSeconds(1.3f);
            game.PressButton(PencilCasePanel.WatchButtonName);
            // Gives the simulated advert time to end before the panel and the music are judged.
            game.StepSeconds(2f);

            Assert.Equal(PencilBoxOffer, Offers(game, "offer_accept_popup"));
            Assert.True(game.Ui().IsShow(HueboltPanels.PencilCasePanel));
            Assert.False(level.IsLevelCompleted);
            // Only the latest music event matters, since the advert may have changed the track in
            // between.
            Assert.Equal("music", game.Trace.OfType("music").Select(e => (string)e["name"]!).Last());
        }
    }

    [Fact]
    public void EveryPencilCasePanelShowsTheBoxPictureItsGamePaintedOnce()
    {
        // The box is a large painted picture: painting it again for each panel stalled the frame the offer came up in.
        var runtime = new Runtime();
        // Two registries play the part of two games, each with a template of its own.
        ObjectTemplate template = PencilCasePanels.Register(new AssetRegistry(new Logger()));
        ObjectTemplate other = PencilCasePanels.Register(new AssetRegistry(new Logger()));

        UiSprite first = BoxPicture(template.Instantiate(runtime));
        UiSprite second = BoxPicture(template.Instantiate(runtime));
        UiSprite otherGames = BoxPicture(other.Instantiate(runtime));

        // Panels of one template must share the very same sprite object. Across registries the
        // objects differ, yet the pixels must match each other and a newly requested picture.
        Assert.Same(first, second);
        Assert.NotSame(first, otherGames);
        Assert.Equal(first.Pixels, otherGames.Pixels);
        Assert.Equal(PencilCasePanels.PencilBoxSprite(256).Pixels, first.Pixels);
    }

    private static UiSprite BoxPicture(GameObject panel) =>
        panel.Transform.FindDeep(PencilCasePanels.BoxName)!.GetComponent<Image>()!.Sprite!;
}
