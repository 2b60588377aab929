using Huebolt.Engine.Core;
using Huebolt.Engine.Splines;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Gameplay.Runner.Level;

namespace Huebolt.Game.Gameplay.Runner.Movement;

/// <summary>
/// The holder's share of the pencils: it sets its stack up with the level's start pencils and answers the
/// stack's questions about the run; the level hears when the last pencil is gone.
/// </summary>
public sealed partial class PlayerController : IPencilHolder
{
    private HueboltLevelInfo? m_level;
    private ObjectTemplate? m_pencilTemplate;

    /// <summary>The holder's rows of pencils (a child of the moving root, so the rows shift with steering).</summary>
    public PencilRows? Stack { get; set; }

    public Pencils? Pencils => Stack?.Pencils;

    float IPencilHolder.TargetSideOffset => m_targetX;

    public Transform? LevelRoot => m_level?.Transform;

    /// <summary>Sets the holder up for <paramref name="level"/>: the camera follows it, the stack takes the start pencils.</summary>
    public void Init(HueboltLevelInfo level, IReadOnlyList<ColorType> startPencils, ObjectTemplate pencilTemplate)
    {
        m_level = level;
        m_pencilTemplate = pencilTemplate;
        InitMovement();
        if (Stack == null)
        {
            Log.Error("The holder has no pencil stack.");
            return;
        }

        Stack.Holder = this;
        Rows = Stack;
        Stack.Init(startPencils, pencilTemplate);
    }

    /// <summary>An extra start pencil (the start-pencils upgrade bought on the spot), popping in at once.</summary>
    public Pencil? AddStartPen(ColorType color) =>
        Stack != null && m_pencilTemplate != null ? Stack.AddStartPen(color, m_pencilTemplate, withDelay: false) : null;

    public void SetMovingCurve(ISplinePath? curve, bool fromStart) => SetMovingCurve(curve);

    public void Clear() => Stack?.Clear();

    public void SetPencilsCount(int count) => Rig?.SetPencilsCount(count);

    public void OnHasNoPencils() => m_level?.OnHasNoPencils();
}
