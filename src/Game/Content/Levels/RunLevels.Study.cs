using static Huebolt.Game.Runner.ColorType;

namespace Huebolt.Game.Content.Levels;

/// <summary>The second chapter, through the study: obstacles come in pairs and the lanes between them narrow.</summary>
public static partial class RunLevels
{
    /// <summary>A zigzag with obstacles on alternate sides and pencils waiting on the side that is clear.</summary>
    public static RunLevelData Zigzag { get; } = Level("run_zigzag",
        Track((0, 0), (0, 15), (7, 35), (-7, 60), (7, 85), (-7, 110), (7, 135), (-5, 160), (0, 190), (0, 220)), straight: false,
        finish: 200f, drawingTime: 4.2f, start: new[] { Red, Blue }, width: 4.8f,
        new LevelLayout(5f)
            .Pencils(0f, Orange, Orange, Red).Then(6f)
            .Stapler(1.2f, 3f).Then(1f).Pencils(-0.8f, Green, Green).Then(6f)
            .Coins(0f, 3).Then(5f)
            .Book(-1.2f).Then(1f).Pencils(0.8f, Yellow, Yellow, Blue).Then(7f)
            .Pane(Yellow).Then(4f)
            .Bar(1.8f, 2.6f).Then(1f).Pencils(-0.8f, Pink, Violet).Then(6f)
            .Cactus(-1.2f).Then(1f).Pencils(0.8f, Red, Red, Orange).Then(6f)
            .Key(0f).Then(4f)
            .Block(1.2f).Then(1f).Pencils(-0.8f, Blue, Blue).Then(6f)
            .Cup(-1.2f, Green, Pink, Pink).Then(4f)
            .Pencils(0.8f, Violet, Yellow).Then(6f)
            .Stapler(-1.2f, -3f).Then(1f).Pencils(0.8f, Green, Orange, Orange).Then(6f)
            .Coins(0.8f, 3).Then(5f)
            .Book(1.2f).Then(1f).Pencils(-0.8f, Red, Violet, Violet).Then(7f)
            .Pane(Violet).Then(4f)
            .Cactus(1.2f).Then(1f).Pencils(-0.6f, Blue, Yellow).Then(6f)
            .Bar(-1.8f, 2.6f).Then(1f).Pencils(0.8f, Pink, Pink, Green).Then(6f)
            .Block(-1.2f).Then(1f).Pencils(0.8f, Orange, Red).Then(6f)
            .Bonus(0f, Orange).Then(3f)
            .Stapler(1.2f, 3f).Then(1f).Pencils(-0.8f, Yellow, Blue, Blue).Then(6f)
            .Cup(1.2f, Red, Green, Violet).Then(4f)
            .Pencils(-0.8f, Green, Pink).Then(6f)
            .Book(-1.2f).Then(1f).Pencils(0.8f, Orange, Orange).Then(6f)
            .Coins(0f, 3, worth: 10).Then(6f)
            .Pencils(0f, Red, Blue, Yellow)
            .Case(200f, 1.5f));

    /// <summary>The long desk, first half: straight, with side-by-side obstacles that leave one lane.</summary>
    public static RunLevelData LongDeskA { get; } = Level("run_long_desk_a", StraightTrack(160f), straight: true,
        finish: 160f, drawingTime: 4f, start: new[] { Green, Orange }, width: 4.8f,
        new LevelLayout(5f)
            .Pencils(0f, Blue, Blue, Pink).Then(6f)
            .Coins(-0.8f, 3).Then(5f)
            .Cactus(-1.4f).Cactus(1.4f).Then(2f).Pencils(0f, Red, Red).Then(6f)
            .Trail(0.8f, Yellow, 4).Then(6f)
            .Stapler(-1.3f, -3f).Block(1.6f, ahead: 1f).Then(2f).Pencils(0.3f, Violet, Green).Then(6f)
            .Pencils(-0.5f, Pink, Pink, Orange).Then(6f)
            .Pane(Pink).Then(4f)
            .Bar(1.9f, 2.6f).Then(1f).Pencils(-0.7f, Yellow, Blue, Blue).Then(6f)
            .Key(0.7f).Then(4f)
            .Book(-1.4f).Book(1.4f, ahead: 4f).Then(2f).Pencils(0f, Green, Green, Red).Then(7f)
            .Cup(-1.2f, Orange, Orange, Violet).Then(4f)
            .Pencils(0.7f, Blue, Red).Then(6f)
            .Block(-1.2f).Then(2f).Trail(0.7f, Green, 3).Then(5f)
            .Pencils(-0.5f, Yellow, Yellow, Pink).Then(6f)
            .Stapler(1.3f, 3f).Then(1f).Pencils(-0.7f, Violet, Orange).Then(6f)
            .Coins(0f, 3, worth: 10).Then(6f)
            .Pencils(0f, Red, Blue, Green)
            .Case(160f, -1.5f));

    /// <summary>The long desk, second half: the same obstacles along a bending track, with a late pane.</summary>
    public static RunLevelData LongDeskB { get; } = Level("run_long_desk_b",
        Track((0, 0), (0, 15), (-6, 45), (5, 80), (-4, 115), (0, 150), (0, 175)), straight: false,
        finish: 160f, drawingTime: 4f, start: new[] { Blue, Yellow }, width: 4.8f,
        new LevelLayout(5f)
            .Pencils(0f, Red, Red, Green).Then(6f)
            .Book(1.3f).Then(1f).Pencils(-0.7f, Orange, Orange).Then(6f)
            .Coins(0f, 3).Then(5f)
            .Cactus(-1.4f).Cactus(1.4f, ahead: 2f).Then(3f).Pencils(0f, Violet, Pink, Pink).Then(6f)
            .Bar(-1.9f, 2.6f).Then(1f).Pencils(0.7f, Green, Blue, Blue).Then(6f)
            .Key(-0.7f).Then(4f)
            .Stapler(1.3f, 3f).Then(1f).Pencils(-0.7f, Yellow, Red).Then(6f)
            .Cup(1.2f, Blue, Green, Green).Then(4f)
            .Pencils(-0.6f, Pink, Orange, Orange).Then(6f)
            .Block(0f).Then(2f).Pencils(0f, Red, Violet).Then(6f)
            .Trail(-0.8f, Orange, 3).Then(5f)
            .Pencils(0.5f, Blue, Orange).Then(6f)
            .Pane(Orange).Then(4f)
            .Book(-1.3f).Stapler(1.5f, 3f, ahead: 4f).Then(2f).Pencils(0f, Yellow, Green, Green).Then(6f)
            .Bonus(0.7f, Green).Then(3f)
            .Pencils(-0.5f, Pink, Red, Red).Then(6f)
            .Coins(0f, 3, worth: 10).Then(6f)
            .Pencils(0f, Blue, Yellow, Violet)
            .Case(160f, 1.5f));

    /// <summary>Staplers from both sides along sweeping bends; the pencils lie where the jaws are not.</summary>
    public static RunLevelData Staplers { get; } = Level("run_staplers",
        Track((0, 0), (0, 15), (8, 45), (0, 75), (-8, 105), (0, 135), (8, 165), (0, 195), (0, 230)), straight: false,
        finish: 210f, drawingTime: 4f, start: new[] { Violet, Green }, width: 4.6f,
        new LevelLayout(5f)
            .Pencils(0f, Red, Red, Blue).Then(6f)
            .Stapler(1.2f, 3f).Then(1f).Pencils(-0.8f, Orange, Yellow).Then(6f)
            .Stapler(-1.2f, -3f).Then(1f).Pencils(0.8f, Green, Green).Then(6f)
            .Coins(0f, 3).Then(5f)
            .Pencils(0f, Pink, Pink, Blue).Then(6f)
            .Pane(Pink).Then(4f)
            .Block(-1.1f).Stapler(1.5f, 3f, ahead: 3f).Then(2f).Pencils(0.1f, Violet, Red).Then(6f)
            .Key(0f).Then(3f)
            .Cactus(1.3f).Then(1f).Pencils(-0.7f, Yellow, Yellow, Orange).Then(6f)
            .Bar(-1.8f, 2.6f).Then(1f).Pencils(0.8f, Blue, Green).Then(6f)
            .Cup(-1.2f, Red, Orange, Orange).Then(4f)
            .Pencils(0.7f, Violet, Violet).Then(6f)
            .Stapler(1.2f, 3f).Then(1f).Pencils(-0.8f, Green, Blue, Blue).Then(6f)
            .Book(-1.3f).Then(1f).Pencils(0.7f, Pink, Yellow).Then(6f)
            .Coins(-0.7f, 3).Then(5f)
            .Pencils(0f, Blue, Red, Red).Then(6f)
            .Pane(Red).Then(4f)
            .Stapler(-1.2f, -3f).Cactus(1.6f, ahead: 3f).Then(2f).Pencils(0.2f, Orange, Green).Then(6f)
            .Trail(-0.6f, Yellow, 4).Then(6f)
            .Block(1.1f).Then(1f).Pencils(-0.7f, Violet, Pink, Pink).Then(6f)
            .Bonus(0f, Violet).Then(3f)
            .Stapler(1.2f, 3f).Then(1f).Pencils(-0.8f, Red, Blue).Then(6f)
            .Pencils(0f, Green, Orange, Orange).Then(6f)
            .Coins(0f, 3, worth: 10).Then(6f)
            .Pencils(0f, Yellow, Blue, Green)
            .Case(210f, -1.5f));

    /// <summary>A straight corridor with rising blocks and bars in turn, the pencils in trails between them.</summary>
    public static RunLevelData Corridor { get; } = Level("run_corridor", StraightTrack(215f), straight: true,
        finish: 215f, drawingTime: 3.8f, start: new[] { Yellow, Red }, width: 4.6f,
        new LevelLayout(5f)
            .Pencils(0f, Blue, Blue, Green).Then(6f)
            .Block(-1.1f).Block(1.1f, ahead: 3f).Then(1f).Trail(0.2f, Orange, 3).Then(5f)
            .Coins(0f, 3).Then(5f)
            .Pencils(0.5f, Green, Green, Pink).Then(6f)
            .Pane(Green).Then(4f)
            .Bar(1.9f, 2.6f).Then(1f).Trail(-0.8f, Red, 4).Then(6f)
            .Cactus(-1.3f).Cactus(1.3f, ahead: 2f).Then(3f).Pencils(0f, Yellow, Violet).Then(6f)
            .Key(0f).Then(3f)
            .Book(1.3f).Then(1f).Pencils(-0.7f, Pink, Pink, Blue).Then(6f)
            .Cup(1.2f, Orange, Green, Green).Then(4f)
            .Pencils(-0.7f, Red, Yellow).Then(6f)
            .Block(0.8f).Bar(-1.8f, 2.4f, ahead: 4f).Then(2f).Trail(-0.2f, Blue, 3).Then(5f)
            .Pencils(0.5f, Violet, Violet, Orange).Then(6f)
            .Stapler(-1.3f, -3f).Then(1f).Pencils(0.7f, Green, Red).Then(6f)
            .Coins(0.7f, 3).Then(5f)
            .Pencils(-0.5f, Blue, Blue, Yellow).Then(6f)
            .Pane(Blue).Then(4f)
            .Block(-1.1f).Block(1.1f, ahead: 3f).Then(1f).Trail(0f, Pink, 3).Then(5f)
            .Bar(-1.9f, 2.6f).Then(1f).Pencils(0.7f, Orange, Orange, Red).Then(6f)
            .Bonus(0f, Red).Then(3f)
            .Cactus(1.3f).Then(1f).Pencils(-0.6f, Green, Yellow, Yellow).Then(6f)
            .Cup(-1.2f, Violet, Blue, Pink).Then(4f)
            .Pencils(0.7f, Red, Green).Then(6f)
            .Book(-1.3f).Then(1f).Pencils(0.7f, Yellow, Orange).Then(6f)
            .Coins(0f, 3, worth: 10).Then(6f)
            .Pencils(0f, Blue, Pink, Green)
            .Case(215f, 1.5f));
}
