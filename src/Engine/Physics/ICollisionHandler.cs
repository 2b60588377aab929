namespace Huebolt.Engine.Physics;

/// <summary>
/// Implemented by components that want to hear about solid contacts of colliders on their object (or of the
/// rigid body on their object). Called after each fixed step, only while the component is enabled and active.
/// </summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collision collision)
    {
    }

    void OnCollisionStay(Collision collision)
    {
    }

    void OnCollisionExit(Collision collision)
    {
    }
}
