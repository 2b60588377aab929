/*
 * Checks how modules receive arguments and how loading commands bring module scenes up. Except for
 * the argument test, which uses a bare Runtime, the tests build a FrameworkFixture from loading
 * configurations, register a builder for each scene name, start a command or a show, then step
 * frames by hand. Scene loading spans frames, so assertions made before a Step describe what
 * happens synchronously and those after it describe the finished load. Scene builders have to be
 * registered before the frames that load them are stepped.
 */
using Huebolt.Engine.Core;
using Huebolt.Game.Framework.Core.Commands;
using Huebolt.Game.Framework.Core.Modules;
using Huebolt.Tests.Framework.Core.Boot;
using Mode = Huebolt.Game.Framework.Core.Modules.LoadingModuleConfig.Mode;

namespace Huebolt.Tests.Framework.Core.Modules;

public class ModuleLoadingTests
{
    /// <summary>
    /// Carries no data because the tests compare instances by reference; what matters is which
    /// object reaches the module, not what it holds.
    /// </summary>
    public sealed class GiftArgs : BaseModule.AbstractArgs
    {
    }

    /// <summary>
    /// Leaves CreateDefaultModuleArgs alone, so showing it with null keeps Args null. It is the
    /// contrast to DefaultArgsModule.
    /// </summary>
    public sealed class PlainArgsModule : ModuleWithArgs<GiftArgs>
    {
    }

    public sealed class DefaultArgsModule : ModuleWithArgs<GiftArgs>
    {
        /// <summary>
        /// Shared static instance, so the test can prove with Assert.Same that the module received
        /// the object from CreateDefaultModuleArgs and not some other GiftArgs.
        /// </summary>
        public static readonly GiftArgs Default = new();

        protected override GiftArgs CreateDefaultModuleArgs() => Default;
    }

    public sealed class GiftsModule : Module
    {
    }

    public sealed class ShopModule : Module
    {
    }

    [Fact]
    public void ShowWithoutArgumentsGivesAModuleItsDefaultArgumentsAndHideClearsThem()
    {
        var runtime = new Runtime { RethrowExceptions = true };
        var plain = runtime.CreateObject("Plain").AddComponent<PlainArgsModule>();
        var withDefault = runtime.CreateObject("Default").AddComponent<DefaultArgsModule>();
        var given = new GiftArgs();

        plain.Show(null);
        withDefault.Show(null);
        Assert.Null(plain.Args);
        Assert.Same(DefaultArgsModule.Default, withDefault.Args);

        // Explicit arguments win over the default, even though the module already holds the
        // default from the earlier show.
        withDefault.Show(given);
        Assert.Same(given, withDefault.Args);
        withDefault.Hide();
        Assert.Null(withDefault.Args);
        // Args is the typed view and BaseArgs the untyped one; hiding has to clear both, or the
        // old arguments would stay reachable through the base class.
        Assert.Null(withDefault.BaseArgs);
    }

    /// <summary>
    /// The one skipped case is a start-up load (onStart true) of a module whose mode is just
    /// UnloadOnHide. Mode.All passes the start-up filter, and with onStart false the mode does not
    /// hold the load back.
    /// </summary>
    [Theory]
    [InlineData(true, Mode.UnloadOnHide, false)]
    [InlineData(true, Mode.All, true)]
    [InlineData(false, Mode.UnloadOnHide, true)]
    public void LoadingByConfigurationAtStartSkipsModulesNotMarkedToLoadOnStart(bool onStart, Mode mode, bool loads)
    {
        using var fixture = new FrameworkFixture([FrameworkFixture.Config(nameof(GiftsModule), mode, "Gifts")]);
        fixture.RegisterModuleScene<GiftsModule>("Gifts");
        var command = fixture.Resolve<LoadModuleByConfigCommand.Factory>()(fixture.LoaderConfigs.Configs[0], onStart);
        var results = new List<bool>();
        // Subscribed before Execute because a skipped module completes inside that call, and a
        // later handler would miss the event.
        command.Completed += (_, ok) => results.Add(ok);

        command.Execute();
        if (!loads)
        {
            // Skipping counts as success: the command reports true at once, with no frame stepped,
            // so a chain of loaders would not stall on it.
            Assert.Equal([true], results);
        }

        fixture.Step(2);

        // Checked again after the frames to show that completion is raised once in both the
        // loading and the skipped case.
        Assert.Equal([true], results);
        Assert.Equal(loads, fixture.IsSceneLoaded("Gifts"));
        Assert.Equal(loads, fixture.Modules.Container.TryGetModule(nameof(GiftsModule)) != null);
    }

    [Fact]
    public void AModuleWithSeveralScenesLoadsThemInOrder()
    {
        using var fixture = new FrameworkFixture([FrameworkFixture.Config(nameof(ShopModule), Mode.UnloadOnHide, "Shop", "ShopView")]);
        fixture.RegisterModuleScene<ShopModule>("Shop");
        fixture.Runtime.Scenes.Register("ShopView", (_, rt) => rt.CreateObject("View"));
        var loaded = new List<string>();
        // Records scene names as they finish loading, so the list shows order as well as presence.
        fixture.Runtime.Scenes.SceneLoaded += (scene, _) => loaded.Add(scene.Name);

        Assert.True(fixture.Modules.TryShowModule(nameof(ShopModule), null));
        fixture.Step(4);

        Assert.Equal(["Shop", "ShopView"], loaded);
        Assert.True(fixture.Modules.Container.GetModule(nameof(ShopModule))!.IsShowed.Value);

        // One hide and one frame must remove both scenes of the module, not just the one that
        // holds its ShopModule.
        fixture.Modules.TryHideModule(nameof(ShopModule));
        fixture.Step();
        Assert.False(fixture.IsSceneLoaded("Shop"));
        Assert.False(fixture.IsSceneLoaded("ShopView"));
    }

    [Fact]
    public void TheStartUpLoaderBringsUpOnlyTheModulesThatLoadOnStart()
    {
        using var fixture = new FrameworkFixture([
            FrameworkFixture.Config(nameof(GiftsModule), Mode.All, "Gifts"),
            FrameworkFixture.Config(nameof(ShopModule), Mode.UnloadOnHide, "Shop"),
        ]);
        fixture.RegisterModuleScene<GiftsModule>("Gifts");
        fixture.RegisterModuleScene<ShopModule>("Shop");
        ICommand loader = fixture.Modules.GetModulesLoader(true);

        loader.Execute();
        // Bounded wait: the loader may take several frames, but one that never completes ends the
        // loop after ten and fails the assertion below instead of hanging the run.
        for (int i = 0; i < 10 && !loader.IsCompleted; i++)
        {
            fixture.Step();
        }

        Assert.True(loader.IsCompleted);
        Assert.NotNull(fixture.Modules.Container.TryGetModule(nameof(GiftsModule)));
        Assert.Null(fixture.Modules.Container.TryGetModule(nameof(ShopModule)));
        // Start-up loading registers the module without showing it; showing remains a separate
        // request.
        Assert.False(fixture.Modules.Container.GetModule(nameof(GiftsModule))!.IsShowed.Value);
    }

    [Fact]
    public void ASceneWithTwoModulesRegistersTheFirstAndReportsTheRest()
    {
        using var fixture = new FrameworkFixture([FrameworkFixture.Config(nameof(GiftsModule), Mode.UnloadOnHide, "Gifts")]);
        // The builder adds a second module on a child of the scene root, so the scene holds
        // GiftsModule on top and ShopModule beneath it.
        fixture.RegisterModuleScene<GiftsModule>("Gifts", (root, _) => fixture.Runtime.CreateObject("Extra", root.Transform).AddComponent<ShopModule>());

        fixture.Modules.TryShowModule(nameof(GiftsModule), null);
        fixture.Step(2);

        Assert.Equal(1, fixture.Modules.Container.ModuleContainersCount);
        // Just the start and end of the message are matched, leaving the middle free. The end also
        // fixes the order of the names: the module that gets registered comes first.
        Assert.Contains(fixture.Errors, e => e.StartsWith("Found many modules for ", StringComparison.Ordinal) && e.EndsWith(" that: GiftsModule, ShopModule", StringComparison.Ordinal));
        Assert.True(fixture.Modules.Container.GetModule(nameof(GiftsModule))!.IsShowed.Value);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Shop,ShopView")]
    public void InitialisingAModuleLoadsItsScenesInOrderAndCompletesOnceTheLastIsIn(string sceneList)
    {
        // RemoveEmptyEntries drops blank names, so a case can yield an array with no scenes
        // instead of one scene with a blank name.
        string[] scenes = sceneList.Split(',', StringSplitOptions.RemoveEmptyEntries);
        using var fixture = new FrameworkFixture();
        foreach (string scene in scenes)
        {
            fixture.Runtime.Scenes.Register(scene, (_, rt) => rt.CreateObject(scene + "Root"));
        }

        var loaded = new List<string>();
        fixture.Runtime.Scenes.SceneLoaded += (scene, _) => loaded.Add(scene.Name);
        var results = new List<bool>();
        InitModuleCommand<ShopModule> command = fixture.Resolve<InitModuleCommand<ShopModule>.Factory>()(
            scenes.Select(s => new SceneLoadingSettings(s)).ToList());
        command.Completed += (_, ok) => results.Add(ok);

        command.Execute();
        // With no scenes there is nothing to wait for and the command completes within Execute;
        // with two scenes it must still be running here.
        Assert.Equal(scenes.Length == 0, command.IsCompleted);
        // One frame per scene plus one spare: two scenes get three frames, and the case without
        // scenes still gets one, which would expose a second completion.
        fixture.Step(scenes.Length + 1);

        Assert.Equal(scenes, loaded);
        Assert.Equal([true], results);
        Assert.Empty(fixture.Errors);
    }
}
