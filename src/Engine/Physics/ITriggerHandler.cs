namespace Huebolt.Engine.Physics;

/// <summary>
/// Implemented by components that want to hear about trigger overlaps of colliders on their object (or on the
/// bodies' colliders when the component sits on the rigid body's object). Called after each fixed step, only
/// while the component is enabled and its object active.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other)
    {
    }

    void OnTriggerStay(Collider other)
    {
    }

    void OnTriggerExit(Collider other)
    {
    }
}
