using Huebolt.Game.Meta.Screens;

namespace Huebolt.Game.Runner;

public sealed partial class HueboltLevelInfo
{
    /// <summary>The pencil-case panel shows with this level.</summary>
    public PencilCasePanelData PencilCaseData => new() { LevelInfo = this };

    /// <summary>The player watched the advert: the case opens and its pencils go on colouring.</summary>
    public void OnPlayerGetAdditionalPencils()
    {
        if (PencilCase == null)
        {
            CompleteLevel();
            return;
        }

        PencilCase.PanelHide();
        PencilCase.Open(PencilCaseItem.ReceiverHolder, () => IsColoring = true);
    }

    /// <summary>The player said no: colouring goes on when it was interrupted, otherwise the level is done.</summary>
    public void OnPlayerDismissAdditionalPencils()
    {
        PencilCase?.PanelHide();
        if (!IsColoring)
        {
            CompleteLevel();
        }
    }
}
