/*
 * Plays the colouring finish through a booted game with the pencil gun switched on. Three tests
 * wait for the HUD, call OnFinished to go straight to the picture without running the level, and
 * wait until the manager has an active controller. From there one fires a single shot, one
 * completes the picture with an empty holder, and one drags the aim into a corner until the
 * pencils are gone. The autoplay test skips that setup and waits only for how the bot's run ends.
 * Results are read from the live objects, the saved progress, the event trace and the log.
 */
using Huebolt.Engine.Core;
using Huebolt.Engine.Diagnostics;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Framework.UI.Automation;
using Huebolt.Game.Framework.UI.Tutorial;
using Huebolt.Game.Gameplay.Coloring;
using Huebolt.Game.Gameplay.Coloring.Gun;
using Huebolt.Game.Gameplay.Flow;
using Huebolt.Game.Gameplay.Flow.States;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Meta.Screens.PencilCase;
using Huebolt.Tests.Gameplay.Flow;
using Huebolt.Tests.Support;
using UIPanels = Huebolt.Game.UIPanels;

namespace Huebolt.Tests.Gameplay.Coloring.Gun;

/// <summary>The gun finish in the real game, on the first level, with the gun switched on as the remote switch would.</summary>
public class PencilGunFinishTests
{
    /// <summary>
    /// Changes two options on a copy of the record and leaves the others as BootToPlay hands them
    /// in. Autoplay is off by default because most tests here drive the pointer or the manager
    /// themselves.
    /// </summary>
    private static TestGame BootWithGun(bool autoplay = false) =>
        TestGame.BootToPlay(configure: o => o with { PencilGun = true, Autoplay = autoplay });

    /// <summary>
    /// Gives null until the game is booted, the core scene exists and the current level is a
    /// HueboltLevelInfo. RunUntil polls this while the game is still loading, so the order matters:
    /// the loader is asked only once the first two checks have passed.
    /// </summary>
    private static HueboltLevelInfo? Level(TestGame game) =>
        game.IsBooted && game.Runtime.Scenes.GetSceneByName(GameCoreScene.Name) != null ? game.Loader().CurrentLevel as HueboltLevelInfo : null;

    [Fact]
    public void TheHoldersPencilsLoadIntoTheGunWhichThenShootsThePictureAndShrinksAwayAtTheEnd()
    {
        using TestGame game = BootWithGun();
        game.RunUntil(() => Level(game) != null && game.Resolve<UIManager>().IsShow(UIPanels.HudPanel), 30f);
        HueboltLevelInfo level = Level(game)!;
        // Taken before OnFinished, so it is the holder's own count that the gun's load is compared
        // with.
        int held = level.Player!.Pencils!.Count;
        level.OnFinished();
        ColoringManager manager = level.ColoringManager!;
        game.RunUntil(() => manager.ColoringController is { IsActive: true }, 10f);

        PencilGunComponentsStorage rig = manager.PencilGunComponents!;
        PencilGunColoringController gun = Assert.IsType<PencilGunColoringController>(manager.ColoringController);
        Assert.True(rig.GameObject.ActiveInHierarchy);
        Assert.Null(gun.GetComponent<ColoringController>());
        // The gun takes as many pencils as the holder had, and the holder keeps its own until they
        // are shot. That is why both counts must read held - 1 after one shot.
        Assert.Equal(held, rig.PencilGun.PencilsCount);
        game.Step(2); // the hint's change is queued
        Assert.Equal(TutorialHandType.Infinity, game.Runtime.FindObjectOfType<TutorialWidget>(includeInactive: true)!.CurrentHandType);

        ColoringPart part = gun.Parts[0];
        // Puts the aim straight on the first point of the part, so the target is known without
        // working out a drag. ClampPosition keeps the aim on its own plane, in front of the sheet.
        gun.Aim.Transform.Position = gun.Aim.ClampPosition(part.PointsPositions[0].Position);
        game.Input.PointerDown(540f, 1500f);
        game.Step(1);
        game.Input.PointerUp();
        // The finger was down for one step, enough for one shot. The wait outlasts the shot by 0.2
        // s, so the pencil has arrived before the counts are read.
        game.StepSeconds(rig.PencilGun.m_shootDuration + 0.2f);

        Assert.Equal(0, part.UnlockParts[0]);
        Assert.Equal(held - 1, rig.PencilGun.PencilsCount);
        Assert.Equal(held - 1, level.Player.Pencils.Count);
        // The saved data must hold the same value as the live part, so the shot is recorded as
        // well as shown.
        Assert.Equal(0, game.Resolve<GameDataModel>().Data.Progress!.Parts[0].UnlockParts[0]);

        manager.LevelCompleted();
        // Steps just past the hide duration, so the scale is read after the shrinking has ended.
        game.StepSeconds(ColoringManager.PencilGunHideDuration + 0.1f);
        Assert.Equal(0f, rig.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void APictureCompletedWithPencilsLeftOnlyInTheGunBringsInTheNextPicture()
    {
        using TestGame game = BootWithGun();
        game.RunUntil(() => Level(game) != null && game.Resolve<UIManager>().IsShow(UIPanels.HudPanel), 30f);
        HueboltLevelInfo level = Level(game)!;
        level.OnFinished();
        ColoringManager manager = level.ColoringManager!;
        game.RunUntil(() => manager.ColoringController is { IsActive: true }, 10f);
        // Kept to tell the next picture's controller from this one, which is active too.
        IColoringController first = manager.ColoringController!;
        PencilGun gun = manager.PencilGunComponents!.PencilGun;
        // Without pencils in the gun, emptying the holder below would leave none anywhere, and the
        // test would cover a different case.
        Assert.True(gun.PencilsCount > 0);

        // Like pencils from the case: loaded in the gun, none of them on the holder any more.
        foreach (Pencil pencil in level.Player!.Pencils!.ByColor.Values.SelectMany(l => l).ToList())
        {
            // The loop walks a ToList copy, so taking a pencil off the stack cannot disturb the
            // collection being enumerated.
            level.Player.Stack!.Remove(pencil);
        }

        Assert.True(level.Player.Stack!.IsEmpty());
        manager.Finish(true);
        // Covers the delay after a win and the time the items take to move, with half a second to
        // spare, so the change of pictures is over.
        game.StepSeconds(manager.m_delayAfterWin + manager.m_moveItemsTime + 0.5f);

        // A different controller that is active, in a level still colouring and not completed,
        // shows that the win led on to another picture instead of ending the level.
        Assert.NotSame(first, manager.ColoringController);
        Assert.True(manager.ColoringController!.IsActive);
        Assert.True(level.IsColoring);
        Assert.False(level.IsLevelCompleted);
    }

    [Fact]
    public void HoldingTheAimOffThePictureSpendsEveryPencilAndTheLevelStillEnds()
    {
        using TestGame game = BootWithGun();
        game.RunUntil(() => Level(game) != null && game.Resolve<UIManager>().IsShow(UIPanels.HudPanel), 30f);
        HueboltLevelInfo level = Level(game)!;
        int held = level.Player!.Pencils!.Count;
        level.OnFinished();
        ColoringManager manager = level.ColoringManager!;
        game.RunUntil(() => manager.ColoringController is { IsActive: true }, 10f);
        var gun = Assert.IsType<PencilGunColoringController>(manager.ColoringController);

        // The finger drags the aim as far as it goes into a corner of the sheet, and stays down.
        game.Input.PointerDown(540f, 1500f);
        game.Step(2);
        game.Input.PointerMove(1060f, 1900f);
        game.Step(2);
        game.Input.PointerMove(1075f, 1915f);
        // The finger is still down here, so the gun keeps shooting until it is empty. Either the
        // pencil case opens with its offer or the level is already over, and the test goes on from
        // both.
        game.RunUntil(() => game.Resolve<UIManager>().IsShow(UIPanels.PencilCasePanel) || level.IsLevelCompleted, 30f);
        game.Input.PointerUp();
        game.Step(2);
        if (!level.IsLevelCompleted)
        {
            // The panel can be showing before its button can be found, so the button is waited for
            // separately. Turning the offer down lets the level end.
            game.RunUntil(() => UiAutomation.TryFind(game.Runtime, PencilCasePanel.NoThanksButtonName, out _, out _), 10f);
            UiAutomation.Press(game.Runtime, game.Input, PencilCasePanel.NoThanksButtonName);
        }

        game.RunUntil(() => game.Trace.OfType("level_result").Any(), 10f);
        // Single also requires that the result was reported once, not once for each way the level
        // could end.
        Assert.Equal(true, Assert.Single(game.Trace.OfType("level_result"))["win"]);
        Assert.Equal(0, gun.PencilGun.PencilsCount);
        // There is one coin event from the pencil source for each pencil held, so a shot that
        // misses still pays. Unlock events must stay below that number, because the shots into the
        // corner colour nothing.
        Assert.Equal(held, game.Trace.OfType(SubPartColoring.CoinsEvent).Count(e => (string?)e["source"] == SubPartColoring.PencilSource));
        Assert.True(game.Trace.OfType(SubPartColoring.UnlockedEvent).Count() < held, "the shots off the picture colour nothing");
        Assert.False(game.Runtime.FindObjectOfType<TutorialWidget>(includeInactive: true)!.Enabled);
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void TheBotWinsTheFirstLevelWithTheGunThroughInputAlone()
    {
        using TestGame game = BootWithGun(autoplay: true);
        // The fail state ends the wait too, so a lost run fails at the checks below without using
        // up the whole 120 seconds.
        game.RunUntil(() => game.Trace.OfType("level_result").Any() || game.StatesEntered().Contains(nameof(PencilLevelFailState)), 120f);

        TraceEvent result = Assert.Single(game.Trace.OfType("level_result"));
        Assert.Equal(true, result["win"]);
        // The win alone would not show that the gun was used; the hit sound does.
        Assert.Contains(game.Trace.OfType("sound"), e => (string?)e["name"] == SubPartColoring.HitSound);
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
