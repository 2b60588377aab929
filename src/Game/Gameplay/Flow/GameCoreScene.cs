/*
 * Builds the game-core scene in code and binds the objects its states need. Build creates the
 * context with its installer, the animator that hosts the state graph, the level loader with its
 * root, the sun, the camera and the module, filling the installer's fields along the way.
 * GameCoreSceneInstaller hands the loader and the tutorial widget to the container, so its
 * InstallBindings has to run after Build has set those fields.
 */
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Animation;
using Huebolt.Engine.Audio;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Framework.UI.Tutorial;
using Huebolt.Game.Gameplay.Flow.Core;
using Huebolt.Game.Gameplay.Flow.Levels;

namespace Huebolt.Game.Gameplay.Flow;

/// <summary>The game-core module's scene: the state machine, the level loader, the main camera and light.</summary>
public static class GameCoreScene
{
    public const string Name = "GameCore";

    /// <summary>Builds the scene; gives its main camera and sun, for what else the scene holds (the gallery).</summary>
    public static (Camera Camera, Light Sun) Build(Runtime runtime, GameStateGraph.States states)
    {
        GameObject context = runtime.CreateObject("SceneContext");
        context.AddComponent<SceneContext>();
        // Kept in a local because its fields can be filled only once the loader and the widget
        // exist, further down.
        var installer = context.AddComponent<GameCoreSceneInstaller>();

        GameObject machine = runtime.CreateObject("GameStateMachine");
        // The caller chooses the behaviour of each state; the transitions between them are fixed
        // in GameStateGraph.
        machine.AddComponent<Animator>().Controller = GameStateGraph.Build(states);

        GameObject loaderObject = runtime.CreateObject("LevelLoader");
        var loader = loaderObject.AddComponent<LevelLoader>();
        GameObject levelRoot = runtime.CreateObject("LevelRoot", loaderObject.Transform);
        // The root is inactive while no template level is shown: LevelLoader switches it on just
        // before instantiating one and off again when hiding it.
        levelRoot.SetActive(false);
        loader.m_levelRoot = levelRoot.Transform;
        installer.m_levelLoader = loader;

        GameObject environment = runtime.CreateObject("Environment");
        GameObject sun = runtime.CreateObject("Sun", environment.Transform);
        sun.Transform.Rotation = MathUtil.FromEulerDegrees(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.9f);
        light.Intensity = 0.85f;

        GameObject cameraObject = runtime.CreateObject("MainCamera");
        cameraObject.Tag = "MainCamera";
        cameraObject.Transform.Position = new Vector3(0f, 5.5f, -8.5f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 400f;
        camera.Depth = 0f;
        cameraObject.AddComponent<AudioListener>();

        // The module is given the camera and the environment directly, as the installer below
        // binds neither.
        var module = runtime.CreateObject(nameof(PencilsGameCoreModule)).AddComponent<PencilsGameCoreModule>();
        module.camera = camera;
        module.environment = environment;

        // The in-level hint; the gun finish shows its hand.
        installer.m_tutorialWidget = TutorialPanels.Create().Instantiate(runtime).GetComponent<TutorialWidget>();
        return (camera, light);
    }
}

/// <summary>Binds the game-core scene's own objects for its states.</summary>
public sealed class GameCoreSceneInstaller : InstallerComponent
{
    public LevelLoader? m_levelLoader;
    public TutorialWidget? m_tutorialWidget;

    public override void InstallBindings()
    {
        // A field left null adds no binding, instead of registering a null instance.
        if (m_levelLoader != null)
        {
            Container.Bind<LevelLoader>().FromInstance(m_levelLoader);
        }

        if (m_tutorialWidget != null)
        {
            Container.Bind<TutorialWidget>().FromInstance(m_tutorialWidget);
        }
    }
}
