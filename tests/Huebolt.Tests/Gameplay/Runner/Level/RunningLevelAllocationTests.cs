using System.Numerics;
using Huebolt.Game.Framework.UI;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Gameplay.Runner.Items;
using Huebolt.Game.Gameplay.Runner.Level;
using Huebolt.Tests.Gameplay.Flow;
using Huebolt.Tests.Support;
using Xunit.Abstractions;
using HueboltPanels = Huebolt.Game.UIPanels;

namespace Huebolt.Tests.Gameplay.Runner.Level;

/// <summary>
/// A running level allocates nothing per frame once it has warmed up: the holder runs, steered through scripted
/// input (the bot is off), and every frame in which nothing happens to the holder leaves the managed heap of the
/// game's thread as it was (save a few in which the physics engine grows its buffers). Frames in which something is picked up (a pencil joining the holder: caught, in flight
/// to its slot, popping up to full size; a coin shrinking away) are left out of the assertion and reported.
/// </summary>
public class RunningLevelAllocationTests
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 240;

    private readonly ITestOutputHelper m_output;

    public RunningLevelAllocationTests(ITestOutputHelper output)
    {
        m_output = output;
    }

    [Fact]
    public void AFrameOfARunningLevelAllocatesNothing()
    {
        using TestGame game = TestGame.BootToPlay();
        var level = Assert.IsType<HueboltLevelInfo>(game.Loader().CurrentLevel);
        game.RunUntil(() => game.Resolve<UIManager>().IsShow(HueboltPanels.HudPanel));
        PencilRows rows = Assert.IsType<PencilRows>(level.Player!.Rows);

        // A tap starts the run; then the finger goes down and stays down, steering by sliding from side to side.
        game.Tap(new Vector2(540f, 1100f));
        game.Input.PointerDown(540f, 1100f);
        game.Step(1);
        int frame = 0;
        void Steer()
        {
            frame++;
            if (frame % 20 == 0)
            {
                float x = 540f + (frame / 20 % 2 == 0 ? 120f : -120f);
                game.Input.PointerMove(x, 1100f);
            }

            game.Runtime.Step(TestGame.FrameTime);
        }

        for (int i = 0; i < WarmUpFrames; i++)
        {
            Steer();
        }

        Assert.True(level.Player.IsMoving, "the holder runs before the measure");
        var allocated = new long[MeasuredFrames];
        var quiet = new bool[MeasuredFrames];
        int heldBefore = Held(rows, out bool arrivingBefore);
        bool calmBefore = !arrivingBefore && !CoinShrinking(level);
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Steer();
            allocated[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            int held = Held(rows, out bool arriving);
            bool calm = !arriving && !CoinShrinking(level);

            // Nothing was arriving as the frame began nor as it ended, and nothing joined during it.
            quiet[i] = calmBefore && calm && held == heldBefore;
            heldBefore = held;
            calmBefore = calm;
        }

        Assert.True(level.Player.IsMoving && !level.Player.IsFinished, "the holder still runs after the measure");
        m_output.WriteLine("frames left out: " + string.Join(" ", Enumerable.Range(0, MeasuredFrames).Where(i => !quiet[i])));
        m_output.WriteLine($"{allocated.Sum() / (double)MeasuredFrames:F1} bytes per frame over every frame; per frame: {string.Join(" ", allocated)}");
        int quietFrames = quiet.Count(q => q);
        Assert.True(quietFrames >= 30, $"only {quietFrames} frames in which nothing was picked up");
        long[] quietAllocations = allocated.Where((_, i) => quiet[i]).ToArray();

        // Anything made every frame would show in every one of them. A few frames after pencils change their
        // colliders are let through: the physics engine grows its own contact buffers then.
        int allocating = quietAllocations.Count(bytes => bytes != 0);
        Assert.True(allocating * 10 <= quietFrames,
            $"{allocating} of {quietFrames} frames in which nothing was picked up allocated: {string.Join(" ", quietAllocations)}");
    }

    // A collected coin shrinks away with its trigger still in the physics world, which rebuilds its shape at each scale.
    private static bool CoinShrinking(HueboltLevelInfo level)
    {
        IReadOnlyList<LevelItem> items = level.LevelItems;
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i] is CoinLevelItem { IsCollected: true, IsDestroyed: false })
            {
                return true;
            }
        }

        return false;
    }

    // Pencils held in the rows, and whether one of them is still arriving.
    private static int Held(PencilRows rows, out bool flying)
    {
        flying = false;
        int held = 0;
        IReadOnlyList<PencilsLayout> layouts = rows.Layouts;
        for (int r = 0; r < layouts.Count; r++)
        {
            PencilsLayout row = layouts[r];
            for (int k = 0; k < row.MaxItemsCount; k++)
            {
                if (row.GetItem(k) is { } pencil)
                {
                    held++;
                    // Flying in, or still popping up to full size (its body is rebuilt at each new scale).
                    flying |= pencil.CurrentState == Pencil.State.FlyToPlayer || pencil.Transform.LocalScale != Vector3.One;
                }
            }
        }

        return held;
    }
}
