/*
 * Turns the runtime's render world into raylib draw calls, one camera after another. Render sorts
 * the enabled cameras, and RenderCamera clears the picture, sets the frame uniforms, lets Collect
 * sort renderers into instanced groups, singles and transparent ones, and draws these with shadows
 * and effects in between and after. Draws go through Prepare, which loads material values into the
 * shader that ShaderFor picks. The lists and instance arrays are scratch space reused by each
 * camera and batch, so their contents hold only until the next one. Drawing needs the window's GL
 * context and has to stay on its thread.
 */
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.RaylibBackend.Effects;
using Huebolt.Engine.Rendering;
using Raylib_cs;
using EMaterial = Huebolt.Engine.Rendering.Material;
using RlColor = Raylib_cs.Color;

namespace Huebolt.Engine.RaylibBackend.Render3D;

/// <summary>
/// Draws a runtime's scene with raylib: every enabled camera by depth, each clearing as its flags say, then
/// opaque renderers (batched into instanced draws where they share a mesh and a material) and transparent
/// ones back to front.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Renderers sharing a mesh and a material are instanced from this many up.</summary>
    public const int InstancingThreshold = 2;

    private readonly Runtime m_runtime;
    private readonly GpuMeshCache m_meshes = new();
    private readonly GpuTextureCache m_textures = new();
    private readonly SceneShader m_lit;
    private readonly SceneShader m_litInstanced;
    private readonly SceneShader m_unlit;
    private readonly SceneShader m_unlitInstanced;
    private readonly SceneShader m_part;
    private readonly List<Camera> m_cameras = new();
    /// <summary>
    /// GpuMesh compares by reference, and the cache updates an entry in place, so one mesh keeps
    /// one key even when its data is uploaded again.
    /// </summary>
    private readonly Dictionary<(GpuMesh, EMaterial), List<MeshRenderer>> m_groups = new();
    /// <summary>
    /// Emptied group lists wait here for reuse, which spares new allocations for each camera and
    /// frame.
    /// </summary>
    private readonly List<List<MeshRenderer>> m_listPool = new();
    private readonly List<(MeshRenderer Renderer, EMaterial Material, GpuMesh Mesh)> m_singles = new();
    private readonly List<(MeshRenderer Renderer, EMaterial Material, GpuMesh Mesh, float Distance)> m_transparent = new();
    private readonly Matrix4x4[] m_instanceMatrices = new Matrix4x4[SceneShaderSource.MaxInstances];
    private readonly Vector4[] m_instanceColors = new Vector4[SceneShaderSource.MaxInstances];
    /// <summary>
    /// Two instances share one vector, X and Y for the even one and Z and W for the odd one, hence
    /// half the length.
    /// </summary>
    private readonly Vector4[] m_instanceParams = new Vector4[SceneShaderSource.MaxInstances / 2];
    private readonly Vector4[] m_pointPositions = new Vector4[SceneShaderSource.MaxPointLights];
    private readonly Vector3[] m_pointColors = new Vector3[SceneShaderSource.MaxPointLights];
    private readonly List<(float Distance, Light Light)> m_nearLights = new();
    private readonly EffectsPass m_effects;
    private readonly ShadowPass m_shadows;

    public SceneRenderer(Runtime runtime)
    {
        // The shaders are built here, so the raylib window has to be open before a renderer is
        // constructed.
        m_runtime = runtime;
        m_lit = new SceneShader(lit: true, instanced: false);
        m_litInstanced = new SceneShader(lit: true, instanced: true);
        m_unlit = new SceneShader(lit: false, instanced: false);
        m_unlitInstanced = new SceneShader(lit: false, instanced: true);
        m_part = new SceneShader(lit: false, instanced: false, part: true);
        // The passes receive this renderer and draw through its internal methods, so they are
        // created after the shaders those methods use.
        m_effects = new EffectsPass(this);
        m_shadows = new ShadowPass(this);
    }

    /// <summary>Draw calls issued last frame (an instanced batch counts once).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Renderers drawn through instanced batches last frame.</summary>
    public int InstancedRenderers { get; private set; }

    /// <summary>Trails and particle systems drawn last frame.</summary>
    public int EffectsDrawn => m_effects.DrawnEffects;

    /// <summary>Blob shadows drawn last frame.</summary>
    public int ShadowsDrawn => m_shadows.Drawn;

    /// <summary>Meshes currently on the GPU.</summary>
    public int UploadedMeshes => m_meshes.Count;

    /// <summary>Draws every enabled camera into the letterboxed picture of <paramref name="viewport"/>.</summary>
    public void Render(UiViewport viewport)
    {
        DrawCalls = 0;
        InstancedRenderers = 0;
        m_effects.BeginFrame();
        m_shadows.BeginFrame();
        RenderWorld world = RenderWorld.Get(m_runtime);
        m_cameras.Clear();
        IReadOnlyList<Camera> cameras = world.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            Camera c = cameras[i];
            if (c.IsActiveAndEnabled)
            {
                InsertByDepth(c);
            }
        }

        for (int i = 0; i < m_cameras.Count; i++)
        {
            RenderCamera(m_cameras[i], world, viewport);
        }

        // Runs once after the last camera, so mesh ages count frames rather than cameras, and no
        // GpuMesh held in the groups is freed while a camera may still draw it.
        m_meshes.EndFrame();
    }

    // Stable: cameras of equal depth keep the order they woke in.
    private void InsertByDepth(Camera camera)
    {
        // Walks back past strictly deeper cameras only: with depths 0, 1, 2 in the list, a new
        // camera of depth 1 lands after the existing 1 and before the 2.
        int at = m_cameras.Count;
        while (at > 0 && m_cameras[at - 1].Depth > camera.Depth)
        {
            at--;
        }

        m_cameras.Insert(at, camera);
    }

    public void Dispose()
    {
        // Meshes and textures are freed through raylib, so this has to run before the window
        // closes.
        m_meshes.Dispose();
        m_textures.Dispose();
        m_lit.Dispose();
        m_litInstanced.Dispose();
        m_unlit.Dispose();
        m_unlitInstanced.Dispose();
        m_part.Dispose();
    }

    private void RenderCamera(Camera camera, RenderWorld world, UiViewport viewport)
    {
        RenderSettings settings = RenderSettings.Get(m_runtime);
        (int x, int y, int w, int h) = viewport.PixelRect;
        // Sends out 2D drawing that is still batched, so it is not cut to this camera's scissor
        // box.
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginScissorMode(x, y, w, h);
        // Comes before BeginCamera because the sky is drawn as 2D rectangles in window pixels,
        // which the camera's projection and depth test would upset.
        Clear(camera, settings, x, y, w, h);
        RaylibSpace.BeginCamera(camera, x, y, w, h, viewport.WindowHeight);

        SetFrameUniforms(camera, world, settings);
        Collect(camera, world);
        DrawOpaque();
        if (settings.Shadows)
        {
            // Shadows come after the opaque meshes, whose depth is then in place, and before
            // transparent ones, which blend over them.
            m_shadows.Draw(camera, world);
        }

        DrawTransparent();
        if (settings.Effects)
        {
            m_effects.Draw(camera, world);
        }

        RaylibSpace.EndCamera();
        Raylib.EndScissorMode();
    }

    private static void Clear(Camera camera, RenderSettings settings, int x, int y, int w, int h)
    {
        // A mode not listed here clears nothing, so the camera draws over the colour and depth
        // left by the one before.
        switch (camera.ClearMode)
        {
            case CameraClearMode.Skybox:
                DrawSky(camera, settings, x, y, w, h);
                // The gradient rectangles are only batched so far; this draws them before
                // ClearDepthOnly switches colour writes off.
                Rlgl.DrawRenderBatchActive();
                ClearDepthOnly();
                break;
            case CameraClearMode.SolidColor:
                // glClear honours the scissor box, so only the letterboxed picture is cleared.
                Raylib.ClearBackground(ToRl(camera.BackgroundColor));
                break;
            case CameraClearMode.Depth:
                ClearDepthOnly();
                break;
        }
    }

    // Without a sky material the gradient splits the picture in half, as it always has; a scene's sky puts its
    // horizon where the camera sees the horizon, so a camera looking down shows mostly the colours above it.
    private static void DrawSky(Camera camera, RenderSettings settings, int x, int y, int w, int h)
    {
        (Engine.Color top, Engine.Color horizon, Engine.Color bottom) = SkyboxMaterial.ColorsOf(settings);
        // The split is counted in rows from the top of the picture: a horizon height of 0.25 in a
        // picture 1000 pixels high gives 250 rows of top to horizon, then 750 of horizon to
        // bottom.
        int split = settings.Skybox == null ? h / 2 : (int)MathF.Round(SkyboxMaterial.HorizonHeight(camera) * h);
        // A horizon outside the picture gives 0 or h, and then one gradient alone fills the full
        // height.
        split = Math.Clamp(split, 0, h);
        if (split > 0)
        {
            Raylib.DrawRectangleGradientV(x, y, w, split, ToRl(top), ToRl(horizon));
        }

        if (split < h)
        {
            Raylib.DrawRectangleGradientV(x, y + split, w, h - split, ToRl(horizon), ToRl(bottom));
        }
    }

    private static void ClearDepthOnly()
    {
        // The clear call wipes colour as well as depth, so colour writes are masked off around it.
        // They must be turned on again or later draws would leave no picture.
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private void SetFrameUniforms(Camera camera, RenderWorld world, RenderSettings settings)
    {
        Light? sun = world.MainDirectionalLight;
        // The shader takes a few point lights: those nearest the camera, so a level's lamps light the part of it
        // in view however many it has.
        m_nearLights.Clear();
        // Distances are measured from this camera, so two cameras in one frame can end up with
        // different point lights.
        Vector3 eye = camera.Transform.Position;
        IReadOnlyList<Light> lights = world.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            Light l = lights[i];
            if (l.IsActiveAndEnabled && l.Type == LightType.Point)
            {
                m_nearLights.Add((Vector3.DistanceSquared(l.Transform.Position, eye), l));
            }
        }

        // Sorting matters only when some lights must be dropped; with fewer, all are used in the
        // world's order.
        if (m_nearLights.Count > SceneShaderSource.MaxPointLights)
        {
            m_nearLights.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        }

        int points = Math.Min(m_nearLights.Count, SceneShaderSource.MaxPointLights);
        for (int i = 0; i < points; i++)
        {
            Light l = m_nearLights[i].Light;
            // The range travels in W and is held at 0.001 or more, so a light with zero or
            // negative range does not pass that value to the shader.
            m_pointPositions[i] = new Vector4(l.Transform.Position, MathF.Max(0.001f, l.Range));
            m_pointColors[i] = ToVec3(l.Color) * l.Intensity;
        }

        // Without a sun the direction falls back to straight down and the colour to black, so it
        // adds no light. Array slots past the points count may still hold lights of an earlier
        // camera; the count marks where the valid ones end.
        var frame = new FrameUniforms(
            camera.Transform.Position,
            sun?.Direction ?? -Vector3.UnitY,
            sun != null ? ToVec3(sun.Color) * sun.Intensity : Vector3.Zero,
            ToVec3(settings.AmbientColor),
            new Vector4(ToVec3(settings.FogColor), settings.Fog ? 1f : 0f),
            new Vector2(settings.FogStartDistance, settings.FogEndDistance),
            points,
            m_pointPositions,
            m_pointColors,
            (float)m_runtime.Time.Time);
        // Each shader gets the uniforms up front, since the draws that follow, including those of
        // the effects pass, may pick a different one for each material.
        m_lit.SetFrame(frame);
        m_litInstanced.SetFrame(frame);
        m_unlit.SetFrame(frame);
        m_unlitInstanced.SetFrame(frame);
        m_part.SetFrame(frame);
    }

    private void Collect(Camera camera, RenderWorld world)
    {
        // Lists go back to the pool before the dictionary is cleared, which would otherwise lose
        // them. Clearing the keys also lets go of meshes and materials that are no longer drawn.
        foreach (List<MeshRenderer> list in m_groups.Values)
        {
            list.Clear();
            m_listPool.Add(list);
        }

        m_groups.Clear();
        m_singles.Clear();
        m_transparent.Clear();
        Vector3 eye = camera.Transform.Position;
        IReadOnlyList<Renderer> renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer mr || !mr.IsVisible || !camera.DrawsLayer(mr.GameObject.Layer) || mr.Mesh == null)
            {
                continue;
            }

            // This may upload the mesh, and it stamps the entry as used in this frame.
            GpuMesh? gpu = m_meshes.Get(mr.Mesh);
            if (gpu == null || !gpu.IsDrawable)
            {
                continue;
            }

            IReadOnlyList<EMaterial> materials = mr.MaterialsForDrawing;
            // Each material draws the whole mesh, so a renderer with three materials is queued
            // three times, possibly in different lists.
            for (int m = 0; m < materials.Count; m++)
            {
                EMaterial material = materials[m];
                // Transparency is tested first, so a transparent "Part" material joins the sorted
                // list and still gets its own shader in DrawSingle. Opaque "Part" materials and
                // renderers whose property block cannot be instanced become singles.
                if (material.IsTransparent)
                {
                    // The squared distance to the centre of the bounds is enough for ordering and
                    // saves a square root.
                    m_transparent.Add((mr, material, gpu, Vector3.DistanceSquared(mr.Bounds.Center, eye)));
                }
                else if ((mr.PropertyBlock == null || mr.PropertyBlock.IsInstanceable) && material.Shader.Name != Rendering.Shader.Part)
                {
                    if (!m_groups.TryGetValue((gpu, material), out List<MeshRenderer>? list))
                    {
                        list = TakeList();
                        m_groups[(gpu, material)] = list;
                    }

                    list.Add(mr);
                }
                else
                {
                    m_singles.Add((mr, material, gpu));
                }
            }
        }
    }

    private List<MeshRenderer> TakeList()
    {
        if (m_listPool.Count == 0)
        {
            return new List<MeshRenderer>();
        }

        // Takes from the end, so no other entries have to shift.
        List<MeshRenderer> list = m_listPool[^1];
        m_listPool.RemoveAt(m_listPool.Count - 1);
        return list;
    }

    private void DrawOpaque()
    {
        foreach (var ((gpu, material), list) in m_groups)
        {
            // A group below the threshold is drawn one by one with the plain shader. Opaque draws
            // need no sorting because the depth test settles what is in front.
            if (list.Count < InstancingThreshold)
            {
                foreach (MeshRenderer r in list)
                {
                    DrawSingle(r, material, gpu);
                }

                continue;
            }

            DrawInstanced(list, material, gpu);
        }

        foreach (var (r, material, gpu) in m_singles)
        {
            DrawSingle(r, material, gpu);
        }
    }

    private void DrawTransparent()
    {
        if (m_transparent.Count == 0)
        {
            return;
        }

        // Farthest first, so nearer surfaces blend over those behind them. The order is per
        // renderer, not per triangle.
        m_transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        // Transparent surfaces are still tested against opaque depth but write none, so they do
        // not hide each other.
        Rlgl.DisableDepthMask();
        foreach (var (r, material, gpu, _) in m_transparent)
        {
            DrawSingle(r, material, gpu);
        }

        // Has to be restored: with depth writes off, the next camera's depth clear would have no
        // effect either.
        Rlgl.EnableDepthMask();
    }

    private void DrawSingle(MeshRenderer renderer, EMaterial material, GpuMesh gpu)
    {
        MaterialPropertyBlock? block = renderer.PropertyBlock;
        SceneShader shader = ShaderFor(material, instanced: false);
        // The main colour goes in as the draw colour here, whereas instanced draws pass white and
        // carry it per instance.
        Prepare(shader, material, block, MaterialValues.GetMainColor(material, block));
        shader.SetParams(BlendShare(renderer), WorldScale(material, block));
        Raylib.DrawMesh(gpu.Mesh, shader.Material, RaylibSpace.ToRaylib(renderer.Transform.LocalToWorldMatrix));
        DrawCalls++;
    }

    private void DrawInstanced(List<MeshRenderer> list, EMaterial material, GpuMesh gpu)
    {
        SceneShader shader = ShaderFor(material, instanced: true);
        // No property block is passed, so the batch shares the material's own values. Only main
        // colour, blend weight and world scale vary between instances, and they are filled in
        // below.
        Prepare(shader, material, null, Engine.Color.White);
        // Long lists are cut into runs of MaxInstances: if that were 100, 250 renderers would take
        // three draws of 100, 100 and 50.
        for (int start = 0; start < list.Count; start += SceneShaderSource.MaxInstances)
        {
            int count = Math.Min(SceneShaderSource.MaxInstances, list.Count - start);
            for (int i = 0; i < count; i++)
            {
                MeshRenderer r = list[start + i];
                m_instanceMatrices[i] = RaylibSpace.ToRaylib(r.Transform.LocalToWorldMatrix);
                m_instanceColors[i] = MaterialValues.GetMainColor(material, r.PropertyBlock).ToVector4();
                float blend = BlendShare(r);
                float scale = WorldScale(material, r.PropertyBlock);
                // Instance 4 writes X and Y of vector 2, and instance 5 writes its Z and W. With
                // an odd count the last Z and W keep an older value that belongs to no instance of
                // this draw.
                ref Vector4 pair = ref m_instanceParams[i / 2];
                if (i % 2 == 0)
                {
                    pair.X = blend;
                    pair.Y = scale;
                }
                else
                {
                    pair.Z = blend;
                    pair.W = scale;
                }
            }

            shader.SetInstanceColors(m_instanceColors, count);
            shader.SetInstanceParams(m_instanceParams, count);
            Raylib.DrawMeshInstanced(gpu.Mesh, shader.Material, m_instanceMatrices, count);
            DrawCalls++;
        }

        // Counts queue entries, so a renderer batched under two materials or seen by two cameras
        // adds two.
        InstancedRenderers += list.Count;
    }

    /// <summary>Draws a mesh whose vertices are already in world space (the effects pass's trails).</summary>
    internal void DrawMeshWorld(Rendering.Mesh mesh, EMaterial material, MaterialPropertyBlock? block)
    {
        GpuMesh? gpu = m_meshes.Get(mesh);
        if (gpu == null || !gpu.IsDrawable)
        {
            return;
        }

        SceneShader shader = ShaderFor(material, instanced: false);
        Prepare(shader, material, block, MaterialValues.GetMainColor(material, block));
        shader.SetParams(0f, 1f);
        // The identity matrix is its own transpose, so it needs no conversion to raylib's layout.
        Raylib.DrawMesh(gpu.Mesh, shader.Material, Matrix4x4.Identity);
        DrawCalls++;
    }

    /// <summary>One instanced draw of up to <see cref="SceneShaderSource.MaxInstances"/> raylib-layout transforms (the effects pass's particles).</summary>
    internal void DrawInstances(Rendering.Mesh mesh, EMaterial material, Matrix4x4[] matrices, Vector4[] colors, int count)
    {
        GpuMesh? gpu = m_meshes.Get(mesh);
        if (gpu == null || !gpu.IsDrawable || count <= 0)
        {
            return;
        }

        Vector4 tint = MaterialValues.GetMainColor(material, null).ToVector4();
        for (int i = 0; i < count; i++)
        {
            // Multiplies the caller's array in place, so the caller has to refill its colours
            // before the next call or the tint is applied twice.
            colors[i] *= tint;
        }

        SceneShader shader = ShaderFor(material, instanced: true);
        Prepare(shader, material, null, Engine.Color.White);
        shader.SetInstanceColors(colors, count);
        // Gives each instance no blend and a world scale of 1. Rounding up covers an odd count: 5
        // instances fill 3 vectors.
        Array.Fill(m_instanceParams, new Vector4(0f, 1f, 0f, 1f), 0, (count + 1) / 2);
        shader.SetInstanceParams(m_instanceParams, count);
        Raylib.DrawMeshInstanced(gpu.Mesh, shader.Material, matrices, count);
        DrawCalls++;
    }

    private void Prepare(SceneShader shader, EMaterial material, MaterialPropertyBlock? block, Engine.Color color)
    {
        // Values are looked up with both the material and the block, and the last argument is used
        // when neither supplies one.
        Vector4 emission = MaterialValues.GetColor(material, block, ShaderPropertyNames.EmissionColor, Engine.Color.Black).ToVector4();
        float gloss = MaterialValues.GetFloat(material, block, ShaderPropertyNames.Glossiness, 0f);
        Vector4 st = MaterialValues.GetVector(material, block, ShaderPropertyNames.MainTexST, new Vector4(1f, 1f, 0f, 0f));
        Rendering.Texture2D? texture = MaterialValues.GetTexture(material, block, ShaderPropertyNames.MainTex);
        Vector4 band = MaterialValues.GetVector(material, block, ShaderPropertyNames.WorldScaleBand, new Vector4(-1f, 0f, 0f, 0f));
        var wobble = new Vector2(
            MaterialValues.GetFloat(material, block, ShaderPropertyNames.WobbleX, 0f),
            MaterialValues.GetFloat(material, block, ShaderPropertyNames.WobbleZ, 0f));
        // Fetching the texture here may upload it; a material without one gets the white texture,
        // which leaves its colour unchanged.
        shader.SetDraw(color.ToVector4(), emission, gloss, st, m_textures.Get(texture), band, wobble);
        shader.SetShine(material.IsKeywordEnabled(ShaderPropertyNames.ShineKeyword));
        if (shader.Part)
        {
            Rendering.Texture2D? mask = MaterialValues.GetTexture(material, block, ShaderPropertyNames.MaskTex);
            // The cast drops any fraction, so 3.9 parts become 3.
            int count = (int)MaterialValues.GetFloat(material, block, ShaderPropertyNames.PartCount, 1f);
            Vector4 channel = MaterialValues.GetVector(material, block, ShaderPropertyNames.ChannelMask, new Vector4(1f, 0f, 0f, 0f));
            shader.SetPart(m_textures.Get(mask), count, channel, MaterialValues.GetFloatArray(material, block, ShaderPropertyNames.UnlockParts));
        }
    }

    /// <summary>
    /// Turns a weight of 25 into 0.25. A mesh without blend shapes gives 0 whatever weight its
    /// renderer holds, as it has no deltas to apply.
    /// </summary>
    private static float BlendShare(MeshRenderer r) => r.Mesh is { BlendShapeCount: > 0 } ? r.BlendShapeWeight / 100f : 0f;

    private static float WorldScale(EMaterial material, MaterialPropertyBlock? block) =>
        MaterialValues.GetFloat(material, block, ShaderPropertyNames.WorldScale, 1f);

    /// <summary>"Unlit" draws flat, "Part" draws a picture part by its mask; every other name, known or not, draws lit.</summary>
    private SceneShader ShaderFor(EMaterial material, bool instanced)
    {
        // There is no instanced "Part" shader: asked for one, this falls through to the lit
        // instanced shader. Collect therefore keeps "Part" materials out of the groups.
        if (!instanced && material.Shader.Name == Rendering.Shader.Part)
        {
            return m_part;
        }

        bool unlit = material.Shader.Name == Rendering.Shader.Unlit;
        return unlit ? (instanced ? m_unlitInstanced : m_unlit) : (instanced ? m_litInstanced : m_lit);
    }

    private static Vector3 ToVec3(Engine.Color c) => new(c.R, c.G, c.B);

    private static RlColor ToRl(Engine.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }
}
