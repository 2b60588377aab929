using System.Numerics;

namespace Huebolt.Game.Content.Pictures;

/// <summary>
/// How a part's area is divided into sub-parts along its own drawing: whole pieces (a petal, a leaf, an apple),
/// bands that follow the outline inwards, sectors round a centre, stripes that bow or wave with the shape,
/// gores that meet at the ends, or cuts along lines the picture draws. Bound to the part's pieces it gives the
/// sub-part of every picture point (picture units, y down); the baker writes the mask from it and the artist
/// draws a line wherever two sub-parts meet, so every sub-part is a piece of the drawing.
/// </summary>
public abstract record SubPartSplit
{
    public abstract int Count { get; }

    /// <summary>The sub-part of each picture point over <paramref name="pieces"/> (points off the pieces go to the nearest).</summary>
    public abstract Func<Vector2, int> Bind(IReadOnlyList<PictureShape> pieces);

    /// <summary>The piece in one sub-part.</summary>
    public static SubPartSplit Whole { get; } = new WholeSplit();

    /// <summary>Every piece its own sub-part, in the order of the pieces; where pieces overlap the one a point lies deeper in wins.</summary>
    public static SubPartSplit EachPiece(int count) => new PieceSplit(count);

    /// <summary>The pieces named one by one, each split its own way; sub-parts numbered in the order given.</summary>
    public static SubPartSplit PerPiece(params (int Piece, SubPartSplit Split)[] entries) => new PerPieceSplit(entries);

    /// <summary>Bands that follow the outline inwards, the middle one a disc (the outermost is sub-part 0).</summary>
    public static SubPartSplit Rings(int count) => new RingSplit(count);

    /// <summary>
    /// Sectors round the centre of the pieces, from <paramref name="startDegrees"/> clockwise; a twist bends the
    /// sector edges into curves (radians of turn from the centre to the rim).
    /// </summary>
    public static SubPartSplit Slices(int count, float startDegrees = -90f, float twist = 0f) => new SliceSplit(count, startDegrees, twist);

    /// <summary>Sectors of a fan round (x, y) from one angle to another (degrees, clockwise on the picture).</summary>
    public static SubPartSplit Fan(int count, float x, float y, float fromDegrees, float toDegrees) => new FanSplit(count, new Vector2(x, y), fromDegrees, toDegrees);

    /// <summary>
    /// Equal stripes counted along <paramref name="degrees"/> (0 = left to right, 90 = top to bottom); a bow
    /// curves them like the shape's sides, a wave makes them ripple.
    /// </summary>
    public static SubPartSplit Stripes(int count, float degrees, float bow = 0f, float wave = 0f, float waveLength = 20f) =>
        new StripeSplit(count, degrees, bow, wave, waveLength);

    /// <summary>Gores from left to right whose edges meet at the top and the bottom of the pieces, as on a balloon.</summary>
    public static SubPartSplit Gores(int count) => new GoreSplit(count);

    /// <summary>Cuts at the given x positions, top to bottom.</summary>
    public static SubPartSplit Columns(params float[] xs) => new CutSplit(new[] { new CutRow(float.PositiveInfinity, xs) });

    /// <summary>Cuts at the given y positions, left to right.</summary>
    public static SubPartSplit Rows(params float[] ys) =>
        new CutSplit(ys.Select(y => new CutRow(y)).Append(new CutRow(float.PositiveInfinity)).ToArray());

    /// <summary>Rows from the top, each down to its bottom and cut at its own x positions (the last row's bottom is infinite).</summary>
    public static SubPartSplit Rows(params CutRow[] rows) => new CutSplit(rows);

    /// <summary>The index of the piece the point lies deepest in (nearest to, off them).</summary>
    public static int Deepest(IReadOnlyList<PictureShape> pieces, Vector2 p)
    {
        int best = 0;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < pieces.Count; i++)
        {
            float d = pieces[i].Distance(p);
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }

        return best;
    }

    protected static float Distance(IReadOnlyList<PictureShape> pieces, Vector2 p) => pieces.Min(s => s.Distance(p));

    /// <summary>Points inside the pieces on a fine grid (for extents and depths).</summary>
    protected static List<Vector2> Inside(IReadOnlyList<PictureShape> pieces)
    {
        Vector2[] outline = pieces.SelectMany(s => s.Outline(0f)).ToArray();
        float x0 = outline.Min(v => v.X), x1 = outline.Max(v => v.X), y0 = outline.Min(v => v.Y), y1 = outline.Max(v => v.Y);
        var points = new List<Vector2>();
        const float step = 0.25f;
        for (float y = y0; y <= y1; y += step)
        {
            for (float x = x0; x <= x1; x += step)
            {
                var p = new Vector2(x, y);
                if (Distance(pieces, p) <= 0f)
                {
                    points.Add(p);
                }
            }
        }

        return points;
    }

    protected static int Band(float f, int count) => Math.Clamp((int)MathF.Floor(f * count), 0, count - 1);

    protected static float Radians(float degrees) => degrees * MathF.PI / 180f;

    private static float Wrap(float a) => a - MathF.Tau * MathF.Floor(a / MathF.Tau);

    private sealed record WholeSplit : SubPartSplit
    {
        public override int Count => 1;

        public override Func<Vector2, int> Bind(IReadOnlyList<PictureShape> pieces) => _ => 0;
    }

    private sealed record PieceSplit(int Pieces) : SubPartSplit
    {
        public override int Count => Pieces;

        public override Func<Vector2, int> Bind(IReadOnlyList<PictureShape> pieces)
        {
            if (pieces.Count != Pieces)
            {
                throw new ArgumentException($"The split names {Pieces} pieces; the part has {pieces.Count}.", nameof(pieces));
            }

            return p => Deepest(pieces, p);
        }
    }

    private sealed record PerPieceSplit((int Piece, SubPartSplit Split)[] Entries) : SubPartSplit
    {
        public override int Count => Entries.Sum(e => e.Split.Count);

        public override Func<Vector2, int> Bind(IReadOnlyList<PictureShape> pieces)
        {
            var bound = new (int Offset, Func<Vector2, int> SubPart)?[pieces.Count];
            int offset = 0;
            foreach ((int piece, SubPartSplit split) in Entries)
            {
                bound[piece] = (offset, split.Bind(new[] { pieces[piece] }));
                offset += split.Count;
            }

            if (bound.Any(b => b == null))
            {
                throw new ArgumentException("Every piece of the part needs a split.", nameof(pieces));
            }

            return p =>
            {
                (int o, Func<Vector2, int> subPart) = bound[Deepest(pieces, p)]!.Value;
                return o + subPart(p);
            };
        }
    }

    private sealed record RingSplit(int Bands) : SubPartSplit
    {
        public override int Count => Bands;

        public override Func<Vector2, int> Bind(IReadOnlyList<PictureShape> pieces)
        {
            float depth = Inside(pieces).Max(p => -Distance(pieces, p));

            // Between equal widths (the middle too small) and equal areas (the rim too thin), for a round shape.
            float[] edges = Enumerable.Range(1, Bands - 1).Select(k =>
            {
                float f = (float)k / Bands;
                return (f + 1f - MathF.Sqrt(1f - f)) / 2f;
            }).ToArray();
            return p =>
            {
                float f = -Distance(pieces, p) / depth;
                return edges.Count(e => e < f);
            };
        }
    }

    private sealed record SliceSplit(int SliceCount, float StartDegrees, float Twist) : SubPartSplit
    {
        public override int Count => SliceCount;

        public override Func<Vector2, int> Bind(IReadOnlyList<PictureShape> pieces)
        {
            List<Vector2> inside = Inside(pieces);
            Vector2 centre = inside.Aggregate(Vector2.Zero, (s, v) => s + v) / inside.Count;
            float radius = inside.Max(v => (v - centre).Length());
            float start = Radians(StartDegrees);
            return p =>
            {
                Vector2 d = p - centre;
                if (d.Length() < radius * 0.12f)
                {
                    // A small hub for the first sector, where the sectors would otherwise thin to nothing.
                    return 0;
                }

                float a = Wrap(MathF.Atan2(d.Y, d.X) - start - Twist * d.Length() / radius);
                return Band(a / MathF.Tau, SliceCount);
            };
        }
    }

    private sealed record FanSplit(int Sectors, Vector2 Centre, float FromDegrees, float ToDegrees) : SubPartSplit
    {
        public override int Count => Sectors;

        public override Func<Vector2, int> Bind(IReadOnlyList<PictureShape> pieces)
        {
            float from = Radians(FromDegrees);
            float span = Radians(ToDegrees - FromDegrees);
            return p =>
            {
                Vector2 d = p - Centre;
                float a = Wrap(MathF.Atan2(d.Y, d.X) - from);
                if (a > span)
                {
                    // Behind the fan's centre: to the nearer end.
                    a = a - span < MathF.Tau - a ? span : 0f;
                }

                return Band(a / span, Sectors);
            };
        }
    }

    private sealed record StripeSplit(int StripeCount, float Degrees, float Bow, float Wave, float WaveLength) : SubPartSplit
    {
        public override int Count => StripeCount;

        public override Func<Vector2, int> Bind(IReadOnlyList<PictureShape> pieces)
        {
            var along = new Vector2(MathF.Cos(Radians(Degrees)), MathF.Sin(Radians(Degrees)));
            var across = new Vector2(-along.Y, along.X);
            List<Vector2> inside = Inside(pieces);
            float a0 = inside.Min(v => Vector2.Dot(v, across));
            float a1 = inside.Max(v => Vector2.Dot(v, across));
            float mid = (a0 + a1) / 2f;
            float half = MathF.Max((a1 - a0) / 2f, 1e-3f);
            float T(Vector2 p)
            {
                float s = Vector2.Dot(p, across);
                float u = (s - mid) / half;
                return Vector2.Dot(p, along) + Bow * u * u + Wave * MathF.Sin(MathF.Tau * s / WaveLength);
            }

            float t0 = inside.Min(T);
            float t1 = inside.Max(T);
            return p => Band((T(p) - t0) / (t1 - t0), StripeCount);
        }
    }

    private sealed record GoreSplit(int GoreCount) : SubPartSplit
    {
        public override int Count => GoreCount;

        public override Func<Vector2, int> Bind(IReadOnlyList<PictureShape> pieces)
        {
            List<Vector2> inside = Inside(pieces);
            float x0 = inside.Min(v => v.X), x1 = inside.Max(v => v.X), y0 = inside.Min(v => v.Y), y1 = inside.Max(v => v.Y);
            var centre = new Vector2((x0 + x1) / 2f, (y0 + y1) / 2f);
            float halfWidth = (x1 - x0) / 2f;
            float halfHeight = (y1 - y0) / 2f;
            return p =>
            {
                float v = (p.Y - centre.Y) / halfHeight;
                float width = halfWidth * MathF.Sqrt(MathF.Max(0.02f, 1f - v * v));
                float t = Math.Clamp((p.X - centre.X) / width, -1f, 1f);
                return Band((t + 1f) / 2f, GoreCount);
            };
        }
    }

    private sealed record CutSplit(CutRow[] CutRows) : SubPartSplit
    {
        public override int Count => CutRows.Sum(r => r.Columns.Length + 1);

        public override Func<Vector2, int> Bind(IReadOnlyList<PictureShape> pieces) => p =>
        {
            int before = 0;
            foreach (CutRow row in CutRows)
            {
                if (p.Y < row.Bottom || float.IsPositiveInfinity(row.Bottom))
                {
                    return before + row.Columns.Count(x => x < p.X);
                }

                before += row.Columns.Length + 1;
            }

            return before - 1;
        };
    }
}

/// <summary>A row of a cut split: down to <paramref name="Bottom"/>, cut at <paramref name="Columns"/>.</summary>
public sealed record CutRow(float Bottom, params float[] Columns)
{
    public static CutRow Rest(params float[] columns) => new(float.PositiveInfinity, columns);
}
