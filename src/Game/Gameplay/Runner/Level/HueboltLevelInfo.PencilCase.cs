using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;

namespace Huebolt.Game.Gameplay.Runner.Level;

/// <summary>
/// The level's side of the pencil case by the finish: the case registers here when the level starts, is offered
/// when colouring runs out of pencils (or tapped mid-colouring), and hands its pencils to the holder once the
/// player took the offer.
/// </summary>
public sealed partial class HueboltLevelInfo : IPencilCaseLevel
{
    [Inject(Optional = true)]
    public CommonGameConfig? m_commonGameConfig;

    public int PencilsInCaseCount => m_commonGameConfig?.PencilsInCaseCount ?? 0;

    public bool CanOpenPencilCase => IsColoring;

    /// <summary>The pencil-case panel shows with this level.</summary>
    public Meta.Screens.PencilCase.PencilCasePanelData PencilCaseData => new() { LevelInfo = this };

    public UIPanelData? PencilCasePanelData => PencilCaseData;

    public void RegisterPencilCase(PencilCaseItem pencilCase) => PencilCase = pencilCase;

    /// <summary>The case was tapped mid-colouring: taps wait while the offer is up.</summary>
    public void DeactivateColoring()
    {
        if (m_coloringManager?.ColoringController is { } controller)
        {
            controller.IsActive = false;
        }
    }

    public ColorType GetRandomAvailableColor() => GetRandomColor();

    /// <summary>A pencil for the gun jumps into it; without a gun it goes to the holder.</summary>
    public void AddToPencilGun(Pencil pencil)
    {
        if (m_coloringManager?.AddToPencilGun(pencil) != true)
        {
            PencilStack?.Add(pencil, immediate: false);
        }
    }

    /// <summary>The player watched the advert: the case opens and its pencils go on colouring.</summary>
    public void OnPlayerGetAdditionalPencils()
    {
        if (PencilCase == null)
        {
            CompleteLevel();
            return;
        }

        PencilCase.PanelHide();
        PencilCase.Open(PencilGunEnabled ? PencilCaseItem.ReceiverPencilGun : PencilCaseItem.ReceiverHolder, () =>
        {
            IsColoring = true;
            m_coloringManager?.ContinueColoring();
        });
    }

    /// <summary>The player said no: colouring goes on when it was interrupted, otherwise the level is done.</summary>
    public void OnPlayerDismissAdditionalPencils()
    {
        PencilCase?.PanelHide();
        if (!IsColoring)
        {
            CompleteLevel();
        }
        else if (m_coloringManager?.ColoringController is { } controller)
        {
            controller.IsActive = true;
        }
    }

    private void InitPencilCases()
    {
        PencilCase = null;
        foreach (PencilCaseItem pencilCase in GetComponentsInChildren<PencilCaseItem>())
        {
            pencilCase.Init(this);
        }
    }
}
