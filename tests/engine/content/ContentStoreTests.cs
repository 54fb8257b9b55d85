/*
 * Checks how JSON files under a content folder turn into shared record objects, and which message
 * a bad file produces. A test writes its files into a temporary folder of its own, then starts a
 * headless host on that folder, and only then loads through the static ContentStore. Some tests
 * also load the same files through a separate RecordReader, which works without the host and keeps
 * its own instances. The small sample classes supply the field kinds that the JSON has to fill:
 * numbers, an enum, references to records, a list, sprites, templates and components. Disposal
 * stops the host and removes the folder.
 */
using Lanekeep.Tests.Engine.Runtime;

namespace Lanekeep.Tests.Engine.Content;

public enum Role
{
    Warrior,
    Mage,
}

/// <summary>
/// JSON properties are matched to these fields by name, so renaming a field breaks the JSON and the
/// expected messages below.
/// </summary>
public sealed class HeroSample : ContentRecord
{
    public int level;
    public Role role;
    public SpellSample? spell;
    public readonly List<SpellSample> spells = new();
    public Sprite? icon;
}

public sealed class SpellSample : ContentRecord
{
    public float power;
}

/// <summary>
/// mergesInto points to the same class, which lets the tests build long chains and cycles of
/// records.
/// </summary>
public sealed class UnitSample : ContentRecord
{
    public GameObject? prefab;
    public Recorder? view;
    public UnitSample? mergesInto;
}

/// <summary>
/// Together with SecondKind this gives two classes whose simple name is Twin. The text "Twin" in a
/// file therefore cannot settle the class by itself, and the differing fields a and b show which
/// one was filled.
/// </summary>
public static class FirstKind
{
    public sealed class Twin : ContentRecord
    {
        public int a;
    }
}

public static class SecondKind
{
    public sealed class Twin : ContentRecord
    {
        public int b;
    }
}

public sealed class ContentStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the Guid gives each case a separate folder
    /// and no case sees files left by another.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "lanekeep-content-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Stays null until Open runs, which is why Dispose has to allow for a test that failed before
    /// then.
    /// </summary>
    private HeadlessHost? host;

    /// <summary>
    /// Takes a record path with forward slashes and no extension: "spells/Fire" becomes
    /// spells/Fire.json under the root. Folders are created as needed, and a second write to one
    /// path replaces the first.
    /// </summary>
    private void Write(string path, string json)
    {
        string file = Path.Combine(root, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }

    private void Open() => host = HeadlessHost.Start(contentRoot: root);

    public void Dispose()
    {
        // The host goes first so that it is no longer running on the folder when the files are
        // deleted.
        host?.Dispose();
        // A test that writes no records never creates the folder, and Directory.Delete throws on a
        // missing one.
        if (Directory.Exists(root)) Directory.Delete(root, true);
    }

    [Fact]
    public void RecordsAreOneInstanceAndReferencesResolveToIt()
    {
        Write("spells/Fire", """{ "$record": "SpellSample", "power": 2.5 }""");
        Write("spells/Ice", """{ "$record": "SpellSample", "power": 1 }""");
        // Fire is named twice, as the single spell and as the second list entry, so both routes
        // can be compared with the instance loaded directly.
        Write("heroes/Knight", """{ "$record": "HeroSample", "level": 3, "role": "Mage", "spell": "spells/Fire", "spells": ["spells/Ice", "spells/Fire"], "icon": "knight" }""");
        Open();

        var knight = ContentStore.Load<HeroSample>("heroes/Knight");
        var fire = ContentStore.Load<SpellSample>("spells/Fire");

        Assert.Same(knight, ContentStore.Load<HeroSample>("heroes/Knight"));
        Assert.Same(fire, knight.spell);
        Assert.Same(fire, knight.spells[1]);
        Assert.Equal("heroes/Knight", knight.name);
        Assert.Equal(3, knight.level);
        Assert.Equal(Role.Mage, knight.role);
        Assert.Same(Sprite.Get("knight"), knight.icon);
    }

    [Fact]
    public void LoadAllIsInOrdinalPathOrderAndFiltersByType()
    {
        // These two names differ only in case, so the test needs a file system that keeps them as
        // two files.
        Write("spells/b", """{ "$record": "SpellSample" }""");
        Write("spells/B", """{ "$record": "SpellSample" }""");
        Write("spells/a", """{ "$record": "SpellSample" }""");
        Write("heroes/h", """{ "$record": "HeroSample" }""");
        Open();

        // Ordinal order compares character codes: 'B' is 66, 'a' is 97 and 'b' is 98. A
        // culture-aware sort would put "a" first.
        Assert.Equal(new[] { "spells/B", "spells/a", "spells/b" }, ContentStore.LoadAll<SpellSample>("spells").Select(s => s.name));
        Assert.Equal(new[] { "spells/B", "spells/a", "spells/b" }, ContentStore.LoadAll<SpellSample>("").Select(s => s.name));
        Assert.Equal(new[] { "heroes/h" }, ContentStore.LoadAll<HeroSample>("").Select(s => s.name));
    }

    /// <summary>
    /// Each expected text is the start of the message: the file, then the field, then the reason.
    /// List entries carry their index, as in 'spells[1]'. When the fault lies in a referenced
    /// record, the message names that record's file and not the one asked for, as the last three
    /// cases show.
    /// </summary>
    [Theory]
    [InlineData("""{ "$record": "HeroSample", "spell": "spells/Missing" }""", "content/heroes/Bad.json: field 'spell': no record 'spells/Missing' exists")]
    [InlineData("""{ "$record": "HeroSample", "level": 3, }x""", "content/heroes/Bad.json: malformed JSON")]
    [InlineData("{ \"$record\": \"HeroSample\" } // second copy\n{ \"$record\": \"HeroSample\" }", "content/heroes/Bad.json: malformed JSON")]
    [InlineData("""{ "$record": "HeroSample", "level": "three" }""", "content/heroes/Bad.json: field 'level'")]
    [InlineData("""{ "$record": "HeroSample", "levle": 3 }""", "content/heroes/Bad.json: field 'levle': HeroSample has no such field")]
    [InlineData("""{ "level": 3 }""", "content/heroes/Bad.json: field '$record': missing")]
    [InlineData("""{ "$record": "HeroSample", "role": "Rogue" }""", "content/heroes/Bad.json: field 'role': 'Rogue' is not one of Role")]
    [InlineData("""{ "$record": "HeroSample", "role": 7 }""", "content/heroes/Bad.json: field 'role': 7 is not a value of Role")]
    [InlineData("""{ "$record": "HeroSample", "spells": ["spells/Fire", "heroes/Bad"] }""", "content/heroes/Bad.json: field 'spells[1]': 'heroes/Bad' is a HeroSample record, not a SpellSample")]
    [InlineData("""{ "$record": "HeroSample", "spell": "../secrets" }""", "content/heroes/Bad.json: field 'spell': '../secrets' is not a path under content/")]
    [InlineData("""{ "$record": "HeroSample", "spells": [3] }""", "content/heroes/Bad.json: field 'spells[0]': expected the name of a SpellSample")]
    [InlineData("""{ "$record": "System.Diagnostics.Process" }""", "content/heroes/Bad.json: field '$record': there is no record class")]
    [InlineData("""{ "$record": "HeroSample", "spell": { "$type": "System.IO.FileInfo, System.IO.FileSystem", "fileName": "x" } }""", "content/heroes/Bad.json: field 'spell': expected the name of a SpellSample")]
    [InlineData("""{ "$type": "System.IO.FileInfo, System.IO.FileSystem", "$record": "HeroSample" }""", "content/heroes/Bad.json: field '$type': HeroSample has no such field")]
    [InlineData("""{ "$record": "HeroSample", "level": 1.5 }""", "content/heroes/Bad.json: field 'level': 1.5 is not a whole number")]
    [InlineData("""{ "$record": "HeroSample", "level": 1e12 }""", "content/heroes/Bad.json: field 'level': value too large for a whole number")]
    [InlineData("""{ "$record": "HeroSample", "level": -3000000000 }""", "content/heroes/Bad.json: field 'level': value too small for a whole number")]
    [InlineData("""{ "$record": "HeroSample", "level": "3" }""", "content/heroes/Bad.json: field 'level': expected a number, found String")]
    [InlineData("""{ "$record": "HeroSample", "spell": "spells/NaN" }""", "content/spells/NaN.json: field 'power': NaN is not a finite number")]
    [InlineData("""{ "$record": "HeroSample", "spell": "spells/Infinite" }""", "content/spells/Infinite.json: field 'power': Infinity is not a finite number")]
    [InlineData("""{ "$record": "HeroSample", "spell": "spells/Huge" }""", "content/spells/Huge.json: field 'power': value too large for a real number")]
    public void BadDataGivesAnErrorNamingFileAndField(string json, string expected)
    {
        Write("heroes/Bad", json);
        // Must be valid, so that the case listing "spells/Fire" before "heroes/Bad" gets past
        // entry 0 and fails at entry 1.
        Write("spells/Fire", """{ "$record": "SpellSample" }""");
        Write("spells/NaN", """{ "$record": "SpellSample", "power": NaN }""");
        Write("spells/Infinite", """{ "$record": "SpellSample", "power": Infinity }""");
        // 1e39 is an ordinary JSON number but lies above the largest float, about 3.4e38, so it
        // must be refused instead of turning into infinity.
        Write("spells/Huge", """{ "$record": "SpellSample", "power": 1e39 }""");
        Open();

        var e = Assert.Throws<ContentException>(() => ContentStore.Load<HeroSample>("heroes/Bad"));
        Assert.StartsWith(expected, e.Message);
        // The reader outside a world (the game server's) refuses the same files with the same words.
        var outside = Assert.Throws<ContentException>(() => new RecordReader(root).Load<HeroSample>("heroes/Bad"));
        // Compares the whole text, including any part after the prefix checked above.
        Assert.Equal(e.Message, outside.Message);
    }

    [Fact]
    public void AReaderOutsideAWorldLeavesTemplatesAndSpritesAsCheckedNamesAndKeepsItsOwnRecords()
    {
        Write("spells/Fire", """{ "$record": "SpellSample", "power": 2.5 }""");
        Write("heroes/Knight", """{ "$record": "HeroSample", "spell": "spells/Fire", "icon": "knight" }""");
        Write("units/Archer", """{ "$record": "UnitSample", "prefab": "Units/[Archer]", "view": "Units/[Archer]" }""");
        Write("units/Escaping", """{ "$record": "UnitSample", "prefab": "../Units/[Archer]" }""");
        Open();
        // Reads the same folder as the running host, yet shares no instances with it, as the
        // NotSame check below confirms.
        var reader = new RecordReader(root);

        var knight = reader.Load<HeroSample>("heroes/Knight");
        var archer = reader.Load<UnitSample>("units/Archer");

        Assert.Equal(2.5f, knight.spell!.power);
        Assert.Same(knight.spell, reader.LoadAll<SpellSample>("").Single());
        Assert.NotSame(ContentStore.Load<HeroSample>("heroes/Knight"), knight);
        // The names were given in the files but come back as null with no error. In a world, a
        // prefab name without a registered template makes the load fail, as units/Ghost shows
        // further down.
        Assert.Null(knight.icon);
        Assert.Null(archer.prefab);
        Assert.Null(archer.view);
        // Listing paths does not judge the records: units/Escaping appears here although loading
        // it fails on the next check.
        Assert.Equal(new[] { "heroes/Knight", "spells/Fire", "units/Archer", "units/Escaping" }, reader.Paths(""));
        Assert.StartsWith("content/units/Escaping.json: field 'prefab': '../Units/[Archer]' is not a path under content/",
            Assert.Throws<ContentException>(() => reader.Load<UnitSample>("units/Escaping")).Message);
        // The constructor itself throws for a folder that does not exist, before any record is
        // asked for.
        Assert.Throws<ContentException>(() => new RecordReader(Path.Combine(root, "missing")));
    }

    [Fact]
    public void AChainOfReferencesNestingDeeperThanOneFileMayIsRefusedNamingItsStart()
    {
        // Far beyond the limit of 64 named in the message. The loop writes U0000 to U2499, each
        // pointing to the next, and U2500 ends the chain.
        const int Length = 2500;
        for (int i = 0; i < Length; i++)
            Write($"units/U{i:0000}", $$"""{ "$record": "UnitSample", "mergesInto": "units/U{{i + 1:0000}}" }""");
        Write($"units/U{Length:0000}", """{ "$record": "UnitSample" }""");
        Open();

        var e = Assert.Throws<ContentException>(() => ContentStore.Load<UnitSample>("units/U0000"));

        // The message blames the record the load started from, not the one at which the limit was
        // reached.
        Assert.StartsWith("content/units/U0000.json: its chain of references nests deeper than 64", e.Message);
        // U2460 to U2500 is a chain of 41 records, short enough to load on its own.
        var tail = ContentStore.Load<UnitSample>($"units/U{Length - 40:0000}"); // nothing half-read stayed behind
        Assert.Equal($"units/U{Length - 39:0000}", tail.mergesInto!.name);
    }

    /// <summary>
    /// The kind selects what is placed at heroes/Bad.json. A null expectation marks the one case
    /// that must load.
    /// </summary>
    [Theory]
    [InlineData("link to a file outside", "content/heroes/Bad.json: is a link leading outside content/")]
    [InlineData("link to a folder outside", "content/heroes/Bad.json: is a link leading outside content/")]
    [InlineData("fifo", "content/heroes/Bad.json: is not a regular file")]
    [InlineData("too large", "content/heroes/Bad.json: holds 5000000 bytes")]
    [InlineData("link inside", null)]
    public async Task RecordFilesMustBePlainFilesOfASaneSizeInsideTheContentFolder(string kind, string? expected)
    {
        using var outside = new Lanekeep.Tests.Engine.Storage.TempFolder();
        const string Record = """{ "$record": "HeroSample", "level": 4 }""";
        // The outside file holds a valid record, so a refusal can only come from where it lies and
        // not from its content.
        File.WriteAllText(outside.File("Bad.json"), Record);
        Write("heroes/Good", Record);
        Write("other/Placeholder", Record);
        string bad = Path.Combine(root, "heroes", "Bad.json");
        switch (kind)
        {
            case "link to a file outside": File.CreateSymbolicLink(bad, outside.File("Bad.json")); break;
            case "link inside": File.CreateSymbolicLink(bad, Path.Combine(root, "heroes", "Good.json")); break;
            // SetLength gives the file its size without writing any JSON, so the expected message
            // has to come from a size check and not from the parser.
            case "too large": using (var big = File.Create(bad)) big.SetLength(5_000_000); break;
            case "link to a folder outside":
                // The real folder has to go before a link can take its name. Bad.json then exists
                // only by way of the linked folder.
                Directory.Delete(Path.Combine(root, "heroes"), true);
                Directory.CreateSymbolicLink(Path.Combine(root, "heroes"), outside.Path);
                break;
            case "fifo":
                // Needs the mkfifo command on the machine. The pipe gets no writer, so simply
                // opening it for reading would block.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", bad)!) await mkfifo.WaitForExitAsync();
                break;
        }
        Open();

        // Loading on another thread lets WaitAsync give up after 20 seconds. A load stuck on the
        // pipe then fails the test with a TimeoutException instead of hanging the run.
        var load = Task.Run(() => ContentStore.Load<HeroSample>("heroes/Bad"));
        if (expected is null)
        {
            Assert.Equal(4, (await load.WaitAsync(TimeSpan.FromSeconds(20))).level);
            return;
        }
        var e = await Assert.ThrowsAsync<ContentException>(() => load.WaitAsync(TimeSpan.FromSeconds(20)));
        Assert.StartsWith(expected, e.Message);
    }

    [Fact]
    public void TemplatesAreBuiltOnceOnFirstRequestAndGetNoCallbacks()
    {
        Open();
        int builds = 0;
        // Registering only hands over the builder, and the count stays 0 until the first load.
        ContentStore.RegisterTemplate("[Thing]", () =>
        {
            builds++;
            var go = new GameObject("Thing");
            go.AddComponent<Recorder>();
            return go;
        });
        // The log is static, so earlier lines are dropped here. This happens before the first
        // load, so callbacks caused by building the template would still be caught.
        CallbackLog.Clear();
        Assert.Equal(0, builds);

        GameObject t = ContentStore.Load<GameObject>("[Thing]");
        Assert.Same(t, ContentStore.Load<GameObject>("[Thing]"));
        // Asking for a component gives the one on the shared template and does not run the builder
        // again.
        Assert.Same(t.GetComponent<Recorder>(), ContentStore.Load<Recorder>("[Thing]"));
        Assert.Equal(1, builds);
        host!.RunFrames(2);
        Assert.Empty(CallbackLog.lines);
        // Even a search that includes inactive objects misses the template, so it is not among the
        // objects of the running world.
        Assert.Null(Object.FindObjectOfType<Recorder>(includeInactive: true));
    }

    [Fact]
    public void TemplateReferencesResolveAtLoadAndCyclesShareInstances()
    {
        // Knight and Lord point to each other. Such a cycle can load only if a record's instance
        // exists before its references are filled in.
        Write("units/Knight", """{ "$record": "UnitSample", "prefab": "units/Knight", "view": "units/Knight", "mergesInto": "units/Lord" }""");
        Write("units/Lord", """{ "$record": "UnitSample", "prefab": null, "mergesInto": "units/Knight" }""");
        Write("units/Ghost", """{ "$record": "UnitSample", "prefab": "units/Ghost" }""");
        Open();
        // Registered after the host starts but before the first load, which is the moment the name
        // "units/Knight" is looked up.
        ContentStore.RegisterTemplate("units/Knight", () =>
        {
            var go = new GameObject("Knight");
            go.AddComponent<Recorder>();
            return go;
        });

        var knight = ContentStore.Load<UnitSample>("units/Knight");
        Assert.Same(ContentStore.Load<GameObject>("units/Knight"), knight.prefab);
        Assert.Same(knight.prefab!.GetComponent<Recorder>(), knight.view);
        // Knight leads to Lord and Lord back to Knight, so two steps must end at the very same
        // object.
        Assert.Same(knight, knight.mergesInto!.mergesInto);
        Assert.Null(knight.mergesInto.prefab);

        var e = Assert.Throws<ContentException>(() => ContentStore.Load<UnitSample>("units/Ghost"));
        Assert.Equal("content/units/Ghost.json: field 'prefab': no template is registered as 'units/Ghost'", e.Message);
        // Asking again has to fail again, so the failed attempt may not leave a half-filled record
        // to be handed out.
        Assert.Throws<ContentException>(() => ContentStore.Load<UnitSample>("units/Ghost"));
        Assert.Throws<ContentException>(() => ContentStore.Load<UnitSample>("units/Nobody"));
        // The file exists and is sound, but it holds a UnitSample, so asking for another class is
        // an error and not a null.
        Assert.Throws<ContentException>(() => ContentStore.Load<SpellSample>("units/Knight"));
        Assert.Throws<ContentException>(() => ContentStore.Load<UnitSample>("../outside"));
    }

    [Fact]
    public void ARecordClassNameSharedByTwoClassesResolvesByTheTypeAskedFor()
    {
        Write("twins/one", """{ "$record": "Twin", "a": 1 }""");
        Open();

        Assert.Equal(1, ContentStore.Load<FirstKind.Twin>("twins/one").a);
        Assert.Single(ContentStore.LoadAll<FirstKind.Twin>("twins"));
        // The file has been read as FirstKind.Twin, and the shared simple name must not make it
        // count as the other class.
        Assert.Empty(ContentStore.LoadAll<SecondKind.Twin>("twins"));
        // Validation gets no type from the caller, and the doubled class name must still not be
        // reported as a problem.
        Assert.Empty(ContentStore.ValidateAll());
    }
}
