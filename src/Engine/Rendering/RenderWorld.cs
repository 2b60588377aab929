using Huebolt.Engine.Core;

namespace Huebolt.Engine.Rendering;

/// <summary>
/// Everything one runtime draws: renderers, cameras and lights register here while awake, so a back-end
/// walks short lists instead of the whole object tree every frame.
/// </summary>
public sealed class RenderWorld
{
    private readonly List<Renderer> m_renderers = new();
    private readonly List<Camera> m_cameras = new();
    private readonly List<Light> m_lights = new();
    private readonly List<BlobShadow> m_shadows = new();

    public IReadOnlyList<Renderer> Renderers => m_renderers;

    /// <summary>Cameras in the order they woke (the "first camera" is the first of these that is enabled).</summary>
    public IReadOnlyList<Camera> Cameras => m_cameras;

    public IReadOnlyList<Light> Lights => m_lights;

    /// <summary>Every blob shadow that is awake, shown or not.</summary>
    public IReadOnlyList<BlobShadow> Shadows => m_shadows;

    public static RenderWorld Get(Runtime runtime)
    {
        RenderWorld? world = runtime.TryGetService<RenderWorld>();
        if (world == null)
        {
            world = new RenderWorld();
            runtime.SetService(world);
        }

        return world;
    }

    internal void Add(Renderer r)
    {
        if (r.m_worldIndex >= 0)
        {
            return;
        }

        r.m_worldIndex = m_renderers.Count;
        m_renderers.Add(r);
    }

    internal void Remove(Renderer r)
    {
        int i = r.m_worldIndex;
        if (i < 0)
        {
            return;
        }

        // Swap-remove: shards and coins come and go by the hundred.
        int last = m_renderers.Count - 1;
        m_renderers[i] = m_renderers[last];
        m_renderers[i].m_worldIndex = i;
        m_renderers.RemoveAt(last);
        r.m_worldIndex = -1;
    }

    internal void Add(Camera c)
    {
        if (!m_cameras.Contains(c))
        {
            m_cameras.Add(c);
        }
    }

    internal void Remove(Camera c) => m_cameras.Remove(c);

    internal void Add(Light l)
    {
        if (!m_lights.Contains(l))
        {
            m_lights.Add(l);
        }
    }

    internal void Remove(Light l) => m_lights.Remove(l);

    internal void Add(BlobShadow s)
    {
        if (!m_shadows.Contains(s))
        {
            m_shadows.Add(s);
        }
    }

    internal void Remove(BlobShadow s) => m_shadows.Remove(s);

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (Camera c in m_cameras)
            {
                if (!c.IsActiveAndEnabled)
                {
                    continue;
                }

                if (c.GameObject.CompareTag(Camera.MainCameraTag))
                {
                    return c;
                }

                first ??= c;
            }

            return first;
        }
    }

    /// <summary>The brightest enabled directional light, the one the stock shaders use.</summary>
    public Light? MainDirectionalLight
    {
        get
        {
            Light? best = null;
            foreach (Light l in m_lights)
            {
                if (l.IsActiveAndEnabled && l.Type == LightType.Directional && (best == null || l.Intensity > best.Intensity))
                {
                    best = l;
                }
            }

            return best;
        }
    }
}
