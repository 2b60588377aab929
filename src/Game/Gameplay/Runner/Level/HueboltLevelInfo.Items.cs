using Huebolt.Engine.Core;
using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;
using Huebolt.Game.Gameplay.Runner.Hud;
using Huebolt.Game.Gameplay.Runner.Items;
using Huebolt.Game.Gameplay.Runner.Panes;
using Huebolt.Game.Meta.Economy;
using Huebolt.Game.Meta.Screens.ResultScreen;

namespace Huebolt.Game.Gameplay.Runner.Level;

/// <summary>
/// The level's side of its items and panes: coins, key parts and bonus pencils report here, panes take their
/// pencil from the holder's rows, and what happens on the way goes into the trace.
/// </summary>
public sealed partial class HueboltLevelInfo
{
    /// <summary>The panes across the track; the builder fills this, the level sets them up.</summary>
    public List<Glass> m_glasses = new();

    private readonly List<LevelItem> m_levelItems = new();
    private PencilStack? m_tracedStack;

    /// <summary>The level's name in the trace and the result record; the object's name when not set.</summary>
    public string? LevelId { get; set; }

    public IReadOnlyList<LevelItem> LevelItems => m_levelItems;

    public Transform? LevelRoot => Transform;

    public PencilStack? PencilStack => Player?.Stack;

    public Transform? HolderTransform => Player?.Transform;

    public ColorsConfig? ColorsConfig => m_colorsConfig;

    public void OnCoinCollected(CoinLevelItem coin)
    {
        m_gameCoreDataModel.Result.SoftMoneyProfit += coin.MoneyCount;
        Runtime.Trace.Emit("coins", ("amount", coin.MoneyCount));
    }

    public void OnKeyPartCollected(KeyLevelItem item)
    {
        Runtime.Trace.Emit("key_part", ("count", item.CollectedPartIndex + 1));
        if (m_uiManager?.IsLoaded(UIPanels.HudPanel) == true)
        {
            m_uiManager.UpdatePanel(UIPanels.HudPanel, new HudPanelData
            {
                LevelInfo = this,
                SecondPhaseState = HudPanelData.SecondPhaseStateType.None,
                CollectedKeyPart = item.GameObject,
            });
        }
        else
        {
            Runtime.Destroy(item.GameObject);
        }
    }

    public void OnBonusPencilCollected(PencilRewardConfig skin)
    {
        Runtime.Trace.Emit("bonus_pencil", ("color", skin.ColorType.ToString()));
        foreach (Pencil pencil in m_scenePencils)
        {
            if (!pencil.IsDestroyed && pencil.Color == skin.ColorType && pencil.CurrentState == Pencil.State.LevelItem)
            {
                pencil.SetTemporaryColor(skin, checkContain: true);
            }
        }

        if (Player?.Pencils is { } held)
        {
            foreach (Pencil pencil in held.Get(skin.ColorType).ToList())
            {
                pencil.SetTemporaryColor(skin, checkContain: true);
            }
        }
    }

    // Items are set up before the holder exists: only the finish asks for the holder, and it does so per frame.
    private void InitLevelItems()
    {
        m_levelItems.Clear();
        m_levelItems.AddRange(GetComponentsInChildren<LevelItem>());
        foreach (LevelItem item in m_levelItems)
        {
            item.Init(this);
        }
    }

    private void DeInitLevelItems(bool activeOnly = false)
    {
        foreach (LevelItem item in m_levelItems)
        {
            if (!item.IsDestroyed && (!activeOnly || item.GameObject.ActiveInHierarchy))
            {
                item.DeInitialize();
            }
        }

        if (!activeOnly)
        {
            m_levelItems.Clear();
        }
    }

    private void InitGlasses()
    {
        WatchStack(Player?.Stack);
        foreach (Glass glass in m_glasses)
        {
            glass.TakePencil = TakePencilFor;
            glass.Shattered -= OnGlassShattered;
            glass.Shattered += OnGlassShattered;
            glass.Initialize(m_colorsConfig?.GetTrailColor(glass.Color) ?? Engine.Color.White);
        }
    }

    private void DeInitGlasses()
    {
        foreach (Glass glass in m_glasses)
        {
            if (glass.IsDestroyed)
            {
                continue;
            }

            glass.Shattered -= OnGlassShattered;
            glass.TakePencil = null;
            glass.DeInitialize();
        }

        WatchStack(null);
    }

    // The pane's shot: the first held pencil of its colour leaves the rows (taken, not knocked off) and flies.
    private Transform? TakePencilFor(ColorType color)
    {
        PencilStack? stack = Player?.Stack;
        Pencil? pencil = stack?.Pencils.Get(color).FirstOrDefault(p => !p.IsDestroyed);
        if (stack == null || pencil == null)
        {
            return null;
        }

        pencil.StopDrawing();
        stack.Remove(pencil);
        return pencil.Transform;
    }

    private void OnGlassShattered(Glass glass) => Runtime.Trace.Emit("pane_broken", ("color", glass.Color.ToString()));

    private void WatchStack(PencilStack? stack)
    {
        if (m_tracedStack != null)
        {
            m_tracedStack.PencilCollected -= OnPencilCollected;
            m_tracedStack.PencilLost -= OnPencilLost;
        }

        m_tracedStack = stack;
        if (stack != null)
        {
            stack.PencilCollected += OnPencilCollected;
            stack.PencilLost += OnPencilLost;
        }
    }

    private void OnPencilCollected(Pencil pencil) => Runtime.Trace.Emit("pencil_collected", ("color", pencil.Color.ToString()));

    private void OnPencilLost(Pencil pencil, PencilLossReason reason) =>
        Runtime.Trace.Emit("pencil_lost", ("color", pencil.Color.ToString()),
            ("reason", reason == PencilLossReason.KnockedOff ? "knocked off" : "worn out"));

    private void TraceResult(ResultScreenModule.ShowArgs result) =>
        Runtime.Trace.Emit("level_result", ("level_id", LevelId ?? GameObject.Name), ("win", result.IsWin),
            ("coins", result.SoftMoneyProfit));
}
