/*
 * Keeps a raylib copy of each engine mesh that gets drawn, keyed by the engine mesh object. Get is
 * the way in: it returns the entry, calling Upload first when the stored version differs from the
 * source's. Upload rewrites the existing buffers when their layout still fits and otherwise
 * releases and rebuilds them. EndFrame advances the counter that Get stamps on entries, so it
 * belongs after a frame's draws. Uploading and freeing are GL work and need the window's context.
 */
using System.Numerics;
using Raylib_cs;
using EMesh = Huebolt.Engine.Rendering.Mesh;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Huebolt.Engine.RaylibBackend.Render3D;

/// <summary>A mesh on the GPU, as of one version of its source.</summary>
internal sealed class GpuMesh
{
    public RlMesh Mesh;
    /// <summary>
    /// -1 marks an entry with nothing uploaded, so the first Get sees a mismatch and fills it.
    /// </summary>
    public int Version = -1;
    public long LastUsedFrame;
    /// <summary>
    /// Kept with the two flags below so that Upload can tell whether the next version fits the same
    /// buffers.
    /// </summary>
    public bool Indexed;
    public bool HasColors;
    public bool HasBlendShape;

    public bool IsDrawable => Mesh.VertexCount > 0 && Mesh.TriangleCount > 0;
}

/// <summary>
/// Uploads meshes the first time they are drawn and again when their version moves; entries nobody drew for a
/// while are freed. Blend shape 0 goes up once with the mesh (its position deltas in the tangent attribute) and
/// the shader applies each renderer's weight, so a pencil wearing down uploads nothing and worn pencils of one
/// look still draw in one instanced batch.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    /// <summary>
    /// A mesh last drawn while m_frame was 10 is freed when EndFrame raises it to 131, the first
    /// value more than 120 past the stamp.
    /// </summary>
    private const int KeepFrames = 120;

    private readonly Dictionary<EMesh, GpuMesh> m_entries = new();
    private readonly List<EMesh> m_expired = new();
    private long m_frame;

    public int Count => m_entries.Count;

    public GpuMesh? Get(EMesh mesh)
    {
        // An empty mesh gets no entry, and one that became empty is no longer stamped, so its old
        // buffers age out in EndFrame.
        if (mesh.VertexCount == 0 || mesh.TriangleCount == 0)
        {
            return null;
        }

        if (!m_entries.TryGetValue(mesh, out GpuMesh? gpu))
        {
            gpu = new GpuMesh();
            m_entries[mesh] = gpu;
        }

        if (gpu.Version != mesh.Version)
        {
            Upload(gpu, mesh);
        }

        gpu.LastUsedFrame = m_frame;
        return gpu;
    }

    /// <summary>Called once per drawn frame: frees what went unused.</summary>
    public void EndFrame()
    {
        m_frame++;
        m_expired.Clear();
        foreach (var pair in m_entries)
        {
            if (m_frame - pair.Value.LastUsedFrame > KeepFrames)
            {
                m_expired.Add(pair.Key);
            }
        }

        // Removal waits for the scan to finish, so the dictionary is not changed while it is being
        // enumerated.
        foreach (var key in m_expired)
        {
            Release(m_entries[key]);
            m_entries.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (GpuMesh gpu in m_entries.Values)
        {
            Release(gpu);
        }

        m_entries.Clear();
    }

    private static void Release(GpuMesh gpu)
    {
        if (gpu.Mesh.VaoId != 0 || gpu.Mesh.VertexCount > 0)
        {
            Raylib.UnloadMesh(gpu.Mesh);
        }

        // Clearing the struct drops the freed pointers and ids: a second Release does nothing, and
        // the next Get uploads again.
        gpu.Mesh = default;
        gpu.Version = -1;
    }

    private static unsafe void Upload(GpuMesh gpu, EMesh src)
    {
        int n = src.VertexCount;
        Vector3[] positions = src.Vertices;
        // Arrays that do not match the vertex count are replaced: normals are computed from the
        // triangles, deltas count as absent, and texture coordinates become zeros.
        Vector3[] normals = src.Normals.Length == n ? src.Normals : EMesh.ComputeNormals(src.Vertices, src.Triangles);
        Vector3[]? deltas = src.BlendShapeCount > 0 && src.BlendShapeDeltaVertices is { } d && d.Length == n ? d : null;

        Vector2[] uv = src.UV.Length == n ? src.UV : new Vector2[n];
        Engine.Color[]? colors = src.HasColors ? src.Colors : null;
        int[] tris = src.Triangles;

        // raylib indexes with 16 bits; bigger meshes are sent as plain triangle lists.
        bool indexed = n <= ushort.MaxValue;
        // Without indices each triangle corner becomes its own vertex: 70000 vertices in 100000
        // triangles are sent as 300000 vertices.
        int vertexCount = indexed ? n : tris.Length;
        int triangleCount = tris.Length / 3;

        // Buffers can be rewritten in place only if they have the same sizes and the same set of
        // attributes; a moved vertex passes, an added triangle does not.
        bool sameLayout = gpu.Mesh.VaoId != 0 && gpu.Indexed == indexed && gpu.HasColors == (colors != null)
                          && gpu.HasBlendShape == (deltas != null)
                          && gpu.Mesh.VertexCount == vertexCount && gpu.Mesh.TriangleCount == triangleCount;
        if (!sameLayout)
        {
            Release(gpu);
            gpu.Mesh = new RlMesh(vertexCount, triangleCount);
            gpu.Mesh.AllocVertices();
            gpu.Mesh.AllocNormals();
            gpu.Mesh.AllocTexCoords();
            if (colors != null)
            {
                gpu.Mesh.AllocColors();
            }

            if (deltas != null)
            {
                gpu.Mesh.AllocTangents();
            }

            if (indexed)
            {
                gpu.Mesh.AllocIndices();
            }
        }

        Span<Vector3> outPos = gpu.Mesh.VerticesAs<Vector3>();
        Span<Vector3> outNormals = gpu.Mesh.NormalsAs<Vector3>();
        Span<Vector2> outUv = gpu.Mesh.TexCoordsAs<Vector2>();
        Span<RlColor> outColors = colors != null ? gpu.Mesh.ColorsAs<RlColor>() : Span<RlColor>.Empty;
        Span<Vector4> outDeltas = deltas != null ? gpu.Mesh.TangentsAs<Vector4>() : Span<Vector4>.Empty;
        for (int i = 0; i < vertexCount; i++)
        {
            // In the unindexed case output vertex i copies the corner's source vertex: with
            // tris[4] = 7, output 4 takes position, normal and the rest from source 7.
            int s = indexed ? i : tris[i];
            outPos[i] = positions[s];
            outNormals[i] = normals[s];
            outUv[i] = uv[s];
            if (deltas != null)
            {
                outDeltas[i] = new Vector4(deltas[s], 0f);
            }

            if (colors != null)
            {
                var (r, g, b, a) = colors[s].ToBytes();
                outColors[i] = new RlColor(r, g, b, a);
            }
        }

        if (indexed)
        {
            Span<ushort> outIndices = gpu.Mesh.IndicesAs<ushort>();
            for (int i = 0; i < tris.Length; i++)
            {
                outIndices[i] = (ushort)tris[i];
            }
        }

        if (sameLayout)
        {
            RlMesh m = gpu.Mesh;
            // The second argument is raylib's buffer slot in the mesh (0 positions, 1 texture
            // coordinates, 2 normals, 3 colours, 4 tangents, 6 indices), and sizes are in bytes.
            Raylib.UpdateMeshBuffer(m, 0, m.Vertices, vertexCount * sizeof(Vector3), 0);
            Raylib.UpdateMeshBuffer(m, 1, m.TexCoords, vertexCount * sizeof(Vector2), 0);
            Raylib.UpdateMeshBuffer(m, 2, m.Normals, vertexCount * sizeof(Vector3), 0);
            if (colors != null)
            {
                Raylib.UpdateMeshBuffer(m, 3, m.Colors, vertexCount * 4, 0);
            }

            if (deltas != null)
            {
                Raylib.UpdateMeshBuffer(m, 4, m.Tangents, vertexCount * sizeof(Vector4), 0);
            }

            if (indexed)
            {
                Raylib.UpdateMeshBuffer(m, 6, m.Indices, tris.Length * sizeof(ushort), 0);
            }
        }
        else
        {
            Raylib.UploadMesh(ref gpu.Mesh, false);
        }

        // Written last because Release, on the rebuild path, resets the version to -1.
        gpu.Indexed = indexed;
        gpu.HasColors = colors != null;
        gpu.HasBlendShape = deltas != null;
        gpu.Version = src.Version;
    }
}
