using System.Numerics;
using Huebolt.Game;
using Huebolt.Game.Framework.UI;
using UIPanels = Huebolt.Game.UIPanels;
using Huebolt.Game.Gameplay.Flow.States;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Meta.Gallery;

namespace Huebolt.Tests.Support;

/// <summary>Drives the gallery between levels through input, as a player would.</summary>
public static class GalleryDriving
{
    public static SceneController? GalleryScene(this TestGame game) => game.Runtime.FindObjectOfType<SceneController>(includeInactive: true);

    public static bool IsGalleryOpen(this TestGame game) => game.GalleryScene() is { IsInitialized: true };

    /// <summary>Where the item shows on screen, in reference points.</summary>
    public static Vector2 ScreenPointOf(this TestGame game, GalleryItem item)
    {
        Vector3 p = game.GalleryScene()!.WorldCamera!.WorldToScreenPoint(item.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Taps the item where it shows: press and release at its projected point.</summary>
    public static void TapItem(this TestGame game, GalleryItem item) => game.Tap(game.ScreenPointOf(item));

    /// <summary>
    /// Boots a game whose profile has <paramref name="coloured"/> pictures finished and picture <paramref name="waiting"/>
    /// (or none, -1) waiting to be revealed, and runs until the gallery's panel is up.
    /// </summary>
    public static TestGame BootToGallery(int coloured, int waiting, Action<GameData>? edit = null,
        Func<HueboltGameOptions, HueboltGameOptions>? configure = null)
    {
        Func<HueboltGameOptions, HueboltGameOptions> options = o => (configure?.Invoke(o) ?? o) with { UseLoadingScreens = false };
        TestGame seed = TestGame.Boot(configure: options);
        seed.RunUntil(() => seed.IsBooted, 30f);
        GameDataModel model = seed.Resolve<GameDataModel>();
        model.Data.Progress = new GameData.ColoringProgress { Id = coloured };
        model.Data.LastUnlockPictureId = waiting;
        edit?.Invoke(model.Data);
        model.Save();
        TestGame game = seed.Restart();
        game.RunUntil(() => game.IsGalleryOpen() && game.Resolve<UIManager>().IsShow(UIPanels.MetaGamePanel), 30f);
        game.Step(2);
        return game;
    }

    /// <summary>
    /// After a level: when the gallery opens, reveals its waiting picture and presses start; when it does not (no
    /// picture finished yet), nothing. Returns once the next level is starting.
    /// </summary>
    public static void PassGallery(this TestGame game, float maxSeconds = 30f)
    {
        game.RunUntil(() => game.IsGalleryOpen() || game.States.CurrentState is LevelStartState or SubLevelStartState, maxSeconds);
        if (!game.IsGalleryOpen())
        {
            return;
        }

        SceneController scene = game.GalleryScene()!;
        game.RunUntil(() => game.Resolve<UIManager>().IsShow(UIPanels.MetaGamePanel), maxSeconds);
        game.Step(2);
        if (scene.CurrentRoom?.Pictures.FirstOrDefault(p => p.NeedUnlock()) is { } waiting)
        {
            game.TapItem(waiting);
        }

        game.PressWhenShown(MetaGamePanel.StartButtonName, maxSeconds);
        game.RunUntil(() => !game.IsGalleryOpen(), maxSeconds);
    }
}
