/*
 * Static factories start a fresh builder, append one shape around the origin and bake it with
 * ToMesh; the instance Add methods append to whatever the builder already holds and return it for
 * chaining. Earlier shapes may already sit in the shared lists, so indices come from AddVertex or
 * are offset by the VertexCount taken beforehand. Vertices must go in before their triangles,
 * since AddTriangle reads their positions to choose the winding. Round shapes repeat the vertices
 * where the circle closes, so texture coordinates reach 1 there instead of jumping back to 0.
 */
using System.Numerics;

namespace Huebolt.Engine.Rendering;

/// <summary>The stock shapes. All are centred on the origin unless said otherwise; round ones run along Y.</summary>
public sealed partial class MeshBuilder
{
    public static Mesh Box(Vector3 size, string name = "Box") => new MeshBuilder().AddBox(Vector3.Zero, size).ToMesh(name);

    public static Mesh Box(float size = 1f) => Box(new Vector3(size));

    /// <summary>A flat ground piece in the XZ plane facing up, split into a grid of cells.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int cellsX = 1, int cellsZ = 1, string name = "Plane") =>
        new MeshBuilder().AddPlane(Vector3.Zero, width, depth, cellsX, cellsZ).ToMesh(name);

    /// <summary>A rectangle in the XY plane facing -Z, i.e. towards a camera looking along +Z.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f, string name = "Quad")
    {
        var b = new MeshBuilder();
        b.AddFace(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, width, height);
        return b.ToMesh(name);
    }

    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 24, string name = "Cylinder") =>
        new MeshBuilder().AddCylinder(Vector3.Zero, radius, height, segments, smooth: true).ToMesh(name);

    /// <summary>Six flat sides; <paramref name="radius"/> is centre to corner, the first corner on +X turned by <paramref name="angleDegrees"/>.</summary>
    public static Mesh HexagonalPrism(float radius = 0.5f, float height = 1f, float angleDegrees = 0f, string name = "HexPrism") =>
        new MeshBuilder().AddCylinder(Vector3.Zero, radius, height, 6, smooth: false, angleDegrees).ToMesh(name);

    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24, string name = "Cone") =>
        new MeshBuilder().AddCone(Vector3.Zero, radius, height, segments).ToMesh(name);

    /// <summary>
    /// A sphere is a capsule without a straight part. Integer division halves latitude into rings
    /// per cap, so 16 gives 8 and 16 bands in all, while 15 gives 7 and only 14 bands.
    /// </summary>
    public static Mesh Sphere(float radius = 0.5f, int longitude = 24, int latitude = 16, string name = "Sphere") =>
        new MeshBuilder().AddCapsule(Vector3.Zero, radius, 0f, longitude, latitude / 2).ToMesh(name);

    /// <summary>A capsule of total <paramref name="height"/> (caps included) along Y.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int longitude = 24, int capRings = 8, string name = "Capsule") =>
        new MeshBuilder().AddCapsule(Vector3.Zero, radius, MathF.Max(0f, height - 2f * radius), longitude, capRings).ToMesh(name);

    public static Mesh Torus(float radius = 0.5f, float tube = 0.15f, int segments = 32, int sides = 12, string name = "Torus") =>
        new MeshBuilder().AddTorus(Vector3.Zero, radius, tube, segments, sides).ToMesh(name);

    /// <summary>
    /// Each face gets four vertices of its own, 24 in all, because the three faces meeting at a
    /// corner need different normals.
    /// </summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size)
    {
        Vector3 h = size * 0.5f;
        AddFace(center + new Vector3(0, 0, -h.Z), -Vector3.UnitZ, Vector3.UnitY, size.X, size.Y);
        AddFace(center + new Vector3(0, 0, h.Z), Vector3.UnitZ, Vector3.UnitY, size.X, size.Y);
        AddFace(center + new Vector3(-h.X, 0, 0), -Vector3.UnitX, Vector3.UnitY, size.Z, size.Y);
        AddFace(center + new Vector3(h.X, 0, 0), Vector3.UnitX, Vector3.UnitY, size.Z, size.Y);
        // Up cannot be Y when the normal is Y: their cross product would be zero and the face
        // would collapse to a line, so Z takes its place.
        AddFace(center + new Vector3(0, h.Y, 0), Vector3.UnitY, Vector3.UnitZ, size.X, size.Z);
        AddFace(center + new Vector3(0, -h.Y, 0), -Vector3.UnitY, -Vector3.UnitZ, size.X, size.Z);
        return this;
    }

    public MeshBuilder AddPlane(Vector3 center, float width, float depth, int cellsX = 1, int cellsZ = 1)
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        int start = VertexCount;
        for (int z = 0; z <= cellsZ; z++)
        {
            for (int x = 0; x <= cellsX; x++)
            {
                float u = (float)x / cellsX;
                float v = (float)z / cellsZ;
                // Far edge (+Z) is the top of the texture, as seen from a camera looking along +Z.
                AddVertex(center + new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, 1f - v));
            }
        }

        // A row has one vertex more than it has cells. With cellsX = 2 a row is 3 long, so cell
        // (1, 1) starts at offset 4 and uses 4, 5, 8 and 7, in order around the quad.
        int row = cellsX + 1;
        for (int z = 0; z < cellsZ; z++)
        {
            for (int x = 0; x < cellsX; x++)
            {
                int i = start + z * row + x;
                AddQuad(i, i + 1, i + row + 1, i + row, Vector3.UnitY);
            }
        }

        return this;
    }

    public MeshBuilder AddCylinder(Vector3 center, float radius, float height, int segments, bool smooth = true, float angleDegrees = 0f)
    {
        // With only two segments the opposite rim directions would add up to about zero, leaving
        // flat nothing to normalize.
        segments = Math.Max(3, segments);
        float half = height * 0.5f;
        float a0 = angleDegrees * MathUtil.Deg2Rad;
        Vector3 Rim(int i) => new(MathF.Cos(a0 + MathF.Tau * i / segments), 0f, MathF.Sin(a0 + MathF.Tau * i / segments));

        for (int i = 0; i < segments; i++)
        {
            Vector3 d0 = Rim(i);
            Vector3 d1 = Rim(i + 1);
            // Halfway between the two edges, which is the true normal of this flat side. It shades
            // the side when smooth is off and decides the winding either way.
            Vector3 flat = Vector3.Normalize(d0 + d1);
            Vector3 n0 = smooth ? d0 : flat;
            Vector3 n1 = smooth ? d1 : flat;
            float u0 = (float)i / segments;
            float u1 = (float)(i + 1) / segments;
            int b0 = AddVertex(center + d0 * radius - Vector3.UnitY * half, n0, new Vector2(u0, 1f));
            int t0 = AddVertex(center + d0 * radius + Vector3.UnitY * half, n0, new Vector2(u0, 0f));
            int t1 = AddVertex(center + d1 * radius + Vector3.UnitY * half, n1, new Vector2(u1, 0f));
            int b1 = AddVertex(center + d1 * radius - Vector3.UnitY * half, n1, new Vector2(u1, 1f));
            AddQuad(b0, t0, t1, b1, flat);
        }

        // The caps take the same segment count and start angle as the wall, so their corners meet
        // its corners.
        AddDisc(center + Vector3.UnitY * half, radius, segments, a0, Vector3.UnitY);
        AddDisc(center - Vector3.UnitY * half, radius, segments, a0, -Vector3.UnitY);
        return this;
    }

    public MeshBuilder AddCone(Vector3 center, float radius, float height, int segments)
    {
        segments = Math.Max(3, segments);
        float half = height * 0.5f;
        Vector3 apex = center + Vector3.UnitY * half;
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments;
            float a1 = MathF.Tau * (i + 1) / segments;
            float am = (a0 + a1) * 0.5f;
            Vector3 d0 = new(MathF.Cos(a0), 0f, MathF.Sin(a0));
            Vector3 d1 = new(MathF.Cos(a1), 0f, MathF.Sin(a1));
            Vector3 dm = new(MathF.Cos(am), 0f, MathF.Sin(am));
            // The side rises along -d * radius + Y * height, and this vector is perpendicular to
            // it, as the two products cancel. For radius 0.5 and height 1 it is about 0.894
            // outward and 0.447 up.
            Vector3 Slant(Vector3 d) => Vector3.Normalize(d * height + Vector3.UnitY * radius);
            int b0 = AddVertex(center + d0 * radius - Vector3.UnitY * half, Slant(d0), new Vector2((float)i / segments, 1f));
            // The tip has no single normal, so each segment adds its own apex vertex with the
            // normal and u of its middle.
            int top = AddVertex(apex, Slant(dm), new Vector2((i + 0.5f) / segments, 0f));
            int b1 = AddVertex(center + d1 * radius - Vector3.UnitY * half, Slant(d1), new Vector2((float)(i + 1) / segments, 1f));
            AddTriangle(b0, top, b1, Slant(dm));
        }

        AddDisc(center - Vector3.UnitY * half, radius, segments, 0f, -Vector3.UnitY);
        return this;
    }

    /// <summary>Two half spheres joined by a cylinder of <paramref name="straight"/> length (0 gives a UV sphere).</summary>
    public MeshBuilder AddCapsule(Vector3 center, float radius, float straight, int longitude, int capRings)
    {
        longitude = Math.Max(3, longitude);
        // One ring per cap at least: zero would divide by zero in phi, and two bands are needed so
        // that the first is not also the last.
        capRings = Math.Max(1, capRings);
        int ringCount = straight > 0f ? 2 * capRings + 2 : 2 * capRings + 1;
        int start = VertexCount;
        float totalHeight = straight + 2f * radius;
        for (int ring = 0; ring < ringCount; ring++)
        {
            // Rings 0..capRings cover the top cap; with a straight part the equator appears twice.
            bool lower = straight > 0f ? ring > capRings : ring >= capRings;
            // Stepping back by one gives both equator rings the same angle. With 8 rings per cap,
            // rings 8 and 9 both get step 8, a right angle from the top pole, and the last ring,
            // 17, gets step 16, the bottom pole.
            int step = straight > 0f && lower ? ring - 1 : ring;
            float phi = MathF.PI * step / (2 * capRings);
            float y = MathF.Cos(phi) * radius + (lower ? -straight * 0.5f : straight * 0.5f);
            float ringRadius = MathF.Sin(phi) * radius;
            for (int j = 0; j <= longitude; j++)
            {
                float theta = MathF.Tau * j / longitude;
                var dir = new Vector3(MathF.Cos(theta), 0f, MathF.Sin(theta));
                Vector3 normal = dir * MathF.Sin(phi) + Vector3.UnitY * MathF.Cos(phi);
                Vector3 p = center + dir * ringRadius + Vector3.UnitY * y;
                // v follows height, not angle: y is half the total height at the top pole, giving
                // 0, and minus half at the bottom, giving 1.
                AddVertex(p, MathUtil.SafeNormalize(normal), new Vector2((float)j / longitude, 0.5f - y / totalHeight));
            }
        }

        int row = longitude + 1;
        for (int ring = 0; ring < ringCount - 1; ring++)
        {
            for (int j = 0; j < longitude; j++)
            {
                int a = start + ring * row + j;
                int b = a + row;
                Vector3 outward = Vector3.Normalize(m_normals[a] + m_normals[b + 1] + m_normals[a + 1] + m_normals[b]);
                // At a pole the whole ring falls on one point, so half of a quad would have no
                // area; the first and last bands therefore add one triangle per column.
                if (ring == 0)
                {
                    AddTriangle(a, b, b + 1, outward);
                }
                else if (ring == ringCount - 2)
                {
                    AddTriangle(a, b, a + 1, outward);
                }
                else
                {
                    AddQuad(a, b, b + 1, a + 1, outward);
                }
            }
        }

        return this;
    }

    /// <summary>
    /// The radius runs to the middle of the tube, so radius 0.5 with tube 0.15 reaches 0.65 from
    /// the centre.
    /// </summary>
    public MeshBuilder AddTorus(Vector3 center, float radius, float tube, int segments, int sides)
    {
        segments = Math.Max(3, segments);
        sides = Math.Max(3, sides);
        int start = VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.Tau * i / segments;
            var ringDir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            for (int j = 0; j <= sides; j++)
            {
                float b = MathF.Tau * j / sides;
                Vector3 normal = ringDir * MathF.Cos(b) + Vector3.UnitY * MathF.Sin(b);
                AddVertex(center + ringDir * radius + normal * tube, normal, new Vector2((float)i / segments, (float)j / sides));
            }
        }

        int row = sides + 1;
        for (int i = 0; i < segments; i++)
        {
            for (int j = 0; j < sides; j++)
            {
                int p = start + i * row + j;
                // The sum of two opposite corner normals can stay unnormalized, because
                // AddTriangle uses only the sign of its dot product.
                AddQuad(p, p + row, p + row + 1, p + 1, m_normals[p] + m_normals[p + row + 1]);
            }
        }

        return this;
    }

    /// <summary>
    /// A fan around a middle vertex, with rim vertices of its own because those of the wall carry
    /// other normals. The same loop serves upper and lower caps, as AddTriangle turns the winding
    /// to match the normal.
    /// </summary>
    private void AddDisc(Vector3 center, float radius, int segments, float angle0, Vector3 normal)
    {
        int mid = AddVertex(center, normal, new Vector2(0.5f, 0.5f));
        int first = VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float a = angle0 + MathF.Tau * i / segments;
            var d = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            // The rim maps to the circle inscribed in the texture, whatever the radius: d = (0, 0,
            // 1) lands at (0.5, 0), on the first row.
            AddVertex(center + d * radius, normal, new Vector2(0.5f + d.X * 0.5f, 0.5f - d.Z * 0.5f));
        }

        for (int i = 0; i < segments; i++)
        {
            AddTriangle(mid, first + i, first + i + 1, normal);
        }
    }
}
