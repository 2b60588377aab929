/*
 * Baking happens wholly in memory: BakeAll takes the definitions and returns an Output of named
 * texts and textures. Bake runs once per picture, in parallel, each in a Runtime of its own. It
 * builds the picture's parts, has the baker make one mask per part, then paints the artwork from
 * the sub-parts that came out. Back on one thread, BakeAll files the results, MergeSet packs the
 * masks of pictures that share a set, and the JSON and its catalogue come last.
 */
using System.Globalization;
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Gameplay.Coloring;
using Huebolt.Game.Gameplay.Coloring.Authoring;
using EColor = Huebolt.Engine.Color;

namespace Huebolt.Game.Content.Pictures;

/// <summary>
/// Makes every picture's baked files from its definition: the artwork, the gallery's finished picture, the
/// part meshes, and the masks and points that <see cref="BakeMaterial"/> makes looking at the picture through
/// an authoring camera, the way the picture is shown. Pictures of a shared mask set get their masks packed by
/// <see cref="MergeMaskChannels"/>, part i of each picture in mask i of the set, each in its own channel.
/// </summary>
public static class PictureBaker
{
    public const int ArtworkSize = 512;
    /// <summary>
    /// Width and height in texels of both single and merged masks; FromMask indexes its table by
    /// the same size.
    /// </summary>
    public const int MaskSize = 256;
    public const float PictureSize = 4f;
    public const float Accuracy = 2f;
    public const int MaskPadding = 2;
    public const string CatalogueFile = "catalogue.json";

    /// <summary>Every file of the baked content by name: texts (the JSON) and images.</summary>
    public sealed class Output
    {
        /// <summary>
        /// Ordinal keys keep the files in the same order whatever the machine's culture.
        /// </summary>
        public SortedDictionary<string, string> Texts { get; } = new(StringComparer.Ordinal);

        public SortedDictionary<string, Texture2D> Images { get; } = new(StringComparer.Ordinal);

        /// <summary>For each picture and part, the texels the baker gave each sub-part (for checks).</summary>
        public Dictionary<(string Picture, string Part), IReadOnlyList<IReadOnlyList<BakeMaterial.UV>>> SubParts { get; } = new();

        /// <summary>
        /// Texts first, then images: each run is sorted, the whole is not.
        /// </summary>
        public IEnumerable<string> FileNames => Texts.Keys.Concat(Images.Keys);
    }

    /// <summary>
    /// File names are built from picture and part names, so picture names must be unique, and part
    /// names unique within a picture; a duplicate silently replaces the earlier entry. If a picture
    /// fails, Parallel.For throws an AggregateException and no output is returned.
    /// </summary>
    public static Output BakeAll(IReadOnlyList<PictureDefinition> pictures)
    {
        var baked = new (BakedPicture Data, Texture2D[] Masks, IReadOnlyList<IReadOnlyList<BakeMaterial.UV>>[] SubParts, Texture2D Artwork)[pictures.Count];
        // Each iteration writes only its own slot, so no lock is needed. The sorted dictionaries
        // of Output could not take parallel writes, which is why they are filled in the loop
        // afterwards.
        Parallel.For(0, pictures.Count, i => baked[i] = Bake(pictures[i]));

        var output = new Output();
        for (int i = 0; i < pictures.Count; i++)
        {
            (BakedPicture data, Texture2D[] masks, var subParts, Texture2D artwork) = baked[i];
            PictureDefinition def = pictures[i];
            output.Images[data.Artwork] = artwork;
            output.Images[data.Finished] = PictureArtist.Downscale(artwork, def.Name + "_finished");
            for (int p = 0; p < def.Parts.Count; p++)
            {
                output.SubParts[(def.Name, def.Parts[p].Name)] = subParts[p];
                // A picture in a shared set gets no mask files of its own; its masks reach the
                // output through MergeSet.
                if (def.SharedMasks == null)
                {
                    output.Images[data.Parts[p].Mask] = masks[p];
                }
            }
        }

        foreach (IGrouping<string, int> set in Enumerable.Range(0, pictures.Count).Where(i => pictures[i].SharedMasks != null).GroupBy(i => pictures[i].SharedMasks!))
        {
            MergeSet(set.Key, set.Select(i => (pictures[i], baked[i].Masks)).ToList(), output);
        }

        var catalogue = new List<string>();
        foreach (var b in baked)
        {
            output.Texts[b.Data.Name + ".json"] = b.Data.ToJson();
            catalogue.Add(b.Data.Name + ".json");
        }

        // Lists the pictures in the order given, not by name. Line endings are forced to \n so the
        // text is the same on every platform.
        output.Texts[CatalogueFile] = Newtonsoft.Json.JsonConvert.SerializeObject(catalogue, Newtonsoft.Json.Formatting.Indented).ReplaceLineEndings("\n") + "\n";
        return output;
    }

    /// <summary>
    /// Bake writes this name into the JSON and MergeSet stores the image under it, so both must
    /// call this: set "trio", index 0 gives trio_mask_0.png. PictureImages.Decode picks point
    /// filtering by the "_mask" in the name.
    /// </summary>
    public static string SharedMaskFile(string set, int index) => string.Create(CultureInfo.InvariantCulture, $"{set}_mask_{index}.png");

    /// <summary>The authoring camera: straight at the picture, which just fills the width of the screen.</summary>
    public static Camera CreateCamera(Runtime runtime, float pictureSize)
    {
        GameObject o = runtime.CreateObject("AuthoringCamera");
        o.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera camera = o.AddComponent<Camera>();
        camera.Orthographic = true;
        // Half the width plus a 2% margin, divided by the aspect to give half the height. For a
        // size of 4 the half width seen is 2.04, against the picture's 2.
        camera.OrthographicSize = pictureSize * 1.02f / 2f / camera.Aspect;
        return camera;
    }

    private static (BakedPicture, Texture2D[], IReadOnlyList<IReadOnlyList<BakeMaterial.UV>>[], Texture2D) Bake(PictureDefinition def)
    {
        // The scan needs the parts textured, not their artwork: that is painted once the sub-parts are known.
        var blank = new Texture2D(1, 1, def.Name + "_blank");
        var runtime = new Runtime();
        var errors = new Engine.Core.MemoryLogSink();
        runtime.Log.AddSink(errors);
        Camera camera = CreateCamera(runtime, PictureSize);
        GameObject root = runtime.CreateObject("Picture_" + def.Name);
        PictureTemplates.AddPaper(root.Transform, PictureSize, def.Paper);
        // The parts are all added before the first mask is baked, so even the first scan looks at
        // the complete picture.
        var parts = new List<ColoringPart>();
        for (int i = 0; i < def.Parts.Count; i++)
        {
            parts.Add(PictureTemplates.AddPart(root.Transform, def.Parts[i].Name, PictureMeshes.Part(def.Parts[i], i, PictureSize), blank, def.Parts[i].Color));
        }

        // The paper is not a part; the baker sees through it to nothing.
        root.Transform.Find(PictureTemplates.PaperName)!.GameObject.SetActive(false);
        // One baker serves all the parts: these settings hold throughout, while the loop below
        // must set everything that differs from part to part.
        BakeMaterial baker = runtime.CreateObject("Baker").AddComponent<BakeMaterial>();
        baker.m_cam = camera;
        baker.m_accuracy = Accuracy;
        baker.m_padding = MaskPadding;

        var data = new BakedPicture
        {
            Id = def.Id,
            Name = def.Name,
            Channel = def.Channel,
            PartReward = def.PartReward,
            FullReward = def.FullReward,
            Size = PictureSize,
            Paper = def.Paper.ToHex(),
            Artwork = def.Name + "_artwork.png",
            Finished = def.Name + "_finished.png",
        };
        var masks = new Texture2D[parts.Count];
        var subParts = new IReadOnlyList<IReadOnlyList<BakeMaterial.UV>>[parts.Count];
        var drawn = new Func<Vector2, int>?[parts.Count];
        for (int i = 0; i < parts.Count; i++)
        {
            PartDefinition partDef = def.Parts[i];
            Func<Vector2, int>? shapes = null;
            if (partDef.Layout == BakeMaterial.MaskType.Shapes)
            {
                shapes = (partDef.Split ?? throw new InvalidOperationException($"{def.Name}/{partDef.Name} follows its shapes but has no split."))
                    .Bind(partDef.Pieces);
                // PictureLibrary's helper copies the count from the split, so this catches
                // definitions put together another way.
                if (partDef.Split.Count != partDef.SubParts)
                {
                    throw new InvalidOperationException($"{def.Name}/{partDef.Name}: the split makes {partDef.Split.Count} sub-parts, the part has {partDef.SubParts}.");
                }
            }

            // Scales texture coordinates (0..1) to picture units (0..100): (0.5, 0.3) becomes (50,
            // 30). Other layouts must set null, or the reused baker would keep the previous part's
            // split.
            baker.m_shapeSubPart = shapes == null ? null : uv => shapes(uv * 100f);
            var mask = new Texture2D(MaskSize, MaskSize, $"{def.Name}_{partDef.Name}_mask") { FilterMode = FilterMode.Point, WrapMode = TextureWrapMode.Clamp };
            mask.Fill(EColor.White);
            baker.m_maskTexture = mask;
            baker.m_target = parts[i].Renderer ?? parts[i].GetComponent<Renderer>();
            baker.m_maskType = partDef.Layout;
            baker.m_partsCount = partDef.SubParts;
            if (!baker.CreateMask())
            {
                throw new InvalidOperationException($"Baking {def.Name}/{partDef.Name} failed: {string.Join("; ", errors.Lines.Select(l => l.Message))}");
            }

            masks[i] = mask;
            // Copied into new lists, as the baker goes on to the next part while these are still
            // needed for painting and checks.
            subParts[i] = baker.SubParts.Select(l => (IReadOnlyList<BakeMaterial.UV>)l.ToList()).ToList();
            // A split is asked directly at any point; other layouts are read back from the mask,
            // in steps of 100/256, about 0.39 units.
            drawn[i] = shapes != null ? OnPart(partDef, shapes) : FromMask(subParts[i]);
            Mesh mesh = parts[i].GetComponent<MeshFilter>()!.SharedMesh!;
            // Vertices and points are flattened to three numbers each, UVs to two. The index i in
            // a shared mask's name must match the one MergeSet counts by.
            data.Parts.Add(new BakedPicture.BakedPart
            {
                Name = partDef.Name,
                Color = partDef.Color,
                MaskParts = parts[i].MaskParts,
                Mask = def.SharedMasks != null ? SharedMaskFile(def.SharedMasks, i) : $"{def.Name}_{partDef.Name}_mask.png",
                Vertices = mesh.Vertices.SelectMany(v => new[] { Round(v.X), Round(v.Y), Round(v.Z) }).ToArray(),
                UV = mesh.UV.SelectMany(v => new[] { Round(v.X), Round(v.Y) }).ToArray(),
                Triangles = mesh.Triangles,
                Points = parts[i].PointsPositions.SelectMany(t => new[] { Round(t.LocalPosition.X), Round(t.LocalPosition.Y), Round(t.LocalPosition.Z) }).ToArray(),
            });
        }

        Texture2D artwork = PictureArtist.Paint(def, ArtworkSize, drawn);
        return (data, masks, subParts, artwork);
    }

    /// <summary>The split's sub-parts, on the part only (lines are drawn where two of them meet).</summary>
    private static Func<Vector2, int> OnPart(PartDefinition part, Func<Vector2, int> split)
    {
        float reach = PictureArtist.OutlineWidth;
        // Distance is negative inside a piece, so the smallest one measures to the union of the
        // pieces. Points up to one outline width outside still get a sub-part; farther out the
        // answer is -1, none.
        return p => part.Pieces.Min(s => s.Distance(p)) <= reach ? split(p) : -1;
    }

    /// <summary>The sub-parts as the mask holds them, texel by texel, for the layouts that cut bands and blocks.</summary>
    private static Func<Vector2, int> FromMask(IReadOnlyList<IReadOnlyList<BakeMaterial.UV>> subParts)
    {
        var level = new int[MaskSize * MaskSize];
        Array.Fill(level, -1);
        for (int k = 0; k < subParts.Count; k++)
        {
            foreach (BakeMaterial.UV uv in subParts[k])
            {
                // Row by row; a texel listed under two sub-parts goes to the later one.
                level[uv.Y * MaskSize + uv.X] = k;
            }
        }

        return p =>
        {
            // Floor, not a plain cast: -0.1 gives -1 and is rejected below, where a cast would
            // give 0. The point (50, 30) reads texel (128, 76), while 100 gives 256, outside the
            // mask, hence -1.
            int x = (int)MathF.Floor(p.X / 100f * MaskSize);
            int y = (int)MathF.Floor(p.Y / 100f * MaskSize);
            return x < 0 || y < 0 || x >= MaskSize || y >= MaskSize ? -1 : level[y * MaskSize + x];
        };
    }

    private static void MergeSet(string set, List<(PictureDefinition Picture, Texture2D[] Masks)> members, Output output)
    {
        // Two pictures on one channel would otherwise lose the second's masks unnoticed, since
        // Source takes the first match.
        if (members.Select(m => m.Picture.Channel).Distinct().Count() != members.Count || members.Count > 3)
        {
            throw new InvalidOperationException($"The pictures sharing the masks '{set}' must read different channels.");
        }

        // The picture with the most parts decides: house, boat and flower have 7, 6 and 5, so
        // seven masks, the last with only a red source.
        int count = members.Max(m => m.Masks.Length);
        var merger = new Runtime().CreateObject("Merge").AddComponent<MergeMaskChannels>();
        for (int i = 0; i < count; i++)
        {
            // Null when no picture reads this channel or its picture has no part i.
            Texture2D? Source(ColoringChannelMask channel) => members.Where(m => m.Picture.Channel == channel && i < m.Masks.Length).Select(m => m.Masks[i]).FirstOrDefault();
            merger.m_r = Source(ColoringChannelMask.R);
            merger.m_g = Source(ColoringChannelMask.G);
            merger.m_b = Source(ColoringChannelMask.B);
            // A new texture each time, because the output keeps it; reusing one would leave every
            // name on the last merge.
            merger.m_result = new Texture2D(MaskSize, MaskSize, $"{set}_mask_{i}") { FilterMode = FilterMode.Point, WrapMode = TextureWrapMode.Clamp };
            merger.Merge();
            output.Images[SharedMaskFile(set, i)] = merger.m_result;
        }
    }

    /// <summary>
    /// Adding 0 turns negative zero into plain zero, as when -0.000001 is rounded to five places.
    /// </summary>
    private static float Round(float v) => MathF.Round(v, 5) + 0f;
}
