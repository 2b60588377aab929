/*
 * Checks which component callbacks run, and in what order, as objects are created, switched off
 * and on, disabled, instantiated from a template and destroyed. Recorder writes each callback to
 * its own Calls list and, prefixed with the object's name, to a static list that all recorders
 * share. Awake and OnEnable run outside Step, while Start, Update and LateUpdate need one, so
 * where a test calls Step decides what its expected array holds.
 */
using Huebolt.Engine.Core;

namespace Huebolt.Tests.Engine.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public static readonly List<string> Shared = new();

        public List<string> Calls { get; } = new();

        private void Note(string s)
        {
            Calls.Add(s);
            Shared.Add(GameObject.Name + ":" + s);
        }

        protected internal override void Awake() => Note("Awake");

        protected internal override void OnEnable() => Note("OnEnable");

        protected internal override void Start() => Note("Start");

        protected internal override void Update() => Note("Update");

        protected internal override void LateUpdate() => Note("LateUpdate");

        protected internal override void OnDisable() => Note("OnDisable");

        protected internal override void OnDestroy() => Note("OnDestroy");
    }

    private static Runtime NewRuntime() => new() { RethrowExceptions = true };

    /// <summary>
    /// Start appears once although OnEnable appears twice: reactivation does not start a component
    /// again. The Step taken while the object is inactive adds nothing.
    /// </summary>
    private static readonly string[] LifeCallbacks =
    {
        "Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnEnable", "Update", "LateUpdate",
        "OnDisable", "OnDestroy",
    };

    [Fact]
    public void CallbacksRunInEngineOrderOverALife()
    {
        Runtime rt = NewRuntime();
        var r = rt.CreateObject("a").AddComponent<Recorder>();
        rt.Step(0.016f);
        r.GameObject.SetActive(false);
        rt.Step(0.016f);
        r.GameObject.SetActive(true);
        rt.Step(0.016f);
        rt.Destroy(r.GameObject);
        rt.Step(0.016f);

        Assert.Equal(LifeCallbacks, r.Calls);
    }

    private static readonly string[] AwakeOnly = { "Awake" };

    private static readonly string[] AwakeToLateUpdate = { "Awake", "OnEnable", "Start", "Update", "LateUpdate" };

    [Fact]
    public void ADisabledComponentWakesButIsNotEnabledOrUpdated()
    {
        Runtime rt = NewRuntime();
        GameObject o = rt.CreateObject("a");
        // Adding the component to an inactive object holds Awake back, which leaves time to clear
        // Enabled before the object wakes. On an active object OnEnable would already have run.
        o.SetActive(false);
        var r = o.AddComponent<Recorder>();
        r.Enabled = false;
        o.SetActive(true);
        rt.Step(0.016f);
        Assert.Equal(AwakeOnly, r.Calls);
        r.Enabled = true;
        rt.Step(0.016f);
        Assert.Equal(AwakeToLateUpdate, r.Calls);
    }

    private static readonly string[] BuiltBeforeWake = { "built:", "beforeWake:2" };

    private static readonly string[] AwakeAndEnable = { "Awake", "OnEnable" };

    [Fact]
    public void ATemplateTreeIsBuiltWholeBeforeAnyCallbackAndChildrenFollowParentActivity()
    {
        Runtime rt = NewRuntime();
        var seen = new List<string>();
        var template = new ObjectTemplate("root", root =>
        {
            root.AddComponent<Recorder>();
            var child = rt.CreateObject("child", root.Transform);
            child.AddComponent<Recorder>();
            // The callback names of the whole tree are joined after the colon, so the expected
            // bare "built:" means that none has run yet.
            seen.Add("built:" + string.Join(",", root.GetComponentsInChildren<Recorder>(true).SelectMany(r => r.Calls)));
        });

        GameObject instance = template.Instantiate(rt, null, o => seen.Add("beforeWake:" + o.GetComponentsInChildren<Recorder>(true).Count));
        Assert.Equal(BuiltBeforeWake, seen);
        var child = instance.Transform.Find("child")!.GameObject.GetComponent<Recorder>()!;
        Assert.Equal(AwakeAndEnable, child.Calls);

        instance.SetActive(false);
        // Only the root was switched off; the child gets OnDisable through its parent.
        Assert.Equal("OnDisable", child.Calls[^1]);
        Assert.False(child.GameObject.ActiveInHierarchy);
    }

    private static readonly string[] CreationOrder = { "1:Awake", "1:OnEnable", "2:Awake", "2:OnEnable", "1:Start", "2:Start", "1:Update", "2:Update", "1:LateUpdate", "2:LateUpdate" };

    [Fact]
    public void UpdatesFollowCreationOrderWithStartsBeforeTheFirstUpdate()
    {
        Runtime rt = NewRuntime();
        // The list is static and other tests in this class add to it, so it must be emptied before
        // this one records.
        Recorder.Shared.Clear();
        rt.CreateObject("1").AddComponent<Recorder>();
        rt.CreateObject("2").AddComponent<Recorder>();
        rt.Step(0.016f);
        Assert.Equal(CreationOrder, Recorder.Shared);
    }
}
