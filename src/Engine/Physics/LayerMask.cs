namespace Huebolt.Engine.Physics;

/// <summary>
/// Bit masks of layers (bit i = layer i). Names live in the world's <see cref="PhysicsLayers"/> table
/// (<c>physics.Layers.GetMask("Ground")</c>); these helpers only do bit work, so they hold no state.
/// </summary>
public static class LayerMask
{
    public const int Everything = -1;
    public const int Nothing = 0;

    /// <summary>Everything but the "Ignore Raycast" layer (2): what ray casts use when given no mask.</summary>
    public const int DefaultRaycastLayers = ~(1 << PhysicsLayers.IgnoreRaycastLayer);

    public static int FromLayers(params int[] layers)
    {
        int mask = 0;
        foreach (int layer in layers)
        {
            if (layer >= 0 && layer < PhysicsLayers.MaxLayers)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    public static bool Contains(int mask, int layer) => layer >= 0 && layer < PhysicsLayers.MaxLayers && (mask & (1 << layer)) != 0;
}
