using Huebolt.Engine.Core;
using Huebolt.Engine.Diagnostics;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Gameplay.Runner.Panes;

namespace Huebolt.Game.Gameplay.Runner.Level;

/// <summary>
/// The glass panes across a level's track: tinted in their colours, each takes its pencil from the holder's rows
/// (taken, not knocked off) when the holder reaches it, and every break goes into the trace.
/// </summary>
public sealed class LevelPanes
{
    private readonly ColorsConfig m_colors;
    private readonly Trace m_trace;
    private readonly List<Glass> m_glasses = new();
    private Func<PencilRows?> m_stack = () => null;

    public LevelPanes(ColorsConfig colors, Trace trace)
    {
        m_colors = colors;
        m_trace = trace;
    }

    /// <param name="stack">the holder's rows as they are when a pane asks</param>
    public void Initialize(IEnumerable<Glass> glasses, Func<PencilRows?> stack)
    {
        m_stack = stack;
        m_glasses.Clear();
        m_glasses.AddRange(glasses);
        foreach (Glass glass in m_glasses)
        {
            glass.TakePencil = TakePencilFor;
            glass.Shattered -= OnGlassShattered;
            glass.Shattered += OnGlassShattered;
            glass.Initialize(m_colors.GetTrailColor(glass.Color));
        }
    }

    public void DeInitialize()
    {
        foreach (Glass glass in m_glasses)
        {
            if (glass.IsDestroyed)
            {
                continue;
            }

            glass.Shattered -= OnGlassShattered;
            glass.TakePencil = null;
            glass.DeInitialize();
        }

        m_glasses.Clear();
        m_stack = () => null;
    }

    // The pane's shot: the first held pencil of its colour leaves the rows and flies.
    private Transform? TakePencilFor(ColorType color)
    {
        PencilRows? stack = m_stack();
        Pencil? pencil = stack?.Pencils.Get(color).FirstOrDefault(p => !p.IsDestroyed);
        if (stack == null || pencil == null)
        {
            return null;
        }

        pencil.StopDrawing();
        stack.Remove(pencil);
        return pencil.Transform;
    }

    private void OnGlassShattered(Glass glass) => m_trace.Emit("pane_broken", ("color", glass.Color.ToString()));
}
