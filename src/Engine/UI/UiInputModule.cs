using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Input;

namespace Huebolt.Engine.UI;

/// <summary>
/// Turns the pointer (finger 0, which the mouse's left button also drives) into interface events each frame:
/// enter / exit while it moves, down on press, drag once it travels past <see cref="DragThreshold"/>, up to the
/// pressed object on release, and a click only when the release lands on the object that took the press; the
/// mouse wheel scrolls the element under the pointer. Events go to the first object up from the hit element
/// that handles them.
///
/// Runs after the components' updates (step 4); <see cref="IsPointerOverUi"/> is answered from the current
/// pointer when asked, so game code in <c>Update</c> that ignores touches on buttons sees this frame's answer.
/// </summary>
public sealed class UiInputModule : IEngineSystem
{
    private readonly Runtime m_runtime;
    private readonly UiRaycaster m_raycaster = new();
    private readonly PointerEventData m_pointer = new();
    private readonly List<GameObject> m_hoverChain = new();
    private readonly List<GameObject> m_newChain = new();
    private readonly List<Component> m_handlers = new();
    private GameObject? m_pressClickTarget;
    private Vector2 m_lastPosition;
    private long m_overUiFrame = -1;
    private Vector2 m_overUiPosition;
    private bool m_overUi;

    public UiInputModule(Runtime runtime)
    {
        m_runtime = runtime;
    }

    /// <summary>How far (reference pixels) a press must travel before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 12f;

    public UiRaycaster Raycaster => m_raycaster;

    /// <summary>The pointer as of the last processed frame.</summary>
    public PointerEventData LastPointer => m_pointer;

    /// <summary>Whether the pointer is over any raycast-target element of an active canvas right now.</summary>
    public bool IsPointerOverUi
    {
        get
        {
            Vector2 p = CurrentPointerPosition(out _);
            if (m_overUiFrame != m_runtime.Time.FrameCount || m_overUiPosition != p)
            {
                m_overUiFrame = m_runtime.Time.FrameCount;
                m_overUiPosition = p;
                m_overUi = m_raycaster.RaycastTop(m_runtime, p) != null;
            }

            return m_overUi;
        }
    }

    public bool IsOverUi(Vector2 referencePoint) => m_raycaster.RaycastTop(m_runtime, referencePoint) != null;

    void IEngineSystem.AfterUpdate(GameTime time) => Process();

    /// <summary>One frame of pointer handling (the engine calls it; tests may too).</summary>
    public void Process()
    {
        Vector2 position = CurrentPointerPosition(out Touch? touch);
        m_pointer.Delta = position - m_lastPosition;
        m_pointer.Position = position;
        m_lastPosition = position;
        GameObject? hit = m_raycaster.RaycastTop(m_runtime, position)?.GameObject;
        UpdateHover(hit);
        m_pointer.ScrollDelta = m_runtime.Input.MouseWheel;
        if (m_pointer.ScrollDelta != 0f)
        {
            Send<IScrollHandler>(FindHandler<IScrollHandler>(hit), static (h, e) => h.OnScroll(e));
        }

        if (touch is not { } t)
        {
            if (m_pointer.IsPressed)
            {
                Release(hit);
            }

            return;
        }

        bool ends = t.Phase is TouchPhase.Ended or TouchPhase.Canceled;
        if (!m_pointer.IsPressed && (t.Phase == TouchPhase.Began || ends))
        {
            // A press and release inside one frame arrives as an ended touch alone: it is still a tap.
            Press(hit);
        }

        if (m_pointer.IsPressed && !ends)
        {
            Drag();
        }

        if (m_pointer.IsPressed && ends)
        {
            Release(t.Phase == TouchPhase.Canceled ? null : hit);
        }
    }

    private Vector2 CurrentPointerPosition(out Touch? touch)
    {
        IReadOnlyList<Touch> touches = m_runtime.Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].FingerId == 0)
            {
                touch = touches[i];
                return touches[i].Position;
            }
        }

        touch = null;
        return m_runtime.Input.MousePosition;
    }

    private void Press(GameObject? hit)
    {
        m_pointer.IsPressed = true;
        m_pointer.Used = false;
        m_pointer.PressPosition = m_pointer.Position;
        m_pointer.EligibleForClick = true;
        m_pointer.Dragging = false;
        m_pressClickTarget = FindHandler<IPointerClickHandler>(hit);
        GameObject? down = FindHandler<IPointerDownHandler>(hit);
        m_pointer.PointerPress = down ?? m_pressClickTarget;
        m_pointer.PointerDrag = FindHandler<IDragHandler>(hit) ?? FindHandler<IBeginDragHandler>(hit);
        Send<IInitializePotentialDragHandler>(m_pointer.PointerDrag, static (h, e) => h.OnInitializePotentialDrag(e));
        Send<IPointerDownHandler>(down, static (h, e) => h.OnPointerDown(e));
    }

    private void Drag()
    {
        GameObject? drag = m_pointer.PointerDrag;
        if (drag == null)
        {
            return;
        }

        if (!m_pointer.Dragging && Vector2.Distance(m_pointer.Position, m_pointer.PressPosition) >= DragThreshold)
        {
            m_pointer.Dragging = true;
            Send<IBeginDragHandler>(drag, static (h, e) => h.OnBeginDrag(e));
            if (m_pointer.PointerPress != null && m_pointer.PointerPress != drag)
            {
                // Something else (a scrolling list) took the gesture: the pressed button lets go, no click.
                Send<IPointerUpHandler>(m_pointer.PointerPress, static (h, e) => h.OnPointerUp(e));
                m_pointer.PointerPress = null;
                m_pointer.EligibleForClick = false;
            }
        }

        if (m_pointer.Dragging && m_pointer.Delta != Vector2.Zero)
        {
            Send<IDragHandler>(drag, static (h, e) => h.OnDrag(e));
        }
    }

    private void Release(GameObject? hit)
    {
        GameObject? press = m_pointer.PointerPress;
        Send<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e));
        GameObject? clickTarget = FindHandler<IPointerClickHandler>(hit);
        if (press != null && m_pointer.EligibleForClick && clickTarget != null && clickTarget == m_pressClickTarget)
        {
            Send<IPointerClickHandler>(clickTarget, static (h, e) => h.OnPointerClick(e));
        }

        if (m_pointer.Dragging)
        {
            Send<IEndDragHandler>(m_pointer.PointerDrag, static (h, e) => h.OnEndDrag(e));
        }

        m_pointer.IsPressed = false;
        m_pointer.Dragging = false;
        m_pointer.PointerPress = null;
        m_pointer.PointerDrag = null;
        m_pressClickTarget = null;
    }

    private void UpdateHover(GameObject? hit)
    {
        m_pointer.PointerEnter = hit;
        m_newChain.Clear();
        for (Transform? t = hit?.Transform; t != null; t = t.Parent)
        {
            m_newChain.Add(t.GameObject);
        }

        foreach (GameObject o in m_hoverChain)
        {
            if (!m_newChain.Contains(o))
            {
                Send<IPointerExitHandler>(o, static (h, e) => h.OnPointerExit(e));
            }
        }

        foreach (GameObject o in m_newChain)
        {
            if (!m_hoverChain.Contains(o))
            {
                Send<IPointerEnterHandler>(o, static (h, e) => h.OnPointerEnter(e));
            }
        }

        m_hoverChain.Clear();
        m_hoverChain.AddRange(m_newChain);
    }

    /// <summary>The first object from <paramref name="start"/> upwards with an enabled handler of this kind.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (Transform? t = start?.Transform; t != null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                {
                    return t.GameObject;
                }
            }
        }

        return null;
    }

    private void Send<T>(GameObject? target, Action<T, PointerEventData> call) where T : class
    {
        if (target == null || target.IsDestroyed)
        {
            return;
        }

        m_handlers.Clear();
        m_handlers.AddRange(target.Components);
        foreach (Component c in m_handlers)
        {
            if (c is T handler && c.IsActiveAndEnabled)
            {
                m_runtime.Guard(handler, h => call(h, m_pointer));
            }
        }
    }
}
