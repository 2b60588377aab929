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
    public void Reports_each_unresolvable_registration_of_a_scope_and_nothing_else()
    {
        using DiScope root = DiScope.CreateRoot(new Runtime(), b =>
        {
            b.Bind<Fine>().AsSingle();
            b.Bind<Made>().WithArguments("fixed").AsTransient();

            // A factory needs its run-time arguments, so the verifier must not call it.
            b.Bind<Made.Factory>().FromMethod(_ => throw new InvalidOperationException("called without arguments"));
        });
        DiScope child = root.CreateChildScope("scene", b => b.Bind<Broken>().AsTransient());

        Assert.Empty(ContainerVerifier.ResolveEverything(root));
        VerificationFailure failure = Assert.Single(ContainerVerifier.ResolveEverything(child));

        Assert.Contains("Broken", failure.Service);
        Assert.Contains("Broken.m_missing", failure.Message);
    }
}
