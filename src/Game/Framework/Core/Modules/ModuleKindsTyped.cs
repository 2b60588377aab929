using Huebolt.Game.Framework.UI;

namespace Huebolt.Game.Framework.Core.Modules;

/// <summary>A view whose module takes typed arguments; its arguments are the module's.</summary>
public abstract class ModuleViewWithArgs<TModule, TArgs> : ModuleView<TModule>
    where TModule : ModuleWithArgs<TArgs>
    where TArgs : BaseModule.AbstractArgs
{
    public TArgs? Args => Module.Args;
}

/// <summary>The interface object of a module with typed arguments.</summary>
public abstract class ModuleUiWithArgs<TModule, TArgs> : ModuleUi<TModule>
    where TModule : ModuleWithArgs<TArgs>
    where TArgs : BaseModule.AbstractArgs
{
    public TArgs? Args => Module.Args;

    protected override UIPanelData CreatePanelData() => new ModuleWithArgsUiPanelData<TModule, TArgs>(Module);
}

/// <summary>The interface object that follows a module's view instead of the module itself.</summary>
public abstract class ViewUi<TView, TModule> : DependedUi<TView>
    where TView : ModuleView<TModule>
    where TModule : Module
{
    public TView View => DependObject;

    public TModule Module => View.Module;

    protected override void OnInit()
    {
        base.OnInit();
        Follow(Module.IsShowed);
    }

    protected override UIPanelData CreatePanelData() => new ModuleUiPanelData<TModule>(Module);
}

/// <summary>A view-following interface object of a module with typed arguments.</summary>
public abstract class ViewUiWithArgs<TView, TModule, TArgs> : ViewUi<TView, TModule>
    where TView : ModuleView<TModule>
    where TModule : ModuleWithArgs<TArgs>
    where TArgs : BaseModule.AbstractArgs
{
    public TArgs? Args => Module.Args;

    protected override UIPanelData CreatePanelData() => new ModuleWithArgsUiPanelData<TModule, TArgs>(Module);
}

/// <summary>Panel data carrying a typed module and its arguments.</summary>
public sealed class ModuleWithArgsUiPanelData<TModule, TArgs> : ModuleUiPanelData<TModule>
    where TModule : ModuleWithArgs<TArgs>
    where TArgs : BaseModule.AbstractArgs
{
    public ModuleWithArgsUiPanelData(TModule module)
        : base(module)
    {
    }

    public TArgs? Args => TypedModule.Args;
}
