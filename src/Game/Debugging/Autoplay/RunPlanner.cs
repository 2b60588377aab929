using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Physics;
using Huebolt.Engine.Splines;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Gameplay.Runner.Items;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Game.Gameplay.Runner.Movement;
using Huebolt.Game.Gameplay.Runner.Panes;

namespace Huebolt.Game.Debugging.Autoplay;

/// <summary>What the bot aims at or steers round: where it is across and along the track, and what it is worth.</summary>
public readonly record struct RunTarget(string Label, float Ahead, float Lateral, float HalfWidth, float Value);

/// <summary>How far the held pencils reach to the left and right of the holder's middle (negative is left).</summary>
public readonly record struct RowExtent(float Left, float Right);

/// <summary>The lateral offset the bot wants, and the target that decided it.</summary>
public readonly record struct RunPlan(float Lateral, string Target);

/// <summary>
/// Reads a run level's components the way a player reads the screen: pencils lying ahead, panes of glass,
/// obstacles, each placed across and along the track relative to the holder, then picks the offset across
/// the track that collects most and hits least. It looks at components, not at an authored layout, so it
/// plays any level that is built from them.
/// </summary>
public sealed class RunPlanner
{
    /// <summary>How far ahead along the track the bot looks.</summary>
    public float LookAhead { get; set; } = 16f;

    /// <summary>Furthest offset from the centre line the holder is sent to (the rows must stay off the borders).</summary>
    public float MaxLateral { get; set; } = 1.2f;

    public float PencilValue { get; set; } = 1f;

    /// <summary>Extra worth of a pencil whose colour a pane ahead asks for and the holder lacks.</summary>
    public float WantedColourBonus { get; set; } = 2f;

    public float GlassValue { get; set; } = 3f;

    public float ObstaclePenalty { get; set; } = 20f;

    /// <summary>Room kept between the rows and an obstacle: rows lean while steering and trail behind on bends.</summary>
    public float ObstacleMargin { get; set; } = 0.25f;

    private readonly List<RunTarget> m_targets = new();

    public IReadOnlyList<RunTarget> Targets => m_targets;

    /// <summary>Gathers what lies ahead of <paramref name="player"/> in <paramref name="level"/>.</summary>
    public void Scan(HueboltLevelInfo level, PlayerController player)
    {
        m_targets.Clear();
        var frame = new TrackFrame(player, level.m_movingCurve);
        var carried = new HashSet<ColorType>();
        if (player.Pencils != null)
        {
            foreach ((ColorType colour, List<Pencil> list) in player.Pencils.ByColor)
            {
                if (list.Count > 0)
                {
                    carried.Add(colour);
                }
            }
        }

        var glassAhead = new List<(Glass Glass, float Ahead, float Lateral)>();
        foreach (Glass glass in level.GetComponentsInChildren<Glass>())
        {
            if (!glass.IsShattered && frame.TryPlace(glass.Transform.Position, LookAhead, out float ahead, out float lateral))
            {
                glassAhead.Add((glass, ahead, lateral));
            }
        }

        var wanted = new HashSet<ColorType>(glassAhead.Select(g => g.Glass.Color).Where(c => !carried.Contains(c)));
        foreach (Pencil pencil in level.ScenePencils)
        {
            // Pencils still locked in a cup (their colliders off until they spill) cannot be caught yet.
            if (pencil.GameObject.ActiveInHierarchy && pencil.CurrentState == Pencil.State.LevelItem && pencil.PlayerController == null &&
                pencil.TriggerCollider is not { Enabled: false } && frame.TryPlace(pencil.Transform.Position, LookAhead, out float ahead, out float lateral))
            {
                float value = PencilValue + (wanted.Contains(pencil.Color) ? WantedColourBonus : 0f);
                m_targets.Add(new RunTarget("pencil " + pencil.Color, ahead, lateral, 0.1f, value));
            }
        }

        foreach ((Glass glass, float ahead, float lateral) in glassAhead)
        {
            float half = glass.GetComponentInChildren<Collider>() is { } c ? HalfAcross(c.Bounds, frame) : 0.8f;
            // A pane of a carried colour is broken through for its reward; one of another colour stops the rows.
            float value = carried.Contains(glass.Color) ? GlassValue : -ObstaclePenalty;
            m_targets.Add(new RunTarget("glass " + glass.Color, ahead, lateral, half, value));
        }

        AddObstacles(level.Transform, frame);
    }

    /// <summary>The best offset across the track for what <see cref="Scan"/> found; <paramref name="current"/> breaks ties.</summary>
    public RunPlan Choose(float current, RowExtent rows) => ChooseFrom(m_targets, current, rows);

    /// <summary>The best offset across the track for <paramref name="targets"/>, with rows reaching <paramref name="rowHalfWidth"/> either side.</summary>
    public RunPlan ChooseFrom(IReadOnlyList<RunTarget> targets, float current, float rowHalfWidth) =>
        ChooseFrom(targets, current, new RowExtent(-rowHalfWidth, rowHalfWidth));

    /// <summary>
    /// The best offset across the track for <paramref name="targets"/>, for rows whose pencils reach from
    /// <see cref="RowExtent.Left"/> to <see cref="RowExtent.Right"/> of the holder: a holder with a few pencils
    /// in its middle slots catches and bumps into only what comes in line with those.
    /// </summary>
    public RunPlan ChooseFrom(IReadOnlyList<RunTarget> targets, float current, RowExtent rows)
    {
        const float step = 0.05f;
        float bestX = 0f;
        float bestScore = float.NegativeInfinity;
        string bestTarget = "centre";
        float half = (rows.Right - rows.Left) / 2f;
        float middle = (rows.Right + rows.Left) / 2f;
        for (float x = -MaxLateral; x <= MaxLateral + 1e-4f; x += step)
        {
            float score = -0.02f * MathF.Abs(x - current) - 0.01f * MathF.Abs(x);
            float bestGain = 0f;
            string target = "centre";
            foreach (RunTarget t in targets)
            {
                // Near things matter most: there is time to steer for the far ones later.
                float weight = 1f / (1f + MathF.Max(0f, t.Ahead) / 5f);
                float reach = half + t.HalfWidth;
                float gap = MathF.Abs(x + middle - t.Lateral);
                if (t.Value >= 0f)
                {
                    float cover = gap <= reach - 0.2f ? 1f : gap >= reach + 0.3f ? 0f : (reach + 0.3f - gap) / 0.5f;
                    // Aiming the middle of the rows at a pencil keeps it caught when the holder drifts.
                    float gain = t.Value * weight * cover * (1f - 0.15f * gap / MathF.Max(reach, 0.1f));
                    score += gain;
                    if (gain > bestGain)
                    {
                        bestGain = gain;
                        target = t.Label;
                    }
                }
                else if (gap < reach + ObstacleMargin)
                {
                    // Deeper overlaps cost more, so when nothing clears an obstacle the holder still grazes the least of it.
                    float depth = (reach + ObstacleMargin - gap) / (reach + ObstacleMargin);
                    score += t.Value * weight * (0.5f + 0.5f * depth);
                }
            }

            if (score > bestScore)
            {
                bestScore = score;
                bestX = x;
                bestTarget = target;
            }
        }

        return new RunPlan(bestX, bestTarget);
    }

    private void AddObstacles(Transform root, TrackFrame frame)
    {
        var seen = new HashSet<GameObject>();
        Visit(root);

        void Visit(Transform t)
        {
            GameObject o = t.GameObject;
            if (!o.ActiveInHierarchy)
            {
                return;
            }

            bool isObstacle = o.Layer == PencilLayers.ObstacleIndex || o.GetComponent<BaseObjectWithAnimation>() != null;
            if (isObstacle && o.GetComponent<Glass>() == null && seen.Add(o))
            {
                // One entry per obstacle: its colliders' bounds give its width, and its children are parts of it.
                (Vector3 centre, float half) = Footprint(o, frame);

                if (frame.TryPlace(centre, LookAhead, out float ahead, out float lateral))
                {
                    m_targets.Add(new RunTarget("avoid " + o.Name, ahead, lateral, half, -ObstaclePenalty));
                }

                return;
            }

            IReadOnlyList<Transform> children = t.Children;
            for (int i = 0; i < children.Count; i++)
            {
                Visit(children[i]);
            }
        }
    }

    /// <summary>
    /// Where an obstacle stands across the track and how far it reaches either side: what a player expects of
    /// it, not only what it shows now. A stapler still waiting off the track will close over the spot it slides
    /// to, its whole length; a turning bar sweeps a circle of its length; the rest take their colliders' bounds.
    /// </summary>
    private static (Vector3 Centre, float Half) Footprint(GameObject o, TrackFrame frame)
    {
        if (o.GetComponent<Stapler>() is { TargetPoint: { } target } && Bounded(o, includeInactive: true) is { } jaws)
        {
            return (target.Position, MathF.Max(jaws.Extents.X, jaws.Extents.Z));
        }

        if (Bounded(o, includeInactive: false) is not { } b)
        {
            return (o.Transform.Position, 0.5f);
        }

        if (o.GetComponent<RotatingObject>() != null)
        {
            return (o.Transform.Position, MathF.Sqrt(b.Extents.X * b.Extents.X + b.Extents.Z * b.Extents.Z));
        }

        return (b.Center, HalfAcross(b, frame));
    }

    private static Bounds? Bounded(GameObject o, bool includeInactive)
    {
        Bounds? all = null;
        foreach (Collider c in o.GetComponentsInChildren<Collider>(includeInactive))
        {
            if (c.IsTrigger)
            {
                continue;
            }

            all = all is { } b ? b.Encapsulate(c.Bounds.Min).Encapsulate(c.Bounds.Max) : c.Bounds;
        }

        return all;
    }

    private static float HalfAcross(Bounds b, TrackFrame frame) =>
        MathF.Abs(b.Extents.X * frame.Right.X) + MathF.Abs(b.Extents.Z * frame.Right.Z);

    /// <summary>Places points relative to the holder: distance ahead along the track and offset across it.</summary>
    private readonly struct TrackFrame
    {
        private readonly ISplinePath? m_curve;
        private readonly float m_passed;
        private readonly Vector3 m_origin;
        private readonly Vector3 m_forward;

        public TrackFrame(PlayerController player, ISplinePath? curve)
        {
            m_curve = curve;
            m_passed = player.PassedDistance;
            m_origin = player.Transform.Position;
            m_forward = Flat(player.Transform.Forward);
            Right = Vector3.Transform(Vector3.UnitX, MathUtil.LookRotation(m_forward, Vector3.UnitY));
        }

        public Vector3 Right { get; }

        public bool TryPlace(Vector3 point, float lookAhead, out float ahead, out float lateral)
        {
            if (m_curve == null)
            {
                Vector3 d = point - m_origin;
                ahead = Vector3.Dot(d, m_forward);
                // Without a track the holder steers in world x.
                lateral = point.X;
            }
            else
            {
                float distance = m_curve.GetNearestDistance(point);
                ahead = distance - m_passed;
                Vector3 tangent = Flat(m_curve.EvaluateTangentAtDistance(distance));
                Vector3 right = Vector3.Transform(Vector3.UnitX, MathUtil.LookRotation(tangent, Vector3.UnitY));
                lateral = Vector3.Dot(point - m_curve.EvaluatePositionAtDistance(distance), right);
            }

            return ahead > -0.3f && ahead < lookAhead;
        }

        private static Vector3 Flat(Vector3 v)
        {
            v.Y = 0f;
            return v.LengthSquared() > 1e-10f ? Vector3.Normalize(v) : Vector3.UnitZ;
        }
    }
}
