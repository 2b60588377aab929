using System.Buffers;
using Huebolt.Engine.Core;

namespace Huebolt.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object. Each update, per layer: the first update enters the
/// start state; after that the state's time advances, its clip is sampled, its behaviours are updated, and
/// then at most one transition fires (the exit of the old state runs before the enter of the new one). A state
/// just entered is tested for transitions from the next update on.
///
/// Parameters keep their values while the animator is disabled or inactive, and so does the current state.
/// Unknown parameter names are reported once each in the game's log and otherwise ignored.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimatorParameterSlot> m_values = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_reported = new(StringComparer.Ordinal);
    private readonly Dictionary<PropertyTrack, GameObject?> m_trackTargets = new();
    private AnimatorLayerState[] m_layers = [];
    private AnimatorController? m_controller;

    /// <summary>The graph this animator plays; setting it starts over from its start states.</summary>
    public AnimatorController? Controller
    {
        get => m_controller;
        set
        {
            if (m_controller == value)
            {
                return;
            }

            ExitAll();
            m_controller = value;
            value?.Validate();
            Reset();
        }
    }

    /// <summary>Multiplies the time of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Runs on unscaled time (menus that animate while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    public int LayerCount => m_layers.Length;

    public event Action<string, int>? StateEntered;

    public event Action<string, int>? StateExited;

    public float CurrentStateNormalizedTime => GetCurrentStateInfo(0).NormalizedTime;

    // ---- parameters ----

    public bool HasParameter(string name) => m_values.ContainsKey(name);

    /// <summary>Sets a trigger; it stays set until a transition testing it fires or it is reset.</summary>
    public void SetTrigger(string name)
    {
        if (Find(name, AnimatorParameterType.Trigger) is AnimatorParameterSlot s)
        {
            s.Bool = true;
        }
    }

    public void ResetTrigger(string name)
    {
        if (Find(name, AnimatorParameterType.Trigger) is AnimatorParameterSlot s)
        {
            s.Bool = false;
        }
    }

    public bool IsTriggerSet(string name) => Find(name, AnimatorParameterType.Trigger)?.Bool ?? false;

    public void SetBool(string name, bool value)
    {
        if (Find(name, AnimatorParameterType.Bool) is AnimatorParameterSlot s)
        {
            s.Bool = value;
        }
    }

    public bool GetBool(string name) => Find(name, AnimatorParameterType.Bool)?.Bool ?? false;

    public void SetInteger(string name, int value)
    {
        if (Find(name, AnimatorParameterType.Int) is AnimatorParameterSlot s)
        {
            s.Int = value;
        }
    }

    public int GetInteger(string name) => Find(name, AnimatorParameterType.Int)?.Int ?? 0;

    public void SetFloat(string name, float value)
    {
        if (Find(name, AnimatorParameterType.Float) is AnimatorParameterSlot s)
        {
            s.Float = value;
        }
    }

    public float GetFloat(string name) => Find(name, AnimatorParameterType.Float)?.Float ?? 0f;

    // ---- states ----

    /// <summary>The current state's name on <paramref name="layer"/>, or "" with no controller.</summary>
    public string GetCurrentStateName(int layer = 0) => Layer(layer)?.Current?.Name ?? "";

    public bool IsInState(string name, int layer = 0) => GetCurrentStateName(layer) == name;

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        AnimatorLayerState? l = Layer(layer);
        return l?.Current == null ? default : Info(l);
    }

    /// <summary>
    /// Jumps to <paramref name="stateName"/>: the current state exits and the new one is entered at once
    /// (on the next update if the animator is not running now).
    /// </summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        AnimatorLayerState? l = Layer(layer);
        AnimatorState? state = l == null ? null : m_controller!.Layers[layer].FindState(stateName);
        if (l == null || state == null)
        {
            Report($"state:{layer}:{stateName}", $"Animator on {Name}: no state '{stateName}' in layer {layer}.");
            return;
        }

        Exit(layer, l);
        l.Current = state;
        l.Time = normalizedTime * state.EffectiveLength;
        if (IsActiveAndEnabled)
        {
            Enter(layer, l);
        }
    }

    /// <summary>Transitions are instant, so a cross-fade is a jump.</summary>
    public void CrossFade(string stateName, float duration, int layer = 0) => Play(stateName, layer);

    /// <summary>Back to the start: states exit, parameters take their defaults, start states enter on the next update.</summary>
    public void Rebind()
    {
        ExitAll();
        Reset();
    }

    protected internal override void Update()
    {
        if (m_controller == null)
        {
            return;
        }

        float dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        for (int i = 0; i < m_layers.Length; i++)
        {
            StepLayer(i, m_layers[i], dt);
        }
    }

    private void StepLayer(int index, AnimatorLayerState l, float dt)
    {
        AnimatorState? state = l.Current;
        if (state == null)
        {
            return;
        }

        if (!l.Entered)
        {
            Enter(index, l);
            return;
        }

        l.Time += dt * Speed * state.Speed;
        Sample(l);
        if (state.Behaviours.Count > 0 && !RunBehaviours(BehaviourCall.Update, index, l, state))
        {
            // A behaviour jumped elsewhere; that state is tested from the next update.
            return;
        }

        AnimatorTransition? t = FindTransition(index, l);
        if (t == null)
        {
            return;
        }

        foreach (AnimatorCondition c in t.Conditions)
        {
            if (c.Mode == AnimatorConditionMode.Trigger && m_values.TryGetValue(c.Parameter, out AnimatorParameterSlot? s))
            {
                s.Bool = false;
            }
        }

        Exit(index, l);
        l.Current = m_controller!.Layers[index].FindState(t.To);
        l.Time = 0.0;
        Enter(index, l);
    }

    private AnimatorTransition? FindTransition(int index, AnimatorLayerState l)
    {
        List<AnimatorTransition> transitions = m_controller!.Layers[index].Transitions;
        AnimatorTransition? fromState = null;
        foreach (AnimatorTransition t in transitions)
        {
            if (t.IsFromAnyState)
            {
                if ((t.CanTransitionToSelf || t.To != l.Current!.Name) && Passes(t, l))
                {
                    return t;
                }
            }
            else if (fromState == null && t.From == l.Current!.Name && Passes(t, l))
            {
                fromState = t;
            }
        }

        return fromState;
    }

    private bool Passes(AnimatorTransition t, AnimatorLayerState l)
    {
        if (t.ExitTime is float exit && Info(l).NormalizedTime < exit - 1e-5f)
        {
            return false;
        }

        foreach (AnimatorCondition c in t.Conditions)
        {
            if (!m_values.TryGetValue(c.Parameter, out AnimatorParameterSlot? s) || !Holds(c, s))
            {
                return false;
            }
        }

        return true;
    }

    private static bool Holds(AnimatorCondition c, AnimatorParameterSlot s) => c.Mode switch
    {
        AnimatorConditionMode.Trigger => s.Bool,
        AnimatorConditionMode.Bool => s.Bool == c.BoolValue,
        AnimatorConditionMode.IntGreater => s.Int > c.Threshold,
        AnimatorConditionMode.IntLess => s.Int < c.Threshold,
        AnimatorConditionMode.IntEquals => s.Int == (int)c.Threshold,
        AnimatorConditionMode.IntNotEqual => s.Int != (int)c.Threshold,
        AnimatorConditionMode.FloatGreater => s.Float > c.Threshold,
        AnimatorConditionMode.FloatLess => s.Float < c.Threshold,
        _ => false,
    };

    private void Enter(int index, AnimatorLayerState l)
    {
        AnimatorState state = l.Current!;
        l.Entered = true;
        Sample(l);
        if (state.Behaviours.Count > 0 && !RunBehaviours(BehaviourCall.Enter, index, l, state))
        {
            return;
        }

        StateEntered?.Invoke(state.Name, index);
    }

    private void Exit(int index, AnimatorLayerState l)
    {
        if (!l.Entered || l.Current == null)
        {
            return;
        }

        AnimatorState state = l.Current;
        l.Entered = false;
        if (state.Behaviours.Count > 0)
        {
            RunBehaviours(BehaviourCall.Exit, index, l, state);
        }

        StateExited?.Invoke(state.Name, index);
    }

    private enum BehaviourCall
    {
        Enter,
        Update,
        Exit,
    }

    /// <summary>
    /// Calls the state's behaviours, on a snapshot of them (a behaviour may add or remove behaviours); false when
    /// one of them moved the layer away from the state (an update also stops when the state was left).
    /// </summary>
    private bool RunBehaviours(BehaviourCall call, int index, AnimatorLayerState l, AnimatorState state)
    {
        AnimatorStateInfo info = Info(l);
        List<StateBehaviour> behaviours = state.Behaviours;
        int count = behaviours.Count;
        StateBehaviour[] snapshot = ArrayPool<StateBehaviour>.Shared.Rent(count);
        behaviours.CopyTo(snapshot);
        try
        {
            var args = new BehaviourArgs(this, info, index);
            for (int i = 0; i < count; i++)
            {
                switch (call)
                {
                    case BehaviourCall.Enter:
                        Runtime.Guard(snapshot[i], args, static (b, a) => b.OnStateEnter(a.Animator, a.Info, a.Layer));
                        if (l.Current != state)
                        {
                            return false;
                        }

                        break;
                    case BehaviourCall.Update:
                        Runtime.Guard(snapshot[i], args, static (b, a) => b.OnStateUpdate(a.Animator, a.Info, a.Layer));
                        if (l.Current != state || !l.Entered)
                        {
                            return false;
                        }

                        break;
                    default:
                        Runtime.Guard(snapshot[i], args, static (b, a) => b.OnStateExit(a.Animator, a.Info, a.Layer));
                        break;
                }
            }

            return true;
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<StateBehaviour>.Shared.Return(snapshot);
        }
    }

    private readonly record struct BehaviourArgs(Animator Animator, AnimatorStateInfo Info, int Layer);

    private void ExitAll()
    {
        for (int i = 0; i < m_layers.Length; i++)
        {
            Exit(i, m_layers[i]);
        }
    }

    private void Reset()
    {
        m_values.Clear();
        m_trackTargets.Clear();
        if (m_controller == null)
        {
            m_layers = [];
            return;
        }

        foreach (AnimatorParameter p in m_controller.Parameters)
        {
            m_values[p.Name] = new AnimatorParameterSlot(p.Type) { Bool = p.DefaultBool, Int = p.DefaultInt, Float = p.DefaultFloat };
        }

        m_layers = new AnimatorLayerState[m_controller.Layers.Count];
        for (int i = 0; i < m_layers.Length; i++)
        {
            AnimatorLayer layer = m_controller.Layers[i];
            m_layers[i] = new AnimatorLayerState { Current = layer.DefaultState == null ? null : layer.FindState(layer.DefaultState) };
        }
    }

    private void Sample(AnimatorLayerState l)
    {
        AnimatorState state = l.Current!;
        if (!state.HasClip)
        {
            return;
        }

        float normalized = (float)(l.Time / state.EffectiveLength);
        float clip = state.Loop ? normalized - MathF.Floor(normalized) : MathUtil.Clamp01(normalized);
        state.Sampler?.Invoke(GameObject, clip);
        foreach (PropertyTrack track in state.Tracks)
        {
            if (!m_trackTargets.TryGetValue(track, out GameObject? target))
            {
                target = track.Resolve(GameObject);
                m_trackTargets[track] = target;
            }

            if (target != null && !target.IsDestroyed)
            {
                track.Apply(target, track.Curve.Evaluate(clip * state.EffectiveLength));
            }
        }
    }

    private static AnimatorStateInfo Info(AnimatorLayerState l)
    {
        AnimatorState s = l.Current!;
        return new AnimatorStateInfo(s.Name, (float)(l.Time / s.EffectiveLength), s.EffectiveLength, s.Speed);
    }

    private AnimatorLayerState? Layer(int index) => index >= 0 && index < m_layers.Length ? m_layers[index] : null;

    private AnimatorParameterSlot? Find(string name, AnimatorParameterType type)
    {
        if (!m_values.TryGetValue(name, out AnimatorParameterSlot? s))
        {
            Report(name, $"Animator on {Name}: parameter '{name}' does not exist.");
            return null;
        }

        if (s.Type != type)
        {
            Report(name + ":" + type, $"Animator on {Name}: parameter '{name}' is a {s.Type}, not a {type}.");
            return null;
        }

        return s;
    }

    private void Report(string key, string message)
    {
        if (m_reported.Add(key))
        {
            Log.Error(message);
        }
    }
}
