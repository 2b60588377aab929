/*
 * Hands objects that the Runtime already owns to the container as existing instances, so injected
 * classes share them with the engine instead of getting new ones. Log, trace, time, random and
 * scenes are bound unconditionally, while systems looked up with GetSystem are bound only when the
 * runtime has them. Only LocalizationManager is left for the container to create.
 */
using Huebolt.Engine.Assets;
using Huebolt.Engine.Core;
using Huebolt.Engine.Hosting;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Persistence;
using Huebolt.Engine.Physics;
using Huebolt.Engine.Tweening;
using Huebolt.Game.Framework.Core.Data;
using Huebolt.Game.Framework.Core.Localization;

namespace Huebolt.Game.Framework.Core.Boot;

/// <summary>Makes the engine's own services of this game injectable (they exist before the container).</summary>
public sealed class EngineInstaller : Installer
{
    private readonly IApplication m_application;

    /// <param name="application">The host's quit (window or headless), or one that only records the request.</param>
    public EngineInstaller(IApplication application)
    {
        m_application = application;
    }

    /// <summary>
    /// CoreInstaller has the same lowest value, so the number alone does not decide which of the
    /// two comes first.
    /// </summary>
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
            // The adapter wraps the same Preferences object, so both bindings work on one store.
            Container.Bind<IIntPreferences>().FromInstance(new PreferencesIntAdapter(preferences));
        }

        if (runtime.GetSystem<GameTimeProvider>() is { } clock)
        {
            // Bound under the base type, so consumers ask for TimeProvider and not for
            // GameTimeProvider.
            Container.Bind<TimeProvider>().FromInstance(clock);
        }

        Container.Bind<IApplication>().FromInstance(m_application);
        Container.Bind<LocalizationManager>().AsSingle();
    }

    private void Bind<T>(T? system) where T : class
    {
        // A missing system leaves its type unbound rather than bound to null.
        if (system != null)
        {
            Container.BindInstance(system);
        }
    }
}
