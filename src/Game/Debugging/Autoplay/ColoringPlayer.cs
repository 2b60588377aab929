using System.Numerics;
using Huebolt.Engine.Hosting;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Framework.UI.Automation;
using Huebolt.Game.Gameplay.Coloring;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Game.Meta.Screens.PencilCase;

namespace Huebolt.Game.Debugging.Autoplay;

/// <summary>
/// The bot's hand in the colouring phase, through input alone: it holds a finger on the picture, over a free
/// sub-part of a part whose colour the holder still carries (any free sub-part once no held colour has one
/// left), and moves it on as sub-parts fill, so the held finger's repeat throws the pencils where they count.
/// It lifts the finger while the picture is not taking taps (the camera turning, the next picture sliding in,
/// an offer on screen), and passes on the pencil-case offer when the pencils have run out.
/// </summary>
public sealed class ColoringPlayer
{
    public const string TraceAction = "colour";

    // The camera turns to the picture first; a press before that would aim through the run camera.
    private const float SettleTime = 1.3f;
    private const float RetargetInterval = 0.25f;
    private const float TraceInterval = 1f;
    private const float PressCooldown = 0.75f;

    private bool m_fingerDown;
    private float m_pressCooldown;
    private float m_settle;
    private float m_retargetIn;
    private Vector2 m_aim;
    private (ColoringPart Part, int Index)? m_target;
    private double m_lastTrace = double.NegativeInfinity;

    private bool m_caseTried;

    public bool IsFingerDown => m_fingerDown;

    /// <summary>Whether the pencil case's advert is watched.</summary>
    public AutoplayOffers Offers { get; set; }

    /// <summary>Plays one frame; false when the level is not colouring (the finger is lifted then).</summary>
    public bool Update(ScriptedInputSource input, HueboltLevelInfo? level, float dt)
    {
        ColoringManager? manager = level?.ColoringManager;
        m_pressCooldown -= dt;
        if (level != null && manager != null && !level.IsColoring && !level.IsLevelCompleted
            && UiAutomation.TryFind(level.Runtime, PencilCasePanel.NoThanksButtonName, out _, out _))
        {
            // Colouring has run out and the pencil case is on offer: the bot passes, or watches once when it takes offers.
            Release(input);
            m_settle = 0f;
            if (m_pressCooldown <= 0f)
            {
                string button = Offers == AutoplayOffers.Accept && !m_caseTried ? PencilCasePanel.WatchButtonName : PencilCasePanel.NoThanksButtonName;
                m_caseTried |= button == PencilCasePanel.WatchButtonName;
                UiAutomation.Press(level.Runtime, input, button);
                level.Runtime.Trace.Emit(AutoplayBot.TraceType, ("action", "press"), ("target", button));
                m_pressCooldown = PressCooldown;
            }

            return true;
        }

        m_caseTried = false;

        if (level == null || manager == null || !level.IsColoring || level.IsLevelCompleted)
        {
            Release(input);
            m_settle = 0f;
            return false;
        }

        IColoringController? controller = manager.ColoringController;
        Camera? camera = manager.m_camera;
        if (controller == null || camera == null || !controller.IsActive || controller.IsPause)
        {
            Release(input);
            m_settle = 0f;
            return true;
        }

        m_settle += dt;
        if (m_settle < SettleTime)
        {
            return true;
        }

        m_retargetIn -= dt;
        if (m_target is { } t && t.Part.IsReserved(t.Index))
        {
            m_retargetIn = 0f;
        }

        if (m_retargetIn <= 0f)
        {
            m_retargetIn = RetargetInterval;
            m_target = ChooseTarget(controller, level.Player?.Pencils, m_aim, camera);
            if (m_target is { } next)
            {
                m_aim = ScreenPoint(camera, next.Part, next.Index);
                Trace(level, next.Part);
            }
            else
            {
                // Every sub-part is taken: one more press on the picture lets it see that it is complete.
                Vector3 centre = camera.WorldToScreenPoint(controller.Transform.Position);
                m_aim = new Vector2(centre.X, centre.Y);
            }
        }

        if (!m_fingerDown && input.IsPointerDown)
        {
            // A finger left over from steering: lift it, so the press on the picture is a fresh one.
            input.PointerUp();
            return true;
        }

        if (!m_fingerDown)
        {
            m_fingerDown = true;
            input.PointerDown(m_aim.X, m_aim.Y);
        }
        else if (Vector2.DistanceSquared(input.PointerPosition, m_aim) > 1f)
        {
            input.PointerMove(m_aim.X, m_aim.Y);
        }

        return true;
    }

    /// <summary>
    /// The free sub-part to aim at: of a part whose colour the holder has pencils of when there is one, else of
    /// any part; the one nearest the finger on screen, so the hand sweeps a part rather than jumping about.
    /// </summary>
    public static (ColoringPart Part, int Index)? ChooseTarget(IColoringController controller, Pencils? pencils, Vector2 finger, Camera camera)
    {
        (ColoringPart, int)? best = null;
        float bestScore = float.MaxValue;
        foreach (ColoringPart part in controller.Parts)
        {
            bool held = pencils != null && pencils.Get(part.ColorType).Count > 0;
            for (int k = 0; k < part.ReservedParts.Length; k++)
            {
                if (part.IsReserved(k))
                {
                    continue;
                }

                // A colour in hand always beats one that is not.
                float score = Vector2.Distance(ScreenPoint(camera, part, k), finger) + (held ? 0f : 100000f);
                if (score < bestScore)
                {
                    bestScore = score;
                    best = (part, k);
                }
            }
        }

        return best;
    }

    private static Vector2 ScreenPoint(Camera camera, ColoringPart part, int index)
    {
        Vector3 world = index < part.PointsPositions.Count ? part.PointsPositions[index].Position : part.Transform.Position;
        Vector3 screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private void Release(ScriptedInputSource input)
    {
        if (m_fingerDown)
        {
            m_fingerDown = false;
            input.PointerUp();
        }

        m_target = null;
    }

    private void Trace(HueboltLevelInfo level, ColoringPart part)
    {
        double now = level.Runtime.Time.UnscaledTime;
        if (now - m_lastTrace < TraceInterval)
        {
            return;
        }

        m_lastTrace = now;
        level.Runtime.Trace.Emit(AutoplayBot.TraceType, ("action", TraceAction), ("target", part.GameObject.Name));
    }
}
