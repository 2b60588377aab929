using Huebolt.Engine.Imaging;
using Huebolt.Engine.Rendering;

namespace Huebolt.Game.Content.Pictures;

/// <summary>
/// The baked pictures' images of one game, each decoded once and shared by everything that shows it (they are
/// never written to at run time). One per game, through the container: two games in one process share no texture.
///
/// <see cref="Preload"/> decodes a set of images on worker threads while the game boots, so a picture shown for
/// the first time mid-session does not stall its frame on decoding, and the images held stay the same set all
/// session long instead of growing as new pictures come up. Only the caller's thread reads or writes the table;
/// a worker only decodes its own file into a texture of its own.
/// </summary>
public sealed class PictureImages
{
    private readonly Dictionary<string, Task<Texture2D>> m_images = new(StringComparer.Ordinal);

    /// <summary>
    /// Starts decoding <paramref name="files"/> in the background, one after another on one worker, so a game's boot
    /// queues one piece of work rather than one per image (files already asked for are skipped).
    /// </summary>
    public void Preload(IEnumerable<string> files)
    {
        var queued = new List<(string File, TaskCompletionSource<Texture2D> Image)>();
        foreach (string file in files)
        {
            if (!m_images.ContainsKey(file))
            {
                var image = new TaskCompletionSource<Texture2D>(TaskCreationOptions.RunContinuationsAsynchronously);
                m_images.Add(file, image.Task);
                queued.Add((file, image));
            }
        }

        if (queued.Count > 0)
        {
            _ = Task.Run(() => DecodeAll(queued));
        }
    }

    private static void DecodeAll(List<(string File, TaskCompletionSource<Texture2D> Image)> queued)
    {
        foreach ((string file, TaskCompletionSource<Texture2D> image) in queued)
        {
            try
            {
                image.SetResult(Decode(file));
            }
            catch (Exception e)
            {
                image.SetException(e);
            }
        }
    }

    /// <summary>Whether <paramref name="file"/> has been asked for or is being decoded in the background.</summary>
    public bool Holds(string file) => m_images.ContainsKey(file);

    /// <summary>A baked image by file name; masks come point-filtered, pictures smooth, both clamped at the edges.</summary>
    public Texture2D Image(string file)
    {
        if (!m_images.TryGetValue(file, out Task<Texture2D>? image))
        {
            image = Task.FromResult(Decode(file));
            m_images.Add(file, image);
        }

        return image.GetAwaiter().GetResult();
    }

    private static Texture2D Decode(string file)
    {
        using Stream stream = ColoringContent.Open(file);
        Texture2D image = PngCodec.Decode(stream, Path.GetFileNameWithoutExtension(file));
        image.WrapMode = TextureWrapMode.Clamp;
        image.FilterMode = file.Contains("_mask", StringComparison.Ordinal) ? FilterMode.Point : FilterMode.Bilinear;
        return image;
    }
}
