using Huebolt.Game.Gameplay.Runner.Config;

namespace Huebolt.Game.Content.Levels;

/// <summary>
/// Lays a level out as a walk down its track: a cursor moves forward in metres and each call puts pencils,
/// coins, obstacles or panes at the cursor (or a little ahead of it), so a level reads as the order in which
/// the player meets things.
/// </summary>
public sealed class LevelLayout
{
    /// <summary>One slot of the holder's row apart, so a group lines up with the front row when the holder is centred on it.</summary>
    public const float SideSpacing = 0.5f;

    /// <summary>How much further along each pencil of a group lies than the one before, so groups read as a fan.</summary>
    public const float GroupStagger = 0.6f;

    private readonly List<ScenePencilData> m_pencils = new();
    private readonly List<LevelItemData> m_items = new();

    public LevelLayout(float start) => At = start;

    /// <summary>Where along the track the next things go.</summary>
    public float At { get; private set; }

    public IReadOnlyList<ScenePencilData> ScenePencils => m_pencils;

    public IReadOnlyList<LevelItemData> Items => m_items;

    /// <summary>Moves the cursor <paramref name="metres"/> on.</summary>
    public LevelLayout Then(float metres)
    {
        At += metres;
        return this;
    }

    /// <summary>
    /// A group across the track round <paramref name="centre"/>: the first pencil on it, the others either
    /// side of it in turn (left first), each a little further along.
    /// </summary>
    public LevelLayout Pencils(float centre, params ColorType[] colors)
    {
        for (int i = 0; i < colors.Length; i++)
        {
            float side = i == 0 ? 0f : (i % 2 == 1 ? -1f : 1f) * SideSpacing * ((i + 1) / 2);
            m_pencils.Add(new ScenePencilData(At + GroupStagger * i, centre + side, colors[i]));
        }

        return this;
    }

    /// <summary>A line of pencils along the track at <paramref name="side"/>: the player keeps to a lane to take them all.</summary>
    public LevelLayout Trail(float side, ColorType color, int count, float spacing = 1.2f)
    {
        for (int i = 0; i < count; i++)
        {
            m_pencils.Add(new ScenePencilData(At + spacing * i, side, color));
        }

        return this;
    }

    /// <summary>A short line of coins along the track, each worth <paramref name="worth"/> (0: the coin's default).</summary>
    public LevelLayout Coins(float side, int count = 3, int worth = 0)
    {
        for (int i = 0; i < count; i++)
        {
            m_items.Add(new LevelItemData(LevelItemKind.Coin, At + 1.5f * i, side, Value: worth));
        }

        return this;
    }

    public LevelLayout Key(float side = 0f) => Item(LevelItemKind.KeyPart, side);

    public LevelLayout Bonus(float side, ColorType color) => Item(LevelItemKind.BonusPencil, side, color);

    /// <summary>A bar turning about a post; <paramref name="length"/> 0 takes the bar's default.</summary>
    public LevelLayout Bar(float side, float length = 0f, float ahead = 0f) => Item(LevelItemKind.RotatingBar, side, value: length, ahead: ahead);

    public LevelLayout Book(float side, float ahead = 0f) => Item(LevelItemKind.FallingBook, side, ahead: ahead);

    /// <summary>A stapler that ends up at <paramref name="side"/>, sliding in from <paramref name="from"/> metres to its side.</summary>
    public LevelLayout Stapler(float side, float from, float ahead = 0f) => Item(LevelItemKind.Stapler, side, value: from, ahead: ahead);

    public LevelLayout Cactus(float side, float ahead = 0f) => Item(LevelItemKind.Cactus, side, ahead: ahead);

    public LevelLayout Block(float side, float ahead = 0f) => Item(LevelItemKind.MovingBlock, side, ahead: ahead);

    /// <summary>A pane across the whole track that a pencil of <paramref name="color"/> breaks.</summary>
    public LevelLayout Pane(ColorType color, float ahead = 0f) => Item(LevelItemKind.GlassPane, 0f, color, ahead: ahead);

    /// <summary>A cup of pencils that tips over and spills them as the holder comes.</summary>
    public LevelLayout Cup(float side, params ColorType[] colors)
    {
        m_items.Add(new LevelItemData(LevelItemKind.Cup, At, side, Colors: colors));
        return this;
    }

    /// <summary>The pencil case standing just past the finish line.</summary>
    public LevelLayout Case(float finish, float side) => Place(LevelItemKind.PencilCase, finish + 1.2f, side);

    private LevelLayout Item(LevelItemKind kind, float side, ColorType color = ColorType.Red, float value = 0f, float ahead = 0f) =>
        Place(kind, At + ahead, side, color, value);

    private LevelLayout Place(LevelItemKind kind, float distance, float side, ColorType color = ColorType.Red, float value = 0f)
    {
        m_items.Add(new LevelItemData(kind, distance, side, color, value));
        return this;
    }
}
