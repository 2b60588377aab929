using System.Numerics;
using Huebolt.Engine.Rendering;
using Raylib_cs;
using EMaterial = Huebolt.Engine.Rendering.Material;
using EMesh = Huebolt.Engine.Rendering.Mesh;

namespace Huebolt.Engine.RaylibBackend.Render3D;

/// <summary>
/// Draws the blob shadows of a camera's view after its opaque meshes and before anything transparent: one
/// flat patch each, instanced in batches, blended and depth-tested without writing depth, so the objects
/// standing on them cover them and they never hide each other.
/// </summary>
internal sealed class ShadowPass
{
    private readonly SceneRenderer m_scene;
    private readonly EMaterial m_material;
    private readonly EMesh m_patch = MeshBuilder.Plane(1f, 1f, 1, 1, "BlobShadowPatch");
    private readonly Matrix4x4[] m_matrices = new Matrix4x4[SceneShaderSource.MaxInstances];
    private readonly Vector4[] m_colors = new Vector4[SceneShaderSource.MaxInstances];

    public ShadowPass(SceneRenderer scene)
    {
        m_scene = scene;
        m_material = new EMaterial(Rendering.Shader.Unlit, "Blob shadow") { MainTexture = BlobShadowTexture.Create(), IsTransparent = true };
    }

    /// <summary>Shadows drawn last frame.</summary>
    public int Drawn { get; private set; }

    public void BeginFrame() => Drawn = 0;

    public void Draw(Camera camera, RenderWorld world)
    {
        int filled = 0;
        bool started = false;
        IReadOnlyList<BlobShadow> shadows = world.Shadows;
        for (int i = 0; i < shadows.Count; i++)
        {
            BlobShadow shadow = shadows[i];
            if (!camera.DrawsLayer(shadow.GameObject.Layer) || !shadow.TryGetPlacement(out Matrix4x4 placement, out float alpha))
            {
                continue;
            }

            if (!started)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                started = true;
            }

            m_matrices[filled] = RaylibSpace.ToRaylib(placement);
            m_colors[filled] = new Vector4(0.08f, 0.06f, 0.1f, alpha);
            filled++;
            Drawn++;
            if (filled == m_matrices.Length)
            {
                m_scene.DrawInstances(m_patch, m_material, m_matrices, m_colors, filled);
                filled = 0;
            }
        }

        if (filled > 0)
        {
            m_scene.DrawInstances(m_patch, m_material, m_matrices, m_colors, filled);
        }

        if (started)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
    }
}
