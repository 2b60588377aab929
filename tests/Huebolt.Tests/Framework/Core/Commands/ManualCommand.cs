using Huebolt.Game.Framework.Core.Commands;

namespace Huebolt.Tests.Framework.Core.Commands;

/// <summary>A command the test completes by hand, or at once inside Execute when given a result up front.</summary>
internal sealed class ManualCommand : AbstractCommand
{
    private readonly string m_name;
    private readonly bool? m_resultOnExecute;

    public ManualCommand(string name, bool? resultOnExecute = null)
    {
        m_name = name;
        m_resultOnExecute = resultOnExecute;
    }

    public int ExecuteCount { get; private set; }

    public override void Execute()
    {
        ExecuteCount++;
        if (m_resultOnExecute is { } result)
        {
            OnCompleted(result);
        }
    }

    public void Complete(bool result) => OnCompleted(result);

    public override string ToString() => m_name;
}
