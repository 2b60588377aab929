/*
 * Binds one haptics back-end and one VibrateManager, which NonLazy has built without waiting for a
 * first request; IIntPreferences, which the manager also injects, must be bound elsewhere.
 */
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;

namespace Huebolt.Game.Services.Vibration;

/// <summary>The vibration manager on its own persistent object, with the desktop haptics back-end.</summary>
public sealed class VibrationInstaller : Installer
{
    public override void InstallBindings()
    {
        Runtime runtime = Container.Runtime;
        Container.Bind<IHapticsBackend>().FromMethod(() => new DesktopHaptics(runtime.Trace)).AsSingle();
        Container.Bind<VibrateManager>().FromMethod(context =>
        {
            GameObject o = runtime.CreateObject("VibrateManager");
            runtime.DontDestroyOnLoad(o);
            // Made through the container so that the manager's [Inject] fields are filled.
            return context.Container.InstantiateComponent<VibrateManager>(o);
        }).AsSingle().NonLazy();
    }
}
