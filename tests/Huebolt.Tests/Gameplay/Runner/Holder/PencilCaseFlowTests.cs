/*
 * Plays the first level up to its colouring part and tests the offer of extra pencils from the
 * pencil case. The offer opens either when the pencils run out or when the player taps the case,
 * and it ends with a watched advert or with a refusal. RunToColouring does the shared set-up and
 * hands back the game with its level; the tests then act through the panel's buttons and check the
 * level, the colouring controller and the trace.
 */
using System.Numerics;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Game.Meta.Screens.PencilCase;
using Huebolt.Game.Services.Ads;
using Huebolt.Tests.Gameplay.Flow;
using Huebolt.Tests.Support;
using HueboltPanels = Huebolt.Game.UIPanels;

namespace Huebolt.Tests.Gameplay.Runner.Holder;

public class PencilCaseFlowTests
{
    // The first level runs to its finish without steering; the finger then rests until the test acts.
    private static (TestGame Game, HueboltLevelInfo Level) RunToColouring()
    {
        // The game is returned still running, so the caller owns it and must dispose it, as both
        // tests do with a using block.
        TestGame game = TestGame.BootToPlay();
        // The level is read and the first tap made only after the HUD is up; that tap sets the run
        // going.
        game.RunUntil(() => game.Resolve<UIManager>().IsShow(HueboltPanels.HudPanel));
        var level = (HueboltLevelInfo)game.Loader().CurrentLevel!;
        game.Tap(new Vector2(540f, 1100f));
        game.RunUntil(() => level.IsColoring, 90f);
        Assert.NotNull(level.PencilCase);
        return (game, level);
    }

    private static bool OfferShown(TestGame game) => game.Resolve<UIManager>().IsShow(HueboltPanels.PencilCasePanel);

    [Fact]
    public void RunningOutOffersTheCaseAndAWatchedAdvertHandsItsPencilsOverAndColouringGoesOn()
    {
        (TestGame game, HueboltLevelInfo level) = RunToColouring();
        using (game)
        {
            // Decides how the simulated advert will end, so it has to be set before the watch
            // button is pressed.
            game.Resolve<OvrinAdsSimulationConfig>().RewardCase = AdsRewardCase.RewardWatched;
            // Pencils picked up during the run are already in the trace, so only the difference
            // afterwards belongs to the case.
            int collectedBefore = game.Trace.OfType("pencil_collected").Count();
            // Ends the colouring as unsuccessful, which stands for running out of pencils without
            // having to draw them all.
            level.ColoringManager!.Finish(false);
            game.RunUntil(() => OfferShown(game), 5f);
            Assert.False(level.IsColoring);

            game.StepSeconds(1.3f);
            game.PressButton(PencilCasePanel.WatchButtonName);
            game.RunUntil(() => level.IsColoring, 10f);

            Assert.True(level.PencilCase!.IsOpened);
            // 20 is also the PencilsInCaseCount of a new CommonGameConfig.
            Assert.Equal(20, game.Trace.OfType("pencil_collected").Count() - collectedBefore);
            Assert.True(level.ColoringManager.ColoringController!.IsActive);
            Assert.False(level.IsLevelCompleted);

            // The case gives once: running out again ends the level without a second offer.
            level.ColoringManager.Finish(false);
            game.RunUntil(() => level.IsLevelCompleted, 5f);
            // The trace covers the whole game, so a single showing of the panel means the second
            // time of running out ended the level without a new offer.
            Assert.Single(game.Trace.OfType("panel_show"), e => (string)e["key"]! == HueboltPanels.PencilCasePanel);
        }
    }

    [Fact]
    public void TappingTheCaseMidColouringPausesTheTapsForTheOfferAndNoThanksResumesThem()
    {
        (TestGame game, HueboltLevelInfo level) = RunToColouring();
        using (game)
        {
            game.StepSeconds(1.5f);
            Camera camera = Camera.GetMain(game.Runtime)!;
            // Projects a point slightly above the case's position through the main camera, so that
            // the tap lands on the case wherever the level has placed it.
            Vector3 screen = camera.WorldToScreenPoint(level.PencilCase!.Transform.Position + new Vector3(0f, 0.35f, 0f));
            game.Tap(new Vector2(screen.X, screen.Y));
            game.RunUntil(() => OfferShown(game), 5f);
            // Tapping the case pauses the controller, so taps meant for the panel do not also
            // colour the picture.
            Assert.False(level.ColoringManager!.ColoringController!.IsActive);

            game.StepSeconds(1.3f);
            game.PressButton(PencilCasePanel.NoThanksButtonName);
            game.RunUntil(() => !OfferShown(game), 5f);

            Assert.True(level.ColoringManager.ColoringController.IsActive);
            Assert.True(level.IsColoring);
            Assert.False(level.IsLevelCompleted);
            // Refusing leaves the case unopened, and colouring carries on where it was.
            Assert.False(level.PencilCase.IsOpened);
        }
    }
}
