using System.Collections;
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;

namespace Huebolt.Game.Gameplay.Runner.Holder;

/// <summary>
/// One row of pencil slots on the holder. Slot k sits at x = size × (k − count / 2): new pencils take the
/// centre first and spread outwards, left before right, and a row short of pencils closes up towards its centre.
/// </summary>
public sealed class PencilsLayout : Component
{
    public const float FlyDuration = 0.5f;

    private readonly Dictionary<Pencil, Coroutine> m_flights = new();
    private Pencil?[] m_itemsDict = Array.Empty<Pencil?>();
    private int m_currentItemsCount;
    private PencilRows? m_playerController;
    private bool m_isActiveLayer;
    private Quaternion m_currentAngle = Quaternion.Identity;

    /// <summary>Number of slots; read at <see cref="Init"/>.</summary>
    public int ItemsCount { get; set; } = 5;

    /// <summary>Distance between neighbouring slot centres.</summary>
    public float ItemSize { get; set; } = 1f;

    /// <summary>Progress of a flight into a slot over 0…1 (values past 1 overshoot the rotation only).</summary>
    public AnimationCurve FlyPencilCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>
    /// How far above the higher of its start and its slot a flying pencil hops before it moves across; 0 flies
    /// in a straight line. A hop taller than a pencil carries it over the heads of the pencils already standing
    /// in the rows, so it never passes through them on its way in.
    /// </summary>
    public float HopHeight { get; set; }

    public bool IsActiveLayer => m_isActiveLayer;

    public int CurrentItemsCount => m_currentItemsCount;

    public int MaxItemsCount => m_itemsDict.Length;

    public bool IsFull => m_currentItemsCount >= m_itemsDict.Length;

    public bool IsEmpty => m_currentItemsCount == 0;

    public Quaternion CurrentAngle => m_currentAngle;

    private int Center => m_itemsDict.Length / 2;

    public void Init(PencilRows? playerController, bool isActiveLayer)
    {
        m_playerController = playerController;
        m_isActiveLayer = isActiveLayer;
        m_itemsDict = new Pencil?[Math.Max(0, ItemsCount)];
        m_currentItemsCount = 0;
    }

    /// <summary>Copies the authored values of a template row.</summary>
    public void CopySettingsFrom(PencilsLayout template)
    {
        ItemsCount = template.ItemsCount;
        ItemSize = template.ItemSize;
        FlyPencilCurve = template.FlyPencilCurve;
        HopHeight = template.HopHeight;
    }

    public void DeInit()
    {
        StopFlights();
        m_playerController = null;
    }

    /// <summary>
    /// The finish: flights stop and every pencil of the row freezes; one still in the air (a hop rises well above
    /// the rows) settles into its slot instead of hanging where the finish caught it.
    /// </summary>
    public void Finished()
    {
        StopFlights();
        for (int i = 0; i < m_itemsDict.Length; i++)
        {
            Pencil? pencil = m_itemsDict[i];
            if (pencil == null)
            {
                continue;
            }

            bool inFlight = pencil.CurrentState == Pencil.State.FlyToPlayer;
            pencil.Finished();
            if (inFlight)
            {
                pencil.SettleInto(GetSlotPosition(i));
            }
        }
    }

    /// <summary>The slot's local position in the row.</summary>
    public Vector3 GetSlotPosition(int index) => new(ItemSize * (index - Center), 0f, 0f);

    /// <summary>The pencil in a slot, or none.</summary>
    public Pencil? GetItem(int index) => index >= 0 && index < m_itemsDict.Length ? m_itemsDict[index] : null;

    /// <summary>The slot holding <paramref name="pencil"/>, or −1.</summary>
    public int IndexOf(Pencil pencil) => Array.IndexOf(m_itemsDict, pencil);

    public void GetItems(List<Pencil> result)
    {
        foreach (Pencil? pencil in m_itemsDict)
        {
            if (pencil != null)
            {
                result.Add(pencil);
            }
        }
    }

    public bool HasItem(Pencil pencil) => IndexOf(pencil) >= 0;

    public void AddItem(Pencil pencil, bool immediate)
    {
        if (IsFull)
        {
            return;
        }

        int index = FindFreeIndex();
        if (index < 0)
        {
            Log.Error("Something wrong with finding index! Layout " + Name);
            return;
        }

        m_itemsDict[index] = pencil;
        m_currentItemsCount++;
        pencil.Transform.SetParent(Transform, worldPositionStays: true);
        if (immediate)
        {
            pencil.StartFly(m_playerController!);
            pencil.Transform.LocalPosition = GetSlotPosition(index);
            pencil.CompleteFly(m_isActiveLayer);
        }
        else
        {
            FlyTo(pencil, index, hop: true);
        }
    }

    public void RemoveItem(Pencil pencil)
    {
        int index = IndexOf(pencil);
        if (index < 0)
        {
            Log.Error("Something wrong with removing item! Layout " + Name);
            return;
        }

        m_itemsDict[index] = null;
        m_currentItemsCount--;
        StopFlight(pencil);
        pencil.Transform.SetParent(null, worldPositionStays: true);
    }

    /// <summary>
    /// The outermost pencil, the one to give up to a row in front: the left end first, then the right end,
    /// the centre last.
    /// </summary>
    public Pencil? GetLastItem()
    {
        int count = m_itemsDict.Length;
        for (int k = 0; k < Center; k++)
        {
            if (m_itemsDict[k] != null)
            {
                return m_itemsDict[k];
            }
        }

        for (int k = 0; k <= Center && count - 1 - k >= 0; k++)
        {
            if (m_itemsDict[count - 1 - k] != null)
            {
                return m_itemsDict[count - 1 - k];
            }
        }

        return null;
    }

    /// <summary>Closes gaps towards the centre: each empty slot, centre outwards, pulls the nearest pencil farther out.</summary>
    public void RebuildLayout()
    {
        int count = m_itemsDict.Length;
        int c = Center;
        for (int i = 0; i < c; i++)
        {
            FillFromOutside(c - i, i);
            if (c + i < count)
            {
                FillFromOutside(c + i, i);
            }
        }
    }

    /// <summary>Moves the pencil of slot <paramref name="from"/> to slot <paramref name="to"/> with a flight.</summary>
    public void ChangeItemPosition(int from, int to)
    {
        Pencil? pencil = GetItem(from);
        if (pencil == null || from == to)
        {
            return;
        }

        m_itemsDict[to] = pencil;
        m_itemsDict[from] = null;
        // Along its own row a pencil slides, its point staying on the track (so the front row keeps catching
        // while gaps close), unless a pencil stands between: then it hops over.
        FlyTo(pencil, to, hop: AnyBetween(from, to));
    }

    /// <summary>Tilts the row about the forward axis; pencils in flight take the tilt when they land.</summary>
    public void SetAngle(float angle)
    {
        m_currentAngle = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
        foreach (Pencil? pencil in m_itemsDict)
        {
            if (pencil != null && pencil.CurrentState != Pencil.State.FlyToPlayer)
            {
                pencil.Transform.LocalRotation = m_currentAngle;
            }
        }
    }

    /// <summary>Snaps every pencil to its slot without a flight.</summary>
    public void RecalculateLayout()
    {
        for (int i = 0; i < m_itemsDict.Length; i++)
        {
            if (m_itemsDict[i] is { } pencil)
            {
                pencil.Transform.LocalPosition = GetSlotPosition(i);
            }
        }
    }

    /// <summary>Destroys the row's pencils, then the row (end of the level).</summary>
    public void DestroyAll()
    {
        StopFlights();
        foreach (Pencil? pencil in m_itemsDict)
        {
            if (pencil != null)
            {
                Runtime.Destroy(pencil.GameObject);
            }
        }

        Array.Clear(m_itemsDict);
        m_currentItemsCount = 0;
        Runtime.Destroy(GameObject);
    }

    protected override void OnDestroy() => StopFlights();

    private int FindFreeIndex()
    {
        int count = m_itemsDict.Length;
        int c = Center;
        for (int d = 0; d <= count; d++)
        {
            int left = c - d;
            if (left >= 0 && left < count && m_itemsDict[left] == null)
            {
                return left;
            }

            int right = c + d;
            if (d > 0 && right < count && m_itemsDict[right] == null)
            {
                return right;
            }
        }

        return -1;
    }

    private void FillFromOutside(int target, int i)
    {
        if (m_itemsDict[target] != null)
        {
            return;
        }

        int count = m_itemsDict.Length;
        int l = Center - 1 - i;
        int r = Center + 1 + i;
        while (l >= 0)
        {
            if (m_itemsDict[l] != null)
            {
                ChangeItemPosition(l, target);
                return;
            }

            if (r < count && m_itemsDict[r] != null)
            {
                ChangeItemPosition(r, target);
                return;
            }

            l--;
            r++;
        }
    }

    private bool AnyBetween(int a, int b)
    {
        for (int k = Math.Min(a, b) + 1; k < Math.Max(a, b); k++)
        {
            if (m_itemsDict[k] != null)
            {
                return true;
            }
        }

        return false;
    }

    private void FlyTo(Pencil pencil, int index, bool hop)
    {
        StopFlight(pencil);
        m_flights[pencil] = StartCoroutine(FlyRoutine(pencil, index, hop));
    }

    private IEnumerator FlyRoutine(Pencil pencil, int index, bool hop)
    {
        pencil.StartFly(m_playerController!);
        Transform t = pencil.Transform;
        Vector3 startPosition = t.LocalPosition;
        Quaternion startRotation = t.LocalRotation;
        Vector3 slot = GetSlotPosition(index);
        float timer = 0f;
        while (true)
        {
            if (timer >= FlyDuration)
            {
                m_flights.Remove(pencil);
                pencil.CompleteFly(m_isActiveLayer);
                yield break;
            }

            timer += Time.DeltaTime;
            float a = FlyPencilCurve.Evaluate(timer / FlyDuration);
            t.LocalPosition = FlightPosition(startPosition, slot, Math.Clamp(a, 0f, 1f), hop);
            t.LocalRotation = Quaternion.Slerp(startRotation, m_currentAngle, a);
            yield return null;
        }
    }

    /// <summary>
    /// Where a flight is at progress <paramref name="a"/>: straight from start to slot, or (a flight from outside
    /// the row with <see cref="HopHeight"/> set) with a hop up out of the start, across above every head, and
    /// straight down into the slot.
    /// </summary>
    public Vector3 FlightPosition(Vector3 start, Vector3 slot, float a, bool hop = true)
    {
        if (!hop || HopHeight <= 0f)
        {
            return Vector3.Lerp(start, slot, a);
        }

        float top = MathF.Max(start.Y, slot.Y) + HopHeight;
        if (a < HopRise)
        {
            return start with { Y = start.Y + (top - start.Y) * Smooth(a / HopRise) };
        }

        if (a > 1f - HopRise)
        {
            return slot with { Y = top + (slot.Y - top) * Smooth((a - (1f - HopRise)) / HopRise) };
        }

        Vector3 across = Vector3.Lerp(start, slot, Smooth((a - HopRise) / (1f - 2f * HopRise)));
        return across with { Y = top };
    }

    // Share of the flight spent rising out of the start, and again dropping into the slot.
    private const float HopRise = 0.3f;

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    private void StopFlight(Pencil pencil)
    {
        if (m_flights.Remove(pencil, out Coroutine? flight))
        {
            StopCoroutine(flight);
        }
    }

    private void StopFlights()
    {
        foreach (Coroutine flight in m_flights.Values)
        {
            StopCoroutine(flight);
        }

        m_flights.Clear();
    }
}
