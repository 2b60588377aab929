using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Imaging;
using Huebolt.Engine.Rendering;
using EColor = Huebolt.Engine.Color;

namespace Huebolt.Game.Gameplay.Coloring.Authoring;

/// <summary>
/// The authoring tool that makes a part's mask: it looks at the part through an authoring camera, records every
/// mask texel the part shows, divides them into sub-parts by a layout, writes the levels and an image file,
/// and places one point per sub-part on the part. Other objects in view hide what lies behind them, so a part
/// only gets sub-parts where it can be seen and tapped.
/// </summary>
public sealed class BakeMaterial : Component
{
    public const string PartsCountMessage = "Exception! Please, change PartsCount and try again";
    public const string NoColoringPartMessage = "Can't setup points! 'ColoringPart' not found in target!";
    public const string PointPrefix = "part_";

    public Camera? m_cam;
    public Texture2D? m_maskTexture;
    public Renderer? m_target;
    public float m_accuracy = 1f;
    public MaskType m_maskType;
    public int m_partsCount = 1;

    /// <summary>Where the mask's image file is written; none keeps it in memory only.</summary>
    public string? m_maskPath;

    /// <summary>
    /// Rings of unseen texels around the part that take the level of a seen neighbour, so a texel the part only
    /// half covers (which no scan ray hit) still reads as the sub-part beside it.
    /// </summary>
    public int m_padding;

    /// <summary>
    /// For <see cref="MaskType.Shapes"/>: the sub-part of a texel from its texture coordinate (its centre), given
    /// by whoever knows the part's drawing, so sub-parts follow the drawn shapes instead of bands or grids.
    /// </summary>
    public Func<Vector2, int>? m_shapeSubPart;

    private readonly List<UV> m_order = new();
    private readonly Dictionary<UV, Vector3> m_hits = new();
    private List<UV>[] m_subParts = Array.Empty<List<UV>>();

    public enum MaskType
    {
        Horizontal = 0,
        Vertical = 1,
        HorizontalBlocks = 2,
        VerticalBlocks = 3,
        Sectors = 4,

        /// <summary>Each texel goes to the sub-part the part's drawing gives it (<see cref="m_shapeSubPart"/>).</summary>
        Shapes = 5,
    }

    /// <summary>An integer texel of the mask.</summary>
    public readonly record struct UV(int X, int Y);

    /// <summary>The texels seen by the last scan, in scan order (empty once the mask is made).</summary>
    public IReadOnlyList<UV> Recorded => m_order;

    /// <summary>The texels of each sub-part of the last mask made, in the order they were assigned.</summary>
    public IReadOnlyList<IReadOnlyList<UV>> SubParts => m_subParts;

    /// <summary>Scans the part and, when every hit is usable, makes the mask; false when it stopped on an error.</summary>
    public bool CreateMask()
    {
        Clear();
        if (m_cam == null || m_maskTexture == null || m_target == null)
        {
            Log.Error($"{Name}: the camera, the mask texture and the target must be set.");
            return false;
        }

        List<MeshFilter> seen = VisibleMeshes(m_cam);
        int width = Camera.ScreenWidth;
        int height = Camera.ScreenHeight;
        float step = MathF.Max(0.01f, m_accuracy);
        for (float row = 0f; row < height; row += step)
        {
            for (float column = 0f; column < width; column += step)
            {
                Ray ray = m_cam.ScreenPointToRay(new Vector2(column, row));
                if (!MeshRaycast.Raycast(ray, seen, out MeshRaycastHit hit))
                {
                    continue;
                }

                Renderer? renderer = hit.Filter.GetComponent<Renderer>();
                if (renderer?.SharedMaterial?.MainTexture == null)
                {
                    Log.Error($"{Name}: {hit.Filter.GameObject.Name} has no renderer with a main texture; the scan stops.");
                    Clear();
                    return false;
                }

                if (renderer != m_target)
                {
                    continue;
                }

                var uv = new UV(
                    Math.Clamp((int)MathF.Floor(hit.TextureCoord.X * m_maskTexture.Width), 0, m_maskTexture.Width - 1),
                    Math.Clamp((int)MathF.Floor(hit.TextureCoord.Y * m_maskTexture.Height), 0, m_maskTexture.Height - 1));
                if (m_hits.TryAdd(uv, hit.Point))
                {
                    m_order.Add(uv);
                    m_maskTexture.SetPixel(uv.X, uv.Y, EColor.Black);
                }
            }
        }

        m_maskTexture.Apply();
        return ChangeMask();
    }

    /// <summary>Divides the recorded texels into sub-parts, paints their levels, writes the file and the points.</summary>
    public bool ChangeMask()
    {
        if (m_maskTexture == null)
        {
            return false;
        }

        int n = Math.Max(1, m_partsCount);
        m_subParts = new List<UV>[n];
        for (int k = 0; k < n; k++)
        {
            m_subParts[k] = new List<UV>();
        }

        if (m_order.Count == 0)
        {
            Log.Error($"{Name}: the camera sees nothing of the target.");
            return false;
        }

        if (m_maskType == MaskType.Sectors)
        {
            GrowSectors(n);
        }
        else if (m_maskType == MaskType.Shapes)
        {
            if (!SplitByShapes(n))
            {
                return false;
            }
        }
        else
        {
            (UV min, UV max) = Extent();
            foreach (UV uv in m_order)
            {
                float a = Normalise(uv.X, min.X, max.X);
                float b = Normalise(uv.Y, min.Y, max.Y);
                int k = SubPartOf(m_maskType, a, b, n);
                if (k >= n)
                {
                    Log.Error(PartsCountMessage);
                    return false;
                }

                Paint(uv, k, n);
                m_subParts[k].Add(uv);
            }
        }

        Pad(n);
        m_maskTexture.Apply();
        if (!string.IsNullOrEmpty(m_maskPath))
        {
            PngCodec.Write(m_maskPath, m_maskTexture);
        }

        SetupPoints();
        m_order.Clear();
        m_hits.Clear();
        return true;
    }

    /// <summary>Puts a point named "part_k" on the middle texel of each sub-part and hands them to the part.</summary>
    public void SetupPoints()
    {
        ColoringPart? part = m_target?.GetComponent<ColoringPart>();
        if (part == null)
        {
            Log.Error(NoColoringPartMessage);
            return;
        }

        part.MaskParts = m_partsCount;
        foreach (Transform old in part.PointsPositions)
        {
            if (!old.GameObject.IsDestroyed)
            {
                Runtime.Destroy(old.GameObject);
            }
        }

        part.PointsPositions.Clear();
        for (int k = 0; k < m_subParts.Length; k++)
        {
            GameObject point = Runtime.CreateObject(PointPrefix + k, part.Transform);
            List<UV> texels = m_subParts[k];
            if (texels.Count > 0)
            {
                point.Transform.Position = m_hits[texels[texels.Count / 2]];
            }
            else
            {
                Log.Warning($"{Name}: sub-part {k} got no texel; its point stays on the part's origin.");
            }

            part.PointsPositions.Add(point.Transform);
        }
    }

    /// <summary>Paints every recorded texel white again and forgets the scan.</summary>
    public void ClearMask()
    {
        if (m_maskTexture != null)
        {
            foreach (UV uv in m_order)
            {
                m_maskTexture.SetPixel(uv.X, uv.Y, EColor.White);
            }

            m_maskTexture.Apply();
        }

        Clear();
    }

    /// <summary>The sub-part of a texel at (a, b), each 0..1 across the recorded texels, for the band layouts.</summary>
    public static int SubPartOf(MaskType type, float a, float b, int n)
    {
        switch (type)
        {
            case MaskType.Horizontal:
                return Band(a, 1f / n);
            case MaskType.Vertical:
                return Band(b, 1f / n);
            case MaskType.HorizontalBlocks:
                return Block(b, a, n);
            case MaskType.VerticalBlocks:
                return Block(a, b, n);
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, "Sectors grow from seeds and shapes follow the drawing; they have no band layout.");
        }
    }

    /// <summary>
    /// The block grid for <paramref name="n"/> sub-parts: rows and cells grow in turn until they hold n; the last
    /// rows then hold one cell fewer (5 gives rows of 2, 2 and 1).
    /// </summary>
    public static (int Rows, int Cells, int FirstShortRow) BlockGrid(int n)
    {
        int rows = 0;
        int cells = 0;
        while (rows * cells < n)
        {
            if (rows == cells)
            {
                rows++;
            }
            else
            {
                cells++;
            }
        }

        return (rows, cells, n + rows - rows * cells);
    }

    /// <summary>How many of the multiples s, 2s, 3s, … lie below f.</summary>
    public static int Band(float f, float s)
    {
        int count = 0;
        while ((count + 1) * s < f)
        {
            count++;
        }

        return count;
    }

    private static int Block(float across, float along, int n)
    {
        (int rows, int cells, int firstShort) = BlockGrid(n);
        int row = Band(across, 1f / rows);
        int before = 0;
        for (int r = 0; r < row; r++)
        {
            before += r >= firstShort ? cells - 1 : cells;
        }

        int inRow = row >= firstShort ? cells - 1 : cells;
        return before + Band(along, 1f / Math.Max(1, inRow));
    }

    private static float Normalise(int v, int min, int max) => max == min ? 0f : (float)(v - min) / (max - min);

    private bool SplitByShapes(int n)
    {
        if (m_shapeSubPart == null)
        {
            Log.Error($"{Name}: the shapes layout needs the part's sub-part of a texel.");
            return false;
        }

        foreach (UV uv in m_order)
        {
            var centre = new Vector2((uv.X + 0.5f) / m_maskTexture!.Width, (uv.Y + 0.5f) / m_maskTexture.Height);
            int k = m_shapeSubPart(centre);
            if (k < 0 || k >= n)
            {
                Log.Error(PartsCountMessage);
                return false;
            }

            Paint(uv, k, n);
            m_subParts[k].Add(uv);
        }

        return true;
    }

    private void GrowSectors(int n)
    {
        var claimed = new Dictionary<UV, int>(m_order.Count);
        var frontiers = new List<UV>[n];
        for (int k = 0; k < n; k++)
        {
            frontiers[k] = new List<UV> { m_order[(int)MathF.Floor((float)m_order.Count / n * k)] };
        }

        var next = new List<UV>();
        bool any = true;
        while (any && claimed.Count < m_order.Count)
        {
            any = false;
            for (int k = 0; k < n; k++)
            {
                next.Clear();
                foreach (UV uv in frontiers[k])
                {
                    if (claimed.ContainsKey(uv))
                    {
                        continue;
                    }

                    claimed.Add(uv, k);
                    Paint(uv, k, n);
                    m_subParts[k].Add(uv);
                    foreach (UV near in Neighbours(uv))
                    {
                        if (m_hits.ContainsKey(near) && !claimed.ContainsKey(near))
                        {
                            next.Add(near);
                        }
                    }
                }

                (frontiers[k], next) = (next, frontiers[k]);
                any |= frontiers[k].Count > 0;
            }
        }
    }

    private static UV[] Neighbours(UV uv) =>
        new[] { uv with { Y = uv.Y - 1 }, uv with { Y = uv.Y + 1 }, uv with { X = uv.X - 1 }, uv with { X = uv.X + 1 } };

    private void Pad(int n)
    {
        if (m_padding <= 0 || m_maskTexture == null)
        {
            return;
        }

        var level = new Dictionary<UV, int>();
        for (int k = 0; k < m_subParts.Length; k++)
        {
            foreach (UV uv in m_subParts[k])
            {
                level[uv] = k;
            }
        }

        List<UV> ring = level.Keys.ToList();
        for (int i = 0; i < m_padding; i++)
        {
            var grown = new List<UV>();
            foreach (UV uv in ring)
            {
                foreach (UV near in Neighbours(uv))
                {
                    if (near.X >= 0 && near.Y >= 0 && near.X < m_maskTexture.Width && near.Y < m_maskTexture.Height && !level.ContainsKey(near))
                    {
                        level[near] = level[uv];
                        Paint(near, level[uv], n);
                        grown.Add(near);
                    }
                }
            }

            ring = grown;
        }
    }

    private (UV Min, UV Max) Extent()
    {
        UV min = m_order[0];
        UV max = m_order[0];
        foreach (UV uv in m_order)
        {
            min = new UV(Math.Min(min.X, uv.X), Math.Min(min.Y, uv.Y));
            max = new UV(Math.Max(max.X, uv.X), Math.Max(max.Y, uv.Y));
        }

        return (min, max);
    }

    private void Paint(UV uv, int k, int n)
    {
        float v = ColoringMask.Level(k, n);
        m_maskTexture!.SetPixel(uv.X, uv.Y, new EColor(v, v, v));
    }

    private List<MeshFilter> VisibleMeshes(Camera camera)
    {
        var filters = new List<MeshFilter>();
        foreach (Renderer r in RenderWorld.Get(Runtime).Renderers)
        {
            if (r is MeshRenderer mr && mr.IsVisible && camera.DrawsLayer(mr.GameObject.Layer) && mr.Filter?.SharedMesh != null)
            {
                filters.Add(mr.Filter);
            }
        }

        return filters;
    }

    private void Clear()
    {
        m_order.Clear();
        m_hits.Clear();
    }
}
