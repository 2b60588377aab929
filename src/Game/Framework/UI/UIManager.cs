using Huebolt.Engine.Assets;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.UI;

namespace Huebolt.Game.Framework.UI;

/// <summary>
/// Shows and hides panels by their asset key: the panel's template is loaded from the asset registry,
/// instantiated through the given container under the interface root and initialised with its data.
/// </summary>
public class UIManager
{
    private readonly Dictionary<string, UIPanel> m_loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_loading = new(StringComparer.Ordinal);
    private readonly AssetRegistry m_assets;
    private readonly IObjectResolver m_container;
    private readonly Runtime m_runtime;
    private Canvas? m_root;

    public UIManager(AssetRegistry assets, IObjectResolver container, Runtime runtime)
    {
        m_assets = assets;
        m_container = container;
        m_runtime = runtime;
    }

    public event Action<string>? PanelShown;

    public event Action<string>? PanelHidden;

    public bool IsLoaded(string key) => m_loaded.ContainsKey(key);

    public UIPanel? GetPanel(string key) => m_loaded.GetValueOrDefault(key);

    public void ShowPanel(string key, UIPanelData? data, IObjectResolver? container = null)
    {
        if (m_loaded.TryGetValue(key, out UIPanel? panel))
        {
            panel.UpdatePanel(data);
            Show(key, panel);
            return;
        }

        if (!m_loading.Add(key))
        {
            return;
        }

        m_assets.LoadByKey<ObjectTemplate>(key).Completed += handle =>
        {
            m_loading.Remove(key);
            if (handle.Result is not ObjectTemplate template)
            {
                m_runtime.Log.Error($"Panel '{key}' could not be loaded.");
                return;
            }

            GameObject o = (container ?? m_container).InstantiateTemplate(template, Root.Transform);
            UIPanel? loaded = o.GetComponent<UIPanel>();
            if (loaded == null)
            {
                m_runtime.Log.Error($"Panel '{key}' has no panel component.");
                m_runtime.Destroy(o);
                return;
            }

            loaded.PanelId = key;
            m_loaded[key] = loaded;
            loaded.Initialize(data);
            Show(key, loaded);
        };
    }

    public void HidePanel(string key)
    {
        if (!m_loaded.Remove(key, out UIPanel? panel))
        {
            m_runtime.Log.Error($"Panel '{key}' can't be hidden: it is not loaded.");
            return;
        }

        panel.HidePanel(false);
        panel.DeInitialize();
        m_runtime.Destroy(panel.GameObject);
        m_runtime.Trace.Emit("panel_hide", ("key", key));
        PanelHidden?.Invoke(key);
    }

    private Canvas Root
    {
        get
        {
            if (m_root == null || m_root.IsDestroyed)
            {
                m_root = m_runtime.CreateCanvas("UIRoot", sortingOrder: 10);
                m_runtime.DontDestroyOnLoad(m_root.GameObject);
            }

            return m_root;
        }
    }

    private void Show(string key, UIPanel panel)
    {
        panel.ShowPanel(false);
        m_runtime.Trace.Emit("panel_show", ("key", key));
        PanelShown?.Invoke(key);
    }
}
