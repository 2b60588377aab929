namespace Huebolt.Engine.Rendering;

public enum FilterMode
{
    Point = 0,
    Bilinear = 1,
}

public enum TextureWrapMode
{
    Repeat = 0,
    Clamp = 1,
}

/// <summary>
/// An RGBA image kept on the CPU, readable at any time (the colouring game samples its masks). Row 0 is the
/// top of the picture and is what texture coordinate v = 0 samples. Pixel edits reach the screen after
/// <see cref="Apply"/>, which bumps <see cref="Version"/>.
/// </summary>
public sealed class Texture2D
{
    private readonly Color32[] m_pixels;
    private FilterMode m_filterMode = FilterMode.Bilinear;
    private TextureWrapMode m_wrapMode = TextureWrapMode.Repeat;

    public Texture2D(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture size {width}x{height} must be positive.");
        }

        Width = width;
        Height = height;
        Name = name;
        m_pixels = new Color32[width * height];
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Bumped by <see cref="Apply"/> and by sampler changes; back-ends upload again when it moves.</summary>
    public int Version { get; private set; }

    public FilterMode FilterMode
    {
        get => m_filterMode;
        set
        {
            m_filterMode = value;
            Version++;
        }
    }

    public TextureWrapMode WrapMode
    {
        get => m_wrapMode;
        set
        {
            m_wrapMode = value;
            Version++;
        }
    }

    /// <summary>The pixels, row after row from the top; writes need <see cref="Apply"/> to show.</summary>
    public Span<Color32> Pixels => m_pixels;

    public Color32 GetPixel32(int x, int y) => m_pixels[Index(x, y)];

    public Color GetPixel(int x, int y) => m_pixels[Index(x, y)].ToColor();

    public void SetPixel(int x, int y, Color color) => m_pixels[Index(x, y)] = Color32.FromColor(color);

    public void SetPixel32(int x, int y, Color32 color) => m_pixels[Index(x, y)] = color;

    public Color32[] GetPixels32() => (Color32[])m_pixels.Clone();

    public void SetPixels32(ReadOnlySpan<Color32> pixels)
    {
        if (pixels.Length != m_pixels.Length)
        {
            throw new ArgumentException($"Expected {m_pixels.Length} pixels for {Width}x{Height}, got {pixels.Length}.", nameof(pixels));
        }

        pixels.CopyTo(m_pixels);
    }

    public void Fill(Color color) => Array.Fill(m_pixels, Color32.FromColor(color));

    /// <summary>Samples at texture coordinates the way the GPU's bilinear filter does (pixel centres at half steps).</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        float x = u * Width - 0.5f;
        float y = v * Height - 0.5f;
        int x0 = (int)MathF.Floor(x);
        int y0 = (int)MathF.Floor(y);
        float fx = x - x0;
        float fy = y - y0;
        Color c00 = FetchWrapped(x0, y0);
        Color c10 = FetchWrapped(x0 + 1, y0);
        Color c01 = FetchWrapped(x0, y0 + 1);
        Color c11 = FetchWrapped(x0 + 1, y0 + 1);
        return Color.Lerp(Color.Lerp(c00, c10, fx), Color.Lerp(c01, c11, fx), fy);
    }

    /// <summary>The pixel a point-filtered sample at (u, v) returns.</summary>
    public Color GetPixelPoint(float u, float v) =>
        FetchWrapped((int)MathF.Floor(u * Width), (int)MathF.Floor(v * Height));

    public void Apply() => Version++;

    private Color FetchWrapped(int x, int y)
    {
        if (m_wrapMode == TextureWrapMode.Clamp)
        {
            x = Math.Clamp(x, 0, Width - 1);
            y = Math.Clamp(y, 0, Height - 1);
        }
        else
        {
            x = ((x % Width) + Width) % Width;
            y = ((y % Height) + Height) % Height;
        }

        return m_pixels[y * Width + x].ToColor();
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {Name} ({Width}x{Height}).");
        }

        return y * Width + x;
    }
}
