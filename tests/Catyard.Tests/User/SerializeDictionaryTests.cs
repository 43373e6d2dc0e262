/*
 * Checks the dictionary that is stored as two parallel lists, keys and values, both through
 * RecordJson and by calling its read hook directly. The order of the pairs counts as part of the
 * content.
 */
using Engine.Serialization;
using User;

public class SerializeDictionaryTests
{
    [Fact]
    public void A_written_map_reads_back_with_the_same_pairs_in_the_same_order()
    {
        var map = new SerializePlayerPrefs { ["z"] = "1", ["a"] = "2", ["m"] = "3" };
        // The place freed by a must not be reused: b goes to the end, which gives z,m,b.
        map.Remove("a");
        map["b"] = "4";

        var json = RecordJson.Write(map);
        var read = RecordJson.Read<SerializePlayerPrefs>(json)!;

        Assert.Equal("""{"keys":["z","m","b"],"values":["1","3","4"]}""", json);
        Assert.Equal(map.ToList(), read.ToList());
    }

    [Fact]
    public void A_repeated_key_fails_the_read_after_the_pairs_before_it()
    {
        var map = new SerializeDictionary<string, string> { keys = ["a", "b", "a"], values = ["1", "2", "3"] };

        // The pairs are added in order, so a and b are in before the second a throws.
        Assert.Throws<ArgumentException>(map.OnAfterRead);
        Assert.Equal(["a", "b"], map.Keys);
    }

    [Fact]
    public void Values_past_the_last_key_are_ignored_and_a_key_without_a_value_fails()
    {
        // The keys decide the length: 2 and 3 have no key and are dropped.
        var extra = RecordJson.Read<SerializeDictionary<string, int>>("""{"keys":["a"],"values":[1,2,3]}""")!;
        Assert.Equal([new KeyValuePair<string, int>("a", 1)], extra.ToList());

        Assert.Throws<InvalidDataException>(() => RecordJson.Read<SerializeDictionary<string, int>>("""{"keys":["a","b"],"values":[1]}"""));
    }
}
