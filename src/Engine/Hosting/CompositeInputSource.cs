using Huebolt.Engine.Input;

namespace Huebolt.Engine.Hosting;

/// <summary>
/// Polls several sources in order each frame (a window's devices, then a script on top), so a scripted run
/// in a window still takes the real keyboard. A later source's writes win for the frame.
/// </summary>
public sealed class CompositeInputSource : IInputSource
{
    private readonly IInputSource[] m_sources;

    public CompositeInputSource(params IInputSource[] sources)
    {
        m_sources = sources;
    }

    public IReadOnlyList<IInputSource> Sources => m_sources;

    public void Poll(InputState input, double time)
    {
        foreach (IInputSource source in m_sources)
        {
            source.Poll(input, time);
        }
    }
}
