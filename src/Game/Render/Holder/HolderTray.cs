using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Physics;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Gameplay.Runner.Holder;

namespace Huebolt.Game.Render.Holder;

/// <summary>
/// The pencil holder's tray: a cell for every slot of every row, grown by a row whenever the stack makes one,
/// leaning into turns with the rows. Its solid box keeps loose things (a toppling book, a cup) out of the
/// holder, and its shadow lies under the whole holder, shared by the pencils it holds.
/// </summary>
public sealed class HolderTray : Component
{
    private int m_rows = -1;

    public HolderTrayShape Shape { get; set; } = new();

    /// <summary>The rows the tray holds; their count sets the tray's depth, the front row's tilt its lean.</summary>
    public PencilRows? Rows { get; set; }

    public MeshFilter? Filter { get; set; }

    /// <summary>
    /// The solid box that obstacles cannot enter (on the holder's layer, which pencils pass through). It lives
    /// beside the holder rather than under it and sweeps after the tray every physics step: a body that only
    /// followed its parent would be teleported and would not push a falling book out of its way.
    /// </summary>
    public BoxCollider? Solid { get; private set; }

    /// <summary>The holder the tray belongs to; its solid box is made beside it (none: the tray has no solid).</summary>
    public Transform? HolderRoot { get; set; }

    public int SolidLayer { get; set; }

    public BlobShadow? Shadow { get; set; }

    /// <summary>Rows the tray is built for.</summary>
    public int BuiltRows => m_rows;

    /// <summary>Rebuilds the tray when the stack has a different number of rows, then leans it with the front row.</summary>
    public void Refresh()
    {
        IReadOnlyList<PencilsLayout>? layouts = Rows?.Layouts;
        int rows = Math.Max(1, layouts?.Count ?? 0);
        if (rows != m_rows)
        {
            Build(rows);
        }

        Transform.LocalRotation = layouts is { Count: > 0 } ? Lean(layouts[0]) : Quaternion.Identity;
    }

    // The lean of the front row's pencils standing in their slots (at the finish they straighten up over a
    // moment, and the tray with them); the row's tilt while none stands there.
    private static Quaternion Lean(PencilsLayout row)
    {
        for (int k = 0; k < row.MaxItemsCount; k++)
        {
            if (row.GetItem(k) is { } pencil && pencil.CurrentState != Pencil.State.FlyToPlayer)
            {
                return pencil.Transform.LocalRotation;
            }
        }

        return row.CurrentAngle;
    }

    protected override void Start()
    {
        if (HolderRoot != null && Solid == null)
        {
            GameObject o = Runtime.CreateObject("HolderSolid", HolderRoot.Parent);
            o.Layer = SolidLayer;
            o.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
            Rigidbody body = o.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            Solid = o.AddComponent<BoxCollider>();
            m_rows = -1;
        }

        Refresh();
    }

    protected override void FixedUpdate()
    {
        if (Solid?.AttachedRigidbody is { } body)
        {
            body.MovePosition(Transform.Position);
            body.MoveRotation(Transform.Rotation);
        }
    }

    protected override void LateUpdate() => Refresh();

    protected override void OnDestroy()
    {
        if (Solid != null && !Solid.IsDestroyed)
        {
            Runtime.Destroy(Solid.GameObject);
        }
    }

    private void Build(int rows)
    {
        m_rows = rows;
        (Vector3 center, Vector3 size) = Shape.OuterBox(rows);
        if (Filter != null)
        {
            Filter.SharedMesh = Shape.BuildMesh(rows);
        }

        if (Solid != null)
        {
            Solid.Center = center;
            Solid.Size = size;
        }

        if (Shadow != null)
        {
            // From the tips on the ground to the top of the tray: the pencils' points stand in it.
            Shadow.LocalCenter = center with { Y = Shape.Top / 2f };
            Shadow.LocalSize = size with { Y = Shape.Top };
        }
    }
}
