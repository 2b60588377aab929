/*
 * Checks how a panel reference and a preload by label behave against an AssetRegistry installed on
 * a runtime. Each test registers keys with factories, makes its requests, then steps frames by
 * hand, because the first load of an asset does not finish inside the call. Outcomes are read from
 * collected handles, from completion events, and from LoadCount and IsLoaded. The order of
 * request, step and assert is therefore the subject of the tests, and moving a Frame call changes
 * what they prove.
 */
using Huebolt.Engine.Assets;
using Huebolt.Engine.Core;
using Huebolt.Game.Framework.Core.Assets;

namespace Huebolt.Tests.Framework.Core.Assets;

public class AssetsProviderTests
{
    private sealed class Settings
    {
    }

    private readonly Runtime m_runtime = new() { RethrowExceptions = true };
    private readonly AssetRegistry m_assets;

    public AssetsProviderTests()
    {
        m_assets = AssetRegistry.Install(m_runtime);
    }

    private void Frame() => m_runtime.Step(1f / 60f);

    [Fact]
    public void AReferenceWhoseAssetIsLoadedCallsBackWithinTheCall()
    {
        m_assets.Register("key-panel", "Panel", () => new ObjectTemplate("Panel", _ => { }));
        var reference = new PanelAssetReference("key-panel");
        var handles = new List<AssetHandle>();
        reference.TryLoadOrCallback<ObjectTemplate>(m_assets, handles.Add);
        // Nothing is loaded yet, so this first request must leave the list empty until a frame has
        // passed.
        Assert.Empty(handles);
        Frame();
        Assert.Single(handles);

        reference.TryLoadOrCallback<ObjectTemplate>(m_assets, handles.Add);

        // No frame was stepped after the second request, so its handle can only have arrived
        // inside the call.
        Assert.Equal(2, handles.Count);
        Assert.Same(handles[0], handles[1]);
        Assert.Equal(1, m_assets.LoadCount);
        Assert.Equal("key-panel", reference.PanelId);
    }

    [Fact]
    public void TwoRequestsDuringALoadShareIt()
    {
        m_assets.Register("key-panel", "Panel", () => new ObjectTemplate("Panel", _ => { }));
        var reference = new PanelAssetReference("key-panel");
        var handles = new List<AssetHandle>();

        reference.TryLoadOrCallback<ObjectTemplate>(m_assets, handles.Add);
        // Asked before any frame is stepped, so the first load is still pending. Getting the same
        // handle twice shows that the second request joined it.
        reference.TryLoadOrCallback<ObjectTemplate>(m_assets, handles.Add);
        Frame();

        Assert.Equal(2, handles.Count);
        Assert.Same(handles[0], handles[1]);
        Assert.IsType<ObjectTemplate>(handles[0].Result);
    }

    [Fact]
    public void PreloadingWithNothingLabelledStillCompletesOnceTheLocationsArrive()
    {
        // Registered without the preload label, so the preload has nothing to load and LoadCount
        // must stay 0.
        m_assets.Register("key-other", "Other", () => "text");
        var provider = new AssetsProvider(m_assets, m_runtime);
        int completed = 0;
        provider.LoadCompleted += () => completed++;

        provider.PreloadAssets();
        Assert.Equal(0, completed);
        Frame();
        Frame();

        Assert.Equal(1, completed);
        Assert.Equal(0, m_assets.LoadCount);
    }

    [Fact]
    public void PreloadingLoadsTheLabelledAssetsOfKnownKindsAndSkipsTheRest()
    {
        // The first three carry the label, but only the template and the string are kinds that get
        // loaded. The last is a string too, and stays unloaded only because it lacks the label.
        m_assets.Register("key-tpl", "Template", () => new ObjectTemplate("T", _ => { }), AssetRegistry.PreloadLabel);
        m_assets.Register("key-text", "Text", () => "words", AssetRegistry.PreloadLabel);
        m_assets.Register("key-settings", "Settings", () => new Settings(), AssetRegistry.PreloadLabel);
        m_assets.Register("key-late", "Late", () => "not preloaded");
        var provider = new AssetsProvider(m_assets, m_runtime);
        var command = new LoadAssetsCommand(provider);
        var results = new List<bool>();
        command.Completed += (_, ok) => results.Add(ok);

        command.Execute();
        for (int i = 0; i < 5; i++)
        {
            Frame();
        }

        // Comparing the whole list proves success and also that Completed was raised exactly once.
        Assert.Equal([true], results);
        Assert.True(m_assets.IsLoaded("key-tpl"));
        Assert.True(m_assets.IsLoaded("key-text"));
        Assert.False(m_assets.IsLoaded("key-settings"));
        Assert.False(m_assets.IsLoaded("key-late"));
    }

    [Fact]
    public void AFailedPreloadNeverReportsCompletion()
    {
        m_assets.Register<string>("key-bad", "Bad", () => throw new InvalidOperationException("broken"), AssetRegistry.PreloadLabel);
        var provider = new AssetsProvider(m_assets, m_runtime);
        int completed = 0;
        provider.LoadCompleted += () => completed++;

        provider.PreloadAssets();
        // The runtime is set to rethrow, yet these steps run without a catch: the factory's
        // exception must not escape Step, and the missing event is the sign of failure.
        for (int i = 0; i < 5; i++)
        {
            Frame();
        }

        Assert.Equal(0, completed);
    }
}
