using System.Numerics;
using Huebolt.Engine;

namespace Huebolt.Game.Content.Gallery.Shop;

/// <summary>What a frame adds on top of its moulding.</summary>
public enum FrameTrim
{
    None,

    /// <summary>A row of beads along the moulding's crest and a rosette on each corner.</summary>
    Beads,

    /// <summary>White dots scattered over the moulding's face.</summary>
    Dots,

    /// <summary>A glowing tube running round the moulding's face.</summary>
    NeonTube,
}

/// <summary>
/// One frame's look, read both by its 3D model and by its painted icon. The moulding is a cross-section swept
/// round the picture's opening with mitred corners; <see cref="Paint"/> colours it by the position round the ring
/// (0 at the top-left corner, running clockwise: top, right, bottom, left) and across it (0 at the opening,
/// 1 at the outer edge).
/// </summary>
public sealed record FrameLook(
    string Id,
    IReadOnlyList<Vector2> Profile,
    Func<float, float, Color> Paint,
    int SegmentsPerSide = 1,
    FrameTrim Trim = FrameTrim.None,
    Color TrimColor = default,
    float Gloss = 0f)
{
    /// <summary>The moulding's width from the opening to the outer edge.</summary>
    public float Width => Profile.Max(p => p.X);

    /// <summary>How far the moulding stands out in front of the picture (a positive distance towards the viewer).</summary>
    public float Depth => -Profile.Min(p => p.Y);

    /// <summary>The height of the face (towards the viewer, positive) at a distance across from the opening.</summary>
    public float FaceDepthAt(float across)
    {
        float best = 0f;
        for (int i = 0; i + 1 < Profile.Count; i++)
        {
            Vector2 a = Profile[i], b = Profile[i + 1];
            if (MathF.Abs(b.X - a.X) < 1e-5f || across < MathF.Min(a.X, b.X) || across > MathF.Max(a.X, b.X))
            {
                continue;
            }

            float t = (across - a.X) / (b.X - a.X);
            best = MathF.Max(best, -(a.Y + (b.Y - a.Y) * t));
        }

        return best;
    }
}
