using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;

namespace Huebolt.Game.Meta.Screens.ResultScreen.Widgets;

/// <summary>A 3D model shown in the panel: the given template placed in the widget's holder, on the holder's drawing layer.</summary>
public sealed class Model3DWidget : ResultWidget
{
    /// <summary>Where the model goes; its layer is the model's.</summary>
    public Transform? m_holder;

    /// <summary>Reuse the model already in the holder instead of making a new one.</summary>
    public bool m_useExistingInstance;

    [Inject]
    private IObjectResolver m_container = null!;

    private GameObject? m_model;

    protected override EResultScreenWidget Flag => EResultScreenWidget.Model3d;

    public GameObject? Model => m_model;

    protected override bool ShouldShow(ResultPanelData data) => data.Model3d != null;

    protected override void Setup(ResultPanelData data, Action finished)
    {
        Transform holder = m_holder ?? Transform;
        if (!m_useExistingInstance || m_model == null || m_model.IsDestroyed)
        {
            if (m_model != null && !m_model.IsDestroyed)
            {
                Runtime.Destroy(m_model);
            }

            m_model = m_container.InstantiateTemplate(data.Model3d!, holder);
        }

        m_model.SetActive(true);
        SetLayer(m_model.Transform, holder.GameObject.Layer);
        base.Setup(data, finished);
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        foreach (Transform child in t.Children)
        {
            SetLayer(child, layer);
        }
    }
}
