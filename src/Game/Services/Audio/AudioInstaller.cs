using Huebolt.Engine.Assets;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;

namespace Huebolt.Game.Services.Audio;

/// <summary>The audio manager (made at once from its template), its database, its commands and the interface's sounds.</summary>
public sealed class AudioInstaller : Installer
{
    public override void InstallBindings()
    {
        Runtime runtime = Container.Runtime;
        AssetRegistry assets = runtime.GetSystem<AssetRegistry>()
                               ?? throw new InvalidOperationException("The asset registry must be installed before the audio.");
        AudioDatabase database = GameAudioLibrary.Register(assets);
        Container.Bind<IAudioDatabase>().FromInstance(database);
        Container.Bind<PlaySoundCommand>().AsTransient();
        Container.Bind<ChangeMusicCommand>().AsTransient();
        Container.Bind<AudioManager>().FromMethod(context =>
        {
            GameObject o = context.Container.InstantiateTemplate(AudioManagerTemplate.Create(), null);
            runtime.DontDestroyOnLoad(o);
            return o.GetComponent<AudioManager>()!;
        }).AsSingle().NonLazy();
        Container.Bind<IAudioManager>().FromResolve<AudioManager>();
        Container.Bind<InterfaceSounds>().AsSingle().NonLazy();
    }
}
