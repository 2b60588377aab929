using Autofac;
using Huebolt.Engine.Injection;
using Huebolt.Game;
using Huebolt.Game.Framework.Core.Boot;
using Huebolt.Game.Gameplay.Flow;
using Huebolt.Game.Gameplay.Flow.States;
using Huebolt.Game.Meta.Screens.ResultScreen;
using Huebolt.Game.Meta.Screens.Shop;
using Huebolt.Tests.Support;

namespace Huebolt.Tests.Framework.Core.Boot;

public class BootContainersTests
{
    [Fact]
    public void EveryBindingOfEveryScopeOfTheBootedGameResolves()
    {
        using TestGame game = TestGame.Boot();
        var failures = new List<string>();
        void Verify(string name, DiScope scope) =>
            failures.AddRange(ContainerVerifier.ResolveEverything(scope)
                .Where(f => !IsMadeByItsFactory(scope, f))
                .Select(f => $"{name}: {f}"));

        Verify("project", game.Game.Project.Scope);

        game.RunUntil(() => game.Runtime.Scenes.GetSceneByName(BootScene.Name) is { } s && ProjectContext.GetSceneScope(s) != null, 10f);
        Verify("boot scene", ProjectContext.GetSceneScope(game.Runtime.Scenes.GetSceneByName(BootScene.Name)!)!);

        game.RunUntil(() => game.IsBooted && game.States.CurrentState is SubLevelStartState, 30f);
        DiScope gameCore = ProjectContext.GetSceneScope(game.Runtime.Scenes.GetSceneByName(GameCoreScene.Name)!)!;
        Verify("game core", gameCore);

        DiScope resultScreen = ProjectContext.GetSceneScope(game.Runtime.Scenes.GetSceneByName(ResultScreenScene.Name)!)!;
        Verify("result screen", resultScreen);

        DiScope shop = ProjectContext.GetSceneScope(game.Runtime.Scenes.GetSceneByName(ShopScene.Name)!)!;
        Verify("shop", shop);

        // What the game makes at run time (levels, pencils, pictures, panels) is made through the game core's scope or
        // the project's, which it sees; the result screen's panels through its own scope: every required member of
        // those types must find its binding there.
        List<Type> injectable = ContainerVerifier.InjectableTypes(typeof(HueboltGame).Assembly).ToList();
        bool OfResultScreen(Type t) => t.Namespace?.StartsWith(typeof(ResultScreenScene).Namespace!, StringComparison.Ordinal) == true;
        bool OfShop(Type t) => t.Namespace?.StartsWith(typeof(ShopScene).Namespace!, StringComparison.Ordinal) == true;
        failures.AddRange(ContainerVerifier.CheckInjectedMembers(gameCore, injectable.Where(t => !OfResultScreen(t) && !OfShop(t)))
            .Select(f => $"made at run time: {f}"));
        failures.AddRange(ContainerVerifier.CheckInjectedMembers(shop, injectable.Where(OfShop))
            .Select(f => $"made at run time by the shop: {f}"));
        failures.AddRange(ContainerVerifier.CheckInjectedMembers(resultScreen, injectable.Where(OfResultScreen))
            .Select(f => $"made at run time by the result screen: {f}"));

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>
    /// A type built only through its own factory delegate takes run-time arguments, so resolving it bare fails by
    /// design; what must resolve is the factory.
    /// </summary>
    private static bool IsMadeByItsFactory(DiScope scope, VerificationFailure failure)
    {
        Type? type = AppDomain.CurrentDomain.GetAssemblies()
            .Select(a => a.GetType(failure.Service, throwOnError: false))
            .FirstOrDefault(t => t != null);
        Type? factory = type?.GetNestedType("Factory");
        if (factory == null || !typeof(Delegate).IsAssignableFrom(factory)
            || factory.GetMethod("Invoke") is not { } invoke || invoke.ReturnType != type || invoke.GetParameters().Length == 0)
        {
            return false;
        }

        // The factory supplies its own arguments; everything else its type asks for must be bound.
        Type[] supplied = invoke.GetParameters().Select(p => p.ParameterType).ToArray();
        bool rest = type!.GetConstructors().Any(c => c.GetParameters()
            .Where(p => !supplied.Contains(p.ParameterType))
            .All(p => scope.LifetimeScope.IsRegistered(p.ParameterType)));
        return rest && scope.LifetimeScope.TryResolve(factory, out object? made) && made != null;
    }
}
