using System.Numerics;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Gameplay.Flow.Core;
using Huebolt.Game.Gameplay.Runner.Items;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Tests.Gameplay.Flow;
using Huebolt.Tests.Support;
using HueboltPanels = Huebolt.Game.UIPanels;
using Pane = Huebolt.Game.Gameplay.Runner.Panes.Glass;

namespace Huebolt.Tests.Gameplay.Runner.Level;

/// <summary>Runs a level past its finish: the colouring there ends as if the pencils had run out, and the pencil case is declined.</summary>
public static class LevelRunFixture
{
    public static void RunToLevelEnd(this TestGame game, HueboltLevelInfo level, float maxSeconds)
    {
        game.RunUntil(() => level.IsColoring || level.IsLevelCompleted, maxSeconds);
        if (level.IsLevelCompleted)
        {
            return;
        }

        level.ColoringManager!.Finish(false);
        if (level.PencilCase is { IsOpened: false })
        {
            game.RunUntil(() => game.Resolve<UIManager>().IsShow(HueboltPanels.PencilCasePanel), 5f);
            level.OnPlayerDismissAdditionalPencils();
        }

        game.RunUntil(() => level.IsLevelCompleted, 5f);
    }
}

/// <summary>
/// The first run level played once, from the first tap through the finish and its colouring to its end, for the tests
/// that look at the same play: what the run met, what it paid and how it ended. What the next level would overwrite
/// is read at the end.
/// </summary>
public sealed class FirstLevelPlayedOut : IDisposable
{
    public FirstLevelPlayedOut()
    {
        Game = TestGame.BootToPlay();
        Level = Assert.IsType<HueboltLevelInfo>(Game.Loader().CurrentLevel);
        Game.RunUntil(() => Game.Resolve<UIManager>().IsShow(HueboltPanels.HudPanel));
        Pane = Assert.Single(Level.m_glasses);
        Pane.Shattered += _ => PaneBreaks++;
        Game.Tap(new Vector2(540f, 1100f));
        Game.RunUntil(() => Pane.IsTriggered || Level.IsLevelCompleted, 40f);
        PaneTriggeredBeforeTheEnd = Pane.IsTriggered && !Level.IsLevelCompleted;
        Game.RunUntil(() => Pane.IsShattered || Level.IsLevelCompleted, 2f);
        ShardsWhenBroken = Pane.Parts.Count;
        Game.RunToLevelEnd(Level, 60f);
        HolderFinished = Level.Player!.IsFinished;
        PencilsLeft = Level.Player.Pencils!.Count;

        var result = Game.Resolve<GameCoreDataModel>().Result;
        IsWin = result.IsWin;
        CompletedLevelIndex = result.CompletedLevelIndex;
        SoftMoneyProfit = result.SoftMoneyProfit;
        ShownLevel = result.OtherArgs[HueboltLevelInfo.LevelInfoArg];
        HudShownAtTheEnd = Game.Resolve<UIManager>().IsShow(HueboltPanels.HudPanel);
        CollectedCoins = Level.LevelItems.OfType<CoinLevelItem>().Where(c => c.IsCollected).ToList();
        Game.Step(30);
    }

    public TestGame Game { get; }

    public HueboltLevelInfo Level { get; }

    public Pane Pane { get; }

    public int PaneBreaks { get; private set; }

    public bool PaneTriggeredBeforeTheEnd { get; }

    public int ShardsWhenBroken { get; }

    public bool HolderFinished { get; }

    public int PencilsLeft { get; }

    public bool IsWin { get; }

    public int CompletedLevelIndex { get; }

    public double SoftMoneyProfit { get; }

    public object ShownLevel { get; }

    public bool HudShownAtTheEnd { get; }

    public IReadOnlyList<CoinLevelItem> CollectedCoins { get; }

    public void Dispose() => Game.Dispose();
}
