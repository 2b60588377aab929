using System.Numerics;
using Huebolt.Engine.Assets;
using Huebolt.Engine.Core;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI.Theme;

namespace Huebolt.Game.Framework.UI.Coins;

/// <summary>The coins panel's template: the kit's coin pill at the top right, a layer above it for flying coins.</summary>
public static class CoinsPanels
{
    public const string CounterName = "CoinsCounter";
    public const string FlyLayerName = "FlyingCoins";
    public const string FlyCoinName = "FlyCoin";
    public const string IncreaseFxName = "CoinsIncreaseFx";

    /// <summary>Above the screens, so coins fly over whatever earned them.</summary>
    public const int LayerOrder = 10;

    public const float FlyCoinSize = 96f;

    /// <summary>Gap between the pill and the screen's top and right edges; the coin pokes out left of the pill.</summary>
    private static readonly Vector2 CounterMargin = new(40f, 56f);

    /// <summary>Where the counter sits unless a screen asks for another spot (its offset from the top right corner).</summary>
    public static Vector2 CounterPosition => new(-CounterMargin.X, CounterMargin.Y);

    public static void Register(AssetRegistry assets) =>
        PanelTemplates.Register<CoinsPanel>(assets, UIPanels.CoinsPanel, Build, LayerOrder);

    private static void Build(CoinsPanel panel)
    {
        UiTheme t = UiTheme.Default;
        Transform root = panel.Transform;
        UiCoinCounter counter = UiKit.CoinCounter(root, CounterName, theme: t);
        var pill = (RectTransform)counter.Transform;
        pill.Place(new Vector2(1f, 0f), pill.SizeDelta, new Vector2(-CounterMargin.X, CounterMargin.Y));

        CoinsIncreaseFx fx = counter.Icon!.Transform.AddUiChild<CoinsIncreaseFx>(IncreaseFxName);
        ((RectTransform)fx.Transform).Stretch();
        fx.Build(8, t.CoinGold, 18f);

        RectTransform flyLayer = panel.Runtime.CreateUiObject(FlyLayerName, root).RectTransform();
        flyLayer.Stretch();

        panel.m_defaultFormat = "#,0";
        panel.m_coinsValue = counter.AmountText;
        panel.m_contentRectTransform = pill;
        panel.m_popTarget = pill;
        panel.m_targetTag = counter.Icon.Transform;
        panel.m_increaseFxParticleSystem = fx;
        panel.m_coinsRoot = flyLayer;
        panel.m_coinPrototype = FlyCoin(counter.Icon);
        panel.m_animators.Add(PanelAnimatorControllers.AddPart(pill.GameObject));
    }

    // Flying coins are pooled copies made outside the container: they wear the counter's own coin sprite.
    private static ObjectTemplate FlyCoin(Image counterIcon) => new(FlyCoinName, o =>
    {
        o.RectTransform().Place(Vector2.Zero, new Vector2(FlyCoinSize), pivot: new Vector2(0.5f, 0.5f));
        Image image = o.AddComponent<Image>();
        image.Sprite = counterIcon.Sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
    }, rectTransform: true);
}
