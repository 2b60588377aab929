using Huebolt.Engine.Diagnostics;
using Huebolt.Game.Gameplay.Runner.Holder;

namespace Huebolt.Game.Gameplay.Runner.Level;

/// <summary>Writes what happens to the holder's pencils on the way into the trace: caught, knocked off, worn out.</summary>
public sealed class HolderTrace : IDisposable
{
    private readonly Trace m_trace;
    private PencilRows? m_stack;

    public HolderTrace(Trace trace)
    {
        m_trace = trace;
    }

    /// <summary>Follows <paramref name="stack"/> from now on (none stops following).</summary>
    public void Watch(PencilRows? stack)
    {
        if (m_stack != null)
        {
            m_stack.PencilCollected -= OnPencilCollected;
            m_stack.PencilLost -= OnPencilLost;
        }

        m_stack = stack;
        if (stack != null)
        {
            stack.PencilCollected += OnPencilCollected;
            stack.PencilLost += OnPencilLost;
        }
    }

    public void Dispose() => Watch(null);

    private void OnPencilCollected(Pencil pencil) => m_trace.Emit("pencil_collected", ("color", pencil.Color.ToString()));

    private void OnPencilLost(Pencil pencil, PencilLossReason reason) =>
        m_trace.Emit("pencil_lost", ("color", pencil.Color.ToString()),
            ("reason", reason == PencilLossReason.KnockedOff ? "knocked off" : "worn out"));
}
