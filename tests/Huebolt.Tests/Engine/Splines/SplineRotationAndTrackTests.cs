/*
 * Checks two things built from splines: the orientation sampled along a curve, and the track mesh
 * swept along one. The rotation theory walks a curve in 300 equal distance steps and compares each
 * frame with the tangent, with world up and with the previous frame. The two mesh tests build with
 * TrackMeshGenerator and verify vertices, UVs, bounds and winding geometrically, so they constrain
 * the shape and not the vertex order. Curve construction and the vector comparison are borrowed
 * from SplineArcLengthTests.
 */
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Rendering;
using Huebolt.Engine.Splines;

namespace Huebolt.Tests.Engine.Splines;

public class SplineRotationAndTrackTests
{
    /// <summary>
    /// A name without its own arm in the theory's switch is handed to
    /// SplineArcLengthTests.MakeCurve, as "circle" is, so a new entry needs support in one of the
    /// two places.
    /// </summary>
    public static TheoryData<string> Bends => new() { "s-bend", "climb-to-vertical", "circle" };

    [Theory]
    [MemberData(nameof(Bends))]
    public void RotationFollowsTheTangentWithoutFlipping(string kind)
    {
        Spline spline = kind switch
        {
            // Bends left then right: the curvature normal flips at the middle, our up must not.
            "s-bend" => new CatmullRomSpline(new[]
            {
                Vector3.Zero, new Vector3(0f, 0f, 5f), new Vector3(4f, 0f, 10f), new Vector3(-4f, 0f, 18f), new Vector3(0f, 0f, 24f),
            }),
            // Ends heading straight up, where "keep to world up" has no answer.
            "climb-to-vertical" => new CatmullRomSpline(new[]
            {
                Vector3.Zero, new Vector3(0f, 0f, 4f), new Vector3(0f, 3f, 7f), new Vector3(0f, 7f, 8f), new Vector3(0f, 12f, 8f),
            }),
            _ => SplineArcLengthTests.MakeCurve(kind),
        };

        // Sampling distance 0 first gives step 1 a real neighbour to be compared with.
        Quaternion previous = spline.EvaluateRotationAtDistance(0f, Vector3.UnitY);
        for (int i = 1; i <= 300; i++)
        {
            float d = spline.Length * i / 300f;
            Quaternion q = spline.EvaluateRotationAtDistance(d, Vector3.UnitY);
            Vector3 forward = Vector3.Transform(Vector3.UnitZ, q);
            Vector3 up = Vector3.Transform(Vector3.UnitY, q);

            SplineArcLengthTests.AssertNear(spline.EvaluateTangentAtDistance(d), forward, 1e-3f);
            // On the climb the tangent ends vertical, which leaves up horizontal and this dot
            // product near 0; the small negative limit leaves room for rounding there.
            Assert.True(Vector3.Dot(up, Vector3.UnitY) > -0.05f, $"upside down at {d}: up {up}");
            // Neighbouring samples a few centimetres apart turn a few degrees at most.
            Assert.InRange(MathUtil.Angle(Vector3.Transform(Vector3.UnitY, previous), up), 0f, 6f);
            // Pitching up a slope tilts the up vector by necessity, so only the curves that stay
            // level can be held to world up.
            if (kind != "climb-to-vertical")
            {
                Assert.True(up.Y > 0.999f, $"rolled at {d}: up {up}");
            }

            previous = q;
        }
    }

    [Fact]
    public void TrackIsAFlatRibbonWithRaisedBordersAndUvsByDistance()
    {
        // Bends no tighter than the track is wide (tighter ones fold the inner edge over, as any ribbon would).
        var spline = new CatmullRomSpline(new[]
        {
            Vector3.Zero, new Vector3(0f, 0f, 10f), new Vector3(6f, 0f, 20f), new Vector3(0f, 0f, 32f), new Vector3(-4f, 0f, 42f),
        });
        // With these numbers the surface reaches 2 units from the centre line, the borders reach
        // 2.5, and V grows by 1 for every 2 units travelled.
        var settings = new TrackMeshSettings { Width = 4f, BorderWidth = 0.5f, BorderHeight = 0.3f, SampleSpacing = 0.5f, UvTileLength = 2f };

        Mesh mesh = TrackMeshGenerator.Build(spline, settings);

        Assert.True(mesh.TriangleCount > 0);
        float maxV = 0f;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            Vector3 v = mesh.Vertices[i];
            Vector3 nearest = spline.GetNearestPoint(v);
            // Height is dropped from both points, otherwise the 0.3 rise of a border would count
            // as sideways distance.
            float across = Vector3.Distance(nearest with { Y = 0f }, v with { Y = 0f });
            Assert.InRange(across, 0f, settings.Width * 0.5f + settings.BorderWidth + 1e-2f);
            Assert.True(v.Y is >= -1e-4f and <= 0.3f + 1e-4f, $"height of {v}");
            // Only the borders stand up, and only outside the running surface.
            if (v.Y > 1e-3f)
            {
                Assert.True(across > settings.Width * 0.5f - 1e-2f, $"border inside the surface at {v}");
            }

            maxV = MathF.Max(maxV, mesh.UV[i].Y);
        }

        // The largest V matches the whole length only if the last row of vertices sits at the very
        // end of the spline, even when the length is no multiple of the sample spacing.
        Assert.Equal(spline.Length / settings.UvTileLength, maxV, 1e-3f);
        Assert.Equal(0.3f, mesh.Bounds.Max.Y, 1e-4f);

        // Every face is wound to face the way its normals say (nothing inside-out, so nothing culled away).
        int[] t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[t[i]];
            Vector3 face = Vector3.Cross(mesh.Vertices[t[i + 1]] - a, mesh.Vertices[t[i + 2]] - a);
            // A triangle with no area has a zero cross product and hence no facing; it would fail
            // the strict test below without being inside-out.
            if (face.LengthSquared() > 1e-12f)
            {
                Assert.True(Vector3.Dot(face, mesh.Normals[t[i]]) > 0f, $"triangle {i / 3} is inside-out");
            }
        }
    }

    [Fact]
    public void BareRibbonHasOnlyTheSurface()
    {
        Mesh mesh = TrackMeshGenerator.Build(
            LinearSpline.Straight(Vector3.Zero, new Vector3(0f, 0f, 10f)),
            new TrackMeshSettings { Width = 2f, BorderWidth = 0f, BorderHeight = 0f, SampleSpacing = 1f });

        // Ten units sampled every 1 unit give 11 rows of two vertices, joined by 10 quads of two
        // triangles. Zero-sized borders must add no vertices at all.
        Assert.Equal(2 * 11, mesh.VertexCount);
        Assert.Equal(2 * 10, mesh.TriangleCount);
        Assert.All(mesh.Normals, n => SplineArcLengthTests.AssertNear(Vector3.UnitY, n, 1e-5f));
        // The line runs along Z, so a width of 2 spreads from -1 to 1 on X.
        Assert.Equal(-1f, mesh.Bounds.Min.X, 1e-5f);
        Assert.Equal(1f, mesh.Bounds.Max.X, 1e-5f);
    }
}
