/*
 * Runs panes inside a real engine runtime and checks their life from the first hit to the last
 * shard: the colour match, the throw started by the trigger, the slicing, the physics of the
 * pieces, the tint, the effect and the clean-up. Each test gets a pane from MakePane, breaks it
 * through TryBreak or GlassTrigger, and steps the runtime by Dt to let physics, fades and effects
 * advance. The runtime, the recording audio and the container are shared by the helpers of one
 * test only, since xUnit builds a new instance of the class for each test.
 */
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Effects;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Physics;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Gameplay.Runner.Panes;
using Huebolt.Game.Render.Effects;
using Huebolt.Tests.Gameplay.Runner.Holder;
using EColor = Huebolt.Engine.Color;
using Pane = Huebolt.Game.Gameplay.Runner.Panes.Glass;

namespace Huebolt.Tests.Gameplay.Runner.Panes;

public sealed class GlassTests : IDisposable
{
    private const float Dt = 1f / 60f;
    /// <summary>
    /// With rethrowing on, an exception raised inside a step fails the test that made the step.
    /// </summary>
    private readonly Runtime m_runtime = new() { RethrowExceptions = true };
    private readonly FakeAudio m_audio = new();
    private readonly DiScope m_scope;

    public GlassTests()
    {
        m_scope = RunnerScope.Create(m_runtime, m_audio);
    }

    public void Dispose() => m_runtime.Shutdown();

    [Fact]
    public void AMatchingPencilBreaksThePaneOnceIntoFlyingShards()
    {
        // MakePane gives the pane the colour to match, red, and a green tint, so the blue pencil
        // below must be refused and leave the pane untouched.
        Pane glass = MakePane(new Vector3(2.5f, 2f, 0.05f));

        Assert.False(glass.TryBreak(ColorType.Blue, Vector3.Zero));
        Assert.False(glass.IsTriggered || glass.IsShattered);

        Assert.True(glass.TryBreak(ColorType.Red, new Vector3(0.2f, 1.1f, 0f)));
        int count = glass.Parts.Count;
        // Pieces may fly or stay resting in the frame, so only the sum of both is bounded.
        Assert.InRange(count + glass.RestingPieces.Count, 4, 16);
        Assert.False(glass.GetComponent<MeshRenderer>()!.Enabled);
        Assert.All(glass.Parts, p =>
        {
            Assert.Equal(1f, p.GetComponent<Rigidbody>()!.Mass);
            Assert.True(p.GetComponent<MeshCollider>()!.Vertices.Count >= 4);
            Assert.Same(glass.Root, p.Transform.Parent);
        });

        // Shot once: a second pencil or a physical hit afterwards changes nothing.
        Assert.False(glass.TryBreak(ColorType.Red, Vector3.Zero));
        Assert.False(glass.StartSlicing(new[] { Vector3.Zero }));
        Assert.Equal(count, glass.Parts.Count);

        // Start positions are kept by index; the comparison after the steps relies on Parts
        // keeping its order and length meanwhile.
        Vector3[] before = glass.Parts.Select(p => p.Transform.Position).ToArray();
        for (int i = 0; i < 20; i++)
        {
            m_runtime.Step(Dt);
        }

        // Everything near the impact is pushed forward, through the pane and on down the track.
        Assert.All(glass.Parts.Select((p, i) => p.Transform.Position - before[i]), d => Assert.True(d.Length() > 0.05f));

        glass.DeInitialize();
        // The step after DeInitialize lets the removal take effect before the scene is searched
        // for leftover bodies.
        m_runtime.Step(Dt);
        Assert.Empty(glass.Parts);
        Assert.Empty(m_runtime.Scenes.ActiveScene.RootObjects.SelectMany(o => o.GetComponentsInChildren<Rigidbody>()));
    }

    [Fact]
    public void AFlatPaneBreaksIntoShardsThePhysicsCanHold()
    {
        // No thickness at all: every piece of it comes out flat.
        Pane glass = MakePane(new Vector3(2.5f, 2f, 0f));

        Assert.True(glass.TryBreak(ColorType.Red, new Vector3(0.2f, 1.1f, 0f)));
        Assert.NotEmpty(glass.Parts);
        // The physics takes the shards in on these steps; a collider of points on one plane would throw here.
        for (int i = 0; i < 20; i++)
        {
            m_runtime.Step(Dt);
        }

        Assert.All(glass.Parts, p =>
        {
            IReadOnlyList<Vector3> points = p.GetComponent<MeshCollider>()!.Vertices;
            // The pane is not turned, so its thickness lies along Z. A piece of zero depth must
            // have been widened to MinThickness, with one percent allowed for rounding.
            Assert.InRange(points.Max(v => v.Z) - points.Min(v => v.Z), ShardHull.MinThickness * 0.99f, ShardHull.MinThickness * 1.01f);
            Assert.False(p.GetComponent<Rigidbody>()!.IsKinematic);
        });
    }

    [Fact]
    public void ShardsBurstOutAtOnceAndFallTumbling()
    {
        GameObject floor = m_runtime.CreateObject("Floor");
        // The box is 1 high and centred at -0.5, so the floor's surface lies at y = 0, level with
        // the lower edge of a pane 2 high centred at y = 1.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        Pane glass = MakePane(new Vector3(4f, 2f, 0.05f));
        glass.Force = 6f;
        glass.ShardSpin = 9f;

        Assert.True(glass.TryBreak(ColorType.Red, glass.Transform.Position));
        m_runtime.Step(Dt);

        // The blow is an impulse: the shard farthest from the impact leaves at about the full force over its mass
        // (a force for one step would give it a sixtieth of that).
        GameObject outer = glass.Parts.MaxBy(p => Vector3.Distance(p.Transform.Position, glass.StartPoint))!;
        Rigidbody outerBody = outer.GetComponent<Rigidbody>()!;
        // For force 6 and a mass of 1 this accepts speeds from 3.6 to 9.6, while a force acting
        // for one step of 1/60 s would give only 0.1.
        Assert.InRange(outerBody.Velocity.Length(), 0.6f * glass.Force / outerBody.Mass, 1.6f * glass.Force / outerBody.Mass);
        Assert.All(glass.Parts, p => Assert.True(p.GetComponent<Rigidbody>()!.AngularVelocity.Length() > 1f, "shards tumble"));

        Vector3[] before = glass.Parts.Select(p => p.Transform.Position).ToArray();
        // 90 steps are 1.5 seconds of simulated time for the pieces to land.
        for (int i = 0; i < 90; i++)
        {
            m_runtime.Step(Dt);
        }

        // Under gravity every piece has come down out of the frame onto the floor.
        Assert.All(glass.Parts.Select((p, i) => (Now: p.Transform.Position, Was: before[i])), s =>
        {
            Assert.True(s.Now.Y < s.Was.Y, $"{s.Now} should lie below {s.Was}");
            Assert.True(s.Now.Y < 0.6f, $"{s.Now} should have landed");
        });
    }

    [Fact]
    public void TheTriggerThrowsOnlyWhenTheHolderHasThePanesColour()
    {
        Pane glass = MakePane(new Vector3(2.5f, 2f, 0.05f));
        var trigger = m_runtime.CreateObject("Trigger").AddComponent<GlassTrigger>();
        glass.Trigger = trigger;
        // MakePane has already initialised the pane without a trigger, so it is initialised again
        // now that the trigger is set.
        glass.Initialize(EColor.Red);
        bool hasRed = false;
        GameObject pencil = m_runtime.CreateObject("Pencil");
        pencil.Tag = Pane.PencilTag;
        pencil.Transform.Position = new Vector3(0f, 0.5f, -4f);
        // The holder as far as the pane can tell: every ask for red hands over another red pencil while it has red.
        var taken = new List<GameObject>();
        // Null means the holder has no pencil of that colour to give. Each successful ask creates
        // a new object and records it, so the length of the list is the number of throws.
        glass.TakePencil = colour =>
        {
            if (colour != ColorType.Red || !hasRed)
            {
                return null;
            }

            GameObject thrown = m_runtime.CreateObject("Thrown" + taken.Count);
            thrown.Transform.Position = new Vector3(0f, 0.5f, -4f);
            taken.Add(thrown);
            return thrown.Transform;
        };
        Collider pencilCollider = pencil.AddComponent<SphereCollider>();
        GameObject neighbour = m_runtime.CreateObject("Neighbour");
        neighbour.Tag = Pane.PencilTag;
        Collider neighbourCollider = neighbour.AddComponent<SphereCollider>();

        // The holder has no red yet: the pencil's touch alone must neither trigger the pane nor
        // take anything.
        trigger.OnTriggerEnter(pencilCollider);
        Assert.False(glass.IsTriggered);
        Assert.Empty(taken);

        // A pencil still lying in the level beside the pane is not the holder reaching it.
        hasRed = true;
        GameObject lying = m_runtime.CreateObject("LyingPencil");
        lying.Tag = Pane.PencilTag;
        // The Pencil component is what sets this object apart from the tagged pencils above, which
        // carry only the tag and a collider.
        lying.AddComponent<Pencil>();
        trigger.OnTriggerEnter(lying.AddComponent<SphereCollider>());
        Assert.False(glass.IsTriggered);

        // Two of the holder's pencils reach the trigger together, and one comes back through it: one pencil is thrown.
        trigger.OnTriggerEnter(pencilCollider);
        trigger.OnTriggerEnter(neighbourCollider);
        trigger.OnTriggerEnter(pencilCollider);
        Assert.True(glass.IsTriggered);
        GameObject thrown = Assert.Single(taken);

        // The thrown pencil needs some frames to arrive, so the loop waits for the break but gives
        // up after 30 steps. Another pencil enters the trigger on each step to show that no second
        // throw starts during the flight or after the break.
        for (int i = 0; i < 30 && !glass.IsShattered; i++)
        {
            m_runtime.Step(Dt);
            trigger.OnTriggerEnter(neighbourCollider);
        }

        Assert.True(glass.IsShattered);
        Assert.Single(taken);
        Assert.True(thrown.IsDestroyed);
        // Only the pencil handed over by TakePencil is used up; the one that touched the trigger
        // stays.
        Assert.False(pencil.IsDestroyed);
        Assert.NotEmpty(glass.Parts);
        Assert.Equal(new[] { Pane.GlassSound }, m_audio.Played);
    }

    [Theory]
    // pane width, height: the sides of a band cut that stay panes of their own
    [InlineData(6f, 2f, 2)]
    [InlineData(1.6f, 0.5f, 0)]
    public void BigSidesOfABandCutStayPanes(float width, float height, int sidePanes)
    {
        // With a band reaching 0.3 to 0.7 from the impact, a pane 6 wide keeps sides at least
        // about 3 - 0.7 = 2.3 wide, above the 1.7 limit. A pane 1.6 by 0.5 leaves sides of roughly
        // 0.5 by 0.5, which are too small.
        Pane glass = MakePane(new Vector3(width, height, 0.05f));
        glass.PartSlice = true;
        glass.Force = 40f;

        glass.TryBreak(ColorType.Red, glass.Transform.Position);

        Assert.Equal(sidePanes, glass.SidePanes.Count);
        // A side pane inherits the settings of the pane it came from, so it can be broken in the
        // same way, and having no rigidbody it does not fall.
        Assert.All(glass.SidePanes, side =>
        {
            Assert.Equal(40f, side.Force);
            Assert.True(side.PartSlice);
            Assert.NotNull(side.GetComponent<MeshCollider>());
            Assert.Null(side.GetComponent<Rigidbody>());
        });
    }

    /// <summary>
    /// The limit applies to the diagonal of the size and is exclusive. 1.2 x 1.2 x 0.05 has a
    /// diagonal of 1.698 and fails, while a depth of 0.2 raises it to 1.709 and passes.
    /// </summary>
    [Theory]
    [InlineData(1.7f, 0f, 0f, false)]
    [InlineData(1.8f, 0f, 0f, true)]
    [InlineData(1.2f, 1.2f, 0.05f, false)]
    [InlineData(1.2f, 1.2f, 0.2f, true)]
    public void PiecesLongerThanOnePointSevenStayPanes(float x, float y, float z, bool pane) =>
        Assert.Equal(pane, Pane.IsPaneSized(new Vector3(x, y, z)));

    [Theory]
    // shard centre x, expected force: toward +z and away from the impact sideways, thrown back past the half-width
    [InlineData(1f, 50f, 3f, 10f)]
    [InlineData(-1f, 50f, -3f, 10f)]
    [InlineData(3f, -150f, 5f, 10f)]
    public void ShardsArePushedByTheirDistanceOverTheHalfWidth(float x, float scale, float dx, float dz)
    {
        // The expected direction is normalised, so scale is the signed length of the force. For x
        // = 1 that is about (14.4, 0, 47.9); for x = 3, beyond the half-width of 2, the negative
        // scale turns it round to about (-67.1, 0, -134.2).
        Vector3 force = Pane.ShardForce(new Vector3(x, 0f, 0f), Quaternion.Identity, Vector3.Zero, halfWidth: 2f, force: 100f);

        Vector3 expected = Vector3.Normalize(new Vector3(dx, 0f, dz)) * scale;
        Assert.True(Vector3.Distance(expected, force) < 1e-3f, $"{force} vs {expected}");
    }

    [Fact]
    public void InitialisingTintsTheGlassWithItsOpacityKept()
    {
        Pane glass = MakePane(new Vector3(1f, 1f, 0.05f));
        Material material = glass.GetComponent<MeshRenderer>()!.Material!;

        // The material starts white with alpha 0.4. Initialising must replace the colour on both
        // faces and leave that alpha alone.
        Assert.Equal(EColor.Green.WithAlpha(0.4f), material.Color);
        Assert.Equal(EColor.Green.WithAlpha(0.4f), material.GetColor("_ColorBack"));
        Assert.True(material.IsTransparent);
        Assert.Equal("Glass", glass.Transform.Parent!.GameObject.Name);
    }

    [Fact]
    public void ShardsWithALifetimeFadeAndGo()
    {
        Pane glass = MakePane(new Vector3(2.5f, 2f, 0.05f));
        glass.ShardLifetime = 0.5f;
        glass.ShardFadeTime = 0.25f;
        glass.TryBreak(ColorType.Red, Vector3.Zero);
        // The shard is held here because Parts is expected to be empty by the end.
        GameObject shard = glass.Parts[0];

        // 36 steps are 0.6 s, which is past the lifetime of 0.5 but inside the fade that ends at
        // 0.75, so alpha lies between 0 and the starting 0.4. The 30 steps that follow bring the
        // time to 1.1 s, after the end.
        for (int i = 0; i < 36; i++)
        {
            m_runtime.Step(Dt);
        }

        Assert.InRange(shard.GetComponent<MeshRenderer>()!.Material!.Color.A, 0.01f, 0.39f);
        for (int i = 0; i < 30; i++)
        {
            m_runtime.Step(Dt);
        }

        Assert.True(shard.IsDestroyed);
        Assert.Empty(glass.Parts);
    }

    [Fact]
    public void ABreakPlaysItsEffectInThePanesColourOnceAndTheEffectGoes()
    {
        Pane glass = MakePane(new Vector3(2.5f, 2f, 0.05f));
        glass.EffectTemplate = GlassShatterFx.Template(2.5f, 2f);
        glass.TryBreak(ColorType.Red, new Vector3(0.2f, 1.1f, 0f));
        FxController fx = glass.PlayedEffect!;
        Assert.Equal(glass.Transform.Position, fx.Transform.Position);
        Assert.Same(glass.Root, fx.Transform.Parent);
        m_runtime.Step(Dt);

        ParticleSystem[] systems = fx.Effects.ToArray();
        // The comparison is ordered: the sparkle system comes first and the chip system second.
        Assert.Equal(new[] { GlassShatterFx.SparkleCount, GlassShatterFx.ChipCount }, systems.Select(s => s.ParticleCount));
        // The chips are the pane's colour (the tint it was given), the sparkles white.
        Assert.All(fx.TintedEffects, s => Assert.Equal(EColor.Green, s.StartColor));
        Assert.False(glass.StartSlicing(new[] { Vector3.Zero }));
        Assert.Same(fx, glass.PlayedEffect);

        // The extra 0.1 s leaves room for the effect to be removed after its duration has run out.
        for (float t = 0f; t < GlassShatterFx.Duration + 0.1f; t += Dt)
        {
            m_runtime.Step(Dt);
        }

        Assert.True(fx.IsDestroyed);
    }

    /// <summary>
    /// Builds an unbroken pane centred at y = 1. The mesh and material must be on the object before
    /// Initialize tints it, and the fixed seed makes the cuts repeat from run to run.
    /// </summary>
    private Pane MakePane(Vector3 size)
    {
        GameObject o = m_runtime.CreateObject("Glass");
        o.Transform.Position = new Vector3(0f, 1f, 0f);
        o.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Box(size);
        o.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Glass)
        {
            IsTransparent = true,
            Color = EColor.White.WithAlpha(0.4f),
        };
        // Created through the container so that the pane's injected services are filled in.
        Pane glass = m_scope.InstantiateComponent<Pane>(o);
        glass.Color = ColorType.Red;
        glass.Random = new Huebolt.Engine.GameRandom(11);
        glass.Initialize(EColor.Green);
        return glass;
    }
}
