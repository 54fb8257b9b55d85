/*
 * Tests a dictionary that keeps its pairs in a list, with indexByKey mapping each key to its place
 * there. The tests change the map through its methods or fill the list directly, then compare both
 * containers. FindInconsistency returns null while they agree.
 */
using App.Managers.PlayerManager.Scripts;

namespace Lanekeep.Tests.Game.Core.Profile;

public class SerializableDictionaryTests
{
    /// <summary>
    /// Fills the map through both forms of Add, so a, b and c stand at 0, 1 and 2 in the list.
    /// </summary>
    private static SerializableDictionary<string, int> Three()
    {
        var map = new SerializableDictionary<string, int> { { "a", 1 }, { "b", 2 } };
        map.Add(new KeyValuePair<string, int>("c", 3));
        return map;
    }

    [Fact]
    public void Removing_the_first_key_moves_the_others_up_and_drops_it_from_every_container()
    {
        var map = Three();
        Assert.True(map.Remove("a"));
        Assert.False(map.Remove("a"));

        Assert.Equal(["b", "c"], map.list.Select(p => p.Key));
        // With "a" gone from place 0, the stored places of "b" and "c" must each drop by one, or
        // lookups would hit the wrong pair.
        Assert.Equal(0, map.indexByKey["b"]);
        Assert.Equal(1, map.indexByKey["c"]);
        Assert.False(map.ContainsKey("a"));
        Assert.Equal(2, map.Count);
        Assert.Null(map.FindInconsistency());
    }

    [Fact]
    public void Writing_through_the_indexer_replaces_in_place_or_appends()
    {
        var map = Three();
        map["b"] = 20;
        map["d"] = 4;
        Assert.Equal([("a", 1), ("b", 20), ("c", 3), ("d", 4)], map.list.Select(p => (p.Key, p.Value)));
        Assert.Equal(3, map.indexByKey["d"]);
        Assert.Null(map.FindInconsistency());
        Assert.Throws<ArgumentException>(() => map.Add("a", 9));
        Assert.Throws<KeyNotFoundException>(() => map["zz"]);
    }

    [Fact]
    public void Pair_operations_compare_the_value_too()
    {
        var map = Three();
        ICollection<KeyValuePair<string, int>> pairs = map;
        Assert.True(pairs.Contains(new KeyValuePair<string, int>("b", 2)) && !pairs.Contains(new KeyValuePair<string, int>("b", 3)));
        // The key matches but the value doesn't, so nothing is removed and the next call still
        // finds the pair.
        Assert.False(map.Remove(new KeyValuePair<string, int>("b", 3)));
        Assert.True(map.Remove(new KeyValuePair<string, int>("b", 2)));
        Assert.Equal(["a", "c"], map.list.Select(p => p.Key));
    }

    [Fact]
    public void Copying_checks_its_arguments_with_fixed_messages()
    {
        var map = Three();
        // The whole text is compared. .NET adds the parameter's name to Message when one is given,
        // so these exceptions must carry none.
        Assert.Equal("The array cannot be null.", Assert.Throws<ArgumentNullException>(() => map.CopyTo(null!, 0)).Message);
        Assert.Equal("The starting array index cannot be negative.", Assert.Throws<ArgumentOutOfRangeException>(() => map.CopyTo(new KeyValuePair<string, int>[3], -1)).Message);
        // Three pairs starting at index 1 need four slots, and this array has three.
        Assert.Equal("The destination array has fewer elements than the collection.", Assert.Throws<ArgumentException>(() => map.CopyTo(new KeyValuePair<string, int>[3], 1)).Message);
        var target = new KeyValuePair<string, int>[4];
        map.CopyTo(target, 1);
        Assert.Equal(["a", "b", "c"], target.Skip(1).Select(p => p.Key));
    }

    [Fact]
    public void Rebuilding_from_the_list_skips_empty_and_repeated_keys_and_flags_them()
    {
        var map = new SerializableDictionary<string, int>();
        // Writing to the list directly leaves the index stale, as after loading;
        // OnAfterDeserialize builds it again from the list.
        map.list.AddRange([new("a", 1), new("", 2), new("a", 3), new("b", 4)]);
        map.OnAfterDeserialize();
        Assert.True(map.keyCollision);
        Assert.Equal(1, map["a"]);
        // Skipped pairs stay in the list, so "b" keeps place 3 although Count is only 2.
        Assert.Equal(3, map.indexByKey["b"]);
        Assert.Equal(2, map.Count);

        // A rebuild from a clean list must also take back the flag set by the earlier one.
        map.Clear();
        map.Add("x", 1);
        map.OnAfterDeserialize();
        Assert.False(map.keyCollision);
        Assert.Empty(map.list.Skip(1));
    }
}
