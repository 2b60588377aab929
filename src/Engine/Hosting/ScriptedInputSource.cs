using System.Globalization;
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Input;

namespace Huebolt.Engine.Hosting;

/// <summary>
/// Plays inputs by game time: from an <see cref="InputScript"/> (<c>--input-script</c>) or fed by code (tests, the
/// autoplay bot), where <see cref="Press"/> and the pointer calls act on the next frame.
///
/// Each input happens on the first frame whose time is at or after its own. So that the game sees every one of
/// them, a frame takes at most one change of the pointer's button (a down and an up never cancel out in one
/// frame), a move waits for the frame after a down and an up for the frame after a move (moves within one
/// frame merge into the last), and a key tapped twice in a row is pressed again only after it was released.
/// Inputs held back this way keep their order and go out on the next frame.
///
/// A script can be held until the game can take input (<see cref="HoldScriptUntil"/>; the executable holds it
/// through the loading screen): its inputs that come due before then wait and go out, in order, from the first
/// frame on which the game takes input, instead of being played to a loading screen that ignores them.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    // Frame times are sums of floats: 60 frames of 1/60 s can land a hair under 1 s.
    private const double TimeTolerance = 1e-6;

    private readonly List<ScriptedInput> m_timed = new();
    private readonly List<ScriptedInput> m_due = new();
    private readonly List<KeyCode> m_releaseNextFrame = new();
    private readonly HashSet<KeyCode> m_touchedThisFrame = new();
    private readonly Logger? m_log;
    private Func<bool>? m_scriptGate;
    private int m_nextTimed;
    private double m_lastTime;

    public ScriptedInputSource()
    {
    }

    /// <param name="log">where held inputs are reported when they are let go</param>
    public ScriptedInputSource(InputScript script, Logger? log = null)
    {
        m_log = log;
        Schedule(script);
    }

    /// <summary>True while scheduled inputs wait for the game to take input.</summary>
    public bool IsScriptHeld => m_scriptGate != null;

    /// <summary>
    /// Keeps scheduled inputs that come due from going out until <paramref name="canTakeInput"/> holds (asked once
    /// a frame); from then on they go out in order, the held ones first. Inputs fed by code are not held.
    /// </summary>
    public void HoldScriptUntil(Func<bool> canTakeInput) => m_scriptGate = canTakeInput;

    /// <summary>Whether the scripted pointer (mouse left button, finger 0) is held down.</summary>
    public bool IsPointerDown { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Inputs not yet given to the game (a key's release still to come does not count).</summary>
    public int PendingCount => m_timed.Count - m_nextTimed + m_due.Count;

    /// <summary>Adds every input of a script to the timeline.</summary>
    public void Schedule(InputScript script)
    {
        foreach (ScriptedInput input in script.Inputs)
        {
            Schedule(input);
        }
    }

    /// <summary>Adds one input at its time; inputs at the same time keep the order they were added in.</summary>
    public void Schedule(ScriptedInput input)
    {
        int index = m_timed.Count;
        while (index > m_nextTimed && m_timed[index - 1].Time > input.Time)
        {
            index--;
        }

        m_timed.Insert(index, input);
    }

    /// <summary>Taps a key on the next frame.</summary>
    public void Press(KeyCode key) => m_due.Add(ScriptedInput.Tap(m_lastTime, key));

    public void PointerDown(float x, float y) => m_due.Add(ScriptedInput.Down(m_lastTime, x, y));

    public void PointerMove(float x, float y) => m_due.Add(ScriptedInput.Move(m_lastTime, x, y));

    public void PointerUp() => m_due.Add(ScriptedInput.Up(m_lastTime));

    /// <summary>Turns the wheel on the next frame with the pointer at (x, y) (positive notches: away from the user).</summary>
    public void Wheel(float notches, float x, float y) => m_due.Add(ScriptedInput.Wheel(m_lastTime, notches, x, y));

    public void Poll(InputState input, double time)
    {
        double previous = m_lastTime;
        m_lastTime = time;
        m_touchedThisFrame.Clear();
        foreach (KeyCode key in m_releaseNextFrame)
        {
            input.SetKey(key, false);
            m_touchedThisFrame.Add(key);
        }

        m_releaseNextFrame.Clear();
        if (IsPointerDown)
        {
            // A held pointer stays held where it is, even when a device source polled before this one wrote the
            // real (released) mouse over it this frame.
            input.SetMousePosition(PointerPosition);
            input.SetMouseButton(0, true);
        }

        if (m_scriptGate != null && !ReleaseGate(previous, time))
        {
            ApplyDue(input);
            return;
        }

        while (m_nextTimed < m_timed.Count && m_timed[m_nextTimed].Time <= time + TimeTolerance)
        {
            m_due.Add(m_timed[m_nextTimed++]);
        }

        ApplyDue(input);
    }

    /// <summary>True when the game takes input now; reports what waited for it.</summary>
    private bool ReleaseGate(double previous, double time)
    {
        if (!m_scriptGate!())
        {
            return false;
        }

        m_scriptGate = null;
        int held = 0;
        // Inputs due by the frame before this one waited; one due now would have gone out now anyway.
        while (m_nextTimed + held < m_timed.Count && m_timed[m_nextTimed + held].Time <= previous + TimeTolerance)
        {
            held++;
        }

        if (held > 0 && m_log != null)
        {
            ScriptedInput first = m_timed[m_nextTimed];
            string line = first.Line > 0 ? $"line {first.Line.ToString(CultureInfo.InvariantCulture)}, " : string.Empty;
            m_log.Info(string.Create(CultureInfo.InvariantCulture,
                $"Input script: {held} input(s) came before the game could take input (the first: {line}at {first.Time:0.###} s); they are played from {time:0.###} s on, in order."));
        }

        return true;
    }

    private void ApplyDue(InputState input)
    {
        var frame = new FrameChanges();
        int applied = 0;
        for (; applied < m_due.Count; applied++)
        {
            ScriptedInput next = m_due[applied];
            if (!TryApply(next, input, ref frame))
            {
                break;
            }
        }

        m_due.RemoveRange(0, applied);
        if (m_nextTimed > 1024 && m_nextTimed * 2 > m_timed.Count)
        {
            m_timed.RemoveRange(0, m_nextTimed);
            m_nextTimed = 0;
        }
    }

    private bool TryApply(ScriptedInput next, InputState input, ref FrameChanges frame)
    {
        switch (next.Kind)
        {
            case ScriptedInputKind.KeyTap:
                if (!m_touchedThisFrame.Add(next.Key))
                {
                    return false;
                }

                input.SetKey(next.Key, true);
                m_releaseNextFrame.Add(next.Key);
                return true;
            case ScriptedInputKind.PointerDown:
                if (frame.ButtonChanged || frame.Moved)
                {
                    return false;
                }

                PointerPosition = next.Position;
                input.SetMousePosition(next.Position);
                if (!IsPointerDown)
                {
                    IsPointerDown = true;
                    frame.ButtonChanged = true;
                    input.SetMouseButton(0, true);
                }

                return true;
            case ScriptedInputKind.PointerMove:
                if (frame.ButtonChanged)
                {
                    return false;
                }

                frame.Moved = true;
                PointerPosition = next.Position;
                input.SetMousePosition(next.Position);
                return true;
            case ScriptedInputKind.PointerUp:
                if (frame.ButtonChanged || frame.Moved)
                {
                    return false;
                }

                if (IsPointerDown)
                {
                    IsPointerDown = false;
                    frame.ButtonChanged = true;
                    input.SetMouseButton(0, false);
                }

                return true;
            case ScriptedInputKind.Wheel:
                // A held pointer stays where it is held; a free one goes where the wheel turns.
                if (frame.ButtonChanged)
                {
                    return false;
                }

                if (!IsPointerDown)
                {
                    PointerPosition = next.Position;
                    input.SetMousePosition(next.Position);
                }

                input.SetMouseWheel(input.MouseWheel + next.Notches);
                return true;
            default:
                return true;
        }
    }

    private struct FrameChanges
    {
        public bool ButtonChanged;
        public bool Moved;
    }
}
