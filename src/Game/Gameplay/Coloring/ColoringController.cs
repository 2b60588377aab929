/*
 * Keeps the tap controller's active state and stores what the colouring manager hands over in
 * Initialize, which comes before the manager sets IsActive to true.
 */
using Huebolt.Engine.Rendering;
using static Huebolt.Game.Meta.Economy.GameData;

namespace Huebolt.Game.Gameplay.Coloring;

/// <summary>The tap colouring controller on a picture's colouring object; it starts inactive.</summary>
public partial class ColoringController : IColoringController
{
    private bool m_isActive;
    private IColoringManager? m_coloringManager;
    private Camera? m_camera;
    private ColoringManager.ThrowingSettings? m_throwingSettings;

    public override bool IsActive
    {
        get => m_isActive;
        set
        {
            m_isActive = value;
            // Repeated false assignments call EndTouch again, and it already sees m_isActive as
            // false.
            if (!value)
            {
                EndTouch();
            }
        }
    }

    public void Initialize(IColoringManager manager, Camera? camera, ColoringProgress? progress, ColoringManager.ThrowingSettings throwingSettings)
    {
        // Progress is null for a picture starting uncoloured. This runs before the fields below
        // are assigned, so on a first call it would still find them null.
        InitializeInternal(progress);
        m_coloringManager = manager;
        m_camera = camera;
        m_throwingSettings = throwingSettings;
    }
}
