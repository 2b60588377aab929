using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Data;
using Huebolt.Game.Gameplay.Coloring;
using Huebolt.Game.Gameplay.Flow.Core;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Render;
using Huebolt.Game.Services.Audio;
using Huebolt.Game.Services.Vibration;

namespace Huebolt.Tests.Gameplay.Coloring;

/// <summary>
/// A container for a picture's controller outside the game: the game's data, the catalogue and the colouring
/// order as the fixture gives them, its fake sounds, vibration on memory preferences, and the one colouring
/// step every controller shares. The fixture binds whatever else its controller takes.
/// </summary>
internal static class ColoringTestScope
{
    public static DiScope Create(Runtime runtime, GameDataModel gameData, GameCoreDataModel gameCore, ColoringConfig catalogue,
        CommonGameConfig order, IAudioManager audio, Action<BindingsBuilder> more)
    {
        return DiScope.CreateRoot(runtime, b =>
        {
            // Made here, not through the container: the models save without commands.
            b.Bind<GameDataModel>().FromMethod(() => gameData);
            b.Bind<GameCoreDataModel>().FromMethod(() => gameCore);
            b.Bind<IIntPreferences>().FromInstance(new MemoryIntPreferences());
            b.Bind<IHapticsBackend>().FromInstance(new DesktopHaptics(runtime.Trace));
            b.Bind<VibrateManager>().FromMethod(c => c.Container.InstantiateComponent<VibrateManager>(runtime.CreateObject("VibrateManager"))).AsSingle();
            b.BindInstance(catalogue);
            b.BindInstance(order);
            b.BindInstance(audio);
            b.Bind<SubPartColoring>().AsSingle();
            b.Bind<SceneMaterials>().AsSingle();
            b.BindInstance(runtime.Log);
            b.BindInstance(runtime.Random);
            more(b);
        });
    }
}
