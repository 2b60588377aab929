using System.Numerics;
using Huebolt.Engine.Diagnostics;
using Huebolt.Engine.UI;
using HueboltPanels = Huebolt.Game.UIPanels;
using Pane = Huebolt.Game.Gameplay.Runner.Panes.Glass;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Gameplay.Flow.Core;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Gameplay.Runner.Hud;
using Huebolt.Game.Gameplay.Runner.Items;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Tests.Gameplay.Flow;
using Huebolt.Tests.Support;

namespace Huebolt.Tests.Gameplay.Runner.Level;

/// <summary>The first run level with its items in place: what the holder meets on the way reaches the level, the result and the trace.</summary>
public class LevelItemsRunTests
{
    private static readonly Vector2 ScreenCentre = new(540f, 1100f);

    private static (TestGame Game, HueboltLevelInfo Level) StartRun()
    {
        TestGame game = TestGame.BootToPlay();
        var level = Assert.IsType<HueboltLevelInfo>(game.Loader().CurrentLevel);
        game.RunUntil(() => game.Resolve<UIManager>().IsShow(HueboltPanels.HudPanel));
        game.Tap(ScreenCentre);
        return (game, level);
    }

    [Fact]
    public void Coins_picked_up_on_the_way_are_the_levels_pay_in_the_result_and_its_record()
    {
        (TestGame game, HueboltLevelInfo level) = StartRun();
        using (game)
        {
            game.RunToLevelEnd(level, 60f);
            var result = game.Resolve<GameCoreDataModel>().Result;
            List<TraceEvent> coins = game.Trace.OfType("coins").ToList();
            int collected = level.LevelItems.OfType<CoinLevelItem>().Count(c => c.IsCollected);

            Assert.True(collected > 0);
            Assert.Equal(collected, coins.Count);
            Assert.Equal(coins.Sum(e => Convert.ToDouble(e["amount"])), result.SoftMoneyProfit);
            TraceEvent record = Assert.Single(game.Trace.OfType("level_result"));
            Assert.Equal("run_first", record["level_id"]);
            Assert.Equal(true, record["win"]);
            Assert.Equal(result.SoftMoneyProfit, Convert.ToDouble(record["coins"]));
        }
    }

    [Fact]
    public void A_pane_of_a_colour_the_holder_carries_breaks_once_when_the_holder_reaches_it()
    {
        (TestGame game, HueboltLevelInfo level) = StartRun();
        using (game)
        {
            Pane pane = Assert.Single(level.m_glasses);
            int breaks = 0;
            pane.Shattered += _ => breaks++;
            game.RunUntil(() => pane.IsTriggered || level.IsLevelCompleted, 40f);
            Assert.True(pane.IsTriggered, "the holder carries the pane's colour when it gets there");

            game.RunUntil(() => pane.IsShattered, 2f);
            Assert.NotEmpty(pane.Parts);
            game.RunToLevelEnd(level, 60f);
            Assert.Equal(1, breaks);
            Assert.Equal(pane.Color.ToString(), Assert.Single(game.Trace.OfType("pane_broken"))["color"]);
        }
    }

    [Fact]
    public void A_short_run_traces_what_the_holder_meets()
    {
        (TestGame game, HueboltLevelInfo level) = StartRun();
        using (game)
        {
            game.RunToLevelEnd(level, 60f);
            game.Step(10);

            foreach (string type in new[] { "pencil_collected", "pencil_lost", "coins", "key_part", "pane_broken", "level_result" })
            {
                Assert.Contains(game.Trace.Events, e => e.Type == type);
            }

            Assert.All(game.Trace.OfType("pencil_lost"), e => Assert.Contains(e["reason"], new object[] { "knocked off", "worn out" }));
            Assert.Contains(game.Trace.OfType("pencil_lost"), e => (string)e["reason"]! == "knocked off");
            Assert.Equal(1, Assert.Single(game.Trace.OfType("key_part"))["count"]);
        }
    }

    [Fact]
    public void The_settings_button_sits_top_right_and_rows_behind_the_first_sit_toward_the_camera()
    {
        TestGame game = TestGame.BootToPlay();
        using (game)
        {
            var level = Assert.IsType<HueboltLevelInfo>(game.Loader().CurrentLevel);
            game.RunUntil(() => game.Resolve<UIManager>().IsShow(HueboltPanels.HudPanel));
            HudPanel hud = Assert.IsType<HudPanel>(game.Resolve<UIManager>().TryGetPanel(HueboltPanels.HudPanel));
            Rect button = hud.m_settingsButton!.GameObject.RectTransform().GetScreenRect();
            Assert.InRange(button.Center.X, 540f, 1080f);
            Assert.InRange(button.Center.Y, 0f, 400f);

            PencilStack stack = level.Player!.Stack!;
            PencilsLayout second = stack.Layouts.Count > 1 ? stack.Layouts[1] : stack.NewLayout();
            Vector3 back = second.Transform.Position - stack.Layouts[0].Transform.Position;
            Assert.True(Vector3.Dot(back, level.Player.Transform.Forward) < 0f, "the second row trails the first");
        }
    }
}
