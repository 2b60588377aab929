using System.Numerics;
using Huebolt.Engine.Hosting;

namespace Huebolt.Game.Debugging.Autoplay;

/// <summary>
/// The bot's finger on the scripted input: it lands, drags and lifts as a player's would. A lifted finger stays
/// off the screen for a couple of frames before it lands again: put straight back down it would read as the
/// same finger jumping to the new spot, a drag.
/// </summary>
public sealed class BotFinger
{
    public const int LiftFrames = 2;

    private int m_liftedFrames;

    public bool IsDown { get; private set; }

    /// <summary>Where the finger was last put, down or moved.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>
    /// While lifted: waits out the lift, then lands at <paramref name="at"/>. True on those frames (the caller
    /// has nothing more to do); false once the finger is down.
    /// </summary>
    public bool LandIfLifted(ScriptedInputSource input, Vector2 at)
    {
        if (IsDown)
        {
            return false;
        }

        if (++m_liftedFrames <= LiftFrames)
        {
            return true;
        }

        IsDown = true;
        m_liftedFrames = 0;
        Position = at;
        input.PointerDown(at.X, at.Y);
        return true;
    }

    /// <summary>The last press or move has not reached the game yet; drags wait for it.</summary>
    public bool IsPending(ScriptedInputSource input) =>
        !input.IsPointerDown || Vector2.Distance(input.PointerPosition, Position) > 0.01f;

    public void MoveTo(ScriptedInputSource input, Vector2 to)
    {
        Position = to;
        input.PointerMove(to.X, to.Y);
    }

    public void Release(ScriptedInputSource input)
    {
        if (IsDown)
        {
            IsDown = false;
            input.PointerUp();
        }
    }
}
