using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;

namespace Huebolt.Game.Render;

/// <summary>Builds lit, coloured mesh objects in code; materials are shared per colour so they draw instanced.</summary>
public static class SceneShapes
{
    private static readonly Dictionary<(string Shader, Color Color), Material> s_materials = new();

    /// <summary>One shared material per shader and colour (materials hold no per-game state).</summary>
    public static Material SharedMaterial(Color color, string shader = Shader.Lit)
    {
        lock (s_materials)
        {
            if (!s_materials.TryGetValue((shader, color), out Material? m))
            {
                m = new Material(shader) { Color = color };
                s_materials[(shader, color)] = m;
            }

            return m;
        }
    }

    public static GameObject Add(Transform parent, string name, Mesh mesh, Color color, Vector3 position, Vector3? scale = null, Vector3? euler = null)
    {
        GameObject o = parent.GameObject.Runtime.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        if (scale != null)
        {
            o.Transform.LocalScale = scale.Value;
        }

        if (euler != null)
        {
            o.Transform.LocalEulerAngles = euler.Value;
        }

        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        o.AddComponent<MeshRenderer>().SharedMaterial = SharedMaterial(color);
        return o;
    }
}
