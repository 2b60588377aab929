using System.Numerics;
using Huebolt.Engine.Core;

namespace Huebolt.Engine.Animation;

/// <summary>
/// One animated property of a clip: a curve over the clip's seconds written to an object found by
/// <see cref="Path"/> under the animator's object ("" is the animator's own object, "Panel/Icon" a descendant).
/// </summary>
public sealed class PropertyTrack
{
    public PropertyTrack(string path, AnimationCurve curve, Action<GameObject, float> apply)
    {
        Path = path;
        Curve = curve;
        Apply = apply;
    }

    public string Path { get; }

    public AnimationCurve Curve { get; }

    public Action<GameObject, float> Apply { get; }

    /// <summary>The same scale on every axis.</summary>
    public static PropertyTrack UniformScale(string path, AnimationCurve curve) =>
        new(path, curve, static (o, v) => o.Transform.LocalScale = new Vector3(v));

    /// <summary>One axis (0 X, 1 Y, 2 Z) of the local position.</summary>
    public static PropertyTrack LocalPosition(string path, int axis, AnimationCurve curve) =>
        new(path, curve, (o, v) =>
        {
            Vector3 p = o.Transform.LocalPosition;
            p[axis] = v;
            o.Transform.LocalPosition = p;
        });

    internal GameObject? Resolve(GameObject root)
    {
        if (string.IsNullOrEmpty(Path))
        {
            return root;
        }

        return root.Transform.Find(Path)?.GameObject;
    }
}
