using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.UI;
using R3;

namespace Huebolt.Game.Framework.Core.Modules;

/// <summary>
/// A part of a feature module (its logic, view or interface object). It installs its own bindings into the
/// module's container, follows the stages inactive → shown → inactive, and groups its subscriptions by stage.
/// </summary>
public abstract class BaseModule : Component, IInitializable
{
    /// <summary>Base record of module arguments.</summary>
    public class AbstractArgs
    {
    }

    private bool m_initialised;

    public SubscriptionStage CurrentSubscriptionStage { get; private set; } = SubscriptionStage.None;

    public AbstractArgs? BaseArgs { get; private set; }

    public ReactiveProperty<bool> IsShowed { get; } = new(false);

    public SubscribersContainer SubscribersContainer { get; } = new();

    /// <summary>The module's own container (its scene's or its object's scope).</summary>
    [Inject]
    public IObjectResolver Container { get; private set; } = null!;

    public string TypeName => GetType().Name;

    /// <summary>The framework base type this object is bound as (module, view or interface).</summary>
    public abstract Type BaseClass { get; }

    /// <summary>Install order of the kind: logic 1, view 2, interface 3.</summary>
    internal abstract int KindOrder { get; }

    protected virtual void OnInit()
    {
    }

    protected virtual void OnDeInit()
    {
    }

    protected virtual AbstractArgs? CreateDefaultArgs() => null;

    protected virtual void OnShow()
    {
    }

    protected virtual void OnHide()
    {
    }

    protected virtual void OnBindingBase(Binding<object> binding) => OnAnyBindingBase(binding);

    protected virtual void OnBindingBaseInterfaces(Binding<object> binding) => OnAnyBindingBase(binding);

    protected virtual void OnBindingBaseWithId(Binding<object> binding) => OnAnyBindingBase(binding);

    protected virtual void OnAnyBindingBase(Binding<object> binding)
    {
    }

    protected virtual void OnBindingInherited(Binding<object> binding)
    {
    }

    /// <summary>Runs once the container has injected the object.</summary>
    void IInitializable.Initialize() => Init();

    public void Init()
    {
        if (m_initialised)
        {
            return;
        }

        m_initialised = true;
        CurrentSubscriptionStage = SubscriptionStage.Inactive;
        OnInit();
    }

    public void Show(AbstractArgs? args)
    {
        CurrentSubscriptionStage = SubscriptionStage.Show;
        BaseArgs = args ?? CreateDefaultArgs();
        OnShow();
        IsShowed.Value = true;
    }

    public void Hide()
    {
        IsShowed.Value = false;
        SubscribersContainer.FreeSubscribers(SubscriptionStage.Show);
        OnHide();
        BaseArgs = null;
        CurrentSubscriptionStage = SubscriptionStage.Inactive;
    }

    protected override void OnDestroy()
    {
        OnDeInit();
        SubscribersContainer.FreeSubscribers(SubscriptionStage.Inactive);
        SubscribersContainer.FreeAllSubscribers();
        CurrentSubscriptionStage = SubscriptionStage.None;
    }

    /// <summary>Binds this object in the module's container: as its base kind, by name, and as its own classes.</summary>
    public void InstallBindings(BindingsBuilder container)
    {
        Type runtimeType = GetType();
        OnBindingBase(container.Bind(BaseClass).FromInstance(this));
        if (runtimeType == BaseClass)
        {
            OnBindingBaseInterfaces(container.Bind(BaseClass.GetInterfaces()).FromInstance(this));
            return;
        }

        OnBindingBaseWithId(container.Bind(BaseClass).FromInstance(this).WithId(TypeName));
        for (Type? t = runtimeType; t != null && t != BaseClass; t = t.BaseType)
        {
            if (t.IsAbstract)
            {
                continue;
            }

            Type[] contracts = t == runtimeType ? t.GetInterfaces().Prepend(t).ToArray() : new[] { t };
            OnBindingInherited(container.Bind(contracts).FromInstance(this));
        }
    }

    public IDisposable Subscribe<T>(Observable<T> reactProp, Action<T> callback) =>
        SubscribersContainer.Subscribe(reactProp, callback, CurrentSubscriptionStage);

    public IDisposable Subscribe<T>(Observable<T> reactProp, Action<T> callback, object subscriptionKey) =>
        SubscribersContainer.Subscribe(reactProp, callback, subscriptionKey);

    public void FreeSubscribers() => SubscribersContainer.FreeSubscribers(CurrentSubscriptionStage);

    public void FreeSubscribers(object subscriptionKey) => SubscribersContainer.FreeSubscribers(subscriptionKey);

    public override string ToString() => TypeName;
}
