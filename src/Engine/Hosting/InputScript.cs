using System.Globalization;
using Huebolt.Engine.Input;

namespace Huebolt.Engine.Hosting;

/// <summary>
/// A timed list of inputs, one a line:
/// <code>
/// # comments and blank lines are skipped
/// at 1.5 key F5          a key tap (KeyCode name, any case)
/// at 2 down 540 1200     pointer (mouse left button, finger 0) pressed at a reference-space point
/// at 2.2 move 540 900
/// at 2.4 up
/// at 3 wheel -2 540 1500  the mouse wheel turned 2 notches towards the user (scrolls down) with the pointer there
/// </code>
/// Times are seconds of game clock; coordinates are in the 1080 x 1920 reference space, origin top-left.
/// </summary>
public sealed class InputScript
{
    public InputScript(IReadOnlyList<ScriptedInput> inputs)
    {
        // Stable by time, so inputs at the same moment keep the order they were written in.
        Inputs = inputs.OrderBy(i => i.Time).ToArray();
    }

    public IReadOnlyList<ScriptedInput> Inputs { get; }

    public static InputScript Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InputScriptException(path, 0, $"cannot read the input script ({e.Message})");
        }

        return Parse(text, path);
    }

    public static InputScript Parse(string text, string source = "<input script>")
    {
        var inputs = new List<ScriptedInput>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            inputs.Add(ParseLine(line, source, i + 1) with { Line = i + 1 });
        }

        return new InputScript(inputs);
    }

    /// <summary>The longest stretch of a line echoed in an error: a runaway line must not flood the console.</summary>
    public const int MaxEchoedLength = 120;

    private static bool IsKeyName(string word) =>
        word.Length > 0 && char.IsAsciiLetter(word[0]) && word.All(char.IsAsciiLetterOrDigit) &&
        Enum.GetNames<KeyCode>().Contains(word, StringComparer.OrdinalIgnoreCase);

    private static string Shorten(string text) =>
        text.Length <= MaxEchoedLength ? text : string.Concat(text.AsSpan(0, MaxEchoedLength), $"… ({text.Length} characters)");

    private static ScriptedInput ParseLine(string line, string source, int number)
    {
        string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        InputScriptException Fail(string problem) => new(source, number, $"{Shorten(problem)} in \"{Shorten(line)}\"");

        if (words.Length < 3 || !words[0].Equals("at", StringComparison.OrdinalIgnoreCase))
        {
            throw Fail("expected \"at SECONDS key NAME | down X Y | move X Y | up | wheel NOTCHES X Y\"");
        }

        if (!double.TryParse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double time) || !double.IsFinite(time) || time < 0)
        {
            throw Fail($"'{words[1]}' is not a time in seconds (a number, 0 or more)");
        }

        string verb = words[2].ToLowerInvariant();
        switch (verb)
        {
            case "key":
                ExpectArguments(1);
                // One key by its name: the enum parser would also take numbers and comma lists ("F5,Space").
                if (!IsKeyName(words[3]) || !Enum.TryParse(words[3], ignoreCase: true, out KeyCode key) || key == KeyCode.None)
                {
                    throw Fail($"'{words[3]}' is not a key name (such as F5, Space, A, Alpha1)");
                }

                return ScriptedInput.Tap(time, key);
            case "down":
            case "move":
                ExpectArguments(2);
                float x = Coordinate(words[3]);
                float y = Coordinate(words[4]);
                return verb == "down" ? ScriptedInput.Down(time, x, y) : ScriptedInput.Move(time, x, y);
            case "up":
                ExpectArguments(0);
                return ScriptedInput.Up(time);
            case "wheel":
                ExpectArguments(3);
                return ScriptedInput.Wheel(time, Coordinate(words[3]), Coordinate(words[4]), Coordinate(words[5]));
            default:
                throw Fail($"unknown input '{words[2]}' (expected key, down, move, up or wheel)");
        }

        void ExpectArguments(int count)
        {
            if (words.Length != 3 + count)
            {
                throw Fail($"'{verb}' takes {count} argument{(count == 1 ? "" : "s")}");
            }
        }

        float Coordinate(string word)
        {
            if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            {
                throw Fail($"'{word}' is not a coordinate");
            }

            return v;
        }
    }
}
