using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.Physics;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Gameplay.Runner.Items;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Render.Items;
using Huebolt.Game.Services.Analytics;
using Huebolt.Tests.Gameplay.Runner.Holder;

namespace Huebolt.Tests.Gameplay.Runner.Items;

/// <summary>
/// A holder with its stack on an empty track, the item templates, and a level that records what it heard. Items are
/// made through the holder fixture's container, which also holds what they need (no epic skins, no lent skins, no
/// analytics, the default settings); <c>bind</c> replaces any of it.
/// </summary>
internal sealed class ItemsFixture
{
    public ItemsFixture(Action<BindingsBuilder>? bind = null)
    {
        Pencils = new PencilsFixture(bind: b =>
        {
            b.BindFake(new EpicPencilsConfig(Array.Empty<EpicPencilsConfig.EpicPencilItem>()));
            b.BindFake<ITemporaryRewards>(TemporaryRewards);
            b.BindFake<IAnalytics>(Analytics);
            b.BindFake(new CommonGameConfig());
            bind?.Invoke(b);
        });
        Level = new FakeLevel { LevelRoot = Pencils.LevelRoot, PencilStack = Pencils.Stack, HolderTransform = Pencils.Stack.Transform };
    }

    public PencilsFixture Pencils { get; }

    public FakeTemporaryRewards TemporaryRewards { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    public ItemTemplates Templates { get; } = new();

    public FakeLevel Level { get; }

    public Runtime Runtime => Pencils.Runtime;

    /// <summary>Places a template's object in the level and initialises its items, as the level controller does.</summary>
    public GameObject Place(ObjectTemplate template, Vector3 position)
    {
        GameObject o = Make(template);
        o.Transform.Position = position;
        foreach (LevelItem item in o.GetComponentsInChildren<LevelItem>(includeInactive: true))
        {
            item.Init(Level);
        }

        return o;
    }

    /// <summary>An object of a template in the level, made through the container, not yet initialised.</summary>
    public GameObject Make(ObjectTemplate template) => Pencils.Scope.InstantiateTemplate(template, Pencils.LevelRoot);

    public void Run(float seconds) => Pencils.Run(seconds);

    /// <summary>A floor under the first 40 m of the level, its top at height 0, for things that fall.</summary>
    public void AddGround()
    {
        GameObject ground = Runtime.CreateObject("Ground", Pencils.LevelRoot);
        ground.Transform.Position = new Vector3(0f, -0.5f, 20f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 40f);
    }
}

internal sealed class FakeLevel : ILevelItemsOwner
{
    public Transform? LevelRoot { get; set; }

    public PencilRows? PencilStack { get; set; }

    public Transform? HolderTransform { get; set; }

    public ColorsConfig? ColorsConfig { get; set; }

    public int Coins { get; private set; }

    public List<KeyLevelItem> KeyParts { get; } = new();

    public List<PencilRewardConfig> BonusSkins { get; } = new();

    public int FinishedCalls { get; private set; }

    public void OnCoinCollected(CoinLevelItem coin) => Coins += coin.MoneyCount;

    public void OnKeyPartCollected(KeyLevelItem item) => KeyParts.Add(item);

    public void OnBonusPencilCollected(PencilRewardConfig skin) => BonusSkins.Add(skin);

    public void OnFinished() => FinishedCalls++;
}

internal sealed class FakeTemporaryRewards : ITemporaryRewards
{
    public List<string> Ids { get; } = new();

    public bool Contains(string id) => Ids.Contains(id);

    public void Add(string id) => Ids.Add(id);

    public void Clear() => Ids.Clear();
}

internal sealed class RecordingAnalytics : IAnalytics
{
    public List<string> Events { get; } = new();

    public List<Func<Dictionary<string, object>?, Dictionary<string, object>>> ParametersFiller { get; } = new();

    public void CustomEvent(string eventName, Dictionary<string, object>? parameters, AnalyticsType analyticsType, bool trackDefaultParams) =>
        Events.Add(eventName);

    public void CustomEvent(AnalyticsEvent analyticsEvent, AnalyticsType analyticsType, bool trackDefaultParams) =>
        Events.Add(analyticsEvent.Name);

    public void OnShareAnalyticsDataValueSet(AnalyticsStatus status)
    {
    }
}
