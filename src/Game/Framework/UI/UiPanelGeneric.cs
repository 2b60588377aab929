namespace Huebolt.Game.Framework.UI;

/// <summary>A panel with a typed data record; a record of another type is a programming error and throws.</summary>
public class UiPanel<TData> : UIPanel where TData : UIPanelData
{
    public TData? Data { get; private set; }

    public override void Initialize(UIPanelData? data)
    {
        base.Initialize(data);
        Data = Cast(data);
    }

    public override void UpdatePanel(UIPanelData? data)
    {
        base.UpdatePanel(data);
        Data = Cast(data);
    }

    public override void DeInitialize()
    {
        Data = null;
        base.DeInitialize();
    }

    private TData? Cast(UIPanelData? data) => data switch
    {
        null => null,
        TData typed => typed,
        _ => throw new InvalidCastException($"Panel {GetType().Name} takes {typeof(TData).Name}, not {data.GetType().Name}."),
    };
}
