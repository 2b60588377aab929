using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Hosting;
using Huebolt.Engine.Input;
using Huebolt.Game.Framework.UI.Automation;
using Huebolt.Game.Gameplay.Coloring.Gun;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Gameplay.Runner.Hud;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Game.Gameplay.Runner.Movement;
using Huebolt.Game.Meta.Economy.Upgrades.Panel;

namespace Huebolt.Game.Debugging.Autoplay;

/// <summary>
/// Plays the game hands-off (<c>--autoplay</c>) and only through input, as a player would: it presses the
/// run's play button by name (the HUD's, or the upgrades panel's before it), then holds a finger down and
/// drags it sideways to steer the holder at the best target ahead (see <see cref="RunPlanner"/>); at the
/// finish it colours the picture (see <see cref="ColoringPlayer"/>). Between levels it reveals the gallery's new
/// picture, collects the gallery's income and presses start (see <see cref="GalleryPlay"/>). Every few levels it pauses with Escape before
/// it presses play, and resumes from the pause panel (see <see cref="PausePlay"/>). Levels that are not runs play themselves; the bot
/// waits there.
/// </summary>
public sealed class AutoplayBot : Component
{
    public const string TraceType = "bot";

    // Where the steering finger rests: low on the screen, clear of the HUD's buttons at the top.
    private const float FingerY = 1450f;
    private const float FingerMinX = 80f;
    private const float FingerMaxX = 1000f;
    private const float MaxDragPerFrame = 45f;
    private const float PlanInterval = 0.1f;
    private const float PressCooldown = 0.75f;
    private const float TapAfter = 3f;
    private const float SteerTraceInterval = 0.5f;

    /// <summary>What starts a run, whichever screen the level starts with: the HUD, or the upgrades panel before it.</summary>
    private static readonly IReadOnlyList<string> StartButtonNames = new[] { HudPanel.PlayButtonName, UpgradeParamsPanel.PlayButtonName };

    private readonly RunPlanner m_planner = new();
    private readonly ColoringPlayer m_coloring = new();
    private readonly GunPlay m_gunPlay = new();
    private readonly PausePlay m_pausePlay = new();
    private GalleryPlay m_galleryPlay = new();
    private ResultScreenPlay m_resultScreenPlay = new(AutoplayOffers.Decline, Array.Empty<string>());
    private HueboltLevelInfo? m_level;
    private float m_levelSearchIn;
    private float m_planIn;
    private float m_pressCooldown;
    private float m_waitingForStart;
    private readonly BotFinger m_finger = new();
    private RunPlan m_plan = new(0f, "centre");
    private string? m_tracedTarget;
    private double m_lastSteerTrace = double.NegativeInfinity;
    private bool m_warnedNoInput;

    public RunPlanner Planner => m_planner;

    /// <summary>How the bot answers offers of rewards for adverts.</summary>
    public AutoplayOffers Offers { get; private set; }

    /// <summary>
    /// Creates the bot on its own object that lives across scene loads. <paramref name="advertCloseButtons"/> name
    /// the buttons that close an advert shown in the window, which the bot presses once they appear.
    /// </summary>
    public static AutoplayBot Create(Runtime runtime, AutoplayOffers offers = AutoplayOffers.Decline, IReadOnlyList<string>? advertCloseButtons = null,
        bool visitShop = false)
    {
        GameObject o = runtime.CreateObject("AutoplayBot");
        runtime.DontDestroyOnLoad(o);
        var bot = o.AddComponent<AutoplayBot>();
        bot.Offers = offers;
        bot.m_coloring.Offers = offers;
        bot.m_galleryPlay = new GalleryPlay(visitShop);
        bot.m_resultScreenPlay = new ResultScreenPlay(offers, advertCloseButtons ?? Array.Empty<string>());
        return bot;
    }

    /// <summary>The scripted source the bot feeds: the runtime's own, or the scripted one inside a composite (a window run).</summary>
    public static ScriptedInputSource? FindInput(IInputSource? source) => source switch
    {
        ScriptedInputSource s => s,
        CompositeInputSource c => c.Sources.Select(FindInput).LastOrDefault(s => s != null),
        _ => null,
    };

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        m_pressCooldown -= dt;
        ScriptedInputSource? input = FindInput(Runtime.InputSource);
        if (input == null)
        {
            if (!m_warnedNoInput)
            {
                m_warnedNoInput = true;
                Log.Warning("Autoplay has no scripted input source to play through; it stays idle.");
            }

            return;
        }

        if (m_resultScreenPlay.Update(Runtime, input, dt, Emit))
        {
            Release(input);
            return;
        }

        if (m_galleryPlay.Update(Runtime, input, dt, Emit))
        {
            return;
        }

        HueboltLevelInfo? level = FindLevel(dt);
        if (m_gunPlay.Update(level?.ColoringManager?.ColoringController as PencilGunColoringController, input, dt)
            || m_coloring.Update(input, level, dt))
        {
            return;
        }

        PlayerController? player = level?.Player;
        if (level == null || player == null || level.IsLevelCompleted || player.IsFinished)
        {
            Release(input);
            m_waitingForStart = 0f;
            return;
        }

        if (!player.IsMoving)
        {
            Release(input);
            if (!m_pausePlay.Update(Runtime, input, level, m_finger, dt, Emit))
            {
                WaitForStart(input, dt);
            }

            return;
        }

        m_waitingForStart = 0f;
        if (player.IsPaused)
        {
            return;
        }

        Steer(input, level, player, dt);
    }

    private HueboltLevelInfo? FindLevel(float dt)
    {
        m_levelSearchIn -= dt;
        if ((m_level == null || m_level.IsDestroyed || !m_level.GameObject.ActiveInHierarchy) && m_levelSearchIn <= 0f)
        {
            m_levelSearchIn = 0.25f;
            m_level = Runtime.FindObjectOfType<HueboltLevelInfo>();
        }

        return m_level is { IsDestroyed: false } && m_level.GameObject.ActiveInHierarchy ? m_level : null;
    }

    private void WaitForStart(ScriptedInputSource input, float dt)
    {
        m_waitingForStart += dt;
        if (m_pressCooldown > 0f)
        {
            return;
        }

        string? start = StartButtonNames.FirstOrDefault(name => UiAutomation.TryFind(Runtime, name, out _, out _));
        if (start != null)
        {
            UiAutomation.Press(Runtime, input, start);
            Emit("press", start);
            m_pressCooldown = PressCooldown;
        }
        else if (m_waitingForStart > TapAfter)
        {
            // No play button to be seen (an instant start, a panel in the way): a tap is what a player would try.
            input.PointerDown(540f, 1100f);
            input.PointerUp();
            Emit("tap", "screen");
            m_pressCooldown = TapAfter;
            m_waitingForStart = 0f;
        }
    }

    private void Steer(ScriptedInputSource input, HueboltLevelInfo level, PlayerController player, float dt)
    {
        m_planIn -= dt;
        if (m_planIn <= 0f)
        {
            m_planIn = PlanInterval;
            m_planner.Scan(level, player);
            m_plan = m_planner.Choose(m_plan.Lateral, Reach(player));
            TraceSteer();
        }

        // The holder ignores a finger on the frame it lands, so the drag starts from the next one.
        if (m_finger.LandIfLifted(input, new Vector2(540f, FingerY)) || m_finger.IsPending(input))
        {
            return;
        }

        float drag = BotSteering.DragFor(player.TargetX, m_plan.Lateral, Runtime.Screen.Width, player.SensitivityCoefficient, player.Config.PlayerSideSpeed);
        drag = Math.Clamp(drag, -MaxDragPerFrame, MaxDragPerFrame);
        if (MathF.Abs(drag) < 0.5f)
        {
            return;
        }

        float next = m_finger.Position.X + drag;
        if (next < FingerMinX || next > FingerMaxX)
        {
            // Out of room at the screen's edge: lift and put the finger down in the middle again.
            Release(input);
            return;
        }

        m_finger.MoveTo(input, new Vector2(next, FingerY));
    }

    private void Release(ScriptedInputSource input) => m_finger.Release(input);

    private void TraceSteer()
    {
        if (m_plan.Target == m_tracedTarget || Time.UnscaledTime - m_lastSteerTrace < SteerTraceInterval)
        {
            return;
        }

        m_tracedTarget = m_plan.Target;
        m_lastSteerTrace = Time.UnscaledTime;
        Runtime.Trace.Emit(TraceType, ("action", "steer"), ("target", m_plan.Target), ("x", MathF.Round(m_plan.Lateral, 2)));
    }

    private void Emit(string action, string target) => Runtime.Trace.Emit(TraceType, ("action", action), ("target", target));

    // The slots that hold pencils, over every row (the rows behind catch and bump into things too), with the
    // pencils' own width; an empty holder reaches as far as one pencil would.
    private static RowExtent Reach(PlayerController player)
    {
        const float pencilHalf = 0.1f;
        float left = float.PositiveInfinity;
        float right = float.NegativeInfinity;
        var held = new List<Pencil>();
        if (player.Stack != null)
        {
            foreach (PencilsLayout row in player.Stack.Layouts)
            {
                held.Clear();
                row.GetItems(held);
                foreach (Pencil pencil in held)
                {
                    float x = pencil.Transform.LocalPosition.X + row.Transform.LocalPosition.X;
                    left = MathF.Min(left, x);
                    right = MathF.Max(right, x);
                }
            }
        }

        return left > right ? new RowExtent(-pencilHalf, pencilHalf) : new RowExtent(left - pencilHalf, right + pencilHalf);
    }
}
