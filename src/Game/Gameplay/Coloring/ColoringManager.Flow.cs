using System.Collections;
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Tweening;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Gameplay.Runner.Hud;
using Huebolt.Game.Meta.Economy;

namespace Huebolt.Game.Gameplay.Coloring;

/// <summary>
/// The colouring phase as it runs: activation at the finish, the controller's report that it has stopped, and
/// the end of a picture: the win effect and reward, then the next picture slides in while pencils remain, or
/// colouring ends and the next level goes on with the next picture.
/// </summary>
public partial class ColoringManager
{
    public const string PictureCompletedTrace = "picture_completed";
    public const string ColoringCoinsTrace = "coloring_coins";
    public const string PencilBoxSound = "pencil_box";

    private Coroutine? m_completion;

    /// <summary>A picture's end is playing (the win effect, or the next picture sliding in).</summary>
    public bool IsCompleting => m_completion is { IsDone: false };

    /// <summary>
    /// Starts colouring with the holder's pencils; the task completes once the controller is active (at once in
    /// tap colouring; the pencil gun first loads the pencils).
    /// </summary>
    public Task Activate(Pencils? pencils)
    {
        if (m_mode == Mode.PencilGun)
        {
            Task? loading = null;
            m_audioManager?.PlaySound(PencilBoxSound);
            LoadPencilsToGun(pencils, ref loading);
            if (loading is { IsCompleted: false })
            {
                var activated = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
                StartCoroutine(ActivateAfter(loading, activated));
                return activated.Task;
            }
        }

        ActivateController();
        return Task.CompletedTask;
    }

    /// <summary>The controller has stopped: the picture is complete, or the holder has run out of pencils.</summary>
    public void Finish(bool isWin)
    {
        if (m_controller != null)
        {
            m_controller.IsActive = false;
        }

        if (isWin)
        {
            RunCompletion(isContinue: false);
            return;
        }

        // The unfinished picture stays saved as it is: the next level goes on colouring it.
        m_needNewPicture = false;
        m_levelInfo?.FinishColoring();
    }

    /// <summary>More pencils came (the pencil case): the same picture goes on, or the next one comes in.</summary>
    public void ContinueColoring()
    {
        if (!m_needNewPicture)
        {
            ActivateController();
            return;
        }

        m_needNewPicture = false;
        RunCompletion(isContinue: true);
    }

    private void ActivateController()
    {
        if (m_controller != null)
        {
            m_controller.IsActive = true;
        }
    }

    private IEnumerator ActivateAfter(Task loading, TaskCompletionSource activated)
    {
        yield return loading;
        ActivateController();
        activated.TrySetResult();
    }

    private void RunCompletion(bool isContinue)
    {
        if (IsCompleting)
        {
            return;
        }

        m_completion = StartCoroutine(CompletePicture(isContinue));
    }

    private IEnumerator CompletePicture(bool isContinue)
    {
        GameData? data = Data;
        int catalogueCount = Catalogue?.Items.Count ?? 0;
        if (data != null)
        {
            data.LastUnlockPictureId = m_id < catalogueCount ? m_id : -1;
            m_gameDataModel!.Save();
        }

        IColoringController? previous = m_controller;
        ColoringItem? item = PictureParams(m_id);
        int fullReward = item?.FullReward ?? 0;

        if (!isContinue)
        {
            Runtime.Trace.Emit(PictureCompletedTrace, ("picture", item?.Id ?? -1), ("index", m_id));
            m_winFx?.Play();
            if (m_gameCoreDataModel != null)
            {
                m_gameCoreDataModel.Result.SoftMoneyProfit += fullReward;
            }

            Runtime.Trace.Emit(ColoringCoinsTrace, ("amount", fullReward), ("source", "picture"));
            UpdateHud(HudPanelData.SecondPhaseStateType.Completing, fullReward);
            yield return new WaitForSeconds(m_delayAfterWin);

            if (!HasPencilsLeft())
            {
                // Nothing left to colour the next picture with: the next level starts it, uncoloured.
                if (data != null)
                {
                    data.Progress ??= new GameData.ColoringProgress { Id = m_id };
                    data.Progress.Id += 1;
                    data.Progress.Parts.Clear();
                    m_gameDataModel!.Save();
                }

                m_needNewPicture = true;
                m_completion = null;
                m_levelInfo?.FinishColoring();
                yield break;
            }
        }

        m_id += 1;
        IColoringController? next = CreatePictureObject(m_id);
        InitializeController(next, null);
        SaveProgress();
        if (previous != null)
        {
            Transform p = previous.Transform;
            p.DOLocalMove(p.LocalPosition + new Vector3(m_nextItemOffset, 0f, 0f), m_moveItemsTime);
        }

        if (m_controller != null)
        {
            // In from the left of the picture as the camera sees it.
            Transform n = m_controller.Transform;
            n.LocalPosition = new Vector3(-m_nextItemOffset, 0f, 0f);
            n.DOLocalMove(Vector3.Zero, m_moveItemsTime);
        }

        UpdateHud(HudPanelData.SecondPhaseStateType.Changing, fullReward);
        yield return new WaitForSeconds(m_moveItemsTime);

        if (previous != null && !previous.IsDestroyed)
        {
            previous.DeInitialize();
            Runtime.Destroy(previous.GameObject);
        }

        ActivateController();
        UpdateHud(HudPanelData.SecondPhaseStateType.Active, 0);
        m_completion = null;
    }

    /// <summary>The catalogue entry of the picture at place <paramref name="index"/> of the colouring order.</summary>
    public ColoringItem? PictureParams(int index)
    {
        ColoringConfig? catalogue = Catalogue;
        if (catalogue == null || catalogue.Items.Count == 0 || m_commonGameConfig == null || m_commonGameConfig.ColoringPictures.Count == 0)
        {
            return null;
        }

        return catalogue.GetColoringItemParams(m_commonGameConfig.GetColoringPictureId(index));
    }

    private void UpdateHud(HudPanelData.SecondPhaseStateType state, int reward)
    {
        if (m_uiManager?.IsLoaded(UIPanels.HudPanel) != true)
        {
            return;
        }

        m_uiManager.UpdatePanel(UIPanels.HudPanel, new HudPanelData
        {
            LevelInfo = m_levelInfo,
            ColoringReward = reward,
            SecondPhaseState = state,
        });
    }

    /// <summary>
    /// Whether anything is left to colour the next picture with: the holder's pencils, and in the gun finish
    /// also the gun's load (pencils from the case go straight into the gun and were never on the holder).
    /// </summary>
    private bool HasPencilsLeft()
    {
        int inGun = 0;
        CountPencilsInGun(ref inGun);
        return inGun > 0 || Player?.Stack is { } stack && !stack.IsEmpty();
    }
}
