using Huebolt.Engine.Core;
using Huebolt.Engine.Physics;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Gameplay.Runner.Items;

namespace Huebolt.Game.Gameplay.Runner.Panes;

/// <summary>
/// The volume in front of a pane: tells the pane when a pencil of the holder reaches it. Pencils still lying in
/// the level do not count: one placed by the pane would otherwise make the holder throw its pencil at the pane
/// the moment the level starts, however far away the holder is.
/// </summary>
public sealed class GlassTrigger : Component, ITriggerHandler
{
    public event Action<Collider>? OnActivateEvent;

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(Glass.PencilTag) && LevelItem.PencilOf(other) is not { CurrentState: Pencil.State.LevelItem })
        {
            OnActivateEvent?.Invoke(other);
        }
    }
}
