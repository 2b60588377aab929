using System.Diagnostics.CodeAnalysis;
using Huebolt.Engine;

namespace Huebolt.Game.Framework.UI.Fly;

/// <summary>How earned items travel to their counter; the coins panel holds one and starts it per amount.</summary>
public abstract class FlyItemLogic
{
    /// <summary>Seconds each item spends flying to the target.</summary>
    public float m_flyTime = 1.1f;

    /// <summary>Easing of the flight, by its name in our configuration files.</summary>
    public Ease m_animType = Ease.OutSine;

    /// <summary>
    /// Flies <see cref="FlyItemData.ItemsCount"/> to the target; <paramref name="onStepCompleted"/> gets each
    /// landed item's share of the amount, <paramref name="onCompleted"/> runs once all have landed. The
    /// items live in the game of the data's pool.
    /// </summary>
    public abstract void StartFlyItem(FlyItemData data, Action<double>? onStepCompleted, Action? onCompleted);

    /// <summary>Drops every running flight without its completion callback.</summary>
    [SuppressMessage("Naming", "CA1716", Justification = "Stop is the operation's name in the game's design.")]
    public virtual void Stop()
    {
    }
}
