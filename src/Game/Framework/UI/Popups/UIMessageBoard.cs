namespace Huebolt.Game.Framework.UI.Popups;

/// <summary>
/// The base of the ready-made message panels: a panel that keeps its record as <typeparamref name="TData"/>.
/// The record is stored before the panel's own set-up runs, so subclasses read <see cref="Data"/> at once.
/// </summary>
public abstract class UIMessageBoard<TData> : UIPanel where TData : UIPanelData
{
    public TData? Data { get; private set; }

    public override void Initialize(UIPanelData? data)
    {
        Data = Cast(data);
        base.Initialize(data);
    }

    public override void UpdatePanel(UIPanelData? data)
    {
        Data = Cast(data);
        base.UpdatePanel(data);
    }

    public override void DeInitialize()
    {
        base.DeInitialize();
        Data = null;
    }

    // A record of another type means the caller showed the wrong key: fail loudly rather than show nonsense.
    private TData? Cast(UIPanelData? data) => data switch
    {
        null => null,
        TData typed => typed,
        _ => throw new InvalidCastException($"Panel {GetType().Name} takes {typeof(TData).Name}, not {data.GetType().Name}."),
    };
}
