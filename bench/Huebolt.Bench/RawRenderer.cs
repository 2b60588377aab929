using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.RaylibBackend;
using Huebolt.Engine.RaylibBackend.Render3D;
using Huebolt.Engine.Rendering;
using Raylib_cs;
using EMesh = Huebolt.Engine.Rendering.Mesh;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;
using RlShader = Raylib_cs.Shader;
using RlMaterial = Raylib_cs.Material;

namespace Huebolt.Bench;

/// <summary>
/// The yardstick of the window scenario: the scene the game shows, taken once as batches the way the game's
/// renderer groups them (per camera, renderers sharing a mesh and a material instanced, the rest one by one),
/// each drawn with plain raylib calls (<see cref="Raylib.DrawMeshInstanced"/>, <see cref="Raylib.DrawMesh"/>) and
/// a trivial lit shader of one colour per batch. Its own copies of the meshes are uploaded once. Each frame it
/// reads the renderers' world matrices again, draws every camera into the same letterbox, and presents; no
/// update, no interface, no shadows or effects. With <see cref="UseGameShaders"/> it draws each batch with the
/// game's own compiled scene shader of its kind (lit or unlit, single or instanced, the picture part's) instead,
/// with whatever values the game's last frame left in them, so the two differ in the work around the draws only.
/// </summary>
public sealed unsafe class RawRenderer : IDisposable
{
    private const int MaxInstances = 128;

    private const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = mat3(instanceTransform) * vertexNormal;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    private const string SingleVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = mat3(matModel) * vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            float light = 0.45 + 0.55 * max(dot(normalize(fragNormal), normalize(vec3(0.3, 0.8, -0.5))), 0.0);
            finalColor = vec4(colDiffuse.rgb * light, colDiffuse.a);
        }
        """;

    private readonly List<(Camera Camera, List<Batch> Batches)> m_cameras = new();
    private readonly Dictionary<EMesh, RlMesh> m_meshes = new();
    private readonly Matrix4x4[] m_matrices = new Matrix4x4[MaxInstances];
    private readonly RlShader m_instancedShader;
    private readonly RlShader m_singleShader;
    private RlMaterial m_instanced;
    private RlMaterial m_single;
    private readonly Dictionary<(bool Lit, bool Instanced, bool Part), RlMaterial> m_gameMaterials;

    /// <summary>Takes the batches of what <paramref name="runtime"/> shows now (call it with the window open).</summary>
    public RawRenderer(Runtime runtime, SceneRenderer? game)
    {
        m_gameMaterials = GameMaterials(game);
        m_instancedShader = Raylib.LoadShaderFromMemory(InstancedVertex, Fragment);
        m_instancedShader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(m_instancedShader, "instanceTransform");
        m_singleShader = Raylib.LoadShaderFromMemory(SingleVertex, Fragment);
        m_instanced = Raylib.LoadMaterialDefault();
        m_instanced.Shader = m_instancedShader;
        m_single = Raylib.LoadMaterialDefault();
        m_single.Shader = m_singleShader;

        RenderWorld world = RenderWorld.Get(runtime);
        var cameras = new List<Camera>();
        foreach (Camera c in world.Cameras)
        {
            if (c.IsActiveAndEnabled)
            {
                cameras.Add(c);
            }
        }

        foreach (Camera camera in cameras.OrderBy(c => c.Depth))
        {
            m_cameras.Add((camera, Collect(camera, world)));
        }
    }

    /// <summary>Draw calls of one frame (an instanced batch of up to 128 counts once).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Whether the game's own shaders were found (they are private to its renderer, so they are looked up by type).</summary>
    public bool HasGameShaders => m_gameMaterials.Count > 0;

    /// <summary>Draw with the game's shaders (when found) rather than the trivial one.</summary>
    public bool UseGameShaders { get; set; }

    /// <summary>Renderers drawn per frame.</summary>
    public int Renderers { get; private set; }

    /// <summary>Draws and presents one frame; with <paramref name="screenshot"/>, saves it there first.</summary>
    public void Frame(string? screenshot = null)
    {
        DrawCalls = 0;
        UiViewport viewport = UiViewport.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        (int x, int y, int w, int h) = viewport.PixelRect;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
        foreach ((Camera camera, List<Batch> batches) in m_cameras)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.BeginScissorMode(x, y, w, h);
            if (camera.ClearMode == CameraClearMode.Depth)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
            }
            else
            {
                Raylib.ClearBackground(new RlColor(120, 170, 220, 255));
            }

            RaylibSpace.BeginCamera(camera, x, y, w, h, viewport.WindowHeight);
            foreach (Batch batch in batches)
            {
                Draw(batch);
            }

            RaylibSpace.EndCamera();
            Raylib.EndScissorMode();
        }

        if (screenshot != null)
        {
            Rlgl.DrawRenderBatchActive();
            Image image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, screenshot);
            Raylib.UnloadImage(image);
        }

        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (RlMesh mesh in m_meshes.Values)
        {
            Raylib.UnloadMesh(mesh);
        }

        m_meshes.Clear();
        // The materials' default maps are raylib's; only the shaders are ours to unload.
        Raylib.UnloadShader(m_instancedShader);
        Raylib.UnloadShader(m_singleShader);
    }

    private void Draw(Batch batch)
    {
        if (batch.Transparent)
        {
            Rlgl.DisableDepthMask();
        }

        if (batch.Renderers.Count < 2)
        {
            foreach (MeshRenderer r in batch.Renderers)
            {
                m_single.Maps[(int)MaterialMapIndex.Albedo].Color = batch.Color;
                Raylib.DrawMesh(batch.Mesh, MaterialFor(batch, instanced: false), RaylibSpace.ToRaylib(r.Transform.LocalToWorldMatrix));
                DrawCalls++;
            }
        }
        else
        {
            m_instanced.Maps[(int)MaterialMapIndex.Albedo].Color = batch.Color;
            for (int start = 0; start < batch.Renderers.Count; start += MaxInstances)
            {
                int count = Math.Min(MaxInstances, batch.Renderers.Count - start);
                for (int i = 0; i < count; i++)
                {
                    m_matrices[i] = RaylibSpace.ToRaylib(batch.Renderers[start + i].Transform.LocalToWorldMatrix);
                }

                Raylib.DrawMeshInstanced(batch.Mesh, MaterialFor(batch, instanced: true), m_matrices, count);
                DrawCalls++;
            }
        }

        if (batch.Transparent)
        {
            Rlgl.EnableDepthMask();
        }
    }

    private RlMaterial MaterialFor(Batch batch, bool instanced)
    {
        if (UseGameShaders && m_gameMaterials.TryGetValue((batch.Lit, instanced && !batch.Part, batch.Part), out RlMaterial game))
        {
            return game;
        }

        return instanced ? m_instanced : m_single;
    }

    /// <summary>The materials of the game renderer's compiled scene shaders, by kind; none when they cannot be found.</summary>
    private static Dictionary<(bool, bool, bool), RlMaterial> GameMaterials(SceneRenderer? game)
    {
        var found = new Dictionary<(bool, bool, bool), RlMaterial>();
        if (game == null)
        {
            return found;
        }

        const System.Reflection.BindingFlags Fields = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public;
        foreach (System.Reflection.FieldInfo field in typeof(SceneRenderer).GetFields(Fields))
        {
            Type type = field.FieldType;
            if (type.Name != "SceneShader" || field.GetValue(game) is not { } shader)
            {
                continue;
            }

            object? lit = type.GetProperty("Lit")?.GetValue(shader);
            object? instanced = type.GetProperty("Instanced")?.GetValue(shader);
            object? part = type.GetProperty("Part")?.GetValue(shader);
            if (lit is bool l && instanced is bool i && part is bool p && type.GetProperty("Material")?.GetValue(shader) is RlMaterial material)
            {
                found[(l, i, p)] = material;
            }
        }

        return found;
    }

    // The game's grouping: opaque renderers by mesh and material (instanceable ones only), the rest one by one.
    private List<Batch> Collect(Camera camera, RenderWorld world)
    {
        var groups = new Dictionary<(EMesh, Huebolt.Engine.Rendering.Material), Batch>();
        var batches = new List<Batch>();
        var transparent = new List<(float Distance, Batch Batch)>();
        Vector3 eye = camera.Transform.Position;
        foreach (Renderer r in world.Renderers)
        {
            if (r is not MeshRenderer mr || !mr.IsVisible || !camera.DrawsLayer(mr.GameObject.Layer) || mr.Mesh is not { } mesh)
            {
                continue;
            }

            if (!TryUpload(mesh, out RlMesh gpu))
            {
                continue;
            }

            foreach (Huebolt.Engine.Rendering.Material material in mr.MaterialsForDrawing)
            {
                RlColor color = ToRl(MaterialValues.GetMainColor(material, mr.PropertyBlock));
                bool lit = material.Shader.Name != Huebolt.Engine.Rendering.Shader.Unlit;
                bool part = material.Shader.Name == Huebolt.Engine.Rendering.Shader.Part;
                if (material.IsTransparent)
                {
                    transparent.Add((Vector3.DistanceSquared(mr.Bounds.Center, eye), new Batch(gpu, color, true, lit && !part, part) { Renderers = { mr } }));
                }
                else if ((mr.PropertyBlock == null || mr.PropertyBlock.IsInstanceable) && material.Shader.Name != Huebolt.Engine.Rendering.Shader.Part)
                {
                    if (!groups.TryGetValue((mesh, material), out Batch? batch))
                    {
                        batch = new Batch(gpu, color, false, lit);
                        groups[(mesh, material)] = batch;
                        batches.Add(batch);
                    }

                    batch.Renderers.Add(mr);
                }
                else
                {
                    batches.Add(new Batch(gpu, color, false, lit && !part, part) { Renderers = { mr } });
                }

                Renderers++;
            }
        }

        transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        batches.AddRange(transparent.Select(t => t.Batch));
        return batches;
    }

    private bool TryUpload(EMesh src, out RlMesh gpu)
    {
        if (m_meshes.TryGetValue(src, out gpu))
        {
            return true;
        }

        int n = src.VertexCount;
        int[] tris = src.Triangles;
        if (n == 0 || tris.Length < 3)
        {
            return false;
        }

        Vector3[] normals = src.Normals.Length == n ? src.Normals : EMesh.ComputeNormals(src.Vertices, tris);
        bool indexed = n <= ushort.MaxValue;
        int vertexCount = indexed ? n : tris.Length;
        gpu = new RlMesh(vertexCount, tris.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        Span<Vector3> outPos = gpu.VerticesAs<Vector3>();
        Span<Vector3> outNormals = gpu.NormalsAs<Vector3>();
        for (int i = 0; i < vertexCount; i++)
        {
            int s = indexed ? i : tris[i];
            outPos[i] = src.Vertices[s];
            outNormals[i] = normals[s];
        }

        if (indexed)
        {
            gpu.AllocIndices();
            Span<ushort> outIndices = gpu.IndicesAs<ushort>();
            for (int i = 0; i < tris.Length; i++)
            {
                outIndices[i] = (ushort)tris[i];
            }
        }

        Raylib.UploadMesh(ref gpu, false);
        m_meshes[src] = gpu;
        return true;
    }

    private static RlColor ToRl(Huebolt.Engine.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    private sealed class Batch(RlMesh mesh, RlColor color, bool transparent, bool lit = true, bool part = false)
    {
        public bool Lit { get; } = lit;

        public bool Part { get; } = part;

        public RlMesh Mesh { get; } = mesh;

        public RlColor Color { get; } = color;

        public bool Transparent { get; } = transparent;

        public List<MeshRenderer> Renderers { get; } = new();
    }
}
