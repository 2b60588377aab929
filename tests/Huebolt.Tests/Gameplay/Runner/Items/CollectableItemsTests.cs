/*
 * Checks what lies on the track to be picked up or crossed: coins, key parts, loose and bonus
 * pencils, and the finish line. Each test builds an ItemsFixture, puts an object in the level,
 * lets time run so that contacts happen, and reads the outcome from the recording FakeLevel, the
 * pencil stack or the saved data. Place initialises the items it makes, while Make leaves that to
 * the test, which then calls Init itself once the data it depends on is set. Held pencils stand at
 * the holder near the origin, so an item left there is touched without any movement.
 */
using System.Numerics;
using Huebolt.Engine.Core;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Gameplay.Runner.Items;
using Huebolt.Game.Meta.Economy;
using Huebolt.Tests.Meta.Economy;

namespace Huebolt.Tests.Gameplay.Runner.Items;

public class CollectableItemsTests
{
    /// <summary>
    /// The first case has two held pencils on one coin worth 7: the total must be 7, not 14. The
    /// other two put a pencil that is not held at the same spot and expect nothing.
    /// </summary>
    [Theory]
    [InlineData(Pencil.State.PlayerActive, 2, 7)]
    [InlineData(Pencil.State.LevelItem, 1, 0)]
    [InlineData(Pencil.State.Broken, 1, 0)]
    public void ACoinIsCollectedOnceAndOnlyByTheHoldersPencils(Pencil.State state, int pencils, int coins)
    {
        var game = new ItemsFixture();
        for (int i = 0; i < pencils; i++)
        {
            Pencil pencil = game.Pencils.NewPencil();
            // A LevelItem pencil is left out of the stack, since joining it would make it one of
            // the holder's.
            if (state != Pencil.State.LevelItem)
            {
                game.Pencils.Stack.Add(pencil, immediate: true);
            }

            if (state == Pencil.State.Broken)
            {
                pencil.Broke(0f);
                // Kinematic, so physics does not carry the broken pencil off the coin; otherwise
                // the coin could survive merely because nothing touched it.
                pencil.Body!.IsKinematic = true;
            }
        }

        GameObject coin = game.Place(game.Templates.Coin(7), Vector3.Zero);
        game.Run(1f);

        Assert.Equal(coins, game.Level.Coins);
        Assert.Equal(coins > 0, coin.IsDestroyed);
    }

    /// <summary>
    /// With 3 parts to a key, holding 2 and taking one more gives 0 parts, 1 key and one event;
    /// with 4 to a key the same pick-up only raises the count to 3.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0, 1, 0, 0)]
    [InlineData(3, 2, 0, 0, 1, 1)] // the last part makes a key
    [InlineData(4, 2, 0, 3, 0, 0)]
    public void AKeyPartCountsTowardsAKeyAndIsSavedAtOnce(int maxParts, int parts, int keys, int partsAfter, int keysAfter, int events)
    {
        var economy = new EconomyFixture();
        GameDataModel data = economy.Make<GameDataModel>();
        data.Data.KeyPartsCount.Value = parts;
        data.Data.KeysCount = keys;
        var game = new ItemsFixture(b =>
        {
            // The item writes to this model, which belongs to the economy fixture, so a second
            // model made there can later read back what was saved.
            b.RebindFake(data);
            b.RebindFake(new CommonGameConfig { MaxKeyParts = maxParts });
        });
        GameObject o = game.Make(game.Templates.KeyPart(maxParts));
        KeyLevelItem key = o.GetComponent<KeyLevelItem>()!;
        key.Init(game.Level);
        // Just one piece is visible, the one at the index of the parts already owned: with 2 of 3
        // owned the flags are false, false, true.
        Assert.Equal(Enumerable.Range(0, maxParts).Select(i => i == parts), key.Parts.Select(p => p.ActiveSelf));
        game.Pencils.AddPencils(1);

        game.Run(0.5f);

        Assert.Equal(new[] { key }, game.Level.KeyParts);
        Assert.Equal(parts, key.CollectedPartIndex);
        // A fresh model sees only what was stored, so this fails if the pick-up changed the counts
        // in memory without saving them.
        GameDataModel reloaded = economy.Make<GameDataModel>();
        reloaded.Load();
        Assert.Equal((partsAfter, keysAfter), (reloaded.Data.KeyPartsCount.Value, reloaded.Data.KeysCount));
        Assert.Equal(events, game.Analytics.Events.Count(e => e == KeyLevelItem.GetItemEvent));
    }

    [Fact]
    public void WhileAKeyIsHeldNoKeyPartIsOffered()
    {
        var game = new ItemsFixture();
        // Has to be set before Init, which is where the item decides whether to show itself.
        game.Pencils.GameData.Data.KeysCount = 1;
        GameObject o = game.Make(game.Templates.KeyPart());
        KeyLevelItem key = o.GetComponent<KeyLevelItem>()!;
        key.Init(game.Level);

        Assert.False(o.ActiveSelf);
    }

    [Theory]
    [InlineData(ColorType.Blue)]
    [InlineData(ColorType.Yellow)]
    public void AScenePencilTakesItsColourAndJoinsTheStackWhenAHeldPencilTouchesIt(ColorType color)
    {
        var game = new ItemsFixture();
        game.Pencils.AddPencils(1);
        Pencil loose = game.Place(game.Templates.ScenePencil(color), new Vector3(0.1f, 0f, 0f)).GetComponent<Pencil>()!;
        Assert.Equal(color, loose.Color);

        game.Run(1f);

        // The list must hold the loose pencil alone, so it was filed under its own colour and
        // added once.
        Assert.Equal(new[] { loose }, game.Pencils.Stack.Pencils.Get(color));
        Assert.NotEqual(Pencil.State.LevelItem, loose.CurrentState);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)] // the player owns the skin
    [InlineData(false, true, false)] // already lent this level
    public void AnEpicPencilIsOfferedOnlyWhileItsSkinIsNeitherOwnedNorLent(bool owned, bool lent, bool offered)
    {
        var skin = new PencilRewardConfig { Id = "epic_red", ColorType = ColorType.Red };
        var epics = new EpicPencilsConfig(new[] { new EpicPencilsConfig.EpicPencilItem { ColorType = ColorType.Red, Config = skin } });
        var game = new ItemsFixture(b => b.RebindFake(epics));
        if (owned)
        {
            // Adds the skin without equipping it: owning it is enough to withhold the offer.
            game.Pencils.User.AddItem(skin.GetRewardItem(), autoEquip: false, autoUnequip: false);
        }

        FakeTemporaryRewards rewards = game.TemporaryRewards;
        if (lent)
        {
            rewards.Add(skin.Id);
        }

        GameObject o = game.Make(game.Templates.BonusPencil(ColorType.Red));
        BonusPencilLevelItem bonus = o.GetComponent<BonusPencilLevelItem>()!;
        bonus.Init(game.Level);
        Assert.Equal(offered, o.ActiveSelf);
        // The pick-up below can be tried only when Init has left the object active.
        if (!offered)
        {
            return;
        }

        game.Pencils.AddPencils(1);
        game.Run(1f);

        Assert.True(bonus.IsCollected);
        Assert.Equal(new[] { skin }, game.Level.BonusSkins);
        Assert.Contains("epic_red", rewards.Ids);
        // Told apart by name, because the pencil from AddPencils may be in the same colour's list.
        Assert.Single(game.Pencils.Stack.Pencils.Get(ColorType.Red), p => p.GameObject.Name.StartsWith("ScenePencil"));
        Assert.Contains(BonusPencilLevelItem.EpicSkinSound, game.Pencils.Audio.Played);
        Assert.False(o.ActiveSelf);
    }

    [Fact]
    public void TheFinishLineFiresOnTheFirstFramePastItAndNeverAgain()
    {
        var game = new ItemsFixture();
        game.Place(game.Templates.FinishLine(), new Vector3(0f, 0f, 5f));
        Transform holder = game.Level.HolderTransform!;
        // Standing exactly on the line does not count as past it; one hundredth further does, and
        // within a single frame.
        holder.Position = new Vector3(0f, 0f, 5f);
        game.Run(0.1f);
        Assert.Equal(0, game.Level.FinishedCalls);

        holder.Position = new Vector3(0f, 0f, 5.01f);
        game.Runtime.Step(1f / 60f);
        Assert.Equal(1, game.Level.FinishedCalls);
        // Still past the line for another half second, which would raise the count if the trigger
        // fired on each frame.
        holder.Position = new Vector3(0f, 0f, 9f);
        game.Run(0.5f);
        Assert.Equal(1, game.Level.FinishedCalls);
    }

    /// <summary>
    /// The sign of the holder's offset along the line's forward axis decides. At heading 90 forward
    /// is +X, so x = 4.9 is 0.1 short whatever z is; at -90 it is 0.1 past. At 45, an offset of 0.2
    /// in z alone gives about 0.14 past, and -0.2 gives the same amount short.
    /// </summary>
    [Theory]
    [InlineData(90f, 4.9f, 20f, false)]
    [InlineData(90f, 5.1f, -20f, true)]
    [InlineData(-90f, 4.9f, 0f, true)]
    [InlineData(45f, 5f, 5.2f, true)]
    [InlineData(45f, 5f, 4.8f, false)]
    public void AFinishLineOnABendFiresWhereTheHolderCrossesItsOwnLine(float heading, float holderX, float holderZ, bool fires)
    {
        // The line stands at (5, 0, 5) turned to the track's heading: "past it" is along its own forward axis.
        var game = new ItemsFixture();
        GameObject finish = game.Place(game.Templates.FinishLine(), new Vector3(5f, 0f, 5f));
        finish.Transform.Rotation = Huebolt.Engine.MathUtil.FromEulerDegrees(0f, heading, 0f);
        game.Level.HolderTransform!.Position = new Vector3(holderX, 0f, holderZ);
        game.Run(0.2f);

        Assert.Equal(fires ? 1 : 0, game.Level.FinishedCalls);
        Assert.Equal(fires, finish.GetComponent<FinishTrigger>()!.HasFired);
    }
}
