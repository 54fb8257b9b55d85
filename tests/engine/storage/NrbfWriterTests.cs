/*
 * Serializes small object graphs with NrbfWriter and reads them with the platform's NrbfDecoder,
 * so the output is judged by an independent implementation. BuildSample makes a graph with shared
 * objects, repeated strings and runs of nulls; Decode returns its root record and the map of
 * records by id, and Items unwraps an array member. The tests then check values, member order, the
 * shapes of collections and the kinds of record used. The sample types and BuildSample also serve
 * NrbfReaderTests, whose expectations depend on the same values.
 */
using System.Formats.Nrbf;

namespace Lanekeep.Tests.Engine.Storage;

public class NrbfWriterTests
{
    [Serializable]
    public sealed class Leaf
    {
        public string? label;
        public int count;

        public Leaf() { }
        public Leaf(string? label, int count) { this.label = label; this.count = count; }
    }

    /// <summary>
    /// A struct that holds a reference, to show that an object reached through an inline value
    /// still shares its identity with the rest of the graph.
    /// </summary>
    [Serializable]
    public struct Pair
    {
        public string Key;
        public Leaf? Value;
    }

    /// <summary>
    /// Bold is not zero, so a mood that was lost and came back as the default would be noticed.
    /// </summary>
    public enum Mood { Calm = 0, Bold = 7 }

    /// <summary>
    /// Covers one field of each supported kind. The order of declaration matters: a test compares
    /// it with the member names in the stream, so a new field has to be added to that list too.
    /// </summary>
    [Serializable]
    public sealed class Sample
    {
        public bool flag = true;
        public byte small = 200;
        public short shortValue = -12;
        public int number = 42;
        public long big = long.MinValue;
        public float real = 2.5f;
        public double precise = Math.PI;
        public char letter = 'Ж';
        public Mood mood = Mood.Bold;
        public TimeSpan span = TimeSpan.FromMinutes(3);
        public DateTime localTime = new(2026, 12, 27, 10, 30, 15, DateTimeKind.Local);
        public DateTime utcTime = new(2025, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        /// <summary>
        /// Zero ticks and unspecified kind, the lowest date there is.
        /// </summary>
        public DateTime minTime = DateTime.MinValue;
        public string? text = "Привет";
        public string? missing;
        /// <summary>
        /// Equal to text on purpose: the stream must hold this string once, with the second member
        /// referring to it.
        /// </summary>
        public string? sameText = "Привет";
        public Leaf? first;
        public Leaf? again;
        public List<Leaf?> leaves = new();
        public List<string> names = new();
        public List<int> scores = new();
        public int[] raw = [1, 2, 3];
        public string?[] labels = [];
        public Dictionary<string, int> counts = new();
        public Pair inline;
        /// <summary>
        /// Must not appear among the stored members. The initial value lets the reader's test see
        /// that the constructor ran.
        /// </summary>
        [NonSerialized] public int skipped = 99;
    }

    internal static Sample BuildSample()
    {
        // One object placed in four spots: first, again, the head of leaves and the struct's
        // Value.
        var shared = new Leaf("shared", 3);
        var sample = new Sample { first = shared, again = shared };
        sample.leaves.Add(shared);
        sample.leaves.Add(new Leaf("own", 4));
        // Two nulls in a row with an object after them, so a miscounted run would shift the last
        // element.
        sample.leaves.Add(null);
        sample.leaves.Add(null);
        sample.leaves.Add(new Leaf(null, 5));
        // The string "shared" is also the label of the shared leaf, which gives a repeat between a
        // list and an object.
        sample.names.AddRange(["a", "b", "shared"]);
        sample.scores.AddRange([10, -20]);
        // Null runs of 3 and 300. The format has a short record whose count fits in one byte, up
        // to 255, and a longer one for more, so the second run needs the longer form. The total
        // length is 5 + 300 = 305.
        sample.labels = ["x", null, null, null, "y", .. Enumerable.Repeat<string?>(null, 300)];
        sample.counts["one"] = 1;
        sample.counts["two"] = 2;
        sample.inline = new Pair { Key = "k", Value = shared };
        return sample;
    }

    /// <summary>
    /// Expects a class as root; an array or string at the top would fail the cast.
    /// </summary>
    private static (ClassRecord Root, IReadOnlyDictionary<SerializationRecordId, SerializationRecord> Map) Decode(byte[] bytes)
    {
        var root = NrbfDecoder.Decode(new MemoryStream(bytes), out var map);
        return ((ClassRecord)root, map);
    }

    /// <summary>
    /// For arrays of objects T is SerializationRecord, and the elements are cast to ClassRecord
    /// where their members are needed.
    /// </summary>
    private static T?[] Items<T>(ClassRecord record, string member) =>
        ((SZArrayRecord<T>)record.GetArrayRecord(member)!).GetArray()!;

    [Fact]
    public void Output_decodes_with_the_runtime_decoder_with_every_member_in_declared_order()
    {
        var bytes = NrbfWriter.Serialize(BuildSample());
        Assert.True(NrbfDecoder.StartsWithPayloadHeader(bytes));
        var (root, _) = Decode(bytes);

        Assert.Equal(typeof(Sample).FullName, root.TypeName.FullName);
        // The comparison is exact, so it also proves that skipped is absent and that the null
        // member missing is still listed.
        Assert.Equal(
            ["flag", "small", "shortValue", "number", "big", "real", "precise", "letter", "mood", "span",
             "localTime", "utcTime", "minTime", "text", "missing", "sameText", "first", "again", "leaves",
             "names", "scores", "raw", "labels", "counts", "inline"],
            root.MemberNames);
        Assert.True(root.GetBoolean("flag"));
        Assert.Equal((byte)200, root.GetByte("small"));
        Assert.Equal((short)-12, root.GetInt16("shortValue"));
        Assert.Equal(42, root.GetInt32("number"));
        Assert.Equal(long.MinValue, root.GetInt64("big"));
        Assert.Equal(2.5f, root.GetSingle("real"));
        Assert.Equal(Math.PI, root.GetDouble("precise"));
        Assert.Equal('Ж', root.GetChar("letter"));
        // The enum is read as its number: 7 is Bold.
        Assert.Equal(7, root.GetInt32("mood"));
        Assert.Equal(TimeSpan.FromMinutes(3), root.GetTimeSpan("span"));
        Assert.Equal("Привет", root.GetString("text"));
        Assert.Null(root.GetString("missing"));
        Assert.Equal("Привет", root.GetString("sameText"));
    }

    [Theory]
    [InlineData(DateTimeKind.Local)]
    [InlineData(DateTimeKind.Utc)]
    [InlineData(DateTimeKind.Unspecified)]
    public void Dates_keep_their_ticks_and_kind(DateTimeKind kind)
    {
        // 1234 ticks are 123.4 microseconds, which would be lost if dates were stored in whole
        // milliseconds.
        var when = new DateTime(2026, 12, 27, 23, 59, 58, kind).AddTicks(1234);
        var (root, _) = Decode(NrbfWriter.Serialize(new Sample { localTime = when }));
        var read = root.GetDateTime("localTime");
        Assert.Equal(when.Ticks, read.Ticks);
        Assert.Equal(kind, read.Kind);
        Assert.Equal(DateTime.MinValue, root.GetDateTime("minTime"));
    }

    [Fact]
    public void A_shared_object_is_written_once_and_referenced()
    {
        var (root, _) = Decode(NrbfWriter.Serialize(BuildSample()));
        var first = root.GetClassRecord("first")!;
        var again = root.GetClassRecord("again")!;
        // Equal ids mean one record in the stream; two equal copies would have ids of their own.
        Assert.Equal(first.Id, again.Id);
        Assert.Equal("shared", first.GetString("label"));

        var items = Items<SerializationRecord>(root.GetClassRecord("leaves")!, "_items");
        Assert.Equal(first.Id, items[0]!.Id);
        var inline = root.GetClassRecord("inline")!;
        Assert.Equal(first.Id, inline.GetClassRecord("Value")!.Id);
        Assert.Equal("k", inline.GetString("Key"));
    }

    [Fact]
    public void Lists_take_the_runtime_list_shape()
    {
        var (root, _) = Decode(NrbfWriter.Serialize(BuildSample()));

        var leaves = root.GetClassRecord("leaves")!;
        // These are the names of the private fields of List<T>, which formatter-based readers fill
        // by name.
        Assert.Equal(["_items", "_size", "_version"], leaves.MemberNames);
        Assert.StartsWith("System.Collections.Generic.List`1", leaves.TypeName.FullName);
        Assert.Equal(5, leaves.GetInt32("_size"));
        var items = Items<SerializationRecord>(leaves, "_items");
        // The stored array has exactly _size elements. Five Add calls leave a list with room for
        // eight, so the spare slots are not written.
        Assert.Equal(5, items.Length);
        Assert.Null(items[2]);
        Assert.Null(items[3]);
        Assert.Equal("own", ((ClassRecord)items[1]!).GetString("label"));
        Assert.Null(((ClassRecord)items[4]!).GetString("label"));

        var names = root.GetClassRecord("names")!;
        Assert.Equal("a,b,shared", string.Join(",", Items<string>(names, "_items")));
        var scores = root.GetClassRecord("scores")!;
        Assert.Equal([10, -20], Items<int>(scores, "_items"));
        Assert.Equal([1, 2, 3], Items<int>(root, "raw"));

        var labels = Items<string>(root, "labels");
        Assert.Equal(305, labels.Length);
        Assert.Equal("x", labels[0]);
        Assert.Equal("y", labels[4]);
        // Checks the 300 trailing nulls, after the five leading entries.
        Assert.All(labels.Skip(5), Assert.Null);
    }

    [Fact]
    public void Maps_take_the_runtime_map_shape()
    {
        var (root, _) = Decode(NrbfWriter.Serialize(BuildSample()));
        var counts = root.GetClassRecord("counts")!;
        // The names under which Dictionary stores its state when serialized; the pairs travel as
        // an array and not as hash buckets.
        Assert.Equal(["Version", "Comparer", "HashSize", "KeyValuePairs"], counts.MemberNames);
        Assert.StartsWith("System.Collections.Generic.GenericEqualityComparer`1", counts.GetClassRecord("Comparer")!.TypeName.FullName);
        // Collected into a dictionary so that the test does not depend on the order of the pairs.
        var pairs = Items<SerializationRecord>(counts, "KeyValuePairs")
            .Cast<ClassRecord>()
            .ToDictionary(p => p.GetString("key")!, p => p.GetInt32("value"));
        Assert.Equal(new Dictionary<string, int> { ["one"] = 1, ["two"] = 2 }, pairs);
    }

    [Fact]
    public void Repeated_layouts_use_class_with_id_and_strings_are_stored_once()
    {
        var bytes = NrbfWriter.Serialize(BuildSample());
        var (_, map) = Decode(bytes);
        // The map holds the records that have an id, so this is the set of record kinds the sample
        // led to.
        var kinds = map.Values.Select(r => r.RecordType).ToHashSet();
        // A later object of a known class, such as the second Leaf, points to the earlier record
        // for its layout instead of repeating names and types.
        Assert.Contains(SerializationRecordType.ClassWithId, kinds);
        Assert.Contains(SerializationRecordType.ClassWithMembersAndTypes, kinds);
        Assert.Contains(SerializationRecordType.SystemClassWithMembersAndTypes, kinds);
        // The array of Leaf needs this general form, while int and string arrays have compact
        // records of their own.
        Assert.Contains(SerializationRecordType.BinaryArray, kinds);
        Assert.Contains(SerializationRecordType.ArraySinglePrimitive, kinds);
        Assert.Contains(SerializationRecordType.ArraySingleString, kinds);
        // Used by text and sameText, yet present as one string record.
        Assert.Equal(1, map.Values.OfType<PrimitiveTypeRecord<string>>().Count(s => s.Value == "Привет"));
        Assert.Equal(1, map.Values.OfType<PrimitiveTypeRecord<string>>().Count(s => s.Value == "shared"));
    }

    [Fact]
    public void Members_that_cannot_be_stored_are_refused()
    {
        Assert.Throws<NotSupportedException>(() => NrbfWriter.Serialize(new NotMarked()));
        // Both classes carry the attribute, so the refusal is about a value whose actual class
        // differs from the field's declared one.
        Assert.Throws<NotSupportedException>(() => NrbfWriter.Serialize(new HoldsBase { item = new Derived() }));
        Assert.Throws<NotSupportedException>(() => NrbfWriter.Serialize(new HoldsDelegate()));
    }

    public sealed class NotMarked { public int value; }

    [Serializable] public class BaseItem { public int a; }
    [Serializable] public sealed class Derived : BaseItem { public int b; }
    [Serializable] public sealed class HoldsBase { public BaseItem? item; }
    /// <summary>
    /// The initializer matters: the field holds a real delegate, not null.
    /// </summary>
    [Serializable] public sealed class HoldsDelegate { public Action? changed = () => { }; }
}
