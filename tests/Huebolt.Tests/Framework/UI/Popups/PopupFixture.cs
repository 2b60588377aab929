/*
 * Lets tests show popups and press their buttons through the real interface input path, with a
 * pointer they script. The constructor joins the input source, the input module, the registered
 * popups and the container, and then resolves the manager. Step is the one place where time moves;
 * waiting, showing and pressing all go through it, so Seconds stays in line with the runtime.
 */
using System.Numerics;
using Huebolt.Engine.Assets;
using Huebolt.Engine.Core;
using Huebolt.Engine.Hosting;
using Huebolt.Engine.Injection;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.Core.Assets;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Framework.UI.Popups;

namespace Huebolt.Tests.Framework.UI.Popups;

/// <summary>A UI manager on a bare runtime with the interface input module, a scripted pointer and the popups registered.</summary>
public sealed class PopupFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public PopupFixture()
    {
        Runtime = new Runtime { RethrowExceptions = true, InputSource = Input };
        Runtime.Log.AddSink(Log);
        Runtime.AddSystem(new UiInputModule(Runtime));
        Assets = AssetRegistry.Install(Runtime);
        // The popups are registered in the same registry instance that the scope binds below,
        // which is how the manager comes to their templates.
        PopupPanels.Register(Assets);
        Scope = DiScope.CreateRoot(Runtime, b =>
        {
            b.BindInstance(Assets);
            b.Bind<AssetsProvider>().AsSingle();
            b.Install(new UiInstaller());
        });
        Manager = Scope.Resolve<UIManager>();
    }

    public ScriptedInputSource Input { get; } = new();

    public Runtime Runtime { get; }

    public MemoryLogSink Log { get; } = new();

    public AssetRegistry Assets { get; }

    public DiScope Scope { get; }

    public UIManager Manager { get; }

    public float Seconds { get; private set; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(Frame);
            Seconds += Frame;
        }
    }

    /// <summary>Steps until <paramref name="condition"/> holds; returns the seconds it took.</summary>
    public float RunUntil(Func<bool> condition, float maxSeconds = 5f)
    {
        // Seconds runs on across calls, so the wait is a difference from here; a condition that
        // already holds gives 0.
        float start = Seconds;
        while (!condition())
        {
            Assert.True(Seconds - start < maxSeconds, $"Not reached within {maxSeconds} s.");
            Step();
        }

        return Seconds - start;
    }

    public T ShowAndWait<T>(string key, UIPanelData data) where T : UIPanel
    {
        Manager.ShowPanel(key, data);
        // Waits for the end of the show, so the caller gets a panel that has finished animating
        // in.
        RunUntil(() => Manager.IsShow(key));
        return Manager.TryGetPanel<T>(key)!;
    }

    /// <summary>Presses and releases the pointer on the middle of the active element named <paramref name="name"/> under <paramref name="root"/>.</summary>
    public void Press(GameObject root, string name)
    {
        Transform target = Find(root.Transform, name) ?? throw new InvalidOperationException($"No active {name} under {root.Name}.");
        Vector2 point = ((RectTransform)target).GetScreenRect().Center;
        // Two frames down and two up let the input module see each change. The panel's own timers
        // move on by the same four frames.
        Input.PointerDown(point.X, point.Y);
        Step(2);
        Input.PointerUp();
        Step(2);
    }

    public void Dispose() => Scope.Dispose();

    private static Transform? Find(Transform t, string name)
    {
        // An inactive object hides its whole branch from the search. Otherwise the first match in
        // depth-first child order wins, the root included.
        if (!t.GameObject.ActiveInHierarchy)
        {
            return null;
        }

        if (t.GameObject.Name == name)
        {
            return t;
        }

        foreach (Transform child in t.Children)
        {
            if (Find(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
