namespace Huebolt.Engine.Animation;

/// <summary>One state graph of a controller: its states, the state it starts in and its transitions.</summary>
public sealed class AnimatorLayer
{
    private readonly Dictionary<string, AnimatorState> m_byName = new(StringComparer.Ordinal);

    public AnimatorLayer(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public List<AnimatorState> States { get; } = new();

    /// <summary>The state the layer starts in; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Every transition in priority order; any-state ones are tried before the current state's.</summary>
    public List<AnimatorTransition> Transitions { get; } = new();

    public AnimatorState AddState(string name)
    {
        if (m_byName.ContainsKey(name))
        {
            throw new ArgumentException($"Layer {Name} already has a state named {name}.", nameof(name));
        }

        var state = new AnimatorState(name);
        States.Add(state);
        m_byName[name] = state;
        DefaultState ??= name;
        return state;
    }

    public AnimatorState? FindState(string name) => m_byName.GetValueOrDefault(name);

    public AnimatorTransition AddTransition(string? from, string to)
    {
        var t = new AnimatorTransition(from, to);
        Transitions.Add(t);
        return t;
    }
}
