using System.Numerics;
using Raylib_cs;
using EMesh = Huebolt.Engine.Rendering.Mesh;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Huebolt.Engine.RaylibBackend.Render3D;

/// <summary>A mesh on the GPU, as of one version of its source (and one blend shape weight).</summary>
internal sealed class GpuMesh
{
    public RlMesh Mesh;
    public int Version = -1;
    public long LastUsedFrame;
    public bool Indexed;
    public bool HasColors;

    public bool IsDrawable => Mesh.VertexCount > 0 && Mesh.TriangleCount > 0;
}

/// <summary>
/// Uploads meshes the first time they are drawn and again when their version moves. Renderers with a blend
/// shape weight get an upload of their own per weight; entries nobody drew for a while are freed.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private const int KeepFrames = 120;
    private const int KeepBlendFrames = 3;

    private readonly Dictionary<(EMesh Mesh, int Weight), GpuMesh> m_entries = new();
    private readonly List<(EMesh, int)> m_expired = new();
    private long m_frame;

    public int Count => m_entries.Count;

    public GpuMesh? Get(EMesh mesh, float blendWeight)
    {
        if (mesh.VertexCount == 0 || mesh.TriangleCount == 0)
        {
            return null;
        }

        // Weights are kept to a hundredth of a percent: finer steps would upload every frame for nothing.
        int weightKey = mesh.BlendShapeCount > 0 ? (int)MathF.Round(blendWeight * 100f) : 0;
        if (!m_entries.TryGetValue((mesh, weightKey), out GpuMesh? gpu))
        {
            gpu = new GpuMesh();
            m_entries[(mesh, weightKey)] = gpu;
        }

        if (gpu.Version != mesh.Version)
        {
            Upload(gpu, mesh, weightKey / 100f);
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
            int keep = pair.Key.Weight != 0 ? KeepBlendFrames : KeepFrames;
            if (m_frame - pair.Value.LastUsedFrame > keep)
            {
                m_expired.Add(pair.Key);
            }
        }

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

        gpu.Mesh = default;
        gpu.Version = -1;
    }

    private static unsafe void Upload(GpuMesh gpu, EMesh src, float weight)
    {
        int n = src.VertexCount;
        Vector3[] positions = src.Vertices;
        Vector3[] normals = src.Normals.Length == n ? src.Normals : EMesh.ComputeNormals(src.Vertices, src.Triangles);
        if (weight > 0f && src.BlendShapeCount > 0)
        {
            positions = new Vector3[n];
            var blendedNormals = new Vector3[n];
            var withNormals = new EMesh
            {
                Vertices = src.Vertices,
                Normals = normals,
                Triangles = src.Triangles,
                BlendShapeDeltaVertices = src.BlendShapeDeltaVertices,
                BlendShapeDeltaNormals = src.BlendShapeDeltaNormals
            };
            withNormals.ApplyBlendShape(weight * 100f, positions, blendedNormals);
            normals = blendedNormals;
        }

        Vector2[] uv = src.UV.Length == n ? src.UV : new Vector2[n];
        Engine.Color[]? colors = src.HasColors ? src.Colors : null;
        int[] tris = src.Triangles;

        // raylib indexes with 16 bits; bigger meshes are sent as plain triangle lists.
        bool indexed = n <= ushort.MaxValue;
        int vertexCount = indexed ? n : tris.Length;
        int triangleCount = tris.Length / 3;

        bool sameLayout = gpu.Mesh.VaoId != 0 && gpu.Indexed == indexed && gpu.HasColors == (colors != null)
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

            if (indexed)
            {
                gpu.Mesh.AllocIndices();
            }
        }

        Span<Vector3> outPos = gpu.Mesh.VerticesAs<Vector3>();
        Span<Vector3> outNormals = gpu.Mesh.NormalsAs<Vector3>();
        Span<Vector2> outUv = gpu.Mesh.TexCoordsAs<Vector2>();
        Span<RlColor> outColors = colors != null ? gpu.Mesh.ColorsAs<RlColor>() : Span<RlColor>.Empty;
        for (int i = 0; i < vertexCount; i++)
        {
            int s = indexed ? i : tris[i];
            outPos[i] = positions[s];
            outNormals[i] = normals[s];
            outUv[i] = uv[s];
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
            Raylib.UpdateMeshBuffer(m, 0, m.Vertices, vertexCount * sizeof(Vector3), 0);
            Raylib.UpdateMeshBuffer(m, 1, m.TexCoords, vertexCount * sizeof(Vector2), 0);
            Raylib.UpdateMeshBuffer(m, 2, m.Normals, vertexCount * sizeof(Vector3), 0);
            if (colors != null)
            {
                Raylib.UpdateMeshBuffer(m, 3, m.Colors, vertexCount * 4, 0);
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

        gpu.Indexed = indexed;
        gpu.HasColors = colors != null;
        gpu.Version = src.Version;
    }
}
