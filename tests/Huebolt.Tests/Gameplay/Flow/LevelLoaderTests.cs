/*
 * Drives LevelLoader on a runtime that the tests step by hand, so each test decides when a pending
 * load gets its frames. The constructor registers the assets, maps level ids to asset keys and
 * builds the loader through a scope before giving it its root and scene level. Showing a template
 * id makes a new ProbeLevel, which lands in m_made, while the configuration id reuses
 * m_sceneLevel. The probes count their set-ups and teardowns, and the registry tells what was
 * loaded and what is still held.
 */
using Huebolt.Engine.Assets;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Game.Gameplay.Flow.Levels;

namespace Huebolt.Tests.Gameplay.Flow;

public class LevelLoaderTests : IDisposable
{
    /// <summary>A level root that tells the test when it is initialised and what the loader looked like then.</summary>
    public sealed class ProbeLevel : LevelInfo
    {
        public Action<ProbeLevel>? OnInitialize { get; set; }

        public int InitCount { get; private set; }

        public int DeInitCount { get; private set; }

        public override void Initialize(LevelConfig? config)
        {
            // The base call and the count come first, so the hook sees a level that is already
            // initialised.
            base.Initialize(config);
            InitCount++;
            OnInitialize?.Invoke(this);
        }

        public override void DeInitialize()
        {
            DeInitCount++;
            base.DeInitialize();
        }
    }

    /// <summary>
    /// Adds nothing to its base; the tests only check that this very instance reaches the scene
    /// level.
    /// </summary>
    public sealed class PaintLevelConfig : LevelConfig
    {
    }

    // "tpl" and "tpl2" are whole-level templates; "cfg" is a configuration for the scene's level object.
    private readonly Runtime m_runtime = new() { RethrowExceptions = true };
    private readonly MemoryLogSink m_lines = new();
    private readonly AssetRegistry m_assets;
    private readonly DiScope m_scope;
    private readonly List<ProbeLevel> m_made = new();
    private readonly LevelLoader m_loader;
    private readonly ProbeLevel m_sceneLevel;
    private readonly GameObject m_levelRoot;
    private readonly PaintLevelConfig m_paintConfig = new();

    public LevelLoaderTests()
    {
        m_runtime.Log.AddSink(m_lines);
        m_assets = AssetRegistry.Install(m_runtime);
        var table = new LevelsConfigAddressable();
        foreach (string id in new[] { "tpl", "tpl2" })
        {
            // The callback runs for each instance made from the template, not for each load, so
            // m_made lists the instances in order of creation.
            m_assets.Register("key-" + id, id, () => new ObjectTemplate(id, go => m_made.Add(go.AddComponent<ProbeLevel>())));
            table.Add(id, "key-" + id);
        }

        m_assets.Register<LevelConfig>("key-cfg", "cfg", () => m_paintConfig);
        table.Add("cfg", "key-cfg");
        // The id has a key but no asset is registered under it, so the lookup succeeds and the
        // load itself fails.
        table.Add("missing", "key-missing");
        var gameConfig = new GameCoreConfig { m_levelsConfig = new LevelsConfig(), m_levelsConfigAddressable = table };
        m_scope = DiScope.CreateRoot(m_runtime, b =>
        {
            b.BindInstance(m_runtime.Log);
            b.BindInstance(m_assets);
            b.BindInstance(gameConfig);
            // Transient, so each level id can have a resource loader with a state of its own.
            b.Bind<LevelResourceLoader>().AsTransient();
        });

        m_levelRoot = m_runtime.CreateObject("LevelRoot");
        // The root and the scene level start inactive, so finding them active later proves that
        // the loader switched them on.
        m_levelRoot.SetActive(false);
        GameObject sceneLevel = m_runtime.CreateObject("SceneLevel");
        sceneLevel.SetActive(false);
        m_sceneLevel = sceneLevel.AddComponent<ProbeLevel>();
        m_loader = m_scope.InstantiateComponent<LevelLoader>(m_runtime.CreateObject("LevelLoader"));
        m_loader.m_levelRoot = m_levelRoot.Transform;
        m_loader.m_levelObject = m_sceneLevel;
    }

    public void Dispose()
    {
        m_scope.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Three steps are enough for a registered asset to load and its callbacks to run.
    /// </summary>
    private void Frames(int count = 3)
    {
        for (int i = 0; i < count; i++)
        {
            m_runtime.Step(1f / 60f);
        }
    }

    private LevelInfo? ShowAndWait(string id, bool reshow = false)
    {
        LevelInfo? shown = null;
        // A separate flag tells a callback that brought a null level from no callback at all.
        bool called = false;
        m_loader.Show(id, level => (shown, called) = (level, true), reshow);
        Frames();
        Assert.True(called, $"Show({id}) never called back");
        return shown;
    }

    [Fact]
    public void ATemplateLevelIsInstantiatedUnderTheRootAndAConfigurationGoesToTheSceneLevel()
    {
        LevelInfo? template = ShowAndWait("tpl");
        Assert.Same(m_made.Single(), template);
        Assert.Same(m_levelRoot.Transform, template!.Transform.Parent);
        Assert.True(m_levelRoot.ActiveSelf);
        Assert.Null(template.BaseLevelConfig);

        // The same loader goes straight from a template level to a configured one, so this also
        // covers the switch between the two kinds.
        LevelInfo? configured = ShowAndWait("cfg");
        Assert.Same(m_sceneLevel, configured);
        Assert.Same(m_paintConfig, m_sceneLevel.BaseLevelConfig);
        Assert.True(m_sceneLevel.GameObject.ActiveSelf);
        Assert.Same(m_sceneLevel, m_loader.CurrentLevelReactive.CurrentValue);
        Assert.Equal("cfg", m_loader.CurrentLevelId);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void ShowingTheLevelOnScreenAgainReinitialisesItOnlyWhenForced(bool reshow, int instances)
    {
        LevelInfo? first = ShowAndWait("tpl");
        LevelInfo? again = null;

        // No frame is stepped after this call: the asset is already held, so the callback must
        // come before Show returns.
        m_loader.Show("tpl", level => again = level, reshow);

        Assert.NotNull(again);
        // With reshow the kept asset yields a second instance, so there are two instances but
        // still one load. Each instance is initialised once, because the forced show replaces the
        // first one instead of setting it up again.
        Assert.Equal(instances, m_made.Count);
        Assert.Equal(reshow ? m_made[1] : first, again);
        Assert.Equal(1, m_made[0].InitCount);
        Assert.Equal(1, m_assets.LoadCount);
    }

    [Fact]
    public void AHiddenLevelIsShownAgainFromTheAssetItKept()
    {
        ShowAndWait("cfg");
        Assert.True(m_loader.TryHideCurrentLevel());
        // The second call finds nothing on screen and returns false, but the current id stays, as
        // the asserts below show.
        Assert.False(m_loader.TryHideCurrentLevel());
        Assert.False(m_sceneLevel.GameObject.ActiveSelf);
        Assert.Equal("cfg", m_loader.CurrentLevelId);
        // The scene level is only switched off, not torn down. Showing it again initialises it a
        // second time, which gives the count of 2 below.
        Assert.Equal(0, m_sceneLevel.DeInitCount);

        LevelInfo? again = null;
        m_loader.Show("cfg", level => again = level, false);

        Assert.Same(m_sceneLevel, again);
        Assert.Equal(2, m_sceneLevel.InitCount);
        Assert.True(m_sceneLevel.GameObject.ActiveSelf);
        Assert.Equal(1, m_assets.LoadCount);
    }

    [Fact]
    public void HidingATemplateLevelDestroysIt()
    {
        LevelInfo? level = ShowAndWait("tpl");

        Assert.True(m_loader.TryHideCurrentLevel());

        // Unlike the scene level, an instance made from a template is de-initialised and destroyed
        // when hidden, and the root is switched off with it.
        Assert.Equal(1, m_made[0].DeInitCount);
        Assert.True(level!.IsDestroyed);
        Assert.False(m_levelRoot.ActiveSelf);
        Assert.False(m_loader.IsLevelShowed);
    }

    [Fact]
    public void ShowingAnotherLevelHidesAndUnloadsTheOldOneBeforeTheNewOneStarts()
    {
        ShowAndWait("tpl");
        ProbeLevel old = m_made[0];
        var seen = new List<string>();
        // The snapshot is taken inside the new level's Initialize, because once the show has
        // finished the order of the steps can no longer be seen.
        m_sceneLevel.OnInitialize = _ => seen.Add(
            $"old destroyed={old.IsDestroyed} loader kept={m_loader.Loaders.ContainsKey("tpl")} asset loaded={m_assets.IsLoaded("key-tpl")}");

        ShowAndWait("cfg");

        Assert.Equal(["old destroyed=True loader kept=False asset loaded=False"], seen);
        Assert.Equal(1, old.DeInitCount);
        Assert.Equal("cfg", m_loader.CurrentLevelId);
    }

    [Fact]
    public void TwoLoadsOfOneIdMakeOneAssetLoadAndCallBackInOrder()
    {
        var calls = new List<string>();
        m_loader.Load("tpl", l => calls.Add("first " + l.CurState.Value));
        m_loader.Load("tpl", l => calls.Add("second " + l.CurState.Value));
        // No frame has run yet, so both requests are waiting on the same load.
        Assert.Equal(LevelResourceLoader.State.Loading, m_loader.GetLevelResourceLoader("tpl", false).CurState.Value);

        Frames();

        Assert.Equal(["first Loaded", "second Loaded"], calls);
        Assert.Equal(1, m_assets.LoadCount);
        Assert.True(m_loader.GetLevelResourceLoader("tpl", false).IsLoaded.CurrentValue);
        // Loading only fetches the asset; an instance is made when the level is shown.
        Assert.Empty(m_made);
    }

    [Fact]
    public void AnUnloadDuringALoadWaitsForItAndRunsAfterTheLoadCallbacks()
    {
        var calls = new List<string>();
        m_loader.Load("tpl", _ => calls.Add("loaded, asset held=" + m_assets.IsLoaded("key-tpl")));
        // Asked for while the load is still running, so it must neither cancel the load nor run at
        // once; the empty list below proves that nothing has happened yet.
        m_loader.TryUnload("tpl", l => calls.Add("unloaded " + l!.CurState.Value));
        Assert.Empty(calls);

        Frames();

        // The load callback still finds its asset held; only then does the unload run, which
        // resets the state to None and drops the loader's entry.
        Assert.Equal(["loaded, asset held=True", "unloaded None"], calls);
        Assert.False(m_assets.IsLoaded("key-tpl"));
        Assert.False(m_loader.Loaders.ContainsKey("tpl"));
    }

    [Fact]
    public void ALevelWhoseAssetIsMissingReportsAnErrorAndCallsNobodyBack()
    {
        bool called = false;
        m_loader.Load("missing", _ => called = true);

        Frames();

        // The failure is reported through the log, with the asset key, and not through the
        // callback.
        Assert.False(called);
        Assert.True(m_lines.Contains("key-missing", LogLevel.Error));
        Assert.False(m_loader.GetLevelResourceLoader("missing", false).IsLoaded.CurrentValue);
    }
}
