namespace Huebolt.Game.Gameplay.Runner.Movement;

/// <summary>How finger drags turn into sideways shifts of the holder.</summary>
public enum MovementType
{
    /// <summary>The shift is the drag scaled by the side speed.</summary>
    Linear = 0,

    /// <summary>The shift is also scaled by the shift curve at the drag's size, so small drags can be damped.</summary>
    ControlByCurve = 1,
}
