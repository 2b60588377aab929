using Huebolt.Game.Runner;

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

        // The catalogue's first pictures in the order they are offered; the last one repeats after the end.
        ColoringPictures = new List<int> { 0, 1, 2, 3, 4, 5 },
        PencilGunEnabled = false,
        AdmixBannersEnabled = false,
        PencilsInCaseCount = 20,
    };
}
