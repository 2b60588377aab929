/*
 * Builds the world the holder tests share and the fakes they read results from. The constructor
 * installs physics and logging, binds the fakes in a container, and makes the stack and the pencil
 * template through it. Tests then create pencils with NewPencil or AddPencils and move time with
 * Run, which steps the runtime at 60 frames a second. Settable fakes such as FakeHolder steer the
 * code under test, while FakeAudio and RecordingPencilView keep what it called. State lives in the
 * fixture instance, so a test gets a clean world by making a new one.
 */
using System.Numerics;
using Huebolt.Engine;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Physics;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Meta.Economy.Upgrades;
using Huebolt.Game.Services.Audio;

namespace Huebolt.Tests.Gameplay.Runner.Holder;

/// <summary>
/// A holder on an empty track: a stack, pencils made through a container of fakes (sounds, palette, skins, the
/// grinding upgrade's table), and a frame clock. <c>bind</c> adds or replaces bindings before the container is built.
/// </summary>
internal sealed class PencilsFixture
{
    public PencilsFixture(float? grinding = null, bool withPalette = true, Action<BindingsBuilder>? bind = null)
    {
        // The property initialisers have already run, so Runtime, Log and the fakes exist here.
        // Physics and its layers are set up before any object with a collider is made.
        PhysicsWorld world = PhysicsWorld.Install(Runtime);
        PencilLayers.Define(world.Layers);
        // The sink is attached before the container is built, so messages logged during the rest
        // of the setup are kept too.
        Runtime.Log.AddSink(Log);
        Grinding = grinding;
        Scope = RunnerScope.Create(Runtime, Audio, b =>
        {
            b.BindFake(User);
            b.BindFake(GameData);
            b.BindFake(Rewards);
            // A table is bound even when there is no grinding value. It is then empty, and a
            // pencil falls back to its basic 2 seconds.
            b.BindFake(GrindingTable(grinding));
            b.BindFake<ITemporarySkins>(TemporarySkins);
            b.BindFake<IEpicPencilSkins>(EpicSkins);
            // Leaving the palette unbound is how a test reaches the path where a pencil has no
            // colours config and SetColor changes nothing.
            if (withPalette)
            {
                b.BindFake<IPencilPalette>(new FakePalette());
            }

            // Runs after the fixture's own bindings, so a test can override any of them.
            bind?.Invoke(b);
        });
        GameObject holder = Runtime.CreateObject("holder");
        // The stack is made through the container so that its dependencies are injected. It then
        // needs its holder, and the holder its level root, before pencils are added.
        Stack = Scope.InstantiateComponent<PencilRows>(holder);
        Stack.Holder = Holder;
        LevelRoot = Runtime.CreateObject("level").Transform;
        Holder.LevelRoot = LevelRoot;
        // The callback makes a new recording view each time it runs, so pencils don't share
        // recorded values.
        Template = PencilObject.Template("pencil", pencil => pencil.View = new RecordingPencilView());
    }

    public Runtime Runtime { get; } = new();

    /// <summary>The container the pencils and the stack are made through.</summary>
    public DiScope Scope { get; }

    public FakeHolder Holder { get; } = new();

    public FakeAudio Audio { get; } = new();

    public MemoryLogSink Log { get; } = new();

    public PencilRows Stack { get; }

    public Transform LevelRoot { get; }

    public ObjectTemplate Template { get; }

    public float? Grinding { get; }

    public GameDataModel GameData { get; } = new();

    public User User { get; } = new();

    public RewardsResourcesManager Rewards { get; } = new();

    public FakeTemporarySkins TemporarySkins { get; } = new();

    public FakeEpicSkins EpicSkins { get; } = new();

    /// <summary>A loose pencil lying in the level.</summary>
    public Pencil NewPencil(ColorType color = ColorType.Red)
    {
        Pencil pencil = Scope.InstantiateTemplate(Template, LevelRoot).GetComponent<Pencil>()!;
        // Goes through the same SetColor as the game code, so skins and palette must be set up
        // before the call to show on the new pencil. Without a palette the requested colour isn't
        // applied.
        pencil.SetColor(color, null, applyColor: true);
        return pencil;
    }

    /// <summary>
    /// The pencils are red and come back in the order they were added, so with rows of five, index
    /// 5 is the first pencil of the second row. Passing false for immediate makes them fly in,
    /// which needs Run to finish.
    /// </summary>
    public List<Pencil> AddPencils(int count, bool immediate = true)
    {
        var added = new List<Pencil>();
        for (int i = 0; i < count; i++)
        {
            Pencil pencil = NewPencil();
            Stack.Add(pencil, immediate);
            added.Add(pencil);
        }

        return added;
    }

    public void Run(float seconds)
    {
        // Rounding keeps a product that falls just under a whole number, as float arithmetic can
        // give, from losing a frame. For example, 0.25 seconds is 15 frames, and anything under
        // half a frame runs none.
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(1f / 60f);
        }
    }

    /// <summary>Slot index of every pencil of a row, by pencil.</summary>
    public static int[] Slots(PencilsLayout row, IEnumerable<Pencil> pencils) => pencils.Select(row.IndexOf).ToArray();

    /// <summary>The grinding upgrade at level 0 worth <paramref name="grinding"/> seconds; without it there is no table at all.</summary>
    private static UpgradeParamsConfig GrindingTable(float? grinding) => new(
        Array.Empty<UpgradeParamsConfig.StartValues>(),
        grinding is { } value
            ? new[] { new UpgradeParamsConfig.ParamsList { Type = UpgradeParamType.GrindingTime, List = { new UpgradeParamsConfig.UpgradableParam { Value = value } } } }
            : Array.Empty<UpgradeParamsConfig.ParamsList>());
}

internal sealed class FakeHolder : IPencilHolder
{
    /// <summary>
    /// True by default, so pencils wear and hits count unless a test stops the holder.
    /// </summary>
    public bool IsMoving { get; set; } = true;

    public bool IsPaused { get; set; }

    public bool IsFinished { get; set; }

    public float TargetSideOffset { get; set; }

    public Transform? LevelRoot { get; set; }

    /// <summary>
    /// Holds the last count the stack reported, not a sum, so it stays 0 until SetPencilsCount is
    /// first called.
    /// </summary>
    public int PencilsCount { get; private set; }

    /// <summary>
    /// A counter instead of a flag, so that a repeated report can be told from a single one.
    /// </summary>
    public int HasNoPencilsCalls { get; private set; }

    public void SetPencilsCount(int count) => PencilsCount = count;

    public void OnHasNoPencils() => HasNoPencilsCalls++;
}

internal sealed class FakeAudio : IAudioManager
{
    public List<string> Played { get; } = new();

    public bool CanPlay { get; set; } = true;

    public bool IsSoundActive { get; set; } = true;

    public bool IsMusicActive { get; set; } = true;

    /// <summary>
    /// Records the name in call order and ignores pitch and cooldown. CanPlay and IsSoundActive
    /// don't hold anything back, so tests see each request.
    /// </summary>
    public void PlaySound(string soundName, float pitch = 1f, float cooldown = 0f) => Played.Add(soundName);

    public void PlayMusic(string musicName, float fadeTime)
    {
    }

    public void MuteSounds()
    {
    }

    public void MuteMusic()
    {
    }

    public void UnMuteSounds()
    {
    }

    public void UnMuteMusic()
    {
    }
}

/// <summary>
/// Trail shades use the first colour component and FX shades the second, so mixing up the two
/// shows. A ColorType with the value 3 would give 0.3.
/// </summary>
internal sealed class FakePalette : IPencilPalette
{
    public Color GetTrailColor(ColorType type) => new((int)type / 10f, 0f, 0f);

    public Color GetFxColor(ColorType type) => new(0f, (int)type / 10f, 0f);
}

internal sealed class FakeTemporarySkins : ITemporarySkins
{
    public HashSet<string> Ids { get; } = new();

    public bool Contains(string id) => Ids.Contains(id);
}

internal sealed class FakeEpicSkins : IEpicPencilSkins
{
    public Dictionary<ColorType, PencilRewardConfig> Skins { get; } = new();

    /// <summary>
    /// Returns null for a colour without an entry, which tells the caller that there is no epic
    /// skin to lend.
    /// </summary>
    public PencilRewardConfig? GetSkin(ColorType color) => Skins.GetValueOrDefault(color);
}

/// <summary>
/// Keeps the latest value of each call in place of drawing anything. Calls that no property
/// reflects do nothing.
/// </summary>
internal sealed class RecordingPencilView : IPencilView
{
    /// <summary>
    /// Nullable so that null means SetColor never reached the view, which a default colour could
    /// not show.
    /// </summary>
    public ColorType? Color { get; private set; }

    public PencilRewardConfig? Skin { get; private set; }

    public PencilRewardConfig? TemporarySkin { get; private set; }

    public Color FxColor { get; private set; }

    public float Wear { get; private set; }

    public bool Emitting { get; private set; }

    public bool DrawingFx { get; private set; }

    /// <summary>
    /// Overwrites the colour and skin of an earlier call, and drops the trail colour. A lent skin
    /// is kept apart in TemporarySkin, so this call doesn't clear it.
    /// </summary>
    public void SetColor(ColorType color, PencilRewardConfig? skin, Color trailColor)
    {
        Color = color;
        Skin = skin;
    }

    public void SetTemporarySkin(PencilRewardConfig skin) => TemporarySkin = skin;

    public void SetFxColor(Color color) => FxColor = color;

    /// <summary>
    /// The factor is the worn share of the drawing time, near 0 for a new pencil and close to 1
    /// just before it drops out.
    /// </summary>
    public void BlendShape(float factor) => Wear = factor;

    public void ChangeEmitting(bool isEmitting) => Emitting = isEmitting;

    public void SetDrawingFx(bool playing) => DrawingFx = playing;

    public void ShowUpgradeFx()
    {
    }

    public void SetTrailWorldRotation(Quaternion rotation)
    {
    }
}
