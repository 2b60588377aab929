using Huebolt.Engine.Assets;
using Huebolt.Engine.Core;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Framework.UI;

/// <summary>
/// Panel and layer templates in code: a panel is a template whose root is a stretched interface object
/// carrying its <see cref="UIPanel"/>, registered in the asset registry under its key so the manager can load it.
/// </summary>
public static class PanelTemplates
{
    public const string LayerObjectName = "PanelLayer";

    /// <summary>A panel template: a stretched root carrying a new <typeparamref name="TPanel"/> on <paramref name="layerOrder"/>, then built by <paramref name="build"/>.</summary>
    public static ObjectTemplate Create<TPanel>(string name, Action<TPanel>? build = null, int layerOrder = 1) where TPanel : UIPanel, new() =>
        new(name, root =>
        {
            root.RectTransform().Stretch();
            var panel = root.AddComponent<TPanel>();
            panel.m_layerOrder = layerOrder;
            build?.Invoke(panel);
        }, rectTransform: true);

    /// <summary>Registers <paramref name="template"/> under <paramref name="key"/> (its address is "UI/Panels/{name}", so names are unique).</summary>
    public static AssetEntry Register(AssetRegistry assets, string key, ObjectTemplate template) =>
        assets.Register<ObjectTemplate>(key, $"UI/Panels/{template.Name}", () => template);

    /// <summary>Builds a panel template and registers it under <paramref name="key"/> in one go.</summary>
    public static ObjectTemplate Register<TPanel>(AssetRegistry assets, string key, Action<TPanel>? build = null, int layerOrder = 1,
        string? name = null) where TPanel : UIPanel, new()
    {
        ObjectTemplate template = Create(name ?? typeof(TPanel).Name, build, layerOrder);
        Register(assets, key, template);
        return template;
    }

    /// <summary>The plain layer: a full-screen canvas (its sorting order is set by <see cref="PanelLayer.SetLayer"/>).</summary>
    public static ObjectTemplate CreateLayerTemplate() => new(LayerObjectName, root =>
    {
        root.RectTransform().Stretch();
        var canvas = root.AddComponent<Canvas>();
        root.AddComponent<PanelLayer>().m_canvas = canvas;
    }, rectTransform: true);

    /// <summary>The manager's object: the manager and a "Layers" child the layers go under.</summary>
    public static ObjectTemplate CreateManagerTemplate(IEnumerable<string>? startPanels = null) => new(nameof(UIManager), root =>
    {
        var layers = new GameObject(root.Runtime, "Layers", root.Transform);
        var manager = root.AddComponent<UIManager>();
        manager.m_layersRoot = layers.Transform;
        manager.m_startPanels.AddRange(startPanels ?? Array.Empty<string>());
    });
}
