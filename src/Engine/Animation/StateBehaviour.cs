namespace Huebolt.Engine.Animation;

/// <summary>
/// Code attached to an animator state: told when the state is entered, on every update while in it, and when
/// it is left. One instance serves every animator playing the controller, so per-object data belongs on
/// the animator's object, not in fields here.
/// </summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }
}

/// <summary>Where an animator is in a state.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, float Speed)
{
    public bool IsName(string name) => Name == name;
}
