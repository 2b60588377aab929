using static Huebolt.Game.Runner.ColorType;

namespace Huebolt.Game.Content.Levels;

/// <summary>
/// The last chapter, the night shift: narrow tracks, obstacles in the middle as well as at the sides, one or
/// two start pencils that wear down fast, so the holder has to keep catching.
/// </summary>
public static partial class RunLevels
{
    /// <summary>Long bends that tighten, with obstacles in the middle and pencils either side of them.</summary>
    public static RunLevelData Spiral { get; } = Level("run_spiral",
        Track((0, 0), (0, 15), (9, 40), (-6, 65), (8, 90), (-8, 115), (6, 140), (-6, 165), (4, 190), (0, 215), (0, 245)), straight: false,
        finish: 225f, drawingTime: 3.6f, start: new[] { Orange, Blue }, width: 4.4f,
        new LevelLayout(5f)
            .Pencils(0f, Red, Red, Green).Then(6f)
            .Cactus(0f).Then(1f).Pencils(-0.9f, Yellow, Yellow).Then(6f)
            .Coins(0.8f, 3).Then(5f)
            .Pencils(0f, Blue, Pink, Pink).Then(6f)
            .Pane(Pink).Then(4f)
            .Block(0f).Then(1f).Trail(0.9f, Green, 3).Then(5f)
            .Stapler(-1.2f, -3f).Then(1f).Pencils(0.7f, Orange, Violet).Then(6f)
            .Key(0f).Then(3f)
            .Bar(1.7f, 2.4f).Book(-1.4f, ahead: 4f).Then(2f).Pencils(0f, Red, Blue, Blue).Then(6f)
            .Cup(1.1f, Yellow, Green, Green).Then(4f)
            .Pencils(-0.7f, Orange, Pink).Then(6f)
            .Cactus(-1.2f).Cactus(1.2f, ahead: 3f).Then(1f).Trail(0f, Violet, 3).Then(5f)
            .Pencils(0.5f, Violet, Yellow, Red).Then(6f)
            .Pane(Violet).Then(4f)
            .Block(-1f).Then(1f).Pencils(0.8f, Green, Green).Then(6f)
            .Stapler(1.2f, 3f).Then(1f).Pencils(-0.8f, Blue, Orange, Orange).Then(6f)
            .Coins(0f, 3).Then(4f)
            .Bar(-1.7f, 2.4f).Then(1f).Pencils(0.7f, Pink, Red).Then(6f)
            .Bonus(0f, Pink).Then(3f)
            .Book(1.3f).Cactus(-1.4f, ahead: 3f).Then(1f).Pencils(0f, Yellow, Blue, Blue).Then(6f)
            .Cup(-1.1f, Red, Violet, Orange).Then(4f)
            .Pencils(0.7f, Green, Yellow).Then(6f)
            .Block(1f).Then(1f).Pencils(-0.8f, Orange, Red, Red).Then(6f)
            .Stapler(-1.2f, -3f).Then(1f).Pencils(0.8f, Blue, Pink).Then(6f)
            .Coins(0f, 3, worth: 10).Then(6f)
            .Pencils(0f, Green, Violet, Yellow)
            .Case(225f, 1.4f));

    /// <summary>The night run, first half: one start pencil, bends, and a pane straight after its colour.</summary>
    public static RunLevelData NightA { get; } = Level("run_night_a",
        Track((0, 0), (0, 12), (-7, 40), (6, 70), (-6, 100), (3, 130), (0, 160), (0, 180)), straight: false,
        finish: 165f, drawingTime: 3.5f, start: new[] { Red },
        width: 4.4f,
        new LevelLayout(4f)
            .Pencils(0f, Red, Blue, Blue).Then(6f)
            .Book(1.2f).Then(1f).Pencils(-0.7f, Green, Green, Yellow).Then(6f)
            .Coins(0f, 3).Then(4f)
            .Cactus(0f).Then(1f).Pencils(0.9f, Orange, Orange).Then(5f)
            .Pencils(-0.5f, Yellow, Yellow, Pink).Then(6f)
            .Pane(Yellow).Then(4f)
            .Stapler(1.2f, 3f).Then(1f).Trail(-0.8f, Violet, 3).Then(5f)
            .Key(0f).Then(3f)
            .Block(-1f).Bar(1.8f, 2.4f, ahead: 4f).Then(2f).Pencils(0f, Red, Red, Green).Then(6f)
            .Cup(1.1f, Blue, Pink, Pink).Then(4f)
            .Pencils(-0.7f, Orange, Violet).Then(6f)
            .Cactus(-1.2f).Cactus(1.2f, ahead: 3f).Then(1f).Pencils(0f, Green, Blue).Then(6f)
            .Stapler(-1.2f, -3f).Then(1f).Pencils(0.8f, Yellow, Red, Red).Then(6f)
            .Bonus(0f, Red).Then(3f)
            .Book(1.3f).Then(1f).Pencils(-0.7f, Pink, Orange, Orange).Then(6f)
            .Coins(0f, 3, worth: 10).Then(6f)
            .Pencils(0f, Blue, Green, Violet)
            .Case(165f, -1.4f));

    /// <summary>The night run, second half: straight, with rising blocks and bars either side of a narrow lane.</summary>
    public static RunLevelData NightB { get; } = Level("run_night_b", StraightTrack(165f), straight: true,
        finish: 165f, drawingTime: 3.5f, start: new[] { Green },
        width: 4.4f,
        new LevelLayout(4f)
            .Pencils(0f, Green, Orange, Orange).Then(6f)
            .Block(-1.1f).Block(1.1f, ahead: 3f).Then(1f).Trail(0f, Red, 3).Then(5f)
            .Pencils(0.5f, Blue, Blue, Violet).Then(6f)
            .Coins(-0.7f, 3).Then(4f)
            .Bar(1.8f, 2.6f).Then(1f).Pencils(-0.7f, Yellow, Pink, Pink).Then(6f)
            .Pane(Pink).Then(4f)
            .Cactus(0f).Then(1f).Trail(-0.9f, Green, 3).Then(5f)
            .Key(0.8f).Then(3f)
            .Stapler(-1.2f, -3f).Stapler(1.5f, 3f, ahead: 4f).Then(2f).Pencils(0.1f, Red, Orange).Then(6f)
            .Cup(-1.1f, Violet, Yellow, Yellow).Then(4f)
            .Pencils(0.7f, Blue, Green, Green).Then(6f)
            .Block(0.9f).Then(1f).Pencils(-0.7f, Orange, Red, Red).Then(6f)
            .Book(-1.3f).Book(1.3f, ahead: 4f).Then(2f).Pencils(0f, Pink, Blue).Then(6f)
            .Bonus(0.7f, Blue).Then(3f)
            .Bar(-1.8f, 2.6f).Then(1f).Pencils(0.7f, Yellow, Violet, Violet).Then(6f)
            .Coins(0f, 3, worth: 10).Then(6f)
            .Pencils(0f, Green, Red, Orange)
            .Case(165f, 1.4f));

    /// <summary>The gauntlet: a narrow winding track where every stretch has an obstacle and every lane is short.</summary>
    public static RunLevelData Gauntlet { get; } = Level("run_gauntlet",
        Track((0, 0), (0, 12), (8, 40), (-8, 70), (8, 100), (-8, 130), (8, 160), (-6, 190), (3, 220), (0, 245), (0, 265)), straight: false,
        finish: 240f, drawingTime: 3.4f, start: new[] { Blue }, width: 4.2f,
        new LevelLayout(4f)
            .Pencils(0f, Blue, Red, Red).Then(6f)
            .Cactus(1.1f).Then(1f).Pencils(-0.7f, Green, Green, Orange).Then(6f)
            .Book(-1.2f).Then(1f).Pencils(0.7f, Yellow, Yellow).Then(5f)
            .Coins(0f, 3).Then(4f)
            .Block(0f).Then(1f).Trail(-0.9f, Pink, 3).Then(5f)
            .Pencils(0.5f, Orange, Orange, Pink).Then(6f)
            .Pane(Orange).Then(4f)
            .Stapler(1.1f, 3f).Then(1f).Pencils(-0.8f, Violet, Blue, Blue).Then(6f)
            .Bar(-1.7f, 2.4f).Then(1f).Pencils(0.8f, Red, Green).Then(6f)
            .Key(0f).Then(3f)
            .Cactus(-1.1f).Cactus(1.1f, ahead: 3f).Then(1f).Trail(0f, Yellow, 3).Then(5f)
            .Cup(1.1f, Pink, Pink, Violet).Then(4f)
            .Pencils(-0.7f, Green, Orange, Orange).Then(6f)
            .Block(-1f).Stapler(1.5f, 3f, ahead: 4f).Then(2f).Pencils(0.1f, Blue, Red, Red).Then(6f)
            .Book(1.2f).Then(1f).Pencils(-0.7f, Yellow, Green, Green).Then(6f)
            .Pencils(0f, Violet, Violet).Then(5f)
            .Pane(Violet).Then(4f)
            .Bar(1.7f, 2.4f).Then(1f).Trail(-0.8f, Orange, 3).Then(5f)
            .Coins(-0.8f, 3).Then(4f)
            .Cactus(0f).Then(1f).Pencils(0.9f, Pink, Blue).Then(5f)
            .Pencils(-0.6f, Red, Red, Yellow).Then(6f)
            .Bonus(0f, Yellow).Then(3f)
            .Stapler(-1.1f, -3f).Then(1f).Pencils(0.8f, Green, Orange, Orange).Then(6f)
            .Cup(-1.1f, Blue, Red, Green).Then(4f)
            .Pencils(0.7f, Violet, Pink).Then(6f)
            .Block(1f).Book(-1.3f, ahead: 4f).Then(2f).Pencils(0f, Yellow, Blue, Blue).Then(6f)
            .Bar(-1.7f, 2.4f).Then(1f).Pencils(0.8f, Red, Green).Then(6f)
            .Coins(0f, 3, worth: 10).Then(6f)
            .Pencils(0f, Orange, Pink, Violet)
            .Case(240f, -1.4f));

    /// <summary>The finale: a long straight with everything the game has, three panes and the narrowest lanes.</summary>
    public static RunLevelData Finale { get; } = Level("run_finale", StraightTrack(250f), straight: true,
        finish: 250f, drawingTime: 3.2f, start: new[] { Violet }, width: 4.2f,
        new LevelLayout(4f)
            .Pencils(0f, Violet, Red, Red).Then(6f)
            .Block(-1.1f).Block(1.1f, ahead: 3f).Then(1f).Trail(0f, Green, 3).Then(5f)
            .Pencils(0.5f, Blue, Blue, Yellow).Then(6f)
            .Pane(Blue).Then(4f)
            .Cactus(-1.1f).Cactus(1.1f, ahead: 3f).Then(1f).Trail(0f, Orange, 3).Then(5f)
            .Coins(0.7f, 3).Then(4f)
            .Stapler(1.1f, 3f).Then(1f).Pencils(-0.8f, Pink, Pink, Green).Then(6f)
            .Bar(-1.7f, 2.4f).Then(1f).Pencils(0.8f, Red, Yellow).Then(6f)
            .Key(0f).Then(3f)
            .Book(-1.2f).Book(1.2f, ahead: 4f).Then(2f).Pencils(0f, Orange, Orange, Blue).Then(6f)
            .Cup(1.1f, Green, Green, Violet).Then(4f)
            .Pencils(-0.7f, Yellow, Red).Then(6f)
            .Block(0f).Then(1f).Trail(-0.9f, Pink, 3).Then(5f)
            .Pencils(0.5f, Pink, Violet, Violet).Then(6f)
            .Pane(Pink).Then(4f)
            .Stapler(-1.1f, -3f).Stapler(1.5f, 3f, ahead: 4f).Then(2f).Pencils(0.1f, Blue, Orange).Then(6f)
            .Cactus(0f).Then(1f).Pencils(0.9f, Green, Red, Red).Then(6f)
            .Coins(-0.7f, 3).Then(4f)
            .Bar(1.7f, 2.4f).Then(1f).Pencils(-0.8f, Yellow, Yellow, Blue).Then(6f)
            .Bonus(0f, Green).Then(3f)
            .Block(-1f).Cactus(1.2f, ahead: 3f).Then(1f).Trail(0.1f, Violet, 3).Then(5f)
            .Cup(-1.1f, Orange, Red, Red).Then(4f)
            .Pencils(0.7f, Pink, Green, Green).Then(6f)
            .Book(1.2f).Then(1f).Pencils(-0.7f, Orange, Orange, Yellow).Then(6f)
            .Pencils(0f, Green, Blue).Then(5f)
            .Pane(Green).Then(4f)
            .Block(-1.1f).Block(1.1f, ahead: 3f).Then(1f).Trail(0f, Red, 3).Then(5f)
            .Stapler(1.1f, 3f).Then(1f).Pencils(-0.8f, Blue, Violet, Violet).Then(6f)
            .Bar(-1.7f, 2.4f).Then(1f).Pencils(0.8f, Yellow, Pink).Then(6f)
            .Coins(0f, 3, worth: 10).Then(6f)
            .Pencils(0f, Red, Green, Orange)
            .Case(250f, 1.4f));
}
