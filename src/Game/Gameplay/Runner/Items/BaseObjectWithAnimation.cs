using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Tweening;
using Huebolt.Game.Services.Audio;

namespace Huebolt.Game.Gameplay.Runner.Items;

/// <summary>
/// An obstacle that comes to life when the holder's pencils reach its <see cref="Trigger"/>. Set the trigger
/// before the object wakes (in the template): it is subscribed on creation and unsubscribed on destruction.
/// </summary>
public abstract class BaseObjectWithAnimation : Component
{
    [Inject]
    private IAudioManager m_audioManager = null!;

    private AnimationTrigger? m_subscribed;
    private Tween? m_soundTimer;

    public AnimationTrigger? Trigger { get; set; }

    public string SoundName { get; set; } = "";

    /// <summary>Seconds before the sound; zero or less plays it at once.</summary>
    public float SoundDelay { get; set; } = -1f;

    public abstract void PlayAnim();

    public void PlaySound()
    {
        if (string.IsNullOrEmpty(SoundName))
        {
            return;
        }

        if (SoundDelay > 0f)
        {
            m_soundTimer?.Kill();
            m_soundTimer = Tweens.DelayedCall(Runtime, SoundDelay, () => m_audioManager.PlaySound(SoundName));
        }
        else
        {
            m_audioManager.PlaySound(SoundName);
        }
    }

    public virtual void Subscribe()
    {
        UnSubscribe();
        if (Trigger != null)
        {
            Trigger.OnActivateEvent += PlayAnim;
            m_subscribed = Trigger;
        }
    }

    public virtual void UnSubscribe()
    {
        if (m_subscribed != null)
        {
            m_subscribed.OnActivateEvent -= PlayAnim;
            m_subscribed = null;
        }
    }

    protected override void Awake() => Subscribe();

    protected override void OnDestroy()
    {
        UnSubscribe();
        m_soundTimer?.Kill();
    }
}
