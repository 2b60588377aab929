/*
 * Runs a UI manager without the rest of the game and records what it does to its panels. Probe
 * panels journal their lifecycle calls and the fixture journals the manager's events into the same
 * list, so a test can check the order of both together. A test registers panels by key, asks the
 * manager to show, change or hide them, and then lets frames pass through the stepping helpers,
 * since the manager's work needs the runtime to advance.
 */
using Huebolt.Engine.Assets;
using Huebolt.Engine.Core;
using Huebolt.Engine.Diagnostics;
using Huebolt.Engine.Injection;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.Core.Assets;
using Huebolt.Game.Framework.UI;

namespace Huebolt.Tests.Framework.UI;

/// <summary>A panel that writes what happens to it into the fixture's journal ("init:A", "show:A:False"...).</summary>
public sealed class ProbePanel : UIPanel
{
    /// <summary>
    /// Register replaces this list with the fixture's, which is what puts panel entries and manager
    /// events in one sequence.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public Action<ProbePanel>? OnInit { get; set; }

    public override void Initialize(UIPanelData? data)
    {
        base.Initialize(data);
        OnInit?.Invoke(this);
        Journal.Add($"init:{Name}");
    }

    public override void UpdatePanel(UIPanelData? data)
    {
        base.UpdatePanel(data);
        Journal.Add($"update:{Name}");
    }

    public override void DeInitialize()
    {
        // Written before the base call, as in show, hide and destroy, so whatever the base call
        // journals comes after this entry; initialize and update write after theirs.
        Journal.Add($"deinit:{Name}");
        base.DeInitialize();
    }

    public override void ShowPanel(bool showInstance)
    {
        Journal.Add($"show:{Name}:{showInstance}");
        base.ShowPanel(showInstance);
    }

    public override void HidePanel(bool hideInstance)
    {
        Journal.Add($"hide:{Name}:{hideInstance}");
        base.HidePanel(hideInstance);
    }

    protected override void OnDestroy()
    {
        Journal.Add($"destroyed:{Name}");
        base.OnDestroy();
    }
}

/// <summary>A manager on a bare runtime and container, with probe panels registered by key (the key is also the panel's name).</summary>
public sealed class PanelFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public PanelFixture()
    {
        // Property initializers run before the constructor body, so the runtime and sinks already
        // exist. The sinks go in first so that they also receive what the registry and container
        // setup write.
        Runtime.Log.AddSink(Log);
        Runtime.Trace.AddSink(Trace);
        Assets = AssetRegistry.Install(Runtime);
        Scope = DiScope.CreateRoot(Runtime, b =>
        {
            b.BindInstance(Assets);
            b.Bind<AssetsProvider>().AsSingle();
            b.Install(new UiInstaller());
        });
        Manager = Scope.Resolve<UIManager>();
        Manager.EventPanelShow += k => Journal.Add($"EventPanelShow:{k}");
        Manager.EventPanelHide += k => Journal.Add($"EventPanelHide:{k}");
        Manager.EventPanelChange += k => Journal.Add($"EventPanelChange:{k}");
    }

    public Runtime Runtime { get; } = new() { RethrowExceptions = true };

    public MemoryLogSink Log { get; } = new();

    public MemoryTraceSink Trace { get; } = new();

    public AssetRegistry Assets { get; }

    public DiScope Scope { get; }

    public UIManager Manager { get; }

    public List<string> Journal { get; } = new();

    /// <summary>Called on every probe panel's Initialize, before it writes to the journal.</summary>
    public Action<ProbePanel>? OnInitialize { get; set; }

    /// <summary>
    /// Manager entries start with a capital "Event" and probe entries with lower-case words such as
    /// "show:", so the ordinal prefix test separates them. Each read builds a new list.
    /// </summary>
    public List<string> EventsOnly => Journal.Where(e => e.StartsWith("Event", StringComparison.Ordinal)).ToList();

    /// <summary>Registers a probe panel on <paramref name="layerOrder"/> with one animated part per (show delay, hide delay).</summary>
    public void Register(string key, int layerOrder = 1, params (float ShowDelay, float HideDelay)[] parts) =>
        PanelTemplates.Register<ProbePanel>(Assets, key, panel =>
        {
            panel.Journal = Journal;
            // The lambda reads OnInitialize when a panel initializes, so a test may set it after
            // Register.
            panel.OnInit = p => OnInitialize?.Invoke(p);
            // Without parts the panel gets no animators from here; (0.1f, 0.3f) gives one part
            // that waits 0.1 s before its show and 0.3 s before its hide.
            for (int i = 0; i < parts.Length; i++)
            {
                GameObject part = panel.Runtime.CreateUiObject($"Part{i}", panel.Transform);
                panel.m_animators.Add(PanelAnimatorControllers.AddPart(part,
                    new UIPanelAnimator.Config { m_delay = parts[i].ShowDelay },
                    new UIPanelAnimator.Config { m_delay = parts[i].HideDelay }));
            }
        }, layerOrder, name: key);

    public ProbePanel? Panel(string key) => Manager.TryGetPanel<ProbePanel>(key);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(Frame);
        }
    }

    /// <summary>Steps until <paramref name="condition"/> holds; returns the seconds it took.</summary>
    public float RunUntil(Func<bool> condition, float maxSeconds = 5f)
    {
        float elapsed = 0f;
        // The condition is tested before the first step, so one that already holds returns 0. It
        // is seen only between frames, and a state that comes and goes within one frame is missed.
        while (!condition())
        {
            Assert.True(elapsed < maxSeconds, $"Not reached within {maxSeconds} s. Journal: {string.Join(", ", Journal)}");
            Step();
            elapsed += Frame;
        }

        return elapsed;
    }

    public void Dispose() => Scope.Dispose();
}
