/*
 * Feeds NrbfReader with streams from NrbfWriter and checks what comes back, then with altered or
 * hand-built streams that it must refuse with NrbfReadException. Rename turns a valid stream into
 * one that names another class, while HugeArray and HugeString build records whose claimed lengths
 * far exceed their data. Sample, Leaf, Pair and the sample graph come from NrbfWriterTests, so a
 * change there reaches these tests too.
 */
using System.Text;
using static Lanekeep.Tests.Engine.Storage.NrbfWriterTests;

namespace Lanekeep.Tests.Engine.Storage;

public class NrbfReaderTests
{
    /// <summary>
    /// Sample's fields lead to Leaf and Pair, so both are listed beside it; the constructor refuses
    /// a list that lacks a class it would need, as the test with Holder alone shows.
    /// </summary>
    private static readonly NrbfReader Reader = new([typeof(Sample), typeof(Leaf), typeof(Pair)]);

    /// <summary>
    /// A linked list, so that each object adds one level of nesting.
    /// </summary>
    [Serializable]
    public sealed class Chain
    {
        public Chain? next;
        public int depth;
    }

    /// <summary>
    /// The name has as many letters as OldShape, which Rename requires. The initial values differ
    /// from the stored ones, so a value from the stream can be told from a constructor's.
    /// </summary>
    [Serializable]
    public sealed class NewShape
    {
        public int kept = 5;
        public string added = "default";
    }

    [Serializable]
    public sealed class OldShape
    {
        public int kept = 9;
    }

    [Serializable]
    public sealed class Holder
    {
        public Leaf? leaf;
    }

    /// <summary>
    /// Has the same member names and types as Leaf and a name of the same length, so a renamed
    /// stream of it is a valid Leaf.
    /// </summary>
    [Serializable]
    public sealed class Twin
    {
        public string? label;
        public int count;
    }

    /// <summary>
    /// Differs from Leaf only in the type of count, so a refusal after renaming must come from that
    /// member.
    /// </summary>
    [Serializable]
    public sealed class Fake
    {
        public string? label;
        public string? count;
    }

    [Fact]
    public void A_written_graph_reads_back_whole_with_shared_objects_kept_shared()
    {
        var sample = NrbfWriterTests.BuildSample();
        // Set to something other than the initial 99, so that reading 99 back proves the value did
        // not travel in the stream.
        sample.skipped = 1;
        var read = Reader.Read<Sample>(NrbfWriter.Serialize(sample));

        Assert.Equal(sample.big, read.big);
        Assert.Equal(sample.letter, read.letter);
        Assert.Equal(Mood.Bold, read.mood);
        Assert.Equal(sample.span, read.span);
        Assert.Equal(sample.localTime, read.localTime);
        Assert.Equal(DateTimeKind.Local, read.localTime.Kind);
        Assert.Equal(DateTimeKind.Utc, read.utcTime.Kind);
        Assert.Equal("Привет", read.text);
        Assert.Null(read.missing);
        Assert.Equal(99, read.skipped); // not stored: the constructor's value
        // Identity is checked rather than equal content: a field, a list element and a struct
        // member must all lead to one object.
        Assert.Same(read.first, read.again);
        Assert.Same(read.first, read.leaves[0]);
        Assert.Same(read.first, read.inline.Value);
        Assert.Equal(["shared", "own", null, null, null], read.leaves.Select(l => l?.label));
        Assert.Equal(5, read.leaves[4]!.count);
        Assert.Equal(["a", "b", "shared"], read.names);
        Assert.Equal([10, -20], read.scores);
        Assert.Equal([1, 2, 3], read.raw);
        Assert.Equal(sample.labels, read.labels);
        Assert.Equal(sample.counts, read.counts);
    }

    [Fact]
    public void Members_absent_from_an_older_stream_keep_their_constructor_values()
    {
        var bytes = NrbfWriter.Serialize(new OldShape { kept = 3 });
        // The stream now claims to be a NewShape but holds only kept, so added is the member it
        // lacks.
        var renamed = Rename(bytes, typeof(OldShape).FullName!, typeof(NewShape).FullName!);
        var read = new NrbfReader([typeof(NewShape)]).Read<NewShape>(renamed);
        Assert.Equal(3, read.kept);
        Assert.Equal("default", read.added);
    }

    [Fact]
    public void A_root_of_another_class_is_refused()
    {
        var bytes = NrbfWriter.Serialize(new Leaf("x", 1));
        var error = Assert.Throws<NrbfReadException>(() => Reader.Read<Sample>(bytes));
        Assert.Contains(typeof(Leaf).FullName!, error.Message);
    }

    [Fact]
    public void A_nested_record_naming_another_class_is_refused_and_never_made()
    {
        var bytes = NrbfWriter.Serialize(new Holder { leaf = new Leaf("x", 1) });
        // Same length, so the stream stays well-formed: only the nested class name differs.
        var forged = Rename(bytes, typeof(Leaf).FullName!, typeof(Leaf).FullName!.Replace("Leaf", "Lief", StringComparison.Ordinal));
        // Both real classes are listed, so the refusal comes from the name in the stream and not
        // from a gap in the list.
        var reader = new NrbfReader([typeof(Holder), typeof(Leaf)]);
        var error = Assert.Throws<NrbfReadException>(() => reader.Read<Holder>(forged));
        Assert.Contains("Lief", error.Message);
    }

    [Fact]
    public void A_member_of_the_wrong_kind_is_refused()
    {
        var reader = new NrbfReader([typeof(Leaf)]);
        var twin = Rename(NrbfWriter.Serialize(new Twin { label = "x", count = 2 }), typeof(Twin).FullName!, typeof(Leaf).FullName!);
        // This is the control: it shows that renaming alone does not break a stream, so the
        // failure below is due to the member's type.
        Assert.Equal(2, reader.Read<Leaf>(twin).count); // same shape under the right name reads

        var fake = Rename(NrbfWriter.Serialize(new Fake { label = "x", count = "2" }), typeof(Fake).FullName!, typeof(Leaf).FullName!);
        var error = Assert.Throws<NrbfReadException>(() => reader.Read<Leaf>(fake));
        Assert.Contains("count", error.Message);
    }

    [Fact]
    public void Nesting_beyond_the_limit_is_refused()
    {
        var head = new Chain();
        for (var i = 0; i < 40; i++)
            head = new Chain { next = head, depth = i };
        var bytes = NrbfWriter.Serialize(head);
        // The loop ends with depth 39 at the head, so the next object has depth 38. The chain is
        // 41 objects long, which the default limit accepts and a limit of 10 does not.
        Assert.Equal(38, new NrbfReader([typeof(Chain)]).Read<Chain>(bytes).next!.depth);
        var shallow = new NrbfReader([typeof(Chain)], new NrbfReaderOptions { MaxDepth = 10 });
        Assert.Throws<NrbfReadException>(() => shallow.Read<Chain>(bytes));
    }

    [Fact]
    public void Every_truncation_of_a_valid_stream_fails_cleanly()
    {
        var bytes = NrbfWriter.Serialize(NrbfWriterTests.BuildSample());
        // Tries each proper prefix, from the empty one to the one that lacks just the last byte.
        for (var length = 0; length < bytes.Length; length++)
            Assert.Throws<NrbfReadException>(() => Reader.Read<Sample>(bytes.AsSpan(0, length)));
    }

    [Theory]
    [InlineData("zeros")]
    [InlineData("text")]
    [InlineData("huge string")]
    [InlineData("huge string array")]
    [InlineData("huge primitive array")]
    [InlineData("huge class array")]
    [InlineData("over size limit")]
    public void Hostile_streams_fail_cleanly(string kind)
    {
        // The huge cases claim two billion characters or elements but supply only a few bytes.
        var bytes = kind switch
        {
            "zeros" => new byte[4096],
            "text" => Encoding.UTF8.GetBytes("{\"heroes\": []}"),
            "huge string" => HugeString(),
            "huge string array" => HugeArray(w => w.WriteArraySingleStringHeader(3, 2_000_000_000), NrbfMemberType.StringArray),
            "huge primitive array" => HugeArray(w => w.WriteArraySinglePrimitiveHeader(3, 2_000_000_000, NrbfPrimitiveType.Int32),
                NrbfMemberType.ArrayOf(NrbfPrimitiveType.Int32)),
            "huge class array" => HugeArray(w => w.WriteBinaryArrayHeader(3, 2_000_000_000, NrbfMemberType.Class(typeof(Leaf).FullName!, 2)),
                NrbfMemberType.Class(typeof(Leaf).FullName! + "[]", 2)),
            _ => new byte[9 * 1024 * 1024],
        };
        var reader = new NrbfReader([typeof(Sample), typeof(Leaf), typeof(Pair), typeof(HugeHolder)]);
        // Assert.Throws accepts this exact type only, so running out of memory or reading past the
        // end would fail the test if it surfaced as its own exception.
        Assert.Throws<NrbfReadException>(() => reader.Read<HugeHolder>(bytes));
    }

    [Fact]
    public void A_reader_refuses_to_be_built_over_a_class_it_could_not_make()
    {
        // Holder is marked serializable but its field needs Leaf, which is not listed; NotMarked
        // fails for want of the attribute. The two causes give different exception types.
        Assert.Throws<ArgumentException>(() => new NrbfReader([typeof(Holder)]));
        Assert.Throws<NotSupportedException>(() => new NrbfReader([typeof(NotMarked)]));
    }

    [Serializable]
    public sealed class HugeHolder
    {
        /// <summary>
        /// The hand-built streams refer to this member by the literal "values", so the two must be
        /// renamed together.
        /// </summary>
        public int[]? values;
    }

    /// <summary>
    /// Writes a HugeHolder whose member refers to object 3, followed by that array's record. Ids
    /// are fixed by hand: 1 is the root, 2 the library and 3 the array, so the callback must use 3
    /// as well.
    /// </summary>
    private static byte[] HugeArray(Action<NrbfRecordWriter> writeArray, NrbfMemberType memberType)
    {
        var stream = new MemoryStream();
        using (var w = new NrbfRecordWriter(stream))
        {
            w.WriteHeader(1);
            w.WriteLibrary(2, typeof(HugeHolder).Assembly.FullName!);
            w.WriteClassWithMembersAndTypes(1, typeof(HugeHolder).FullName!, ["values"], [memberType], 2);
            w.WriteReference(3);
            writeArray(w);
            // The only element data: four bytes behind a header that claims two billion elements.
            w.WritePrimitive(NrbfPrimitiveType.Int32, 7);
            w.WriteMessageEnd();
        }
        return stream.ToArray();
    }

    /// <summary>
    /// Builds the start with the record writer, then appends a string record by hand, because its
    /// length prefix must not match its content.
    /// </summary>
    private static byte[] HugeString()
    {
        var stream = new MemoryStream();
        using (var w = new NrbfRecordWriter(stream))
        {
            w.WriteHeader(1);
            w.WriteLibrary(2, typeof(HugeHolder).Assembly.FullName!);
            w.WriteClassWithMembersAndTypes(1, typeof(HugeHolder).FullName!, ["values"], [NrbfMemberType.String], 2);
        }
        // The bytes are added after the writer is disposed, so its output is complete by then;
        // this relies on the writer leaving the stream open.
        stream.WriteByte((byte)NrbfRecordType.BinaryObjectString);
        // The object id, as four bytes in the machine's byte order.
        stream.Write(BitConverter.GetBytes(3));
        stream.Write([0x80, 0xA8, 0xD6, 0xB9, 0x07]); // 2,000,000,000 as a 7-bit length
        stream.Write("abc"u8);
        return stream.ToArray();
    }

    /// <summary>Swaps every occurrence of a class name for another of the same byte length inside a stream.</summary>
    private static byte[] Rename(byte[] bytes, string from, string to)
    {
        var fromBytes = Encoding.UTF8.GetBytes(from);
        var toBytes = Encoding.UTF8.GetBytes(to);
        // Names are stored behind a length prefix, so a change of length would shift the bytes
        // that follow and break the stream for another reason. Bytes are compared, not characters.
        if (fromBytes.Length != toBytes.Length)
            throw new ArgumentException("Names must have the same length.");
        var copy = (byte[])bytes.Clone();
        var found = 0;
        // Searches from the start again after each swap, so the loop ends only if the new name no
        // longer matches the old one: the two must differ.
        for (var at = copy.AsSpan().IndexOf(fromBytes); at >= 0; at = copy.AsSpan().IndexOf(fromBytes))
        {
            toBytes.CopyTo(copy, at);
            found++;
        }
        // Without a match the test would go on with an unchanged stream and prove nothing.
        Assert.True(found > 0);
        return copy;
    }
}
