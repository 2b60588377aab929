/*
 * Boots a game, then swaps scenes through the loading controller and checks which scene is active,
 * what was unloaded and when the boot camera is on. The same cases run for both swap methods,
 * which Start chooses between, so the two must behave alike here. Each test first arranges the
 * active scene, since that is the one a swap replaces, and then steps the game until the camera
 * goes off again.
 */
using Huebolt.Engine.Core;
using Huebolt.Game.Framework.Core.Boot;
using Huebolt.Tests.Support;

namespace Huebolt.Tests.Framework.Core.Boot;

/// <summary>The loading controller's scene swaps behind the boot camera, after a finished boot.</summary>
public class SceneSwapTests
{
    private const string Old = "SwapOld";
    private const string New = "SwapNew";

    /// <summary>
    /// The scene holds one object named after it, such as SwapNewMarker, so a test can tell that
    /// the content was built and not just that the name matches.
    /// </summary>
    private static SceneDefinition Marked(string name) => new(name, (_, runtime) => runtime.CreateObject(name + "Marker"));

    /// <summary>
    /// The tests need a finished boot, so this runs the game until IsBooted. The two extra scenes
    /// are registered through the options and loaded later by the tests.
    /// </summary>
    private static TestGame Booted()
    {
        TestGame game = TestGame.Boot(configure: o => o with { UseLoadingScreens = false, ExtraScenes = new[] { Marked(Old), Marked(New) } });
        game.RunUntil(() => game.IsBooted, 30f);
        return game;
    }

    public enum Swap
    {
        ActiveScene,
        LevelScene,
    }

    /// <summary>
    /// Turns the theory's value into a call, as an attribute argument can't hold a method.
    /// </summary>
    private static void Start(LoadingController controller, Swap swap, string scene)
    {
        if (swap == Swap.ActiveScene)
        {
            controller.ChangeActiveScene(scene);
        }
        else
        {
            controller.ChangeLevelScene(scene);
        }
    }

    [Theory]
    [InlineData(Swap.ActiveScene)]
    [InlineData(Swap.LevelScene)]
    public void ASwapReplacesTheActiveSceneBehindTheBootCamera(Swap swap)
    {
        using TestGame game = Booted();
        SceneManager scenes = game.Runtime.Scenes;
        Scene old = scenes.LoadScene(Old);
        // Loading alone is not relied on to make the scene active, and the swap is expected to
        // unload the active one.
        scenes.SetActiveScene(old);
        LoadingController controller = LoadingController.InstanceFor(game.Runtime)!;
        GameObject camera = controller.m_camera!.GameObject;
        Assert.False(camera.ActiveSelf);

        Start(controller, swap, New);
        // The camera comes on inside the call itself, before any frame runs, and going off again
        // marks the end of the swap.
        Assert.True(camera.ActiveSelf);
        game.RunUntil(() => !camera.ActiveSelf, 1f);

        Assert.Equal(New, scenes.ActiveScene.Name);
        Assert.Null(scenes.GetSceneByName(Old));
        Assert.False(old.IsLoaded);
        Assert.Contains(scenes.ActiveScene.RootObjects, o => o.Name == New + "Marker");
        // The controller must outlive the scene it replaced, or it could not run another swap.
        Assert.True(controller.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(Swap.ActiveScene)]
    [InlineData(Swap.LevelScene)]
    public void ASwapFromTheEmptyStartSceneKeepsTheSceneItLoaded(Swap swap)
    {
        using TestGame game = Booted();
        SceneManager scenes = game.Runtime.Scenes;
        // Nothing else is loaded: the active scene is the engine's empty stand-in.
        foreach (Scene loaded in scenes.LoadedScenes.ToArray())
        {
            // The loop walks an array copy, so unloading can't disturb the enumeration.
            scenes.UnloadSceneAsync(loaded);
        }

        // A frame passes before the active scene is read, because the unloads were asynchronous
        // requests.
        game.Step();
        Assert.Equal("Untitled", scenes.ActiveScene.Name);
        LoadingController controller = LoadingController.InstanceFor(game.Runtime)!;

        Start(controller, swap, New);
        game.RunUntil(() => !controller.m_camera!.GameObject.ActiveSelf, 1f);

        Assert.Equal(New, scenes.ActiveScene.Name);
        // Having no real scene to replace must not lead the swap to unload the scene it has just
        // brought in.
        Assert.True(scenes.ActiveScene.IsLoaded);
        Assert.Contains(scenes.ActiveScene.RootObjects, o => o.Name == New + "Marker");
    }

    [Theory]
    [InlineData(Swap.ActiveScene)]
    [InlineData(Swap.LevelScene)]
    public void ASwapToASceneThatDoesNotExistLogsItAndLeavesEverythingAsItWas(Swap swap)
    {
        using TestGame game = Booted();
        SceneManager scenes = game.Runtime.Scenes;
        Scene old = scenes.LoadScene(Old);
        scenes.SetActiveScene(old);
        LoadingController controller = LoadingController.InstanceFor(game.Runtime)!;

        Start(controller, swap, "NoSuchScene");
        // A few frames give a delayed unload or camera change the chance to show itself before the
        // state is checked.
        game.Step(3);

        Assert.Same(old, scenes.ActiveScene);
        Assert.True(old.IsLoaded);
        Assert.False(controller.m_camera!.GameObject.ActiveSelf);
        Assert.True(game.Log.Contains("Scene 'NoSuchScene' not found", LogLevel.Error));
    }
}
