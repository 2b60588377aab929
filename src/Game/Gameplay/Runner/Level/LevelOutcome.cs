using Huebolt.Engine.Core;
using Huebolt.Engine.Diagnostics;
using Huebolt.Game.Gameplay.Flow.Core;
using Huebolt.Game.Gameplay.Flow.States;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Meta.Screens.ResultScreen;

namespace Huebolt.Game.Gameplay.Runner.Level;

/// <summary>
/// How a run level ends, once: won or lost. It keeps the level's result record (the coins of the run, the win, the
/// level index), writes the "level_result" trace and tells the game flow. An end the level did not report itself
/// (a tester's key) ends the run all the same: <see cref="EndedElsewhere"/> tells the level to stop.
/// </summary>
public sealed class LevelOutcome : IDisposable
{
    public const string CompleteAgainMessage = "Something try to complete level again. ";

    private readonly ILevelResult m_levelResult;
    private readonly GameCoreDataModel m_gameCore;
    private readonly User m_user;
    private readonly Logger m_log;
    private readonly Trace m_trace;
    private string m_levelId = string.Empty;
    private bool m_listening;
    private bool m_reporting;

    public LevelOutcome(ILevelResult levelResult, GameCoreDataModel gameCore, User user, Logger log, Trace trace)
    {
        m_levelResult = levelResult;
        m_gameCore = gameCore;
        m_user = user;
        m_log = log;
        m_trace = trace;
    }

    /// <summary>The level was won or lost; nothing it does counts any more.</summary>
    public bool IsOver { get; private set; }

    public ResultScreenModule.ShowArgs Result => m_gameCore.Result;

    /// <summary>The flow heard of a win or a loss that this level did not report: the run must stop where it is.</summary>
    public event Action? EndedElsewhere;

    /// <summary>
    /// A new run: not over, and the result record names <paramref name="level"/>. The first part of a level starts
    /// with no coins; a later part of the same level adds to what the earlier parts earned, since the level pays
    /// them all at its end.
    /// </summary>
    public void Begin(object level, string levelId)
    {
        m_levelId = levelId;
        IsOver = false;
        Result.OtherArgs[HueboltLevelInfo.LevelInfoArg] = level;
        if (m_user.Data.CurrentSubLevel.Value == 0)
        {
            Result.SoftMoneyProfit = 0;

            // Played levels have no accuracy, stars or place; only the testers' completion key gives them some.
            (Result.MinAccuracy, Result.MaxAccuracy, Result.CurrentAccuracy) = (0f, 0f, 0f);
            (Result.AllStarsCount, Result.StarsCount) = (0, 0);
        }

        if (!m_listening)
        {
            m_levelResult.OnLevelFailEvent += OnFailReported;
            m_levelResult.OnLevelCompleteEvent += OnCompleteReported;
            m_listening = true;
        }
    }

    public void AddCoins(int amount)
    {
        Result.SoftMoneyProfit += amount;
        m_trace.Emit("coins", ("amount", amount));
    }

    /// <summary>Claims the end of the level: false (and the message in the log) when it has ended already.</summary>
    public bool TryEnd()
    {
        if (IsOver)
        {
            m_log.Warning(CompleteAgainMessage);
            return false;
        }

        IsOver = true;
        return true;
    }

    public void ReportWin()
    {
        Write(isWin: true);
        m_trace.Emit("level_result", ("level_id", m_levelId), ("win", true), ("coins", Result.SoftMoneyProfit));
        Report(m_levelResult.OnLevelComplete);
    }

    /// <summary>The loss; coins picked up in a lost level are lost with it.</summary>
    public void ReportLoss()
    {
        Write(isWin: false);
        m_trace.Emit("level_result", ("level_id", m_levelId), ("win", false), ("coins", Result.SoftMoneyProfit));
        Report(m_levelResult.OnLevelFail);
    }

    public void Dispose()
    {
        if (m_listening)
        {
            m_levelResult.OnLevelFailEvent -= OnFailReported;
            m_levelResult.OnLevelCompleteEvent -= OnCompleteReported;
            m_listening = false;
        }

        EndedElsewhere = null;
    }

    private void Write(bool isWin)
    {
        Result.IsWin = isWin;
        Result.CompletedLevelIndex = m_user.Data.CurrentLevelIndex.Value;
        if (!isWin)
        {
            Result.SoftMoneyProfit = 0;
        }
    }

    // The flow raises the event for our own report too; only someone else's report ends the run from outside.
    private void Report(Action report)
    {
        m_reporting = true;
        try
        {
            report();
        }
        finally
        {
            m_reporting = false;
        }
    }

    private void OnFailReported() => OnReportedElsewhere(isWin: false);

    private void OnCompleteReported() => OnReportedElsewhere(isWin: true);

    private void OnReportedElsewhere(bool isWin)
    {
        if (m_reporting || IsOver)
        {
            return;
        }

        IsOver = true;
        Write(isWin);
        EndedElsewhere?.Invoke();
    }
}
