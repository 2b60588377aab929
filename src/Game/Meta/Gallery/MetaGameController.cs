using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Game.Gameplay.Flow.Levels;
using Huebolt.Game.Gameplay.Flow.States;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Services.Analytics;
using Huebolt.Game.Services.Audio;

namespace Huebolt.Game.Meta.Gallery;

/// <summary>
/// Ties the gallery to the state machine: entering the game's menu state opens it once a picture has been
/// finished, and otherwise lets play go straight on; leaving the menu state closes it. The gallery's object is
/// hidden while it is closed.
/// </summary>
public sealed class MetaGameController : Component
{
    public const string OpenGalleryEvent = "game_open_gallery";
    public const string GalleryOpenTrace = "gallery_open";
    public const string GalleryMusic = "music";
    public const float MusicFadeTime = 0.5f;

    [Inject]
    private IStateComplete m_stateComplete = null!;

    [Inject]
    private StateManagerProxy m_stateManager = null!;

    [Inject]
    private GameDataModel m_gameData = null!;

    [Inject]
    private IAudioManager m_audioManager = null!;

    [Inject]
    private IAnalytics m_analytics = null!;

    [Inject]
    private GameCoreConfig m_gameConfig = null!;

    private bool m_isInited;

    /// <summary>The gallery's own object, with its scene controller.</summary>
    public SceneController? Scene { get; set; }

    public bool IsOpen => m_isInited;

    protected override void Awake()
    {
        m_stateManager.StateEnterSubscribers.Subscribe<HueboltMenuState>(OnStateEnter);
        m_stateManager.StateExitSubscribers.Subscribe<HueboltMenuState>(OnStateExit);
        Scene?.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        m_stateManager.StateEnterSubscribers.Unsubscribe<HueboltMenuState>(OnStateEnter);
        m_stateManager.StateExitSubscribers.Unsubscribe<HueboltMenuState>(OnStateExit);
        if (m_isInited)
        {
            Close();
        }
    }

    private bool HasPictures => m_gameData.Data.Progress is { Id: not 0 };

    private void OnStateEnter(BaseGameState state)
    {
        // With the menu switched off the state has passed on by itself.
        if (!m_gameConfig.ShowMenu)
        {
            return;
        }

        if (HasPictures && Scene != null)
        {
            Open();
        }
        else
        {
            m_stateComplete.OnStateComplete();
        }
    }

    private void OnStateExit(BaseGameState state)
    {
        if (m_isInited)
        {
            Close();
        }
    }

    private void Open()
    {
        m_analytics.CustomEvent(OpenGalleryEvent, null, AnalyticsType.Default, true);
        Scene!.GameObject.SetActive(true);
        m_audioManager.PlayMusic(GalleryMusic, MusicFadeTime);
        Scene.Initialize();
        m_isInited = true;
        Runtime.Trace.Emit(GalleryOpenTrace, ("room", Scene.CurrentRoom?.Id ?? 0));
    }

    private void Close()
    {
        m_isInited = false;
        if (Scene != null && !Scene.IsDestroyed)
        {
            Scene.DeInitialize();
            Scene.GameObject.SetActive(false);
        }

        m_audioManager.PlayMusic(string.Empty, MusicFadeTime);
    }
}
