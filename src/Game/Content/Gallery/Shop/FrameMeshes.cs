using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Rendering;

namespace Huebolt.Game.Content.Gallery.Shop;

/// <summary>
/// The meshes of the picture frames, in the frame's own space: the picture's centre at the origin, the picture
/// facing −z (towards a camera looking along +z), the frame's back flat on z = <see cref="BackZ"/>.
/// </summary>
public static class FrameMeshes
{
    /// <summary>Width and height of the picture board.</summary>
    public const float PictureSize = 1.6f;

    /// <summary>The plane of the frame's back, where it meets the wall.</summary>
    public const float BackZ = 0.05f;

    private const float Half = PictureSize / 2f;

    // Clockwise from the top-left corner, as the look's ring position runs.
    private static readonly Vector2[] CornerSigns = { new(-1f, 1f), new(1f, 1f), new(1f, -1f), new(-1f, -1f) };
    private static readonly Vector3[] SideOutward = { Vector3.UnitY, Vector3.UnitX, -Vector3.UnitY, -Vector3.UnitX };

    /// <summary>The picture board: a square facing −z, v running down the picture as its texture's rows do.</summary>
    public static Mesh Board() => MeshBuilder.Quad(PictureSize, PictureSize, "PictureBoard");

    /// <summary>The moulding swept round the opening, vertex-coloured by the look's paint, each face flat.</summary>
    public static Mesh Moulding(FrameLook look)
    {
        var b = new MeshBuilder();
        IReadOnlyList<Vector2> profile = look.Profile;
        float width = look.Width;
        int n = Math.Max(1, look.SegmentsPerSide);
        for (int side = 0; side < 4; side++)
        {
            Vector2 s0 = CornerSigns[side], s1 = CornerSigns[(side + 1) % 4];
            Vector3 outward = SideOutward[side];
            for (int i = 0; i < n; i++)
            {
                float f0 = i / (float)n, f1 = (i + 1) / (float)n;
                float ring = (side + (f0 + f1) / 2f) / 4f;
                for (int j = 0; j + 1 < profile.Count; j++)
                {
                    Vector2 p = profile[j], q = profile[j + 1];
                    float across = Math.Clamp((p.X + q.X) / 2f / width, 0f, 1f);
                    b.VertexColor = look.Paint(ring, across);
                    var slope = Vector2.Normalize(new Vector2(q.Y - p.Y, -(q.X - p.X)));
                    Vector3 normal = outward * slope.X + Vector3.UnitZ * slope.Y;
                    int a0 = b.AddVertex(At(s0, s1, f0, p), normal, new Vector2(ring, across));
                    int a1 = b.AddVertex(At(s0, s1, f1, p), normal, new Vector2(ring, across));
                    int a2 = b.AddVertex(At(s0, s1, f1, q), normal, new Vector2(ring, across));
                    int a3 = b.AddVertex(At(s0, s1, f0, q), normal, new Vector2(ring, across));
                    b.AddQuad(a0, a1, a2, a3, normal);
                }
            }
        }

        return b.ToMesh(look.Id + "_moulding");
    }

    /// <summary>A point on a side of the moulding: <paramref name="along"/> of the way from one corner to the next, at a profile point.</summary>
    public static Vector3 At(Vector2 corner0, Vector2 corner1, float along, Vector2 profilePoint)
    {
        Vector2 c0 = corner0 * (Half + profilePoint.X), c1 = corner1 * (Half + profilePoint.X);
        Vector2 xy = Vector2.Lerp(c0, c1, along);
        return new Vector3(xy, profilePoint.Y);
    }

    /// <summary>Points round the ring at a distance across the moulding, evenly spaced along each side, corners left out.</summary>
    public static IEnumerable<(Vector3 Position, Vector3 Outward)> AlongRing(FrameLook look, float across, int perSide)
    {
        var profilePoint = new Vector2(across, -look.FaceDepthAt(across));
        for (int side = 0; side < 4; side++)
        {
            for (int i = 0; i < perSide; i++)
            {
                float f = (i + 0.5f) / perSide;
                yield return (At(CornerSigns[side], CornerSigns[(side + 1) % 4], f, profilePoint), SideOutward[side]);
            }
        }
    }

    /// <summary>The four corners at a distance across the moulding, on its face.</summary>
    public static IEnumerable<Vector3> Corners(FrameLook look, float across)
    {
        float z = -look.FaceDepthAt(across);
        return CornerSigns.Select(s => new Vector3(s * (Half + across), z));
    }

    /// <summary>The dark board behind the picture and the moulding, closing the frame at the back.</summary>
    public static Mesh Back(FrameLook look)
    {
        float outer = PictureSize + 2f * look.Width;
        return new MeshBuilder().AddBox(new Vector3(0f, 0f, BackZ - 0.02f), new Vector3(outer - 0.01f, outer - 0.01f, 0.04f)).ToMesh(look.Id + "_back");
    }

    /// <summary>
    /// The cloth that covers the picture until it is revealed: a sheet a little larger than the opening, in
    /// front of the moulding's inner part, with folds that deepen towards its wavy hem. Its top edge is at
    /// y = <paramref name="height"/> / 2 (the cover rolls up towards it).
    /// </summary>
    public static Mesh Cloth(float width, float height, Color color, string name = "Cloth")
    {
        const int cols = 28, rows = 16;
        var b = new MeshBuilder();
        var index = new int[cols + 1, rows + 1];
        for (int r = 0; r <= rows; r++)
        {
            float v = r / (float)rows;
            for (int c = 0; c <= cols; c++)
            {
                float u = c / (float)cols;
                float x = (u - 0.5f) * width;
                float y = (0.5f - v) * height - Hem(u) * v * v;
                float z = ClothDepth(u, v, width, height);
                float dzdx = (ClothDepth(u + 0.01f, v, width, height) - ClothDepth(u - 0.01f, v, width, height)) / (0.02f * width);
                float dzdy = -(ClothDepth(u, v + 0.01f, width, height) - ClothDepth(u, v - 0.01f, width, height)) / (0.02f * height);
                Vector3 normal = Vector3.Normalize(new Vector3(dzdx, dzdy, -1f));
                // The hollows of the folds a little darker than their crests.
                float crest = 0.5f + 0.5f * MathF.Sin(u * MathF.PI * 9f + 0.6f);
                b.VertexColor = color.Multiply(0.78f + 0.22f * Mix(1f, crest, v * 0.8f + 0.2f)) with { A = 1f };
                index[c, r] = b.AddVertex(new Vector3(x, y, z), normal, new Vector2(u, v));
            }
        }

        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < cols; c++)
            {
                b.AddQuad(index[c, r], index[c + 1, r], index[c + 1, r + 1], index[c, r + 1], -Vector3.UnitZ);
            }
        }

        return b.ToMesh(name);
    }

    // Folds fanning out from the top, deeper towards the hem, over a soft bulge in the middle.
    private static float ClothDepth(float u, float v, float width, float height)
    {
        float bulge = 0.035f * (1f - (2f * u - 1f) * (2f * u - 1f)) * MathF.Sin(MathF.PI * Math.Clamp(v, 0f, 1f) * 0.9f + 0.2f);
        float folds = (0.006f + 0.022f * v) * MathF.Sin(u * MathF.PI * 9f + 0.6f);
        return -(bulge + folds) * MathF.Min(width, height) / 1.7f;
    }

    // The hem only ever hangs lower than the sheet's square, never higher, so it leaves no gap at the bottom.
    private static float Hem(float u) => 0.03f + 0.03f * MathF.Sin(u * MathF.PI * 9f + 0.6f);

    private static float Mix(float a, float b, float t) => a + (b - a) * t;
}
