using System.Collections.Concurrent;
using Huebolt.Engine.Diagnostics;
using Huebolt.Engine.Input;

namespace Huebolt.Engine.Core;

/// <summary>
/// One running game world: its objects, scenes, clock, input and engine systems, and the frame loop.
///
/// The frame, in this order (<see cref="Update"/> runs steps 1-5, the host draws, <see cref="EndFrame"/> is step 7):
/// 1. input is sampled (touches, mouse, keys); finished scene loads are woken;
/// 2. fixed physics steps of <see cref="GameTime.FixedDeltaTime"/>, each followed by its trigger and collision callbacks;
/// 3. <c>Start</c> of newly enabled components, then <c>Update</c> of every active component, in creation order;
/// 4. timed sequences resume, work posted from other threads runs, tweens advance and timers fire;
/// 5. <c>LateUpdate</c> (cameras follow here), then end-of-frame waits;
/// 6. drawing (the host; skipped headless);
/// 7. end of frame: preferences changed this frame are handed to their background writer (the frame never waits for the disk).
/// </summary>
public sealed partial class Runtime
{
    private readonly List<Component> m_updatables = new();
    private readonly List<Component> m_lateUpdatables = new();
    private readonly List<Component> m_fixedUpdatables = new();
    private readonly List<Component> m_startQueue = new();
    private readonly List<IEngineSystem> m_systems = new();
    private IEngineSystem[] m_systemsSnapshot = Array.Empty<IEngineSystem>();
    private readonly Stack<List<GameObject>> m_constructionScopes = new();
    private readonly ConcurrentQueue<Action> m_posted = new();
    private readonly Dictionary<Type, object> m_services = new();
    private long m_nextOrder;
    private int m_deadUpdatables;
    private double m_fixedAccumulator;

    public Runtime()
    {
        Log = new Logger();
        Time = new GameTime();
        Input = new InputState();
        Screen = new ScreenInfo();
        Lifecycle = new Lifecycle(this);
        Coroutines = new CoroutineScheduler(this);
        Scenes = new SceneManager(this);
        Trace = new Trace(Time);
        SynchronizationContext = new MainThreadContext(this);
    }

    public Logger Log { get; }

    public GameTime Time { get; }

    public InputState Input { get; }

    /// <summary>The game's shared seedable random generator.</summary>
    public GameRandom Random { get; } = new(Environment.TickCount);

    /// <summary>The event trace (empty unless a sink listens).</summary>
    public Trace Trace { get; }

    public ScreenInfo Screen { get; }

    public SceneManager Scenes { get; }

    public CoroutineScheduler Coroutines { get; }

    public IInputSource? InputSource { get; set; }

    /// <summary>Continuations of <c>await</c> on the main thread come back through this context at step 4.</summary>
    public SynchronizationContext SynchronizationContext { get; }

    /// <summary>When true, an exception in a callback is thrown out of the frame (tests); otherwise it is logged.</summary>
    public bool RethrowExceptions { get; set; }

    /// <summary>Number of exceptions caught in callbacks so far.</summary>
    public int ExceptionCount { get; private set; }

    /// <summary>Most fixed steps taken in one frame; the rest of the time is dropped (a slow frame does not snowball).</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;

    internal Lifecycle Lifecycle { get; }

    internal bool IsConstructing => m_constructionScopes.Count > 0;

    /// <summary>Raised for every object created (editors, tests, the injection layer).</summary>
    public event Action<GameObject>? ObjectCreated;

    // ---- objects ----

    public GameObject CreateObject(string name, Transform? parent = null) => new(this, name, parent);

    /// <summary>Builds objects without callbacks, lets <paramref name="beforeWake"/> see them, then wakes them.</summary>
    public GameObject? Construct(Func<GameObject?> build, Action<GameObject?>? beforeWake = null)
    {
        var scope = new List<GameObject>();
        m_constructionScopes.Push(scope);
        GameObject? root;
        try
        {
            root = build();
        }
        finally
        {
            m_constructionScopes.Pop();
        }

        beforeWake?.Invoke(root);
        if (m_constructionScopes.Count > 0)
        {
            // Nested in another construction: the outer one wakes everything together.
            m_constructionScopes.Peek().AddRange(scope);
            return root;
        }

        Lifecycle.Wake(scope);
        return root;
    }

    public void Destroy(GameObject? o)
    {
        if (o != null)
        {
            Lifecycle.Destroy(o);
        }
    }

    public void Destroy(Component? c)
    {
        if (c != null)
        {
            Lifecycle.DestroyComponent(c);
        }
    }

    public void DontDestroyOnLoad(GameObject o) => Scenes.DontDestroyOnLoad(o);

    /// <summary>Every live component of type T in loaded scenes (inactive ones only when asked).</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (Scene s in Scenes.LoadedScenes.Append(Scenes.PersistentScene))
        {
            foreach (GameObject root in s.RootObjects.ToArray())
            {
                root.CollectInChildren(result, includeInactive);
            }
        }

        return result;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        FindObjectsOfType<T>(includeInactive).FirstOrDefault();

    /// <summary>Queues work from any thread; it runs on the main thread at step 4 of the next frame.</summary>
    public void Post(Action action) => m_posted.Enqueue(action);

    // ---- the frame ----

    /// <summary>Steps 1 to 5 of a frame of <paramref name="deltaTime"/> seconds.</summary>
    public void Update(float deltaTime)
    {
        Time.BeginFrame(deltaTime);

        // 1. input; scene loads requested last frame complete now.
        Input.BeginFrame();
        InputSource?.Poll(Input, Time.UnscaledTime);
        Input.EndPoll();
        Scenes.ProcessPending();

        // 2. fixed steps.
        m_fixedAccumulator += Time.DeltaTime;
        int steps = 0;
        float fixedDt = Time.FixedDeltaTime;
        while (m_fixedAccumulator >= fixedDt - 1e-7 && steps < MaxFixedStepsPerFrame)
        {
            m_fixedAccumulator -= fixedDt;
            steps++;
            RunList(m_fixedUpdatables, static c => c.FixedUpdate());
            RunSystems(SystemPhase.FixedStep);
        }

        if (steps == MaxFixedStepsPerFrame && m_fixedAccumulator > fixedDt)
        {
            m_fixedAccumulator = 0;
        }

        // 3. start, then update.
        RunStarts();
        RunList(m_updatables, static c => c.Update());

        // 4. coroutines, posted work, tweens and timers.
        Coroutines.Resume(endOfFrame: false);
        while (m_posted.TryDequeue(out Action? action))
        {
            Guard(action, static a => a());
        }

        RunSystems(SystemPhase.AfterUpdate);

        // 5. late update.
        RunList(m_lateUpdatables, static c => c.LateUpdate());
        RunSystems(SystemPhase.AfterLateUpdate);

        Coroutines.Resume(endOfFrame: true);
        CompactIfNeeded();
    }

    /// <summary>Step 7 of a frame.</summary>
    public void EndFrame() => RunSystems(SystemPhase.EndOfFrame);

    /// <summary>Ends the game: every system that holds native or file resources releases them.</summary>
    public void Shutdown()
    {
        foreach (IEngineSystem s in m_systems.ToArray())
        {
            if (s is IDisposable d)
            {
                Guard(d, static x => x.Dispose());
            }
        }
    }

    /// <summary>A whole frame without drawing (headless hosts and tests).</summary>
    public void Step(float deltaTime)
    {
        Update(deltaTime);
        EndFrame();
    }

    // ---- internals ----

    internal void RegisterComponent(Component c)
    {
        c.m_order = m_nextOrder++;
        ComponentCallbacks kinds = ComponentCallbacksCache.Get(c.GetType());
        if ((kinds & ComponentCallbacks.Update) != 0)
        {
            m_updatables.Add(c);
        }

        if ((kinds & ComponentCallbacks.LateUpdate) != 0)
        {
            m_lateUpdatables.Add(c);
        }

        if ((kinds & ComponentCallbacks.FixedUpdate) != 0)
        {
            m_fixedUpdatables.Add(c);
        }
    }

    internal void NotifyComponentDestroyed(Component c) => m_deadUpdatables++;

    internal void NotifyObjectCreated(GameObject o)
    {
        if (m_constructionScopes.Count > 0)
        {
            m_constructionScopes.Peek().Add(o);
        }

        ObjectCreated?.Invoke(o);
    }

    internal void QueueStart(Component c) => m_startQueue.Add(c);

    internal void Guard<T>(T target, Action<T> action)
    {
        try
        {
            action(target);
        }
        catch (Exception e)
        {
            ExceptionCount++;
            Log.Exception(e);
            if (RethrowExceptions)
            {
                throw;
            }
        }
    }

    /// <summary><see cref="Guard{T}"/> with an argument, so a caller's static lambda needs no closure.</summary>
    internal void Guard<T, TArg>(T target, TArg arg, Action<T, TArg> action)
    {
        try
        {
            action(target, arg);
        }
        catch (Exception e)
        {
            ExceptionCount++;
            Log.Exception(e);
            if (RethrowExceptions)
            {
                throw;
            }
        }
    }

    private enum SystemPhase
    {
        FixedStep,
        AfterUpdate,
        AfterLateUpdate,
        EndOfFrame,
    }

    // The snapshot is replaced, never changed, when a system is added, so a system added mid-phase waits a turn.
    private void RunSystems(SystemPhase phase)
    {
        IEngineSystem[] systems = m_systemsSnapshot;
        for (int i = 0; i < systems.Length; i++)
        {
            IEngineSystem system = systems[i];
            try
            {
                switch (phase)
                {
                    case SystemPhase.FixedStep:
                        system.FixedStep(Time.FixedDeltaTime);
                        break;
                    case SystemPhase.AfterUpdate:
                        system.AfterUpdate(Time);
                        break;
                    case SystemPhase.AfterLateUpdate:
                        system.AfterLateUpdate(Time);
                        break;
                    default:
                        system.EndOfFrame(Time);
                        break;
                }
            }
            catch (Exception e)
            {
                ExceptionCount++;
                Log.Exception(e);
                if (RethrowExceptions)
                {
                    throw;
                }
            }
        }
    }

    private void RunStarts()
    {
        while (m_startQueue.Count > 0)
        {
            Component[] batch = m_startQueue.ToArray();
            m_startQueue.Clear();
            foreach (Component c in batch)
            {
                if (c.m_started || !c.IsActiveAndEnabled)
                {
                    continue;
                }

                c.m_started = true;
                Guard(c, static x => x.Start());
            }
        }
    }

    private void RunList(List<Component> list, Action<Component> call)
    {
        // Components added during the pass wait for the next frame (their Start has not run yet).
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = list[i];
            if (!c.m_started || !c.m_enabledCalled || c.m_destroyed)
            {
                continue;
            }

            Guard(c, call);
        }
    }

    private void CompactIfNeeded()
    {
        if (m_deadUpdatables < 256)
        {
            return;
        }

        m_updatables.RemoveAll(static c => c.m_destroyed);
        m_lateUpdatables.RemoveAll(static c => c.m_destroyed);
        m_fixedUpdatables.RemoveAll(static c => c.m_destroyed);
        m_deadUpdatables = 0;
    }

    private sealed class MainThreadContext : SynchronizationContext
    {
        private readonly Runtime m_runtime;

        public MainThreadContext(Runtime runtime)
        {
            m_runtime = runtime;
        }

        public override void Post(SendOrPostCallback d, object? state) => m_runtime.Post(() => d(state));

        public override void Send(SendOrPostCallback d, object? state) => d(state);

        public override SynchronizationContext CreateCopy() => this;
    }
}
