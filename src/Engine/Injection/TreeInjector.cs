using Huebolt.Engine.Core;

namespace Huebolt.Engine.Injection;

/// <summary>
/// Injects an object tree from one scope. A nested <see cref="GameObjectContext"/> builds its own child scope
/// and injects its part of the tree from there, so the walk stops at it.
/// </summary>
internal static class TreeInjector
{
    public static void Inject(DiScope scope, QueuedTree tree, HashSet<object> done) => Visit(scope, tree, tree.Root, done);

    private static void Visit(DiScope scope, QueuedTree tree, GameObject go, HashSet<object> done)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        GameObjectContext? context = go.GetComponent<GameObjectContext>();
        if (context != null && context != tree.Owner)
        {
            context.Construct(scope);
            return;
        }

        foreach (Component component in go.Components.ToArray())
        {
            if (component is Transform or GameObjectContext or SceneContext || component.IsDestroyed)
            {
                continue;
            }

            if (component is IInstaller && go == tree.InstallerHost)
            {
                continue;
            }

            if (done.Add(component))
            {
                scope.Inject(component);
            }
        }

        foreach (Transform child in go.Transform.Children.ToArray())
        {
            Visit(scope, tree, child.GameObject, done);
        }
    }
}
