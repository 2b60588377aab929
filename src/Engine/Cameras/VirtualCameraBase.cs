using Huebolt.Engine.Core;
using Huebolt.Engine.Rendering;

namespace Huebolt.Engine.Cameras;

/// <summary>
/// A view the <see cref="CameraBrain"/> can put the real camera in. It moves nothing itself: the brain asks it
/// for its pose each frame. Enabled ones take part; the highest <see cref="Priority"/> wins, and among equals the
/// one enabled last. A camera added to a <see cref="MixingCamera"/> is that mixer's alone and never picked by itself.
/// </summary>
public abstract class VirtualCameraBase : Component
{
    public int Priority { get; set; } = 10;

    public float FieldOfView { get; set; } = 60f;

    /// <summary>The mixer this camera is a child of, or none.</summary>
    public MixingCamera? ParentMixer { get; internal set; }

    /// <summary>The pose and lens this camera asks for now.</summary>
    public abstract CameraState GetState();

    protected internal override void OnEnable() => VirtualCameraRegistry.For(Runtime).Enabled(this);

    protected internal override void OnDisable() => VirtualCameraRegistry.For(Runtime).Disabled(this);

    protected internal override void OnDestroy() => VirtualCameraRegistry.For(Runtime).Disabled(this);
}

/// <summary>The enabled virtual cameras of one runtime, in the order they were enabled (the last enabled last).</summary>
public sealed class VirtualCameraRegistry
{
    private readonly List<VirtualCameraBase> m_enabled = new();

    public IReadOnlyList<VirtualCameraBase> EnabledCameras => m_enabled;

    public static VirtualCameraRegistry For(Runtime runtime)
    {
        VirtualCameraRegistry? registry = runtime.TryGetService<VirtualCameraRegistry>();
        if (registry == null)
        {
            registry = new VirtualCameraRegistry();
            runtime.SetService(registry);
        }

        return registry;
    }

    /// <summary>The camera a brain follows: enabled, not a mixer's child, highest priority, enabled last among equals.</summary>
    public VirtualCameraBase? FindActive()
    {
        VirtualCameraBase? best = null;
        foreach (VirtualCameraBase camera in m_enabled)
        {
            if (camera.ParentMixer != null || !camera.IsActiveAndEnabled)
            {
                continue;
            }

            if (best == null || camera.Priority >= best.Priority)
            {
                best = camera;
            }
        }

        return best;
    }

    internal void Enabled(VirtualCameraBase camera)
    {
        m_enabled.Remove(camera);
        m_enabled.Add(camera);
    }

    internal void Disabled(VirtualCameraBase camera) => m_enabled.Remove(camera);
}
