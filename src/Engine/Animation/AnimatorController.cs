namespace Huebolt.Engine.Animation;

/// <summary>
/// The definition of a state graph: parameters and layers of states and transitions. It holds no playing
/// state, so one controller can drive any number of <see cref="Animator"/>s.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorParameter> m_parameters = new(StringComparer.Ordinal);

    public AnimatorController(string name = "Controller")
    {
        Name = name;
        Layers.Add(new AnimatorLayer("Base Layer"));
    }

    public string Name { get; }

    public List<AnimatorLayer> Layers { get; } = new();

    public IReadOnlyCollection<AnimatorParameter> Parameters => m_parameters.Values;

    public AnimatorParameter AddParameter(AnimatorParameter parameter)
    {
        if (!m_parameters.TryAdd(parameter.Name, parameter))
        {
            throw new ArgumentException($"Controller {Name} already has a parameter named {parameter.Name}.", nameof(parameter));
        }

        return parameter;
    }

    /// <summary>Adds the parameter or replaces one of the same name (a new default).</summary>
    public void SetParameter(AnimatorParameter parameter) => m_parameters[parameter.Name] = parameter;

    public AnimatorParameter? FindParameter(string name) => m_parameters.GetValueOrDefault(name);

    /// <summary>Throws if a transition names a missing state or a condition a missing or mistyped parameter.</summary>
    public void Validate()
    {
        var problems = new List<string>();
        foreach (AnimatorLayer layer in Layers)
        {
            if (layer.DefaultState != null && layer.FindState(layer.DefaultState) == null)
            {
                problems.Add($"layer {layer.Name}: default state {layer.DefaultState} does not exist");
            }

            foreach (AnimatorTransition t in layer.Transitions)
            {
                if (t.From != null && layer.FindState(t.From) == null)
                {
                    problems.Add($"{t}: no state {t.From}");
                }

                if (layer.FindState(t.To) == null)
                {
                    problems.Add($"{t}: no state {t.To}");
                }

                foreach (AnimatorCondition c in t.Conditions)
                {
                    AnimatorParameter? p = FindParameter(c.Parameter);
                    if (p == null)
                    {
                        problems.Add($"{t}: no parameter {c.Parameter}");
                    }
                    else if (p.Type != c.ParameterType)
                    {
                        problems.Add($"{t}: {c.Parameter} is a {p.Type}, the condition reads a {c.ParameterType}");
                    }
                }
            }
        }

        if (problems.Count > 0)
        {
            throw new InvalidOperationException($"Animator controller {Name} is broken: " + string.Join("; ", problems));
        }
    }
}
