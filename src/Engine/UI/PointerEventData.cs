using System.Numerics;
using Huebolt.Engine.Core;

namespace Huebolt.Engine.UI;

/// <summary>One pointer (the mouse or finger 0) as the interface sees it, handed to every pointer handler.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }

    /// <summary>Where the pointer is now, in the reference space (origin top-left).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object the pointer is over (the top raycast target), if any.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the current press.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object receiving drag events.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>Wheel notches turned this frame; positive is away from the user (the content moves down, as on a page).</summary>
    public float ScrollDelta { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Cleared when a drag handed to another object takes over the press: the release is then no click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>A handler sets this to stop the event reaching handlers higher up.</summary>
    public bool Used { get; set; }
}
