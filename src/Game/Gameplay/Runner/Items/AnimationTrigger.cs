using Huebolt.Engine.Core;
using Huebolt.Engine.Physics;
using Huebolt.Game.Gameplay.Runner.Holder;

namespace Huebolt.Game.Gameplay.Runner.Items;

/// <summary>A trigger volume on the track ahead of an animated obstacle: every held pencil entering it starts the obstacle.</summary>
public sealed class AnimationTrigger : Component, ITriggerHandler
{
    public event Action? OnActivateEvent;

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        Pencil? pencil = LevelItem.PencilOf(other);
        if (pencil != null && pencil.CurrentState != Pencil.State.LevelItem)
        {
            Activate();
        }
    }

    public void Activate() => OnActivateEvent?.Invoke();
}
