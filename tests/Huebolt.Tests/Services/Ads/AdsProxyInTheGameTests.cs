/*
 * Plays the missing-internet case in the booted game, from the press of a rewarded button to the
 * notice on screen and the analytics sent. The test opens the pencil case panel with the current
 * level's data and presses its watch button. It then follows the notification popup until it is
 * gone, and checks that the failure was reported once and the panel is still open.
 */
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Framework.UI.Popups;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Game.Meta.Screens.PencilCase;
using Huebolt.Game.Services.Ads;
using Huebolt.Tests.Gameplay.Flow;
using Huebolt.Tests.Support;
using HueboltPanels = Huebolt.Game.UIPanels;

namespace Huebolt.Tests.Services.Ads;

public class AdsProxyInTheGameTests
{
    [Fact]
    public void WithoutInternetARewardedButtonShowsErrorTryAgainForTwoSecondsAndReportsTheMissingVideoOnce()
    {
        using TestGame game = TestGame.BootToPlay();
        UIManager ui = game.Resolve<UIManager>();
        game.RunUntil(() => ui.IsShow(HueboltPanels.HudPanel));
        Assert.IsType<OvrinAdsProxy>(game.Resolve<IAds>());
        // Changed after booting, so the simulation must read the case at the time of the request.
        game.Resolve<OvrinAdsSimulationConfig>().RewardCase = AdsRewardCase.NoInternet;
        var level = (HueboltLevelInfo)game.Loader().CurrentLevel!;
        ui.ShowPanel(HueboltPanels.PencilCasePanel, level.PencilCaseData);
        game.RunUntil(() => ui.IsShow(HueboltPanels.PencilCasePanel));
        game.StepSeconds(1.3f);

        game.PressButton(PencilCasePanel.WatchButtonName);
        game.RunUntil(() => ui.IsLoaded(HueboltPanels.NotificationPopupPanel), 1f);
        var notice = ui.TryGetPanel<NotificationPopupPanel>(HueboltPanels.NotificationPopupPanel)!;
        Assert.Equal("Error, try again", notice.m_message!.Value);
        // The popup must still be up after 1.8 s and be gone within 1 s more, which brackets its
        // two seconds without depending on an exact frame.
        game.StepSeconds(1.8f);
        Assert.NotEqual(UIPanel.PanelState.Hiding, notice.State);
        game.RunUntil(() => !ui.IsLoaded(HueboltPanels.NotificationPopupPanel), 1f);

        // Single fails on a second report, which would appear if one refusal were reported from
        // two places.
        var failed = Assert.Single(game.Analytics("ad_rewarded_fail")).Params();
        Assert.Equal(("RewardedVideo is not ready", PencilCasePanel.AdPlacement), ((string)failed["fail_reason"], (string)failed["placement"]));
        // The test never supplies a level number, so its presence shows that the default
        // parameters were added.
        Assert.True(failed.ContainsKey("level_number"), "The failure is sent with the default parameters.");
        Assert.True(ui.IsShow(HueboltPanels.PencilCasePanel));
    }
}
