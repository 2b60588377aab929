/*
 * Checks when coroutines resume, when they end with their owner, and when work posted from another
 * thread runs. Each test builds its own runtime through Setup and drives it by hand with Step, so
 * frame counts and game time are exact. Log entries and counters captured by the local iterators
 * show how far each sequence got.
 */
using System.Collections;
using Huebolt.Engine.Core;

namespace Huebolt.Tests.Engine.Core;

public class CoroutineTests
{
    private const float Dt = 0.1f;

    private sealed class Host : Component
    {
    }

    private static (Runtime Rt, Host Host) Setup()
    {
        var rt = new Runtime { RethrowExceptions = true };
        var host = rt.CreateObject("host").AddComponent<Host>();
        return (rt, host);
    }

    private static readonly string[] ResumeFrames = { "start@0", "waited@3", "inner@3", "inner-done@4", "until@7" };

    [Fact]
    public void WaitsResumeOnTheRightFramesAndNestedSequencesRunInline()
    {
        var (rt, host) = Setup();
        var log = new List<string>();
        bool flag = false;

        IEnumerator Inner()
        {
            log.Add($"inner@{rt.Time.FrameCount}");
            yield return null;
            log.Add($"inner-done@{rt.Time.FrameCount}");
        }

        IEnumerator Outer()
        {
            log.Add($"start@{rt.Time.FrameCount}");
            yield return new WaitForSeconds(0.25f);
            log.Add($"waited@{rt.Time.FrameCount}");
            yield return Inner();
            yield return new WaitUntil(() => flag);
            log.Add($"until@{rt.Time.FrameCount}");
        }

        Coroutine c = host.StartCoroutine(Outer());
        for (int i = 0; i < 6; i++)
        {
            rt.Step(Dt);
        }

        // Six frames have passed with the condition false, so the sequence has been held in
        // WaitUntil since frame 4. Frame 7 is the first to see the flag set.
        flag = true;
        rt.Step(Dt);
        Assert.True(c.IsDone);
        // 0.25 s at 0.1 s a frame: frames 1, 2 are short of it, frame 3 reaches 0.3 s.
        Assert.Equal(ResumeFrames, log);
    }

    [Fact]
    public void ASequenceStopsWithItsOwnerAndNeverResumesAfterReactivation()
    {
        var (rt, host) = Setup();
        int ticks = 0;

        IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        Coroutine c = host.StartCoroutine(Count());
        rt.Step(Dt);
        host.GameObject.SetActive(false);
        rt.Step(Dt);
        host.GameObject.SetActive(true);
        rt.Step(Dt);
        // The first tick comes from StartCoroutine itself and the second from the first Step.
        // Deactivation ends the sequence, so the later Steps add none.
        Assert.Equal(2, ticks);
        Assert.True(c.IsStopped);

        var (rt2, host2) = Setup();
        Coroutine c2 = host2.StartCoroutine(Count());
        rt2.Destroy(host2.GameObject);
        rt2.Step(Dt);
        Assert.True(c2.IsDone);
    }

    [Fact]
    public async Task WorkPostedFromAnotherThreadRunsOnTheNextFrame()
    {
        var (rt, _) = Setup();
        int thread = -1;
        int main = Environment.CurrentManagedThreadId;
        await Task.Run(() => rt.Post(() => thread = Environment.CurrentManagedThreadId)).ConfigureAwait(true);
        Assert.Equal(-1, thread);
        // The await may resume on a different thread, so the id is read again just before Step,
        // which runs posted work on its calling thread.
        main = Environment.CurrentManagedThreadId;
        rt.Step(Dt);
        Assert.Equal(main, thread);
    }
}
