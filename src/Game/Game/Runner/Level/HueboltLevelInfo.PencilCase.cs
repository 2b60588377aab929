using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.UI;

namespace Huebolt.Game.Runner;

/// <summary>
/// The level's side of the pencil case by the finish: the case registers here when the level starts and hands
/// its pencils to the holder. It can only be opened while colouring, which this build does not have yet, so
/// for now the case stands at the finish unopened.
/// </summary>
public sealed partial class HueboltLevelInfo : IPencilCaseLevel
{
    [Inject(Optional = true)]
    public CommonGameConfig? m_commonGameConfig;

    public int PencilsInCaseCount => m_commonGameConfig?.PencilsInCaseCount ?? 0;

    public bool CanOpenPencilCase => IsColoring;

    public UIPanelData? PencilCasePanelData => new HudPanelData { LevelInfo = this };

    public void RegisterPencilCase(PencilCaseItem pencilCase) => PencilCase = pencilCase;

    public void DeactivateColoring()
    {
    }

    public ColorType GetRandomAvailableColor() => GetRandomColor();

    /// <summary>There is no pencil gun yet: a pencil meant for it goes to the holder.</summary>
    public void AddToPencilGun(Pencil pencil) => PencilStack?.Add(pencil, immediate: false);

    private void InitPencilCases()
    {
        PencilCase = null;
        foreach (PencilCaseItem pencilCase in GetComponentsInChildren<PencilCaseItem>())
        {
            pencilCase.Init(this);
        }
    }
}
