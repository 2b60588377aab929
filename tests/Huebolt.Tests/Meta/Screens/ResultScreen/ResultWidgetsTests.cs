/*
 * Builds result widgets one at a time on a bare Runtime and checks what they show, how their
 * animation is timed and when they pass on. xUnit creates the class anew for each test case, so
 * the runtime, settings, scope and m_passed counter are not shared between cases. A test calls
 * Make, fills in the widget's parts by hand, calls Setup and moves time with StepSeconds. Setup
 * returns whether the widget shows, and m_passed counts the calls to its callback. The last tests
 * need no widget and check the data records and ViewElement.
 */
using Huebolt.Engine.Core;
using Huebolt.Engine.Injection;
using Huebolt.Engine.UI;
using Huebolt.Game.Framework.UI.Widgets;
using Huebolt.Game.Meta.Screens.ResultScreen;
using Huebolt.Game.Meta.Screens.ResultScreen.Widgets;

namespace Huebolt.Tests.Meta.Screens.ResultScreen;

/// <summary>Result widgets built alone on a bare runtime, with the result screen's settings in a container.</summary>
public sealed class ResultWidgetsTests
{
    /// <summary>
    /// Time moves only in these steps, so the 0.05 s margins used below are three frames wide.
    /// </summary>
    private const float Frame = 1f / 60f;

    private readonly Runtime m_runtime = new() { RethrowExceptions = true };
    /// <summary>
    /// Sets the eight lowest flags, so a widget steps aside only when its data says so or a test
    /// clears its flag. The scope binds this same object, so a change made here before Make reaches
    /// the widget.
    /// </summary>
    private readonly ResultScreenConfig m_config = new() { m_resultScreenWidgetMask = (EResultScreenWidget)0xFF };
    private readonly DiScope m_scope;
    private readonly Canvas m_canvas;
    /// <summary>
    /// Stays 0 while a widget holds its place in the sequence and becomes 1 once it has passed on;
    /// a 2 would mean that it passed on twice.
    /// </summary>
    private int m_passed;

    public ResultWidgetsTests()
    {
        m_scope = DiScope.CreateRoot(m_runtime, b => b.BindInstance(m_config));
        m_canvas = m_runtime.CreateCanvas("Layer");
    }

    /// <summary>
    /// Injection comes before the first step, so the settings are in place when a frame runs. That
    /// frame also runs before the caller has set parts such as m_text, which are still empty during
    /// it.
    /// </summary>
    private T Make<T>() where T : ResultWidget, new()
    {
        GameObject o = m_runtime.CreateUiObject(typeof(T).Name, m_canvas.Transform);
        T widget = UIAnimatedWidget.Attach<T>(o);
        m_scope.Inject(widget);
        m_runtime.Step(Frame);
        return widget;
    }

    /// <summary>
    /// The cast needs an owner that sits on a UI object, as the widgets from Make do.
    /// </summary>
    private static Text Label(Component owner, string name) => ((RectTransform)owner.Transform).AddUiChild<Text>(name);

    private bool Setup(IResultWidget widget, ResultPanelData data) => widget.SetupWidget(data, () => m_passed++);

    private void StepSeconds(float seconds)
    {
        // Rounds to whole frames, because the float division can land just below a whole number:
        // 0.05 s must give 3 steps, not 2. A time shorter than half a frame steps nothing.
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++)
        {
            m_runtime.Step(Frame);
        }
    }

    /// <summary>
    /// Position 4 is the last with a text and 5 the first without. Zero, a negative and a large
    /// position check that a lookup out of range gives an empty text and does not throw.
    /// </summary>
    [Theory]
    [InlineData(1, "1st!", true)]
    [InlineData(2, "2nd", false)]
    [InlineData(3, "3rd", false)]
    [InlineData(4, "4th", false)]
    [InlineData(5, "", false)]
    [InlineData(0, "", false)]
    [InlineData(-1, "", false)]
    [InlineData(101, "", false)]
    public void ThePositionShowsAsAnOrdinalWithACrownForFirstAndNoTextOutsideTheTable(int position, string text, bool crown)
    {
        var widget = Make<LeaderboardPositionWidget>();
        widget.m_text = Label(widget, "Position");
        widget.m_crown = m_runtime.CreateUiObject("Crown", widget.Transform);

        // The widget shows even for a position without a text, so Setup returns true in all rows
        // and the callback is not called.
        Assert.True(Setup(widget, new ResultPanelData { LeaderboardPosition = position, IsAnimate = true }));

        Assert.Equal(text, widget.m_text.Value);
        Assert.Equal(crown, widget.m_crown.ActiveSelf);
        Assert.Equal(0, m_passed);
    }

    [Fact]
    public void TheAccuracyBarWaitsFillsRestsThenHidesAndPassesOn()
    {
        var widget = Make<AccuracyWidget>();
        widget.m_text = Label(widget, "Accuracy");
        widget.m_slider = m_runtime.CreateUiObject("Bar", widget.Transform).AddComponent<ProgressBar>();
        // With a maximum of 100, accuracies of 20 and 80 stand for bar values of 0.2 and 0.8.
        var data = new ResultPanelData { MinAccuracy = 20f, CurrentAccuracy = 80f, MaxAccuracy = 100f, IsAnimate = true };

        Assert.True(Setup(widget, data));
        Assert.Equal("20%", widget.m_text.Value);
        Assert.Equal(0.2f, widget.m_slider.Value, 3);

        // Stops three frames before the delay ends, to show that the fill does not begin early.
        StepSeconds(widget.m_delay - 0.05f);
        Assert.Equal("20%", widget.m_text.Value);

        // Halfway through the fill.
        StepSeconds(0.05f + widget.m_duration / 2f);
        // Halfway from 0.2 to 0.8 is 0.5; the 0.03 on either side allows for rounding to whole
        // frames.
        Assert.InRange(widget.m_slider.Value, 0.47f, 0.53f);

        // Goes three frames past the end of the fill. The widget is now in its rest, so it still
        // runs and has not passed on.
        StepSeconds(widget.m_duration / 2f + 0.05f);
        Assert.Equal("80%", widget.m_text.Value);
        Assert.Equal(0.8f, widget.m_slider.Value, 3);
        Assert.True(widget.IsRunning);
        Assert.Equal(0, m_passed);

        // The three extra frames from the step above carry over, so this surely crosses the end of
        // the rest. The widget passes on here, and only afterwards is it checked to be hidden.
        StepSeconds(widget.m_afterDelay);
        Assert.False(widget.IsRunning);
        Assert.Equal(1, m_passed);
        StepSeconds(0.3f);
        Assert.True(widget.IsHide);
        // Still 1: finishing the hide must not call the callback a second time.
        Assert.Equal(1, m_passed);
    }

    [Fact]
    public void TheStarsLightTheEarnedCellsOneAfterAnotherAfterTheFirstStarDelay()
    {
        var widget = Make<StarsWidget>();
        // Stands in the place of a cell prefab: each cell gets its own star object, so the widget
        // has something to light.
        widget.m_cellFactory = parent =>
        {
            GameObject cell = m_runtime.CreateUiObject("Cell", parent);
            var star = cell.AddComponent<UIStarElement>();
            star.m_star = m_runtime.CreateUiObject("Star", cell.Transform).Transform;
            return star;
        };

        Assert.True(Setup(widget, new ResultPanelData { IsWin = true, AllStarsCount = 5, StarsCount = 3, IsAnimate = true }));

        Assert.Equal(5, widget.Cells.Count);
        Assert.All(widget.Cells, c => Assert.False(c.IsLit));
        // The delays are read from the widget, so the steps below follow its timing if the
        // defaults change.
        float first = widget.m_firstStarDelay;
        float each = widget.m_perStarDelay;
        // One mark per cell: lit '*', unlit '.'.
        string Lit() => string.Concat(widget.Cells.Select(c => c.IsLit ? '*' : '.'));

        StepSeconds(first - 0.05f);
        Assert.Equal(".....", Lit());
        // Moves from 0.05 s before the first star's time to 0.05 s after it. Each later step of
        // one star delay keeps that lead, so every reading falls just after a star lights.
        StepSeconds(0.1f);
        Assert.Equal("*....", Lit());
        StepSeconds(each);
        Assert.Equal("**...", Lit());
        StepSeconds(each);
        Assert.Equal("***..", Lit());
        // A further second lights no fourth star, and the widget does not pass on even though its
        // animation is over.
        StepSeconds(1f);
        Assert.Equal("***..", Lit());
        Assert.Equal(0, m_passed);

        // Shown again without animation, with fewer stars: the earned ones at once, the rest put out.
        Assert.True(Setup(widget, new ResultPanelData { IsWin = true, AllStarsCount = 3, StarsCount = 1, IsAnimate = false }));
        // Cells from the first showing may remain in the list switched off, so only active ones
        // are read: three of them, with one lit.
        Assert.Equal("*..", string.Concat(widget.Cells.Where(c => c.GameObject.ActiveSelf).Select(c => c.IsLit ? '*' : '.')));
    }

    /// <summary>
    /// Each row gives a widget, its data and the flag to clear. Rows with None leave the mask full,
    /// so there the data alone must make the widget step aside.
    /// </summary>
    public static TheoryData<string, ResultPanelData, EResultScreenWidget> NotShown => new()
    {
        { nameof(AccuracyWidget), new ResultPanelData { IsWin = true, IsAnimate = true }, EResultScreenWidget.AccuracyStage },
        { nameof(StarsWidget), new ResultPanelData { IsWin = true, IsAnimate = true, AllStarsCount = 3 }, EResultScreenWidget.Stars },
        { nameof(StarsWidget), new ResultPanelData { IsWin = false, IsAnimate = true, AllStarsCount = 3 }, EResultScreenWidget.None },
        { nameof(LeaderboardPositionWidget), new ResultPanelData { LeaderboardPosition = 1 }, EResultScreenWidget.LeaderboardPosition },
        { nameof(ResultLevelWidget), new ResultPanelData { LevelIndex = 3 }, EResultScreenWidget.Level },
        { nameof(TargetParameterWidget), new ResultPanelData(), EResultScreenWidget.TargetParameter },
        { nameof(ResultTitleWidget), new ResultPanelData(), EResultScreenWidget.Title },
        { nameof(Model3DWidget), new ResultPanelData(), EResultScreenWidget.None },
    };

    /// <summary>A widget whose flag is off (or whose condition fails: stars of a lost level, no model) steps aside at once.</summary>
    [Theory]
    [MemberData(nameof(NotShown))]
    public void AWidgetThatDoesNotShowSwitchesOffAndPassesOnAtOnce(string widgetName, ResultPanelData data, EResultScreenWidget flagOff)
    {
        // Clears just the given flag; for None the complement has all bits set and the mask stays
        // as it was. This must come before Setup, where the widget decides whether to show.
        m_config.m_resultScreenWidgetMask &= ~flagOff;
        // The last arm catches any other name, so a row for a further widget needs its own arm
        // here or it would test Model3DWidget.
        ResultWidget widget = widgetName switch
        {
            nameof(AccuracyWidget) => Make<AccuracyWidget>(),
            nameof(StarsWidget) => Make<StarsWidget>(),
            nameof(LeaderboardPositionWidget) => Make<LeaderboardPositionWidget>(),
            nameof(ResultLevelWidget) => Make<ResultLevelWidget>(),
            nameof(TargetParameterWidget) => Make<TargetParameterWidget>(),
            nameof(ResultTitleWidget) => Make<ResultTitleWidget>(),
            _ => Make<Model3DWidget>(),
        };

        Assert.False(Setup(widget, data));

        Assert.False(widget.GameObject.ActiveSelf);
        Assert.Equal(1, m_passed);
    }

    [Fact]
    public void TheLevelAndTargetTextsUseTheirFormats()
    {
        var level = Make<ResultLevelWidget>();
        level.m_text = Label(level, "Level");
        var target = Make<TargetParameterWidget>();
        target.m_text = Label(target, "Target");

        Setup(level, new ResultPanelData { LevelIndex = 6 });
        Setup(target, new ResultPanelData { TargetParameterValue = 12.345f });

        // The level index counts from zero, so 6 is shown as 7. The target keeps two decimals:
        // 12.345 becomes 12.35.
        Assert.Equal("Level 7", level.m_text.Value);
        Assert.Equal("12.35 CpS", target.m_text.Value);
        Assert.Equal(0, m_passed);
    }

    [Fact]
    public void GetArgsGivesTheEntryNoneWhenAbsentOrEmptyAndFailsOnAnotherType()
    {
        var data = new ResultPanelData();
        var entry = new List<int> { 1 };
        data.OtherArgs["level_info"] = entry;
        // A key that is present with a null value must read the same as a missing key, while a
        // value of the wrong type throws instead of giving null.
        data.OtherArgs["empty"] = null!;

        Assert.Same(entry, data.GetArgs<List<int>>("level_info"));
        Assert.Null(data.GetArgs<List<int>>("missing"));
        Assert.Null(data.GetArgs<List<int>>("empty"));
        Assert.Throws<InvalidCastException>(() => data.GetArgs<string>("level_info"));
    }

    [Fact]
    public void AViewElementSwitchesItsListsAgainstEachOtherAndReadsItsFirstObject()
    {
        GameObject a = m_runtime.CreateObject("A");
        GameObject b = m_runtime.CreateObject("B");
        GameObject c = m_runtime.CreateObject("C");
        // These nested initializers add to the lists the element already holds; they do not
        // replace them.
        var view = new ViewElement { m_activeObjects = { a, b }, m_inactiveObjects = { c } };

        view.IsActive = false;
        Assert.False(view.IsActive);
        Assert.Equal((false, false, true), (a.ActiveSelf, b.ActiveSelf, c.ActiveSelf));

        view.IsActive = true;
        Assert.True(view.IsActive);
        Assert.Equal((true, true, false), (a.ActiveSelf, b.ActiveSelf, c.ActiveSelf));

        // Read from the first object alone.
        a.SetActive(false);
        Assert.False(view.IsActive);

        var empty = new ViewElement { m_inactiveObjects = { c } };
        // With no active objects there is nothing to read the state from, so it stays false even
        // after being set to true. The setter still does its work and switches C off.
        empty.IsActive = true;
        Assert.False(empty.IsActive);
        Assert.False(c.ActiveSelf);
    }

    [Fact]
    public void TheRecordsWriteTheirTextForms()
    {
        var args = new ResultScreenModule.ShowArgs
        {
            MinAccuracy = 1.5f, MaxAccuracy = 100f, CurrentAccuracy = 42f, AllStarsCount = 5, StarsCount = 3, SoftMoneyProfit = 120,
            CompletedLevelIndex = 4, LeaderboardPosition = 2, TargetParameterValue = 0.25f, IsWin = true, RestartsCount = 1,
        };
        var data = new ResultPanelData
        {
            LevelIndex = 4, MinAccuracy = 1.5f, MaxAccuracy = 100f, CurrentAccuracy = 42f, AllStarsCount = 5, StarsCount = 3,
            SoftMoneyProfit = 120, IsAnimate = true, LeaderboardPosition = 2, TargetParameterValue = 0.25f,
        };

        Assert.Equal("[ResultScreenModule.ShowArgs MinAccuracy=1.5 MaxAccuracy=100 CurrentAccuracy=42 AllStarsCount=5 StarsCount=3 " +
                     "SoftMoneyProfit=120 CompletedLevelIndex=4 LeaderboardPosition=2 TargetParameterValue=0.25 IsWin=True RestartsCount=1]", args.ToString());
        // Model3d is unset and leaves an empty value after its equals sign. IsWin is not part of
        // this text, unlike that of ShowArgs.
        Assert.Equal("[ResultPanelData LevelIndex=4 MinAccuracy=1.5 MaxAccuracy=100 CurrentAccuracy=42 AllStarsCount=5 StarsCount=3 " +
                     "SoftMoneyProfit=120 IsAnimate=True Model3d= LeaderboardPosition=2 TargetParameterValue=0.25]", data.ToString());
        Assert.Equal("[ResultScreenItem m_resultType=Result]", new ResultScreenItem { m_resultType = EResultScreenType.Result }.ToString());
        // Only the name that belongs to the step's type is written; the other is filled with
        // "Ignored" to prove that it is left out.
        Assert.Equal("[ResultScreenItem m_resultType=Module m_moduleName=GiftsModule]",
            new ResultScreenItem { m_resultType = EResultScreenType.Module, m_moduleName = "GiftsModule", m_uiPanel = "Ignored" }.ToString());
        Assert.Equal("[ResultScreenItem m_resultType=UIPanel m_uiPanel=GiftsPanel]",
            new ResultScreenItem { m_resultType = EResultScreenType.UIPanel, m_moduleName = "Ignored", m_uiPanel = "GiftsPanel" }.ToString());
    }
}
