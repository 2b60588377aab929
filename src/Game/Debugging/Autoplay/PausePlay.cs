using Huebolt.Engine.Core;
using Huebolt.Engine.Hosting;
using Huebolt.Engine.Input;
using Huebolt.Game.Framework.UI.Automation;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Game.Meta.Screens.Pause;

namespace Huebolt.Game.Debugging.Autoplay;

/// <summary>
/// Now and then the bot pauses as a player would: every <see cref="EveryLevels"/>-th level, on its start screen
/// before the play button is pressed, it presses Escape, looks at the pause panel for a moment and presses Resume.
/// Pausing there leaves the run itself as it would be, so the bot's play of the level does not change.
/// </summary>
public sealed class PausePlay
{
    public const int EveryLevels = 3;

    /// <summary>Seconds on the start screen before Escape: the screen has settled, the play button is up.</summary>
    private const float AfterStartSeconds = 1f;
    private const float LookSeconds = 1f;
    private const float GiveUpSeconds = 3f;

    private enum Step
    {
        Idle,
        Opening,
        Closing,
    }

    private HueboltLevelInfo? m_level;
    private int m_levelsSeen;
    private float m_waiting;
    private float m_inStep;
    private bool m_doneThisLevel;
    private Step m_step;

    /// <summary>True while the bot is busy with the pause panel (the caller leaves the input alone).</summary>
    public bool Update(Runtime runtime, ScriptedInputSource input, HueboltLevelInfo level, BotFinger finger, float dt,
        Action<string, string> emit)
    {
        if (!ReferenceEquals(level, m_level))
        {
            m_level = level;
            m_levelsSeen++;
            m_waiting = 0f;
            m_doneThisLevel = false;
            m_step = Step.Idle;
        }

        switch (m_step)
        {
            case Step.Idle:
                if (m_doneThisLevel || m_levelsSeen % EveryLevels != 0)
                {
                    return false;
                }

                // The start waits for the pause: the play button is left alone until the bot has paused and resumed.
                m_waiting += dt;
                if (m_waiting < AfterStartSeconds)
                {
                    return true;
                }

                finger.Release(input);
                input.Press(KeyCode.Escape);
                emit("press", "Escape");
                m_doneThisLevel = true;
                Enter(Step.Opening);
                return true;

            case Step.Opening:
                m_inStep += dt;
                if (!UiAutomation.IsOnScreen(runtime, PausePanel.ResumeButtonName))
                {
                    if (m_inStep > GiveUpSeconds)
                    {
                        Enter(Step.Idle);
                    }

                    return m_step != Step.Idle;
                }

                if (m_inStep >= LookSeconds)
                {
                    UiAutomation.Press(runtime, input, PausePanel.ResumeButtonName);
                    emit("press", PausePanel.ResumeButtonName);
                    Enter(Step.Closing);
                }

                return true;

            case Step.Closing:
                m_inStep += dt;
                if (!UiAutomation.IsOnScreen(runtime, PausePanel.ResumeButtonName) || m_inStep > GiveUpSeconds)
                {
                    Enter(Step.Idle);
                    return false;
                }

                return true;
        }

        return false;
    }

    private void Enter(Step step)
    {
        m_step = step;
        m_inStep = 0f;
    }
}
