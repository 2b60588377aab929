/*
 * Maps each engine texture to its raylib texture and the version that was uploaded. Get returns
 * the stored texture while the versions agree; otherwise it goes through Update when the size is
 * unchanged or Create when it is not, and both finish by setting the sampler. Entries stay until
 * Dispose, so a texture once drawn keeps its GPU memory for the cache's lifetime.
 */
using Huebolt.Engine.Rendering;
using Raylib_cs;
using ETexture = Huebolt.Engine.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Huebolt.Engine.RaylibBackend.Render3D;

/// <summary>Textures on the GPU, uploaded on first use and again after each <see cref="ETexture.Apply"/>.</summary>
internal sealed class GpuTextureCache : IDisposable
{
    private readonly Dictionary<ETexture, (RlTexture Texture, int Version)> m_entries = new();

    /// <summary>raylib's 1x1 white texture, for materials without one.</summary>
    public static RlTexture White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public RlTexture Get(ETexture? texture)
    {
        if (texture == null)
        {
            return White;
        }

        if (m_entries.TryGetValue(texture, out var entry) && entry.Version == texture.Version)
        {
            return entry.Texture;
        }

        // On a miss the entry is the default value with Id 0, which leads to Create. A changed
        // size also goes there, and Create unloads the old texture, so callers fetch the texture
        // again for each draw instead of keeping it.
        RlTexture gpu = entry.Texture.Id != 0 && entry.Texture.Width == texture.Width && entry.Texture.Height == texture.Height
            ? Update(entry.Texture, texture)
            : Create(texture, entry.Texture);
        m_entries[texture] = (gpu, texture.Version);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var entry in m_entries.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        m_entries.Clear();
    }

    private static unsafe RlTexture Create(ETexture source, RlTexture old)
    {
        if (old.Id != 0)
        {
            Raylib.UnloadTexture(old);
        }

        RlTexture gpu;
        // The pixel array is pinned only for the upload; the image merely points at it and must
        // not be unloaded as a raylib image.
        fixed (Color32* pixels = source.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = source.Width,
                Height = source.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }

        ApplySampler(gpu, source);
        return gpu;
    }

    private static unsafe RlTexture Update(RlTexture gpu, ETexture source)
    {
        fixed (Color32* pixels = source.Pixels)
        {
            Raylib.UpdateTexture(gpu, pixels);
        }

        ApplySampler(gpu, source);
        return gpu;
    }

    private static void ApplySampler(RlTexture gpu, ETexture source)
    {
        // No mipmaps: masks must stay exact (point), and pictures are seen near their own size.
        Raylib.SetTextureFilter(gpu, source.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        // Modes other than Clamp wrap as Repeat, just as filters other than Point become Bilinear
        // above.
        Raylib.SetTextureWrap(gpu, source.WrapMode == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
    }
}
