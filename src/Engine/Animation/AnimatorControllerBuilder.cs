using System.Diagnostics.CodeAnalysis;
using Huebolt.Engine.Core;

namespace Huebolt.Engine.Animation;

/// <summary>
/// Builds a controller in a few chained lines, so a state machine can be written as a table:
/// <code>
/// new AnimatorControllerBuilder("Flow")
///     .State("Loading", loading).State("Menu", menu)
///     .Transition("Loading", "Menu").WhenTrigger("OnNext")
///     .Transition("Menu", "Level").WhenTrigger("OnNext").WhenInt("sublevels", IntCondition.Greater, 0)
///     .Build();
/// </code>
/// State settings (<see cref="Speed"/>, <see cref="Clip"/>...) apply to the last state added, conditions to the
/// last transition. Parameters a condition names are declared on first use (triggers unset, numbers 0).
/// </summary>
public sealed class AnimatorControllerBuilder
{
    private readonly AnimatorController m_controller;
    private AnimatorLayer m_layer;
    private AnimatorState? m_state;
    private AnimatorTransition? m_transition;

    public AnimatorControllerBuilder(string name = "Controller")
    {
        m_controller = new AnimatorController(name);
        m_layer = m_controller.Layers[0];
    }

    // ---- parameters ----

    public AnimatorControllerBuilder Trigger(string name) => Parameter(new AnimatorParameter(name, AnimatorParameterType.Trigger));

    public AnimatorControllerBuilder Bool(string name, bool defaultValue = false) =>
        Parameter(new AnimatorParameter(name, AnimatorParameterType.Bool, DefaultBool: defaultValue));

    [SuppressMessage("Naming", "CA1720", Justification = "The animator's parameter kinds are named as the game's animation parameters are: trigger, bool, int, float.")]
    public AnimatorControllerBuilder Int(string name, int defaultValue = 0) =>
        Parameter(new AnimatorParameter(name, AnimatorParameterType.Int, DefaultInt: defaultValue));

    [SuppressMessage("Naming", "CA1720", Justification = "The animator's parameter kinds are named as the game's animation parameters are: trigger, bool, int, float.")]
    public AnimatorControllerBuilder Float(string name, float defaultValue = 0f) =>
        Parameter(new AnimatorParameter(name, AnimatorParameterType.Float, DefaultFloat: defaultValue));

    // ---- layers and states ----

    /// <summary>Starts another layer; the states and transitions that follow belong to it.</summary>
    public AnimatorControllerBuilder Layer(string name)
    {
        m_layer = new AnimatorLayer(name);
        m_controller.Layers.Add(m_layer);
        m_state = null;
        m_transition = null;
        return this;
    }

    /// <summary>Adds a state to the current layer (the layer's first state is where it starts).</summary>
    public AnimatorControllerBuilder State(string name, params StateBehaviour[] behaviours)
    {
        m_state = m_layer.AddState(name);
        m_state.Behaviours.AddRange(behaviours);
        m_transition = null;
        return this;
    }

    public AnimatorControllerBuilder DefaultState(string name)
    {
        m_layer.DefaultState = name;
        return this;
    }

    public AnimatorControllerBuilder Speed(float speed)
    {
        CurrentState().Speed = speed;
        return this;
    }

    /// <summary>Gives the last state a clip of <paramref name="length"/> seconds, optionally posed by <paramref name="sampler"/>.</summary>
    public AnimatorControllerBuilder Clip(float length, Action<GameObject, float>? sampler = null, bool loop = false)
    {
        AnimatorState s = CurrentState();
        s.Length = length;
        s.Loop = loop;
        s.Sampler = sampler ?? s.Sampler;
        return this;
    }

    public AnimatorControllerBuilder Track(PropertyTrack track)
    {
        CurrentState().Tracks.Add(track);
        return this;
    }

    public AnimatorControllerBuilder Behaviour(StateBehaviour behaviour)
    {
        CurrentState().Behaviours.Add(behaviour);
        return this;
    }

    // ---- transitions ----

    public AnimatorControllerBuilder Transition(string from, string to)
    {
        m_transition = m_layer.AddTransition(from, to);
        return this;
    }

    /// <summary>A transition taken from whatever state the layer is in.</summary>
    public AnimatorControllerBuilder AnyStateTransition(string to, bool canTransitionToSelf = false)
    {
        m_transition = m_layer.AddTransition(null, to);
        m_transition.CanTransitionToSelf = canTransitionToSelf;
        return this;
    }

    public AnimatorControllerBuilder WhenTrigger(string name) =>
        When(AnimatorCondition.Trigger(name));

    public AnimatorControllerBuilder WhenBool(string name, bool value) =>
        When(AnimatorCondition.Bool(name, value));

    public AnimatorControllerBuilder WhenInt(string name, IntCondition condition, int value) =>
        When(AnimatorCondition.Int(name, condition, value));

    public AnimatorControllerBuilder WhenFloat(string name, FloatCondition condition, float value) =>
        When(AnimatorCondition.Float(name, condition, value));

    public AnimatorControllerBuilder When(AnimatorCondition condition)
    {
        AnimatorParameter? p = m_controller.FindParameter(condition.Parameter);
        if (p == null)
        {
            m_controller.AddParameter(new AnimatorParameter(condition.Parameter, condition.ParameterType));
        }
        else if (p.Type != condition.ParameterType)
        {
            throw new ArgumentException($"Parameter {p.Name} is a {p.Type}; {condition} reads a {condition.ParameterType}.");
        }

        CurrentTransition().Conditions.Add(condition);
        return this;
    }

    /// <summary>The transition waits until the source state's normalised time reaches <paramref name="normalizedTime"/>.</summary>
    public AnimatorControllerBuilder ExitTime(float normalizedTime)
    {
        CurrentTransition().ExitTime = normalizedTime;
        return this;
    }

    public AnimatorControllerBuilder Duration(float seconds)
    {
        CurrentTransition().Duration = seconds;
        return this;
    }

    /// <summary>The finished controller; throws if a transition names a state that does not exist.</summary>
    public AnimatorController Build()
    {
        m_controller.Validate();
        return m_controller;
    }

    private AnimatorControllerBuilder Parameter(AnimatorParameter p)
    {
        AnimatorParameter? existing = m_controller.FindParameter(p.Name);
        if (existing != null && existing.Type != p.Type)
        {
            throw new ArgumentException($"Parameter {p.Name} is already a {existing.Type}.");
        }

        // Declaring after a condition used it just sets the default.
        m_controller.SetParameter(p);
        return this;
    }

    private AnimatorState CurrentState() =>
        m_state ?? throw new InvalidOperationException("Add a state before setting state options.");

    private AnimatorTransition CurrentTransition() =>
        m_transition ?? throw new InvalidOperationException("Add a transition before adding conditions.");
}
