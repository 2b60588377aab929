/*
 * Boots the real game into the gallery with a prepared profile and drives it by taps on items and
 * presses of named buttons. GalleryDriving.BootToGallery sets how many pictures are coloured and
 * which one waits to be unveiled, with −1 for none. From there the tests follow the scene, its
 * panels, the trace and the stored profile through the waiting picture, the room arrows, the frame
 * shop and the passive income. Animations and camera moves take game time, so a test has to step
 * or run the game before it looks at their outcome. The last test needs no game and checks the
 * layout against the picture catalogue.
 */
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Content.Gallery;
using Huebolt.Game.Content.Gallery.Shop;
using Huebolt.Game.Content.Pictures;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Framework.UI.Automation;
using Huebolt.Game.Gameplay.Flow.States;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Meta.Gallery;
using Huebolt.Game.Meta.Screens.Settings;
using Huebolt.Game.Meta.Screens.Shop;
using Huebolt.Tests.Gameplay.Flow;
using Huebolt.Tests.Support;
using Newtonsoft.Json.Linq;
using UIPanels = Huebolt.Game.UIPanels;

namespace Huebolt.Tests.Meta.Gallery;

/// <summary>The gallery between levels, in the real game, driven by taps and button presses.</summary>
public class GalleryGameTests
{
    private static GameData Data(TestGame game) => game.Resolve<GameDataModel>().Data;

    /// <summary>
    /// Valid only while the gallery is open; the null check is waived here, so a closed gallery
    /// surfaces as a null reference in the caller.
    /// </summary>
    private static SceneController Scene(TestGame game) => game.GalleryScene()!;

    /// <summary>
    /// Searches the slots of all the rooms, not just the current one, and throws when no slot shows
    /// the picture.
    /// </summary>
    private static PictureItem Picture(TestGame game, int id) => Scene(game).Rooms.SelectMany(r => r.Pictures).First(p => p.PictureId == id);

    private static bool Shown(TestGame game, string name) => UiAutomation.IsOnScreen(game.Runtime, name);

    [Fact]
    public void AFreshProfileNeverOpensTheGalleryAndGoesStraightToTheFirstLevel()
    {
        using TestGame game = TestGame.BootToPlay(configure: o => o with { UseLoadingScreens = false });

        // The menu state is entered even on a fresh profile, so the checks below are what prove
        // that the gallery itself stayed closed.
        Assert.Contains(nameof(HueboltMenuState), game.StatesEntered());
        Assert.Empty(game.Analytics(MetaGameController.OpenGalleryEvent));
        Assert.Empty(game.Trace.OfType(MetaGameController.GalleryOpenTrace));
        Assert.False(game.Resolve<UIManager>().IsLoaded(UIPanels.MetaGamePanel));
    }

    [Fact]
    public void AFinishedPictureOpensTheGalleryWithItsEventPanelAndMusicAndStartPlaysTheNextLevel()
    {
        using TestGame game = GalleryDriving.BootToGallery(coloured: 2, waiting: -1);

        Assert.IsType<HueboltMenuState>(game.States.CurrentState);
        Assert.Single(game.Analytics(MetaGameController.OpenGalleryEvent));
        Assert.Single(game.Trace.OfType(MetaGameController.GalleryOpenTrace));
        Assert.Equal(MetaGameController.GalleryMusic, game.Trace.OfType("music").Last()["name"]);
        Assert.True(game.Resolve<UIManager>().IsShow(UIPanels.MetaGamePanel));
        // The game's own camera stands in the room it opened on.
        Camera camera = Camera.GetMain(game.Runtime)!;
        Assert.Same(camera, Scene(game).WorldCamera);
        // The room's first child camera supplies the pose, and exact equality means the camera is
        // already there with no flight still going on.
        Assert.Equal(Scene(game).RoomMixingCamera!.ChildCameras[0].GetState().Position, camera.Transform.Position);

        game.PressWhenShown(MetaGamePanel.StartButtonName);
        game.RunUntilState<SubLevelStartState>(10f);
        Assert.False(game.IsGalleryOpen());
        // Skips the leading records named "music" and expects the next one to have an empty name.
        // First throws if the music never changed.
        Assert.Equal(string.Empty, game.Trace.OfType("music").Select(e => (string)e["name"]!).SkipWhile(n => n == "music").First());
    }

    [Fact]
    public void TheWaitingPictureIsCoveredWithTheHandOnItAndBlocksEverythingUntilItIsTapped()
    {
        using TestGame game = GalleryDriving.BootToGallery(coloured: 5, waiting: 4);
        PictureItem waiting = Picture(game, 4);
        // The gallery opens on the waiting picture's room, so the player has the picture in view
        // at once.
        Assert.Same(Scene(game).FindRoomOf(4), Scene(game).CurrentRoom);
        Assert.True(waiting.CurrentModel!.m_closeRoot!.ActiveSelf);
        Assert.False(waiting.CurrentModel.m_pictureRoot!.ActiveSelf);
        Assert.NotNull(UiAutomation.FindShown(game.Runtime, MetaGamePanel.TutorialHandName, requireArea: false));
        Assert.False(Shown(game, MetaGamePanel.StartButtonName));
        Assert.False(Shown(game, MetaGamePanel.PrevRoomButtonName));

        // A decoration of the room does nothing while the picture waits.
        DecorationItem decoration = Scene(game).CurrentRoom!.Decorations[0];
        // The tap is followed by a few frames, so that a camera move wrongly started by it would
        // have time to show.
        game.TapItem(decoration);
        game.Step(5);
        Assert.False(Scene(game).IsCameraMoving);
        Assert.Null(Scene(game).CurrentDecoration);

        game.TapItem(waiting);
        // The stored id is cleared by the tap itself, before the cloth has finished, so the
        // unveiling does not depend on the animation running to its end.
        Assert.Equal(-1, Data(game).LastUnlockPictureId);
        // Picture and cloth are both active now: the picture has to be there already while the
        // cloth uncovers it.
        Assert.True(waiting.CurrentModel!.m_pictureRoot!.ActiveSelf);
        // The cloth rolls away, then goes.
        game.RunUntil(() => !waiting.CurrentModel!.m_closeRoot!.ActiveSelf, 4f);
        Assert.Contains(game.Trace.OfType(SceneController.PictureRevealedTrace), e => (int)e["picture"]! == 4);
        // The panel catches up with the scene a little later, so two frames pass before its
        // buttons are checked.
        game.Step(2);
        Assert.True(Shown(game, MetaGamePanel.StartButtonName));
        Assert.Null(UiAutomation.FindShown(game.Runtime, MetaGamePanel.TutorialHandName, requireArea: false));
    }

    [Fact]
    public void RevealingTheFirstPictureStartsTheIncomeAndEquipsTheDefaultFrameInTheStoredProfile()
    {
        using TestGame game = GalleryDriving.BootToGallery(coloured: 1, waiting: 0);
        Assert.False(Data(game).IsIncomeAvailable);

        game.TapItem(Picture(game, 0));

        Assert.Equal(-1, Data(game).LastUnlockPictureId);
        Assert.True(Data(game).IsIncomeAvailable);
        // A frame is owned per picture: its item id is the frame's id, an underscore and the
        // picture's id, here 0.
        string frameId = GalleryShopContent.DefaultFrameId + "_0";
        Assert.Contains(game.User.Data.EquippedItems, i => i.Id == frameId && i is ShopItem);
        // The saved profile holds the frame with its stored type tag.
        // The user record is stored as its JSON text.
        JObject user = JObject.Parse(JToken.Parse(game.Game.Preferences.GetJson("Modules.Core.Modules.Scripts.Model.User.User")!).Value<string>()!);
        // The expected tag comes from the same binder that names stored items, so the test follows
        // the stored form instead of repeating it as text.
        StoredItemTypes.Binder.BindToName(typeof(ShopItem), out string? assembly, out string? type);
        Assert.Contains(user["EquippedItems"]!, i => (string?)i["Id"] == frameId && (string?)i["$type"] == $"{type}, {assembly}");
    }

    [Fact]
    public void TheHandPointsAtAWaitingPictureOfAnEarlierRoomByOpeningOnThatRoom()
    {
        // Pictures 0..4 are finished, so the last unlocked room is the second; picture 1 still waits, in the first.
        using TestGame game = GalleryDriving.BootToGallery(coloured: 5, waiting: 1);

        // Without a waiting picture, five coloured ones open the second room, Id 1; the waiting
        // picture takes precedence over that.
        Assert.Equal(0, Scene(game).CurrentRoom!.Id);
        MetaGamePanelData data = Scene(game).GetMetaPanelData(false, true);
        Assert.True(data.IsTutorial);
        Assert.Equal(Picture(game, 1).Transform.Position, data.TutorialPosition);
        // Guards the comparison above, which would also pass if both positions were left at zero.
        Assert.NotEqual(Vector3.Zero, data.TutorialPosition);
        game.TapItem(Picture(game, 1));
        Assert.Equal(-1, Data(game).LastUnlockPictureId);
    }

    [Fact]
    public void AWaitingPictureThatNoSlotShowsNeverLocksThePlayerIn()
    {
        // Picture ids count from 0, so slots + 1 lies beyond the last slot and nothing in the
        // gallery could be tapped to unveil it.
        int slots = GalleryLayout.RoomCount(8) * GalleryLayout.PicturesPerRoom;
        using TestGame game = GalleryDriving.BootToGallery(coloured: slots + 2, waiting: slots + 1);

        // Opening the gallery gives up the wait. Were the id kept, the start button would stay
        // hidden with no picture to tap.
        Assert.Equal(-1, Data(game).LastUnlockPictureId);
        Assert.True(Shown(game, MetaGamePanel.StartButtonName));
        game.PressWhenShown(MetaGamePanel.StartButtonName);
        game.RunUntilState<SubLevelStartState>(10f);
    }

    [Fact]
    public void TheArrowsGoOnlyAsFarAsTheUnlockedRooms()
    {
        using TestGame first = GalleryDriving.BootToGallery(coloured: 3, waiting: -1);
        Assert.Equal(0, Scene(first).CurrentRoom!.Id);
        Assert.False(Shown(first, MetaGamePanel.NextRoomButtonName));
        Assert.False(Shown(first, MetaGamePanel.PrevRoomButtonName));
        // Ends the first game before the second boots. The using declaration disposes it once more
        // at the end of the test, so a second Dispose must do no harm.
        first.Dispose();

        using TestGame game = GalleryDriving.BootToGallery(coloured: 5, waiting: -1);
        // Three pictures unlock only room 0, five reach room 1. The gallery opens on the last
        // unlocked room, so there is no next arrow.
        Assert.Equal(1, Scene(game).CurrentRoom!.Id);
        Assert.False(Shown(game, MetaGamePanel.NextRoomButtonName));
        game.PressWhenShown(MetaGamePanel.PrevRoomButtonName);
        Assert.True(Scene(game).IsCameraMoving);
        // An arrow during the move does nothing.
        Scene(game).OnChangeRoom(1);
        game.RunUntil(() => !Scene(game).IsCameraMoving, 3f);
        // Room 0 also shows that the ignored call was not kept for after the move, which would
        // have led back to room 1.
        Assert.Equal(0, Scene(game).CurrentRoom!.Id);
        Assert.True(Shown(game, MetaGamePanel.NextRoomButtonName));
        Assert.False(Shown(game, MetaGamePanel.PrevRoomButtonName));
    }

    [Fact]
    public void ATapThatLandsOnTheInterfaceNeverSelectsAnItem()
    {
        using TestGame game = GalleryDriving.BootToGallery(coloured: 2, waiting: -1);
        PictureItem picture = Picture(game, 0);
        game.PressWhenShown(MetaGamePanel.SettingsButtonName);
        game.RunUntil(() => game.Resolve<UIManager>().IsShow(UIPanels.SettingsPanel));

        // The picture is still under the tapped point, but the settings panel lies over it and
        // takes the tap.
        game.TapItem(picture);
        game.Step(5);
        Assert.False(Scene(game).IsCameraMoving);
        Assert.Null(Scene(game).CurrentPicture);

        game.PressWhenShown(SettingsPanel.CloseButtonName);
        // Waits for the panel to be unloaded, not just hidden, as a panel still closing could take
        // the next tap.
        game.RunUntil(() => !game.Resolve<UIManager>().IsLoaded(UIPanels.SettingsPanel));
        // The same tap works now, which proves that the panel stopped the first one and that it
        // did not simply miss the picture.
        game.TapItem(picture);
        Assert.Same(picture, Scene(game).CurrentPicture);
        Assert.True(Scene(game).IsCameraMoving);
    }

    [Fact]
    public void APickedPictureOpensTheShopOfFramesAndClosingItFliesBackSoTheGalleryCanPlayAgain()
    {
        using TestGame game = GalleryDriving.BootToGallery(coloured: 2, waiting: -1);
        game.TapItem(Picture(game, 1));
        // Play is barred from the tap on, before the camera arrives and the shop opens, so the
        // level cannot start in mid-flight.
        Assert.False(Scene(game).IsCanPlay);

        game.RunUntil(() => Scene(game).IsShopping && game.Resolve<UIManager>().IsShow(UIPanels.ShopPanel), 5f);
        Assert.Contains(game.Trace.OfType("module_show"), e => (string)e["name"]! == ShopModule.ModuleName);
        game.PressWhenShown(Huebolt.Game.Meta.Screens.Shop.Panel.ShopPanel.CloseButtonName);
        game.RunUntil(() => Scene(game).IsCanPlay && !Scene(game).IsShopping, 5f);
        Assert.Null(Scene(game).CurrentPicture);
        // The scene is ready before the panel's start button is back on screen, so it gets some
        // more frames.
        game.Step(40);
        Assert.True(Shown(game, MetaGamePanel.StartButtonName));
    }

    [Fact]
    public void AFrameTriedOnInTheShopPopsThePictureInAndTheSameFrameAgainDoesNot()
    {
        using TestGame game = GalleryDriving.BootToGallery(coloured: 2, waiting: -1);
        PictureItem picture = Picture(game, 1);
        game.TapItem(picture);
        game.RunUntil(() => game.Resolve<UIManager>().IsShow(UIPanels.ShopPanel), 5f);
        // The pop scales the model's root where there is one, otherwise the picture itself, so the
        // test has to watch the same transform.
        Transform pop = picture.ModelRoot ?? picture.Transform;

        string oak = Huebolt.Game.Meta.Screens.Shop.Panel.ShopPanel.EntryButtonName("frame_oak");
        game.PressWhenShown(oak);
        // The first tap only tries the frame on: the picture wears it although nothing has been
        // paid.
        Assert.Equal("frame_oak", picture.CurrentConfig!.Id);
        // Read straight after the press, while the pop is still near its small start; a moment
        // later the scale would have grown out of this range.
        Assert.InRange(pop.LocalScale.X, 0f, 0.5f);
        game.StepSeconds(SceneController.ItemChangedPopTime + 0.1f);
        Assert.Equal(1f, pop.LocalScale.X, 3);

        // The second tap buys the frame tried on: the same frame, so no pop.
        game.User.CoinsCount = 1000;
        game.PressWhenShown(oak);
        Assert.Contains(game.Trace.OfType("shop_purchase"), e => (string)e["item"]! == "frame_oak_1");
        Assert.Equal(1f, pop.LocalScale.X, 3);
        // 1000 − 150 = 850: the frame is paid for once, on the second tap.
        Assert.Equal(850d, game.User.CoinsCount);
    }

    [Fact]
    public void TheIncomeButtonShowsWhatHasAccruedAndCollectingAddsItToTheCoins()
    {
        using TestGame game = GalleryDriving.BootToGallery(coloured: 1, waiting: -1, edit: d =>
        {
            d.IsIncomeAvailable = true;
            // 61 minutes hold six full periods, 6 × 20 = 120 coins, which the limit cuts to 100.
            // Being beyond the limit, the amount cannot shift with the time the boot takes.
            d.LastIncomeCollectedTime = DateTime.Now.AddMinutes(-61);
        });
        // One picture: 20 coins every 10 minutes, at most 100.
        Assert.Equal("+100$", UiAutomation.TextOf(game.Runtime, MetaGamePanel.PassiveIncomeButtonName));
        double before = game.User.CoinsCount;

        game.PressWhenShown(MetaGamePanel.PassiveIncomeButtonName);

        Assert.Equal(before + 100, game.User.CoinsCount);
        Assert.Contains(game.Trace.OfType(MetaGamePanel.IncomeCollectedTrace), e => (int)e["amount"]! == 100);
        // Collecting restarts the accrual, so with nothing to collect the button goes away.
        Assert.False(Shown(game, MetaGamePanel.PassiveIncomeButtonName));
    }

    [Fact]
    public void EveryCataloguePictureHasASlot()
    {
        List<int> order = Game.Content.Config.CommonGameContent.CreateCommonGameConfig().ColoringPictures;
        int rooms = GalleryLayout.RoomCount(order.Count);
        // PicturesOf yields positions in the configured order, not picture ids, so each one is
        // looked up in the order before the comparison with the catalogue.
        var shown = Enumerable.Range(0, rooms).SelectMany(r => GalleryLayout.PicturesOf(r, order.Count)).Select(i => order[i]).ToHashSet();

        Assert.True(rooms >= GalleryLayout.MinRooms);
        // Fails both for a picture missing from the configured order and for one whose position
        // gets no slot.
        Assert.All(ColoringContent.Pictures, p => Assert.Contains(p.Id, shown));
    }
}
