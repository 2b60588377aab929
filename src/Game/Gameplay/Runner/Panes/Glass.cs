using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Physics;
using Huebolt.Engine.Rendering;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Services.Audio;
using Huebolt.Game.Services.Vibration;
using Bounds = Huebolt.Engine.Rendering.Bounds;
using EColor = Huebolt.Engine.Color;

namespace Huebolt.Game.Gameplay.Runner.Panes;

/// <summary>
/// A coloured glass pane across the track. A pencil of its colour breaks it, once: the mesh is cut into shards
/// that fly off under physics, faster the farther they are from the impact. The level calls
/// <see cref="Initialize"/> and <see cref="DeInitialize"/>; pencils come in through <see cref="TryBreak"/>, the
/// trigger (with <see cref="TakePencil"/> set) or a physical hit.
/// </summary>
public sealed partial class Glass : Component, ICollisionHandler
{
    public const string PencilTag = "Pencil";

    /// <summary>A side piece whose bounds are longer than this (the diagonal) stays a pane of its own.</summary>
    public const float PaneSizeLimit = 1.7f;

    public const string GlassSound = "glass";

    private static readonly string ColorBack = "_ColorBack";

    private readonly List<GameObject> m_parts = new();
    private readonly List<GameObject> m_resting = new();
    private GlassTrigger? m_subscribedTrigger;
    private EColor m_tint = EColor.White;

    [Inject]
    private IAudioManager m_audioManager = null!;

    [Inject]
    private VibrateManager m_vibrateManager = null!;

    /// <summary>Makes the panes that big side pieces become, so they are injected too.</summary>
    [Inject]
    private IInstantiator m_container = null!;

    /// <summary>The pencil colour that breaks this pane.</summary>
    public ColorType Color { get; set; }

    /// <summary>The pane's renderer; the one on this object when not set.</summary>
    public MeshRenderer? GlassRenderer { get; set; }

    public MeshRenderer? TriggerRenderer { get; set; }

    public GlassTrigger? Trigger { get; set; }

    /// <summary>Where a thrown pencil hits; the pane's own position when not set.</summary>
    public Transform? ShotPoint { get; set; }

    /// <summary>Material meant for cut faces; handed on to panes made from side pieces (caps draw with the glass itself).</summary>
    public Material? CrossSectionMaterial { get; set; }

    public float Noize { get; set; } = 0.2f;

    public float Force { get; set; } = 100f;

    public bool PartSlice { get; set; }

    public int Iterations { get; set; } = 1;

    public GlassThrowingSettings ThrowingSettings { get; set; } = new();

    /// <summary>What plays where the pane breaks (an object with an <see cref="FxController"/>); none: the shards alone.</summary>
    public ObjectTemplate? EffectTemplate { get; set; }

    /// <summary>The effect played at the last shattering, while it lasts.</summary>
    public FxController? PlayedEffect { get; private set; }

    /// <summary>Every shard weighs this much (set by hand: a volume estimate makes thin slivers weigh nothing).</summary>
    public float ShardMass { get; set; } = 1f;

    /// <summary>Radians per second a shard at the pane's half-width tumbles with as it flies off; 0 sends shards off flat.</summary>
    public float ShardSpin { get; set; }

    /// <summary>Seconds a shard lives before fading out; 0 keeps shards until <see cref="DeInitialize"/>.</summary>
    public float ShardLifetime { get; set; }

    public float ShardFadeTime { get; set; } = 0.5f;

    /// <summary>The generator the cuts draw from; the runtime's when not set.</summary>
    public GameRandom? Random { get; set; }

    /// <summary>
    /// Takes the first pencil of a colour off the holder (removed, not knocked off) and gives it to the pane to
    /// throw, or null when the holder has none. The holder wires this; without it the trigger does nothing.
    /// </summary>
    public Func<ColorType, Transform?>? TakePencil { get; set; }

    public IReadOnlyList<GameObject> Parts => m_parts;

    /// <summary>Pieces the noise left uncut: they stay in place without physics.</summary>
    public IReadOnlyList<GameObject> RestingPieces => m_resting;

    /// <summary>Panes made from side pieces of a band cut.</summary>
    public List<Glass> SidePanes { get; } = new();

    public Bounds StartBounds { get; private set; }

    public Vector3 StartPoint { get; private set; }

    public Transform? Root { get; private set; }

    public bool IsTriggered { get; private set; }

    /// <summary>Set when the pane has been cut (it is hidden, not destroyed, so it can still clean up).</summary>
    public bool IsShattered { get; private set; }

    public event Action<Glass>? Shattered;

    private MeshRenderer? Pane => GlassRenderer ??= GetComponent<MeshRenderer>();

    /// <summary>
    /// Gets the pane ready for a level: untriggered, listening to its trigger, gathered under a root of its own
    /// with its shards-to-be, and tinted with <paramref name="trailColor"/> (the opacity the material had stays).
    /// </summary>
    public void Initialize(EColor trailColor)
    {
        IsTriggered = false;
        IsShattered = false;
        Subscribe();
        if (Root == null)
        {
            Transform? parent = Transform.Parent;
            GameObject root = Runtime.CreateObject(GameObject.Name, parent);
            root.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
            Transform.SetParent(root.Transform, worldPositionStays: true);
            Root = root.Transform;
        }

        m_tint = trailColor;
        if (Pane?.Material is { } glass)
        {
            EColor tint = trailColor.WithAlpha(glass.Color.A);
            glass.SetColor(ColorBack, tint);
            glass.Color = tint;
        }

        if (TriggerRenderer?.Material is { } trigger)
        {
            trigger.Color = trailColor.WithAlpha(trigger.Color.A);
        }
    }

    /// <summary>Removes every piece of the last shattering and lets go of the trigger.</summary>
    public void DeInitialize()
    {
        foreach (GameObject part in m_parts.Concat(m_resting))
        {
            Runtime.Destroy(part);
        }

        m_parts.Clear();
        m_resting.Clear();
        foreach (Glass side in SidePanes)
        {
            if (!side.GameObject.IsDestroyed)
            {
                side.DeInitialize();
                Runtime.Destroy(side.GameObject);
            }
        }

        SidePanes.Clear();
        Unsubscribe();
    }

    /// <summary>
    /// Claims the pane for a pencil of <paramref name="colour"/>: true once, for the first matching colour, after
    /// which the pencil is on its way and further pencils are ignored.
    /// </summary>
    public bool TryTrigger(ColorType colour)
    {
        if (IsTriggered || IsShattered || colour != Color)
        {
            return false;
        }

        IsTriggered = true;
        return true;
    }

    /// <summary>A pencil of <paramref name="colour"/> hits at <paramref name="hitPoint"/>: breaks the pane when it matches, once.</summary>
    public bool TryBreak(ColorType colour, Vector3 hitPoint)
    {
        if (!TryTrigger(colour))
        {
            return false;
        }

        Impact(hitPoint);
        return true;
    }

    /// <summary>Shatters from the point of <paramref name="collisions"/> nearest the pane; does nothing after the first time.</summary>
    public bool StartSlicing(IReadOnlyList<Vector3> collisions)
    {
        if (IsShattered)
        {
            return false;
        }

        IsShattered = true;
        StartPoint = GetNearPoint(Transform.Position, collisions);
        StartBounds = Pane?.Bounds ?? new Bounds(Transform.Position, Vector3.Zero);
        SliceSingleParts();
        Shattered?.Invoke(this);
        return true;
    }

    /// <summary>The point nearest to <paramref name="origin"/>, the first on a tie; zero for no points.</summary>
    public static Vector3 GetNearPoint(Vector3 origin, IReadOnlyList<Vector3> points)
    {
        Vector3 best = Vector3.Zero;
        float bestDistance = float.PositiveInfinity;
        foreach (Vector3 p in points)
        {
            float d = Vector3.DistanceSquared(origin, p);
            if (d < bestDistance)
            {
                best = p;
                bestDistance = d;
            }
        }

        return best;
    }

    /// <summary>True when a piece with bounds of this size is big enough to stay a pane.</summary>
    public static bool IsPaneSized(Vector3 boundsSize) => boundsSize.Length() > PaneSizeLimit;

    public void OnCollisionEnter(Collision collision)
    {
        if (!collision.GameObject.CompareTag(PencilTag))
        {
            return;
        }

        var points = new List<Vector3>(collision.ContactCount);
        foreach (ContactPoint c in collision.Contacts)
        {
            points.Add(c.Point);
        }

        StartSlicing(points);
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    private void Subscribe()
    {
        Unsubscribe();
        if (Trigger != null)
        {
            Trigger.OnActivateEvent += OnTriggerActivated;
            m_subscribedTrigger = Trigger;
        }
    }

    private void Unsubscribe()
    {
        if (m_subscribedTrigger != null)
        {
            m_subscribedTrigger.OnActivateEvent -= OnTriggerActivated;
            m_subscribedTrigger = null;
        }
    }

    private void OnTriggerActivated(Collider pencil)
    {
        if (IsTriggered || IsShattered || TakePencil == null)
        {
            return;
        }

        // Without a pencil of our colour the pane stays open: a later pass may bring one.
        Transform? thrown = TakePencil(Color);
        if (thrown == null)
        {
            return;
        }

        IsTriggered = true;
        StartCoroutine(Throw(thrown));
    }

    /// <summary>What a pencil's arrival does: a firm buzz, the break, the sound.</summary>
    private void Impact(Vector3 point)
    {
        m_vibrateManager.Vibrate(VibrateType.Medium, true);
        StartSlicing(new[] { point });
        m_audioManager.PlaySound(GlassSound);
    }
}
