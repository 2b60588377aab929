using System.Collections;
using Huebolt.Engine.Assets;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;

namespace Huebolt.Game.Framework.UI;

/// <summary>The manager's queue and the routines of its four operations, its panel loads and its layers.</summary>
public partial class UIManager
{
    // ---- the queue ----

    private void Enqueue(UIPanelOperation operation)
    {
        m_operationQueue.Add(operation);
        if (!IsQueue)
        {
            m_queueRoutine = StartCoroutine(QueueRoutine());
        }
    }

    private IEnumerator QueueRoutine()
    {
        IsQueue = true;
        while (m_operationQueue.Count > 0)
        {
            // Each operation runs its first step here, so a show that loads sets IsWaitLoad before the next is taken.
            while (!IsWaitLoad)
            {
                UIPanelOperation operation = m_operationQueue[0];
                m_operationQueue.RemoveAt(0);
                StopPanelOperation(operation);
                StartOperation(operation);
                if (m_operationQueue.Count == 0)
                {
                    // A request made while the last load runs starts a new queue routine, which waits for it.
                    IsQueue = false;
                    m_queueRoutine = null;
                    yield break;
                }
            }

            while (IsWaitLoad)
            {
                yield return null;
            }
        }

        IsQueue = false;
        m_queueRoutine = null;
    }

    private void StartOperation(UIPanelOperation operation)
    {
        IEnumerator? routine = operation.Type switch
        {
            UIPanelOperation.OperationType.ShowPanel => ShowRoutine(operation),
            UIPanelOperation.OperationType.HidePanel => HideRoutine(operation),
            UIPanelOperation.OperationType.UpdatePanel => UpdateRoutine(operation),
            UIPanelOperation.OperationType.ChangePanel => ChangeRoutine(operation),
            _ => null,
        };
        if (routine == null)
        {
            Log.Error($"UIManager: unknown panel operation {(int)operation.Type} for {operation.PanelId}.");
            return;
        }

        // Recorded before it starts: an operation may finish within its first step.
        var running = new RunningOperation(operation);
        m_currentOperations.Add(running);
        Coroutine coroutine = StartCoroutine(routine);
        running.Routine = coroutine;
    }

    /// <summary>A hide stops the latest running show of its panel (which then jumps to shown), a show the latest hide.</summary>
    private void StopPanelOperation(UIPanelOperation operation)
    {
        UIPanelOperation.OperationType opposite;
        switch (operation.Type)
        {
            case UIPanelOperation.OperationType.HidePanel:
                opposite = UIPanelOperation.OperationType.ShowPanel;
                break;
            case UIPanelOperation.OperationType.ShowPanel:
                opposite = UIPanelOperation.OperationType.HidePanel;
                break;
            default:
                return;
        }

        StopRunning(opposite, operation.PanelId, m_panels.GetValueOrDefault(operation.PanelId));
    }

    /// <summary>Stops the latest running operation of <paramref name="type"/> on <paramref name="key"/>; its panel jumps to where it was going.</summary>
    private void StopRunning(UIPanelOperation.OperationType type, string key, UIPanel? panel)
    {
        for (int i = m_currentOperations.Count - 1; i >= 0; i--)
        {
            RunningOperation running = m_currentOperations[i];
            if (running.Operation.Type != type || running.Operation.PanelId != key)
            {
                continue;
            }

            StopCoroutine(running.Routine);
            if (panel != null)
            {
                if (type == UIPanelOperation.OperationType.ShowPanel)
                {
                    panel.ShowPanel(true);
                }
                else
                {
                    panel.HidePanel(true);
                }
            }

            m_currentOperations.RemoveAt(i);
            return;
        }
    }

    /// <summary><paramref name="panel"/> is still the one loaded under <paramref name="key"/> (not unloaded, not replaced by a fresh instance).</summary>
    private bool IsLoadedInstance(string key, UIPanel panel) =>
        !panel.IsDestroyed && m_panels.TryGetValue(key, out UIPanel? loaded) && ReferenceEquals(loaded, panel);

    private void Drop(UIPanelOperation operation) => m_currentOperations.RemoveAll(r => r.Operation == operation);

    // ---- operation routines ----

    private IEnumerator ShowRoutine(UIPanelOperation operation)
    {
        string key = operation.PanelId;
        if (IsShow(key))
        {
            m_panels[key].UpdatePanel(operation.Data);
            yield return null;
            Drop(operation);
            yield break;
        }

        yield return LoadPanel(key, operation.Data, operation.InjectContainer);
        if (!m_panels.TryGetValue(key, out UIPanel? panel))
        {
            Drop(operation);
            yield break;
        }

        panel.ShowPanel(operation.IsInstanceAnim);
        while (panel.State != UIPanel.PanelState.Show)
        {
            if (!IsLoadedInstance(key, panel))
            {
                // Swapped out or unloaded on the way in: the show is over, and nothing of it may stay behind.
                Drop(operation);
                yield break;
            }

            yield return null;
        }

        operation.CompleteAction?.Invoke();
        Runtime.Trace.Emit("panel_show", ("key", key));
        EventPanelShow?.Invoke(key);
        Drop(operation);
    }

    private IEnumerator HideRoutine(UIPanelOperation operation)
    {
        string key = operation.PanelId;
        if (!m_panels.TryGetValue(key, out UIPanel? panel))
        {
            // Callers that may hide an absent panel check IsShow first; the queue goes on regardless.
            Log.Error($"UIManager: panel {key} can't be hidden: it is not loaded.");
            Drop(operation);
            yield break;
        }

        panel.HidePanel(operation.IsInstanceAnim);
        while (panel.State != UIPanel.PanelState.Hide)
        {
            if (!IsLoadedInstance(key, panel))
            {
                Drop(operation);
                yield break;
            }

            yield return null;
        }

        if (!IsLoadedInstance(key, panel))
        {
            // Another hide or a change took it away this frame; the panel is gone already.
            Drop(operation);
            yield break;
        }

        operation.CompleteAction?.Invoke();
        Runtime.Trace.Emit("panel_hide", ("key", key));
        EventPanelHide?.Invoke(key);
        UnloadPanel(key);
        Drop(operation);
    }

    private IEnumerator UpdateRoutine(UIPanelOperation operation)
    {
        if (!m_panels.TryGetValue(operation.PanelId, out UIPanel? panel))
        {
            Drop(operation);
            yield break;
        }

        panel.UpdatePanel(operation.Data);
        Drop(operation);
        yield return null;
    }

    private IEnumerator ChangeRoutine(UIPanelOperation operation)
    {
        string key = operation.PanelId;
        yield return LoadPanel(key, operation.Data, operation.InjectContainer);
        if (m_panels.TryGetValue(operation.HidePanelId, out UIPanel? hiding))
        {
            // As a hide would: a show of the outgoing panel still under way is cut short, so it cannot wait
            // for ever on a panel that is about to go.
            StopRunning(UIPanelOperation.OperationType.ShowPanel, operation.HidePanelId, hiding);
            hiding.HidePanel(operation.IsInstanceAnim);
            while (hiding.State != UIPanel.PanelState.Hide && IsLoadedInstance(operation.HidePanelId, hiding))
            {
                yield return null;
            }

            if (IsLoadedInstance(operation.HidePanelId, hiding))
            {
                Runtime.Trace.Emit("panel_hide", ("key", operation.HidePanelId));
                UnloadPanel(operation.HidePanelId);
            }
        }
        else
        {
            Log.Error($"UIManager: panel {operation.HidePanelId} can't be changed for {key}: it is not loaded.");
        }

        if (!m_panels.TryGetValue(key, out UIPanel? showing))
        {
            Drop(operation);
            yield break;
        }

        showing.ShowPanel(operation.IsInstanceAnim);
        while (showing.State != UIPanel.PanelState.Show)
        {
            if (!IsLoadedInstance(key, showing))
            {
                Drop(operation);
                yield break;
            }

            yield return null;
        }

        operation.CompleteAction?.Invoke();
        Runtime.Trace.Emit("panel_show", ("key", key));
        EventPanelChange?.Invoke(key);
        Drop(operation);
    }

    // ---- loading and layers ----

    private IEnumerator LoadPanel(string key, UIPanelData? data, IObjectResolver? injectContainer)
    {
        if (!m_panels.TryGetValue(key, out UIPanel? panel))
        {
            IsWaitLoad = true;
            AssetHandle<ObjectTemplate> handle = Assets.LoadByGuid<ObjectTemplate>(key);
            while (!handle.IsDone)
            {
                yield return null;
            }

            if (handle.Result is not ObjectTemplate template)
            {
                Log.Error($"UIManager: panel {key} could not be loaded ({handle.Error ?? "not an object template"}).");
                IsWaitLoad = false;
                yield break;
            }

            panel = Instantiate(key, template, injectContainer ?? m_container);
            if (panel == null)
            {
                IsWaitLoad = false;
                yield break;
            }
        }

        panel.Initialize(data);
        IsWaitLoad = false;
    }

    private UIPanel? Instantiate(string key, ObjectTemplate template, IObjectResolver container)
    {
        // Our templates are code, so the panel's order is known only once it is built: it is made under the
        // layers' root and then moved onto its layer, before anything has drawn it.
        GameObject o = container.InstantiateTemplate(template, LayersRoot);
        UIPanel? panel = o.GetComponent<UIPanel>();
        if (panel == null)
        {
            Log.Error($"UIManager: the template of panel {key} ({template.Name}) has no panel on its root.");
            Runtime.Destroy(o);
            return null;
        }

        PanelLayer layer = GetOrCreateLayer(panel.GetPanelOrder());
        o.Transform.SetParent(layer.Transform, false);
        layer.AddPanel(panel);
        m_panels[key] = panel;
        panel.PanelId = key;
        panel.Canvas = layer.m_canvas;
        panel.UiCamera = m_uiCamera;
        EventPanelLoaded?.Invoke(panel);
        return panel;
    }

    private void UnloadPanel(string key)
    {
        if (!m_panels.Remove(key, out UIPanel? panel))
        {
            return;
        }

        panel.DeInitialize();
        PanelLayer? layer = m_layers.GetValueOrDefault(panel.GetPanelOrder());
        layer?.RemovePanel(panel);
        Runtime.Destroy(panel.GameObject);
        if (layer != null)
        {
            TryDestroyLayer(layer);
        }
    }

    private PanelLayer GetOrCreateLayer(int order)
    {
        if (m_layers.TryGetValue(order, out PanelLayer? existing) && !existing.IsDestroyed)
        {
            return existing;
        }

        GameObject o = m_container.InstantiateTemplate(m_layerTemplate ??= PanelTemplates.CreateLayerTemplate(), LayersRoot);
        PanelLayer layer = o.GetComponent<PanelLayer>()
                           ?? throw new InvalidOperationException($"The layer template {m_layerTemplate.Name} has no PanelLayer.");
        layer.SetLayer(order);
        m_layers[order] = layer;
        return layer;
    }

    private void TryDestroyLayer(PanelLayer layer)
    {
        if (layer.HasPanel)
        {
            return;
        }

        if (m_layers.TryGetValue(layer.LayerOrder, out PanelLayer? stored) && stored == layer)
        {
            m_layers.Remove(layer.LayerOrder);
        }

        Runtime.Destroy(layer.GameObject);
    }
}
