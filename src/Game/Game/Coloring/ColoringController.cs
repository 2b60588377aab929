namespace Huebolt.Game.Coloring;

/// <summary>The tap colouring controller on a picture's colouring object; it starts inactive.</summary>
public class ColoringController : IColoringController
{
    private bool m_isActive;

    public override bool IsActive
    {
        get => m_isActive;
        set => m_isActive = value;
    }
}
