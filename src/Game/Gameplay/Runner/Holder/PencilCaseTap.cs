using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Physics;
using Huebolt.Engine.Rendering;

namespace Huebolt.Game.Gameplay.Runner.Holder;

/// <summary>
/// Hears a press on the pencil case: the level's camera casts a ray through the pointer against the
/// "PencilCase" layer, and a hit on this case opens its offer.
/// </summary>
public sealed class PencilCaseTap : Component
{
    public const float RayLength = 1000f;

    public PencilCaseItem? Item { get; set; }

    /// <summary>The pencil-case collider under a screen point, as the main camera sees it.</summary>
    public static bool Cast(Runtime runtime, Vector2 screen, out RaycastHit hit)
    {
        hit = default;
        PhysicsWorld? world = runtime.GetSystem<PhysicsWorld>();
        Camera? camera = Camera.GetMain(runtime);
        int mask = world?.Layers.GetMask(PencilLayers.PencilCaseLayerName) ?? 0;
        if (world == null || camera == null || mask == 0)
        {
            return false;
        }

        Ray ray = camera.ScreenPointToRay(screen);
        return world.Raycast(ray.Origin, ray.Direction, out hit, RayLength, mask, hitTriggers: true);
    }

    protected override void Update()
    {
        if (Item == null || !Runtime.Input.GetMouseButtonDown(0))
        {
            return;
        }

        if (Cast(Runtime, Runtime.Input.MousePosition, out RaycastHit hit) && hit.Collider.GetComponentInParent<PencilCaseItem>() == Item)
        {
            Item.OnTap();
        }
    }
}
