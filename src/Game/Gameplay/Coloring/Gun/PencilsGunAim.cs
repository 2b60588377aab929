using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Input;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Framework.UI.Tutorial;

namespace Huebolt.Game.Gameplay.Coloring.Gun;

/// <summary>
/// The sight the player drags over the picture. It lives on a plane just in front of the picture's backing
/// sheet and never leaves the sheet's rectangle; dragging moves it by the finger's travel, not to the finger,
/// so the finger never covers what it aims at.
/// </summary>
/// <remarks>
/// The rectangle is kept in the sheet's own axes (its right and up): for a sheet standing square to the world
/// they are the world's x and y. A sheet laid at an angle (our finish looks at the picture from above) then
/// still gets its true outline instead of a flat sliver of world box.
/// </remarks>
public sealed class PencilsGunAim : Component
{
    /// <summary>How far in front of the sheet the aim floats.</summary>
    public const float PlaneOffset = 0.15f;

    private Vector2 m_boundsOffset = Vector2.Zero;
    public float m_aimRadius = 1f;
    /// <summary>World units the aim moves per pixel of drag (the reference screen is 1080 pixels wide).</summary>
    public float m_sensitivity = 1f;
    private Vector2 m_minBounds;
    private Vector2 m_maxBounds;
    private Plane m_plane;
    private Vector3 m_prevMousePosition;
    private Vector3 m_axisX = Vector3.UnitX;
    private Vector3 m_axisY = Vector3.UnitY;
    private bool m_isActive;

    public Vector3 AimPosition => Transform.Position;

    public float AimRadius => m_aimRadius;

    public Vector2 MinBounds => m_minBounds;

    public Vector2 MaxBounds => m_maxBounds;

    /// <summary>Shows or hides the aim; shown while the finger is already down, the drag starts from where it is.</summary>
    public bool IsActive
    {
        get => m_isActive;
        set
        {
            m_isActive = value;
            GameObject.SetActive(value);
            if (value && TutorialWidget.IsPrimaryPointerDown(Runtime))
            {
                m_prevMousePosition = PointerPosition();
            }
        }
    }

    /// <summary>Takes the bounds and the aiming plane from the picture's backing sheet.</summary>
    public void Initialize(Renderer paintBack)
    {
        Transform back = paintBack.Transform;
        m_axisX = SafeAxis(back.Right, Vector3.UnitX);
        m_axisY = SafeAxis(back.Up, Vector3.UnitY);
        Vector3 normal = SafeAxis(PictureFacing.Front(back), -Vector3.UnitZ);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        Vector3 centre = Vector3.Zero;
        Vector3[] corners = Corners(paintBack);
        foreach (Vector3 c in corners)
        {
            var p = new Vector2(Vector3.Dot(c, m_axisX), Vector3.Dot(c, m_axisY));
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
            centre += c / corners.Length;
        }

        m_minBounds = min - m_boundsOffset;
        m_maxBounds = max + m_boundsOffset;
        Vector3 through = centre + normal * PlaneOffset;
        m_plane = new Plane(normal, -Vector3.Dot(normal, through));
        Transform.Rotation = MathUtil.LookRotation(normal, m_axisY);
        Transform.Position = ClampPosition(through);
    }

    /// <summary>Puts the aim where <paramref name="ray"/> meets the aiming plane (clamped); a ray along the plane leaves it.</summary>
    public void SetPositionByRay(Ray ray)
    {
        float along = Vector3.Dot(m_plane.Normal, ray.Direction);
        if (MathF.Abs(along) < 1e-6f)
        {
            return;
        }

        float distance = -(Vector3.Dot(m_plane.Normal, ray.Origin) + m_plane.D) / along;
        Transform.Position = ClampPosition(ray.GetPoint(distance));
    }

    /// <summary>Keeps a point inside the sheet's rectangle, then puts it on the aiming plane.</summary>
    public Vector3 ClampPosition(Vector3 position)
    {
        float x = Vector3.Dot(position, m_axisX);
        float y = Vector3.Dot(position, m_axisY);
        Vector3 p = position
            + m_axisX * (Math.Clamp(x, m_minBounds.X, m_maxBounds.X) - x)
            + m_axisY * (Math.Clamp(y, m_minBounds.Y, m_maxBounds.Y) - y);
        float off = Vector3.Dot(m_plane.Normal, p) + m_plane.D;
        return p - m_plane.Normal * off;
    }

    protected override void Update()
    {
        if (!TutorialWidget.IsPrimaryPointerDown(Runtime))
        {
            return;
        }

        Vector3 pointer = PointerPosition();
        if (IsPressedThisFrame())
        {
            m_prevMousePosition = pointer;
            return;
        }

        Vector3 d = (pointer - m_prevMousePosition) * m_sensitivity;
        // Screen y grows downwards here, so a finger moving up (negative y) lifts the aim.
        Vector3 move = -d.X * Transform.Right - d.Y * Transform.Up;
        Transform.Position = ClampPosition(Transform.Position + move);
        m_prevMousePosition = pointer;
    }

    private Vector3 PointerPosition()
    {
        foreach (Touch touch in Runtime.Input.Touches)
        {
            if (touch.FingerId == 0)
            {
                return new Vector3(touch.Position, 0f);
            }
        }

        return new Vector3(Runtime.Input.MousePosition, 0f);
    }

    private bool IsPressedThisFrame()
    {
        foreach (Touch touch in Runtime.Input.Touches)
        {
            if (touch.FingerId == 0)
            {
                return touch.Phase == TouchPhase.Began;
            }
        }

        return Runtime.Input.GetMouseButtonDown(0);
    }

    private static Vector3[] Corners(Renderer renderer)
    {
        if (renderer is MeshRenderer { Mesh: { } mesh })
        {
            Bounds local = mesh.Bounds;
            var corners = new Vector3[8];
            for (int i = 0; i < 8; i++)
            {
                var c = new Vector3(
                    (i & 1) == 0 ? local.Min.X : local.Max.X,
                    (i & 2) == 0 ? local.Min.Y : local.Max.Y,
                    (i & 4) == 0 ? local.Min.Z : local.Max.Z);
                corners[i] = renderer.Transform.TransformPoint(c);
            }

            return corners;
        }

        Bounds world = renderer.Bounds;
        return new[] { world.Min, world.Max };
    }

    private static Vector3 SafeAxis(Vector3 v, Vector3 fallback) => v.LengthSquared() < 1e-12f ? fallback : Vector3.Normalize(v);
}
