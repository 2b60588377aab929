using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;

namespace Huebolt.Game.Framework.UI.Fly;

/// <summary>
/// What safe-area rectangles follow: the window's safe area (the whole window on desktop) and the game's one
/// device-change notifier, made on its own persistent object the first time it is needed.
/// </summary>
public sealed class SafeAreaInstaller : Installer
{
    public override void InstallBindings()
    {
        Runtime runtime = Container.Runtime;
        Container.Bind<ISafeAreaProvider>().To<WholeWindowSafeArea>().AsSingle();
        Container.Bind<DeviceChange>().FromMethod(context =>
        {
            GameObject o = runtime.CreateObject(DeviceChange.ObjectName);
            runtime.DontDestroyOnLoad(o);
            return context.Container.InstantiateComponent<DeviceChange>(o);
        }).AsSingle();
    }
}
