using Huebolt.Engine.Core;

namespace Huebolt.Game.Gameplay.Coloring;

/// <summary>
/// Runs the colouring at a level's finish: which picture, its saved progress, the picture's controller, the
/// thrown pencils and the end of each picture.
/// </summary>
public partial class ColoringManager : Component
{
    /// <summary>How the finish is played.</summary>
    public enum Mode
    {
        /// <summary>Tap colouring.</summary>
        Default = 0,

        /// <summary>The pencil gun.</summary>
        PencilGun = 1,
    }

    /// <summary>The shape of a pencil's flight to the picture.</summary>
    public sealed class ThrowingSettings
    {
        public float initialHeightDelta = 1f;
        public float timeToSetFromPosition = 0.1f;
        public float middlePointOffset = 0.5f;
        public float middlePointHeight = 2f;
        public float flyingTime = 0.2f;
    }

    public ThrowingSettings m_throwingSettings = new();
}
