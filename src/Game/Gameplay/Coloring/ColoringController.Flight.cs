/*
 * Carries a pencil from the holder to the picture, one coroutine per throw. StartFlying detaches
 * the pencil and starts Flying, which lifts it, moves it along a Bezier curve and calls Land; Land
 * starts the effects, passes the sub-parts to m_subParts and destroys the pencil. m_flights holds
 * the throws still under way, and Finish starts a routine that waits for it to empty before
 * reporting to the manager. m_fxes pairs a running effect routine with its object, so DeInitialize
 * can stop and destroy what is still playing.
 */
using System.Collections;
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;

namespace Huebolt.Game.Gameplay.Coloring;

/// <summary>
/// A thrown pencil rises off the holder, arcs to its sub-part and lands there: effects on every sub-part it
/// colours, a buzz and a coin sound, the sub-parts coloured and saved, coins for the throw. The controller
/// reports its end only once every pencil in the air has landed.
/// </summary>
public partial class ColoringController
{
    public const float LookAheadStep = 0.01f;
    public const float FxOffset = 0.05f;

    /// <summary>The pencil model lies along its length; this stands it on its tip in the direction of flight.</summary>
    private static readonly Quaternion FlightCorrection = MathUtil.FromEulerDegrees(90f, 0f, 0f);

    private readonly Dictionary<Pencil, Coroutine> m_flights = new();
    private readonly Dictionary<Coroutine, GameObject> m_fxes = new();
    private Coroutine? m_finishRoutine;

    /// <summary>Pencils in the air.</summary>
    public int FlyingCount => m_flights.Count;

    /// <summary>Landing effects still playing.</summary>
    public int FxCount => m_fxes.Count;

    public void StartFlying(Pencil pencil, ColoringPart part, List<int> indexes, bool isColoring)
    {
        // From here on the pencil answers to the picture, not to the holder's rows.
        pencil.Transform.SetParent(Transform, worldPositionStays: true);
        Coroutine flight = StartCoroutine(Flying(pencil, part, indexes, isColoring));
        // A flight already done on return has landed and tried to remove its entry; storing it now
        // would leave one nobody removes, and Finishing would wait for ever.
        if (!flight.IsDone)
        {
            m_flights[pencil] = flight;
        }
    }

    /// <summary>Colours one sub-part and saves the picture.</summary>
    public void UnlockPart(ColoringPart part, int index) => m_subParts.Unlock(this, m_coloringManager, part, index);

    /// <summary>Stops taking taps, lets the pencils in the air land, then tells the manager whether the picture is complete.</summary>
    public void Finish()
    {
        IsActive = false;
        // Repeated calls while the wait is running share that one routine, so the manager gets one
        // report from it.
        if (m_finishRoutine is { IsDone: false })
        {
            return;
        }

        m_finishRoutine = StartCoroutine(Finishing());
    }

    /// <summary>
    /// Stops effect routines before destroying their objects, so none resumes on a destroyed
    /// effect. With the manager cleared, a Finishing routine that ends later reports to nobody.
    /// </summary>
    public override void DeInitialize()
    {
        foreach ((Coroutine sequence, GameObject fx) in m_fxes)
        {
            StopCoroutine(sequence);
            Runtime.Destroy(fx);
        }

        m_fxes.Clear();
        m_coloringManager = null;
        m_camera = null;
        m_throwingSettings = null;
    }

    private IEnumerator Finishing()
    {
        while (m_flights.Count > 0)
        {
            yield return null;
        }

        yield return null;
        // Asked only after the last landing and one more frame, so the answer includes what the
        // landings did to the sub-parts.
        m_coloringManager?.Finish(!HasColorParts());
    }

    private IEnumerator Flying(Pencil pencil, ColoringPart part, List<int> indexes, bool isColoring)
    {
        // Taken once per throw, so clearing the field in DeInitialize does not disturb a pencil
        // already in the air.
        ColoringManager.ThrowingSettings settings = m_throwingSettings ?? new ColoringManager.ThrowingSettings();
        Transform pen = pencil.Transform;
        // The list must hold at least one index; the first decides where the pencil flies, the
        // others only get effects and colour.
        Transform? point = PointOf(part, indexes[0]);
        Vector3 target = point != null ? point.Position : part.Transform.Position;
        Vector3 start = pen.Position;
        Quaternion startRotation = pen.Rotation;
        Vector3 from = start + Vector3.UnitY * settings.initialHeightDelta;
        // The control point lies a fraction of the way to the target, then is raised: from (0, 1,
        // 0) to (0, 1, 10) with offset 0.5 and height 2 it is (0, 3, 5).
        Vector3 middle = from + (target - from) * settings.middlePointOffset + Vector3.UnitY * settings.middlePointHeight;
        // The curve's first small step gives the heading, so the rise ends turned the way the arc
        // begins.
        Vector3 direction = from.GetBezierCurvePoint(middle, target, LookAheadStep) - from;
        Quaternion fromRotation = MathUtil.LookRotation(-direction, Vector3.UnitY);

        // A duration of zero skips the loop, and with it the division by that duration.
        for (float elapsed = 0f; elapsed < settings.timeToSetFromPosition; elapsed += Time.DeltaTime)
        {
            float f = elapsed / settings.timeToSetFromPosition;
            pen.SetPositionAndRotation(MathUtil.Lerp(start, from, f),
                Quaternion.Lerp(startRotation, fromRotation, MathUtil.Clamp01(f)) * FlightCorrection);
            yield return null;
        }

        for (float elapsed = 0f; elapsed < settings.flyingTime; elapsed += Time.DeltaTime)
        {
            float f = elapsed / settings.flyingTime;
            Vector3 position = from.GetBezierCurvePoint(middle, target, f);
            Vector3 ahead = from.GetBezierCurvePoint(middle, target, f + LookAheadStep) - position;
            pen.Position = position;
            // A step shorter than about 0.00001 units gives no usable heading, so the pencil keeps
            // its last rotation.
            if (ahead.LengthSquared() > 1e-10f)
            {
                pen.Rotation = MathUtil.LookRotation(-ahead, Vector3.UnitY) * FlightCorrection;
            }

            yield return null;
        }

        Land(pencil, part, indexes, isColoring);
    }

    private void Land(Pencil pencil, ColoringPart part, List<int> indexes, bool isColoring)
    {
        foreach (int index in indexes)
        {
            if (PointOf(part, index) is { } point)
            {
                PlayLandingFx(point, part.ColorType);
            }
        }

        m_subParts.Land(this, m_coloringManager, part, indexes, isColoring);
        // This removal is what lets Finishing go on once no other pencil is flying.
        m_flights.Remove(pencil);
        Runtime.Destroy(pencil.GameObject);
    }

    private void PlayLandingFx(Transform point, ColorType color)
    {
        if (m_fxProto == null)
        {
            return;
        }

        GameObject fx = m_fxProto.Instantiate(Runtime, point);
        // Set in world space, 0.05 units back against the controller's forward axis: facing +Z, a
        // point at z = 5 puts the effect at 4.95.
        fx.Transform.SetPositionAndRotation(point.Position - Transform.Forward * FxOffset, MathUtil.LookRotation(Transform.Forward, Transform.Up));
        ColoringFx? effect = fx.GetComponent<ColoringFx>();
        if (effect == null)
        {
            Runtime.Destroy(fx);
            return;
        }

        Color trail = m_colorsConfig.GetTrailColor(color);
        Coroutine sequence = StartCoroutine(PlayingFx(effect, trail));
        if (sequence.IsDone)
        {
            Runtime.Destroy(fx);
        }
        else
        {
            m_fxes[sequence] = fx;
        }
    }

    private IEnumerator PlayingFx(ColoringFx effect, Color color)
    {
        effect.SetColor(color);
        while (effect.IsPlaying)
        {
            yield return null;
        }

        // The routine has no handle to itself, so it finds its entry by the effect's object.
        foreach ((Coroutine sequence, GameObject fx) in m_fxes)
        {
            if (fx == effect.GameObject)
            {
                m_fxes.Remove(sequence);
                break;
            }
        }

        Runtime.Destroy(effect.GameObject);
    }

    /// <summary>
    /// Gives null for an index out of range or a destroyed point; Flying then aims at the part's
    /// own position, and Land skips that effect.
    /// </summary>
    private static Transform? PointOf(ColoringPart part, int index) =>
        index >= 0 && index < part.PointsPositions.Count && part.PointsPositions[index] is { IsDestroyed: false } point ? point : null;
}
