using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Assets;
using Huebolt.Game.Framework.Core.Modules;

namespace Huebolt.Game.Meta.Screens.Shop;

/// <summary>The shop's scene: its logic object and its interface object, which shows the shop panel with the module.</summary>
public static class ShopScene
{
    public const string Name = "Shop";

    public static SceneDefinition Definition => new(Name, (_, runtime) => Build(runtime));

    public static void Build(Runtime runtime)
    {
        runtime.CreateObject("SceneContext").AddComponent<SceneContext>();
        runtime.CreateObject(nameof(ShopModule)).AddComponent<ShopModule>();
        runtime.CreateObject(nameof(ShopModuleUi)).AddComponent<ShopModuleUi>().StartPanelRef = new PanelAssetReference(UIPanels.ShopPanel);
    }

    /// <summary>How the game knows the module: loaded with the game and kept, always allowed, with its installer.</summary>
    public static LoadingModuleConfig CreateModuleConfig() => new()
    {
        m_name = ShopModule.ModuleName,
        m_loadMode = LoadingModuleConfig.Mode.LoadOnStart,
        m_scenes = { new SceneLoadingSettings(Name) },
        m_validator = new ShopModuleShowValidator(),
        m_installer = new ShopInstaller(),
    };
}

/// <summary>The shop's bindings in the project: the record of opened coin prices, and the shop's painted icons.</summary>
public sealed class ShopInstaller : ScriptableModuleInstaller
{
    public override void InstallBindings()
    {
        BindData<ShopDataModel>();
        Container.Bind<Panel.ShopIconLibrary>().AsSingle();
    }
}

/// <summary>The shop may always be opened.</summary>
public sealed class ShopModuleShowValidator : ModuleShowValidatorArgs<ShopModule.ShowArgs>
{
    protected override bool CanShowArgs(ShopModule.ShowArgs? args) => true;
}

/// <summary>The shop's interface object: the shop panel comes up with the module and goes with it.</summary>
public sealed class ShopModuleUi : ModuleUiWithArgs<ShopModule, ShopModule.ShowArgs>
{
}
