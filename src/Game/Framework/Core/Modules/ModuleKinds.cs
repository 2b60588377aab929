using System.Diagnostics.CodeAnalysis;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Assets;
using Huebolt.Game.Framework.UI;
using R3;

namespace Huebolt.Game.Framework.Core.Modules;

/// <summary>The logic object of a module; it owns the module's camera and environment.</summary>
[SuppressMessage("Naming", "CA1716", Justification = "Module is the name of the design's logic object of a module.")]
[SuppressMessage("Naming", "CA1708", Justification = "The design names both the fields camera and environment and the properties Camera and Environment.")]
public abstract class Module : BaseModule
{
    public Component? camera;

    public GameObject? environment;

    public Component? Camera => camera;

    public GameObject? Environment => environment;

    /// <summary>The module's context object (its scene context or object context).</summary>
    public Component? Context { get; set; }

    public override Type BaseClass => typeof(Module);

    internal override int KindOrder => 1;

    protected override void OnInit() => SetVisible(IsShowed.Value);

    protected override void OnShow() => SetVisible(true);

    protected override void OnHide() => SetVisible(false);

    private void SetVisible(bool visible)
    {
        if (camera != null)
        {
            camera.Enabled = visible;
        }

        environment?.SetActive(visible);
    }
}

/// <summary>A module that takes a typed argument record.</summary>
public abstract class ModuleWithArgs<TArgs> : Module where TArgs : BaseModule.AbstractArgs
{
    public TArgs? Args { get; private set; }

    protected virtual TArgs? CreateDefaultModuleArgs() => null;

    protected sealed override AbstractArgs? CreateDefaultArgs() => CreateDefaultModuleArgs();

    protected override void OnShow()
    {
        base.OnShow();
        Args = (TArgs?)BaseArgs;
    }

    protected override void OnHide()
    {
        Args = null;
        base.OnHide();
    }
}

/// <summary>The view object of a module.</summary>
public abstract class ModuleViewBase : BaseModule
{
    [Inject]
    private Module m_baseModule = null!;

    /// <summary>The logic object of the same container.</summary>
    public Module BaseModule => m_baseModule;

    public override Type BaseClass => typeof(ModuleViewBase);

    internal override int KindOrder => 2;
}

public abstract class ModuleView<TModule> : ModuleViewBase where TModule : Module
{
    public TModule Module => (TModule)BaseModule;
}

/// <summary>The interface object of a module: follows its visibility and shows its start panel.</summary>
public abstract class DependedUiBase : BaseModule
{
    [Inject]
    private UIManager m_uiManager = null!;

    /// <summary>The panel shown with the module (none, or a reference without a key, for no panel).</summary>
    private PanelAssetReference? m_startPanelRef;

    public UIManager UiManager => m_uiManager;

    public PanelAssetReference? StartPanelRef
    {
        get => m_startPanelRef;
        set => m_startPanelRef = value;
    }

    public override Type BaseClass => typeof(DependedUiBase);

    internal override int KindOrder => 3;

    protected virtual UIPanelData CreatePanelData() => new UIPanelData();

    // The panel is made through the module's container so it receives the module's bindings.
    protected override void OnShow()
    {
        if (m_startPanelRef?.PanelId is { } panelId)
        {
            m_uiManager.ShowPanel(panelId, CreatePanelData(), Container);
        }
    }

    protected override void OnHide()
    {
        if (m_startPanelRef?.PanelId is { } panelId)
        {
            m_uiManager.HidePanel(panelId);
        }
    }

    /// <summary>Shows this object while the followed module is shown, hides it otherwise.</summary>
    protected void Follow(ReactiveProperty<bool> isShowed) =>
        SubscribersContainer.Subscribe(isShowed, shown =>
        {
            if (shown && !IsShowed.Value)
            {
                Show(null);
            }
            else if (!shown && IsShowed.Value)
            {
                Hide();
            }
        }, SubscriptionStage.Inactive);
}

/// <summary>An interface object that depends on one object of its container (a module or a view).</summary>
public abstract class DependedUi<TDepend> : DependedUiBase where TDepend : class
{
    [Inject]
    private TDepend m_dependObject = null!;

    public TDepend DependObject => m_dependObject;
}

/// <summary>The interface object of a module of type TModule.</summary>
public abstract class ModuleUi<TModule> : DependedUi<TModule> where TModule : Module
{
    public TModule Module => DependObject;

    protected override void OnInit()
    {
        base.OnInit();
        Follow(Module.IsShowed);
    }

    protected override UIPanelData CreatePanelData() => new ModuleUiPanelData<TModule>(Module);
}

/// <summary>Panel data carrying the module the panel belongs to.</summary>
public class ModuleUiPanelData : UIPanelData
{
    public ModuleUiPanelData(Module module)
    {
        Module = module;
    }

    public Module Module { get; }
}

/// <summary>Panel data carrying the module with its own type.</summary>
public class ModuleUiPanelData<TModule> : ModuleUiPanelData where TModule : Module
{
    public ModuleUiPanelData(TModule module)
        : base(module)
    {
        TypedModule = module;
    }

    public TModule TypedModule { get; }
}
