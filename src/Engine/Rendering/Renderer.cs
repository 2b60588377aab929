using Huebolt.Engine.Core;

namespace Huebolt.Engine.Rendering;

/// <summary>
/// Something drawn with materials. Subclasses that override <see cref="Awake"/> or <see cref="OnDestroy"/>
/// call the base, which is what puts the renderer in its runtime's <see cref="RenderWorld"/>.
/// </summary>
public abstract class Renderer : Component
{
    private static readonly Material[] NoMaterials = Array.Empty<Material>();
    private Material[] m_materials = NoMaterials;
    private bool[] m_instanced = Array.Empty<bool>();
    private MaterialPropertyBlock? m_block;

    internal int m_worldIndex = -1;

    public Material? SharedMaterial
    {
        get => m_materials.Length > 0 ? m_materials[0] : null;
        set => SharedMaterials = value == null ? NoMaterials : new[] { value };
    }

    /// <summary>One material per sub-mesh; the array is copied both ways, as with other engines.</summary>
    public Material[] SharedMaterials
    {
        get => (Material[])m_materials.Clone();
        set
        {
            m_materials = (Material[])value.Clone();
            m_instanced = new bool[m_materials.Length];
        }
    }

    /// <summary>This renderer's own copy of the first material, made on first use so edits touch only this renderer.</summary>
    public Material? Material
    {
        get
        {
            if (m_materials.Length == 0)
            {
                return null;
            }

            MakeOwn(0);
            return m_materials[0];
        }
        set => SharedMaterial = value;
    }

    public Material[] Materials
    {
        get
        {
            for (int i = 0; i < m_materials.Length; i++)
            {
                MakeOwn(i);
            }

            return (Material[])m_materials.Clone();
        }
        set => SharedMaterials = value;
    }

    /// <summary>The materials as they stand, for back-ends (no copy, no instancing).</summary>
    public IReadOnlyList<Material> MaterialsForDrawing => m_materials;

    /// <summary>The overrides set with <see cref="SetPropertyBlock"/>, or null.</summary>
    public MaterialPropertyBlock? PropertyBlock => m_block;

    public bool HasPropertyBlock => m_block != null && !m_block.IsEmpty;

    /// <summary>Kept for game code that sets them; there are no shadows.</summary>
    public bool CastShadows { get; set; }

    public bool ReceiveShadows { get; set; }

    public abstract Bounds Bounds { get; }

    public bool IsVisible => IsActiveAndEnabled;

    /// <summary>Copies the block's values in (later edits to the block need another call); null clears.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block) =>
        m_block = block == null || block.IsEmpty ? null : new MaterialPropertyBlock(block);

    /// <summary>
    /// Sets one float override in this renderer's own block, in place: for a value that changes every frame
    /// (<see cref="SetPropertyBlock"/> copies a whole block each call).
    /// </summary>
    public void SetPropertyFloat(string name, float value)
    {
        m_block ??= new MaterialPropertyBlock();
        m_block.SetFloat(name, value);
    }

    /// <summary>Fills <paramref name="into"/> with this renderer's overrides (clears it when there are none).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock into)
    {
        into.Clear();
        if (m_block == null)
        {
            return;
        }

        foreach (var p in m_block.Colors)
        {
            into.SetColor(p.Key, p.Value);
        }

        foreach (var p in m_block.Floats)
        {
            into.SetFloat(p.Key, p.Value);
        }

        foreach (var p in m_block.FloatArrays)
        {
            into.SetFloatArray(p.Key, p.Value);
        }

        foreach (var p in m_block.Vectors)
        {
            into.SetVector(p.Key, p.Value);
        }

        foreach (var p in m_block.Textures)
        {
            into.SetTexture(p.Key, p.Value);
        }
    }

    protected internal override void Awake() => RenderWorld.Get(Runtime).Add(this);

    protected internal override void OnDestroy() => RenderWorld.Get(Runtime).Remove(this);

    private void MakeOwn(int index)
    {
        if (!m_instanced[index])
        {
            m_materials[index] = new Material(m_materials[index]) { Name = m_materials[index].Name + " (Instance)" };
            m_instanced[index] = true;
        }
    }
}
