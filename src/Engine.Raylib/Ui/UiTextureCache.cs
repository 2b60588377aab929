/*
 * Maps each sprite object to one texture and stamps it with the current frame number whenever Get
 * hands it out. EndFrame advances that number and periodically unloads entries whose stamp is too
 * old, so a returned texture belongs to the cache and should be fetched again for each draw. Its
 * methods call raylib's texture functions, so the window must be open, also during Dispose.
 */
using Huebolt.Engine.UI;
using Raylib_cs;

namespace Huebolt.Engine.RaylibBackend.Ui;

/// <summary>
/// GPU copies of interface sprites: uploaded on first use, refreshed when the sprite's version moves, and let
/// go when a sprite has not been drawn for a while (closed screens should not pin their pictures).
/// </summary>
internal sealed class UiTextureCache : IDisposable
{
    private const int FramesBeforeRelease = 600;

    /// <summary>
    /// Keys compare by identity, so two sprites with equal content get separate textures.
    /// </summary>
    private readonly Dictionary<UiSprite, Entry> m_entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<UiSprite> m_stale = new();
    private long m_frame;

    public Texture2D Get(UiSprite sprite)
    {
        if (m_entries.TryGetValue(sprite, out Entry? entry))
        {
            if (entry.Version != sprite.Version)
            {
                // Overwrites the existing texture in place, so the pixels must still match the
                // size it was uploaded with.
                Raylib.UpdateTexture(entry.Texture, sprite.Pixels);
                entry.Version = sprite.Version;
            }
        }
        else
        {
            entry = new Entry { Texture = Upload(sprite), Version = sprite.Version };
            m_entries[sprite] = entry;
        }

        entry.LastUsed = m_frame;
        return entry.Texture;
    }

    /// <summary>Called once per drawn frame.</summary>
    public void EndFrame()
    {
        m_frame++;
        if (m_frame % 120 != 0)
        {
            return;
        }

        m_stale.Clear();
        foreach ((UiSprite sprite, Entry e) in m_entries)
        {
            // Sweeps run every 120 frames and the comparison is strict: a sprite last used at
            // frame 120 survives frame 720 (exactly 600) and goes at 840.
            if (m_frame - e.LastUsed > FramesBeforeRelease)
            {
                m_stale.Add(sprite);
            }
        }

        // Removal waits for this second loop so the dictionary is not changed while it is being
        // enumerated.
        foreach (UiSprite sprite in m_stale)
        {
            Raylib.UnloadTexture(m_entries[sprite].Texture);
            m_entries.Remove(sprite);
        }
    }

    public void Dispose()
    {
        foreach (Entry e in m_entries.Values)
        {
            Raylib.UnloadTexture(e.Texture);
        }

        m_entries.Clear();
    }

    private static unsafe Texture2D Upload(UiSprite sprite)
    {
        Texture2D texture;
        // Pins the managed array while raylib reads it; the image only borrows that memory and
        // must not be unloaded.
        fixed (byte* pixels = sprite.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, sprite.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public long LastUsed;
    }
}
