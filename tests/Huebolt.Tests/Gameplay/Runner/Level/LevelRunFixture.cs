using HueboltPanels = Huebolt.Game.UIPanels;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Tests.Support;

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
