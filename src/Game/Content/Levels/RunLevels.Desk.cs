using static Huebolt.Game.Gameplay.Runner.Config.ColorType;

namespace Huebolt.Game.Content.Levels;

/// <summary>The first chapter, across the desk: gentle runs that bring in one kind of thing after another.</summary>
public static partial class RunLevels
{
    /// <summary>
    /// The first run: a gentle S through the sand, three start pencils that last, and small groups every few
    /// metres whose middle pencil sits on the centre line, so a player who barely steers still makes it; the
    /// side pencils reward steering with a wider front row, and each obstacle takes one side only. The blue
    /// pane comes just after blue pencils on the centre line.
    /// </summary>
    public static RunLevelData First { get; } = Level(FirstId,
        Track((0, 0), (0, 20), (4, 45), (-3, 70), (2, 100), (-2, 130), (0, 155), (0, 180)), straight: false,
        finish: 160f, drawingTime: 5f, start: new[] { Red, Blue, Yellow }, width: 5f, theme: LevelThemes.Desk,
        new LevelLayout(6f)
            .Pencils(0f, Green, Green).Then(4f).Coins(0f).Then(6f)
            .Pencils(0f, Orange, Orange, Orange).Then(6f)
            .Bar(1.8f, 2f).Then(3f).Coins(-1f, 2).Then(3f)
            .Pencils(0f, Pink, Violet).Then(5f)
            .Key().Then(4f)
            .Pencils(0f, Blue, Blue, Blue).Then(6f)
            .Pane(Blue).Then(3f)
            .Pencils(0f, Red, Yellow).Then(4f)
            .Coins(0f, 2).Then(5f)
            .Pencils(0f, Green, Green, Green).Then(4f)
            .Book(-1.3f).Then(2f).Coins(1f, 2).Then(3f)
            .Pencils(0f, Violet, Pink, Orange).Then(5f)
            .Stapler(1.3f, 3f).Then(4f)
            .Pencils(0f, Yellow, Yellow).Then(5f)
            .Coins(0f, 2).Then(4f)
            .Pencils(0f, Red, Red, Blue).Then(8f)
            .Cup(-1.3f, Green, Yellow, Pink).Then(4f)
            .Pencils(0.5f, Orange, Orange).Then(8f)
            .Cactus(1.5f).Then(4f)
            .Pencils(0f, Blue, Green, Green).Then(6f)
            .Coins(0f, 3).Then(6f)
            .Pencils(0f, Pink, Pink).Then(6f)
            .Block(-1.6f).Then(4f)
            .Pencils(0f, Yellow, Red, Red).Then(6f)
            .Bonus(0.8f, Yellow).Then(4f)
            .Pencils(0f, Violet, Violet).Then(6f)
            .Coins(0f, 3, worth: 10).Then(6f)
            .Pencils(0f, Green, Orange, Blue)
            .Case(160f, 1.6f));

    /// <summary>Straight down a ruler: cacti and rising blocks, and the first trails to follow in a lane.</summary>
    public static RunLevelData Ruler { get; } = Level("run_ruler", StraightTrack(170f), straight: true,
        finish: 170f, drawingTime: 5f, start: new[] { Red, Green, Yellow }, width: 5f, theme: LevelThemes.Desk,
        new LevelLayout(5f)
            .Pencils(0f, Orange, Orange, Orange).Then(7f)
            .Coins(0f, 3).Then(5f)
            .Trail(-1f, Blue, 4).Then(6f)
            .Cactus(1.2f).Then(4f)
            .Pencils(-0.5f, Pink, Pink, Blue).Then(7f)
            .Block(0.8f).Then(3f).Coins(-1.2f, 2).Then(4f)
            .Pencils(0f, Green, Green).Then(5f)
            .Pencils(0.5f, Green, Red, Red).Then(7f)
            .Pane(Green).Then(4f)
            .Trail(1f, Yellow, 4).Then(6f)
            .Book(-1.2f).Then(3f)
            .Pencils(0.5f, Violet, Violet, Orange).Then(7f)
            .Key(0.8f).Then(4f)
            .Pencils(-0.5f, Red, Blue).Then(5f)
            .Cactus(-1.3f).Then(2f).Cactus(1.5f, ahead: 3f).Then(5f)
            .Pencils(0f, Pink, Yellow, Yellow).Then(7f)
            .Bar(-1.9f, 2.4f).Then(4f)
            .Pencils(0.8f, Orange, Orange).Then(6f)
            .Coins(0.8f, 3).Then(6f)
            .Cup(1.3f, Blue, Violet, Red).Then(5f)
            .Pencils(-0.5f, Green, Green, Blue).Then(7f)
            .Block(-1.2f).Then(4f)
            .Pencils(0.5f, Yellow, Red).Then(6f)
            .Stapler(1.4f, 3f).Then(4f)
            .Pencils(-0.6f, Violet, Pink, Pink).Then(7f)
            .Coins(0f, 3, worth: 10).Then(6f)
            .Pencils(0f, Orange, Blue, Green)
            .Then(6f)
            .Stapler(1.2f, 3f).Then(1f).Pencils(-0.8f, Red, Green, Green).Then(6f)
            .Pencils(0f, Blue, Pink, Violet)
            .Case(170f, -1.6f));

    /// <summary>Bends both ways and two panes, the second of a colour picked up on the way.</summary>
    public static RunLevelData Bends { get; } = Level("run_bends",
        Track((0, 0), (0, 15), (6, 40), (-5, 70), (5, 100), (-4, 130), (3, 160), (0, 185), (0, 200)), straight: false,
        finish: 180f, drawingTime: 4.6f, start: new[] { Blue, Pink, Orange }, width: 5f, theme: LevelThemes.Desk,
        new LevelLayout(5f)
            .Pencils(0f, Pink, Pink, Red).Then(6f)
            .Coins(-0.8f, 3).Then(5f)
            .Pencils(0.5f, Yellow, Yellow, Green).Then(7f)
            .Pane(Pink).Then(4f)
            .Trail(-1f, Green, 4).Then(6f)
            .Stapler(1.3f, 3f).Then(4f)
            .Pencils(-0.5f, Orange, Violet, Violet).Then(6f)
            .Bar(1.9f, 2.4f).Then(4f)
            .Pencils(-0.5f, Red, Red).Then(6f)
            .Key(-0.8f).Then(4f)
            .Pencils(0.5f, Blue, Blue, Yellow).Then(6f)
            .Book(1.2f).Then(4f)
            .Pencils(-0.5f, Green, Green, Green).Then(6f)
            .Cactus(-1.4f).Then(2f).Coins(0.6f, 3).Then(5f)
            .Pencils(0.5f, Pink, Orange).Then(6f)
            .Cup(-1.3f, Red, Blue, Green).Then(5f)
            .Pencils(0.5f, Violet, Yellow, Yellow).Then(6f)
            .Block(1.4f).Then(4f)
            .Pencils(-0.5f, Orange, Green, Green).Then(6f)
            .Pane(Green).Then(4f)
            .Pencils(0f, Red, Blue, Blue).Then(6f)
            .Stapler(-1.3f, -3f).Then(4f)
            .Pencils(0.6f, Yellow, Pink).Then(6f)
            .Bonus(-0.8f, Pink).Then(4f)
            .Pencils(0f, Violet, Violet, Red).Then(6f)
            .Coins(0f, 3, worth: 10).Then(6f)
            .Pencils(0f, Orange, Orange, Green)
            .Then(6f)
            .Cactus(1.3f).Then(1f).Pencils(-0.6f, Blue, Orange, Yellow).Then(6f)
            .Cup(-1.2f, Green, Pink, Violet).Then(4f).Pencils(0.7f, Pink, Violet).Then(6f)
            .Bar(-1.8f, 2.4f).Then(1f).Pencils(0.8f, Orange, Yellow, Yellow).Then(6f)
            .Pencils(0f, Pink, Red, Green)
            .Case(180f, 1.6f));

    /// <summary>Out on the lawn, straight past pencil cups that tip and spill as the holder comes, between the obstacles.</summary>
    public static RunLevelData Cups { get; } = Level("run_cups", StraightTrack(190f), straight: true,
        finish: 190f, drawingTime: 4.4f, start: new[] { Yellow, Violet, Green }, width: 5f, theme: LevelThemes.Garden,
        new LevelLayout(5f)
            .Pencils(0f, Red, Red, Orange).Then(6f)
            .Coins(0f, 3).Then(5f)
            .Cup(1.2f, Blue, Blue, Pink).Then(4f)
            .Pencils(-0.6f, Pink, Green, Green).Then(7f)
            .Book(-1.3f).Then(3f).Coins(0.8f, 2).Then(3f)
            .Pencils(0.5f, Blue, Yellow, Yellow).Then(6f)
            .Pane(Blue).Then(4f)
            .Trail(-0.8f, Orange, 4).Then(6f)
            .Block(0.9f).Then(4f)
            .Pencils(-0.5f, Violet, Red, Red).Then(6f)
            .Cup(-1.2f, Green, Yellow, Orange).Then(4f)
            .Pencils(0.6f, Pink, Pink).Then(6f)
            .Stapler(1.3f, 3f).Then(4f)
            .Key(-0.8f).Then(2f)
            .Pencils(-0.5f, Green, Blue, Blue).Then(6f)
            .Cactus(1.3f).Then(2f).Cactus(-1.5f, ahead: 4f).Then(6f)
            .Pencils(0f, Red, Orange, Orange).Then(6f)
            .Bar(1.9f, 2.6f).Then(4f)
            .Pencils(-0.6f, Yellow, Violet).Then(6f)
            .Cup(1.2f, Red, Violet, Violet).Then(4f)
            .Pencils(-0.5f, Blue, Green).Then(6f)
            .Pane(Violet).Then(4f)
            .Pencils(0.5f, Pink, Yellow, Yellow).Then(6f)
            .Block(-1.1f).Then(4f)
            .Pencils(0.6f, Orange, Red).Then(6f)
            .Bonus(0f, Blue).Then(4f)
            .Pencils(-0.5f, Green, Green, Pink).Then(6f)
            .Coins(0f, 3, worth: 10).Then(6f)
            .Pencils(0f, Blue, Yellow, Red)
            .Then(6f)
            .Block(1.1f).Then(1f).Pencils(-0.7f, Green, Violet).Then(5f)
            .Pencils(-0.5f, Orange, Orange, Yellow).Then(5f).Pane(Orange).Then(4f)
            .Stapler(1.2f, 3f).Then(1f).Pencils(-0.8f, Pink, Violet, Violet).Then(6f)
            .Pencils(0f, Yellow, Blue, Orange)
            .Case(190f, -1.6f));
}
