using System.Numerics;
using Huebolt.Engine.Rendering;

namespace Huebolt.Engine.Splines;

/// <summary>
/// Builds a track along a path: a flat ribbon for the running surface and, on each side, a border with an
/// inner wall, a top and an outer wall. Each face keeps its own vertices so the edges stay sharp under
/// lighting. u runs across a face (0 at its left), v along the track by distance, so textures do not stretch
/// where control points are far apart. The mesh is in the path's own space.
/// </summary>
public static class TrackMeshGenerator
{
    public static Mesh Build(ISplinePath path, TrackMeshSettings settings, string name = "Track")
    {
        var builder = new MeshBuilder();
        Build(builder, path, settings);
        return builder.ToMesh(name);
    }

    public static void Build(MeshBuilder builder, ISplinePath path, TrackMeshSettings settings)
    {
        float length = path.Length;
        if (length <= 0f)
        {
            return;
        }

        float spacing = MathF.Max(settings.SampleSpacing, 1e-3f);
        int sections = Math.Max(1, (int)MathF.Ceiling(length / spacing));
        var frames = new Frame[sections + 1];
        for (int i = 0; i <= sections; i++)
        {
            float d = length * i / sections;
            Quaternion q = path.EvaluateRotationAtDistance(d, settings.Up);
            frames[i] = new Frame(
                path.EvaluatePositionAtDistance(d),
                Vector3.Transform(Vector3.UnitX, q),
                Vector3.Transform(Vector3.UnitY, q),
                d / MathF.Max(settings.UvTileLength, 1e-3f));
        }

        float half = settings.Width * 0.5f;
        builder.VertexColor = settings.SurfaceColor;
        AddStrip(builder, frames, new Vector2(-half, 0f), new Vector2(half, 0f), Vector2.UnitY);
        if (settings.BorderWidth <= 0f && settings.BorderHeight <= 0f)
        {
            return;
        }

        float outer = half + MathF.Max(0f, settings.BorderWidth);
        float top = MathF.Max(0f, settings.BorderHeight);
        builder.VertexColor = settings.BorderColor;
        foreach (float side in new[] { -1f, 1f })
        {
            // Across-track coordinates (x right, y up) of the border's corners; the strips are listed left to
            // right as seen from their front, so u reads the same way on both sides.
            var innerBottom = new Vector2(side * half, 0f);
            var innerTop = new Vector2(side * half, top);
            var outerTop = new Vector2(side * outer, top);
            var outerBottom = new Vector2(side * outer, 0f);
            if (top > 0f)
            {
                builder.VertexColor = settings.BorderColor;
                AddStrip(builder, frames, side < 0f ? innerTop : innerBottom, side < 0f ? innerBottom : innerTop, new Vector2(-side, 0f));
                AddStrip(builder, frames, side < 0f ? outerBottom : outerTop, side < 0f ? outerTop : outerBottom, new Vector2(side, 0f));
            }

            if (outer > half)
            {
                builder.VertexColor = settings.BorderTopColor ?? settings.BorderColor;
                AddStrip(builder, frames, side < 0f ? outerTop : innerTop, side < 0f ? innerTop : outerTop, Vector2.UnitY);
            }
        }
    }

    /// <summary>
    /// One flat face swept along the track: the cross-section line from <paramref name="from"/> to
    /// <paramref name="to"/> (across, up) in each frame, facing <paramref name="normal"/> (also across, up).
    /// </summary>
    private static void AddStrip(MeshBuilder builder, Frame[] frames, Vector2 from, Vector2 to, Vector2 normal)
    {
        int start = builder.VertexCount;
        foreach (Frame f in frames)
        {
            Vector3 n = Vector3.Normalize(f.Right * normal.X + f.Up * normal.Y);
            builder.AddVertex(f.Point(from), n, new Vector2(0f, f.V));
            builder.AddVertex(f.Point(to), n, new Vector2(1f, f.V));
        }

        for (int i = 0; i + 1 < frames.Length; i++)
        {
            int a = start + 2 * i;
            Vector3 outward = Vector3.Normalize(frames[i].Right * normal.X + frames[i].Up * normal.Y);
            builder.AddQuad(a, a + 1, a + 3, a + 2, outward);
        }
    }

    private readonly record struct Frame(Vector3 Position, Vector3 Right, Vector3 Up, float V)
    {
        public Vector3 Point(Vector2 across) => Position + Right * across.X + Up * across.Y;
    }
}
