using System.Numerics;
using Huebolt.Engine.Core;

namespace Huebolt.Engine.Tweening;

/// <summary>
/// Advances every tween of one game at step 4 of the frame (after coroutines). A tween made during frame N
/// first moves in frame N+1, so whatever made it sees the start value for the rest of its frame. A tween whose
/// target is a destroyed component or object is killed before it can write to it.
/// </summary>
public sealed class TweenEngine : IEngineSystem
{
    private readonly List<Tween> m_tweens = new();

    public TweenEngine(Runtime runtime)
    {
        Runtime = runtime;
    }

    public Runtime Runtime { get; }

    /// <summary>Ease given to new tweens.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Top-level tweens that are alive and not paused.</summary>
    public int PlayingCount
    {
        get
        {
            int n = 0;
            foreach (Tween t in m_tweens)
            {
                if (t.m_parent == null && t.IsPlaying)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Top-level tweens that are alive (playing or paused).</summary>
    public int ActiveCount => m_tweens.Count(static t => t.m_parent == null && !t.m_killed);

    /// <summary>The game's tween engine, added to the runtime the first time it is asked for.</summary>
    public static TweenEngine Install(Runtime runtime)
    {
        TweenEngine? engine = runtime.GetSystem<TweenEngine>();
        if (engine == null)
        {
            engine = new TweenEngine(runtime);
            runtime.AddSystem(engine);
        }

        return engine;
    }

    // ---- making tweens ----

    public Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Register(new Tweener<float>(getter, setter, endValue, duration, FloatMath.Instance));

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Register(new Tweener<Vector2>(getter, setter, endValue, duration, Vector2Math.Instance));

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Register(new Tweener<Vector3>(getter, setter, endValue, duration, Vector3Math.Instance));

    public Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Register(new Tweener<Quaternion>(getter, setter, endValue, duration, QuaternionMath.Instance));

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Register(new Tweener<Color>(getter, setter, endValue, duration, ColorMath.Instance));

    /// <summary>A tween of a value type with arithmetic of the caller's.</summary>
    public Tweener<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration, TweenValueMath<T> math) =>
        Register(new Tweener<T>(getter, setter, endValue, duration, math));

    /// <summary>A float from <paramref name="from"/> to <paramref name="to"/> handed to <paramref name="setter"/>.</summary>
    public Tweener<float> Value(float from, float to, float duration, Action<float> setter)
    {
        float current = from;
        return To(() => current, v =>
        {
            current = v;
            setter(v);
        }, to, duration);
    }

    public Sequence Sequence() => Register(new Sequence());

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds.</summary>
    public Tween DelayedCall(float delay, Action callback)
    {
        float dummy = 0f;
        Tweener<float> t = To(() => dummy, v => dummy = v, 1f, 0f);
        t.Delay = Math.Max(0f, delay);
        t.Ease = Ease.Linear;
        t.CompleteCallback = callback;
        return t;
    }

    internal Tweener<T> Shaped<T>(Func<T> getter, Action<T> setter, float duration, TweenValueMath<T> math,
        Func<T, T, float, T> evaluator)
    {
        var t = new Tweener<T>(getter, setter, default!, duration, math, evaluator);
        Register(t);
        t.Ease = Ease.Linear;
        return t;
    }

    private T Register<T>(T tween) where T : Tween
    {
        tween.m_engine = this;
        tween.m_createdFrame = Runtime.Time.FrameCount;
        tween.Ease = DefaultEase;
        m_tweens.Add(tween);
        return tween;
    }

    // ---- operations on many tweens ----

    /// <summary>Kills every tween (nested ones too) whose target is <paramref name="target"/> or, for an object, one of its components.</summary>
    public int KillTweensOf(object target, bool complete = false) => KillWhere(t => TargetMatches(t.Target, target), complete);

    public int Kill(object id, bool complete = false) => KillWhere(t => Equals(t.Id, id), complete);

    public int KillAll(bool complete = false) => KillWhere(static _ => true, complete);

    public void CompleteAll()
    {
        foreach (Tween t in m_tweens.ToArray())
        {
            if (t.m_parent == null && !t.m_killed)
            {
                t.Complete();
            }
        }
    }

    public void PauseAll()
    {
        foreach (Tween t in m_tweens)
        {
            t.Pause();
        }
    }

    public void PlayAll()
    {
        foreach (Tween t in m_tweens)
        {
            t.Play();
        }
    }

    /// <summary>Whether a live, unpaused tween has <paramref name="target"/> as its target.</summary>
    public bool IsTweening(object target)
    {
        foreach (Tween t in m_tweens)
        {
            if (t.m_parent == null && t.IsPlaying && (TargetMatches(t.Target, target) || AnyChild(t, target)))
            {
                return true;
            }
        }

        return false;
    }

    // ---- the frame ----

    void IEngineSystem.AfterUpdate(GameTime time)
    {
        long frame = time.FrameCount;
        int count = m_tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween t = m_tweens[i];
            if (t.m_killed || t.m_parent != null || !t.m_playing || t.m_complete || t.m_createdFrame >= frame)
            {
                continue;
            }

            if (IsTargetDestroyed(t.Target))
            {
                t.MarkKilled();
                continue;
            }

            double dt = t.IsUnscaled ? time.UnscaledDeltaTime : time.DeltaTime;
            Runtime.Guard((t, dt), static p => p.t.Advance(p.dt));
            if (t.m_complete)
            {
                t.MarkKilled();
            }
        }

        m_tweens.RemoveAll(static t => t.m_killed || t.m_parent != null);
    }

    internal static void OnTweenFinished(Tween tween)
    {
        if (tween.m_parent == null)
        {
            tween.MarkKilled();
        }
    }

    internal static bool IsTargetDestroyed(object? target) => target switch
    {
        Component c => c.IsDestroyed,
        GameObject o => o.IsDestroyed,
        _ => false,
    };

    private static bool TargetMatches(object? tweenTarget, object target) =>
        tweenTarget != null && (ReferenceEquals(tweenTarget, target) ||
                                (target is GameObject o && tweenTarget is Component c && c.GameObject == o));

    private static bool AnyChild(Tween t, object target)
    {
        if (t is not Sequence s)
        {
            return false;
        }

        foreach (Tween child in s.Children())
        {
            if (!child.m_killed && (TargetMatches(child.Target, target) || AnyChild(child, target)))
            {
                return true;
            }
        }

        return false;
    }

    private int KillWhere(Func<Tween, bool> match, bool complete)
    {
        int killed = 0;
        foreach (Tween t in m_tweens.ToArray())
        {
            if (t.m_parent != null || t.m_killed)
            {
                continue;
            }

            if (match(t))
            {
                t.Kill(complete);
                killed++;
            }
            else
            {
                killed += KillChildren(t, match);
            }
        }

        return killed;
    }

    private static int KillChildren(Tween t, Func<Tween, bool> match)
    {
        if (t is not Sequence s)
        {
            return 0;
        }

        int killed = 0;
        foreach (Tween child in s.Children())
        {
            if (child.m_killed)
            {
                continue;
            }

            if (match(child))
            {
                // A nested tween stops where it is; the sequence plays on without it.
                child.MarkKilled();
                killed++;
            }
            else
            {
                killed += KillChildren(child, match);
            }
        }

        return killed;
    }
}
