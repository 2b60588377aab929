/*
 * Checks the life of a component reference through PanelAssetReference: validating an asset,
 * loading its template, making an instance through the container and releasing it again. The
 * constructor builds a runtime with a log sink, a registry, a provider and a root scope, and
 * registers one template with a panel on its root and one without. xUnit creates the class anew
 * for each test case, so none of this state carries over. Loads and instances complete on the next
 * stepped frame, so tests check the handle before and after Frame.
 */
using System.Numerics;
using Huebolt.Engine.Assets;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Assets;
using Huebolt.Game.Framework.UI;

namespace Huebolt.Tests.Framework.Core.Assets;

public sealed class ComponentReferenceTests : IDisposable
{
    public sealed class Greeting
    {
        public string Text { get; init; } = "hello";
    }

    /// <summary>A panel that needs a binding, so an instance made outside the container would show it.</summary>
    public sealed class GreetingPanel : UIPanel
    {
        [Inject]
        private Greeting m_greeting = null!;

        public Greeting Greeting => m_greeting;

        public int AwakeCount { get; private set; }

        protected internal override void Awake() => AwakeCount++;
    }

    private readonly Runtime m_runtime = new() { RethrowExceptions = true };
    private readonly MemoryLogSink m_log = new();
    private readonly AssetRegistry m_assets;
    private readonly AssetsProvider m_provider;
    private readonly DiScope m_scope;

    public ComponentReferenceTests()
    {
        m_runtime.Log.AddSink(m_log);
        m_assets = AssetRegistry.Install(m_runtime);
        m_provider = new AssetsProvider(m_assets, m_runtime);
        // GreetingPanel gets its Greeting from this scope, so a panel with a null Greeting was not
        // made through it.
        m_scope = DiScope.CreateRoot(m_runtime, b =>
        {
            b.BindInstance(new Greeting());

            // Panels keep the manager that shows them; these are only made and released, never shown.
            b.Bind<UIManager>().FromMethod(() => m_runtime.CreateObject("UIManager").AddComponent<UIManager>()).AsSingle();
        });
        m_assets.Register("panel", "Panel", () => Template("Panel", root => root.AddComponent<GreetingPanel>()));
        m_assets.Register("bare", "Bare", () => Template("Bare", _ => { }));
    }

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// The root is placed at local x = 1 before the builder runs, so that a test can tell a kept
    /// local pose from a kept world pose.
    /// </summary>
    private static ObjectTemplate Template(string name, Action<GameObject> build) => new(name, root =>
    {
        root.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        build(root);
    });

    private void Frame() => m_runtime.Step(1f / 60f);

    /// <summary>
    /// The query runs again on each read, so it reflects the log at that moment and needs no reset.
    /// </summary>
    private IEnumerable<string> Errors => m_log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    /// <summary>
    /// Only a component on the root itself counts; one on a child does not. The builder that throws
    /// must lead to a plain false, not to an exception out of ValidateAsset.
    /// </summary>
    public static TheoryData<string, object, bool> Assets => new()
    {
        { "the component on the root", Template("Root", root => root.AddComponent<GreetingPanel>()), true },
        { "no component", Template("Bare", _ => { }), false },
        { "the component on a child only", Template("Child", root => root.Runtime.CreateObject("Inner", root.Transform).AddComponent<GreetingPanel>()), false },
        { "a template that cannot be built", new ObjectTemplate("Broken", _ => throw new InvalidOperationException("broken")), false },
        { "an asset that is no template", "just text", false },
    };

    [Theory]
    [MemberData(nameof(Assets))]
    public void OnlyATemplateWhoseRootCarriesTheComponentValidates(string what, object asset, bool valid)
    {
        var reference = new PanelAssetReference("any");

        Assert.True(valid == reference.ValidateAsset(asset), what);
        // A path string is refused in each row, including the one whose template is valid.
        Assert.False(reference.ValidateAsset("Assets/Panels/Any.prefab"));
    }

    [Fact]
    public void ValidatingATemplateLeavesNothingInTheGame()
    {
        var template = new ObjectTemplate("Checked", root => root.AddComponent<GreetingPanel>());
        // Validation may have to build the template to look at its root, so the count before and
        // after shows whether a trial object stayed in the scene.
        int before = m_runtime.Scenes.ActiveScene.RootObjects.Count;

        Assert.True(new PanelAssetReference("any").ValidateAsset(template));

        Assert.Equal(before, m_runtime.Scenes.ActiveScene.RootObjects.Count);
        // Inactive objects are searched as well, otherwise a leftover that was merely switched off
        // would go unnoticed.
        Assert.Empty(m_runtime.FindObjectsOfType<GreetingPanel>(includeInactive: true));
    }

    [Theory]
    [InlineData("panel", true)]
    [InlineData("bare", false)]
    public async Task LoadingHandsBackTheTemplateOnlyWhenItCarriesTheComponent(string key, bool handedBack)
    {
        Task<ObjectTemplate?> load = new PanelAssetReference(key).LoadAssetAsync(m_provider);
        Assert.False(load.IsCompleted);
        Frame();

        Assert.True(load.IsCompleted);
        Assert.Equal(handedBack, await load != null);
        // The refused template yields null and exactly one error, while the accepted one logs no
        // such error.
        Assert.Equal(handedBack ? 0 : 1, Errors.Count(e => e.Contains("carries no UIPanel", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The template root sits at x = 1 and the parent at x = 10. Without inWorldSpace the pose
    /// stays local, giving 10 + 1 = 11; with it the world position is kept, giving 1.
    /// </summary>
    [Theory]
    [InlineData(false, 11f)]
    [InlineData(true, 1f)]
    public async Task AnInstanceIsMadeThroughTheContainerUnderItsParent(bool inWorldSpace, float worldX)
    {
        Transform parent = m_runtime.CreateObject("Parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);

        ComponentHandle<UIPanel> handle = new PanelAssetReference("panel").InstantiateAsync(m_provider, m_scope, parent, inWorldSpace);
        Assert.False(handle.IsDone);
        Frame();

        var panel = Assert.IsType<GreetingPanel>(handle.Result);
        Assert.NotNull(panel.Greeting);
        // Exactly one Awake, so wiring up the instance must not wake the panel a second time.
        Assert.Equal(1, panel.AwakeCount);
        Assert.Same(parent, panel.Transform.Parent);
        Assert.Equal(worldX, panel.Transform.Position.X, 4);
        // Checked before the await, so a task that never completes fails here instead of hanging
        // the test.
        Assert.True(handle.Task.IsCompleted);
        Assert.Same(panel, await handle.Task);
    }

    [Fact]
    public void AnInstanceAtAPoseTakesThePositionAndRotationGiven()
    {
        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        ComponentHandle<UIPanel> handle = new PanelAssetReference("panel").InstantiateAsync(m_provider, m_scope, new Vector3(0f, 2f, 3f), turn);
        Frame();

        Transform placed = handle.Result!.Transform;
        Assert.Equal(new Vector3(0f, 2f, 3f), placed.Position);
        // The dot product of two equal unit quaternions is 1. A limit of 0.9999 allows for
        // rounding and still holds the rotation to within about 1.6 degrees.
        Assert.True(Quaternion.Dot(turn, placed.Rotation) > 0.9999f);
    }

    [Fact]
    public void ATemplateWithoutTheComponentLeavesNoInstance()
    {
        ComponentHandle<UIPanel> handle = new PanelAssetReference("bare").InstantiateAsync(m_provider, m_scope);
        Frame();

        Assert.True(handle.IsDone);
        Assert.Null(handle.Result);
        // A destroyed object may still be listed, so only a living one named Bare counts as left
        // behind.
        Assert.DoesNotContain(m_runtime.Scenes.ActiveScene.RootObjects, o => o.Name == "Bare" && !o.IsDestroyed);
        // The error names the template, 'Bare', and not the key "bare" it was asked for by.
        Assert.Contains(Errors, e => e.Contains("'Bare'", StringComparison.Ordinal));
    }

    [Fact]
    public void ReleasingAnInstanceDestroysItThenReleasesTheTemplate()
    {
        var reference = new PanelAssetReference("panel");
        ComponentHandle<UIPanel> handle = reference.InstantiateAsync(m_provider, m_scope);
        var completed = new List<UIPanel?>();
        Frame();
        // The handle is already done at this point, so a late subscriber must still be given the
        // result, and the release must not raise the event a second time.
        handle.Completed += h => completed.Add(h.Result);
        Assert.True(m_assets.IsLoaded("panel"));

        reference.ReleaseInstance(handle);

        // Result stays readable after the release, but now refers to a destroyed panel.
        Assert.True(handle.Result!.IsDestroyed);
        // This instance was the only user of the template, so releasing it also unloads the asset.
        Assert.False(m_assets.IsLoaded("panel"));
        Assert.Equal([handle.Result], completed);
    }
}
