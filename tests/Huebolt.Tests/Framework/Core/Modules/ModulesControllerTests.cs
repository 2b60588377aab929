/*
 * Checks the life of a module under ModulesController: load, register, show, hide, unload and
 * refusal. Make builds a fixture with one configured module and its scene, ShowFresh brings that
 * module up, and Record logs the controller's events in order. The nested module counts its
 * callbacks, so tests can tell a reused instance from a new one. A first show is spread over two
 * frames, whereas hiding, or showing a module that is already loaded, takes effect within the
 * call.
 */
using Huebolt.Game.Framework.Core.Modules;
using Huebolt.Tests.Framework.Core.Boot;
using Mode = Huebolt.Game.Framework.Core.Modules.LoadingModuleConfig.Mode;

namespace Huebolt.Tests.Framework.Core.Modules;

public class ModulesControllerTests
{
    public sealed class ResultArgs : BaseModule.AbstractArgs
    {
        /// <summary>
        /// Read by ArgsValidator to decide a show; true by default, so plain arguments are
        /// accepted.
        /// </summary>
        public bool Allow { get; init; } = true;
    }

    /// <summary>Counts its life callbacks; the shown arguments are kept for the test.</summary>
    public sealed class ResultScreenModule : ModuleWithArgs<ResultArgs>
    {
        public int InitCount { get; private set; }

        public int ShowCount { get; private set; }

        public int DeInitCount { get; private set; }

        protected override void OnInit()
        {
            base.OnInit();
            InitCount++;
        }

        protected override void OnShow()
        {
            base.OnShow();
            ShowCount++;
        }

        protected override void OnDeInit() => DeInitCount++;
    }

    /// <summary>
    /// Bound to its module through the type argument. Make puts it on a child of the module's scene
    /// root, and the container record exposes it as Ui.
    /// </summary>
    public sealed class ResultScreenModuleUi : ModuleUi<ResultScreenModule>
    {
    }

    public sealed class ArgsValidator : ModuleShowValidatorArgs<ResultArgs>
    {
        /// <summary>
        /// Missing arguments count as permission: null gives true, Allow = true gives true, and
        /// Allow = false gives false.
        /// </summary>
        protected override bool CanShowArgs(ResultArgs? args) => args?.Allow ?? true;
    }

    /// <summary>
    /// Configurations and the container look modules up by type name, and the recorded events use
    /// TypeName, so this constant serves for both.
    /// </summary>
    private const string Name = nameof(ResultScreenModule);
    private const string SceneName = "ResultScreen";

    /// <summary>
    /// The validator is set on the configuration before the fixture receives it. The scene lambda
    /// captures the fixture but runs when the scene loads, by which time the variable is assigned.
    /// The caller owns the returned fixture and must dispose it.
    /// </summary>
    private static FrameworkFixture Make(Mode mode, ModuleShowValidator? validator = null)
    {
        LoadingModuleConfig config = FrameworkFixture.Config(Name, mode, SceneName);
        config.m_validator = validator;
        var fixture = new FrameworkFixture([config]);
        fixture.RegisterModuleScene<ResultScreenModule>(SceneName,
            (root, _) => fixture.Runtime.CreateObject("Ui", root.Transform).AddComponent<ResultScreenModuleUi>());
        return fixture;
    }

    /// <summary>
    /// Captures events from the moment it is called. Calling it after ShowFresh therefore leaves
    /// the add and show of that first load out of the list.
    /// </summary>
    private static List<string> Record(ModulesController modules)
    {
        var events = new List<string>();
        modules.ModuleAddedEvent += m => events.Add("added " + m.TypeName);
        modules.ModuleRemoveEvent += m => events.Add("removed " + m.TypeName);
        modules.OnModuleShowEvent += m => events.Add("show " + m.TypeName);
        modules.OnModuleHideEvent += m => events.Add("hide " + m.TypeName);
        return events;
    }

    /// <summary>
    /// Needs two frames: the first loads the scene and registers the module, the second shows it.
    /// Use it when the module is not loaded yet; the cast fails if the container holds another type
    /// under this name.
    /// </summary>
    private static ResultScreenModule ShowFresh(FrameworkFixture fixture, ResultArgs? args = null)
    {
        Assert.True(fixture.Modules.TryShowModule(Name, args));
        fixture.Step(2);
        return (ResultScreenModule)fixture.Modules.Container.GetModule(Name)!;
    }

    [Fact]
    public void ShowingAModuleThatIsNotLoadedLoadsItsSceneRegistersItAndShowsItAFrameLater()
    {
        using FrameworkFixture fixture = Make(Mode.UnloadOnHide);
        List<string> events = Record(fixture.Modules);
        var args = new ResultArgs();

        Assert.True(fixture.Modules.TryShowModule(Name, args));
        // A true result means that the show was accepted, not that it has happened: nothing is
        // registered until a frame runs.
        Assert.Null(fixture.Modules.Container.TryGetModule(Name));

        fixture.Step();
        var module = (ResultScreenModule)fixture.Modules.Container.TryGetModule(Name)!;
        Assert.True(fixture.IsSceneLoaded(SceneName));
        Assert.Equal(1, module.InitCount);
        // Initialised and registered but not yet shown: OnInit runs a frame ahead of OnShow.
        Assert.False(module.IsShowed.Value);
        Assert.Equal(["added " + Name], events);

        fixture.Step();
        Assert.True(module.IsShowed.Value);
        Assert.Same(args, module.Args);
        Assert.Equal(["added " + Name, "show " + Name], events);

        // Extra frames would reveal a pending show request that was not cleared and fired a second
        // time.
        fixture.Step(3);
        Assert.Equal(1, module.ShowCount);
        Assert.Empty(fixture.Errors);
    }

    [Fact]
    public void HidingAModuleThatUnloadsOnHideRemovesItAndTheNextShowLoadsANewOne()
    {
        using FrameworkFixture fixture = Make(Mode.UnloadOnHide);
        ResultScreenModule first = ShowFresh(fixture);
        List<string> events = Record(fixture.Modules);

        fixture.Modules.TryHideModule(Name);
        // The hide event is raised inside the call, while removal and scene unloading wait for the
        // next frame. Listeners therefore hear of the hide while the module is still registered.
        Assert.Equal(["hide " + Name], events);
        fixture.Step();

        Assert.Equal(["hide " + Name, "removed " + Name], events);
        Assert.False(fixture.IsSceneLoaded(SceneName));
        Assert.Equal(0, fixture.Modules.Container.ModuleContainersCount);
        Assert.Equal(1, first.DeInitCount);

        ResultScreenModule second = ShowFresh(fixture);
        // A new instance with its own InitCount of 1 proves that the scene was built again and the
        // first module was not revived.
        Assert.NotSame(first, second);
        Assert.True(second.IsShowed.Value);
        Assert.Equal(1, second.InitCount);
    }

    [Fact]
    public void AModuleKeptOnHideIsShownAgainAtOnceAsTheSameInstance()
    {
        using FrameworkFixture fixture = Make(Mode.None);
        ResultScreenModule module = ShowFresh(fixture);

        fixture.Modules.TryHideModule(Name);
        fixture.Step(2);
        Assert.True(fixture.IsSceneLoaded(SceneName));
        Assert.False(module.IsShowed.Value);

        var again = new ResultArgs();
        // No Step follows, because a module that is still loaded is shown within the call and
        // takes the new arguments straight away.
        Assert.True(fixture.Modules.TryShowModule(Name, again));

        Assert.True(module.IsShowed.Value);
        Assert.Same(module, fixture.Modules.Container.GetModule(Name));
        Assert.Same(again, module.Args);
        // One initialisation against two shows: OnInit belongs to loading, OnShow to each
        // appearance.
        Assert.Equal((1, 2), (module.InitCount, module.ShowCount));
    }

    [Fact]
    public void TheInterfaceObjectFollowsItsModule()
    {
        using FrameworkFixture fixture = Make(Mode.None);
        ResultScreenModule module = ShowFresh(fixture);
        ModulesContainer.Container record = fixture.Modules.Container.GetContainer(Name)!;
        // Held as the base type DependedUiBase, since the test needs just IsShowed; IsType also
        // checks that the record found the exact interface class.
        DependedUiBase ui = Assert.IsType<ResultScreenModuleUi>(record.Ui);

        Assert.True(ui.IsShowed.Value);
        fixture.Modules.HideModule(module);
        // No frame is stepped between these calls, so the interface object has to change state
        // together with its module.
        Assert.False(ui.IsShowed.Value);
        fixture.Modules.TryShowModule(Name, null);
        Assert.True(ui.IsShowed.Value);
    }

    /// <summary>
    /// Two separate reasons to refuse: a name without a configuration, where no validator is
    /// involved, and a configured module whose validator rejects the arguments.
    /// </summary>
    public static TheoryData<string, ModuleShowValidator?, ResultArgs?> Refusals => new()
    {
        { "NoSuchModule", null, null },
        { Name, new ArgsValidator(), new ResultArgs { Allow = false } },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARefusedShowReturnsFalseAndLoadsNothing(string moduleName, ModuleShowValidator? validator, ResultArgs? args)
    {
        using FrameworkFixture fixture = Make(Mode.UnloadOnHide, validator);

        Assert.False(fixture.Modules.TryShowModule(moduleName, args));
        // One frame more than a normal show needs, so a load wrongly started by a refused request
        // would have finished and been noticed.
        fixture.Step(3);

        Assert.False(fixture.IsSceneLoaded(SceneName));
        Assert.Equal(0, fixture.Modules.Container.ModuleContainersCount);
    }

    [Fact]
    public void AValidatorThatAgreesLetsTheModuleShow()
    {
        using FrameworkFixture fixture = Make(Mode.UnloadOnHide, new ArgsValidator());

        ResultScreenModule module = ShowFresh(fixture, new ResultArgs { Allow = true });

        Assert.True(module.IsShowed.Value);
    }
}
