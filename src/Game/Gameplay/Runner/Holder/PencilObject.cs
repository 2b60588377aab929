using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Physics;

namespace Huebolt.Game.Gameplay.Runner.Holder;

/// <summary>
/// Builds the physics of a pencil object: the "Pencil" layer and tag, a kinematic body, a solid collider and
/// a slightly larger trigger that catches loose pencils and obstacles. The look is added by the view's builder.
/// </summary>
public static class PencilObject
{
    private static readonly Vector3 SolidSize = new(0.2f, 1f, 0.2f);
    private static readonly Vector3 TriggerSize = new(0.3f, 1.1f, 0.3f);

    public static Pencil Build(GameObject root, IPencilView? view = null)
    {
        root.Layer = PencilLayers.PencilIndex;
        root.Tag = PencilLayers.PencilTag;
        Rigidbody body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        BoxCollider solid = root.AddComponent<BoxCollider>();
        solid.Size = SolidSize;
        BoxCollider trigger = root.AddComponent<BoxCollider>();
        trigger.Size = TriggerSize;
        trigger.IsTrigger = true;
        Pencil pencil = root.AddComponent<Pencil>();
        pencil.Body = body;
        pencil.SolidCollider = solid;
        pencil.TriggerCollider = trigger;
        pencil.View = view ?? NullPencilView.Instance;
        return pencil;
    }

    /// <summary>A pencil template; <paramref name="configure"/> adds the look and authored values.</summary>
    public static ObjectTemplate Template(string name, Action<Pencil>? configure = null) =>
        new(name, root => configure?.Invoke(Build(root)));

    /// <summary>
    /// A new pencil from <paramref name="template"/> under <paramref name="parent"/>, made through the container so
    /// its collaborators are injected; null (logged, nothing left behind) when the template makes no pencil.
    /// </summary>
    public static Pencil? Create(Runtime runtime, ObjectTemplate template, IInstantiator container, Transform? parent = null)
    {
        GameObject created = container.InstantiateTemplate(template, parent);
        Pencil? pencil = created.GetComponent<Pencil>();
        if (pencil == null)
        {
            runtime.Log.Error("The pencil template has no pencil: " + template.Name);
            runtime.Destroy(created);
        }

        return pencil;
    }
}
