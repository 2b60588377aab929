using System.Numerics;
using Huebolt.Engine.Rendering;

namespace Huebolt.Game.Content.Pictures;

/// <summary>
/// Turns parts into flat meshes facing the viewer (−z): each convex piece, grown to the outer edge of its
/// outline, becomes a fan of triangles. Texture coordinates are the picture's own (0..1 across, v down), so
/// every part reads the one artwork and masks of the picture's size.
/// </summary>
public static class PictureMeshes
{
    /// <summary>World units between two parts' layers, the later part nearer the viewer.</summary>
    public const float LayerStep = 0.004f;

    public static Mesh Part(PartDefinition part, int layer, float size)
    {
        // Half a texel of the artwork beyond the outline keeps its soft outer edge on the mesh.
        float grow = PictureArtist.OutlineWidth / 2f + 0.2f;
        float z = -(layer + 1) * LayerStep;
        var builder = new MeshBuilder();
        foreach (PictureShape piece in part.Pieces)
        {
            Vector2[] ring = piece.Outline(grow);
            Vector2 centre = ring.Aggregate(Vector2.Zero, (s, v) => s + v) / ring.Length;
            int c = builder.AddVertex(ToWorld(centre, size, z), -Vector3.UnitZ, centre / 100f);
            int first = builder.VertexCount;
            foreach (Vector2 v in ring)
            {
                builder.AddVertex(ToWorld(v, size, z), -Vector3.UnitZ, v / 100f);
            }

            for (int i = 0; i < ring.Length; i++)
            {
                builder.AddTriangle(c, first + i, first + (i + 1) % ring.Length, -Vector3.UnitZ);
            }
        }

        return builder.ToMesh(part.Name);
    }

    /// <summary>A picture point (0..100, y down) in the picture's world space, centred on its origin.</summary>
    public static Vector3 ToWorld(Vector2 p, float size, float z) => new((p.X / 100f - 0.5f) * size, (0.5f - p.Y / 100f) * size, z);
}
