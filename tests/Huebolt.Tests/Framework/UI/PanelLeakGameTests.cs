using System.Runtime.CompilerServices;
using Huebolt.Engine.Input;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Framework.UI.Automation;
using Huebolt.Game.Gameplay.Flow.States;
using Huebolt.Game.Meta.Economy.Upgrades.Panel;
using Huebolt.Tests.Gameplay.Flow;
using Huebolt.Tests.Support;
using HueboltPanels = Huebolt.Game.UIPanels;

namespace Huebolt.Tests.Framework.UI;

/// <summary>Level after level, the interface lets go of the levels that are over.</summary>
public class PanelLeakGameTests
{
    private const int Levels = 12;

    [Fact]
    public void PlayedLevelsAreNotKeptAliveByThePanelsTheyShowed()
    {
        using TestGame game = TestGame.BootToPlay();
        UIManager ui = game.Resolve<UIManager>();
        var played = new List<WeakReference>();
        int mostRunning = 0;
        for (int i = 0; i < Levels; i++)
        {
            game.RunUntil(() => game.States.CurrentState is SubLevelStartState && game.Loader().CurrentLevel != null, 20f);
            played.Add(WeakCurrentLevel(game));
            StartTheRun(game, ui);
            game.Press(KeyCode.F5);
            game.RunUntil(() => game.States.CurrentState is not SubLevelStartState, 5f);
            mostRunning = Math.Max(mostRunning, ui.RunningOperationCount + ui.QueuedOperationCount);

            // A level of several sub-levels goes on to its next one; a whole level has its result screen first.
            game.RunUntil(() => game.States.CurrentState is SubLevelStartState or LevelEndState, 5f);
            if (game.States.CurrentState is LevelEndState)
            {
                game.PassResultScreen();
            }
        }

        game.RunUntil(() => game.States.CurrentState is SubLevelStartState && game.Loader().CurrentLevel != null, 20f);
        game.Step(30);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // The level on screen may still be held; none of the finished ones.
        Assert.True(played.TrueForAll(w => !w.IsAlive),
            "levels still reachable: " + string.Join(", ", played.Select((w, i) => (w, i)).Where(p => p.w.IsAlive).Select(p => p.i + 1)));
        Assert.InRange(mostRunning, 0, 4);
    }

    // Its own frame, so no slot of the test's frame keeps the level alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference WeakCurrentLevel(TestGame game) => new(game.Loader().CurrentLevel);

    // From the level where it is offered, the upgrades panel comes first; its play button is pressed while the
    // panel is still animating in, as a quick player does, which swaps it for the HUD mid-show.
    private static void StartTheRun(TestGame game, UIManager ui)
    {
        game.RunUntil(() => ui.IsShow(HueboltPanels.HudPanel)
                            || ui.TryGetPanel(HueboltPanels.UpgradeParamsPanel)?.State == UIPanel.PanelState.Showing, 10f);
        if (!ui.IsShow(HueboltPanels.HudPanel))
        {
            game.RunUntil(() => UiAutomation.TryFind(game.Runtime, UpgradeParamsPanel.PlayButtonName, out _, out _), 2f);
            Assert.Equal(UIPanel.PanelState.Showing, ui.TryGetPanel(HueboltPanels.UpgradeParamsPanel)!.State);
            game.PressButton(UpgradeParamsPanel.PlayButtonName);
            game.RunUntil(() => ui.IsShow(HueboltPanels.HudPanel), 5f);
        }
    }
}
