namespace Huebolt.Engine.Injection;

/// <summary>Run-time arguments handed to an instantiation: each is used once, by the first member whose type takes it.</summary>
internal sealed class ExtraArguments
{
    private readonly object[] m_values;
    private readonly bool[] m_used;

    public ExtraArguments(object[] values)
    {
        m_values = values;
        m_used = new bool[values.Length];
    }

    public bool TryTake(Type type, out object? value)
    {
        for (int i = 0; i < m_values.Length; i++)
        {
            if (!m_used[i] && type.IsInstanceOfType(m_values[i]))
            {
                m_used[i] = true;
                value = m_values[i];
                return true;
            }
        }

        value = null;
        return false;
    }
}
