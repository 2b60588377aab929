using System.Collections;
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;

namespace Huebolt.Game.Gameplay.Runner.Panes;

/// <summary>The pencil's flight from the holder to the pane: a short lift, then a Bezier arc onto the shot point.</summary>
public sealed partial class Glass
{
    /// <summary>Throws <paramref name="pencil"/> at the shot point; it breaks the pane on arrival and is destroyed.</summary>
    public void ThrowPencil(Transform pencil)
    {
        IsTriggered = true;
        StartCoroutine(Throw(pencil));
    }

    private IEnumerator Throw(Transform pencil)
    {
        GlassThrowingSettings s = ThrowingSettings;
        pencil.SetParent(null, worldPositionStays: true);
        Vector3 target = (ShotPoint ?? Transform).Position;
        Vector3 start = pencil.Position;
        Vector3 from = start + Vector3.UnitY * s.InitialHeightDelta;
        Vector3 middle = from + (target - from) * s.MiddlePointOffset + Vector3.UnitY * s.MiddlePointHeight;

        for (float t = 0f; t < s.TimeToSetFromPosition; t += Runtime.Time.DeltaTime)
        {
            pencil.Position = Vector3.Lerp(start, from, t / s.TimeToSetFromPosition);
            yield return null;
        }

        for (float t = 0f; t < s.FlyingTime; t += Runtime.Time.DeltaTime)
        {
            float f = t / s.FlyingTime;
            Vector3 here = from.GetBezierCurvePoint(middle, target, f);
            Vector3 ahead = from.GetBezierCurvePoint(middle, target, MathF.Min(f + 0.01f, 1.01f));
            pencil.Position = here;
            // The pencil's length runs along its local up, so it turns a quarter about x after looking back along the arc.
            pencil.Rotation = MathUtil.LookRotation(here - ahead, Vector3.UnitY) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            yield return null;
        }

        pencil.Position = target;
        Impact(target);
        Runtime.Destroy(pencil.GameObject);
    }
}
