using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Rendering;

namespace Huebolt.Game.Render.Pencils;

/// <summary>
/// Builds the pencil in code. The body is a hexagon with its six corners bevelled; the sharpened end is a round
/// cone whose cut through the hexagon gives the scalloped edge of a real sharpened pencil (the paint reaches
/// further down at the middle of each face than at the corners). The cone and the body share the exact points of
/// that edge, so the pencil is closed, and blend shape 0 lifts the whole point together with the body's lower
/// edge: the body wears down and the tip stays on it.
/// </summary>
public static class PencilMeshBuilder
{
    private const int LatheSegments = 24;

    private static readonly Color WoodLight = new(0.96f, 0.84f, 0.64f);
    private static readonly Color WoodDark = new(0.86f, 0.67f, 0.45f);
    private static readonly Color Lead = new(0.58f, 0.58f, 0.58f);
    private static readonly Color Eraser = new(0.95f, 0.58f, 0.62f);

    /// <summary>Builds both meshes; <paramref name="ferrule"/> is the metal's colour (silver by default).</summary>
    public static PencilMesh Build(PencilMeshSettings? settings = null, Color? ferrule = null)
    {
        PencilMeshSettings s = settings ?? new PencilMeshSettings();
        Color metal = ferrule ?? new Color(0.8f, 0.82f, 0.85f);
        Vector2[] ring = Outline(s, out Vector3[] segmentNormals);
        float slope = s.Radius / s.TipLength;
        var cut = new float[ring.Length];
        for (int j = 0; j < ring.Length; j++)
        {
            cut[j] = ring[j].Length() / slope;
        }

        var paint = new Part();
        var trim = new Part();
        Vector3 wear = new(0f, s.WearDistance, 0f);
        AddBody(paint, s, ring, segmentNormals, cut, wear);
        AddCones(paint, trim, s, ring, cut, slope, wear);
        if (s.Eraser)
        {
            AddBack(trim, s, metal);
        }

        return new PencilMesh(paint.ToMesh("PencilPaint"), trim.ToMesh("PencilTrim"), s);
    }

    /// <summary>The bevelled hexagon, counter-clockwise from above, with the flat normal of each edge to the next point.</summary>
    private static Vector2[] Outline(PencilMeshSettings s, out Vector3[] normals)
    {
        var points = new List<Vector2>();
        var edgeNormals = new List<Vector3>();
        int columns = Math.Max(1, s.FaceColumns);
        // Corners at 30° + 60°k: a corner faces the camera, so two faces and a bevel show, as on a real pencil.
        Vector2 Corner(int k) => Polar(s.Radius, (30f + 60f * k) * MathUtil.Deg2Rad);
        for (int k = 0; k < 6; k++)
        {
            Vector2 c = Corner(k);
            Vector2 toPrev = Vector2.Normalize(Corner(k + 5) - c);
            Vector2 toNext = Vector2.Normalize(Corner(k + 1) - c);
            Vector2 bevelStart = c + toPrev * s.Bevel;
            Vector2 bevelEnd = c + toNext * s.Bevel;
            Vector2 nextStart = Corner(k + 1) + Vector2.Normalize(c - Corner(k + 1)) * s.Bevel;
            points.Add(bevelStart);
            edgeNormals.Add(Flat(bevelStart, bevelEnd));
            for (int i = 0; i < columns; i++)
            {
                points.Add(Vector2.Lerp(bevelEnd, nextStart, (float)i / columns));
                edgeNormals.Add(Flat(bevelEnd, nextStart));
            }
        }

        normals = edgeNormals.ToArray();
        return points.ToArray();
    }

    private static Vector3 Flat(Vector2 a, Vector2 b)
    {
        Vector2 mid = (a + b) * 0.5f;
        Vector2 along = b - a;
        var n = Vector2.Normalize(new Vector2(along.Y, -along.X));
        if (Vector2.Dot(n, mid) < 0f)
        {
            n = -n;
        }

        return new Vector3(n.X, 0f, n.Y);
    }

    private static Vector2 Polar(float r, float a) => new(MathF.Cos(a) * r, MathF.Sin(a) * r);

    private static Vector3 At(Vector2 p, float y) => new(p.X, y, p.Y);

    private static void AddBody(Part paint, PencilMeshSettings s, Vector2[] ring, Vector3[] normals, float[] cut, Vector3 wear)
    {
        int n = ring.Length;
        float top = s.TipLength + s.BodyLength;
        float perimeter = 0f;
        var u = new float[n + 1];
        for (int j = 0; j < n; j++)
        {
            u[j] = perimeter;
            perimeter += Vector2.Distance(ring[j], ring[(j + 1) % n]);
        }

        u[n] = perimeter;
        float V(float y) => PencilMeshSettings.BodyBandEnd * Math.Clamp((top - y) / s.BodyLength, 0f, 1f);

        // The paint, one flat-shaded column per outline edge, from the scalloped cut up to the top.
        for (int j = 0; j < n; j++)
        {
            int k = (j + 1) % n;
            Vector3 normal = normals[j];
            float u0 = u[j] / perimeter;
            float u1 = u[j + 1] / perimeter;
            int b0 = paint.Add(At(ring[j], cut[j]), normal, new Vector2(u0, V(cut[j])), Color.White, wear);
            int t0 = paint.Add(At(ring[j], top), normal, new Vector2(u0, 0f), Color.White, Vector3.Zero);
            int t1 = paint.Add(At(ring[k], top), normal, new Vector2(u1, 0f), Color.White, Vector3.Zero);
            int b1 = paint.Add(At(ring[k], cut[k]), normal, new Vector2(u1, V(cut[k])), Color.White, wear);
            paint.Quad(b0, t0, t1, b1, normal);
        }

        // A chamfer rounds off the top edge, then a painted cap closes it (under the ferrule when there is one).
        float inset = MathF.Max(0f, (s.Radius - s.Bevel * 1.5f) / s.Radius);
        float capY = top + s.Bevel;
        for (int j = 0; j < n; j++)
        {
            int k = (j + 1) % n;
            Vector3 normal = Vector3.Normalize(normals[j] + Vector3.UnitY);
            int a0 = paint.Add(At(ring[j], top), normal, new Vector2(u[j] / perimeter, 0f), Color.White, Vector3.Zero);
            int a1 = paint.Add(At(ring[j] * inset, capY), normal, new Vector2(u[j] / perimeter, 0f), Color.White, Vector3.Zero);
            int a2 = paint.Add(At(ring[k] * inset, capY), normal, new Vector2(u[j + 1] / perimeter, 0f), Color.White, Vector3.Zero);
            int a3 = paint.Add(At(ring[k], top), normal, new Vector2(u[j + 1] / perimeter, 0f), Color.White, Vector3.Zero);
            paint.Quad(a0, a1, a2, a3, normal);
        }

        int centre = paint.Add(new Vector3(0f, capY, 0f), Vector3.UnitY, new Vector2(0.5f, 0f), Color.White, Vector3.Zero);
        int first = paint.Count;
        for (int j = 0; j < n; j++)
        {
            paint.Add(At(ring[j] * inset, capY), Vector3.UnitY, new Vector2(u[j] / perimeter, 0f), Color.White, Vector3.Zero);
        }

        for (int j = 0; j < n; j++)
        {
            paint.Triangle(centre, first + j, first + (j + 1) % n, Vector3.UnitY);
        }
    }

    private static void AddCones(Part paint, Part trim, PencilMeshSettings s, Vector2[] ring, float[] cut, float slope, Vector3 wear)
    {
        int n = ring.Length;
        float leadTop = s.LeadLength;
        float leadRadius = slope * leadTop;
        float band = 1f - PencilMeshSettings.LeadBandStart;
        var lower = new Vector3[n];
        var dirs = new Vector2[n];
        var angles = new float[n];
        for (int j = 0; j < n; j++)
        {
            dirs[j] = Vector2.Normalize(ring[j]);
            angles[j] = (MathF.Atan2(dirs[j].Y, dirs[j].X) / MathF.Tau + 1f) % 1f;
            lower[j] = At(dirs[j] * leadRadius, leadTop);
        }

        // The surface r = slope * y: its outward normal leans down, away from the point.
        Vector3 ConeNormal(Vector2 d) => Vector3.Normalize(new Vector3(d.X, -slope, d.Y));

        for (int j = 0; j < n; j++)
        {
            int k = (j + 1) % n;
            Vector3 outward = ConeNormal(Vector2.Normalize(dirs[j] + dirs[k]));
            // Wood: from the lead up to the scalloped edge, whose points are the body's own.
            float shadeJ = Math.Clamp((cut[j] - leadTop) / (s.TipLength - leadTop), 0f, 1f);
            float shadeK = Math.Clamp((cut[k] - leadTop) / (s.TipLength - leadTop), 0f, 1f);
            int w0 = trim.Add(lower[j], ConeNormal(dirs[j]), new Vector2(angles[j], 1f), WoodLight, wear);
            int w1 = trim.Add(At(ring[j], cut[j]), ConeNormal(dirs[j]), new Vector2(angles[j], 0f), Color.Lerp(WoodLight, WoodDark, shadeJ), wear);
            int w2 = trim.Add(At(ring[k], cut[k]), ConeNormal(dirs[k]), new Vector2(angles[k], 0f), Color.Lerp(WoodLight, WoodDark, shadeK), wear);
            int w3 = trim.Add(lower[k], ConeNormal(dirs[k]), new Vector2(angles[k], 1f), WoodLight, wear);
            trim.Quad(w0, w1, w2, w3, outward);

            // Lead: the coloured point, drawn with the paint so it takes the pencil's colour (a shade darker).
            Vector2 mid = Vector2.Normalize(dirs[j] + dirs[k]);
            int apex = paint.Add(Vector3.Zero, ConeNormal(mid), new Vector2(angles[j], 1f), Lead, wear);
            int l0 = paint.Add(lower[j], ConeNormal(dirs[j]), new Vector2(angles[j], 1f - band), Lead, wear);
            int l1 = paint.Add(lower[k], ConeNormal(dirs[k]), new Vector2(angles[k], 1f - band), Lead, wear);
            paint.Triangle(apex, l0, l1, outward);
        }
    }

    /// <summary>The ferrule with two crimped grooves, then the eraser with a rounded top.</summary>
    private static void AddBack(Part trim, PencilMeshSettings s, Color metal)
    {
        float y0 = s.TipLength + s.BodyLength;
        float rf = s.Radius * 0.98f;
        float f = s.FerruleLength;
        Color dark = metal.Multiply(0.72f);
        Color light = Color.Lerp(metal, Color.White, 0.35f);
        var ferrule = new (float Y, float R, Color C)[]
        {
            (y0, 0f, dark), (y0, s.Radius * 0.9f, dark), (y0 + 0.012f, rf, metal),
            (y0 + f * 0.22f, rf, light), (y0 + f * 0.27f, rf * 0.96f, dark), (y0 + f * 0.32f, rf, metal),
            (y0 + f * 0.62f, rf, light), (y0 + f * 0.67f, rf * 0.96f, dark), (y0 + f * 0.72f, rf, metal),
            (y0 + f - 0.012f, rf, light), (y0 + f, s.Radius * 0.9f, dark), (y0 + f, 0f, dark),
        };
        Lathe(trim, ferrule);

        float e0 = y0 + f;
        float re = s.Radius * 0.86f;
        float round = MathF.Min(re * 0.55f, s.EraserLength * 0.6f);
        var eraser = new List<(float Y, float R, Color C)> { (e0, 0f, Eraser), (e0, re, Eraser), (e0 + s.EraserLength - round, re, Eraser) };
        for (int i = 1; i <= 4; i++)
        {
            float a = i / 4f * MathF.PI * 0.5f;
            eraser.Add((e0 + s.EraserLength - round + MathF.Sin(a) * round, re - round + MathF.Cos(a) * round, Eraser));
        }

        eraser.Add((e0 + s.EraserLength, 0f, Eraser));
        Lathe(trim, eraser);
    }

    /// <summary>Turns a profile of (height, radius) about the Y axis; rings of radius 0 close the ends.</summary>
    private static void Lathe(Part part, IReadOnlyList<(float Y, float R, Color C)> profile)
    {
        for (int p = 0; p + 1 < profile.Count; p++)
        {
            var (ya, ra, ca) = profile[p];
            var (yb, rb, cb) = profile[p + 1];
            // The profile's own normal: perpendicular to the step from a to b, pointing away from the axis.
            var step = new Vector2(rb - ra, yb - ya);
            if (step.LengthSquared() < 1e-12f)
            {
                continue;
            }

            var pn = Vector2.Normalize(new Vector2(step.Y, -step.X));
            for (int i = 0; i < LatheSegments; i++)
            {
                float a0 = MathF.Tau * i / LatheSegments;
                float a1 = MathF.Tau * (i + 1) / LatheSegments;
                Vector2 d0 = Polar(1f, a0);
                Vector2 d1 = Polar(1f, a1);
                Vector2 dm = Polar(1f, (a0 + a1) * 0.5f);
                Vector3 N(Vector2 d) => Vector3.Normalize(new Vector3(d.X * pn.X, pn.Y, d.Y * pn.X));
                Vector3 outward = N(dm);
                int v0 = part.Add(At(d0 * ra, ya), N(d0), new Vector2(a0 / MathF.Tau, p), ca, Vector3.Zero);
                int v1 = part.Add(At(d0 * rb, yb), N(d0), new Vector2(a0 / MathF.Tau, p + 1), cb, Vector3.Zero);
                int v2 = part.Add(At(d1 * rb, yb), N(d1), new Vector2(a1 / MathF.Tau, p + 1), cb, Vector3.Zero);
                int v3 = part.Add(At(d1 * ra, ya), N(d1), new Vector2(a1 / MathF.Tau, p), ca, Vector3.Zero);
                if (ra <= 0f)
                {
                    part.Triangle(v0, v1, v2, outward);
                }
                else if (rb <= 0f)
                {
                    part.Triangle(v0, v1, v3, outward);
                }
                else
                {
                    part.Quad(v0, v1, v2, v3, outward);
                }
            }
        }
    }

    /// <summary>A mesh builder that also keeps the blend shape offset of every vertex.</summary>
    private sealed class Part
    {
        private readonly MeshBuilder m_builder = new();
        private readonly List<Vector3> m_wear = new();

        public int Count => m_builder.VertexCount;

        public int Add(Vector3 position, Vector3 normal, Vector2 uv, Color color, Vector3 wear)
        {
            m_builder.VertexColor = color;
            m_wear.Add(wear);
            return m_builder.AddVertex(position, normal, uv);
        }

        public void Quad(int a, int b, int c, int d, Vector3 outward) => m_builder.AddQuad(a, b, c, d, outward);

        public void Triangle(int a, int b, int c, Vector3 outward) => m_builder.AddTriangle(a, b, c, outward);

        public Mesh ToMesh(string name)
        {
            Mesh mesh = m_builder.ToMesh(name);
            mesh.BlendShapeDeltaVertices = m_wear.ToArray();
            return mesh;
        }
    }
}
