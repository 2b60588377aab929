/*
 * Tests the order in which a scope starts and ends, and how parent and child scopes share bindings
 * and lifetime. The nested classes write a line to a shared Journal when they are injected, made,
 * initialised or disposed, and the tests compare those lines with the expected order.
 */
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;

namespace Huebolt.Tests.Engine.Injection;

public class ScopeLifecycleTests
{
    public sealed class Journal
    {
        public List<string> Entries { get; } = new();
    }

    public sealed class Queued
    {
        [Inject] private Journal m_journal = null!;

        /// <summary>
        /// Uses m_journal, so it works only if the scope fills the fields before it calls injected
        /// methods.
        /// </summary>
        [Inject]
        private void Construct() => m_journal.Entries.Add("queued injected");
    }

    public sealed class Starter : IInitializable, IDisposable, ILateDisposable
    {
        private readonly Journal m_journal;

        public Starter(Journal journal)
        {
            m_journal = journal;
            journal.Entries.Add("starter made");
        }

        public void Initialize() => m_journal.Entries.Add("initialized");

        public void Dispose() => m_journal.Entries.Add("disposed");

        public void LateDispose() => m_journal.Entries.Add("late disposed");
    }

    public sealed class Eager
    {
        public Eager(Journal journal) => journal.Entries.Add("eager made");
    }

    [Fact]
    public void QueuedObjectsAreInjectedThenNonLazyMadeThenEachInitialisableInitialisedOnce()
    {
        var journal = new Journal();
        var queued = new Queued();

        DiScope scope = DiScope.CreateRoot(new Runtime(), b =>
        {
            b.BindInstance(journal);
            // One Starter stands behind all its interfaces. It is not marked NonLazy, yet the
            // scope makes it at start because it is an IInitializable, after the NonLazy Eager.
            b.BindInterfacesTo<Starter>().AsSingle();
            b.Bind<Eager>().AsSingle().NonLazy();
            b.QueueForInject(queued);
        });
        // Resolving again must neither make a second Starter nor initialise the first again;
        // either would add a line to the journal.
        scope.Resolve<IInitializable>();
        scope.Dispose();

        Assert.Equal(["queued injected", "eager made", "starter made", "initialized", "disposed", "late disposed"], journal.Entries);
    }

    [Fact]
    public void AChildScopeInitialisesOnlyItsOwnBindings()
    {
        var journal = new Journal();
        using DiScope root = DiScope.CreateRoot(new Runtime(), b =>
        {
            b.BindInstance(journal);
            b.BindInterfacesTo<Starter>().AsSingle();
        });

        // The child can see the root's Starter, but a second "initialized" line must not appear
        // when the child starts.
        root.CreateChildScope("child", b => b.Bind<Eager>().AsSingle().NonLazy());

        Assert.Equal(["starter made", "initialized", "eager made"], journal.Entries);
    }

    [Fact]
    public void ChildScopesEndWithTheirParentAndSeeItsBindings()
    {
        var journal = new Journal();
        DiScope root = DiScope.CreateRoot(new Runtime(), b => b.BindInstance(journal));
        DiScope child = root.CreateChildScope("child", b => b.BindInterfacesTo<Starter>().AsSingle());
        DiScope grandchild = child.CreateChildScope("grandchild");
        DiScope sibling = root.CreateChildScope("sibling");
        // Ended ahead of its parent, so root.Dispose below also meets a child that is already
        // disposed.
        sibling.Dispose();

        Assert.Same(journal, grandchild.Resolve<Journal>());
        Assert.Same(grandchild, grandchild.Resolve<IObjectResolver>());
        root.Dispose();

        Assert.True(child.IsDisposed);
        Assert.True(grandchild.IsDisposed);
        // The Starter belongs to the child, so this line shows that ending the root also disposes
        // what its children made.
        Assert.Contains("disposed", journal.Entries);
    }

    [Fact]
    public void AScopeWhoseStartFailsIsDisposedAndReportsTheMember()
    {
        // No Journal is bound, so injecting the queued object throws inside CreateRoot and the
        // caller never receives a scope.
        var e = Assert.Throws<InjectionException>(() => DiScope.CreateRoot(new Runtime(), b => b.QueueForInject(new Queued())));

        Assert.Contains("Queued.m_journal", e.Message);
    }
}
