namespace Huebolt.Engine.Rendering;

/// <summary>A colour as four bytes, the way texture pixels are stored.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static Color32 FromColor(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Color32(r, g, b, a);
    }

    public Color ToColor() => Color.FromBytes(R, G, B, A);

    public static implicit operator Color(Color32 c) => c.ToColor();
}
