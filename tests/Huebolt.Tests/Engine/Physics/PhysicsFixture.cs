/*
 * Supplies the scene builder and the callback recorder that physics tests share. The constructor
 * installs a world into a new runtime, Box and Ground add objects to that runtime, and Steps
 * advances the world alone without running the runtime's own step. A CallbackLog added to an
 * object stores events in the order they arrive, and Folded condenses them for comparison.
 */
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Physics;

namespace Huebolt.Tests.Engine.Physics;

/// <summary>A runtime with a physics world and helpers to build bodies; steps the world directly at 60 Hz.</summary>
public sealed class PhysicsFixture : IDisposable
{
    public const float Dt = 1f / 60f;

    public PhysicsFixture()
    {
        Runtime = new Runtime { RethrowExceptions = true };
        World = PhysicsWorld.Install(Runtime);
    }

    public Runtime Runtime { get; }

    public PhysicsWorld World { get; }

    public GameObject Box(string name, Vector3 position, Vector3 size, bool dynamic = false, bool kinematic = false, bool trigger = false)
    {
        GameObject o = Runtime.CreateObject(name);
        o.Transform.Position = position;
        // With neither flag the object gets no Rigidbody and acts as a static collider. If both
        // are set, kinematic wins.
        if (dynamic || kinematic)
        {
            o.AddComponent<Rigidbody>().IsKinematic = kinematic;
        }

        BoxCollider box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return o;
    }

    /// <summary>
    /// Centred at -0.5 and 1 thick, so the top surface lies at y = 0 and a unit box rests with its
    /// centre at 0.5.
    /// </summary>
    public GameObject Ground() => Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));

    public void Steps(int count)
    {
        for (int i = 0; i < count; i++)
        {
            World.FixedStep(Dt);
        }
    }

    public void Dispose() => World.Dispose();
}

/// <summary>Writes down every trigger and collision callback it gets, as "Enter:Other" and so on.</summary>
public sealed class CallbackLog : Component, ITriggerHandler, ICollisionHandler
{
    public List<string> Events { get; } = new();

    public List<Collision> Collisions { get; } = new();

    public void OnTriggerEnter(Collider other) => Events.Add("Enter:" + other.Name);

    public void OnTriggerStay(Collider other) => Events.Add("Stay:" + other.Name);

    public void OnTriggerExit(Collider other) => Events.Add("Exit:" + other.Name);

    public void OnCollisionEnter(Collision collision)
    {
        Events.Add("CollisionEnter:" + collision.GameObject.Name);
        // Kept whole so that tests can inspect contacts and relative velocity, which the event
        // text leaves out.
        Collisions.Add(collision);
    }

    public void OnCollisionExit(Collision collision) => Events.Add("CollisionExit:" + collision.GameObject.Name);

    /// <summary>Consecutive repeats folded into one entry ("Stay:A x3" becomes "Stay:A"), for readable sequences.</summary>
    public List<string> Folded()
    {
        var folded = new List<string>();
        foreach (string e in Events)
        {
            // Compares with the last kept entry alone, so a later return still shows: Enter, Stay,
            // Stay, Exit, Enter becomes Enter, Stay, Exit, Enter.
            if (folded.Count == 0 || folded[^1] != e)
            {
                folded.Add(e);
            }
        }

        return folded;
    }
}
