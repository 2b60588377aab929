using Huebolt.Game.Framework.UI;

namespace Huebolt.Game.Framework.Core.Modules;

/// <summary>A panel shown by a module's interface object; its module is the one its data carries.</summary>
public abstract class ModuleUiPanel<TModule> : UiPanel<ModuleUiPanelData<TModule>> where TModule : Module
{
    public TModule? Module => Data?.TypedModule;
}

/// <summary>A module panel whose module takes typed arguments; the arguments are the module's.</summary>
public abstract class ModuleUiPanel<TModule, TArgs> : UiPanel<ModuleWithArgsUiPanelData<TModule, TArgs>>
    where TModule : ModuleWithArgs<TArgs>
    where TArgs : BaseModule.AbstractArgs
{
    public TModule? Module => Data?.TypedModule;

    public TArgs? Args => Data?.Args;
}
