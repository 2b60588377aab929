/*
 * Keeps named shader values in five separate dictionaries, one per value kind, each created only
 * when its first value is stored. Colour, float, vector, texture and array setters all end in one
 * generic Set, which writes the entry and moves Version; the readers go through TryGet, and the
 * Get forms swap a missing name for a default. Kinds do not see each other, so one name can hold a
 * colour and a float at once.
 */
using System.Numerics;

namespace Huebolt.Engine.Rendering;

/// <summary>Values by shader property name, one table per kind; shared by materials and property blocks.</summary>
public class ShaderPropertySet
{
    private Dictionary<string, Color>? m_colors;
    private Dictionary<string, float>? m_floats;
    private Dictionary<string, float[]>? m_floatArrays;
    private Dictionary<string, Vector4>? m_vectors;
    private Dictionary<string, Texture2D?>? m_textures;

    public ShaderPropertySet()
    {
    }

    /// <summary>
    /// The copy gets its own tables, so later sets on either side stay apart. Version is not
    /// carried over: the copy starts at 0, so a version number means something only beside the
    /// object it came from.
    /// </summary>
    protected ShaderPropertySet(ShaderPropertySet source)
    {
        m_colors = source.m_colors == null ? null : new Dictionary<string, Color>(source.m_colors);
        m_floats = source.m_floats == null ? null : new Dictionary<string, float>(source.m_floats);
        // Copying the dictionary alone would leave both sets sharing the same arrays, so each
        // array is cloned too. Textures are copied as references.
        m_floatArrays = source.m_floatArrays?.ToDictionary(p => p.Key, p => (float[])p.Value.Clone());
        m_vectors = source.m_vectors == null ? null : new Dictionary<string, Vector4>(source.m_vectors);
        m_textures = source.m_textures == null ? null : new Dictionary<string, Texture2D?>(source.m_textures);
    }

    /// <summary>Moves on every change, so back-ends can cache what they derive from the values.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// A texture stored as null still counts as an entry, so a set holding just that is not empty.
    /// </summary>
    public bool IsEmpty =>
        (m_colors?.Count ?? 0) + (m_floats?.Count ?? 0) + (m_floatArrays?.Count ?? 0) + (m_vectors?.Count ?? 0) + (m_textures?.Count ?? 0) == 0;

    /// <summary>
    /// A live view once the table exists; before that it is the shared empty one, which will not
    /// show values set later.
    /// </summary>
    public IReadOnlyDictionary<string, Color> Colors => m_colors ?? NoColors;

    public IReadOnlyDictionary<string, float> Floats => m_floats ?? NoFloats;

    public IReadOnlyDictionary<string, float[]> FloatArrays => m_floatArrays ?? NoArrays;

    public IReadOnlyDictionary<string, Vector4> Vectors => m_vectors ?? NoVectors;

    public IReadOnlyDictionary<string, Texture2D?> Textures => m_textures ?? NoTextures;

    public void SetColor(string name, Color value) => Set(ref m_colors, name, value);

    public void SetFloat(string name, float value) => Set(ref m_floats, name, value);

    /// <summary>
    /// Ints share the float table, so beyond 16777216 they can round: 16777217 reads back as
    /// 16777216.
    /// </summary>
    public void SetInt(string name, int value) => SetFloat(name, value);

    public void SetVector(string name, Vector4 value) => Set(ref m_vectors, name, value);

    public void SetTexture(string name, Texture2D? value) => Set(ref m_textures, name, value);

    /// <summary>Stores a copy of the values (shaders take fixed-size arrays; the back-end pads or cuts).</summary>
    public void SetFloatArray(string name, ReadOnlySpan<float> values) => Set(ref m_floatArrays, name, values.ToArray());

    /// <summary>
    /// A null array becomes an empty span, so an empty array is stored and the name counts as set.
    /// </summary>
    public void SetFloatArray(string name, float[] values) => SetFloatArray(name, values.AsSpan());

    public bool TryGetColor(string name, out Color value) => TryGet(m_colors, name, out value);

    public bool TryGetFloat(string name, out float value) => TryGet(m_floats, name, out value);

    public bool TryGetVector(string name, out Vector4 value) => TryGet(m_vectors, name, out value);

    public bool TryGetFloatArray(string name, out float[] value)
    {
        bool found = TryGet(m_floatArrays, name, out float[]? v);
        value = v ?? Array.Empty<float>();
        return found;
    }

    public bool TryGetTexture(string name, out Texture2D? value) => TryGet(m_textures, name, out value);

    public Color GetColor(string name) => TryGetColor(name, out Color c) ? c : Color.White;

    public float GetFloat(string name) => TryGetFloat(name, out float f) ? f : 0f;

    public int GetInt(string name) => (int)GetFloat(name);

    public Vector4 GetVector(string name) => TryGetVector(name, out Vector4 v) ? v : Vector4.Zero;

    /// <summary>
    /// Returns the stored array itself, so treat it as read-only; changes go through SetFloatArray,
    /// which moves Version.
    /// </summary>
    public float[] GetFloatArray(string name) => TryGetFloatArray(name, out float[] a) ? a : Array.Empty<float>();

    public Texture2D? GetTexture(string name) => TryGetTexture(name, out Texture2D? t) ? t : null;

    public bool HasProperty(string name) =>
        (m_colors?.ContainsKey(name) ?? false) || (m_floats?.ContainsKey(name) ?? false) ||
        (m_floatArrays?.ContainsKey(name) ?? false) || (m_vectors?.ContainsKey(name) ?? false) ||
        (m_textures?.ContainsKey(name) ?? false);

    /// <summary>
    /// Empties the tables but keeps them allocated for refilling, and moves Version even if nothing
    /// was set.
    /// </summary>
    public void Clear()
    {
        m_colors?.Clear();
        m_floats?.Clear();
        m_floatArrays?.Clear();
        m_vectors?.Clear();
        m_textures?.Clear();
        Version++;
    }

    /// <summary>
    /// Takes the field by ref so that a newly made table lands in it. Storing an equal value still
    /// moves Version.
    /// </summary>
    private void Set<T>(ref Dictionary<string, T>? table, string name, T value)
    {
        table ??= new Dictionary<string, T>();
        table[name] = value;
        Version++;
    }

    private static bool TryGet<T>(Dictionary<string, T>? table, string name, out T value)
    {
        if (table != null && table.TryGetValue(name, out T? v))
        {
            value = v;
            return true;
        }

        value = default!;
        return false;
    }

    private static readonly Dictionary<string, Color> NoColors = new();
    private static readonly Dictionary<string, float> NoFloats = new();
    private static readonly Dictionary<string, float[]> NoArrays = new();
    private static readonly Dictionary<string, Vector4> NoVectors = new();
    private static readonly Dictionary<string, Texture2D?> NoTextures = new();
}
