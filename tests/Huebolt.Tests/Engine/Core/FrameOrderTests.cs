/*
 * Pins the order of work inside one runtime step and the number of fixed steps a frame may run. An
 * input source, a component and an engine system append to one shared Log, so the list order is
 * the call order. Tests fill in the log references before calling Step, because the callbacks
 * dereference them without a null check.
 */
using System.Collections;
using Huebolt.Engine.Core;
using Huebolt.Engine.Input;

namespace Huebolt.Tests.Engine.Core;

public class FrameOrderTests
{
    private sealed class Log
    {
        public List<string> Lines { get; } = new();
    }

    private sealed class Source : IInputSource
    {
        public Log? Log;

        public void Poll(InputState input, double time) => Log!.Lines.Add("input");
    }

    private sealed class Behaviour : Component
    {
        public Log? Record;

        protected internal override void FixedUpdate() => Record!.Lines.Add("fixed-update");

        protected internal override void Update() => Record!.Lines.Add("update");

        protected internal override void LateUpdate() => Record!.Lines.Add("late-update");
    }

    /// <summary>
    /// Inside FrameOrderTests the simple name System means this class, so reaching the namespace of
    /// that name needs global:: here.
    /// </summary>
    private sealed class System : IEngineSystem
    {
        public Log? Log;

        public void FixedStep(float fixedDeltaTime) => Log!.Lines.Add("physics-step");

        public void AfterUpdate(GameTime time) => Log!.Lines.Add("tweens");

        public void AfterLateUpdate(GameTime time) => Log!.Lines.Add("cameras");

        public void EndOfFrame(GameTime time) => Log!.Lines.Add("end-of-frame");
    }

    private static readonly string[] FrameSteps = { "input", "fixed-update", "physics-step", "update", "coroutine", "posted", "tweens", "late-update", "cameras", "end-of-frame" };

    [Fact]
    public void OneFrameRunsItsStepsInTheDocumentedOrder()
    {
        var log = new Log();
        var rt = new Runtime { RethrowExceptions = true, InputSource = new Source { Log = log } };
        rt.AddSystem(new System { Log = log });
        var behaviour = rt.CreateObject("b").AddComponent<Behaviour>();
        behaviour.Record = log;

        IEnumerator Routine()
        {
            while (true)
            {
                yield return null;
                log.Lines.Add("coroutine");
            }
        }

        behaviour.StartCoroutine(Routine());
        rt.Step(1f / 60f);
        rt.Post(() => log.Lines.Add("posted"));
        // Drops the first frame's entries, so the comparison covers just the second frame, in
        // which the action posted above also runs.
        log.Lines.Clear();
        rt.Step(1f / 60f);

        Assert.Equal(FrameSteps, log.Lines);
    }

    [Fact]
    public void FixedStepsFollowGameTimeAndALongFrameIsCapped()
    {
        var log = new Log();
        var rt = new Runtime { RethrowExceptions = true };
        rt.AddSystem(new System { Log = log });
        rt.Step(0.05f);
        Assert.Equal(3, log.Lines.Count(l => l == "physics-step"));
        log.Lines.Clear();
        rt.Step(1f);
        // At three fixed steps per 0.05 s, a full second would need about 60, so the cap decides
        // the count.
        Assert.Equal(rt.MaxFixedStepsPerFrame, log.Lines.Count(l => l == "physics-step"));
    }
}
