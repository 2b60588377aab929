using System.Numerics;
using Huebolt.Engine.Core;

namespace Huebolt.Engine.Rendering;

public enum CameraClearMode
{
    Skybox = 0,
    SolidColor = 1,
    Depth = 2,
    Nothing = 3,
}

/// <summary>
/// A view of the scene. Screen points are in the 1080 x 1920 reference space (origin top-left, y down) and
/// carry, in z, the distance in front of the camera along its forward. The picture is always 9:16 (the
/// window letterboxes it), so the aspect is the reference one.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public CameraClearMode ClearMode { get; set; } = CameraClearMode.Skybox;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Cameras draw in increasing depth; later ones draw over earlier ones.</summary>
    public float Depth { get; set; }

    /// <summary>Layers this camera draws: bit n is <see cref="GameObject.Layer"/> n.</summary>
    public int CullingMask { get; set; } = -1;

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float Aspect => (float)ScreenInfo.ReferenceWidth / ScreenInfo.ReferenceHeight;

    public static int ScreenWidth => ScreenInfo.ReferenceWidth;

    public static int ScreenHeight => ScreenInfo.ReferenceHeight;

    /// <summary>The enabled camera tagged "MainCamera" (else the first enabled one) of this runtime.</summary>
    public static Camera? GetMain(Runtime runtime) => RenderWorld.Get(runtime).MainCamera;

    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>World to camera space: +X right, +Y up, +Z forward (left-handed, like the world). Scale is ignored.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            Matrix4x4 pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(pose, out Matrix4x4 view);
            return view;
        }
    }

    /// <summary>Camera space to clip space, OpenGL depth range (-1..1), w = distance along forward.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float n = NearClipPlane;
            float f = FarClipPlane;
            if (Orthographic)
            {
                float h = OrthographicSize;
                return new Matrix4x4(
                    1f / (h * Aspect), 0f, 0f, 0f,
                    0f, 1f / h, 0f, 0f,
                    0f, 0f, 2f / (f - n), 0f,
                    0f, 0f, -(f + n) / (f - n), 1f);
            }

            float y = 1f / MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
            return new Matrix4x4(
                y / Aspect, 0f, 0f, 0f,
                0f, y, 0f, 0f,
                0f, 0f, (f + n) / (f - n), 1f,
                0f, 0f, -2f * f * n / (f - n), 0f);
        }
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 p = Vector3.Transform(world, WorldToCameraMatrix);
        Vector2 ndc = ToNdc(p);
        return new Vector3((ndc.X + 1f) * 0.5f * ScreenWidth, (1f - ndc.Y) * 0.5f * ScreenHeight, p.Z);
    }

    /// <summary>The point at <c>screen.Z</c> units in front of the camera under the screen point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Vector3 p = ScreenToCameraPoint(new Vector2(screen.X, screen.Y), screen.Z);
        return Transform.Position + Vector3.Transform(p, Transform.Rotation);
    }

    /// <summary>The ray from the near plane through a screen point, for picking.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        Vector3 origin = ScreenToWorldPoint(new Vector3(screen, NearClipPlane));
        Vector3 direction = Orthographic ? Transform.Forward : origin - Transform.Position;
        return new Ray(origin, direction);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    /// <summary>Screen point to viewport coordinates (0..1, origin bottom-left, like other engines' viewport space).</summary>
    public static Vector2 ScreenToViewportPoint(Vector2 screen) =>
        new(screen.X / ScreenWidth, 1f - screen.Y / ScreenHeight);

    protected internal override void Awake() => RenderWorld.Get(Runtime).Add(this);

    protected internal override void OnDestroy() => RenderWorld.Get(Runtime).Remove(this);

    private Vector2 ToNdc(Vector3 p)
    {
        if (Orthographic)
        {
            return new Vector2(p.X / (OrthographicSize * Aspect), p.Y / OrthographicSize);
        }

        float tan = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        // Points behind the camera mirror through it, as a projection does; callers check z.
        float z = MathF.Abs(p.Z) < 1e-6f ? 1e-6f : p.Z;
        return new Vector2(p.X / (z * tan * Aspect), p.Y / (z * tan));
    }

    private Vector3 ScreenToCameraPoint(Vector2 screen, float depth)
    {
        float nx = screen.X / ScreenWidth * 2f - 1f;
        float ny = 1f - screen.Y / ScreenHeight * 2f;
        if (Orthographic)
        {
            return new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, depth);
        }

        float tan = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        return new Vector3(nx * depth * tan * Aspect, ny * depth * tan, depth);
    }
}
