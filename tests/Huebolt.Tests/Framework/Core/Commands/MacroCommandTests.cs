using Huebolt.Engine.Core;
using Huebolt.Game.Framework.Core.Commands;

namespace Huebolt.Tests.Framework.Core.Commands;

public class MacroCommandTests
{
    private readonly Logger m_log = new();
    private readonly MemoryLogSink m_lines = new();
    private readonly CustomMacroCommandsFactory m_factory;

    public MacroCommandTests()
    {
        m_log.AddSink(m_lines);
        m_factory = new CustomMacroCommandsFactory(() => new SequenceCommand(m_log), () => new ParallelCommand(m_log));
    }

    private List<bool> Results(ICommand command)
    {
        var results = new List<bool>();
        command.Completed += (sender, result) =>
        {
            Assert.Same(command, sender);
            results.Add(result);
        };
        return results;
    }

    [Theory]
    [InlineData(MacroCommandType.Sequence, typeof(SequenceCommand))]
    [InlineData(MacroCommandType.Parallel, typeof(ParallelCommand))]
    public void An_empty_group_succeeds_inside_execute(MacroCommandType type, Type made)
    {
        MacroCommand group = m_factory.Create(type)!;
        List<bool> results = Results(group);

        group.Execute();

        Assert.IsType(made, group);
        Assert.Equal([true], results);
        Assert.True(group.IsCompleted);
    }

    [Fact]
    public void The_factory_makes_nothing_for_an_unknown_kind() => Assert.Null(m_factory.Create((MacroCommandType)7));

    [Fact]
    public void A_sequence_runs_one_child_at_a_time_and_stops_at_the_first_failure()
    {
        var first = new ManualCommand("First");
        var second = new ManualCommand("Second", resultOnExecute: false);
        var third = new ManualCommand("Third", resultOnExecute: true);
        MacroCommand sequence = m_factory.Create(MacroCommandType.Sequence)!;
        sequence.Add(first);
        sequence.Add(second);
        sequence.Add(third);
        List<bool> results = Results(sequence);

        sequence.Execute();
        Assert.Equal((1, 0), (first.ExecuteCount, second.ExecuteCount));
        Assert.Empty(results);

        // The second fails inside its own Execute: the sequence ends within this call.
        first.Complete(true);

        Assert.Equal([false], results);
        Assert.Equal(1, second.ExecuteCount);
        Assert.Equal(0, third.ExecuteCount);
        Assert.Equal(["Error on execute command Second. Sequence command failed."],
            m_lines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
    }

    [Fact]
    public void A_sequence_unsubscribes_from_a_finished_child()
    {
        var child = new ManualCommand("Child");
        MacroCommand sequence = m_factory.Create(MacroCommandType.Sequence)!;
        sequence.Add(child);
        List<bool> results = Results(sequence);
        sequence.Execute();

        child.Complete(true);
        child.Complete(false);

        Assert.Equal([true], results);
        Assert.Equal(0, m_log.ErrorCount);
    }

    [Fact]
    public void A_parallel_group_starts_every_child_and_succeeds_when_the_last_one_does()
    {
        var children = new[] { new ManualCommand("A"), new ManualCommand("B"), new ManualCommand("C") };
        MacroCommand parallel = m_factory.Create(MacroCommandType.Parallel)!;
        foreach (ManualCommand c in children)
        {
            parallel.Add(c);
        }

        List<bool> results = Results(parallel);
        parallel.Execute();
        Assert.All(children, c => Assert.Equal(1, c.ExecuteCount));

        children[2].Complete(true);
        children[1].Complete(true);
        Assert.Empty(results);
        children[0].Complete(true);

        Assert.Equal([true], results);
    }

    [Fact]
    public void Each_failing_child_fails_a_parallel_group_and_it_never_succeeds_afterwards()
    {
        var a = new ManualCommand("A");
        var b = new ManualCommand("B");
        var c = new ManualCommand("C");
        MacroCommand parallel = m_factory.Create(MacroCommandType.Parallel)!;
        parallel.Add(a);
        parallel.Add(b);
        parallel.Add(c);
        List<bool> results = Results(parallel);
        parallel.Execute();

        a.Complete(false);
        b.Complete(false);
        c.Complete(true);

        Assert.Equal([false, false], results);
        Assert.Equal(
            ["Error on execute command A. Parallel command failed.", "Error on execute command B. Parallel command failed."],
            m_lines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
    }

    [Fact]
    public void An_action_reporting_false_fails_the_sequence_that_holds_it()
    {
        var after = new ManualCommand("After", resultOnExecute: true);
        MacroCommand sequence = m_factory.Create(MacroCommandType.Sequence)!;
        sequence.Add(new ActionCommand(done => done(false)));
        sequence.Add(after);
        List<bool> results = Results(sequence);

        sequence.Execute();

        Assert.Equal([false], results);
        Assert.Equal(0, after.ExecuteCount);
        Assert.True(m_lines.Contains("Error on execute command ActionCommand. Sequence command failed.", LogLevel.Error));
    }

    [Fact]
    public void An_action_may_complete_later_and_the_sequence_waits_for_it()
    {
        Action<bool>? pending = null;
        var after = new ManualCommand("After", resultOnExecute: true);
        MacroCommand sequence = m_factory.Create(MacroCommandType.Sequence)!;
        sequence.Add(new ActionCommand(done => pending = done));
        sequence.Add(after);
        List<bool> results = Results(sequence);

        sequence.Execute();
        Assert.Empty(results);
        Assert.Equal(0, after.ExecuteCount);

        pending!(true);

        Assert.Equal([true], results);
        Assert.Equal(1, after.ExecuteCount);
    }
}
