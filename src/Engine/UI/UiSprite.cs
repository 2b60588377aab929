namespace Huebolt.Engine.UI;

/// <summary>
/// Pixels an image can show: RGBA, 8 bits a channel, row 0 at the top. The renderer uploads it once and again
/// whenever <see cref="Version"/> moves, so code that paints into <see cref="Pixels"/> calls <see cref="MarkChanged"/>.
/// </summary>
public sealed class UiSprite
{
    public UiSprite(int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A sprite needs a positive size, not {width} x {height}.");
        }

        pixels ??= new byte[width * height * 4];
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"{width} x {height} RGBA needs {width * height * 4} bytes, got {pixels.Length}.", nameof(pixels));
        }

        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    public int Version { get; private set; }

    /// <summary>Smooth (bilinear) sampling; off for pixel-exact masks.</summary>
    public bool Smooth { get; set; } = true;

    public string Name { get; set; } = "sprite";

    public void MarkChanged() => Version++;

    public static UiSprite Solid(int width, int height, Color color)
    {
        var sprite = new UiSprite(width, height);
        var (r, g, b, a) = color.ToBytes();
        for (int i = 0; i < sprite.Pixels.Length; i += 4)
        {
            sprite.Pixels[i] = r;
            sprite.Pixels[i + 1] = g;
            sprite.Pixels[i + 2] = b;
            sprite.Pixels[i + 3] = a;
        }

        return sprite;
    }
}
