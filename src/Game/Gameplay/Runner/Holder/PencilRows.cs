using System.Collections;
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Movement;

namespace Huebolt.Game.Gameplay.Runner.Holder;

/// <summary>
/// The holder's pencils: rows of slots, the front one first, rows behind made on demand. Pencils come in by
/// catching and from the pencil case, leave when knocked off or worn out, and the rows behind refill the
/// front one a moment after the last loss. The holder's controller owns this component and answers
/// <see cref="IPencilHolder"/>.
/// </summary>
public sealed class PencilRows : Component, IPlayerRows
{
    public const string LayoutNamePrefix = "layout_";
    public const float BrokenPencilLifetime = 5f;

    [Inject]
    private IInstantiator m_container = null!;

    private readonly List<PencilsLayout> m_layouts = new();
    private readonly Pencils m_pencils = new();
    private Coroutine? m_recalculation;

    /// <summary>The template row (hidden at <see cref="Init"/>); new rows copy it and sit beside it.</summary>
    public PencilsLayout? LayoutPrototype { get; set; }

    /// <summary>Depth step between rows: row k sits at z = offset × k (the sign is the holder's "behind").</summary>
    public float LayoutOffset { get; set; } = 0.2f;

    /// <summary>Height of every row behind the first.</summary>
    public float InactiveLayoutsHeightOffset { get; set; } = 0.3f;

    public float DelayForLayoutRecalculation { get; set; } = 1f;

    public float PushPencilForce { get; set; } = 3f;

    public IPencilHolder? Holder { get; set; }

    public IReadOnlyList<PencilsLayout> Layouts => m_layouts;

    public Pencils Pencils => m_pencils;

    public bool IsRecalculationPending => m_recalculation != null;

    /// <summary>A pencil joined the rows on the way (caught, a bonus, from the case); start pencils do not count.</summary>
    public event Action<Pencil>? PencilCollected;

    /// <summary>A held pencil left the rows for good: knocked off by an obstacle or drawn down to nothing.</summary>
    public event Action<Pencil, PencilLossReason>? PencilLost;

    /// <summary>Hides the template row, makes the first row and puts the start pencils in it one after another.</summary>
    public void Init(IReadOnlyList<ColorType> startPencils, ObjectTemplate pencilTemplate)
    {
        EnsurePrototype().GameObject.SetActive(false);
        NewLayout();
        foreach (ColorType color in startPencils)
        {
            AddStartPen(color, pencilTemplate, withDelay: true);
        }
    }

    public PencilsLayout NewLayout()
    {
        PencilsLayout prototype = EnsurePrototype();
        int index = m_layouts.Count;
        GameObject row = Runtime.CreateObject(LayoutNamePrefix + index, prototype.Transform.Parent);
        PencilsLayout layout = row.AddComponent<PencilsLayout>();
        layout.CopySettingsFrom(prototype);
        row.Transform.LocalPosition = index == 0
            ? Vector3.Zero
            : new Vector3(0f, InactiveLayoutsHeightOffset, LayoutOffset * index);
        row.SetActive(true);
        m_layouts.Add(layout);
        layout.Init(this, isActiveLayer: index == 0);
        return layout;
    }

    public Pencil? AddStartPen(ColorType color, ObjectTemplate pencilTemplate, bool withDelay)
    {
        Pencil? pencil = PencilObject.Create(Runtime, pencilTemplate, m_container);
        if (pencil == null)
        {
            return null;
        }

        pencil.SetColor(color, null, applyColor: true);
        AddToRows(pencil, immediate: true);
        pencil.PlayAddAnimation(withDelay);
        return pencil;
    }

    /// <summary>The first row with room (or a new row behind the last) takes the pencil.</summary>
    public void Add(Pencil pencil, bool immediate)
    {
        AddToRows(pencil, immediate);
        PencilCollected?.Invoke(pencil);
    }

    private void AddToRows(Pencil pencil, bool immediate)
    {
        PencilsLayout? row = m_layouts.FirstOrDefault(l => !l.IsFull) ?? NewLayout();
        row.AddItem(pencil, immediate);
        Holder?.SetPencilsCount(m_layouts[0].CurrentItemsCount);
        m_pencils.Add(pencil);
    }

    /// <summary>Takes a pencil off the holder (the colouring uses it now); a pencil the holder does not hold is ignored.</summary>
    public void Remove(Pencil pencil) => _ = RemovePencil(pencil, knockOff: false);

    public void OnCollisionWithObstacle(Pencil pencil) => KnockOff(pencil, PencilLossReason.KnockedOff);

    public void OnPencilDrawingCompleted(Pencil pencil) => KnockOff(pencil, PencilLossReason.WornOut);

    /// <summary>Schedules the refill of the front rows; a newer call replaces a pending one.</summary>
    public void LayoutRecalculation()
    {
        if (Holder?.IsMoving != true)
        {
            return;
        }

        CancelRecalculation();
        Coroutine routine = StartCoroutine(RecalculationRoutine());
        m_recalculation = routine.IsDone ? null : routine;
    }

    public void CheckHasNoPencils()
    {
        if (Holder?.IsMoving == true && IsEmpty())
        {
            Holder.OnHasNoPencils();
        }
    }

    public bool IsEmpty() => m_layouts.All(l => l.IsEmpty);

    /// <summary>Every row leans into the turn together.</summary>
    public void SetAngle(float angle)
    {
        foreach (PencilsLayout layout in m_layouts)
        {
            layout.SetAngle(angle);
        }
    }


    /// <summary>The finish: a pending refill is dropped and every held pencil freezes.</summary>
    public void Finished()
    {
        CancelRecalculation();
        foreach (PencilsLayout layout in m_layouts)
        {
            layout.Finished();
        }
    }

    /// <summary>After the level: every row destroys its pencils and itself.</summary>
    public void Clear()
    {
        CancelRecalculation();
        foreach (PencilsLayout layout in m_layouts)
        {
            layout.DestroyAll();
        }

        m_layouts.Clear();
        m_pencils.Clear();
    }

    /// <summary>Runs the refill now: each row short of pencils takes the outermost ones of the rows behind it.</summary>
    public void RecalculateNow()
    {
        for (int i = 0; i < m_layouts.Count; i++)
        {
            PencilsLayout row = m_layouts[i];
            if (row.IsFull)
            {
                continue;
            }

            for (int j = i + 1; j < m_layouts.Count && !row.IsFull; j++)
            {
                PencilsLayout behind = m_layouts[j];
                while (!row.IsFull && behind.GetLastItem() is { } pencil)
                {
                    behind.RemoveItem(pencil);
                    row.AddItem(pencil, immediate: false);
                }
            }

            if (!row.IsFull)
            {
                row.RebuildLayout();
            }
        }

        if (m_layouts.Count > 0)
        {
            Holder?.SetPencilsCount(m_layouts[0].CurrentItemsCount);
        }
    }

    protected override void OnDestroy() => CancelRecalculation();

    private void KnockOff(Pencil pencil, PencilLossReason reason)
    {
        if (Holder?.IsMoving == true && !Holder.IsPaused && RemovePencil(pencil, knockOff: true))
        {
            PencilLost?.Invoke(pencil, reason);
        }
    }

    private bool RemovePencil(Pencil pencil, bool knockOff)
    {
        bool listed = m_pencils.Remove(pencil);
        PencilsLayout? row = m_layouts.FirstOrDefault(l => l.HasItem(pencil));
        if (!listed && row == null)
        {
            // Not ours (a case pencil handed to the gun): the holder stays as it is.
            return false;
        }

        row?.RemoveItem(pencil);
        if (knockOff)
        {
            float offset = MathF.Abs((Holder?.TargetSideOffset ?? 0f) - Transform.Position.X);
            pencil.Broke(PushPencilForce * offset);
            StartCoroutine(DestroyLater(pencil));
        }

        pencil.Transform.SetParent(Holder?.LevelRoot, worldPositionStays: true);
        LayoutRecalculation();
        CheckHasNoPencils();
        return true;
    }

    // A dropped pencil lies on the track for a while; the pause does not count, and at the finish it stays.
    private IEnumerator DestroyLater(Pencil pencil)
    {
        float elapsed = 0f;
        while (elapsed < BrokenPencilLifetime)
        {
            if (Holder?.IsPaused != true)
            {
                elapsed += Time.DeltaTime;
            }

            yield return null;
        }

        if (Holder?.IsFinished != true && !pencil.IsDestroyed)
        {
            Runtime.Destroy(pencil.GameObject);
        }
    }

    private IEnumerator RecalculationRoutine()
    {
        float elapsed = 0f;
        while (elapsed < DelayForLayoutRecalculation)
        {
            elapsed += Time.DeltaTime;
            yield return null;
        }

        m_recalculation = null;
        if (Holder?.IsFinished == true)
        {
            yield break;
        }

        RecalculateNow();
    }

    private void CancelRecalculation()
    {
        if (m_recalculation != null)
        {
            StopCoroutine(m_recalculation);
            m_recalculation = null;
        }
    }

    private PencilsLayout EnsurePrototype()
    {
        if (LayoutPrototype == null || LayoutPrototype.IsDestroyed)
        {
            GameObject template = Runtime.CreateObject("layout_template", Transform);
            LayoutPrototype = template.AddComponent<PencilsLayout>();
            template.SetActive(false);
        }

        return LayoutPrototype;
    }
}
