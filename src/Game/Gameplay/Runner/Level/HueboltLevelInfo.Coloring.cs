using System.Collections;
using Huebolt.Engine.Core;
using Huebolt.Engine.Tweening;
using Huebolt.Game.Gameplay.Coloring;
using Huebolt.Game.Gameplay.Runner.Hud;
using Huebolt.Game.Gameplay.Runner.Movement;

namespace Huebolt.Game.Gameplay.Runner.Level;

/// <summary>
/// The level's colouring phase: at the finish the holder steps onto its finish point, the camera turns to the
/// picture and the colouring manager takes over; when the pencils are spent the level completes (or the pencil
/// case is offered first).
/// </summary>
public sealed partial class HueboltLevelInfo
{
    /// <summary>How long the holder takes to step onto the finish point before colouring.</summary>
    public const float HolderToFinishTime = 0.2f;

    /// <summary>The level's colouring; none: the level completes at the finish line.</summary>
    public ColoringManager? m_coloringManager;

    public ColoringManager? ColoringManager => m_coloringManager;

    private CameraManager? Cameras => m_cameraRig?.Manager ?? CameraManager.GetInstance(Runtime);

    /// <summary>The colouring manager has stopped: no pencils are left to colour with.</summary>
    public void FinishColoring()
    {
        IsColoring = false;
        if (PencilCase == null || PencilCase.IsOpened)
        {
            CompleteLevel();
            return;
        }

        bool offered = false;
        OfferPencilCase(ref offered);
        if (!offered)
        {
            // Nowhere to show the offer: the level completes as if it had been declined.
            CompleteLevel();
        }
    }

    // The unopened case is offered: its panel comes up and the case moves into view.
    private void OfferPencilCase(ref bool offered)
    {
        if (m_uiManager == null || PencilCase == null)
        {
            return;
        }

        m_uiManager.ShowPanel(UIPanels.PencilCasePanel, PencilCasePanelData);
        PencilCase.PanelShow();
        offered = true;
    }

    /// <summary>The level ends with the pencil gun rather than tap colouring.</summary>
    public bool PencilGunEnabled => (m_commonGameConfig ?? m_coloringManager?.GameConfig)?.PencilGunEnabled == true;

    private void InitColoring()
    {
        if (m_coloringManager == null)
        {
            return;
        }

        m_coloringManager.Initialize(this, PencilGunEnabled ? Coloring.ColoringManager.Mode.PencilGun : Coloring.ColoringManager.Mode.Default);
    }

    private void StartColoring() => StartCoroutine(ColoringStart());

    private IEnumerator ColoringStart()
    {
        if (m_finishPlayerPoint == null)
        {
            // Without a place to stand there is no colouring; the run itself was won.
            Log.Error("The level has a colouring manager but no finish point; it completes without colouring.");
            CompleteLevel();
            yield break;
        }

        if (Player != null)
        {
            Player.Transform.DOMove(m_finishPlayerPoint.Position, HolderToFinishTime);
            Player.Transform.DORotateQuaternion(m_finishPlayerPoint.Rotation, HolderToFinishTime);
        }

        yield return new WaitForSeconds(HolderToFinishTime);
        Cameras?.SetCurrentCamera(CameraManager.ColoringCameraName, m_changeCameraTime, null);
        yield return m_coloringManager!.Activate(Player?.Pencils);
        if (m_isLevelCompleted)
        {
            yield break;
        }

        if (m_uiManager?.IsLoaded(UIPanels.HudPanel) == true)
        {
            m_uiManager.UpdatePanel(UIPanels.HudPanel, new HudPanelData
            {
                LevelInfo = this,
                SecondPhaseState = HudPanelData.SecondPhaseStateType.Active,
            });
        }

        IsColoring = true;
    }
}
