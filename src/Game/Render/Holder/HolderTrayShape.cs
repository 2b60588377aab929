using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Rendering;

namespace Huebolt.Game.Render.Holder;

/// <summary>
/// The proportions of the pencil holder's tray, in the holder's own space (x across the track, z ahead, the
/// front row's tips at the origin, the rows behind at z = <see cref="RowStep"/> × k). The tray is a box open at
/// top and bottom with a cell for every slot: walls round the rows, dividers between the rows and between the
/// slots, and a ring round every slot at the top. It rides above the tallest obstacle on the track, so
/// obstacles only ever meet the pencils' points below it.
/// </summary>
public sealed record HolderTrayShape
{
    public int RowSize { get; init; } = 5;

    /// <summary>Distance between neighbouring slot centres in a row.</summary>
    public float ItemSize { get; init; } = 0.5f;

    /// <summary>Depth step from one row to the next (negative: the rows behind are nearer the camera).</summary>
    public float RowStep { get; init; } = -0.55f;

    /// <summary>Height of the tray's underside above the front row's tips.</summary>
    public float Bottom { get; init; } = 1.7f;

    public float Height { get; init; } = 0.65f;

    public float Wall { get; init; } = 0.09f;

    public float Divider { get; init; } = 0.04f;

    public float RingRadius { get; init; } = 0.205f;

    public float RingTube { get; init; } = 0.035f;

    public Color BodyColor { get; init; } = Color.FromHex("#1F8A93");

    public Color RimColor { get; init; } = Color.FromHex("#FFD166");

    public Color DividerColor { get; init; } = Color.FromHex("#DDEFEA");

    public Color RingColor { get; init; } = Color.FromHex("#FFD166");

    public float Top => Bottom + Height;

    /// <summary>Left and right edges of the cells (slot k sits at x = size × (k − count / 2)).</summary>
    public (float Min, float Max) CellsX(int rowSize)
    {
        int c = rowSize / 2;
        return (ItemSize * (0 - c) - ItemSize / 2f, ItemSize * (rowSize - 1 - c) + ItemSize / 2f);
    }

    /// <summary>Front and back edges of the cells of <paramref name="rows"/> rows.</summary>
    public (float Front, float Back) CellsZ(int rows)
    {
        float pitch = MathF.Abs(RowStep);
        float sign = RowStep < 0f ? 1f : -1f;
        return (sign * pitch / 2f, RowStep * (Math.Max(1, rows) - 1) - sign * pitch / 2f);
    }

    /// <summary>The tray's outer box for <paramref name="rows"/> rows: centre and full size.</summary>
    public (Vector3 Center, Vector3 Size) OuterBox(int rows)
    {
        (float minX, float maxX) = CellsX(RowSize);
        (float front, float back) = CellsZ(rows);
        float zMin = MathF.Min(front, back) - Wall, zMax = MathF.Max(front, back) + Wall;
        var size = new Vector3(maxX - minX + 2f * Wall, Height, zMax - zMin);
        var center = new Vector3((minX + maxX) / 2f, Bottom + Height / 2f, (zMin + zMax) / 2f);
        return (center, size);
    }

    /// <summary>The tray's mesh for <paramref name="rows"/> rows, coloured by vertex.</summary>
    public Mesh BuildMesh(int rows)
    {
        rows = Math.Max(1, rows);
        var b = new MeshBuilder();
        (Vector3 center, Vector3 size) = OuterBox(rows);
        (float minX, float maxX) = CellsX(RowSize);
        (float front, float back) = CellsZ(rows);
        float zMin = MathF.Min(front, back), zMax = MathF.Max(front, back);
        float midY = center.Y;

        // Walls, with a rounded rim along their tops and a thin foot along their bottoms.
        b.VertexColor = BodyColor;
        float w = Wall;
        b.AddBox(new Vector3(center.X, midY, zMax + w / 2f), new Vector3(size.X, Height, w));
        b.AddBox(new Vector3(center.X, midY, zMin - w / 2f), new Vector3(size.X, Height, w));
        b.AddBox(new Vector3(minX - w / 2f, midY, center.Z), new Vector3(w, Height, zMax - zMin));
        b.AddBox(new Vector3(maxX + w / 2f, midY, center.Z), new Vector3(w, Height, zMax - zMin));
        b.VertexColor = RimColor;
        float rim = w + 0.05f, rimHeight = 0.09f;
        foreach (float y in new[] { Top + rimHeight / 2f - 0.02f, Bottom + 0.04f })
        {
            float h = y > midY ? rimHeight : 0.08f;
            b.AddBox(new Vector3(center.X, y, zMax + w / 2f), new Vector3(size.X + 0.05f, h, rim));
            b.AddBox(new Vector3(center.X, y, zMin - w / 2f), new Vector3(size.X + 0.05f, h, rim));
            b.AddBox(new Vector3(minX - w / 2f, y, center.Z), new Vector3(rim, h, zMax - zMin + 0.05f));
            b.AddBox(new Vector3(maxX + w / 2f, y, center.Z), new Vector3(rim, h, zMax - zMin + 0.05f));
        }

        // Dividers: one between every two rows, one between every two slots.
        b.VertexColor = DividerColor;
        float dividerHeight = Height - 0.12f;
        float dividerY = Bottom + 0.04f + dividerHeight / 2f;
        for (int k = 1; k < rows; k++)
        {
            float z = RowStep * (k - 0.5f);
            b.AddBox(new Vector3(center.X, dividerY, z), new Vector3(maxX - minX, dividerHeight, Divider));
        }

        for (int i = 1; i < RowSize; i++)
        {
            float x = minX + ItemSize * i;
            b.AddBox(new Vector3(x, dividerY, center.Z), new Vector3(Divider, dividerHeight, zMax - zMin));
        }

        // A collar round every slot, where the pencil comes out of the tray.
        b.VertexColor = RingColor;
        int c = RowSize / 2;
        for (int k = 0; k < rows; k++)
        {
            for (int i = 0; i < RowSize; i++)
            {
                var slot = new Vector3(ItemSize * (i - c), Bottom + dividerHeight + 0.02f, RowStep * k);
                b.AddTorus(slot, RingRadius, RingTube, 14, 5);
            }
        }

        return b.ToMesh($"HolderTray_{RowSize}x{rows}");
    }
}
