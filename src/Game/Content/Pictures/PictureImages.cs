using Huebolt.Engine.Imaging;
using Huebolt.Engine.Rendering;

namespace Huebolt.Game.Content.Pictures;

/// <summary>
/// The baked pictures' images of one game, each decoded once when first asked for and shared by everything that
/// shows it (they are never written to at run time). One per game, through the container: two games in one
/// process share no texture.
/// </summary>
public sealed class PictureImages
{
    private readonly Dictionary<string, Texture2D> m_images = new(StringComparer.Ordinal);

    /// <summary>A baked image by file name; masks come point-filtered, pictures smooth, both clamped at the edges.</summary>
    public Texture2D Image(string file)
    {
        if (!m_images.TryGetValue(file, out Texture2D? image))
        {
            using Stream stream = ColoringContent.Open(file);
            image = PngCodec.Decode(stream, Path.GetFileNameWithoutExtension(file));
            image.WrapMode = TextureWrapMode.Clamp;
            image.FilterMode = file.Contains("_mask", StringComparison.Ordinal) ? FilterMode.Point : FilterMode.Bilinear;
            m_images.Add(file, image);
        }

        return image;
    }
}
