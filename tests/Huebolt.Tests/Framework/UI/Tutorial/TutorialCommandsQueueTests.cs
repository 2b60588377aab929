/*
 * Checks that TutorialCommandsQueue plays appended tween sequences one at a time and moves on when
 * one is killed. Callbacks inside the sequences write to a shared log while the test steps the
 * runtime by hand, so the log shows the order of play.
 */
using Huebolt.Engine.Core;
using Huebolt.Engine.Tweening;
using Huebolt.Game.Framework.UI.Tutorial;

namespace Huebolt.Tests.Framework.UI.Tutorial;

public class TutorialCommandsQueueTests
{
    private static readonly string[] ThreeCommandsInTurn = { "a start", "a end", "b start", "b end", "c start", "c end" };
    private static readonly string[] SecondOnly = { "second" };

    [Fact]
    public void CommandsPlayOneAfterAnotherInTheOrderTheyCame()
    {
        var runtime = new Runtime { RethrowExceptions = true };
        var log = new List<string>();
        var queue = new TutorialCommandsQueue();
        foreach (string name in new[] { "a", "b", "c" })
        {
            queue.Append(Tweens.Sequence(runtime)
                .AppendCallback(() => log.Add(name + " start"))
                .AppendInterval(0.1f)
                .AppendCallback(() => log.Add(name + " end")));
        }

        Assert.True(queue.IsPlaying);
        Assert.Equal(3, queue.Count);
        // Sixty frames make one second, ample for three commands of 0.1 s each. Had they run side
        // by side, the three starts would stand together at the head of the log.
        for (int i = 0; i < 60; i++)
        {
            runtime.Step(1f / 60f);
        }

        Assert.Equal(ThreeCommandsInTurn, log);
        Assert.False(queue.IsPlaying);
    }

    [Fact]
    public void AKilledCommandDoesNotHoldTheOthersUp()
    {
        var runtime = new Runtime { RethrowExceptions = true };
        var log = new List<string>();
        var queue = new TutorialCommandsQueue();
        Sequence first = Tweens.Sequence(runtime).AppendInterval(10f).AppendCallback(() => log.Add("first"));
        queue.Append(first);
        queue.Append(Tweens.Sequence(runtime).AppendCallback(() => log.Add("second")));
        // One frame gets the first command going, so the kill below hits it with nearly all of its
        // 10 s left.
        runtime.Step(1f / 60f);

        first.Kill();
        runtime.Step(1f / 60f);
        runtime.Step(1f / 60f);

        Assert.Equal(SecondOnly, log);
        Assert.False(queue.IsPlaying);
    }
}
