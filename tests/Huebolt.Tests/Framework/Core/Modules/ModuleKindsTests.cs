/*
 * Shows modules through the modules controller and checks what the module's own container binds,
 * and how views, interfaces and start panels are tied to the module and its arguments. The nested
 * types form two sets: a gifts module with arguments, a view and a view interface, and a plain
 * module with an interface only. Make registers configurations, panel templates and scenes, Show
 * brings a module up and returns it, and SettlePanels gives panels time to finish appearing or
 * going away. Most checks compare references, since an equal copy would hide a wrong binding.
 */
using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Assets;
using Huebolt.Game.Framework.Core.Modules;
using Huebolt.Game.Framework.UI;
using Huebolt.Tests.Framework.Core.Boot;
using Mode = Huebolt.Game.Framework.Core.Modules.LoadingModuleConfig.Mode;

namespace Huebolt.Tests.Framework.Core.Modules;

/// <summary>The module objects of a scene as the module's container binds them, and the views and interfaces that follow them.</summary>
public class ModuleKindsTests
{
    /// <summary>
    /// An empty interface, there to check that a module can also be resolved by an interface it
    /// implements.
    /// </summary>
    public interface IGiftSource
    {
    }

    public sealed class GiftArgs : BaseModule.AbstractArgs
    {
        public int Level { get; init; }
    }

    /// <summary>A non-abstract ancestor below the framework base, an abstract one and the module itself.</summary>
    public class RewardModule : ModuleWithArgs<GiftArgs>
    {
    }

    /// <summary>
    /// Being abstract, this class must get no binding, although its concrete parent and its
    /// concrete child both do.
    /// </summary>
    public abstract class KeyedRewardModule : RewardModule
    {
    }

    public sealed class GiftsModule : KeyedRewardModule, IGiftSource
    {
    }

    public sealed class GiftsView : ModuleViewWithArgs<GiftsModule, GiftArgs>
    {
    }

    /// <summary>
    /// Follows the view and reaches the module through it, in contrast to RateUsModuleUi, which
    /// follows its module directly.
    /// </summary>
    public sealed class GiftsViewUi : ViewUiWithArgs<GiftsView, GiftsModule, GiftArgs>
    {
    }

    public sealed class RateUsModule : Module
    {
    }

    public sealed class RateUsModuleUi : ModuleUi<RateUsModule>
    {
    }

    /// <summary>The start panel of the gifts module; it takes the module's view from the module's container.</summary>
    public sealed class GiftsPanel : ModuleUiPanel<GiftsModule, GiftArgs>
    {
        /// <summary>
        /// Filled by the container that creates the panel. GiftsView lives in the module's scene,
        /// so this shows which container was used.
        /// </summary>
        [Inject]
        private GiftsView m_view = null!;

        public GiftsView View => m_view;
    }

    public sealed class RateUsPanel : ModuleUiPanel<RateUsModule>
    {
    }

    private const string GiftsScene = "Gifts";
    private const string RateUsScene = "RateUs";
    private const string GiftsPanelKey = "panel-gifts";
    private const string RateUsPanelKey = "panel-rate-us";

    /// <summary>
    /// The two modules differ in load mode: gifts uses None and rate-us uses UnloadOnHide, which
    /// the test that shows a module twice depends on. Each configuration is named after its module
    /// class, and Show looks modules up by that same name.
    /// </summary>
    private static FrameworkFixture Make()
    {
        var fixture = new FrameworkFixture([
            FrameworkFixture.Config(nameof(GiftsModule), Mode.None, GiftsScene),
            FrameworkFixture.Config(nameof(RateUsModule), Mode.UnloadOnHide, RateUsScene),
        ]);
        PanelTemplates.Register<GiftsPanel>(fixture.Assets, GiftsPanelKey);
        PanelTemplates.Register<RateUsPanel>(fixture.Assets, RateUsPanelKey);
        fixture.RegisterModuleScene<GiftsModule>(GiftsScene, (root, _) =>
        {
            root.Runtime.CreateObject("View", root.Transform).AddComponent<GiftsView>();
            // The panel is referenced by key only, so the key must match the one its template was
            // registered under above.
            root.Runtime.CreateObject("Ui", root.Transform).AddComponent<GiftsViewUi>().StartPanelRef = new PanelAssetReference(GiftsPanelKey);
        });
        fixture.RegisterModuleScene<RateUsModule>(RateUsScene, (root, _) =>
            root.Runtime.CreateObject("Ui", root.Transform).AddComponent<RateUsModuleUi>().StartPanelRef = new PanelAssetReference(RateUsPanelKey));
        return fixture;
    }

    /// <summary>
    /// The type name doubles as the module's key, so this works only for types configured in Make.
    /// The two frames let the scene load and the module register before it is looked up.
    /// </summary>
    private static T Show<T>(FrameworkFixture fixture, BaseModule.AbstractArgs? args = null) where T : Module
    {
        Assert.True(fixture.Modules.TryShowModule(typeof(T).Name, args));
        fixture.Step(2);
        return (T)fixture.Modules.Container.GetModule(typeof(T).Name)!;
    }

    private static UIManager Ui(FrameworkFixture fixture) => fixture.Resolve<UIManager>();

    /// <summary>
    /// Runs 90 frames of 1/60 second, which is 1.5 seconds of game time, for panels to finish
    /// showing or hiding.
    /// </summary>
    private static void SettlePanels(FrameworkFixture fixture) => fixture.Step(90);

    [Fact]
    public void AModuleIsBoundAsItsBaseByItsNameAndAsEveryConcreteClassOfIt()
    {
        using FrameworkFixture fixture = Make();
        GiftsModule module = Show<GiftsModule>(fixture);
        IObjectResolver scope = module.Container;

        Assert.Same(module, scope.Resolve<Module>());
        // The same instance is bound under the base type both with and without its name as the id.
        Assert.Same(module, scope.ResolveId<Module>(nameof(GiftsModule)));
        Assert.Same(module, scope.Resolve<GiftsModule>());
        Assert.Same(module, scope.Resolve<IGiftSource>());
        // RewardModule is concrete, so it is bound although it is only an ancestor of the shown
        // module.
        Assert.Same(module, scope.Resolve<RewardModule>());
        Assert.False(scope.HasBinding<KeyedRewardModule>());
        Assert.False(scope.HasBinding<ModuleWithArgs<GiftArgs>>());
        // The container knows only its own module, so the name of the other one finds nothing.
        Assert.False(scope.HasBinding<Module>(nameof(RateUsModule)));
        Assert.Same(module.Container, fixture.Modules.Container.GetContainer(nameof(GiftsModule))!.Module.Container);
    }

    [Fact]
    public void AViewIsRegisteredWithItsModuleAndReadsTheModulesArguments()
    {
        using FrameworkFixture fixture = Make();
        var args = new GiftArgs { Level = 4 };
        GiftsModule module = Show<GiftsModule>(fixture, args);

        ModulesContainer.Container record = fixture.Modules.Container.GetContainer(nameof(GiftsModule))!;
        GiftsView view = Assert.IsType<GiftsView>(record.View);
        GiftsViewUi ui = Assert.IsType<GiftsViewUi>(record.Ui);
        Assert.Same(module, view.BaseModule);
        Assert.Same(module, view.Module);
        // The view must hand out the very object passed to the show call, not a copy with the same
        // level.
        Assert.Same(args, view.Args);
        Assert.Same(view, ui.View);
        Assert.Same(module, ui.Module);
        Assert.Same(args, ui.Args);
        Assert.Same(view, module.Container.Resolve<ModuleViewBase>());
        // Interfaces are bound under their base type with the class name as the id, much as
        // modules are.
        Assert.Same(ui, module.Container.ResolveId<DependedUiBase>(nameof(GiftsViewUi)));
    }

    [Fact]
    public void AViewsInterfaceShowsItsStartPanelWithTheModuleAndItsArgumentsAndHidesItWithTheModule()
    {
        using FrameworkFixture fixture = Make();
        var args = new GiftArgs { Level = 7 };
        GiftsModule module = Show<GiftsModule>(fixture, args);
        SettlePanels(fixture);

        Assert.True(Ui(fixture).IsShow(GiftsPanelKey));
        GiftsPanel panel = fixture.Runtime.FindObjectOfType<GiftsPanel>()!;
        Assert.Same(module, panel.Module);
        Assert.Same(args, panel.Args);
        // Made through the module's container: the module's own view reached it.
        Assert.Same(fixture.Modules.Container.GetContainer(nameof(GiftsModule))!.View, panel.View);

        fixture.Modules.HideModule(module);
        // The interface's flag changes within the hide call, while the panel itself needs the
        // frames below to go away.
        Assert.False(fixture.Modules.Container.GetContainer(nameof(GiftsModule))!.Ui!.IsShowed.Value);
        SettlePanels(fixture);

        Assert.DoesNotContain(GiftsPanelKey, Ui(fixture).LoadedPanels);
        // Hiding must end with the panel destroyed, not merely inactive or missing from the list
        // of loaded panels.
        Assert.True(panel.IsDestroyed);
        Assert.Empty(fixture.Errors);
    }

    [Fact]
    public void AModulesInterfaceShowsItsStartPanelEachTimeTheModuleShowsAndHidesItWhenTheModuleHides()
    {
        using FrameworkFixture fixture = Make();
        RateUsModule first = Show<RateUsModule>(fixture);
        SettlePanels(fixture);
        // The first panel is tied to the first instance, which gives the comparison after the
        // second show its meaning.
        Assert.Same(first, fixture.Runtime.FindObjectOfType<RateUsPanel>()!.Module);

        fixture.Modules.TryHideModule(first);
        SettlePanels(fixture);
        // The old panel has to be gone by now, or the search after the second show could find it
        // in place of the new one.
        Assert.DoesNotContain(RateUsPanelKey, Ui(fixture).LoadedPanels);

        RateUsModule second = Show<RateUsModule>(fixture);
        SettlePanels(fixture);

        // UnloadOnHide drops the module with its scene, so showing it again builds a new instance
        // and the new panel must point to that one.
        Assert.NotSame(first, second);
        Assert.True(Ui(fixture).IsShow(RateUsPanelKey));
        Assert.Same(second, fixture.Runtime.FindObjectOfType<RateUsPanel>()!.Module);
        Assert.Empty(fixture.Errors);
    }
}
