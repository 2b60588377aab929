using Huebolt.Engine.Assets;
using Huebolt.Engine.Core;
using Huebolt.Engine.Hosting;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Persistence;
using Huebolt.Engine.Physics;
using Huebolt.Engine.Tweening;
using Huebolt.Game.Framework.Core.Localization;
using Huebolt.Game.Services;

namespace Huebolt.Game.Framework.Core.Boot;

/// <summary>Makes the engine's own services of this game injectable (they exist before the container).</summary>
public sealed class EngineInstaller : Installer
{
    public override int Order => int.MinValue;

    public override void InstallBindings()
    {
        Runtime runtime = Container.Runtime;
        Container.BindInstance(runtime.Log);
        Container.BindInstance(runtime.Trace);
        Container.BindInstance(runtime.Time);
        Container.BindInstance(runtime.Random);
        Container.BindInstance(runtime.Scenes);
        Bind(runtime.GetSystem<AssetRegistry>());
        Bind(runtime.GetSystem<TweenEngine>());
        Bind(runtime.GetSystem<PhysicsWorld>());
        Preferences? preferences = runtime.GetSystem<Preferences>();
        if (preferences != null)
        {
            Container.BindInstance(preferences);
            Container.Bind<IIntPreferences>().FromInstance(new PreferencesIntAdapter(preferences));
        }

        if (runtime.GetSystem<GameTimeProvider>() is { } clock)
        {
            Container.Bind<TimeProvider>().FromInstance(clock);
        }

        // The host's quit (window or headless), as it installed it on the runtime; a game stepped by hand (tests)
        // gets one of its own that only records the request.
        Container.Bind<IApplication>().FromInstance(runtime.TryGetService<IApplication>() ?? new ApplicationLifetime());
        Container.Bind<LocalizationManager>().AsSingle();
    }

    private void Bind<T>(T? system) where T : class
    {
        if (system != null)
        {
            Container.BindInstance(system);
        }
    }
}
