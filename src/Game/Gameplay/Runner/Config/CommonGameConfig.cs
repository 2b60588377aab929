using Huebolt.Game.Gameplay.Runner.Movement;

namespace Huebolt.Game.Gameplay.Runner.Config;

/// <summary>
/// The game's global tunables. The members with a remote key are replaced by the remote values of those keys
/// before the game reads them; the key names are fixed, remote configuration looks them up by these constants.
/// </summary>
public sealed class CommonGameConfig : IPlayerMovementConfig
{
    /// <summary>The remote keys, in one place.</summary>
    public static class Keys
    {
        public const string MaxKeyParts = "max_key_parts";
        public const string PlayerForwardSpeed = "player_forward_speed";
        public const string PlayerSideSpeed = "player_side_speed";
        public const string ColoringChance = "coloring_chance";
        public const string ColoringPictures = "coloring_pictures";
        public const string PencilGunEnabled = "pencil_gun_enabled";
        public const string AdmixBannersEnabled = "admix_banners_enabled";
    }

    /// <summary>Key parts that make one key.</summary>
    [RemoteKey(Keys.MaxKeyParts)]
    public int MaxKeyParts { get; set; } = 3;

    /// <summary>Full forward speed of the holder, in distance units per second.</summary>
    [RemoteKey(Keys.PlayerForwardSpeed)]
    public float PlayerForwardSpeed { get; set; } = 5f;

    /// <summary>Multiplier of the sideways steering.</summary>
    [RemoteKey(Keys.PlayerSideSpeed)]
    public float PlayerSideSpeed { get; set; } = 5f;

    /// <summary>Kept because the remote side sends it; the chance per tap comes from the colouring upgrade.</summary>
    [RemoteKey(Keys.ColoringChance)]
    public float ColoringChance { get; set; } = 0.5f;

    /// <summary>Picture ids in the order the player colours them.</summary>
    [RemoteKey(Keys.ColoringPictures)]
    public List<int> ColoringPictures { get; set; } = new();

    /// <summary>The level ends with the pencil gun instead of tap colouring; pencil-case pencils go to the gun.</summary>
    [RemoteKey(Keys.PencilGunEnabled)]
    public bool PencilGunEnabled { get; set; }

    /// <summary>In-scene banner placements are shown.</summary>
    [RemoteKey(Keys.AdmixBannersEnabled)]
    public bool AdmixBannersEnabled { get; set; }

    /// <summary>Pencils the pencil case gives.</summary>
    public int PencilsInCaseCount { get; set; } = 20;

    /// <summary>
    /// The picture id at a place in the colouring order. Past the end of the list the last picture repeats for
    /// ever, so a player who has coloured them all keeps playing.
    /// </summary>
    public int GetColoringPictureId(int index)
    {
        if (ColoringPictures.Count == 0)
        {
            throw new InvalidOperationException("The colouring order has no pictures.");
        }

        ArgumentOutOfRangeException.ThrowIfNegative(index);
        return index < ColoringPictures.Count ? ColoringPictures[index] : ColoringPictures[^1];
    }
}
