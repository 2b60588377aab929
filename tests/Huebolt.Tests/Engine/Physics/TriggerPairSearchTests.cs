using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Physics;

namespace Huebolt.Tests.Engine.Physics;

/// <summary>
/// The trigger pairs after each step: awake pairs come from the broad phase's candidates, resting ones from a
/// search of the tree, and the callbacks run in the triggers' order whichever way a pair was found.
/// </summary>
public class TriggerPairSearchTests
{
    private static readonly string[] LooseTouchedOnce = { "Enter:Loose", "Stay:Loose", "Exit:Loose" };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACarriedTriggerMeetsAndLeavesARestingBody(bool restingIsStatic)
    {
        using var f = new PhysicsFixture();
        GameObject holder = f.Runtime.CreateObject("Holder");
        GameObject pencil = f.Box("Pencil", new Vector3(0, 0, -3f), new Vector3(0.3f, 1f, 0.3f), kinematic: true, trigger: true);
        pencil.Transform.SetParent(holder.Transform);
        CallbackLog log = pencil.AddComponent<CallbackLog>();
        // A loose kinematic pencil falls asleep before the holder gets to it; a static post never wakes.
        f.Box("Loose", Vector3.Zero, new Vector3(0.2f, 1f, 0.2f), kinematic: !restingIsStatic);
        f.Steps(90);

        int enterStep = -1;
        int exitStep = -1;
        for (int step = 0; step < 60; step++)
        {
            holder.Transform.Position += new Vector3(0f, 0f, 0.1f);
            int before = log.Events.Count;
            f.Steps(1);
            for (int e = before; e < log.Events.Count; e++)
            {
                enterStep = log.Events[e] == "Enter:Loose" ? step : enterStep;
                exitStep = log.Events[e] == "Exit:Loose" ? step : exitStep;
            }
        }

        // Boxes 0.3 and 0.2 deep overlap while the centres are less than 0.25 apart: z from -0.2 to 0.2.
        Assert.Equal(LooseTouchedOnce, log.Folded());
        Assert.Equal(27, enterStep);
        Assert.Equal(32, exitStep);
    }

    [Fact]
    public void TwoOverlappingTriggersMakeOnePairAndEachHearsTheOtherOncePerStep()
    {
        using var f = new PhysicsFixture();
        GameObject a = f.Box("A", Vector3.Zero, Vector3.One, kinematic: true, trigger: true);
        GameObject b = f.Box("B", new Vector3(0.5f, 0, 0), Vector3.One, trigger: true);
        CallbackLog logA = a.AddComponent<CallbackLog>();
        CallbackLog logB = b.AddComponent<CallbackLog>();

        for (int step = 0; step < 5; step++)
        {
            a.Transform.Position = new Vector3(0f, 0f, step * 0.01f);
            f.Steps(1);
        }

        Assert.Equal("Enter:B Stay:B Stay:B Stay:B Stay:B", string.Join(' ', logA.Events));
        Assert.Equal("Enter:A Stay:A Stay:A Stay:A Stay:A", string.Join(' ', logB.Events));
    }

    [Fact]
    public void CallbacksOfOneStepFollowTheOrderTheTriggersJoinedTheWorld()
    {
        using var f = new PhysicsFixture();
        var heard = new List<string>();
        var names = new List<string>();
        for (int i = 0; i < 8; i++)
        {
            // Joined in a shuffled spatial order, so neither position nor name order matches the joining order.
            int slot = (i * 5) % 8;
            string name = "T" + slot;
            names.Add(name);
            GameObject trigger = f.Box(name, new Vector3(slot * 2f, 0, 0), Vector3.One, kinematic: true, trigger: true);
            trigger.AddComponent<OrderRecorder>().Heard = heard;
        }

        var movers = new List<GameObject>();
        for (int slot = 0; slot < 8; slot++)
        {
            movers.Add(f.Box("M" + slot, new Vector3(slot * 2f, 5f, 0), new Vector3(0.5f, 0.5f, 0.5f), kinematic: true));
        }

        f.Steps(2);
        foreach (GameObject mover in movers)
        {
            mover.Transform.Position -= new Vector3(0f, 5f, 0f);
        }

        f.Steps(1);

        Assert.Equal(names, heard);
    }

    [Fact]
    public void ABodyTeleportedOutOfATriggerAndBackExitsAndEntersOnThoseSteps()
    {
        using var f = new PhysicsFixture();
        GameObject zone = f.Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), kinematic: true, trigger: true);
        CallbackLog log = zone.AddComponent<CallbackLog>();
        GameObject box = f.Box("Box", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), dynamic: true);
        box.GetComponent<Rigidbody>()!.UseGravity = false;

        f.Steps(2);
        box.Transform.Position = new Vector3(50f, 0f, 0f);
        f.Steps(1);
        Assert.Equal("Exit:Box", log.Events[^1]);
        box.Transform.Position = Vector3.Zero;
        f.Steps(1);

        Assert.Equal("Enter:Box Stay:Box Exit:Box Enter:Box", string.Join(' ', log.Events));
    }

    /// <summary>Adds its object's name to a list shared by several triggers when something enters it.</summary>
    private sealed class OrderRecorder : Component, ITriggerHandler
    {
        public List<string> Heard { get; set; } = new();

        public void OnTriggerEnter(Collider other) => Heard.Add(GameObject.Name);

        public void OnTriggerStay(Collider other)
        {
        }

        public void OnTriggerExit(Collider other)
        {
        }
    }
}
