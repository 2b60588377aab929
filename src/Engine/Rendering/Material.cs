using System.Numerics;

namespace Huebolt.Engine.Rendering;

/// <summary>A shader by name plus the values it draws with.</summary>
public sealed class Material : ShaderPropertySet
{
    public const int OpaqueQueue = 2000;
    public const int TransparentQueue = 3000;

    public Material(Shader shader, string? name = null)
    {
        Shader = shader;
        Name = name ?? shader.Name;
    }

    public Material(string shaderName, string? name = null)
        : this(Shader.Find(shaderName), name)
    {
    }

    /// <summary>A copy with its own property values (what a renderer's instanced material is).</summary>
    public Material(Material source)
        : base(source)
    {
        Shader = source.Shader;
        Name = source.Name;
        RenderQueue = source.RenderQueue;
        m_keywords = source.m_keywords == null ? null : new HashSet<string>(source.m_keywords, StringComparer.Ordinal);
    }

    private HashSet<string>? m_keywords;

    public string Name { get; set; }

    public Shader Shader { get; set; }

    public string ShaderName => Shader.Name;

    /// <summary>Draw order bucket: from <see cref="TransparentQueue"/> up the material blends and sorts back to front.</summary>
    public int RenderQueue { get; set; } = OpaqueQueue;

    public bool IsTransparent
    {
        get => RenderQueue >= TransparentQueue;
        set => RenderQueue = value ? TransparentQueue : OpaqueQueue;
    }

    /// <summary>Shortcut for <c>_Color</c>.</summary>
    public Color Color
    {
        get => GetColor(ShaderPropertyNames.Color);
        set => SetColor(ShaderPropertyNames.Color, value);
    }

    /// <summary>Shortcut for <c>_MainTex</c>.</summary>
    public Texture2D? MainTexture
    {
        get => GetTexture(ShaderPropertyNames.MainTex);
        set => SetTexture(ShaderPropertyNames.MainTex, value);
    }

    public Vector2 MainTextureScale
    {
        get => TryGetVector(ShaderPropertyNames.MainTexST, out Vector4 st) ? new Vector2(st.X, st.Y) : Vector2.One;
        set => SetVector(ShaderPropertyNames.MainTexST, new Vector4(value, MainTextureOffset.X, MainTextureOffset.Y));
    }

    public Vector2 MainTextureOffset
    {
        get => TryGetVector(ShaderPropertyNames.MainTexST, out Vector4 st) ? new Vector2(st.Z, st.W) : Vector2.Zero;
        set => SetVector(ShaderPropertyNames.MainTexST, new Vector4(MainTextureScale, value.X, value.Y));
    }

    /// <summary>Shader variants switched on for this material (e.g. "SHINE" on a picture frame).</summary>
    public IReadOnlyCollection<string> EnabledKeywords => m_keywords ?? (IReadOnlyCollection<string>)Array.Empty<string>();

    public void EnableKeyword(string keyword)
    {
        m_keywords ??= new HashSet<string>(StringComparer.Ordinal);
        m_keywords.Add(keyword);
    }

    public void DisableKeyword(string keyword) => m_keywords?.Remove(keyword);

    public bool IsKeywordEnabled(string keyword) => m_keywords?.Contains(keyword) ?? false;

    public override string ToString() => $"{Name} ({Shader.Name})";
}
