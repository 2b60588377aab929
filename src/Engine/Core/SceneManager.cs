/*
 * Scenes are built from registered definitions. The async calls only queue work, which the runtime
 * drains through ProcessPending early in its update, while LoadScene does the same work within the
 * call. DoLoad builds the objects inside Runtime.Construct with ConstructingScene set, lets the
 * hooks see them, has them woken, settles the active scene and only then reports completion.
 * UnloadNow does the unloading for both DoUnload and a replacing load, and finds or creates
 * another active scene when the current one goes.
 */
namespace Huebolt.Engine.Core;

/// <summary>A scene the game can load by name: code that builds its root objects.</summary>
public sealed class SceneDefinition
{
    public SceneDefinition(string name, Action<Scene, Runtime> build)
    {
        Name = name;
        Build = build;
    }

    public string Name { get; }

    public Action<Scene, Runtime> Build { get; }
}

/// <summary>Completes on a later frame; <see cref="Completed"/> fires then (or at once if already done).</summary>
public sealed class AsyncOperation
{
    private Action<AsyncOperation>? m_completed;

    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1f : 0f;

    /// <summary>
    /// For a load this is null until the load has finished; for an unload it is set from the start
    /// and still names the scene afterwards.
    /// </summary>
    public Scene? Scene { get; internal set; }

    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone)
            {
                // A late handler is called within the subscription and not stored.
                value(this);
            }
            else
            {
                m_completed += value;
            }
        }
        remove => m_completed -= value;
    }

    internal void Complete()
    {
        IsDone = true;
        // The state is settled before the handlers run, so one that subscribes again from inside
        // its callback is called at once.
        Action<AsyncOperation>? callbacks = m_completed;
        m_completed = null;
        callbacks?.Invoke(this);
    }
}

/// <summary>Hooks that run while a scene is being loaded, after its objects are built and before they wake.</summary>
public interface ISceneLoadHook
{
    void OnSceneBuilt(Scene scene, object? loadArguments);

    void OnSceneUnloading(Scene scene);
}

/// <summary>Additive scene loading and unloading with an active scene; loads complete on the next frame.</summary>
public sealed class SceneManager
{
    private readonly Runtime m_runtime;
    private readonly List<SceneDefinition> m_definitions = new();
    private readonly List<Scene> m_loaded = new();
    private readonly List<(Action Work, AsyncOperation Operation)> m_pending = new();
    private readonly List<ISceneLoadHook> m_hooks = new();
    private int m_nextHandle = 1;
    private Scene m_active;

    internal SceneManager(Runtime runtime)
    {
        m_runtime = runtime;
        m_active = new Scene("Untitled", -1, m_nextHandle++) { IsLoaded = true };
        m_loaded.Add(m_active);
        // Kept out of m_loaded, so a replacing load and the lookups by name or index do not reach
        // it.
        PersistentScene = new Scene("DontDestroyOnLoad", -1, m_nextHandle++) { IsLoaded = true };
    }

    /// <summary>Raised after a scene's objects have woken (scene and mode).</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public event Action<Scene, Scene>? ActiveSceneChanged;

    public Scene ActiveScene => m_active;

    /// <summary>Objects that survive every scene unload.</summary>
    public Scene PersistentScene { get; }

    public IReadOnlyList<Scene> LoadedScenes => m_loaded;

    internal Scene? ConstructingScene { get; set; }

    /// <summary>
    /// While a scene is being built, it takes precedence over the active scene, which may still be
    /// another one.
    /// </summary>
    internal Scene SceneForNewObjects => ConstructingScene ?? m_active;

    public void AddHook(ISceneLoadHook hook) => m_hooks.Add(hook);

    public void Register(SceneDefinition definition)
    {
        if (m_definitions.Any(d => d.Name == definition.Name))
        {
            throw new InvalidOperationException($"Scene '{definition.Name}' is registered twice.");
        }

        m_definitions.Add(definition);
    }

    public void Register(string name, Action<Scene, Runtime> build) => Register(new SceneDefinition(name, build));

    public bool IsRegistered(string name) => m_definitions.Any(d => d.Name == name);

    public Scene? GetSceneByName(string name) => m_loaded.FirstOrDefault(s => s.Name == name);

    public Scene? GetSceneByBuildIndex(int index) => m_loaded.FirstOrDefault(s => s.BuildIndex == index);

    public bool SetActiveScene(Scene scene)
    {
        // Refuses an unloaded scene; naming the scene that is already active succeeds without
        // raising the event.
        if (!scene.IsLoaded)
        {
            return false;
        }

        Scene previous = m_active;
        m_active = scene;
        if (previous != scene)
        {
            ActiveSceneChanged?.Invoke(previous, scene);
        }

        return true;
    }

    public void DontDestroyOnLoad(GameObject o)
    {
        // A scene lists only roots, so passing a child moves its whole tree.
        GameObject root = o.Transform.Root.GameObject;
        if (root.Scene == PersistentScene)
        {
            return;
        }

        // Must come before the loop: once root.Scene is reassigned, the old scene could no longer
        // be reached here, and it would destroy the tree when unloaded.
        root.Scene.RemoveRoot(root);
        foreach (GameObject d in root.SelfAndDescendants())
        {
            d.Scene = PersistentScene;
        }

        PersistentScene.AddRoot(root);
    }

    /// <summary>Loads a registered scene; it is built and woken at the start of the next frame's update.</summary>
    public AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Additive, object? loadArguments = null)
    {
        // Resolved at the call, so an unknown name throws to the caller and not a frame later.
        SceneDefinition definition = m_definitions.FirstOrDefault(d => d.Name == name)
                                     ?? throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));
        var operation = new AsyncOperation();
        m_pending.Add((() => DoLoad(definition, mode, loadArguments, operation), operation));
        return operation;
    }

    /// <summary>Loads a registered scene at once, within the call.</summary>
    public Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Additive, object? loadArguments = null)
    {
        SceneDefinition definition = m_definitions.FirstOrDefault(d => d.Name == name)
                                     ?? throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));
        var operation = new AsyncOperation();
        DoLoad(definition, mode, loadArguments, operation);
        return operation.Scene!;
    }

    public AsyncOperation UnloadSceneAsync(Scene scene)
    {
        var operation = new AsyncOperation { Scene = scene };
        // The scene is not checked until the work runs; if it is unloaded by then, the operation
        // still completes.
        m_pending.Add((() => DoUnload(scene, operation), operation));
        return operation;
    }

    public AsyncOperation? UnloadSceneAsync(string name)
    {
        // With several loaded scenes of one name, the earliest in the list is taken.
        Scene? scene = GetSceneByName(name);
        return scene == null ? null : UnloadSceneAsync(scene);
    }

    /// <summary>Creates an empty loaded scene (for tests and run-time content).</summary>
    public Scene CreateScene(string name)
    {
        var scene = new Scene(name, -1, m_nextHandle++) { IsLoaded = true };
        m_loaded.Add(scene);
        return scene;
    }

    internal void ProcessPending()
    {
        if (m_pending.Count == 0)
        {
            return;
        }

        // Works on a copy with the queue already emptied, so a load requested by this work waits
        // for the next call.
        var work = m_pending.ToArray();
        m_pending.Clear();
        foreach ((Action action, _) in work)
        {
            action();
        }
    }

    private void DoLoad(SceneDefinition definition, LoadSceneMode mode, object? arguments, AsyncOperation operation)
    {
        if (mode == LoadSceneMode.Replace)
        {
            // The old scenes go before anything new is built. Replacing a lone "Menu" with "Game"
            // makes UnloadNow create an empty "Untitled" scene, which is dropped again below once
            // "Game" is active.
            foreach (Scene s in m_loaded.ToArray())
            {
                UnloadNow(s);
            }
        }

        // The index is the order of registration: the third scene registered gets 2.
        int buildIndex = m_definitions.IndexOf(definition);
        var scene = new Scene(definition.Name, buildIndex, m_nextHandle++);
        m_loaded.Add(scene);
        scene.IsLoaded = true;
        // Saved because a build may load another scene within itself; the outer scene must be
        // current again afterwards.
        Scene? previousConstructing = ConstructingScene;
        ConstructingScene = scene;
        try
        {
            // The build's result is null because the objects are tracked by the construction
            // scope, not by a single root. They wake before this call returns, unless it is nested
            // in another construction, which then wakes them.
            m_runtime.Construct(() =>
            {
                definition.Build(scene, m_runtime);
                return null;
            }, _ =>
            {
                foreach (ISceneLoadHook hook in m_hooks)
                {
                    hook.OnSceneBuilt(scene, arguments);
                }
            });
        }
        finally
        {
            ConstructingScene = previousConstructing;
        }

        Scene previous = m_active;
        // An additive load becomes active only when it takes over from an empty "Untitled" scene:
        // adding "Hud" to "Level" leaves "Level" active.
        if (mode == LoadSceneMode.Replace || previous.BuildIndex < 0 && previous.Name == "Untitled" && previous.RootObjects.Count == 0)
        {
            SetActiveScene(scene);
            if (previous != scene && previous.Name == "Untitled" && previous.RootObjects.Count == 0)
            {
                // The empty start-up scene has served its purpose once a real one is active.
                previous.IsLoaded = false;
                m_loaded.Remove(previous);
            }
        }

        // Set before the event and the completion, so handlers of both can read it.
        operation.Scene = scene;
        SceneLoaded?.Invoke(scene, mode);
        operation.Complete();
    }

    private void DoUnload(Scene scene, AsyncOperation operation)
    {
        UnloadNow(scene);
        operation.Complete();
    }

    private void UnloadNow(Scene scene)
    {
        // Unloading a scene twice, or the persistent one, does nothing and raises no event.
        if (!scene.IsLoaded || scene == PersistentScene)
        {
            return;
        }

        // Hooks run while the scene's objects still exist.
        foreach (ISceneLoadHook hook in m_hooks)
        {
            hook.OnSceneUnloading(scene);
        }

        foreach (GameObject root in scene.RootObjects.ToArray())
        {
            m_runtime.Destroy(root);
        }

        scene.IsLoaded = false;
        m_loaded.Remove(scene);
        if (m_active == scene)
        {
            // The earliest loaded of the remaining scenes takes over.
            Scene? next = m_loaded.FirstOrDefault();
            if (next == null)
            {
                next = new Scene("Untitled", -1, m_nextHandle++) { IsLoaded = true };
                m_loaded.Add(next);
            }

            SetActiveScene(next);
        }

        // Raised last: the scene has left the list, and any ActiveSceneChanged has already been
        // raised.
        SceneUnloaded?.Invoke(scene);
    }
}
