using Huebolt.Engine.Core;
using Huebolt.Engine.Imaging;
using Huebolt.Engine.Rendering;

namespace Huebolt.Game.Gameplay.Coloring.Authoring;

/// <summary>
/// Packs three masks into one texture, one channel each (red from the first, green from the second, blue from
/// the third), so three parts read one texture, each in its own picture's channel.
/// </summary>
public sealed class MergeMaskChannels : Component
{
    public Texture2D? m_r;
    public Texture2D? m_g;
    public Texture2D? m_b;
    public Texture2D? m_result;

    /// <summary>Where the merged image file is written; none keeps it in memory only.</summary>
    public string? m_resultPath;

    public void Merge()
    {
        if (m_result == null)
        {
            Log.Error($"{Name}: no result texture to merge into.");
            return;
        }

        Merge(m_r, m_g, m_b, m_result);
        if (!string.IsNullOrEmpty(m_resultPath))
        {
            PngCodec.Write(m_resultPath, m_result);
        }
    }

    /// <summary>Fills <paramref name="result"/>; a missing source leaves its channel at 0.</summary>
    public static void Merge(Texture2D? r, Texture2D? g, Texture2D? b, Texture2D result)
    {
        for (int y = 0; y < result.Height; y++)
        {
            for (int x = 0; x < result.Width; x++)
            {
                result.SetPixel32(x, y, new Color32(Channel(r, x, y, 0), Channel(g, x, y, 1), Channel(b, x, y, 2), 255));
            }
        }

        result.Apply();
    }

    private static byte Channel(Texture2D? source, int x, int y, int channel)
    {
        if (source == null || x >= source.Width || y >= source.Height)
        {
            return 0;
        }

        Color32 c = source.GetPixel32(x, y);
        return channel switch { 0 => c.R, 1 => c.G, _ => c.B };
    }
}
