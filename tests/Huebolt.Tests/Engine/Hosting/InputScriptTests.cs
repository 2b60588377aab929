/*
 * Checks the text format of input scripts: what InputScript.Parse accepts, how it orders the
 * result and what its errors say. A good script becomes a list of ScriptedInput values that
 * remember their source line. A bad one ends in an InputScriptException whose message starts with
 * the file name and line, and a file that cannot be found is reported by the same exception type.
 */
using Huebolt.Engine.Hosting;
using Huebolt.Engine.Input;

namespace Huebolt.Tests.Engine.Hosting;

public class InputScriptTests
{
    [Fact]
    public void ParsesEveryKindSkippingCommentsAndBlankLines()
    {
        InputScript script = InputScript.Parse("""
            # a level in four inputs

            at 1.5 key f5
            AT 0.25 down 540 1200.5
              at 0.5 move 10 20
            at 0.75 up
            """);

        // Inputs come out sorted by time while Line keeps the place in the text, with the comment
        // and the blank line counted. The key line is therefore third in the text but last here.
        // Upper-case AT, lower-case f5 and leading spaces are accepted.
        Assert.Equal(
            new[]
            {
                ScriptedInput.Down(0.25, 540, 1200.5f) with { Line = 4 },
                ScriptedInput.Move(0.5, 10, 20) with { Line = 5 },
                ScriptedInput.Up(0.75) with { Line = 6 },
                ScriptedInput.Tap(1.5, KeyCode.F5) with { Line = 3 },
            },
            script.Inputs);
    }

    [Fact]
    public void AWheelLineTurnsTheWheelWithThePointerAtItsPoint()
    {
        InputScript script = InputScript.Parse("at 2 wheel -1.5 540 1500");

        Assert.Equal(new[] { ScriptedInput.Wheel(2, -1.5f, 540, 1500) with { Line = 1 } }, script.Inputs);
    }

    [Theory]
    [InlineData("at 1 key", 1, "takes 1 argument")]
    [InlineData("at 1 key F99", 1, "not a key name")]
    [InlineData("at 1 key 5", 1, "not a key name")]
    [InlineData("at 1 key F5,Space", 1, "'F5,Space' is not a key name")]
    [InlineData("at 1 key F5|Space", 1, "not a key name")]
    [InlineData("at 1 key +1", 1, "not a key name")]
    [InlineData("at x key F5", 1, "not a time")]
    [InlineData("at -1 key F5", 1, "not a time")]
    [InlineData("at 1 down 10", 1, "takes 2 arguments")]
    [InlineData("at 1 move 10 y", 1, "not a coordinate")]
    [InlineData("at 1 up now", 1, "takes 0 arguments")]
    [InlineData("at 1 tap 3 4", 1, "unknown input 'tap'")]
    [InlineData("at 1 wheel 2 540", 1, "takes 3 arguments")]
    [InlineData("key F5", 1, "expected \"at SECONDS")]
    [InlineData("# header\n\nat 1 key F5\nat 2 jump", 4, "unknown input 'jump'")]
    public void MalformedLineNamesFileAndLine(string text, int line, string problem)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "run.txt"));

        Assert.Equal(line, e.Line);
        Assert.StartsWith($"run.txt:{line}: ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void AHugeBadLineIsEchoedShortened()
    {
        string junk = new('x', 10 * 1024 * 1024);

        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse("at 1 key " + junk, "run.txt"));

        Assert.StartsWith("run.txt:1: ", e.Message);
        // The bad word alone is over ten million characters, so the message stays under this bound
        // only if the echo is cut.
        Assert.True(e.Message.Length < 600, $"the message is {e.Message.Length} characters long");
        Assert.Contains(" characters)", e.Message);
    }

    [Fact]
    public void MissingFileIsAScriptError()
    {
        // The new Guid makes sure that no such file exists.
        string path = Path.Combine(Path.GetTempPath(), "huebolt-no-such-script-" + Guid.NewGuid() + ".txt");

        var e = Assert.Throws<InputScriptException>(() => InputScript.Load(path));

        Assert.Contains(path, e.Message);
    }
}
