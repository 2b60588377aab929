namespace Huebolt.Game.Gameplay.Runner.Holder;

public sealed partial class Pencil
{
    /// <summary>Where a pencil is in its life on the track. Stored as 32-bit values; never renumber.</summary>
    public enum State
    {
        /// <summary>Lies in the level, not yet collected.</summary>
        LevelItem = 0,

        /// <summary>Flying into a slot of a row.</summary>
        FlyToPlayer = 1,

        /// <summary>Held in a row other than the first.</summary>
        PlayerInactive = 2,

        /// <summary>Held in the first row; wears down while the holder moves.</summary>
        PlayerActive = 3,

        /// <summary>Knocked off the holder, falling freely.</summary>
        Broken = 4,

        /// <summary>Held at the finish line, frozen.</summary>
        Finished = 5,

        /// <summary>Just made by the pencil case, waiting to be handed out.</summary>
        PencilCase = 6,
    }
}
