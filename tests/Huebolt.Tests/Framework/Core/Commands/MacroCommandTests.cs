/*
 * Checks the two command groups, sequence and parallel, for when they start their children, when
 * they report completion and what they log on failure. Groups come from a factory built over one
 * shared in-memory log, and ManualCommand children let a test decide the moment and the result of
 * each completion. Results gathers every completion of a group, so a missing or repeated report
 * shows up as a wrong list length.
 */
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
        // The factory is given delegates and not instances, so a group can be built fresh on
        // demand while all of them write to the same log.
        m_factory = new CustomMacroCommandsFactory(() => new SequenceCommand(m_log), () => new ParallelCommand(m_log));
    }

    /// <summary>
    /// Call this before Execute, because a group can complete inside that call. The returned list
    /// keeps filling as later completions arrive.
    /// </summary>
    private static List<bool> Results(ICommand command)
    {
        var results = new List<bool>();
        command.Completed += (sender, result) =>
        {
            // The group must name itself as the sender, and not pass on the child that finished.
            Assert.Same(command, sender);
            results.Add(result);
        };
        return results;
    }

    [Theory]
    [InlineData(MacroCommandType.Sequence, typeof(SequenceCommand))]
    [InlineData(MacroCommandType.Parallel, typeof(ParallelCommand))]
    public void AnEmptyGroupSucceedsInsideExecute(MacroCommandType type, Type made)
    {
        MacroCommand group = m_factory.Create(type)!;
        List<bool> results = Results(group);

        group.Execute();

        Assert.IsType(made, group);
        Assert.Equal([true], results);
        Assert.True(group.IsCompleted);
    }

    /// <summary>
    /// C# lets any integer be cast to an enum, so the factory has to cope with such a value. It
    /// answers null, which is why the other tests apply the null-forgiving operator to Create.
    /// </summary>
    [Fact]
    public void TheFactoryMakesNothingForAnUnknownKind() => Assert.Null(m_factory.Create((MacroCommandType)7));

    [Fact]
    public void ASequenceRunsOneChildAtATimeAndStopsAtTheFirstFailure()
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
        // The first child has no preset result, so it stays open and holds back the second.
        Assert.Equal((1, 0), (first.ExecuteCount, second.ExecuteCount));
        Assert.Empty(results);

        // The second fails inside its own Execute: the sequence ends within this call.
        first.Complete(true);

        Assert.Equal([false], results);
        Assert.Equal(1, second.ExecuteCount);
        // The third would succeed at once if started, so a count of 0 shows that the failure ended
        // the sequence.
        Assert.Equal(0, third.ExecuteCount);
        Assert.Equal(["Error on execute command Second. Sequence command failed."],
            m_lines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
    }

    [Fact]
    public void ASequenceUnsubscribesFromAFinishedChild()
    {
        var child = new ManualCommand("Child");
        MacroCommand sequence = m_factory.Create(MacroCommandType.Sequence)!;
        sequence.Add(child);
        List<bool> results = Results(sequence);
        sequence.Execute();

        child.Complete(true);
        // If the sequence still listened, this late failure would add a second result or an error
        // line.
        child.Complete(false);

        Assert.Equal([true], results);
        Assert.Equal(0, m_log.ErrorCount);
    }

    [Fact]
    public void AParallelGroupStartsEveryChildAndSucceedsWhenTheLastOneDoes()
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

        // The children finish in reverse order, so success must depend on all three being done and
        // not on which one comes last. After two of three there is still no result.
        children[2].Complete(true);
        children[1].Complete(true);
        Assert.Empty(results);
        children[0].Complete(true);

        Assert.Equal([true], results);
    }

    [Fact]
    public void EachFailingChildFailsAParallelGroupAndItNeverSucceedsAfterwards()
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

        // Completion is reported once per failure, so a listener can be called twice. The success
        // of the third child adds nothing, since the group as a whole has failed.
        Assert.Equal([false, false], results);
        Assert.Equal(
            ["Error on execute command A. Parallel command failed.", "Error on execute command B. Parallel command failed."],
            m_lines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
    }

    [Fact]
    public void AnActionReportingFalseFailsTheSequenceThatHoldsIt()
    {
        var after = new ManualCommand("After", resultOnExecute: true);
        MacroCommand sequence = m_factory.Create(MacroCommandType.Sequence)!;
        // The result handed to done becomes the command's result, so an action can fail a sequence
        // without throwing.
        sequence.Add(new ActionCommand(done => done(false)));
        sequence.Add(after);
        List<bool> results = Results(sequence);

        sequence.Execute();

        Assert.Equal([false], results);
        Assert.Equal(0, after.ExecuteCount);
        Assert.True(m_lines.Contains("Error on execute command ActionCommand. Sequence command failed.", LogLevel.Error));
    }

    [Fact]
    public void AnActionMayCompleteLaterAndTheSequenceWaitsForIt()
    {
        Action<bool>? pending = null;
        var after = new ManualCommand("After", resultOnExecute: true);
        MacroCommand sequence = m_factory.Create(MacroCommandType.Sequence)!;
        // The action only stores its callback and returns, which leaves the command open after
        // Execute.
        sequence.Add(new ActionCommand(done => pending = done));
        sequence.Add(after);
        List<bool> results = Results(sequence);

        sequence.Execute();
        Assert.Empty(results);
        Assert.Equal(0, after.ExecuteCount);

        // Calling the stored callback resumes the sequence inside this call: the next child runs,
        // succeeds at once and completes the whole.
        pending!(true);

        Assert.Equal([true], results);
        Assert.Equal(1, after.ExecuteCount);
    }
}
