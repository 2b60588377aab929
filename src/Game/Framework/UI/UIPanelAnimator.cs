using Huebolt.Engine.Animation;

namespace Huebolt.Game.Framework.UI;

/// <summary>
/// One animated part of a panel: its animator and how it plays in and out. The animator's controller has the
/// parameters and states named below (see <see cref="PanelAnimatorControllers"/>); the panel drives them.
/// </summary>
public sealed class UIPanelAnimator
{
    public const string UseInstanceParameter = "use_instance";
    public const string HorizontalAlignParameter = "horizontal_align";
    public const string VerticalAlignParameter = "vertical_align";
    public const string UseScaleParameter = "use_scale";
    public const string PlayShowTrigger = "play_show";
    public const string PlayHideTrigger = "play_hide";

    /// <summary>The part counts as shown while layer 0 is in this state.</summary>
    public const string ShowStateName = "ui_panel_anim_show";

    /// <summary>The part counts as hidden while layer 0 is in this state.</summary>
    public const string HideStateName = "ui_panel_anim_hide";

    /// <summary>The animator of the part; a part without one never finishes animating.</summary>
    private Animator? m_animator;

    private Config m_showConfig = new();

    private Config m_hideConfig = new();

    public UIPanelAnimator()
    {
    }

    public UIPanelAnimator(Animator? animator, Config? showConfig = null, Config? hideConfig = null)
    {
        m_animator = animator;
        m_showConfig = showConfig ?? new Config();
        m_hideConfig = hideConfig ?? new Config();
    }

    public Animator? Animator => m_animator;

    public Config ShowConfig => m_showConfig;

    public Config HideConfig => m_hideConfig;

    public void PlayShow(bool showInstance) => Play(m_showConfig, showInstance, PlayShowTrigger, PlayHideTrigger);

    public void PlayHide(bool hideInstance) => Play(m_hideConfig, hideInstance, PlayHideTrigger, PlayShowTrigger);

    public bool IsShow() => m_animator != null && m_animator.GetCurrentStateName(0) == ShowStateName;

    public bool IsHide() => m_animator != null && m_animator.GetCurrentStateName(0) == HideStateName;

    private void Play(Config config, bool instance, string trigger, string opposite)
    {
        if (m_animator == null)
        {
            return;
        }

        m_animator.Speed = config.Speed;
        m_animator.SetBool(UseInstanceParameter, instance || config.UseInstance);
        m_animator.SetInteger(HorizontalAlignParameter, (int)config.HorizontalAlign);
        m_animator.SetInteger(VerticalAlignParameter, (int)config.VerticalAlign);
        m_animator.SetBool(UseScaleParameter, config.UseScale);
        m_animator.ResetTrigger(opposite);
        m_animator.SetTrigger(trigger);
    }

    /// <summary>How a part plays one way (in or out).</summary>
    public sealed class Config
    {
        /// <summary>Seconds after the request before this part starts.</summary>
        public float m_delay;

        public float m_speed = 1f;

        /// <summary>Jump straight to the end state.</summary>
        public bool m_useInstance;

        public bool m_useScale;

        public MoveHorizontalAlign m_horizontalAlign;

        public MoveVerticalAlign m_verticalAlign;

        public float Delay => m_delay;

        public float Speed => m_speed;

        public bool UseInstance => m_useInstance;

        public bool UseScale => m_useScale;

        public MoveHorizontalAlign HorizontalAlign => m_horizontalAlign;

        public MoveVerticalAlign VerticalAlign => m_verticalAlign;
    }
}
