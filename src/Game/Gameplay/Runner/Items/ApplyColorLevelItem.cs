using Huebolt.Game.Gameplay.Runner.Config;
using Huebolt.Game.Gameplay.Runner.Holder;

namespace Huebolt.Game.Gameplay.Runner.Items;

/// <summary>
/// Sits on a scene pencil and gives it its authored colour when the level starts; a loose pencil of that
/// colour then joins the holder's rows when a held pencil touches it.
/// </summary>
public sealed class ApplyColorLevelItem : LevelItem
{
    public const string NoConfigMessage = "Please set colors config for pencil before this operation! Pencil ";

    public ColorType Color { get; set; } = ColorType.None;

    public Pencil? Pencil => GetComponent<Pencil>();

    public override void Init(ILevelItemsOwner levelInfo)
    {
        base.Init(levelInfo);
        Apply();
    }

    public void Apply() => Pencil?.SetColor(Color, null, applyColor: true);

    /// <summary>
    /// Forgets the level; the pencil is hidden only while it still lies on the track. One the holder picked up is
    /// the holder's now (it may be colouring, or waiting for the result screen to take it away).
    /// </summary>
    public override void DeInitialize()
    {
        if (Pencil is { CurrentState: not Holder.Pencil.State.LevelItem })
        {
            ForgetLevel();
            return;
        }

        base.DeInitialize();
    }

    /// <summary>Authoring tool: a random available colour, applied.</summary>
    public void RandomColor()
    {
        ColorsConfig? config = Config;
        if (config == null)
        {
            Log.Error(NoConfigMessage + Name);
            return;
        }

        Color = config.GetRandomAvailableColor();
        Apply();
    }

    /// <summary>Authoring tool: keeps the colour when the level may use it, else picks a random one.</summary>
    public void CheckColorIsAvailable()
    {
        ColorsConfig? config = Config;
        if (config == null)
        {
            Log.Error(NoConfigMessage + Name);
            return;
        }

        if (config.IsColorAvailable(Color))
        {
            Apply();
        }
        else
        {
            RandomColor();
        }
    }

    protected override void Awake()
    {
        // A pencil placed without a colour gets one, so nothing on the track is left uncoloured.
        if (Color == ColorType.None && LevelInfo?.ColorsConfig is { } config)
        {
            Color = config.GetRandomAvailableColor();
        }
    }

    // Picking needs both the level's colours and a pencil that can wear them.
    private ColorsConfig? Config => Pencil?.ColorsConfig == null ? null : LevelInfo?.ColorsConfig;
}
