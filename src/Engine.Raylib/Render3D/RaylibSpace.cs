using System.Numerics;
using Huebolt.Engine.Rendering;
using Raylib_cs;

namespace Huebolt.Engine.RaylibBackend.Render3D;

/// <summary>
/// The one place where the game's left-handed world (+X right, +Y up, +Z forward) meets raylib's right-handed
/// OpenGL conventions (the eye looks down -Z).
///
/// World coordinates and model matrices go to raylib unchanged; the view matrix mirrors Z after the camera's
/// own world-to-camera transform, so the eye space raylib sees is right-handed, and the projection is the usual
/// OpenGL one. The mirror keeps the picture as the game sees it, so a face that is clockwise from the front
/// (our meshes' front faces) is still clockwise on screen: OpenGL calls that the back, so we cull OpenGL's
/// front faces (<see cref="CullFaceMode"/>).
///
/// Matrices here use System.Numerics' row-vector layout; <see cref="ToRaylib"/> transposes them into the
/// column layout raylib keeps (translation in M14, M24, M34).
/// </summary>
public static class RaylibSpace
{
    /// <summary>rlgl's RL_CULL_FACE_FRONT: our clockwise front faces are OpenGL's back faces.</summary>
    public const int CullFaceMode = 0;

    /// <summary>rlgl's RL_CULL_FACE_BACK, restored after the 3D pass for 2D drawing.</summary>
    public const int DefaultCullFaceMode = 1;

    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>World to raylib's right-handed eye space.</summary>
    public static Matrix4x4 View(Camera camera) => camera.WorldToCameraMatrix * MirrorZ;

    /// <summary>Right-handed OpenGL projection matching the camera's lens.</summary>
    public static Matrix4x4 Projection(Camera camera)
    {
        float n = camera.NearClipPlane;
        float f = camera.FarClipPlane;
        float aspect = camera.Aspect;
        if (camera.Orthographic)
        {
            float h = camera.OrthographicSize;
            return new Matrix4x4(
                1f / (h * aspect), 0f, 0f, 0f,
                0f, 1f / h, 0f, 0f,
                0f, 0f, -2f / (f - n), 0f,
                0f, 0f, -(f + n) / (f - n), 1f);
        }

        float y = 1f / MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        return new Matrix4x4(
            y / aspect, 0f, 0f, 0f,
            0f, y, 0f, 0f,
            0f, 0f, -(f + n) / (f - n), -1f,
            0f, 0f, -2f * f * n / (f - n), 0f);
    }

    /// <summary>A System.Numerics matrix in raylib's layout.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>Where a world point lands in normalised device coordinates (x right, y up, -1..1).</summary>
    public static Vector3 WorldToNdc(Camera camera, Vector3 world)
    {
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), View(camera) * Projection(camera));
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    /// <summary>
    /// Points rlgl at <paramref name="camera"/> drawing into the window rectangle (<paramref name="x"/>, <paramref name="y"/>,
    /// <paramref name="w"/>, <paramref name="h"/>) measured from the top: viewport, projection, view, depth test and our
    /// culling. <see cref="EndCamera"/> puts it all back.
    /// </summary>
    public static void BeginCamera(Camera camera, int x, int y, int w, int h, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, windowHeight - y - h, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(ToRaylib(Projection(camera)));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(ToRaylib(View(camera)));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFaceMode);
    }

    /// <summary>Undoes <see cref="BeginCamera"/>: default culling, no depth test, the whole window's viewport.</summary>
    public static void EndCamera()
    {
        Rlgl.SetCullFace(DefaultCullFaceMode);
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }
}
