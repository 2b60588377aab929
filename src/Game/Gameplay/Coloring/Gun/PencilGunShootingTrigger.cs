using Huebolt.Engine.Core;
using Huebolt.Game.Framework.UI.Tutorial;

namespace Huebolt.Game.Gameplay.Coloring.Gun;

/// <summary>The gun's clock: while it runs and the finger is held, it calls for a shot every <see cref="m_shootingFrequency"/> seconds.</summary>
public sealed class PencilGunShootingTrigger : Component
{
    private float m_shootingFrequency = 0.12f;
    private float m_lastShootTime = float.NegativeInfinity;

    /// <summary>Time to shoot one pencil.</summary>
    public event Action? EventTimeToShoot;

    /// <summary>Starts or stops the clock; either way the next held frame shoots at once.</summary>
    public bool IsActive
    {
        get => Enabled;
        set
        {
            m_lastShootTime = float.NegativeInfinity;
            Enabled = value;
        }
    }

    protected override void Update()
    {
        if (!TutorialWidget.IsPrimaryPointerDown(Runtime))
        {
            return;
        }

        float now = (float)Runtime.Time.Time;
        if (now > m_lastShootTime + m_shootingFrequency)
        {
            m_lastShootTime = now;
            EventTimeToShoot?.Invoke();
        }
    }
}
