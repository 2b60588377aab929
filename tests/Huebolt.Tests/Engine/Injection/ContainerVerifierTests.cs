/*
 * Tests the checks that find missing bindings before the game needs them. ResolveEverything tries
 * the registrations of one scope, CheckInjectedMembers looks at the inject members of types that
 * are never registered, and InjectableTypes finds such types in an assembly. The nested types
 * cover required, optional, keyed and collection members, so each rule has a case that must be
 * reported or must stay silent.
 */
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;

namespace Huebolt.Tests.Engine.Injection;

public class ContainerVerifierTests
{
    public interface IMissing
    {
    }

    public sealed class Fine
    {
    }

    public sealed class Broken
    {
        [Inject] private IMissing m_missing = null!;

        public IMissing Missing => m_missing;
    }

    /// <summary>
    /// The id comes from the binding or the factory call, while Fine comes from the scope.
    /// </summary>
    public sealed class Made
    {
        public Made(string id, Fine fine)
        {
            Id = id;
            Fine = fine;
        }

        public delegate Made Factory(string id);

        public string Id { get; }

        public Fine Fine { get; }
    }

    [Fact]
    public void ReportsEachUnresolvableRegistrationOfAScopeAndNothingElse()
    {
        using DiScope root = DiScope.CreateRoot(new Runtime(), b =>
        {
            b.Bind<Fine>().AsSingle();
            // The fixed argument fills the id, so this registration can be resolved without a
            // run-time value.
            b.Bind<Made>().WithArguments("fixed").AsTransient();

            // A factory needs its run-time arguments, so the verifier must not call it.
            b.Bind<Made.Factory>().FromMethod(_ => throw new InvalidOperationException("called without arguments"));
        });
        DiScope child = root.CreateChildScope("scene", b => b.Bind<Broken>().AsTransient());

        Assert.Empty(ContainerVerifier.ResolveEverything(root));
        // Only the child's own broken registration is reported; those of the parent are not listed
        // again.
        VerificationFailure failure = Assert.Single(ContainerVerifier.ResolveEverything(child));

        Assert.Contains("Broken", failure.Service);
        Assert.Contains("Broken.m_missing", failure.Message);
    }

    public interface IClock
    {
    }

    public sealed class Clock : IClock
    {
    }

    /// <summary>A component as templates make it: never a registration, only injected when instantiated.</summary>
    public sealed class Dial : Component
    {
        [Inject] private IClock m_clock = null!;
        /// <summary>
        /// Optional, so the missing binding is not a failure and the member stays null.
        /// </summary>
        [Inject(Optional = true)] private IMissing? m_maybe = null;
        /// <summary>
        /// Needs a binding with this very id; the plain IClock of the root does not satisfy it.
        /// </summary>
        [Inject(Id = "night")] private IClock m_nightClock = null!;
        /// <summary>
        /// A list of a type nobody bound is satisfied by an empty list, so this is not reported
        /// either.
        /// </summary>
        [Inject] private List<IMissing> m_none = null!;

        public object?[] Members => [m_clock, m_maybe, m_nightClock, m_none];
    }

    public sealed class Chime
    {
        /// <summary>
        /// Method parameters are checked like fields: missing is required and reported, while tune
        /// has a default value and is not.
        /// </summary>
        [Inject]
        public void Construct(IClock clock, IMissing missing, IMissing? tune = null) => Parts = [clock, missing, tune];

        public object?[] Parts { get; private set; } = [];
    }

    public sealed class Needle
    {
        [InjectOptional] private IMissing? m_missing = null;

        public IMissing? Missing => m_missing;
    }

    [Fact]
    public void TheRequiredMembersOfMadeTypesAreCheckedAgainstTheScopeTheyAreMadeIn()
    {
        using DiScope root = DiScope.CreateRoot(new Runtime(), b => b.Bind<IClock>().To<Clock>().AsSingle());
        DiScope night = root.CreateChildScope("night", b => b.Bind<IClock>().To<Clock>().AsSingle().WithId("night"));
        Type[] types = [typeof(Dial), typeof(Chime), typeof(Needle)];

        // Messages are cut at their first comma, which keeps just the member and its need. They
        // follow the order of the types given, and Needle adds none.
        Assert.Equal(
            ["Dial.m_nightClock needs IClock with id 'night'", "Chime.Construct(missing) needs IMissing"],
            ContainerVerifier.CheckInjectedMembers(root, types).Select(f => f.Message.Split(',')[0]));
        // The night scope has the keyed clock and takes the plain one from its parent, so Dial
        // passes and only Chime is left.
        VerificationFailure inNight = Assert.Single(ContainerVerifier.CheckInjectedMembers(night, types));
        Assert.Equal(typeof(Chime).FullName, inNight.Service);
    }

    [Fact]
    public void TheInjectableTypesOfAnAssemblyAreTheConcreteOnesWithInjectMembers()
    {
        List<Type> types = ContainerVerifier.InjectableTypes(typeof(ContainerVerifierTests).Assembly).ToList();

        Assert.Contains(typeof(Dial), types);
        Assert.Contains(typeof(Needle), types);
        Assert.DoesNotContain(typeof(Fine), types);
        // Abstract and open generic types cannot be instantiated, so there is nothing to inject
        // into.
        Assert.DoesNotContain(types, t => t.IsAbstract || t.ContainsGenericParameters);
    }
}
