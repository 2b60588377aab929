using System.Collections;
using Huebolt.Engine.Core;
using Huebolt.Engine.Tweening;
using Huebolt.Game.Gameplay.Coloring;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Gameplay.Runner.Hud;
using Huebolt.Game.Gameplay.Runner.Movement;

namespace Huebolt.Game.Gameplay.Runner.Level;

/// <summary>
/// A level's colouring phase: at the finish the holder steps onto its finish point, the camera turns to the picture
/// and the colouring manager takes the holder's pencils. When they are spent the unopened pencil case is offered
/// (accepted, its pencils go on colouring; declined, the level completes), or the level completes at once.
/// </summary>
public sealed class LevelColoring
{
    /// <summary>How long the holder takes to step onto the finish point before colouring.</summary>
    public const float HolderToFinishTime = 0.2f;

    private readonly HueboltLevelInfo m_level;
    private readonly LevelPanels m_panels;
    private readonly CommonGameConfig m_config;
    private readonly CurrentCameraManager m_cameras;
    private Coroutine? m_start;

    public LevelColoring(HueboltLevelInfo level, LevelPanels panels, CommonGameConfig config, CurrentCameraManager cameras)
    {
        m_level = level;
        m_panels = panels;
        m_config = config;
        m_cameras = cameras;
    }

    public ColoringManager? Manager => m_level.m_coloringManager;

    public bool IsColoring { get; private set; }

    public bool PencilGunEnabled => m_config.PencilGunEnabled;

    public int PencilsInCaseCount => m_config.PencilsInCaseCount;

    public void Initialize()
    {
        IsColoring = false;
        Manager?.Initialize(m_level, PencilGunEnabled ? ColoringManager.Mode.PencilGun : ColoringManager.Mode.Default);
    }

    public void DeInitialize()
    {
        StopStart();
        IsColoring = false;
        Manager?.DeInitialize();
    }

    public void SetPause(bool isPause) => Manager?.SetPause(isPause);

    /// <summary>The finish line: the holder steps onto its point, the camera turns, the colouring starts.</summary>
    public void Start(PlayerController? player)
    {
        StopStart();
        m_start = m_level.StartCoroutine(ColoringStart(player));
    }

    /// <summary>The level has been won: the colouring tidies up after itself.</summary>
    public void LevelCompleted()
    {
        StopStart();
        Manager?.LevelCompleted();
    }

    /// <summary>The level ended elsewhere: nothing more is coloured, and nothing more is saved.</summary>
    public void Stop()
    {
        StopStart();
        IsColoring = false;
        Manager?.DeInitialize();
    }

    /// <summary>The colouring manager has run out of pencils: the unopened case is offered, or the level completes.</summary>
    public void FinishColoring()
    {
        IsColoring = false;
        if (m_level.PencilCase is not { IsOpened: false } pencilCase)
        {
            m_level.CompleteLevel();
            return;
        }

        m_panels.ShowPencilCaseOffer(m_level);
        pencilCase.PanelShow();
    }

    /// <summary>The case was tapped mid-colouring: taps wait while the offer is up.</summary>
    public void ShowOffer()
    {
        SetControllerActive(false);
        m_panels.ShowPencilCaseOffer(m_level);
    }

    /// <summary>The player watched the advert: the case opens and its pencils go on colouring.</summary>
    public void AcceptOffer()
    {
        PencilCaseItem? pencilCase = m_level.PencilCase;
        if (pencilCase == null)
        {
            m_level.CompleteLevel();
            return;
        }

        pencilCase.PanelHide();
        pencilCase.Open(PencilGunEnabled ? PencilCaseItem.ReceiverPencilGun : PencilCaseItem.ReceiverHolder, () =>
        {
            IsColoring = true;
            Manager?.ContinueColoring();
        });
    }

    /// <summary>The player said no: colouring goes on when it was interrupted, otherwise the level is done.</summary>
    public void DeclineOffer()
    {
        m_level.PencilCase?.PanelHide();
        if (!IsColoring)
        {
            m_level.CompleteLevel();
        }
        else
        {
            SetControllerActive(true);
        }
    }

    /// <summary>A pencil for the gun jumps into it; without a gun it goes to the holder.</summary>
    public void AddToPencilGun(Pencil pencil, PencilRows? holder)
    {
        if (Manager?.AddToPencilGun(pencil) != true)
        {
            holder?.Add(pencil, immediate: false);
        }
    }

    private void SetControllerActive(bool active)
    {
        if (Manager?.ColoringController is { } controller)
        {
            controller.IsActive = active;
        }
    }

    private void StopStart()
    {
        if (m_start != null)
        {
            m_level.StopCoroutine(m_start);
            m_start = null;
        }
    }

    private IEnumerator ColoringStart(PlayerController? player)
    {
        Transform? finish = m_level.m_finishPlayerPoint;
        if (finish == null)
        {
            // Without a place to stand there is no colouring; the run itself was won.
            m_level.Log.Error("The level has a colouring manager but no finish point; it completes without colouring.");
            m_level.CompleteLevel();
            yield break;
        }

        if (player != null)
        {
            player.Transform.DOMove(finish.Position, HolderToFinishTime);
            player.Transform.DORotateQuaternion(finish.Rotation, HolderToFinishTime);
        }

        yield return new WaitForSeconds(HolderToFinishTime);
        (m_level.m_cameraRig?.Manager ?? m_cameras.Instance)?.SetCurrentCamera(CameraManager.ColoringCameraName, m_level.m_changeCameraTime, null);
        yield return Manager!.Activate(player?.Pencils);
        m_start = null;
        if (m_level.IsLevelCompleted)
        {
            yield break;
        }

        m_panels.UpdateHud(new HudPanelData { LevelInfo = m_level, SecondPhaseState = HudPanelData.SecondPhaseStateType.Active });
        IsColoring = true;
    }
}
