/*
 * Gathers the visible trails and particle systems for one camera and draws them through the scene
 * renderer. Draw sorts them into two lists, switches culling and depth writes off, draws all
 * trails and then all particle systems, and puts the state back. Particles go through shared
 * matrix and colour buffers that are sent each time they fill up. BeginFrame resets the counter,
 * which then adds up over every Draw call of the frame.
 */
using System.Numerics;
using Huebolt.Engine.Effects;
using Huebolt.Engine.RaylibBackend.Render3D;
using Huebolt.Engine.Rendering;
using Raylib_cs;
using EMaterial = Huebolt.Engine.Rendering.Material;
using EMesh = Huebolt.Engine.Rendering.Mesh;

namespace Huebolt.Engine.RaylibBackend.Effects;

/// <summary>
/// Draws trails and particles after a camera's meshes: blended, two-sided, without writing depth (so they
/// never cut holes in each other). Each trail is one dynamic mesh updated in place; each particle system is
/// instanced in batches, with its transforms and colours written into buffers reused every frame.
/// </summary>
internal sealed class EffectsPass
{
    private readonly SceneRenderer m_scene;
    private readonly EMaterial m_trailMaterial;
    private readonly EMaterial m_billboardMaterial;
    private readonly EMaterial m_cubeMaterial;
    private readonly EMesh m_quad = MeshBuilder.Quad(1f, 1f, "ParticleQuad");
    private readonly EMesh m_cube = MeshBuilder.Box(1f);
    /// <summary>
    /// Filled in step with m_colors: the same index in both describes one particle. The length is
    /// also the batch size.
    /// </summary>
    private readonly Matrix4x4[] m_matrices = new Matrix4x4[SceneShaderSource.MaxInstances];
    private readonly Vector4[] m_colors = new Vector4[SceneShaderSource.MaxInstances];
    /// <summary>
    /// Both lists are refilled on every Draw and kept only to avoid allocating per camera.
    /// </summary>
    private readonly List<TrailRenderer> m_trails = new();
    private readonly List<ParticleSystem> m_systems = new();

    public EffectsPass(SceneRenderer scene)
    {
        m_scene = scene;
        m_trailMaterial = new EMaterial(Rendering.Shader.Unlit, "Trail (default)") { MainTexture = EffectTextures.SoftLine(), IsTransparent = true };
        m_billboardMaterial = new EMaterial(Rendering.Shader.Unlit, "Particle (default)") { MainTexture = EffectTextures.SoftDot(), IsTransparent = true };
        m_cubeMaterial = new EMaterial(Rendering.Shader.Lit, "Particle cube (default)");
    }

    /// <summary>Trails and particle systems drawn last frame.</summary>
    public int DrawnEffects { get; private set; }

    public void BeginFrame() => DrawnEffects = 0;

    public void Draw(Camera camera, RenderWorld world)
    {
        m_trails.Clear();
        m_systems.Clear();
        IReadOnlyList<Renderer> renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            Renderer r = renderers[i];
            // Visibility and layers are checked per camera, so an effect seen by two cameras is
            // drawn and counted twice.
            if (!r.IsVisible || !camera.DrawsLayer(r.GameObject.Layer))
            {
                continue;
            }

            if (r is TrailRenderer trail && trail.PositionCount > 0)
            {
                m_trails.Add(trail);
            }
            else if (r is ParticleSystem system && system.ParticleCount > 0)
            {
                m_systems.Add(system);
            }
        }

        // Leaving here skips the batch flushes and state changes when there is nothing to draw.
        if (m_trails.Count == 0 && m_systems.Count == 0)
        {
            return;
        }

        Vector3 eye = camera.Transform.Position;
        Quaternion facing = camera.Transform.Rotation;
        // Flushes what raylib has queued, so that earlier geometry is still drawn with culling and
        // depth writes on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (TrailRenderer trail in m_trails)
        {
            // The mesh is built for this eye position, so it has to be rebuilt for each camera and
            // drawn before the next one reuses it.
            EMesh mesh = trail.BuildMesh(eye);
            m_scene.DrawMeshWorld(mesh, trail.SharedMaterial ?? m_trailMaterial, trail.PropertyBlock);
            DrawnEffects++;
        }

        foreach (ParticleSystem system in m_systems)
        {
            DrawParticles(system, facing);
            DrawnEffects++;
        }

        // Flushes again before restoring, so nothing queued during the pass is drawn with the
        // wrong state. Later drawing relies on depth writes and culling being back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(RaylibSpace.CullFaceMode);
    }

    /// <summary>
    /// Cube and mesh modes share the cube material as fallback, and a mesh system without a mesh
    /// draws cubes. Any other mode gets the textured quad.
    /// </summary>
    private void DrawParticles(ParticleSystem system, Quaternion facing)
    {
        (EMesh mesh, EMaterial fallback) = system.RenderMode switch
        {
            ParticleRenderMode.Cube => (m_cube, m_cubeMaterial),
            ParticleRenderMode.Mesh => (system.RenderMesh ?? m_cube, m_cubeMaterial),
            _ => (m_quad, m_billboardMaterial),
        };
        EMaterial material = system.SharedMaterial ?? fallback;
        bool billboard = system.RenderMode == ParticleRenderMode.Billboard;
        ReadOnlySpan<Particle> particles = system.Particles;
        int filled = 0;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly Particle p = ref particles[i];
            // Billboards take the camera's own rotation, so all quads lie parallel to the picture
            // rather than each turning towards the eye. Other modes keep the particle's rotation.
            Quaternion rotation = billboard ? facing : p.Rotation;
            // System.Numerics applies the left factor first: scale, then rotate, then move.
            // Another order would scale or swing the particle's position as well.
            Matrix4x4 world = Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateFromQuaternion(rotation) *
                              Matrix4x4.CreateTranslation(system.WorldPosition(p));
            m_matrices[filled] = RaylibSpace.ToRaylib(world);
            m_colors[filled] = p.Color.ToVector4();
            filled++;
            // Sends a full batch and starts again at index 0, overwriting the buffers. With room
            // for 100, 250 particles go out as 100, 100 and 50, while exactly 200 leave nothing
            // for the final call.
            if (filled == m_matrices.Length)
            {
                m_scene.DrawInstances(mesh, material, m_matrices, m_colors, filled);
                filled = 0;
            }
        }

        if (filled > 0)
        {
            m_scene.DrawInstances(mesh, material, m_matrices, m_colors, filled);
        }
    }
}
