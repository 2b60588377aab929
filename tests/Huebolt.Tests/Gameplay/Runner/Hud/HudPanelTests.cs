/*
 * Boots the whole game to play, waits until the HUD is shown, and then steers the picture-complete
 * block only through UIManager.UpdatePanel, as its caller in play would. The order of states
 * matters: Completing shows the block, Changing slides it away and hides it, and a second
 * Completing must bring it back to where it began. Between updates the test steps frames and reads
 * the block's anchored position and active flag. It runs at 30 and 144 frames a second, so a slide
 * counted in frames instead of seconds would fail one of the cases.
 */
using System.Numerics;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Gameplay.Runner.Hud;
using Huebolt.Tests.Support;
using HueboltPanels = Huebolt.Game.UIPanels;

namespace Huebolt.Tests.Gameplay.Runner.Hud;

/// <summary>The HUD's picture-complete block in the running game, as the colouring manager drives it.</summary>
public class HudPanelTests
{
    /// <summary>Where the block leaves the 1080-wide reference screen: its left edge (960 wide, centred) past the right edge.</summary>
    private const float OffScreen = 540f + 480f;

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void ThePictureCompleteBlockSlidesOffTheScreenWithThePictureInItsTimeAtAnyFrameRate(int fps)
    {
        using TestGame game = TestGame.BootToPlay();
        var ui = game.Resolve<UIManager>();
        game.RunUntil(() => ui.IsShow(HueboltPanels.HudPanel));
        HudPanel hud = ui.TryGetPanel<HudPanel>(HueboltPanels.HudPanel)!;
        var block = (RectTransform)hud.m_completedFx!.Transform;
        // Read before any update, because both the distances below and the final return are
        // measured from this position.
        Vector2 rest = block.AnchoredPosition;

        ui.UpdatePanel(HueboltPanels.HudPanel, new HudPanelData { SecondPhaseState = HudPanelData.SecondPhaseStateType.Completing, ColoringReward = 40 });
        game.Step(2);
        Assert.True(hud.m_completedFx.GameObject.ActiveSelf);

        ui.UpdatePanel(HueboltPanels.HudPanel, new HudPanelData { SecondPhaseState = HudPanelData.SecondPhaseStateType.Changing, ColoringReward = 40 });
        float dt = 1f / fps;
        // Half the slide in whole frames: a slide of 1 s would give 15 frames at 30 fps and 72 at
        // 144.
        int half = (int)MathF.Round(hud.m_moveItemsTime / 2f / dt);
        for (int i = 0; i < half; i++)
        {
            game.Runtime.Step(dt);
        }

        float moved = block.AnchoredPosition.X - rest.X;
        // An even slide would be at 0.5 of the offset by now, so this range demands a fast start
        // that slows towards the end.
        Assert.InRange(moved, 0.6f * hud.m_nextItemOffset, 0.9f * hud.m_nextItemOffset);
        Assert.True(hud.m_completedFx.GameObject.ActiveSelf);

        // The two extra frames absorb the rounding of half, so the slide is over at either rate.
        for (int i = 0; i < half + 2; i++)
        {
            game.Runtime.Step(dt);
        }

        Assert.True(block.AnchoredPosition.X - rest.X > OffScreen, $"moved {block.AnchoredPosition.X - rest.X}");
        // Gone with the finished picture rather than left over the next, still grey one.
        Assert.False(hud.m_completedFx.GameObject.ActiveSelf);

        ui.UpdatePanel(HueboltPanels.HudPanel, new HudPanelData { SecondPhaseState = HudPanelData.SecondPhaseStateType.Completing, ColoringReward = 40 });
        game.Step(1);
        // Compared exactly after one frame: the block must restart from its resting place, with
        // nothing left over from the slide.
        Assert.Equal(rest.X, block.AnchoredPosition.X);
        Assert.True(hud.m_completedFx.GameObject.ActiveSelf);
    }
}
