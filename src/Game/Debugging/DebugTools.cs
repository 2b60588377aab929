using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Input;
using Huebolt.Engine.UI;
using Huebolt.Game.Gameplay.Flow.States;
using Huebolt.Game.Meta.Economy;

namespace Huebolt.Game.Debugging;

/// <summary>
/// Testers' keys: F1 shows the current state, level index, sub-level and frame rate; F5 completes the level, F6 fails it,
/// F7 restarts it. Everything goes through the state proxy, as the game's own reports do.
/// </summary>
public sealed class DebugTools : Component
{
    [Inject]
    private StateManagerProxy m_proxy = null!;

    [Inject]
    private User m_user = null!;

    [Inject]
    private Gameplay.Flow.Core.GameCoreDataModel m_gameCore = null!;

    [Inject]
    private GameRandom m_random = null!;

    private Canvas? m_overlay;
    private Text? m_text;
    private bool m_restartPending;
    private readonly FrameRateMeter m_frameRate = new();

    public bool IsOverlayShown => m_overlay != null && m_overlay.GameObject.ActiveSelf;

    public string OverlayText => m_text?.Value ?? string.Empty;

    protected override void Update()
    {
        m_frameRate.Add(Time.UnscaledDeltaTime);
        InputState input = Runtime.Input;
        if (input.GetKeyDown(KeyCode.F1))
        {
            ToggleOverlay();
        }

        if (m_restartPending)
        {
            // The fail has reached the fail state by now; restart from there.
            m_restartPending = !(m_proxy.CurrentState is LevelFailState);
            if (!m_restartPending)
            {
                m_proxy.OnLevelRestart();
            }
        }

        if (input.GetKeyDown(KeyCode.F5))
        {
            Log.Info("Debug: complete level");
            FillDebugResult();
            m_proxy.OnLevelComplete();
        }

        if (input.GetKeyDown(KeyCode.F6))
        {
            Log.Info("Debug: fail level");
            m_proxy.OnLevelFail();
        }

        if (input.GetKeyDown(KeyCode.F7))
        {
            Log.Info("Debug: restart level");
            Restart();
        }

        if (IsOverlayShown && m_text != null)
        {
            m_text.Value = Describe();
        }
    }

    public string Describe()
    {
        UserModel data = m_user.Data;
        string state = m_proxy.CurrentState?.GetType().Name ?? "(between states)";
        return $"State: {state}\nLevel index: {data.CurrentLevelIndex.Value}\nSub-level: {data.CurrentSubLevel.Value}\n" +
               m_frameRate.Describe() + "\nF5 complete · F6 fail · F7 restart";
    }

    /// <summary>
    /// A level completed by the key has no accuracy or stars of its own: it gets a random accuracy out of 100 and
    /// a star for every started fifth of it, so the result screen's accuracy and stars can be seen.
    /// </summary>
    private void FillDebugResult()
    {
        Meta.Screens.ResultScreen.ResultScreenModule.ShowArgs result = m_gameCore.Result;
        result.MinAccuracy = 0f;
        result.MaxAccuracy = 100f;
        result.CurrentAccuracy = m_random.Range(0f, 100f);
        result.AllStarsCount = 5;
        result.StarsCount = (int)MathF.Ceiling(result.CurrentAccuracy / 20f);
    }

    private void Restart()
    {
        if (m_proxy.CurrentState is LevelFailState or LevelCompleteState)
        {
            m_proxy.OnLevelRestart();
            return;
        }

        // While playing, a restart is a fail followed by the fail state's replay. Anywhere else the fail is
        // dropped, and a restart left pending would replay the next real loss before its screen is answered.
        if (m_proxy.CurrentState is SubLevelStartState)
        {
            m_proxy.OnLevelFail();
            m_restartPending = true;
        }
    }

    private void ToggleOverlay()
    {
        if (m_overlay == null)
        {
            m_overlay = Runtime.CreateCanvas("DebugOverlay", sortingOrder: 1000);
            Runtime.DontDestroyOnLoad(m_overlay.GameObject);
            var panel = m_overlay.Transform.AddUiChild<Image>("Panel");
            panel.Color = new Color(0.08f, 0.09f, 0.13f, 0.82f);
            panel.CornerRadius = 24f;
            panel.RaycastTarget = false;
            RectTransform rect = panel.GameObject.RectTransform();
            rect.AnchorMin = new Vector2(0f, 0f);
            rect.AnchorMax = new Vector2(0f, 0f);
            rect.Pivot = new Vector2(0f, 0f);
            rect.AnchoredPosition = new Vector2(32f, 32f);
            rect.SizeDelta = new Vector2(640f, 260f);
            m_text = panel.Transform.AddUiChild<Text>("Info");
            m_text.FontSize = 40f;
            m_text.Color = Color.White;
            m_text.RaycastTarget = false;
            m_text.GameObject.RectTransform().Stretch(28f, 24f, 28f, 24f);
            m_overlay.GameObject.SetActive(false);
        }

        m_overlay.GameObject.SetActive(!m_overlay.GameObject.ActiveSelf);
        m_text!.Value = Describe();
    }

    protected override void OnDestroy()
    {
        if (m_overlay != null)
        {
            Runtime.Destroy(m_overlay.GameObject);
        }
    }
}
