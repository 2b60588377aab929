using System.Reflection;
using Huebolt.Engine.Assets;
using Huebolt.Game.Gameplay.Coloring;

namespace Huebolt.Game.Content.Pictures;

/// <summary>
/// The pictures as the game uses them, read from the baked files embedded in the game: the colouring catalogue
/// and the picture templates in the asset registry, keyed by "picture." and the picture id. Their images come
/// from the game's own <see cref="PictureImages"/>.
/// </summary>
public static class ColoringContent
{
    public const string ResourcePrefix = "Huebolt.Game.Content.Pictures.Baked.";

    private static readonly Lazy<IReadOnlyList<BakedPicture>> LazyPictures = new(LoadPictures);

    /// <summary>The baked pictures in catalogue order.</summary>
    public static IReadOnlyList<BakedPicture> Pictures => LazyPictures.Value;

    /// <summary>Starts reading the baked pictures on a worker thread; <see cref="Pictures"/> waits for it if asked first.</summary>
    public static void StartLoadingInBackground()
    {
        if (!LazyPictures.IsValueCreated)
        {
            _ = Task.Run(() => LazyPictures.Value);
        }
    }

    public static string PictureAssetKey(int id) => "picture." + id;

    public static ColoringConfig CreateColoringConfig(PictureImages images) => new(Pictures.Select(p => new ColoringItem
    {
        Id = p.Id,
        Texture = images.Image(p.Finished),
        Template = PictureTemplates.Create(p, images.Image),
        PartReward = p.PartReward,
        FullReward = p.FullReward,
    }));

    /// <summary>Registers the picture templates and starts decoding every picture's images in the background.</summary>
    public static void RegisterPictures(AssetRegistry assets, PictureImages images)
    {
        images.Preload(Pictures.SelectMany(ImageFiles));
        foreach (BakedPicture picture in Pictures)
        {
            BakedPicture p = picture;
            assets.Register(PictureAssetKey(p.Id), "Pictures/" + p.Name, () => PictureTemplates.Create(p, images.Image));
        }
    }

    /// <summary>The image files a picture shows: the finished picture, the artwork and each part's mask.</summary>
    public static IEnumerable<string> ImageFiles(BakedPicture picture) =>
        new[] { picture.Finished, picture.Artwork }.Concat(picture.Parts.Select(p => p.Mask)).Where(f => f.Length > 0);

    /// <summary>A baked file as embedded in the game.</summary>
    public static Stream Open(string file) =>
        Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourcePrefix + file)
        ?? throw new FileNotFoundException($"The baked picture file {file} is not in the game; run bake-masks.", file);

    public static string ReadText(string file)
    {
        using var reader = new StreamReader(Open(file));
        return reader.ReadToEnd();
    }

    private static List<BakedPicture> LoadPictures()
    {
        var names = Newtonsoft.Json.JsonConvert.DeserializeObject<List<string>>(ReadText(PictureBaker.CatalogueFile)) ?? new List<string>();
        // Each picture's file is read on a worker thread of its own; the list keeps the catalogue's order.
        return names.AsParallel().AsOrdered().Select(n => BakedPicture.FromJson(ReadText(n))).ToList();
    }
}
