using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Tweening;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Framework.UI.Fly;

/// <summary>
/// Bursts a handful of icons out of the start point, lets them hang for a moment, then sends them one after
/// another to the target. Each icon carries a share of the amount, so a counter fed by the landings ends on
/// the amount exactly. Icons are interface elements: positions are reference-screen points.
/// </summary>
public sealed class FlyMultipleItemLogic : FlyItemLogic
{
    /// <summary>A breath between appearing and bursting, so the icons read as coming out of the start point.</summary>
    public const float AppearPause = 0.03f;

    /// <summary>Length of the burst.</summary>
    private float m_waitTime = 0.4f;

    /// <summary>How far the burst throws the icons on each axis, in interface units.</summary>
    private Vector2 m_explosionRadius = new(200f, 200f);

    private float m_minFlyInterval = 0.05f;

    private float m_maxFlyInterval = 0.08f;

    /// <summary>Most icons used for one amount; bigger amounts make each icon worth more.</summary>
    private int m_maxItemsCount = 10;

    private readonly List<Sequence> m_running = new();

    public FlyMultipleItemLogic()
    {
        m_flyTime = 1.1f;
        m_animType = Ease.OutSine;
    }

    /// <summary>Flights started and neither finished nor stopped.</summary>
    public int RunningCount
    {
        get
        {
            m_running.RemoveAll(static s => !s.IsActive);
            return m_running.Count;
        }
    }

    /// <summary>
    /// What each icon adds for <paramref name="amount"/>: the amount's whole part of icons (one at least,
    /// <paramref name="maxItems"/> at most), each worth the amount shared out and rounded to cents; the last one
    /// takes the rest, so the shares add up to the amount.
    /// </summary>
    public static double[] GetShares(double amount, int maxItems)
    {
        int count = (int)Math.Clamp(Math.Truncate(amount), 1d, Math.Max(1, maxItems));
        double share = Math.Round(amount / count, 2, MidpointRounding.AwayFromZero);
        var shares = new double[count];
        Array.Fill(shares, share);

        // The last share is what the others, added one by one as a counter adds them, leave of the amount. That is
        // share + (amount - share * n) in exact sums, but floating-point sums drift; this way the total is the amount.
        double others = 0d;
        for (int i = 0; i < count - 1; i++)
        {
            others += share;
        }

        shares[count - 1] = amount - others;
        return shares;
    }

    public override void StartFlyItem(FlyItemData data, Action<double>? onStepCompleted, Action? onCompleted)
    {
        Runtime runtime = data.Pool.Parent.Runtime;
        TweenEngine engine = TweenEngine.Install(runtime);
        double[] shares = GetShares(data.ItemsCount, m_maxItemsCount);
        Sequence flight = engine.Sequence().SetTarget(this);
        float departure = 0f;
        var start = new Vector2(data.StartPosition.X, data.StartPosition.Y);
        var target = new Vector2(data.TargetPosition.X, data.TargetPosition.Y);
        for (int i = 0; i < shares.Length; i++)
        {
            departure += runtime.Random.Range(m_minFlyInterval, m_maxFlyInterval);
            flight.Insert(0f, BuildIcon(engine, runtime.Random, data.Pool, start, target, departure, shares[i], onStepCompleted));
        }

        flight.OnComplete(() => onCompleted?.Invoke());
        m_running.Add(flight);
    }

    public override void Stop()
    {
        // Killing the flights takes the icons' own sequences with them, which hand the icons back.
        foreach (Sequence flight in m_running.ToArray())
        {
            flight.Kill();
        }

        m_running.Clear();
    }

    private Sequence BuildIcon(TweenEngine engine, GameRandom random, TransformPool pool, Vector2 start, Vector2 target,
        float departure, double share, Action<double>? onStepCompleted)
    {
        Transform icon = pool.Get();
        var rect = icon as RectTransform ?? throw new InvalidOperationException($"Fly icon {icon.Name} is not an interface element.");
        rect.SetScreenPivot(start);
        Vector3 d = OnUnitSphere(random);
        Vector2 burst = start + new Vector2(m_explosionRadius.X * d.X, m_explosionRadius.Y * d.Y);
        bool returned = false;
        void Release()
        {
            if (!returned)
            {
                returned = true;
                pool.Return(icon);
            }
        }

        Sequence sequence = engine.Sequence();
        sequence.AppendInterval(AppearPause);
        sequence.Append(MoveOnScreen(engine, rect, burst, m_waitTime).SetEase(Ease.OutCirc));
        sequence.AppendInterval(departure);
        sequence.Append(MoveOnScreen(engine, rect, target, m_flyTime).SetEase(m_animType));
        sequence.AppendCallback(() => onStepCompleted?.Invoke(share));
        sequence.OnComplete(Release);
        sequence.OnKill(Release);
        return sequence;
    }

    private static Tweener<Vector2> MoveOnScreen(TweenEngine engine, RectTransform rect, Vector2 to, float duration) =>
        engine.To(rect.GetScreenPivot, rect.SetScreenPivot, to, duration).SetTarget(rect);

    // A random point on the unit sphere (uniform); the burst uses its x and y, so icons scatter unevenly as if thrown.
    private static Vector3 OnUnitSphere(GameRandom random)
    {
        float z = random.Range(-1f, 1f);
        float angle = random.Range(0f, MathF.Tau);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }
}
