/*
 * Drives completion, replacement, saving and reloading of pictures in a booted game and checks the
 * manager, the level, the HUD state and the stored progress together. A test usually enters
 * through StartColouring, fills sub-parts with Colour, calls Finish with true for a completed
 * picture or false for running out, and then steps past the manager's delays. Progress is an index
 * into the picture order plus one value per sub-part, -1 meaning uncoloured. Tests that restart
 * the game write the record first, because the second game has to load it.
 */
using System.Numerics;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Gameplay.Coloring;
using Huebolt.Game.Gameplay.Flow;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Hud;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Game.Gameplay.Runner.Movement;
using Huebolt.Game.Meta.Economy;
using Huebolt.Tests.Gameplay.Flow;
using Huebolt.Game.Meta.Screens.PencilCase;
using Huebolt.Tests.Support;
using static Huebolt.Game.Meta.Economy.GameData;
using UIPanels = Huebolt.Game.UIPanels;

namespace Huebolt.Tests.Gameplay.Coloring;

/// <summary>
/// The colouring manager in the real game, on the first level: the level is sent to its finish and the picture
/// is coloured by hand through its parts, the way a picture controller would.
/// </summary>
public class ColoringManagerTests
{
    /// <summary>
    /// Gives null until the game is booted and its core scene is loaded, and also for a level of
    /// another type, so it can be polled from RunUntil at any moment.
    /// </summary>
    private static HueboltLevelInfo? Level(TestGame game) =>
        game.IsBooted && game.Runtime.Scenes.GetSceneByName(GameCoreScene.Name) != null ? game.Loader().CurrentLevel as HueboltLevelInfo : null;

    private static (HueboltLevelInfo Level, ColoringManager Manager) StartColouring(TestGame game)
    {
        // A profile with finished pictures lands in the gallery first.
        game.PassGallery();
        game.RunUntil(() => Level(game) != null && game.Resolve<UIManager>().IsShow(UIPanels.HudPanel), 30f);
        HueboltLevelInfo level = Level(game)!;
        level.OnFinished();
        // OnFinished only starts the way to the picture; the manager is taken once the level
        // reports that it is colouring.
        game.RunUntil(() => level.IsColoring, 5f);
        return (level, level.ColoringManager!);
    }

    /// <summary>
    /// Fills sub-parts in part order until count is used up; the default fills the whole picture.
    /// It neither saves nor ends anything, so a caller must call SaveProgress or Finish itself.
    /// </summary>
    private static void Colour(IColoringController controller, int count = int.MaxValue)
    {
        foreach (ColoringPart part in controller.Parts)
        {
            for (int k = 0; k < part.MaskParts && count > 0; k++, count--)
            {
                // Reserves before unlocking, the same order a thrown pencil follows, so the
                // sub-part also counts as taken.
                part.ReservePart(k, 1);
                part.UnlockPart(k);
            }
        }
    }

    private static GameData Data(TestGame game) => game.Resolve<GameDataModel>().Data;

    /// <summary>
    /// Needs the HUD panel to exist already; the lookup result is used without a null check.
    /// </summary>
    private static HudPanelData.SecondPhaseStateType HudState(TestGame game) =>
        game.Resolve<UIManager>().TryGetPanel<HudPanel>(UIPanels.HudPanel)!.SecondPhaseState;

    private static HueboltLevelInfo NextLevel(TestGame game, HueboltLevelInfo after)
    {
        game.PassResultScreen();
        game.PassGallery();
        // The level just left may still be the current one for a while, so it is excluded by
        // reference. Waiting for IsInited makes sure the next picture and its loaded progress can
        // be read; colouring itself has not been started.
        game.RunUntil(() => Level(game) is { } l && l != after && l.ColoringManager?.IsInited == true, 30f);
        return Level(game)!;
    }

    // The level's unopened pencil case is offered when colouring runs out; the player says no.
    private static void DeclineOffer(TestGame game, HueboltLevelInfo level)
    {
        // A level without a case, or with one already opened, makes no offer and goes straight to
        // the closing steps.
        if (level.PencilCase is { IsOpened: false })
        {
            game.RunUntil(() => game.Resolve<UIManager>().IsShow(UIPanels.PencilCasePanel), 5f);
            // The level must stay open while the offer is unanswered, since accepting it could
            // bring more pencils.
            Assert.False(level.IsLevelCompleted);
            game.PressWhenShown(PencilCasePanel.NoThanksButtonName);
        }

        // Leaves two frames for the end of the level to take effect before the caller checks it.
        game.Step(2);
    }

    [Fact]
    public void ColouringStartsOnTheFirstPictureOfTheOrderWithAFreshSavedProgress()
    {
        using TestGame game = TestGame.BootToPlay();
        (HueboltLevelInfo level, ColoringManager manager) = StartColouring(game);
        // This is a picture id taken from the order, whereas the saved Id below is a position in
        // that order, which is why it is 0 whatever the picture's own id.
        int firstPicture = game.Resolve<CommonGameConfig>().ColoringPictures[0];

        IColoringController controller = manager.ColoringController!;
        Assert.True(controller.IsActive);
        Assert.Equal("Picture_" + Huebolt.Game.Content.Pictures.ColoringContent.Pictures.Single(p => p.Id == firstPicture).Name, controller.GameObject.Name);
        ColoringProgress saved = Data(game).Progress!;
        Assert.Equal(0, saved.Id);
        // The saved record mirrors the picture's layout, one entry per sub-part in each part, even
        // before anything is coloured.
        Assert.Equal(controller.Parts.Select(p => p.MaskParts), saved.Parts.Select(p => p.UnlockParts.Count));
        Assert.All(saved.Parts, p => Assert.All(p.UnlockParts, v => Assert.Equal(-1, v)));
        Assert.Equal(CameraManager.ColoringCameraName, level.m_cameraRig!.Manager!.GetCamera(CameraManager.ColoringCameraName)!.Name);
        // The camera follows the root and not the picture, so replacing the picture does not
        // disturb it.
        Assert.Same(manager.m_root, level.m_cameraRig.Manager.GetCamera(CameraManager.ColoringCameraName)!.Follow);
        Assert.Equal(HudPanelData.SecondPhaseStateType.Active, HudState(game));
    }

    /// <summary>
    /// True drops one part and keeps the sub-part counts right; false keeps the number of parts and
    /// gives each one sub-part too many. Either mismatch alone must make the record unusable.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SavedProgressThatDoesNotFitThePictureIsDroppedAndAFreshOneSaved(bool wrongPartCount)
    {
        using TestGame first = TestGame.BootToPlay();
        (_, ColoringManager manager) = StartColouring(first);
        int parts = manager.ColoringController!.Parts.Count;
        var broken = new ColoringProgress { Id = 0 };
        // A part with five sub-parts gets the values 0 to 4 in the wrong part count case and 0 to
        // 5 in the other.
        foreach (ColoringPart part in manager.ColoringController.Parts)
        {
            // Every sub-part coloured, so a kept record would show.
            broken.Parts.Add(new ColoringPartProgress { UnlockParts = Enumerable.Range(0, part.MaskParts + (wrongPartCount ? 0 : 1)).ToList() });
        }

        if (wrongPartCount)
        {
            broken.Parts.RemoveAt(parts - 1);
        }

        Data(first).Progress = broken;
        // The broken record has to be stored before the restart, or the second game would load the
        // fresh progress that the first one made.
        first.Resolve<GameDataModel>().Save();

        using TestGame game = first.Restart();
        (_, manager) = StartColouring(game);
        Assert.All(manager.ColoringController!.Parts, p => Assert.All(p.UnlockParts, v => Assert.Equal(-1, v)));
        ColoringProgress saved = Data(game).Progress!;
        // The replacement is built from the picture's own layout, so its part count is right again
        // even where the broken record lacked one.
        Assert.Equal(parts, saved.Parts.Count);
        Assert.Equal(manager.ColoringController.Parts.Select(p => p.MaskParts), saved.Parts.Select(p => p.UnlockParts.Count));
        Assert.Contains(game.Log.Lines, l => l.Message.Contains("does not fit"));
    }

    [Fact]
    public void APictureCompletedWithPencilsLeftPaysAndTheNextComesOntoTheEaselAndGoesOn()
    {
        using TestGame game = TestGame.BootToPlay();
        (HueboltLevelInfo level, ColoringManager manager) = StartColouring(game);
        var config = game.Resolve<CommonGameConfig>();
        ColoringItem first = game.Resolve<ColoringConfig>().GetColoringItemParams(config.ColoringPictures[0]);
        // Taken before finishing, because the level may have earned coins on the way; only the
        // increase is compared with the picture's reward.
        double coins = game.Result().SoftMoneyProfit;
        IColoringController previous = manager.ColoringController!;
        Colour(previous);

        // The reward, the record and the trace come at once, but the finished picture stays in
        // place until m_delayAfterWin has passed.
        manager.Finish(true);
        game.Step(2);
        Assert.False(previous.IsActive);
        Assert.Equal(coins + first.FullReward, game.Result().SoftMoneyProfit);
        Assert.Equal(0, Data(game).LastUnlockPictureId);
        Assert.Equal(HudPanelData.SecondPhaseStateType.Completing, HudState(game));
        Assert.Contains(game.Trace.OfType(ColoringManager.PictureCompletedTrace), e => (int)e["picture"]! == first.Id && (int)e["index"]! == 0);
        Assert.Contains(game.Trace.OfType(ColoringManager.ColoringCoinsTrace), e => (int)e["amount"]! == first.FullReward);

        // Stops just short of the delay to show the old picture still there; the 0.3 seconds that
        // follow carry the time about 0.1 past it.
        game.StepSeconds(manager.m_delayAfterWin - 0.2f);
        Assert.Same(previous, manager.ColoringController);
        game.StepSeconds(0.3f);
        IColoringController next = manager.ColoringController!;
        Assert.NotSame(previous, next);
        Assert.Equal(1, manager.Id);
        Assert.Equal(HudPanelData.SecondPhaseStateType.Changing, HudState(game));
        // Waiting above the easel while the finished one leaves to the right.
        Assert.True(next.Transform.LocalPosition.Y > 1f, $"next at {next.Transform.LocalPosition}");
        Assert.Equal(0f, next.Transform.LocalPosition.X);
        Assert.True(previous.Transform.LocalPosition.X > 0f);
        // The saved record already belongs to the incoming picture while that one is still on its
        // way, so quitting during the change would resume on it.
        Assert.Equal(1, Data(game).Progress!.Id);
        Assert.All(Data(game).Progress!.Parts, p => Assert.All(p.UnlockParts, v => Assert.Equal(-1, v)));

        // The end of the move is where the old picture is destroyed, the new one becomes active
        // and the HUD goes back to Active.
        game.StepSeconds(manager.m_moveItemsTime + 0.1f);
        Assert.True(previous.IsDestroyed);
        Assert.True(next.IsActive);
        Assert.Equal(Vector3.Zero, next.Transform.LocalPosition);
        Assert.Equal(HudPanelData.SecondPhaseStateType.Active, HudState(game));
        Assert.True(level.IsColoring);
        Assert.False(level.IsLevelCompleted);
    }

    [Fact]
    public void TheFinishedPictureLeavesWithItsBannerAndTheNextSheetComesDownOntoTheEasel()
    {
        using TestGame game = TestGame.BootToPlay();
        (_, ColoringManager manager) = StartColouring(game);
        HudPanel hud = game.Resolve<UIManager>().TryGetPanel<HudPanel>(UIPanels.HudPanel)!;
        var banner = (RectTransform)hud.m_completedFx!.Transform;
        IColoringController previous = manager.ColoringController!;
        Vector3 easel = manager.m_root!.Position;
        Colour(previous);
        manager.Finish(true);
        game.StepSeconds(manager.m_delayAfterWin);
        // Steps on only until the new controller appears, so the checks below begin with the next
        // picture still at its full starting height.
        game.RunUntil(() => manager.ColoringController != previous, 1f);
        IColoringController next = manager.ColoringController!;
        float offset = manager.m_nextItemOffset;
        // The banner's starting point is kept because its travel is compared, not its absolute
        // position.
        float bannerFrom = banner.AnchoredPosition.X;

        float lastY = next.Transform.LocalPosition.Y;
        Assert.Equal(new Vector3(0f, offset, 0f), next.Transform.LocalPosition);
        while (!previous.IsDestroyed)
        {
            game.Step(1);
            // The step may have destroyed the picture, so this is checked again before its
            // transform is read.
            if (previous.IsDestroyed)
            {
                break;
            }

            Vector3 p = previous.Transform.LocalPosition;
            Vector3 n = next.Transform.LocalPosition;
            // The sheet comes down in the easel's plane and settles on the ledge, never below it.
            Assert.Equal(0f, n.X);
            Assert.Equal(0f, n.Z);
            // The height of the last frame is the upper bound, so the sheet may pause or descend
            // but never rise again.
            Assert.InRange(n.Y, 0f, lastY);
            lastY = n.Y;
            // The finished one rises off the ledge as it goes, and its banner keeps up with it.
            Assert.InRange(p.Y, 0f, PictureEasel.LiftHeight + 1e-4f);
            if (hud.m_completedFx.GameObject.ActiveSelf)
            {
                // Compares the two travels as fractions of their own offsets, since banner and
                // picture move in different units. With the picture halfway, at 0.5, the banner
                // must be between 0.44 and 0.56 of its own way.
                Assert.InRange((banner.AnchoredPosition.X - bannerFrom) / hud.m_nextItemOffset - p.X / offset, -0.06f, 0.06f);
            }

            if (p.X < offset * 0.5f)
            {
                // Until the finished one is well on its way the next waits out of sight above.
                Assert.Equal(offset, n.Y);
            }

            // The pictures move locally under the root; the root itself must hold still, as the
            // camera follows it.
            Assert.Equal(easel, manager.m_root.Position);
        }

        Assert.False(hud.m_completedFx.GameObject.ActiveSelf);
        game.Step(2);
        // Exact equality is meant: the move has to end on the resting pose itself and not merely
        // close to it.
        Assert.Equal(Vector3.Zero, next.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, next.Transform.LocalRotation);
        Assert.Equal(easel, manager.m_root.Position);
        Assert.True(next.IsActive);
        Assert.Equal(HudPanelData.SecondPhaseStateType.Active, HudState(game));
        // One controller left under the root shows that the finished picture was removed and that
        // no second next one was made.
        Assert.Single(manager.m_root.Children, c => c.GameObject.GetComponent<IColoringController>() != null);
    }

    [Fact]
    public void AFingerHeldThroughTheChangeOfPictureGoesOnColouringTheNextOne()
    {
        using TestGame game = TestGame.BootToPlay();
        (HueboltLevelInfo level, ColoringManager manager) = StartColouring(game);
        IColoringController first = manager.ColoringController!;
        // Stocks enough red pencils to outlast the change of picture and the second of throwing
        // after it.
        for (int i = 0; i < 30; i++)
        {
            level.Player!.AddStartPen(ColorType.Red);
        }

        Colour(first);
        manager.Finish(true);
        // Headless, the screen is the reference screen. The finger comes down on the finished picture and stays.
        Vector3 centre = manager.m_camera!.WorldToScreenPoint(manager.m_root!.Position);
        game.Input.PointerDown(centre.X, centre.Y);
        // Covers the delay and the move with the finger down all along, plus 0.1 seconds for the
        // new picture to take the touch over.
        game.StepSeconds(manager.m_delayAfterWin + manager.m_moveItemsTime + 0.1f);
        var next = Assert.IsType<ColoringController>(manager.ColoringController);
        Assert.NotSame(first, next);
        // Counted after the change, since the takeover may already have thrown a pencil; only the
        // difference from here on is judged.
        int held = level.Player!.Pencils!.Count;
        Assert.True(held > 5, $"{held} pencils left");

        game.StepSeconds(1f); // the finger has not been lifted
        Assert.True(next.IsTouchStarted);
        // About ten throws a second are expected from a held finger, so five is a loose lower
        // bound that allows for the start of the repeat.
        Assert.True(held - level.Player.Pencils.Count >= 5, $"{held - level.Player.Pencils.Count} pencils thrown");
        Assert.Contains(next.Parts, p => p.ReservedParts.Contains(1));
        game.Input.PointerUp();
    }

    [Fact]
    public void APictureCompletedWithNoPencilsLeftEndsTheLevelAndTheNextLevelStartsTheNextPictureUncoloured()
    {
        using TestGame game = TestGame.BootToPlay();
        (HueboltLevelInfo level, ColoringManager manager) = StartColouring(game);
        Colour(manager.ColoringController!);
        // With the holder empty, a completed picture leads to the end of the level instead of the
        // next picture coming in.
        level.Player!.Clear();

        manager.Finish(true);
        game.StepSeconds(manager.m_delayAfterWin + 0.2f);
        DeclineOffer(game, level);
        Assert.True(level.IsLevelCompleted);
        Assert.True(manager.NeedNewPicture);
        // The index has moved on, but the parts list stays empty until the next picture exists and
        // its layout is known. The next level then fills it.
        Assert.Equal(1, Data(game).Progress!.Id);
        Assert.Empty(Data(game).Progress!.Parts);

        HueboltLevelInfo next = NextLevel(game, level);
        Assert.Equal(1, next.ColoringManager!.Id);
        Assert.All(next.ColoringManager.ColoringController!.Parts, p => Assert.All(p.UnlockParts, v => Assert.Equal(-1, v)));
        Assert.Equal(next.ColoringManager.ColoringController.Parts.Count, Data(game).Progress!.Parts.Count);
    }

    [Fact]
    public void RunningOutOfPencilsKeepsTheColouredSubPartsForTheNextLevelAndAfterARestart()
    {
        using TestGame game = TestGame.BootToPlay();
        (HueboltLevelInfo level, ColoringManager manager) = StartColouring(game);
        Colour(manager.ColoringController!, count: 3);
        // Colouring by hand stores nothing, so the three sub-parts have to be written here to
        // survive the level and the restart.
        manager.SaveProgress();
        // Copies the values into arrays, so later changes to the live lists cannot alter what is
        // expected.
        List<int[]> coloured = manager.ColoringController!.Parts.Select(p => p.UnlockParts.ToArray()).ToList();

        manager.Finish(false);
        DeclineOffer(game, level);
        Assert.True(level.IsLevelCompleted);
        Assert.False(level.IsColoring);

        HueboltLevelInfo next = NextLevel(game, level);
        // An unfinished picture keeps its index; only completion moves it on.
        Assert.Equal(0, next.ColoringManager!.Id);
        Assert.Equal(coloured, next.ColoringManager.ColoringController!.Parts.Select(p => p.UnlockParts.ToArray()).ToList());
        // Loaded sub-parts count as taken.
        Assert.True(next.ColoringManager.ColoringController.Parts[0].IsReserved(0));

        using TestGame again = game.Restart();
        // The loaded colours can be read as soon as the manager is ready, so this run need not be
        // sent to its finish.
        again.RunUntil(() => Level(again) is { ColoringManager.IsInited: true }, 30f);
        ColoringManager restarted = Level(again)!.ColoringManager!;
        Assert.Equal(coloured, restarted.ColoringController!.Parts.Select(p => p.UnlockParts.ToArray()).ToList());
    }

    /// <summary>
    /// Index 7 is the last one inside the catalogue. From 8 on the order is past its end, so
    /// completing such a picture leaves -1 and names no newly unlocked one.
    /// </summary>
    [Theory]
    [InlineData(7, 7)]
    [InlineData(8, -1)]
    [InlineData(11, -1)]
    public void TheLastUnlockedPictureIsTheCompletedIndexWhileItIsInTheCatalogue(int index, int expected)
    {
        using TestGame first = TestGame.BootToPlay();
        // The record has an index but no parts; the index is kept on loading even so, as the check
        // of manager.Id shows.
        Data(first).Progress = new ColoringProgress { Id = index };
        first.Resolve<GameDataModel>().Save();

        using TestGame game = first.Restart();
        (_, ColoringManager manager) = StartColouring(game);
        Assert.Equal(index, manager.Id);
        Colour(manager.ColoringController!);
        manager.Finish(true);
        game.Step(2);
        Assert.Equal(expected, Data(game).LastUnlockPictureId);
    }

    [Fact]
    public void MorePencilsAfterACompletedPictureBringInTheNextOneAndAfterAnUnfinishedOneGoOnWithIt()
    {
        using TestGame game = TestGame.BootToPlay();
        (HueboltLevelInfo level, ColoringManager manager) = StartColouring(game);
        IColoringController picture = manager.ColoringController!;
        // Running out only deactivates the picture, so ContinueColoring can wake the same
        // controller with its colours intact.
        manager.Finish(false);
        Assert.False(picture.IsActive);
        manager.ContinueColoring();
        Assert.True(picture.IsActive);
        Assert.Same(picture, manager.ColoringController);

        Colour(picture);
        level.Player!.Clear();
        manager.Finish(true);
        game.StepSeconds(manager.m_delayAfterWin + 0.2f);
        Assert.True(manager.NeedNewPicture);
        // NeedNewPicture makes this call bring in the next picture instead of reactivating the
        // finished one. The wait after it covers the move alone, because the delay after the win
        // has already passed.
        manager.ContinueColoring();
        game.StepSeconds(manager.m_moveItemsTime + 0.2f);
        Assert.False(manager.NeedNewPicture);
        // The saved progress had moved on already; the picture that comes in is that one.
        Assert.Equal(1, manager.Id);
        Assert.Equal(1, Data(game).Progress!.Id);
        Assert.True(manager.ColoringController!.IsActive);
    }
}
