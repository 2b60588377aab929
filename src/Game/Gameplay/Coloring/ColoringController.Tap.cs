using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Input;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Meta.Economy.Upgrades;

namespace Huebolt.Game.Gameplay.Coloring;

/// <summary>
/// Taps on the picture: each tap, and while the finger stays down about ten a second, takes one pencil from the
/// holder and sends it to a sub-part of a part of its colour. The colouring upgrade decides how many sub-parts
/// one pencil colours (possibly none); pencils whose colour has nothing left still colour another part.
/// </summary>
public partial class ColoringController
{
    public const KeyCode CompleteKey = KeyCode.W;

    private float m_autoColoringDelay = 0.5f;
    private int m_autoPenFromSec = 10;
    public ObjectTemplate? m_fxProto;

    [Inject]
    private ColorsConfig m_colorsConfig = null!;

    [Inject]
    private GameDataModel m_gameData = null!;

    [Inject]
    private UpgradeParamsConfig m_upgradeConfig = null!;

    [Inject]
    private SubPartColoring m_subParts = null!;

    private float m_autoTime;
    private float m_autoDeltaTime;
    private bool m_isTouchStarted;
    private Vector2 m_tapPosition;

    public bool IsTouchStarted => m_isTouchStarted;

    private Pencils? HeldPencils => m_coloringManager?.Player?.Pencils;

    protected override void Update()
    {
        if (!m_isActive || IsPause)
        {
            return;
        }

        // A tester's shortcut: the picture is coloured at once and counts as complete.
        if (Runtime.Input.GetKeyDown(CompleteKey))
        {
            m_subParts.ColourAll(this, m_coloringManager);
            m_coloringManager?.Finish(true);
            return;
        }

        TouchVerefication();
    }

    /// <summary>Follows the primary pointer: a press sends a pencil, holding it repeats, lifting it ends the touch.</summary>
    public void TouchVerefication()
    {
        IReadOnlyList<Touch> touches = Runtime.Input.Touches;
        if (touches.Count == 0)
        {
            EndTouch();
            return;
        }

        Touch touch = touches[0];
        bool released = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
        // A click within one frame arrives as a finger that has already ended.
        bool pressed = touch.Phase == TouchPhase.Began ||
                       (released && !m_isTouchStarted && touch.DeltaPosition == Vector2.Zero && Runtime.Input.GetMouseButtonDown(0));
        if (pressed)
        {
            if (!HitsPencilCase(touch.Position))
            {
                m_isTouchStarted = true;
                m_tapPosition = touch.Position;
                m_autoTime = 0f;
                m_autoDeltaTime = 0f;
                ReservePart();
            }
        }
        else if (m_isTouchStarted && !released)
        {
            float dt = Time.DeltaTime;
            m_autoTime += dt;
            m_tapPosition = touch.Position;
            if (m_autoTime > m_autoColoringDelay)
            {
                m_autoDeltaTime += dt;
                if (m_autoDeltaTime > 1f / Math.Max(1, m_autoPenFromSec))
                {
                    m_autoDeltaTime = 0f;
                    ReservePart();
                }
            }
        }

        if (released)
        {
            EndTouch();
        }
    }

    /// <summary>
    /// A finger still held as this picture takes over from the one before keeps colouring: it counts as a touch
    /// held past the repeat delay, so the pencils go on coming at their rate without lifting and pressing again.
    /// A finger that has just come down counts as its tap; one on the pencil case does not colour.
    /// </summary>
    public void ContinueHeldTouch()
    {
        IReadOnlyList<Touch> touches = Runtime.Input.Touches;
        if (!m_isActive || m_isTouchStarted || touches.Count == 0 || touches[0].Phase is TouchPhase.Ended or TouchPhase.Canceled
            || HitsPencilCase(touches[0].Position))
        {
            return;
        }

        bool justPressed = touches[0].Phase == TouchPhase.Began;
        m_isTouchStarted = true;
        m_tapPosition = touches[0].Position;
        m_autoTime = justPressed ? 0f : m_autoColoringDelay;
        m_autoDeltaTime = 0f;
        if (justPressed)
        {
            ReservePart();
        }
    }

    /// <summary>One pencil for the tap position: the tapped sub-part, the nearest part of a held colour, or any free part.</summary>
    public void ReservePart()
    {
        if (m_camera == null)
        {
            return;
        }

        Ray ray = m_camera.ScreenPointToRay(m_tapPosition);
        if (!MeshRaycast.Raycast(ray, GetComponentsInChildren<MeshFilter>(), out MeshRaycastHit hit))
        {
            return;
        }

        int coloringCount = RollColoringCount(Runtime.Random.Value, ColoringChanceValue());
        ColoringPart? part = hit.Filter.GetComponent<ColoringPart>();
        if (part != null && part.Mask != null && part.ReservedParts.Length > 0 && m_parts.Contains(part))
        {
            int index = Math.Clamp(GetPartIndex(part, ColoringMask.Sample(part.Mask, hit.TextureCoord)), 0, part.ReservedParts.Length - 1);
            // A coloured (or already targeted) sub-part passes the pencil to its nearest free neighbour.
            if (part.IsReserved(index))
            {
                index = GetNearIndex(part, index);
            }

            if (index >= 0 && HasPencil(part.ColorType) && HasColorParts(part.ColorType))
            {
                ReservePart(part, index, coloringCount);
                return;
            }
        }

        ReserveNearPart(hit.Point, coloringCount);
    }

    /// <summary>
    /// Sub-parts one pencil colours for a colouring chance <paramref name="chance"/>: its whole part, plus one
    /// more when the roll <paramref name="roll"/> falls within the fraction (1.5 colours two half the time).
    /// </summary>
    public static int RollColoringCount(float roll, float chance)
    {
        int whole = (int)MathF.Truncate(chance);
        return roll <= chance - whole ? whole + 1 : whole;
    }

    /// <summary>Sends the first held pencil of the part's colour to <paramref name="index"/>, colouring up to <paramref name="coloringCount"/> sub-parts around it.</summary>
    public void ReservePart(ColoringPart part, int index, int coloringCount)
    {
        Pencil? pencil = FirstPencil(part.ColorType);
        if (pencil == null)
        {
            return;
        }

        List<int> indexes = m_subParts.Reserve(this, part, index, coloringCount);
        m_coloringManager?.RemovePencil(pencil);
        StartFlying(pencil, part, indexes, coloringCount > 0);
    }

    /// <summary>The part nearest to <paramref name="tap"/> among those of a held colour with a free sub-part, and its first free sub-part.</summary>
    public (ColoringPart? Part, int Index) SelectNearPart(Vector3 tap)
    {
        ColoringPart? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (ColoringPart part in m_parts)
        {
            if (!HasPencil(part.ColorType) || GetFirstAvailableIndex(part) < 0)
            {
                continue;
            }

            float distance = Vector3.Distance(part.Transform.Position, tap);
            if (distance < bestDistance)
            {
                best = part;
                bestDistance = distance;
            }
        }

        return best == null ? (null, -1) : (best, GetFirstAvailableIndex(best));
    }

    public void ReserveNearPart(Vector3 point, int coloringCount)
    {
        (ColoringPart? part, int index) = SelectNearPart(point);
        if (part != null)
        {
            ReservePart(part, index, coloringCount);
        }
        else
        {
            ReserveRandomPart(point, coloringCount > 0);
        }
    }

    /// <summary>
    /// Spends a pencil whose colour has nothing left on the free part nearest to the tap; with nothing to colour,
    /// or no such pencil, the controller finishes.
    /// </summary>
    public void ReserveRandomPart(Vector3 tap, bool isColoring)
    {
        List<Pencil> unusable = GetUnusablePencils();
        if (!HasColorParts() || unusable.Count == 0)
        {
            Finish();
            return;
        }

        ColoringPart? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (ColoringPart part in m_parts)
        {
            float distance = Vector3.Distance(part.Transform.Position, tap);
            if (GetFirstAvailableIndex(part) >= 0 && distance < bestDistance)
            {
                best = part;
                bestDistance = distance;
            }
        }

        int index = GetFirstAvailableIndex(best!);
        List<int> indexes = m_subParts.Reserve(this, best!, index, isColoring ? 1 : 0);
        Pencil pencil = unusable[0];
        m_coloringManager?.RemovePencil(pencil);
        StartFlying(pencil, best!, indexes, isColoring);
    }

    /// <summary>Every held pencil of a colour no part can take any more, in the holder's colour order.</summary>
    public List<Pencil> GetUnusablePencils()
    {
        var result = new List<Pencil>();
        Pencils? held = HeldPencils;
        if (held == null)
        {
            return result;
        }

        foreach ((ColorType color, List<Pencil> list) in held.ByColor)
        {
            if (list.Count > 0 && !HasColorParts(color))
            {
                result.AddRange(list);
            }
        }

        return result;
    }

    /// <summary>The sub-part a mask colour names in this picture's channel.</summary>
    public int GetPartIndex(ColoringPart part, Color col) => ColoringMask.ReadIndex(col, m_channelMask.ToVector(), part.MaskParts);

    public int GetNearIndex(ColoringPart part, int index) => part.GetNearIndex(index);

    public int GetFirstAvailableIndex(ColoringPart part)
    {
        int[] reserved = part.ReservedParts;
        for (int k = 0; k < reserved.Length; k++)
        {
            if (reserved[k] == 0)
            {
                return k;
            }
        }

        return -1;
    }

    public bool HasPencil(ColorType color) => HeldPencils?.Get(color).Count > 0;

    public bool HasColorParts(ColorType color) => m_parts.Any(p => p.ColorType == color && GetFirstAvailableIndex(p) >= 0);

    public bool HasColorParts() => m_parts.Any(p => GetFirstAvailableIndex(p) >= 0);

    private Pencil? FirstPencil(ColorType color)
    {
        IReadOnlyList<Pencil>? list = HeldPencils?.Get(color);
        return list is { Count: > 0 } ? list[0] : null;
    }

    /// <summary>The colouring upgrade's value at the player's level; one sub-part a pencil without a table.</summary>
    private float ColoringChanceValue()
    {
        float value = m_upgradeConfig.Get(UpgradeParamType.ColoringChance, m_gameData.Data.ColoringChanceLevel).Value;
        return value < 0f ? 1f : value;
    }

    /// <summary>Whether a press at the screen point lands on the pencil case, as the level's camera sees it.</summary>
    private bool HitsPencilCase(Vector2 screen) => PencilCaseTap.Cast(Runtime, screen, out _);

    private void EndTouch()
    {
        m_isTouchStarted = false;
        m_autoTime = 0f;
        m_autoDeltaTime = 0f;
    }
}
