using System.Collections;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Assets;
using Huebolt.Game.Framework.Core.Commands;
using Huebolt.Game.Framework.Core.Localization;
using Huebolt.Game.Framework.Core.Modules;

namespace Huebolt.Game.Framework.Core.Boot;

/// <summary>
/// Takes the game from start-up to the first playable screen: splash, loading screen, waiters, data and
/// start-up modules, the modules that hold the loading screen, the main module; then the boot scene goes. One per
/// game: the boot object of a boot scene loaded again destroys itself.
/// </summary>
public sealed class LoadingController : RootSingletonManager<LoadingController>
{
    /// <summary>Implemented by modules that must finish their own loading before the loading screen goes.</summary>
    public interface ILoadingWaiter
    {
        bool NeedWaitLoadingScreen();
    }

    public const float WaitersStartProgress = 0.45f;
    public const float WaitersDoneProgress = 0.75f;
    public const float ModulesDoneProgress = 0.99f;

    /// <summary>Seconds the bar takes at the least to run to its end once everything is loaded.</summary>
    public const float MinimumFinishSeconds = 0.3f;

    public Component? m_camera;

    public bool m_useKelvaneLoadings = true;

    /// <summary>
    /// The shortest time the loading screen stays up: a bar that flashes for a frame reads as a glitch, so a
    /// fast start still shows it long enough to be seen.
    /// </summary>
    private float m_minimumLoadingScreenTime = DefaultMinimumLoadingScreenTime;

    public const float DefaultMinimumLoadingScreenTime = 2.5f;

    /// <summary>
    /// The loading screen's shortest time. Players get <see cref="DefaultMinimumLoadingScreenTime"/>; a start
    /// without the splash (testers, the boot probe) takes 0, so it measures the work and not the wait.
    /// </summary>
    public float MinimumLoadingScreenTime
    {
        get => m_minimumLoadingScreenTime;
        set => m_minimumLoadingScreenTime = Math.Max(0f, value);
    }

    public SplashScreenController? m_splashScreenController;

    public LoadingScreenController? m_loadingScreenController;

    [Inject]
    private ModulesController m_modulesController = null!;

    [Inject]
    private LocalizationManager m_localization = null!;

    private double m_loadingScreenShownAt;

    public bool UseKelvaneLoadings => m_useKelvaneLoadings;

    /// <summary>The game's loading controller, if one lives.</summary>
    public static LoadingController? InstanceFor(Runtime runtime) => RootSingletonManager.InstanceFor<LoadingController>(runtime);

    /// <summary>True once the whole sequence has run.</summary>
    public bool IsLoadingComplete { get; private set; }

    // The frame rate (60, no vertical sync) is the window host's to set when it opens the window.
    protected override void Start()
    {
        Runtime.Trace.Emit("boot_start");
        m_localization.SetUp();
        StartCoroutine(LoadRoutine());
    }

    /// <summary>Swaps the active scene behind the boot camera (framework tool; no caller in this game).</summary>
    public Coroutine ChangeActiveScene(string sceneName) => StartCoroutine(ChangeActiveSceneRoutine(sceneName));

    public Coroutine ChangeLevelScene(string sceneName) => StartCoroutine(ChangeLevelSceneRoutine(sceneName));

    private IEnumerator LoadRoutine()
    {
        // 2. splash, then the loading screen.
        if (!UseKelvaneLoadings)
        {
            if (m_splashScreenController != null)
            {
                foreach (Transform child in m_splashScreenController.Transform.Children)
                {
                    child.GameObject.SetActive(false);
                }
            }

            yield return null;
        }
        else
        {
            m_splashScreenController?.Initialize();
            while (m_splashScreenController != null && m_splashScreenController.IsShow)
            {
                yield return null;
            }

            m_splashScreenController?.DeInitialize();
            m_loadingScreenController?.Initialize();
            m_loadingScreenShownAt = Time.UnscaledTime;
            yield return null;
        }

        // 3. waiters.
        ChangeProgress(WaitersStartProgress);
        ICommand waiters = m_modulesController.GetWaitersLoader();
        waiters.Execute();
        while (!waiters.IsCompleted)
        {
            yield return null;
        }

        ChangeProgress(WaitersDoneProgress);

        // 4. data models and start-up modules.
        ICommand modules = m_modulesController.GetModulesLoader(true);
        modules.Execute();
        SetListener(false);
        while (!modules.IsCompleted)
        {
            yield return null;
        }

        // 5. modules that hold the loading screen.
        foreach (ILoadingWaiter waiter in m_modulesController.Container.GetModulesRealisation<ILoadingWaiter>())
        {
            while (waiter.NeedWaitLoadingScreen())
            {
                yield return null;
            }
        }

        // 6. the main module.
        ChangeProgress(ModulesDoneProgress);
        if (m_modulesController.MainModuleConfig != null)
        {
            m_modulesController.TryShowModule(m_modulesController.MainModuleConfig, null);
        }

        yield return null;

        // 7. the boot scene goes. The bar runs evenly to its end over what is left of the screen's minimum time (a
        // short run at the least, so the end is seen) from where it stands, and the screen stays until it is there.
        double finishAt = Math.Max(m_loadingScreenShownAt + m_minimumLoadingScreenTime, Time.UnscaledTime + MinimumFinishSeconds);
        Runtime.Trace.Emit("loading_progress", ("value", 1f));
        m_loadingScreenController?.FinishBy(finishAt);
        Scene? boot = Runtime.Scenes.GetSceneByBuildIndex(0);
        if (boot != null && boot.IsLoaded)
        {
            yield return Runtime.Scenes.UnloadSceneAsync(boot);
        }

        yield return null;
        while (UseKelvaneLoadings && Time.UnscaledTime < finishAt)
        {
            yield return null;
        }

        // 8. done.
        if (UseKelvaneLoadings)
        {
            m_loadingScreenController?.EndProgress();
        }

        SetListener(true);
        m_camera?.GameObject.SetActive(false);
        if (UseKelvaneLoadings)
        {
            m_loadingScreenController?.DeInitialize();
        }

        IsLoadingComplete = true;
        Runtime.Trace.Emit("loading_done");
    }

    private void ChangeProgress(float progress)
    {
        Runtime.Trace.Emit("loading_progress", ("value", progress));
        m_loadingScreenController?.ChangeProgress(progress);
    }

    private void SetListener(bool enabled)
    {
        if (m_camera?.GetComponent<Engine.Audio.AudioListener>() is { } listener)
        {
            listener.Enabled = enabled;
        }
    }

    private IEnumerator ChangeActiveSceneRoutine(string sceneName)
    {
        if (!IsSwapTarget(sceneName))
        {
            yield break;
        }

        m_camera?.GameObject.SetActive(true);
        // The scene active before the load: a load can make the new scene active by itself (over the engine's
        // empty start scene), and the swap must not unload what it has just loaded.
        Scene previous = Runtime.Scenes.ActiveScene;
        Scene loaded = Runtime.Scenes.LoadScene(sceneName, LoadSceneMode.Additive);
        if (previous != loaded)
        {
            yield return Runtime.Scenes.UnloadSceneAsync(previous);
        }

        Runtime.Scenes.SetActiveScene(loaded);
        m_camera?.GameObject.SetActive(false);
    }

    private IEnumerator ChangeLevelSceneRoutine(string sceneName)
    {
        if (!IsSwapTarget(sceneName))
        {
            yield break;
        }

        m_camera?.GameObject.SetActive(true);
        yield return Runtime.Scenes.UnloadSceneAsync(Runtime.Scenes.ActiveScene);
        AsyncOperation load = Runtime.Scenes.LoadSceneAsync(sceneName, LoadSceneMode.Additive);
        yield return load;
        if (load.Scene != null)
        {
            Runtime.Scenes.SetActiveScene(load.Scene);
        }

        m_camera?.GameObject.SetActive(false);
    }

    /// <summary>A swap to a scene the game does not have would leave the boot camera up over nothing: refuse it first.</summary>
    private bool IsSwapTarget(string sceneName)
    {
        if (Runtime.Scenes.IsRegistered(sceneName))
        {
            return true;
        }

        Log.Error($"Scene '{sceneName}' not found");
        return false;
    }
}
