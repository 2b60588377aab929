/*
 * Checks how an Animator enters, leaves and times its states and handles its parameters. Each test
 * describes a controller with the builder, hands it to Make and advances the runtime through Step
 * in sixtieths of a second. The first step only enters the start state, so a test that counts
 * frames has one step more than the clip time it expects. Recorder behaviours write their
 * callbacks into m_events, which is compared with an expected log. xUnit makes a new instance of
 * the class for each test, so the runtime and the log start fresh.
 */
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Animation;
using Huebolt.Engine.Core;

namespace Huebolt.Tests.Engine.Animation;

public class AnimatorTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Rethrowing lets a failed assertion inside a state behaviour reach the test that caused it.
    /// </summary>
    private readonly Runtime m_runtime = new() { RethrowExceptions = true };
    private readonly List<string> m_events = new();

    private static readonly string[] IdleEntered = { "enter Idle" };

    [Fact]
    public void StartStateIsEnteredOnTheFirstUpdate()
    {
        Animator animator = Make(new AnimatorControllerBuilder().State("Idle", Recorder("Idle")).Build());
        Assert.Empty(m_events);
        Step();
        Assert.Equal(IdleEntered, m_events);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void TriggerStaysSetUntilATransitionConsumesIt()
    {
        Animator animator = Make(new AnimatorControllerBuilder()
            .State("Wait").State("Go")
            .Transition("Wait", "Go").WhenTrigger("OnNext").WhenBool("ready", true)
            .Build());
        Step();
        animator.SetTrigger("OnNext");

        // The trigger is set but the bool is not, so the transition fails its conditions ten times
        // over. A failed attempt must not use up the trigger; only the step that takes the
        // transition clears it.
        Step(10);
        Assert.True(animator.IsInState("Wait"));
        Assert.True(animator.IsTriggerSet("OnNext"));

        animator.SetBool("ready", true);
        Step();
        Assert.True(animator.IsInState("Go"));
        Assert.False(animator.IsTriggerSet("OnNext"));
    }

    [Fact]
    public void ResetTriggerCancelsIt()
    {
        Animator animator = Make(new AnimatorControllerBuilder()
            .State("A").State("B").Transition("A", "B").WhenTrigger("t").Build());
        Step();
        animator.SetTrigger("t");
        animator.ResetTrigger("t");
        Step(3);
        Assert.True(animator.IsInState("A"));
    }

    [Theory]
    [InlineData(2, "SubLevel")]
    [InlineData(0, "Result")]
    public void IntConditionsChooseBetweenTransitions(int sublevels, string expected)
    {
        Animator animator = Make(new AnimatorControllerBuilder()
            .State("Level").State("SubLevel").State("Result")
            .Transition("Level", "SubLevel").WhenTrigger("OnNext").WhenInt("sublevels", IntCondition.Greater, 0)
            .Transition("Level", "Result").WhenTrigger("OnNext").WhenInt("sublevels", IntCondition.Equals, 0)
            .Build());
        animator.SetInteger("sublevels", sublevels);
        // Both transitions wait for the same trigger, so the integer alone decides. The parameters
        // are set before the start state is entered and must still hold on the second step, which
        // takes the transition.
        animator.SetTrigger("OnNext");
        Step(2);
        Assert.Equal(expected, animator.GetCurrentStateName(0));
    }

    /// <summary>
    /// The step that enters a state does not update it. So "update A" comes from the second step,
    /// just before A is left, and there is no "update B". Each event follows the callback of the
    /// same kind.
    /// </summary>
    private static readonly string[] AHandsOverToB = { "enter A", "entered A 0", "update A", "exit A", "exited A", "enter B", "entered B 0" };

    [Fact]
    public void OldStateExitsBeforeTheNewOneEntersAndEventsFollowBehaviours()
    {
        Animator animator = Make(new AnimatorControllerBuilder()
            .State("A", Recorder("A")).State("B", Recorder("B"))
            .Transition("A", "B").WhenTrigger("go")
            .Build());
        animator.StateEntered += (name, layer) => m_events.Add($"entered {name} {layer}");
        animator.StateExited += (name, _) => m_events.Add($"exited {name}");
        Step();
        animator.SetTrigger("go");
        Step();

        Assert.Equal(AHandsOverToB, m_events);
    }

    [Fact]
    public void OneTransitionPerUpdate()
    {
        Animator animator = Make(new AnimatorControllerBuilder()
            .State("A").State("B").State("C")
            .Transition("A", "B").WhenTrigger("go")
            .Transition("B", "C").WhenInt("n", IntCondition.NotEqual, 5)
            .Build());
        animator.SetTrigger("go");
        // The first step enters A and the second moves to B. The condition from B to C already
        // holds, since n is never set to 5, so following transitions in a chain would end in C
        // here.
        Step(2);
        Assert.True(animator.IsInState("B"));
        Step();
        Assert.True(animator.IsInState("C"));
    }

    [Fact]
    public void AnyStateTransitionLeavesEveryStateButNotItsOwnTarget()
    {
        Animator animator = Make(new AnimatorControllerBuilder()
            .State("A", Recorder("A")).State("B").State("Fail", Recorder("Fail"))
            .Transition("A", "B").WhenFloat("speed", FloatCondition.Greater, 0.5f)
            .AnyStateTransition("Fail").WhenBool("dead", true)
            .Build());
        Step();
        animator.SetFloat("speed", 1f);
        Step();
        Assert.True(animator.IsInState("B"));

        animator.SetBool("dead", true);
        Step();
        Assert.True(animator.IsInState("Fail"));
        // The bool stays true for five more steps. If the any-state transition could lead from
        // Fail to itself, "enter Fail" would be logged again.
        Step(5);
        Assert.Equal(1, m_events.Count(e => e == "enter Fail"));
    }

    [Fact]
    public void ExitTimeWaitsForTheClipAndTheSamplerSeesItsProgress()
    {
        // A value outside the clip's range from 0 to 1, so a sampler that is not called shows up.
        float sampled = -1f;
        Animator animator = Make(new AnimatorControllerBuilder()
            .State("Show").Clip(0.5f, (_, t) => sampled = t)
            .State("Shown")
            .Transition("Show", "Shown").ExitTime(1f)
            .Build());
        // One step to enter and 15 that advance time: 0.25 s of a 0.5 s clip is 0.5.
        Step(16);
        Assert.Equal(0.5f, animator.CurrentStateNormalizedTime, 3);
        Assert.Equal(0.5f, sampled, 3);

        // After 30 steps only 29 frames of clip time have passed, about 0.97, so Show still holds.
        // The next step reaches 1, and the sampler must get that final value before the state is
        // left.
        Step(14);
        Assert.True(animator.IsInState("Show"));
        Step();
        Assert.True(animator.IsInState("Shown"));
        Assert.Equal(1f, sampled);
    }

    [Fact]
    public void SpeedsScaleClipTime()
    {
        Animator animator = Make(new AnimatorControllerBuilder().State("Show").Clip(1f).Speed(2f).Build());
        animator.Speed = 0.5f;
        // The state's speed of 2 and the animator's 0.5 multiply to 1. The 30 frames after entry
        // are therefore 0.5 s of the one-second clip.
        Step(31);
        Assert.Equal(0.5f, animator.CurrentStateNormalizedTime, 3);
    }

    [Fact]
    public void PropertyTracksAnimateChildren()
    {
        Animator animator = Make(new AnimatorControllerBuilder()
            .State("Show").Clip(0.5f).Track(PropertyTrack.UniformScale("Panel", AnimationCurve.Linear(0f, 0f, 0.5f, 1f)))
            .Build());
        // The track refers to its child by name, and this child is created only after the
        // controller has been assigned. It has to exist under that name before the steps below
        // animate it.
        GameObject panel = m_runtime.CreateObject("Panel", animator.Transform);
        Step(16);
        Assert.Equal(0.5f, panel.Transform.LocalScale.X, 3);
        // These frames run well past the end of the clip, where the scale must stay at exactly
        // one.
        Step(30);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
    }

    [Fact]
    public void UnknownParameterIsReportedOnceAndIgnored()
    {
        var log = new MemoryLogSink();
        m_runtime.Log.AddSink(log);
        Animator animator = Make(new AnimatorControllerBuilder().Int("lives", 3).State("A").Build());

        animator.SetTrigger("Nope");
        animator.SetTrigger("Nope");
        animator.SetBool("lives", true);
        Assert.Equal(3, animator.GetInteger("lives"));
        Assert.False(animator.HasParameter("Nope"));

        // One error for 'Nope', although it was set twice, and one for setting the integer "lives"
        // as a bool, which leaves its value at 3.
        Assert.Equal(2, m_runtime.Log.ErrorCount);
        Assert.True(log.Contains("'Nope'", LogLevel.Error));
    }

    [Fact]
    public void InactiveAnimatorKeepsParametersAndPicksUpWhereItWas()
    {
        Animator animator = Make(new AnimatorControllerBuilder()
            .State("A").State("B").Transition("A", "B").WhenInt("level", IntCondition.Greater, 1).Build());
        Step();
        animator.GameObject.SetActive(false);
        // A parameter written while the object is inactive is stored, but no transition is tested
        // until the object is active again. The first step after that moves on from A, with no
        // restart.
        animator.SetInteger("level", 2);
        Step(3);
        Assert.Equal(2, animator.GetInteger("level"));
        Assert.True(animator.IsInState("A"));

        animator.GameObject.SetActive(true);
        Step();
        Assert.True(animator.IsInState("B"));
    }

    /// <summary>
    /// There is no "update A", because the single step before Play only enters A.
    /// </summary>
    private static readonly string[] PlayJumpsToB = { "enter A", "exit A", "enter B" };

    [Fact]
    public void PlayJumpsAndRebindStartsOver()
    {
        Animator animator = Make(new AnimatorControllerBuilder()
            .Int("n", 4)
            .State("A", Recorder("A")).State("B", Recorder("B"))
            .Build());
        Step();
        animator.SetInteger("n", 9);

        // Play switches at once, without a step: the old state exits and the new one enters inside
        // the call.
        animator.Play("B");
        Assert.True(animator.IsInState("B"));
        Assert.Equal(PlayJumpsToB, m_events);

        // Rebind also exits the current state within the call and puts n back to the 4 declared in
        // the builder. The start state is entered again only by the next step.
        animator.Rebind();
        Assert.Equal(4, animator.GetInteger("n"));
        Assert.Equal("exit B", m_events[^1]);
        Step();
        Assert.Equal("enter A", m_events[^1]);
    }

    [Fact]
    public void LayersRunSideBySide()
    {
        // States named before the first Layer call belong to layer 0 and those after it to layer
        // 1. Both layers read the same parameters, and the second step moves only the face.
        Animator animator = Make(new AnimatorControllerBuilder()
            .State("Body")
            .Layer("Face").State("Calm").State("Smile").Transition("Calm", "Smile").WhenTrigger("happy")
            .Build());
        animator.SetTrigger("happy");
        Step(2);
        Assert.Equal(("Body", "Smile"), (animator.GetCurrentStateName(0), animator.GetCurrentStateName(1)));
    }

    [Fact]
    public void BuilderRejectsTransitionsToMissingStates()
    {
        var builder = new AnimatorControllerBuilder().State("A").Transition("A", "Nowhere").WhenTrigger("t");
        // A missing target is reported only by Build, whereas a parameter used as another type
        // than declared, here the integer t as a trigger, throws while the chain is still being
        // written.
        Assert.Throws<InvalidOperationException>(() => builder.Build());
        Assert.Throws<ArgumentException>(() => new AnimatorControllerBuilder().Int("t").State("A").Transition("A", "A").WhenTrigger("t"));
    }

    /// <summary>
    /// Takes no step itself, so a test can still set parameters, subscribe to events or add
    /// children before the start state is entered.
    /// </summary>
    private Animator Make(AnimatorController controller)
    {
        GameObject o = m_runtime.CreateObject("animated");
        var animator = o.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    [Fact]
    public void AStateWithBehavioursAllocatesNothingPerUpdate()
    {
        Make(new AnimatorControllerBuilder().State("Idle", Recorder("Idle")).Build());
        // Gets the entry and the first logged update, which both allocate strings, out of the way
        // before measuring. After that the recorder adds nothing to its list, so any bytes counted
        // come from the stepping itself.
        Step(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            m_runtime.Step(Dt);
        }
    }

    /// <summary>
    /// Recorders of one test share the list, so it shows the order of callbacks across states.
    /// </summary>
    private RecordingBehaviour Recorder(string name) => new RecordingBehaviour(name, m_events);

    private sealed class RecordingBehaviour(string name, List<string> events) : StateBehaviour
    {
        private bool m_updateSeen;

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            Assert.Equal(name, stateInfo.Name);
            // Cleared on entry so that a later visit logs its first update again.
            m_updateSeen = false;
            events.Add("enter " + name);
        }

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            // One line per visit keeps the expected logs short.
            if (!m_updateSeen)
            {
                m_updateSeen = true;
                events.Add("update " + name);
            }
        }

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
            events.Add("exit " + name);
    }
}
