using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using System.Text;
using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;

namespace Huebolt.Game.Framework.UI.Fly;

/// <summary>
/// Frames a 3D model in a box of the interface (a reward's pencil, a shop item): the model is scaled to fit the
/// box on its tightest axis and centred in it, whatever its size and pivot.
/// </summary>
public sealed class UI3DObject : Component
{
    public const string NoRendererWarning = "Not found any renderer on {0} - so just remove it";

    private static readonly CompositeFormat NoRendererWarningFormat = CompositeFormat.Parse(NoRendererWarning);

    /// <summary>The box, in this object's local space.</summary>
    public Bounds m_BorderBounds = new(Vector3.Zero, Vector3.One);

    /// <summary>The model's measured world box before the fit.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The field keeps the name the game's design gives it.")]
    private Bounds m_NewObjectBounds;

    public Transform? m_TargetTransform;

    /// <summary>Local rotation given to the model, in degrees.</summary>
    public Vector3 m_EulerAngles;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The field keeps the name the game's design gives it.")]
    private Vector3 m_LastEulerAngles;

    /// <summary>Frames a new instance of <paramref name="template"/>; none just clears the frame. Returns the model.</summary>
    public Transform? Setup(ObjectTemplate? template)
    {
        ClearModel();
        if (template == null)
        {
            return m_TargetTransform;
        }

        GameObject model = template.Instantiate(Runtime, Transform);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        return Frame(model.Transform, model.Transform.LocalScale, 1f, null);
    }

    /// <summary>
    /// Frames <paramref name="template"/>: a new copy of it when <paramref name="instantiate"/> (it must come from
    /// an object template), otherwise the object itself, moved under this frame.
    /// </summary>
    public Transform? Setup(GameObject? template, bool instantiate)
    {
        if (instantiate)
        {
            if (template != null && template.Template == null)
            {
                throw new InvalidOperationException($"{template.Name} was not made from a template and can't be copied; frame it without instantiating.");
            }

            Transform? framed = Setup(template?.Template);
            if (framed != null && template != null)
            {
                framed.LocalScale = template.Transform.LocalScale;
                return Frame(framed, template.Transform.LocalScale, 1f, null);
            }

            return framed;
        }

        ClearModel();
        if (template == null)
        {
            return m_TargetTransform;
        }

        Vector3 scale = template.Transform.LocalScale;
        template.Transform.SetParent(Transform, false);
        return Frame(template.Transform, scale, 1f, null);
    }

    /// <summary>Frames an existing object for an item view, which may scale it further and turn it its own way.</summary>
    public Transform? SetupInstance(GameObject instance, IUI3DItemView? view)
    {
        ClearModel();
        instance.Transform.SetParent(Transform, false);
        if (Measure(instance.Transform, out _) == null)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, NoRendererWarningFormat, instance.Name));
        }

        return Frame(instance.Transform, Vector3.One, view?.MultipleScale ?? 1f, view);
    }

    /// <summary>Destroys whatever the frame holds.</summary>
    public void ClearModel()
    {
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
        {
            Transform child = Transform.GetChild(i);
            child.SetParent(null, false);
            Runtime.Destroy(child.GameObject);
        }

        m_TargetTransform = null;
    }

    /// <summary>
    /// The uniform scale and the model position (in the frame's space) that put a model with world box
    /// <paramref name="model"/>, pivoted at <paramref name="pivot"/>, inside the world box <paramref name="border"/>:
    /// as big as the tightest axis allows, centred. Flat axes of the model do not limit it.
    /// </summary>
    public static float FitScale(Bounds border, Bounds model)
    {
        float scale = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float size = MathF.Abs(model.Size[axis]);
            if (size > 1e-6f)
            {
                scale = MathF.Min(scale, MathF.Abs(border.Size[axis] / size));
            }
        }

        return float.IsPositiveInfinity(scale) ? 1f : scale;
    }

    /// <summary>The world box of every renderer with a mesh under <paramref name="root"/>, or none.</summary>
    public static Bounds? Measure(Transform root, out int renderers)
    {
        renderers = 0;
        Bounds? total = null;
        foreach (MeshRenderer renderer in root.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            Mesh? mesh = renderer.Mesh;
            if (mesh == null)
            {
                continue;
            }

            mesh.RecalculateBounds();
            Bounds b = renderer.Bounds;
            b.Size = Vector3.Abs(b.Size);
            if (b.Size == Vector3.Zero)
            {
                continue;
            }

            renderers++;
            if (total is { } t)
            {
                t.Encapsulate(b);
                total = t;
            }
            else
            {
                total = b;
            }
        }

        return total;
    }

    protected override void Update()
    {
        // The model follows rotation changes made after it was framed.
        if (m_TargetTransform != null && m_EulerAngles != m_LastEulerAngles)
        {
            m_TargetTransform.LocalEulerAngles = m_EulerAngles;
            m_LastEulerAngles = m_EulerAngles;
        }
    }

    private Transform? Frame(Transform model, Vector3 baseScale, float extraScale, IUI3DItemView? view)
    {
        model.LocalScale = baseScale;
        model.LocalPosition = Vector3.Zero;
        model.LocalEulerAngles = m_EulerAngles;
        m_LastEulerAngles = m_EulerAngles;

        Bounds? measured = Measure(model, out _);
        if (measured is not { } bounds)
        {
            model.GameObject.SetActive(false);
            model.SetParent(null, false);
            Runtime.Destroy(model.GameObject);
            m_TargetTransform = null;
            return null;
        }

        m_NewObjectBounds = bounds;
        Bounds border = BorderInWorld();
        float scale = FitScale(border, bounds);
        model.LocalScale *= scale * extraScale;
        if (view is { NeedOverrideRotation: true })
        {
            model.LocalEulerAngles = view.OverrideRotation;
        }

        // Scaling about the model's pivot (the frame's origin) moves its centre; shift it back onto the box's centre.
        Vector3 own = Transform.Position;
        Vector3 worldPosition = border.Center - scale * (bounds.Center - own);
        model.LocalPosition = Transform.InverseTransformPoint(worldPosition);
        m_TargetTransform = model;
        return model;
    }

    private Bounds BorderInWorld()
    {
        Vector3 centre = Transform.TransformPoint(m_BorderBounds.Center);
        Vector3 size = Vector3.Abs(Transform.TransformVector(m_BorderBounds.Size));
        return new Bounds(centre, size);
    }
}
