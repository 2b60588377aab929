/*
 * Turns the animator's enter, update and exit calls into the virtual hooks that concrete states
 * override. Entering subscribes the hooks to the injected completion, result and exit events,
 * calls OnEnter and then tells the listener; leaving undoes this in reverse order. Between the
 * two, outside events reach the state through those subscriptions, and its hooks answer through
 * SetTrigger and SetInteger on Host.
 */
using Huebolt.Engine.Animation;
using Huebolt.Engine.Injection;
using Huebolt.Game.Gameplay.Flow.Core;
using Huebolt.Game.Gameplay.Flow.Levels;
using Huebolt.Game.Meta.Economy;

namespace Huebolt.Game.Gameplay.Flow.States;

/// <summary>
/// The behaviour of one state of the game's state graph. A state never switches state itself: it sets a
/// trigger or an integer parameter on its host and the graph's transitions decide.
/// </summary>
public abstract class BaseGameState : StateBehaviour
{
    [Inject]
    private ILevelExit m_levelExit = null!;

    [Inject]
    private IStateComplete m_stateComplete = null!;

    [Inject]
    protected ILevelResult LevelResult { get; private set; } = null!;

    [Inject]
    protected IGameStateListener GameStateListener { get; private set; } = null!;

    [Inject]
    protected GameCoreConfig GameConfig { get; private set; } = null!;

    [Inject]
    protected GameCoreDataModel GameCoreDataModel { get; private set; } = null!;

    [Inject]
    protected LevelLoader LevelLoader { get; private set; } = null!;

    [Inject]
    protected User User { get; private set; } = null!;

    /// <summary>
    /// Stays true across later entries, so OnInit runs once per instance, with the host of the
    /// first entry.
    /// </summary>
    private bool m_isInit;
    private bool m_isOnState;

    /// <summary>The state-graph host running this state (set on first entry).</summary>
    public Animator? Host { get; private set; }

    public bool IsOnState => m_isOnState;

    /// <summary>
    /// An override has to call the base: without Host, SetTrigger and SetInteger do nothing and
    /// GetInteger returns 0.
    /// </summary>
    public virtual void OnInit(Animator host) => Host = host;

    public virtual void OnEnter()
    {
    }

    public virtual void OnExit()
    {
    }

    public virtual void OnUpdate()
    {
    }

    public virtual void OnStateComplete()
    {
    }

    public virtual void OnLevelRestart()
    {
    }

    public virtual void OnLevelComplete()
    {
    }

    public virtual void OnReturnToMenu()
    {
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!m_isInit)
        {
            m_isInit = true;
            OnInit(animator);
        }

        // Subscribed before OnEnter, so an event raised while the state is still entering reaches
        // it. The hooks are virtual, so the override of the concrete state answers.
        m_stateComplete.OnStateCompleteEvent += OnStateComplete;
        LevelResult.OnLevelCompleteEvent += OnLevelComplete;
        LevelResult.OnLevelRestartEvent += OnLevelRestart;
        m_levelExit.OnReturnToMenuEvent += OnReturnToMenu;
        m_isOnState = true;
        animator.Runtime.Trace.Emit("state_enter", ("state", GetType().Name));
        OnEnter();
        // Told last, when OnEnter has done its work; on exit the listener is told first, before
        // OnExit takes anything down.
        GameStateListener.OnStateEnter(this);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => OnUpdate();

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        GameStateListener.OnStateExit(this);
        OnExit();
        m_isOnState = false;
        // These must mirror the subscriptions made on entry. One left behind would let a state
        // that was left answer events, and would call its hook twice after the next entry.
        m_levelExit.OnReturnToMenuEvent -= OnReturnToMenu;
        LevelResult.OnLevelRestartEvent -= OnLevelRestart;
        LevelResult.OnLevelCompleteEvent -= OnLevelComplete;
        m_stateComplete.OnStateCompleteEvent -= OnStateComplete;
        animator.Runtime.Trace.Emit("state_exit", ("state", GetType().Name));
    }

    protected void SetTrigger(string name) => Host?.SetTrigger(name);

    protected void SetInteger(string name, int value) => Host?.SetInteger(name, value);

    protected int GetInteger(string name) => Host?.GetInteger(name) ?? 0;

    protected void SaveUser() => User.Save();
}
