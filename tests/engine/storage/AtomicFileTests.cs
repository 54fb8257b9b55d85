/*
 * Exercises AtomicFile on real files in a throwaway folder: replacing a file while its previous
 * content stays in a .bak sibling, loading with fallback to that sibling, and moving damaged files
 * aside. A test plants the target and backup it needs, calls Write, Load or MoveAside, then checks
 * the returned text, the names in the folder and the reports handed to the callback. The Text
 * helper serves as the parser given to Load, so content is good exactly when it begins with "ok:".
 */
using System.Text;

namespace Lanekeep.Tests.Engine.Storage;

public class AtomicFileTests
{
    /// <summary>
    /// Signals damage by throwing, which is what sends Load on to the backup.
    /// </summary>
    private static string Text(byte[] bytes) =>
        Encoding.UTF8.GetString(bytes) is var s && s.StartsWith("ok:", StringComparison.Ordinal) ? s : throw new InvalidDataException("not ok");

    [Fact]
    public void A_write_keeps_the_previous_content_as_backup_and_leaves_no_temporary_file()
    {
        using var folder = new TempFolder();
        var path = folder.File("save.dat");
        AtomicFile.Write(path, "ok:1"u8);
        // The first write had nothing to replace, so no backup exists yet.
        Assert.Equal(["save.dat"], folder.Names());
        AtomicFile.Write(path, "ok:2"u8);
        AtomicFile.Write(path, "ok:3"u8);

        // Only one generation is kept: after three writes the backup holds the second content and
        // the first is gone.
        Assert.Equal(["save.dat", "save.dat.bak"], folder.Names());
        Assert.Equal("ok:3", File.ReadAllText(path));
        Assert.Equal("ok:2", File.ReadAllText(path + ".bak"));
    }

    [Fact]
    public void A_crash_before_the_replace_leaves_the_old_file_in_place()
    {
        using var folder = new TempFolder();
        var path = folder.File("save.dat");
        AtomicFile.Write(path, "ok:old"u8);
        AtomicFile.BeforeReplace = _ => throw new IOException("simulated crash");
        try
        {
            Assert.Throws<IOException>(() => AtomicFile.Write(path, "ok:new"u8));
        }
        finally
        {
            // The hook is reached through the type and outlives this test, so leaving it set would
            // make later writes throw as well.
            AtomicFile.BeforeReplace = null;
        }
        Assert.Equal("ok:old", AtomicFile.Load(path, Text, _ => { }));
        AtomicFile.Write(path, "ok:next"u8); // a stale temporary file does not block the next write
        Assert.Equal("ok:next", File.ReadAllText(path));
    }

    /// <summary>
    /// A null target or backup means that file is not created. The last number counts the files
    /// moved aside: with both damaged it is 2 and nothing loads, while a good target leaves a
    /// broken backup where it is.
    /// </summary>
    [Theory]
    [InlineData("damaged target", "broken", "ok:backup", "ok:backup", 1)]
    [InlineData("missing target", null, "ok:backup", "ok:backup", 0)]
    [InlineData("both damaged", "broken", "broken too", null, 2)]
    [InlineData("nothing there", null, null, null, 0)]
    [InlineData("good target", "ok:target", "broken", "ok:target", 0)]
    public void Loading_falls_back_to_the_backup_and_moves_damaged_files_aside(
        string _, string? target, string? backup, string? expected, int movedAside)
    {
        using var folder = new TempFolder();
        var path = folder.File("save.dat");
        if (target is not null) File.WriteAllText(path, target);
        if (backup is not null) File.WriteAllText(path + ".bak", backup);
        var reports = new List<string>();

        Assert.Equal(expected, AtomicFile.Load(path, Text, reports.Add));

        var aside = folder.Names().Where(n => n.Contains(".damaged-", StringComparison.Ordinal)).ToArray();
        Assert.Equal(movedAside, aside.Length);
        Assert.All(aside, n => Assert.Contains("broken", File.ReadAllText(folder.File(n))));
        // Falling back because the target is missing is reported even though nothing is moved;
        // finding neither file is not.
        Assert.Equal(movedAside > 0 || (target is null && backup is not null), reports.Count > 0);
    }

    [Fact]
    public void Moving_aside_twice_in_one_second_keeps_both_files()
    {
        using var folder = new TempFolder();
        var path = folder.File("save.dat");
        File.WriteAllText(path, "first");
        var first = AtomicFile.MoveAside(path);
        File.WriteAllText(path, "second");
        var second = AtomicFile.MoveAside(path);
        // The calls follow each other directly, so a name built only from the time in whole
        // seconds could repeat.
        Assert.NotEqual(first, second);
        Assert.Equal("first", File.ReadAllText(first!));
        Assert.Equal("second", File.ReadAllText(second!));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("too large")]
    public async Task A_target_that_is_no_plain_file_or_too_large_is_moved_aside_unread_and_the_backup_used(string kind)
    {
        using var folder = new TempFolder();
        var path = folder.File("save.dat");
        File.WriteAllText(path + ".bak", "ok:backup");
        if (kind == "fifo")
        {
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)!;
            await mkfifo.WaitForExitAsync();
            Assert.Equal(0, mkfifo.ExitCode);
        }
        else
            using (var big = File.Create(path)) big.SetLength(1L << 40); // sparse: a terabyte that costs no disk
        var reports = new List<string>();

        // Opening a fifo for reading blocks until a writer appears. Loading on another task with a
        // time limit turns such a hang into a failure instead of a stalled run.
        var load = Task.Run(() => AtomicFile.Load(path, Text, reports.Add, maxBytes: 1024));

        Assert.Equal("ok:backup", await load.WaitAsync(TimeSpan.FromSeconds(20)));
        Assert.Contains(reports, r => r.Contains(kind == "fifo" ? "not a regular file" : "at most 1024", StringComparison.Ordinal));
        Assert.Contains(folder.Names(), n => n.StartsWith("save.dat.damaged-", StringComparison.Ordinal));
    }
}
