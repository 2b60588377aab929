using Huebolt.Game.Gameplay.Runner.Config;

namespace Huebolt.Game.Content.Config;

/// <summary>The authored tunables of the game, before any remote values are applied.</summary>
public static class CommonGameContent
{
    public static CommonGameConfig CreateCommonGameConfig() => new()
    {
        MaxKeyParts = 3,

        // A track of 150-300 units then takes 30-60 s, with room to steer round two or three obstacles.
        PlayerForwardSpeed = 5f,
        PlayerSideSpeed = 5f,
        ColoringChance = 0.5f,

        // Picture ids in the order they are offered, the quicker ones first; the last one repeats after the end.
        ColoringPictures = new List<int> { 2, 7, 5, 4, 1, 6, 3, 0 },
        PencilGunEnabled = false,
        AdmixBannersEnabled = false,
        PencilsInCaseCount = 20,
    };
}
