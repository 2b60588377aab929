using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Rendering;

namespace Huebolt.Game.Render;

/// <summary>
/// Builds lit, coloured mesh objects in code. Their materials are shared per colour so they draw instanced: the
/// renderer starts with a material of its own (so building code may still adjust it) and takes the game's shared
/// material of its colour when its object is made through the container, unless it was made its own meanwhile.
/// </summary>
public static class SceneShapes
{
    public static GameObject Add(Transform parent, string name, Mesh mesh, Color color, Vector3 position, Vector3? scale = null, Vector3? euler = null,
        string shader = Shader.Lit)
    {
        GameObject o = Place(parent, name, mesh, position, scale, euler);
        ShareMaterial(o.GetComponent<MeshRenderer>()!, color, shader);
        return o;
    }

    /// <summary>A mesh object placed under <paramref name="parent"/>, its renderer still without a material.</summary>
    public static GameObject Place(Transform parent, string name, Mesh mesh, Vector3 position, Vector3? scale = null, Vector3? euler = null)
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
        o.AddComponent<MeshRenderer>();
        return o;
    }

    /// <summary>Gives the renderer the game's shared material of that shader and colour once its object is injected.</summary>
    public static MeshRenderer ShareMaterial(MeshRenderer renderer, Color color, string shader = Shader.Lit)
    {
        var placeholder = new Material(shader) { Color = color };
        renderer.SharedMaterial = placeholder;
        renderer.GameObject.AddComponent<SharedColorMaterial>().Set(placeholder);
        return renderer;
    }
}

/// <summary>The shared materials of one game, one per shader and colour (bound once in the game's container).</summary>
public sealed class SceneMaterials
{
    private readonly Dictionary<(string Shader, Color Color), Material> m_materials = new();

    public int Count => m_materials.Count;

    public Material Get(Color color, string shader = Shader.Lit)
    {
        if (!m_materials.TryGetValue((shader, color), out Material? material))
        {
            material = new Material(shader) { Color = color };
            m_materials[(shader, color)] = material;
        }

        return material;
    }
}

/// <summary>Beside a renderer of a code-built shape: swaps its stand-in material for the game's shared one of that colour.</summary>
public sealed class SharedColorMaterial : Component
{
    private Material? m_placeholder;

    public Color Color => m_placeholder?.Color ?? Color.White;

    internal void Set(Material placeholder) => m_placeholder = placeholder;

    [Inject]
    private void Share(SceneMaterials materials)
    {
        if (m_placeholder != null && GetComponent<MeshRenderer>() is { } renderer && renderer.SharedMaterial == m_placeholder)
        {
            renderer.SharedMaterial = materials.Get(m_placeholder.Color, m_placeholder.Shader.Name);
        }
    }
}
