using Huebolt.Engine;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Gameplay.Runner.Config;

namespace Huebolt.Game.Render.Pencils;

/// <summary>
/// The pencils' look catalogue: the shared meshes, one paint material per colour, the wood-and-metal trim, and an
/// epic skin per colour. Colours come from the palette function given, so the palette can change without touching
/// the looks. Materials and textures are made once and shared, which keeps pencils of one look in one instanced draw.
/// </summary>
public sealed class PencilLooks
{
    private readonly Func<ColorType, Color> m_palette;
    private readonly PencilMeshSettings m_settings;
    private readonly Dictionary<Color, PencilMesh> m_meshes = new();
    private readonly Dictionary<ColorType, Material> m_plain = new();
    private readonly Dictionary<string, Material> m_epic = new();
    private readonly Dictionary<ColorType, PencilLook> m_epicLooks;
    private Material? m_trim;

    public PencilLooks(Func<ColorType, Color>? palette = null, PencilMeshSettings? settings = null)
    {
        m_palette = palette ?? PlaceholderPalette;
        m_settings = settings ?? new PencilMeshSettings();
        m_epicLooks = BuildEpics().ToDictionary(l => l.Color);
    }

    /// <summary>The colours pencils come in (every value but None and Count).</summary>
    public static IReadOnlyList<ColorType> Colors { get; } = Enum.GetValues<ColorType>().Where(c => c is not ColorType.None and not ColorType.Count).ToArray();

    public PencilMeshSettings Settings => m_settings;

    public IReadOnlyCollection<PencilLook> Epics => m_epicLooks.Values;

    /// <summary>A soft, saturated set that sits well together on sand; stands in until the real palette is wired.</summary>
    public static Color PlaceholderPalette(ColorType color) => color switch
    {
        ColorType.Red => Color.FromHex("#E5484D"),
        ColorType.Orange => Color.FromHex("#F2883A"),
        ColorType.Yellow => Color.FromHex("#F5C842"),
        ColorType.Green => Color.FromHex("#4DB863"),
        ColorType.Blue => Color.FromHex("#3D8BDB"),
        ColorType.Violet => Color.FromHex("#8D5BC8"),
        ColorType.Pink => Color.FromHex("#F27DB2"),
        ColorType.White => Color.FromHex("#F4F1EA"),
        ColorType.Grey => Color.FromHex("#8C939C"),
        _ => Color.White,
    };

    public Color GetColor(ColorType color) => m_palette(color);

    /// <summary>The line a pencil draws: its colour, fading to clear at the end of the trail.</summary>
    public Color GetTrailColor(ColorType color) => m_palette(color);

    /// <summary>The plain look of a colour.</summary>
    public PencilLook GetPlain(ColorType color) => new($"plain_{color}", color, PencilPattern.Plain, Color.White, 0.25f, PencilLook.Silver);

    public PencilLook GetEpic(ColorType color) =>
        m_epicLooks.TryGetValue(color, out PencilLook? look) ? look : GetPlain(color);

    /// <summary>The meshes for a look (the ferrule's colour is baked into the trim).</summary>
    public PencilMesh GetMesh(PencilLook? look = null)
    {
        Color ferrule = look?.Ferrule ?? PencilLook.Silver;
        if (!m_meshes.TryGetValue(ferrule, out PencilMesh? mesh))
        {
            mesh = PencilMeshBuilder.Build(m_settings, ferrule);
            m_meshes[ferrule] = mesh;
        }

        return mesh;
    }

    /// <summary>The wood, ferrule and eraser: vertex colours under a white, lightly glossy material.</summary>
    public Material TrimMaterial => m_trim ??= new Material(Shader.Lit, "PencilTrim")
    {
        Color = Color.White,
    }.With(PencilShaderProperties.Glossiness, 0.35f);

    /// <summary>The paint of a plain pencil of <paramref name="color"/>.</summary>
    public Material GetPaintMaterial(ColorType color)
    {
        if (!m_plain.TryGetValue(color, out Material? m))
        {
            m = MakePaint($"PencilPaint_{color}", m_palette(color), 0.25f, null);
            m_plain[color] = m;
        }

        return m;
    }

    /// <summary>The paint of <paramref name="look"/>: its texture carries the colours, so its <c>_Color</c> is white.</summary>
    public Material GetPaintMaterial(PencilLook look)
    {
        if (!look.IsEpic)
        {
            return GetPaintMaterial(look.Color);
        }

        if (!m_epic.TryGetValue(look.Id, out Material? m))
        {
            Color baseColor = m_palette(look.Color);
            m = MakePaint($"PencilPaint_{look.Id}", Color.White, look.Glossiness, PencilTextures.Paint(look, baseColor));
            m.SetColor(PencilShaderProperties.ColorBack, Shade(baseColor));
            m_epic[look.Id] = m;
        }

        return m;
    }

    private Material MakePaint(string name, Color front, float gloss, Texture2D? texture)
    {
        var m = new Material(Shader.Lit, name) { Color = front };
        m.SetColor(PencilShaderProperties.ColorBack, Shade(front));
        m.SetColor(PencilShaderProperties.FresnelColor, Color.Lerp(front, Color.White, 0.6f));
        m.SetFloat(PencilShaderProperties.WorldScale, 1f);
        // The body's band of the texture follows the wear; the lead's band below it stays as it is.
        m.SetVector(ShaderPropertyNames.WorldScaleBand, new System.Numerics.Vector4(PencilMeshSettings.BodyBandEnd + 0.005f, m_settings.WearShare, 0f, 0f));
        m.SetFloat(PencilShaderProperties.Glossiness, gloss);
        if (texture != null)
        {
            m.SetTexture(PencilShaderProperties.MainTex, texture);
        }

        return m;
    }

    private static Color Shade(Color c) => new(c.R * 0.62f, c.G * 0.6f, c.B * 0.7f, c.A);

    /// <summary>One epic skin per colour, each its own idea, so a rare pencil is told apart at a glance.</summary>
    private static IEnumerable<PencilLook> BuildEpics()
    {
        Color cream = Color.FromHex("#FFF6E3");
        yield return Epic(ColorType.Red, PencilPattern.Spiral, Color.White, 0.45f, PencilLook.Silver);
        yield return Epic(ColorType.Orange, PencilPattern.Rings, cream, 0.35f, PencilLook.Gold);
        yield return Epic(ColorType.Yellow, PencilPattern.Zigzag, Color.FromHex("#F0703A"), 0.35f, PencilLook.Silver);
        yield return Epic(ColorType.Green, PencilPattern.Stripes, Color.FromHex("#1F6B3A"), 0.35f, PencilLook.Gold);
        yield return Epic(ColorType.Blue, PencilPattern.Stars, Color.White, 0.55f, PencilLook.Gold);
        yield return Epic(ColorType.Violet, PencilPattern.Metallic, Color.FromHex("#E7C9FF"), 0.95f, PencilLook.Gold);
        yield return Epic(ColorType.Pink, PencilPattern.Dots, Color.White, 0.4f, PencilLook.Silver);
        yield return Epic(ColorType.White, PencilPattern.Checker, Color.FromHex("#9A6847"), 0.3f, PencilLook.Gold);
        yield return Epic(ColorType.Grey, PencilPattern.Metallic, Color.FromHex("#F4F7FA"), 1f, PencilLook.Silver);
    }

    private static PencilLook Epic(ColorType color, PencilPattern pattern, Color accent, float gloss, Color ferrule) =>
        new($"epic_{color.ToString().ToLowerInvariant()}", color, pattern, accent, gloss, ferrule);
}

internal static class PencilMaterialExtensions
{
    public static Material With(this Material m, string name, float value)
    {
        m.SetFloat(name, value);
        return m;
    }
}
