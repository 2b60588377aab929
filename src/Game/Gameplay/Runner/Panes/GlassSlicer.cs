using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Geometry;

namespace Huebolt.Game.Gameplay.Runner.Panes;

/// <summary>
/// The pane's shattering recipe on bare geometry: two random cuts through the impact point, then more passes
/// through each piece's middle where the noise allows, or a band cut out around the impact with the sides kept.
/// Directions are drawn in the pane's frame and pieces are kept in the pane's local space, so the component only
/// turns the result into objects. One seeded <see cref="GameRandom"/> makes a shattering repeatable.
/// </summary>
public sealed class GlassSlicer
{
    private readonly GameRandom m_random;
    private readonly Matrix4x4 m_localToWorld;
    private readonly Matrix4x4 m_worldToLocal;
    private readonly Quaternion m_rotation;

    /// <param name="random">Draws the angles, band widths and the noise.</param>
    /// <param name="paneLocalToWorld">Where the pieces' local space sits in the world.</param>
    /// <param name="paneRotation">The pane's world rotation, which the cut directions turn with.</param>
    public GlassSlicer(GameRandom random, Matrix4x4 paneLocalToWorld, Quaternion paneRotation)
    {
        m_random = random;
        m_localToWorld = paneLocalToWorld;
        Matrix4x4.Invert(paneLocalToWorld, out m_worldToLocal);
        m_rotation = paneRotation;
    }

    /// <summary>Chance that a piece is left uncut in a recursion pass.</summary>
    public float Noize { get; set; } = 0.2f;

    /// <summary>Extra recursion passes after the first two cuts.</summary>
    public int Iterations { get; set; } = 1;

    /// <summary>
    /// Shatters <paramref name="pane"/> from <paramref name="startPoint"/> (world). With <paramref name="partSlice"/>
    /// only a band around the impact breaks; the pieces left and right of it come back as <see cref="GlassShatter.Sides"/>.
    /// </summary>
    public GlassShatter Shatter(SlicedHull pane, Vector3 startPoint, bool partSlice)
    {
        var result = new GlassShatter();
        if (!partSlice)
        {
            result.Shards.AddRange(RecursiveSlice(pane, startPoint, result.Resting));
            return result;
        }

        // The pane's right turned once more by its rotation: the band leans with the pane.
        Vector3 right = Vector3.Transform(Vector3.Transform(Vector3.UnitX, m_rotation), m_rotation);
        SliceResult left = SliceVertical(pane, startPoint - right * m_random.Range(0.3f, 0.7f));
        if (left.IsCut)
        {
            SliceResult rightCut = SliceVertical(left.Upper!, startPoint + right * m_random.Range(0.3f, 0.7f));
            if (rightCut.IsCut)
            {
                result.Shards.AddRange(RecursiveSlice(rightCut.Lower!, startPoint, result.Resting));
                result.Sides.Add(left.Lower!);
                result.Sides.Add(rightCut.Upper!);
            }
            else
            {
                result.Shards.AddRange(RecursiveSlice(left.Upper!, startPoint, result.Resting));
                result.Sides.Add(left.Lower!);
            }

            return result;
        }

        SliceResult only = SliceVertical(pane, startPoint + right * m_random.Range(0.3f, 0.7f));
        if (only.IsCut)
        {
            result.Shards.AddRange(RecursiveSlice(only.Lower!, startPoint, result.Resting));
            result.Sides.Add(only.Upper!);
        }
        else
        {
            result.Shards.AddRange(RecursiveSlice(pane, startPoint, result.Resting));
        }

        return result;
    }

    /// <summary>
    /// Two cuts through <paramref name="point"/>, then <see cref="Iterations"/> passes that cut every piece again
    /// through its middle, each piece skipping a pass with the chance <see cref="Noize"/>. Skipped pieces leave
    /// the result for <paramref name="resting"/>.
    /// </summary>
    public List<SlicedHull> RecursiveSlice(SlicedHull piece, Vector3 point, List<SlicedHull> resting)
    {
        List<SlicedHull> current = Slice(piece, point);
        for (int pass = 0; pass < Iterations; pass++)
        {
            var next = new List<SlicedHull>(current.Count * 4);
            foreach (SlicedHull p in current)
            {
                if (m_random.Value <= Noize)
                {
                    resting.Add(p);
                    continue;
                }

                next.AddRange(Slice(p, WorldCenter(p)));
            }

            current = next;
        }

        return current;
    }

    /// <summary>
    /// Cuts the piece by a random direction in the pane's plane through <paramref name="point"/>, then both halves
    /// by a second one through the same point: up to four pieces. A cut that misses leaves its piece whole, so no
    /// glass ever goes missing.
    /// </summary>
    public List<SlicedHull> Slice(SlicedHull piece, Vector3 point)
    {
        var result = new List<SlicedHull>(4);
        SliceResult first = RandomSlice(piece, RandomInPlane(), point);
        if (!first.IsCut)
        {
            result.Add(piece);
            return result;
        }

        Vector3 second = RandomInPlane();
        foreach (SlicedHull half in new[] { first.Lower!, first.Upper! })
        {
            SliceResult cut = RandomSlice(half, second, point);
            if (cut.IsCut)
            {
                result.Add(cut.Lower!);
                result.Add(cut.Upper!);
            }
            else
            {
                result.Add(half);
            }
        }

        return result;
    }

    /// <summary>A nearly upright cut (the pane's right tilted by up to 10 degrees) through <paramref name="point"/>.</summary>
    public SliceResult SliceVertical(SlicedHull piece, Vector3 point)
    {
        float angle = m_random.Range(-10f, 10f) * (MathF.PI / 180f);
        Vector3 direction = Vector3.Transform(Vector3.Transform(Vector3.UnitX, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle)), m_rotation);
        return RandomSlice(piece, direction, point);
    }

    /// <summary>The cut through <paramref name="point"/> with normal <paramref name="direction"/>, both in world space.</summary>
    public SliceResult RandomSlice(SlicedHull piece, Vector3 direction, Vector3 point)
    {
        Plane world = MeshSlicer.PlaneThrough(point, direction);
        // Planes go to local space by the inverse transform (Plane.Transform inverts and transposes it itself).
        Plane local = Plane.Transform(world, m_worldToLocal);
        return MeshSlicer.Slice(piece, local);
    }

    /// <summary>The world centre of the piece's bounds, as a renderer would report it.</summary>
    public Vector3 WorldCenter(SlicedHull piece) => Vector3.Transform(piece.Bounds.Center, m_localToWorld);

    /// <summary>The pane's rotation, then a random turn about its facing axis, applied to up.</summary>
    private Vector3 RandomInPlane()
    {
        float angle = 360f * m_random.Value * (MathF.PI / 180f);
        return Vector3.Transform(Vector3.Transform(Vector3.UnitY, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle)), m_rotation);
    }
}
