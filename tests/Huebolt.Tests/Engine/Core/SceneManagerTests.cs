/*
 * Checks that scenes loaded side by side finish on the next Step and that unloading one destroys
 * its objects alone. Two registered builders each create one Marker, whose flag records OnDestroy
 * and can still be read afterwards.
 */
using Huebolt.Engine.Core;

namespace Huebolt.Tests.Engine.Core;

public class SceneManagerTests
{
    private sealed class Marker : Component
    {
        public bool Destroyed;

        protected internal override void OnDestroy() => Destroyed = true;
    }

    [Fact]
    public void AdditiveLoadsCompleteOnTheNextFrameAndUnloadingDestroysOnlyThatScene()
    {
        var rt = new Runtime { RethrowExceptions = true };
        rt.Scenes.Register("A", (scene, r) => r.CreateObject("a").AddComponent<Marker>());
        rt.Scenes.Register("B", (scene, r) => r.CreateObject("b").AddComponent<Marker>());

        AsyncOperation a = rt.Scenes.LoadSceneAsync("A");
        AsyncOperation b = rt.Scenes.LoadSceneAsync("B");
        Assert.False(a.IsDone);
        rt.Step(0.016f);
        Assert.True(a.IsDone && b.IsDone);
        Assert.Equal("A", rt.Scenes.ActiveScene.Name);

        Marker inA = a.Scene!.RootObjects[0].GetComponent<Marker>()!;
        Marker inB = b.Scene!.RootObjects[0].GetComponent<Marker>()!;
        // This object is created while A is the active scene, so it shows that DontDestroyOnLoad
        // exempts it from A's unloading.
        var kept = rt.CreateObject("kept").AddComponent<Marker>();
        rt.DontDestroyOnLoad(kept.GameObject);

        rt.Scenes.UnloadSceneAsync(a.Scene!);
        rt.Step(0.016f);
        Assert.True(inA.Destroyed);
        Assert.False(inB.Destroyed);
        Assert.False(kept.Destroyed);
        // With A gone, the remaining scene becomes the active one.
        Assert.Equal("B", rt.Scenes.ActiveScene.Name);
    }
}
