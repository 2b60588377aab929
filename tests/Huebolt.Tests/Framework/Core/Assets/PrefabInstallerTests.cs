/*
 * Checks that a prefab installer makes its component while a game object's own scope is being
 * built and binds it there. Project supplies the outer scope with a Playlist, and Context
 * describes an object holding the context, the installer and a listening child. Instantiating that
 * template runs the whole chain: scope, prefab instance, bindings, then injection of the child.
 * One test follows the success, the other a prefab that lacks the component.
 */
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Game.Framework.Core.Assets;

namespace Huebolt.Tests.Framework.Core.Assets;

public class PrefabInstallerTests
{
    public interface IJukebox
    {
    }

    public sealed class Playlist
    {
    }

    public sealed class Jukebox : Component, IJukebox
    {
        [Inject]
        private Playlist m_playlist = null!;

        public Playlist Playlist => m_playlist;
    }

    public sealed class JukeboxInstaller : PrefabInstaller<Jukebox>
    {
    }

    public sealed class NeedsJukebox : Component
    {
        [Inject]
        private IJukebox m_jukebox = null!;

        public IJukebox Jukebox => m_jukebox;
    }

    private readonly Runtime m_runtime = new() { RethrowExceptions = true };

    /// <summary>
    /// The Playlist is bound only here, so a Jukebox made for the nested scope must get it from the
    /// parent scope.
    /// </summary>
    private DiScope Project() => DiScope.CreateRoot(m_runtime, b => b.BindInstance(new Playlist()));

    /// <summary>An object with its own context and the installer, and a child that asks for what the installer binds.</summary>
    private static ObjectTemplate Context(ObjectTemplate? prefab) => new("Music", root =>
    {
        root.AddComponent<GameObjectContext>();
        root.AddComponent<JukeboxInstaller>().Prefab = prefab;
        root.Runtime.CreateObject("Listener", root.Transform).AddComponent<NeedsJukebox>();
    });

    [Fact]
    public void TheComponentOfANewInstanceIsBoundAsItselfAndItsInterfacesAndMadeAtOnce()
    {
        using DiScope project = Project();
        var prefab = new ObjectTemplate("Jukebox", root => root.AddComponent<Jukebox>());

        GameObject music = project.InstantiateTemplate(Context(prefab));
        DiScope scope = music.GetComponent<GameObjectContext>()!.Scope!;

        // One instance must serve both bindings and the listener.
        Jukebox made = Assert.Single(m_runtime.FindObjectsOfType<Jukebox>());
        Assert.Same(music.Transform, made.Transform.Parent);
        Assert.NotNull(made.Playlist);
        Assert.Same(made, scope.Resolve<Jukebox>());
        Assert.Same(made, scope.Resolve<IJukebox>());
        Assert.Same(made, music.GetComponentInChildren<NeedsJukebox>()!.Jukebox);
        // The binding belongs to the object's own scope and must not leak into the project's.
        Assert.False(project.HasBinding<Jukebox>());

        // The instance is a child of this object, so destroying the object must take it along.
        m_runtime.Destroy(music);
        Assert.True(made.IsDestroyed);
    }

    [Fact]
    public void ATemplateWithoutTheComponentFailsTheScopeAndLeavesNothingBehind()
    {
        using DiScope project = Project();
        var prefab = new ObjectTemplate("Silence", _ => { });

        InjectionException failure = Assert.Throws<InjectionException>(() => project.InstantiateTemplate(Context(prefab)));

        Assert.Contains("'Silence'", failure.Message, StringComparison.Ordinal);
        Assert.Contains("carries no Jukebox", failure.Message, StringComparison.Ordinal);
        // Searches components of any type, inactive ones too, because the stray object would have
        // no Jukebox to look for.
        Assert.DoesNotContain(m_runtime.FindObjectsOfType<Component>(includeInactive: true), c => c.GameObject.Name == "Silence");
    }
}
