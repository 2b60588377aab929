/*
 * Checks that SerializedDictionary converts between its pairs and two parallel lists, one of keys
 * and one of values. One test fills the lists by hand and calls OnAfterDeserialize, another fills
 * the pairs and calls OnBeforeSerialize, and the last sends a subclass through Json.NET both ways.
 */
using Huebolt.Game.Framework.UI.Tutorial;
using Newtonsoft.Json;

namespace Huebolt.Tests.Framework.UI.Tutorial;

public class SerializedDictionaryTests
{
    [Theory]
    [InlineData("a,b,c", "1,2,3", "a=1;b=2;c=3")]
    [InlineData("a,b,a", "1,2,3", "a=3;b=2")]
    [InlineData("a,b,c", "1,2", "a=1;b=2")]
    [InlineData("a", "1,2,3", "a=1")]
    [InlineData("", "1", "")]
    public void ReadingRebuildsThePairsFromTheListsShorterListWinsLaterKeyWins(string keys, string values, string expected)
    {
        // The stale pair is missing from every expected string, so reading has to empty the
        // dictionary before it adds pairs from the lists.
        var d = new SerializedDictionary<string, int> { ["stale"] = 9 };
        d.SerializedKeys.AddRange(Split(keys));
        d.SerializedValues.AddRange(Split(values).Select(int.Parse));

        d.OnAfterDeserialize();

        Assert.Equal(expected, string.Join(";", d.OrderBy(p => p.Key).Select(p => $"{p.Key}={p.Value}")));
    }

    [Fact]
    public void WritingMirrorsThePairsInEnumerationOrderAndReplacesOldLists()
    {
        var d = new SerializedDictionary<string, int> { ["x"] = 1, ["y"] = 2 };
        d.SerializedKeys.Add("old");
        d.SerializedValues.Add(7);

        d.OnBeforeSerialize();

        Assert.Equal(d.Keys, d.SerializedKeys);
        Assert.Equal(d.Values, d.SerializedValues);
    }

    [Fact]
    public void JsonRoundTripGoesThroughTheTwoLists()
    {
        var d = new TutorialHandsFile { [3] = "tap", [1] = "swap" };

        string json = JsonConvert.SerializeObject(d);
        var back = JsonConvert.DeserializeObject<TutorialHandsFile>(json)!;

        // Key 3 comes before key 1 because the lists follow insertion order and are not sorted.
        Assert.Equal("{\"keys\":[3,1],\"values\":[\"tap\",\"swap\"]}", json);
        Assert.Equal(d, back);
    }

    /// <summary>
    /// Splitting an empty string would give one empty item, which would count as a key and make
    /// int.Parse throw.
    /// </summary>
    private static string[] Split(string s) => s.Length == 0 ? Array.Empty<string>() : s.Split(',');

    private sealed class TutorialHandsFile : SerializedDictionary<int, string>
    {
    }
}
