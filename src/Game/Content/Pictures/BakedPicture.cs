using Huebolt.Game.Gameplay.Coloring;
using Huebolt.Game.Gameplay.Runner.Config;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Huebolt.Game.Content.Pictures;

/// <summary>
/// A picture as the mask baker leaves it for the game: part meshes in the picture's own space, the image files
/// of its artwork, finished picture and masks, and each sub-part's point. Stored as JSON beside the images.
/// </summary>
public sealed class BakedPicture
{
    public int Id { get; set; }

    public string Name { get; set; } = string.Empty;

    [JsonConverter(typeof(StringEnumConverter))]
    public ColoringChannelMask Channel { get; set; }

    public int PartReward { get; set; }

    public int FullReward { get; set; }

    /// <summary>Width and height of the picture in world units.</summary>
    public float Size { get; set; }

    public string Paper { get; set; } = "#FFFFFF";

    public string Artwork { get; set; } = string.Empty;

    public string Finished { get; set; } = string.Empty;

    public List<BakedPart> Parts { get; set; } = new();

    public sealed class BakedPart
    {
        public string Name { get; set; } = string.Empty;

        [JsonConverter(typeof(StringEnumConverter))]
        public ColorType Color { get; set; }

        public int MaskParts { get; set; }

        public string Mask { get; set; } = string.Empty;

        /// <summary>x, y, z of each vertex in the picture's space.</summary>
        public float[] Vertices { get; set; } = Array.Empty<float>();

        /// <summary>u, v of each vertex.</summary>
        public float[] UV { get; set; } = Array.Empty<float>();

        public int[] Triangles { get; set; } = Array.Empty<int>();

        /// <summary>x, y, z of each sub-part's point, in sub-part order.</summary>
        public float[] Points { get; set; } = Array.Empty<float>();
    }

    public string ToJson() => JsonConvert.SerializeObject(this, Formatting.Indented).ReplaceLineEndings("\n") + "\n";

    public static BakedPicture FromJson(string json) =>
        JsonConvert.DeserializeObject<BakedPicture>(json) ?? throw new InvalidDataException("Empty picture file.");
}
