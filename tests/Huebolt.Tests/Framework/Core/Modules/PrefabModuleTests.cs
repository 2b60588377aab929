/*
 * Checks modules that come from an asset template instead of a scene. Each test gives the
 * configuration a ModuleAssetReference, registers a template under the same key, requests a show
 * and steps frames until the template has been handled. The first test follows a valid template
 * through to its destruction and the release of the asset. The second omits PrefabModuleInstaller
 * and expects an error with nothing left behind.
 */
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Assets;
using Huebolt.Game.Framework.Core.Modules;
using Huebolt.Tests.Framework.Core.Boot;
using Mode = Huebolt.Game.Framework.Core.Modules.LoadingModuleConfig.Mode;

namespace Huebolt.Tests.Framework.Core.Modules;

public class PrefabModuleTests
{
    public sealed class TemporaryRewardModule : Module
    {
    }

    [Fact]
    public void ATemplateModuleIsInstantiatedRegisteredAndShownAndUnloadingItDestroysItAndReleasesTheTemplate()
    {
        LoadingModuleConfig config = FrameworkFixture.Config(nameof(TemporaryRewardModule), Mode.UnloadOnHide);
        // The configuration names a scene and a template at once. The scene's builder throws, so
        // the test shows that the template takes precedence and the scene is left alone.
        config.m_scenes.Add(new SceneLoadingSettings("NeverLoaded"));
        config.m_moduleRef = new ModuleAssetReference("key-reward");
        using var fixture = new FrameworkFixture([config]);
        fixture.Runtime.Scenes.Register("NeverLoaded", (_, _) => throw new InvalidOperationException("a template module loads no scene"));
        // The key must match the one in m_moduleRef. The root carries the injection context and
        // the installer, while the module sits on a child, so it has to be found below the root.
        fixture.Assets.Register("key-reward", "TemporaryReward", () => new ObjectTemplate("TemporaryReward", root =>
        {
            root.AddComponent<GameObjectContext>();
            root.AddComponent<PrefabModuleInstaller>();
            root.Runtime.CreateObject("Logic", root.Transform).AddComponent<TemporaryRewardModule>();
        }));
        var removed = new List<string>();
        fixture.Modules.ModuleRemoveEvent += m => removed.Add(m.TypeName);

        Assert.True(fixture.Modules.TryShowModule(nameof(TemporaryRewardModule), null));
        fixture.Step(4);
        Module module = fixture.Modules.Container.GetModule(nameof(TemporaryRewardModule))!;
        Assert.True(module.IsShowed.Value);
        // The module belongs to the context on its own template root, not to a context of another
        // type.
        Assert.IsType<GameObjectContext>(module.Context);

        fixture.Modules.TryHideModule(module);
        fixture.Step();

        // A single frame after the hide is enough for three effects: the controller announces the
        // removal, the instance is destroyed, and the asset is no longer held as loaded.
        Assert.Equal([nameof(TemporaryRewardModule)], removed);
        Assert.True(module.IsDestroyed);
        Assert.False(fixture.Assets.IsLoaded("key-reward"));
        Assert.Empty(fixture.Errors);
    }

    [Fact]
    public void ATemplateWithoutAModuleInstallerIsNotLoadedAsAModule()
    {
        LoadingModuleConfig config = FrameworkFixture.Config(nameof(TemporaryRewardModule), Mode.UnloadOnHide);
        config.m_moduleRef = new ModuleAssetReference("key-reward");
        using var fixture = new FrameworkFixture([config]);
        // Same layout as a valid template but without PrefabModuleInstaller, so the missing
        // installer alone accounts for the failure.
        fixture.Assets.Register("key-reward", "TemporaryReward", () => new ObjectTemplate("TemporaryReward", root =>
        {
            root.AddComponent<GameObjectContext>();
            root.Runtime.CreateObject("Logic", root.Transform).AddComponent<TemporaryRewardModule>();
        }));

        // Still true: the configuration is known and the request is accepted. What the template
        // lacks comes to light later and is reported through Errors, not through this result.
        Assert.True(fixture.Modules.TryShowModule(nameof(TemporaryRewardModule), null));
        fixture.Step(4);

        Assert.Equal(0, fixture.Modules.Container.ModuleContainersCount);
        // Inactive objects are included so that a rejected instance that was merely switched off
        // would also be found.
        Assert.Empty(fixture.Runtime.FindObjectsOfType<TemporaryRewardModule>(includeInactive: true));
        Assert.Contains(fixture.Errors, e => e.Contains("carries no PrefabModuleInstaller", StringComparison.Ordinal));
    }
}
