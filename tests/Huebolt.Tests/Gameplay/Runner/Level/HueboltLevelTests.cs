/*
 * Plays the first run level in a booted game and checks its turning points: waiting for the tap,
 * collecting pencils, failing because the pencils wore out, and failing by the F6 key during the
 * run or the colouring. Each test starts from BootRun, which hands back a game with the HUD up and
 * the holder standing still, then drives it with taps, keys and stepped time. The fail tests
 * record counts or positions around the moment of failure and let time pass, so that anything
 * still running would show as a difference. BootRun and ScreenCentre are also used by the pencil
 * effect tests.
 */
using System.Numerics;
using Huebolt.Engine.Input;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Gameplay.Coloring;
using Huebolt.Game.Gameplay.Flow.Core;
using Huebolt.Game.Gameplay.Flow.States;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Gameplay.Runner.Items;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Game.Gameplay.Runner.Movement;
using Huebolt.Game.Meta.Economy;
using Huebolt.Tests.Gameplay.Flow;
using Huebolt.Tests.Support;
using HueboltPanels = Huebolt.Game.UIPanels;

namespace Huebolt.Tests.Gameplay.Runner.Level;

public class HueboltLevelTests
{
    internal static readonly Vector2 ScreenCentre = new(540f, 1100f);

    /// <summary>The game booted to the first run level with its HUD up, the holder waiting for the first tap.</summary>
    internal static (TestGame Game, HueboltLevelInfo Level) BootRun()
    {
        // The game is returned undisposed, so the caller owns it and wraps it in a using block.
        // Waiting for the HUD matters because a tap sent earlier would not be the first tap of a
        // ready run.
        TestGame game = TestGame.BootToPlay();
        var level = Assert.IsType<HueboltLevelInfo>(game.Loader().CurrentLevel);
        game.RunUntil(() => game.Resolve<UIManager>().IsShow(HueboltPanels.HudPanel));
        return (game, level);
    }

    [Fact]
    public void TheRunWaitsForTheFirstTapWithTheHudUp()
    {
        (TestGame game, HueboltLevelInfo level) = BootRun();
        using (game)
        {
            // Two seconds pass without input, so a holder that started by itself would have
            // covered some distance by the check.
            game.StepSeconds(2f);
            Assert.False(level.Player!.IsMoving);
            Assert.Equal(0f, level.Player.PassedDistance);
            Assert.Equal(3, level.Player.Pencils!.Count);

            game.Tap(ScreenCentre);
            game.StepSeconds(0.5f);
            Assert.True(level.Player.IsMoving);
            Assert.True(level.Player.PassedDistance > 0f);
        }
    }

    [Fact]
    public void CollectedPencilsJoinTheHolderAndTheFrontRowDraws()
    {
        (TestGame game, HueboltLevelInfo level) = BootRun();
        using (game)
        {
            game.Tap(ScreenCentre);
            // PlayerController is null on a pencil that still lies on the track, so the first
            // non-null one marks a pickup. The wait is limited to 20 seconds of play.
            game.RunUntil(() => level.ScenePencils.Any(p => p.PlayerController != null), 20f);
            Pencil collected = level.ScenePencils.First(p => p.PlayerController != null);
            Assert.NotEqual(Pencil.State.LevelItem, collected.CurrentState);
            var front = new List<Pencil>();
            // GetItems fills the list it is given. Layout 0 is the front row, the one whose
            // pencils touch the ground and draw.
            level.Player!.Stack!.Layouts[0].GetItems(front);
            Assert.Contains(front, p => p.IsDrawing);
        }
    }

    [Fact]
    public void AHolderWhosePencilsAllWearOutFailsTheLevel()
    {
        (TestGame game, HueboltLevelInfo level) = BootRun();
        using (game)
        {
            // Nothing to collect on the way: the three start pencils wear out and nothing replaces them.
            foreach (Pencil pencil in level.ScenePencils)
            {
                game.Runtime.Destroy(pencil.GameObject);
            }

            game.Tap(ScreenCentre);
            PlayerController player = level.Player!;
            // Completion here comes from the pencils running out, not from the finish, which is
            // why the holder must be empty on the next line.
            game.RunUntil(() => level.IsLevelCompleted, 20f);
            Assert.Equal(0, player.Pencils!.Count);
            // The flow needs some frames after the level completes to enter the fail state and
            // hide the HUD, both checked below.
            game.Step(30);

            Assert.False(player.IsMoving);
            var result = game.Resolve<GameCoreDataModel>().Result;
            Assert.False(result.IsWin);
            Assert.Equal(0d, result.SoftMoneyProfit);
            Assert.Contains(nameof(PencilLevelFailState), game.StatesEntered());
            Assert.False(game.Resolve<UIManager>().IsShow(HueboltPanels.HudPanel));

            // A level ends once. A second completion must only log the message and must not turn
            // the recorded loss into a win.
            level.CompleteLevel();
            Assert.Contains(game.Log.Lines, l => l.Message == LevelOutcome.CompleteAgainMessage);
            Assert.False(result.IsWin);
        }
    }

    [Fact]
    public void AFailFromTheTestersKeyStopsTheRunWhereItIs()
    {
        (TestGame game, HueboltLevelInfo level) = BootRun();
        using (game)
        {
            game.Tap(ScreenCentre);
            game.StepSeconds(3f);
            PlayerController player = level.Player!;
            Assert.True(player.IsMoving);

            // The key is read on the next frame, after that frame's pickups.
            game.Input.Press(KeyCode.F6);
            game.Step(1);
            // The count is taken after the frame that reads the key, so pickups made in that same
            // frame are not held against the fail. The later Skip looks only at events traced from
            // here on.
            int tracedAtFail = game.Trace.Events.Count;
            Vector3 stoppedAt = player.Transform.Position;
            game.StepSeconds(0.5f);

            Assert.True(level.IsLevelCompleted);
            Assert.False(player.IsMoving);
            Assert.Equal(stoppedAt, player.Transform.Position);
            // Nothing on the track is picked up any more, and the lost level pays nothing.
            // (Pencils the holder had already picked up are the holder's, not the track's: they stay on show.)
            Assert.All(level.LevelItems.Where(item => !item.IsDestroyed && !IsHeld(item)), item => Assert.False(item.GameObject.ActiveSelf));
            Assert.All(level.LevelItems.Where(item => !item.IsDestroyed && IsHeld(item)), item => Assert.True(item.GameObject.ActiveSelf));
            Assert.DoesNotContain(game.Trace.Events.Skip(tracedAtFail), e => e.Type is "coins" or "pencil_collected" or "key_part" or "pane_broken");
            var result = game.Resolve<GameCoreDataModel>().Result;
            Assert.False(result.IsWin);
            Assert.Equal(0d, result.SoftMoneyProfit);
            Assert.False(game.Resolve<UIManager>().IsShow(HueboltPanels.HudPanel));

            // A failed level must ignore a new request to move, so two more frames still find the
            // holder standing.
            level.StartMoving();
            game.Step(2);
            Assert.False(player.IsMoving);
        }
    }

    [Fact]
    public void AFailFromTheTestersKeyWhileColouringColoursAndSavesNothingMore()
    {
        (TestGame game, HueboltLevelInfo level) = BootRun();
        using (game)
        {
            game.Tap(ScreenCentre);
            // Reaching the colouring means playing the entire track from a single tap, hence the
            // longer limit of 90 seconds.
            game.RunUntil(() => level.IsColoring, 90f);
            game.StepSeconds(1.5f); // the camera is over the picture
            GameDataModel gameData = game.Resolve<GameDataModel>();
            // Pencils, coloured parts and trace length are all read before the key is pressed, so
            // whatever the taps below change would show against them.
            int held = level.Player!.Pencils!.Count;
            int coloured = Coloured(gameData);
            int tracedBefore = game.Trace.Events.Count;

            game.Press(KeyCode.F6);
            Camera camera = Camera.GetMain(game.Runtime)!;
            foreach (ColoringPart part in level.ColoringManager!.ColoringController!.Parts)
            {
                // Parts live in the world while taps are in screen coordinates, so each part's
                // position is projected through the main camera and its depth dropped. Every part
                // is tapped, so a colouring that still listened would have something to react to.
                Vector3 screen = camera.WorldToScreenPoint(part.Transform.Position);
                game.Tap(new Vector2(screen.X, screen.Y));
            }

            game.StepSeconds(0.3f);

            Assert.Equal(held, level.Player.Pencils.Count);
            Assert.Equal(coloured, Coloured(gameData));
            Assert.DoesNotContain(game.Trace.Events.Skip(tracedBefore), e => e.Type is "subpart_reserved" or "subpart_unlocked" or "coloring_coins");
        }
    }

    /// <summary>
    /// Counts the entries of zero or more over all parts; negative ones are not coloured. Entries
    /// of -1, 0 and 4 add two, and a player without progress yet gives 0.
    /// </summary>
    private static int Coloured(GameDataModel gameData) =>
        gameData.Data.Progress?.Parts.Sum(p => p.UnlockParts.Count(u => u >= 0)) ?? 0;

    /// <summary>
    /// An item is held when it is a colour item whose pencil has left the LevelItem state, so a
    /// broken pencil counts too. Other kinds of item, and a colour item with no pencil, give false.
    /// </summary>
    private static bool IsHeld(LevelItem item) => item is ApplyColorLevelItem { Pencil.CurrentState: not Pencil.State.LevelItem };
}
