using Huebolt.Engine.Core;
using Huebolt.Engine.Physics;

namespace Huebolt.Game.Runner;

/// <summary>The volume in front of a pane: tells the pane when a pencil of the holder reaches it.</summary>
public sealed class GlassTrigger : Component, ITriggerHandler
{
    public event Action<Collider>? OnActivateEvent;

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(Glass.PencilTag))
        {
            OnActivateEvent?.Invoke(other);
        }
    }
}
