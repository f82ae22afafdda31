/*
 * Checks the JSON text that GameDictionary writes: entries in insertion order, string values
 * quoted and escaped, and the value under "data" written as it stands.
 */
using Ringfire.Game.Services;

namespace Ringfire.Game.Tests.Services;

public sealed class GameDictionaryTests
{
    [Fact]
    public void Writes_entries_in_order_with_data_raw()
    {
        Assert.Equal("{}", new GameDictionary<string, string>().ToJson());
        // The "data" value is itself JSON and must appear as a nested object, while "n" stays a
        // quoted string.
        var d = new GameDictionary<string, string> { ["game"] = "g", ["data"] = "{\"x\":\"1\"}", ["n"] = "2" };
        Assert.Equal("{\"game\":\"g\",\"data\":{\"x\":\"1\"},\"n\":\"2\"}", d.ToJson());
    }

    [Fact]
    public void Quotes_backslashes_and_control_characters_are_escaped_so_the_body_stays_json()
    {
        var d = new GameDictionary<string, string> { ["a\"b"] = "c\\d\n\u0001" };
        var json = d.ToJson();
        Assert.Equal("{\"a\\\"b\":\"c\\\\d\\n\\u0001\"}", json);
        // Parsing the text back proves that the escapes restore the same key and value.
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        Assert.Equal("c\\d\n\u0001", doc.RootElement.GetProperty("a\"b").GetString());
    }
}
