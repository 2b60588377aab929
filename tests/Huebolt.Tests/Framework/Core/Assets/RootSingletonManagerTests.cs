/*
 * Checks that a root singleton is kept once per runtime, not once per process. Make adds the
 * component to a fresh object, and the outcome is asserted without stepping a frame, so claiming
 * the place or destroying itself must happen while the component is added.
 */
using Huebolt.Engine.Core;
using Huebolt.Game.Framework.Core.Assets;

namespace Huebolt.Tests.Framework.Core.Assets;

public class RootSingletonManagerTests
{
    public sealed class Jukebox : RootSingletonManager<Jukebox>
    {
    }

    private static Jukebox Make(Runtime runtime)
    {
        // The object starts under a parent and with another name, so that detaching and renaming
        // can be seen.
        Transform parent = runtime.CreateObject("Speakers").Transform;
        return runtime.CreateObject("Box", parent).AddComponent<Jukebox>();
    }

    [Fact]
    public void TheFirstOfAGameIsKeptDetachedAndRenamedAndASecondDestroysItself()
    {
        var runtime = new Runtime { RethrowExceptions = true };
        Jukebox first = Make(runtime);
        Jukebox second = Make(runtime);

        Assert.True(second.IsDestroyed);
        Assert.Same(first, first.Instance);
        Assert.Same(first, RootSingletonManager.InstanceFor<Jukebox>(runtime));
        Assert.Equal(nameof(Jukebox), first.GameObject.Name);
        Assert.Null(first.Transform.Parent);
        Assert.Same(runtime.Scenes.PersistentScene, first.GameObject.Scene);
    }

    [Fact]
    public void TwoGamesInOneProcessEachHaveTheirOwn()
    {
        var one = new Runtime { RethrowExceptions = true };
        var two = new Runtime { RethrowExceptions = true };

        Jukebox first = Make(one);
        Jukebox second = Make(two);

        Assert.False(second.IsDestroyed);
        Assert.Same(first, RootSingletonManager.InstanceFor<Jukebox>(one));
        Assert.Same(second, RootSingletonManager.InstanceFor<Jukebox>(two));

        // Destroying the holder must free its place at once; otherwise the next one made would
        // destroy itself.
        one.Destroy(first.GameObject);
        Assert.Null(RootSingletonManager.InstanceFor<Jukebox>(one));
        Assert.False(Make(one).IsDestroyed);
    }
}
