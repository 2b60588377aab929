using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Data;
using Huebolt.Game.Gameplay.Runner.Movement;
using Huebolt.Game.Render;
using Huebolt.Game.Services.Audio;
using Huebolt.Game.Services.Vibration;

namespace Huebolt.Tests.Gameplay.Runner;

/// <summary>
/// A container for the run's pieces outside the booted game: the engine's log and generator, sounds that are
/// recorded, a vibration manager on preferences in memory, and the camera-rig slot. Fixtures add their own fakes.
/// </summary>
internal static class RunnerScope
{
    public static DiScope Create(Runtime runtime, IAudioManager audio, Action<BindingsBuilder>? bind = null) =>
        DiScope.CreateRoot(runtime, b =>
        {
            b.BindInstance(runtime.Log);
            b.BindInstance(runtime.Random);
            b.BindFake(audio);
            b.Bind<IIntPreferences>().FromInstance(new MemoryIntPreferences());
            b.Bind<IHapticsBackend>().FromInstance(new DesktopHaptics(runtime.Trace));
            b.Bind<VibrateManager>().FromMethod(c => c.Container.InstantiateComponent<VibrateManager>(runtime.CreateObject("VibrateManager"))).AsSingle();
            b.Bind<CurrentCameraManager>().AsSingle();
            b.Bind<SceneMaterials>().AsSingle();
            bind?.Invoke(b);
        });

    /// <summary>Binds <paramref name="instance"/> as it is: the container does not fill its own members (data models made by hand).</summary>
    public static Binding<T> BindFake<T>(this BindingsBuilder bindings, T instance) where T : notnull =>
        bindings.Bind<T>().FromMethod(() => instance);

    /// <summary>Replaces an earlier binding of <typeparamref name="T"/> by <paramref name="instance"/>, as it is.</summary>
    public static Binding<T> RebindFake<T>(this BindingsBuilder bindings, T instance) where T : notnull =>
        bindings.Rebind<T>().FromMethod(() => instance);

    /// <summary>A scope with nothing but the engine's log and a generator of its own seed (configuration objects).</summary>
    public static T Injected<T>(T target, Logger log, GameRandom random) where T : class
    {
        using var runtime = new RuntimeHolder();
        DiScope scope = DiScope.CreateRoot(runtime.Runtime, b =>
        {
            b.BindInstance(log);
            b.BindInstance(random);
        });
        scope.Inject(target);
        return target;
    }

    private sealed class RuntimeHolder : IDisposable
    {
        public Runtime Runtime { get; } = new();

        public void Dispose() => Runtime.Shutdown();
    }
}
