
/*
 * Covers PreferenceStore on its own, the shared Preferences that belong to a running HeadlessHost,
 * and the lifetime of the secrets in EncryptedStore.Current. The store tests write values, open a
 * second store on the same path and compare, so what they see has been through the file. The host
 * tests start one or more worlds and check what is carried over: saved preferences follow the data
 * folder, while a world with a fresh folder starts empty.
 */
namespace Lanekeep.Tests.Engine.Storage;

public class PreferencesTests
{
    [Fact]
    public void Values_keep_their_kind_and_read_as_another_kind_give_the_default()
    {
        var store = new PreferenceStore();
        store.SetString("AppVersion", "1.2.3");
        store.SetInt("LoginType", 1);
        store.SetFloat("Volume", 0.35f);

        Assert.Equal("1.2.3", store.GetString("AppVersion"));
        Assert.Equal(1, store.GetInt("LoginType"));
        Assert.Equal(0.35f, store.GetFloat("Volume"));
        // The key exists but holds a string, so the caller's default of 7 is returned and the text
        // is not converted.
        Assert.Equal(7, store.GetInt("AppVersion", 7));
        Assert.Equal("none", store.GetString("LoginType", "none"));
        Assert.Equal(1, store.GetInt("Provider", 1));

        store.SetInt("AppVersion", 5); // another kind replaces the value
        Assert.Equal(5, store.GetInt("AppVersion"));
        // One key holds one value of one kind: after SetInt the old string is gone and GetString
        // gives its own default.
        Assert.Equal("", store.GetString("AppVersion"));

        store.DeleteKey("AppVersion");
        Assert.False(store.HasKey("AppVersion"));
        Assert.True(store.HasKey("LoginType"));
    }

    [Fact]
    public void Saved_values_come_back_in_a_new_store_and_unsaved_ones_do_not()
    {
        using var folder = new TempFolder();
        var path = folder.File(Preferences.FileName);
        var store = new PreferenceStore(path);
        // Quotes, a line break and letters outside ASCII must all survive escaping and encoding.
        store.SetString("name", "Ёлка \"quoted\"\n");
        store.SetInt("min", int.MinValue);
        // One third has no exact decimal form, and the later comparison has no tolerance, so
        // enough digits must be written to restore the same float.
        store.SetFloat("third", 1f / 3f);
        store.Save();
        store.SetInt("unsaved", 1);

        var again = new PreferenceStore(path);
        Assert.Equal("Ёлка \"quoted\"\n", again.GetString("name"));
        Assert.Equal(int.MinValue, again.GetInt("min"));
        Assert.Equal(1f / 3f, again.GetFloat("third"));
        Assert.False(again.HasKey("unsaved"));
    }

    /// <summary>
    /// Three kinds of damage: an empty file, broken syntax, and valid JSON whose root is an array
    /// instead of an object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void A_damaged_file_is_reported_moved_aside_and_the_backup_used(string damaged)
    {
        using var folder = new TempFolder();
        var path = folder.File(Preferences.FileName);
        var first = new PreferenceStore(path);
        first.SetInt("LoginType", 1);
        first.Save();
        // The second save pushes the file holding 1 into the backup. That is why 1, and not 2, is
        // expected once the target is damaged.
        first.SetInt("LoginType", 2);
        first.Save();
        File.WriteAllText(path, damaged);

        var reports = new List<string>();
        var store = new PreferenceStore(path, reports.Add);
        Assert.Equal(1, store.GetInt("LoginType"));
        Assert.NotEmpty(reports);
        Assert.Contains(folder.Names(), n => n.StartsWith(Preferences.FileName + ".damaged-", StringComparison.Ordinal));
    }

    [Fact]
    public void Entries_that_read_are_kept_beside_ones_that_do_not_and_the_dropped_ones_are_named()
    {
        using var folder = new TempFolder();
        var path = folder.File(Preferences.FileName);
        // The byte order mark, the comment and the trailing comma must all be tolerated. Three
        // entries cannot be read: "seven" is no number, 1e40 does not fit an int, and Name has a
        // bare 3 where an object naming the kind belongs.
        File.WriteAllText(path, "\uFEFF{ // edited by hand\n \"LoginType\": {\"int\": 1}, \"Volume\": {\"real\": 0.5},\n"
            + " \"AppVersion\": {\"int\": \"seven\"}, \"Big\": {\"int\": 1e40}, \"Name\": 3, }");
        var reports = new List<string>();

        var store = new PreferenceStore(path, reports.Add);

        Assert.Equal((1, 0.5f), (store.GetInt("LoginType"), store.GetFloat("Volume")));
        Assert.False(store.HasKey("AppVersion"));
        // One report names the dropped entries together, in the order they have in the file.
        var report = Assert.Single(reports);
        Assert.Contains("\"AppVersion\", \"Big\", \"Name\"", report);
        // The file as a whole could be read, so it stays in place.
        Assert.DoesNotContain(folder.Names(), n => n.Contains(".damaged-", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shared_preferences_live_in_the_worlds_data_folder_and_start_fresh_in_each_world()
    {
        using (var host = HeadlessHost.Start())
        {
            Preferences.SetString("AppVersion", "0.1.0");
            Preferences.SetInt("unsaved", 1);
            // Setting a value changes memory only; the file appears with Save.
            Assert.DoesNotContain(Preferences.FileName, Directory.GetFiles(host.dataDir).Select(Path.GetFileName));
            // Removed before Save, so the key must not reach the file.
            Preferences.DeleteKey("unsaved");
            Preferences.Save();
            Assert.Contains(Preferences.FileName, Directory.GetFiles(host.dataDir).Select(Path.GetFileName));

            // A second world over the same folder, started while the first is still open, has to
            // load the values from disk.
            using var again = HeadlessHost.Start(dataDir: host.dataDir);
            Assert.Equal("0.1.0", Preferences.GetString("AppVersion"));
            Assert.False(Preferences.HasKey("unsaved"));
        }
        // Started without a data folder to reuse, so the key saved above must be gone.
        using (HeadlessHost.Start())
            Assert.False(Preferences.HasKey("AppVersion"));
    }

    [Fact]
    public void Values_not_saved_by_hand_reach_the_file_when_the_application_quits()
    {
        using var host = HeadlessHost.Start();
        Preferences.SetInt("LoginType", 1);
        Assert.True(host.RequestQuit());
        // Reads through a separate store, so the value must come from the file and not from the
        // shared state still in memory.
        Assert.Equal(1, new PreferenceStore(Path.Combine(host.dataDir, Preferences.FileName)).GetInt("LoginType"));
    }

    [Fact]
    public void The_memory_secret_store_forgets_its_secrets_in_a_new_world()
    {
        using (HeadlessHost.Start())
        {
            EncryptedStore.Current.Set("fbdata", "token");
            Assert.Equal("token", EncryptedStore.Current.Get("fbdata"));
        }
        // Current is reached statically, so starting a host must replace or clear what the
        // previous one left.
        using (HeadlessHost.Start())
            Assert.Null(EncryptedStore.Current.Get("fbdata"));
    }
}
