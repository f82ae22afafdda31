/*
 * Checks that reading MultiKeyDictionary by its first key creates a missing inner map, while the
 * two-key ContainsKey adds nothing.
 */
using Ringfire.Game.Frame;

namespace Ringfire.Game.Tests.Frame;

public sealed class MultiKeyDictionaryTests
{
    [Fact]
    public void Indexer_creates_inner_maps_and_the_pair_lookup_creates_nothing()
    {
        var map = new MultiKeyDictionary<string, int, string>();

        Assert.False(map.ContainsKey("a", 1));
        Assert.Empty(map);

        map["a"][1] = "one";
        Assert.True(map.ContainsKey("a", 1));
        Assert.False(map.ContainsKey("a", 2));
        Assert.Same(map["a"], map["a"]);
        // This read alone creates the entry for "b", which makes the count 2.
        Assert.Empty(map["b"]);
        Assert.Equal(2, map.Count);
    }
}
