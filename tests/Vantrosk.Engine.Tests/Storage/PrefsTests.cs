/*
 * Checks how settings are read, changed and saved, at three depths: Prefs over a store in memory,
 * Prefs over a JSON file with injected failures, and a whole EngineHost on a temporary folder. A
 * change makes the prefs dirty, and a flush, called directly or due after a delay, hands them to
 * the store. A failed save leaves them dirty, so a later flush tries again. To see what really
 * reached the disk, the file tests read the file itself or open it with a new store or host.
 */
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Platform;
using Vantrosk.Engine.Storage;

namespace Vantrosk.Engine.Tests.Storage;

public sealed class PrefsTests
{
    [Fact]
    public void Stored_settings_survive_a_new_host_on_the_same_folder()
    {
        using var folder = new TempFolder();
        // The block ends the first host before the second opens the folder, so the values below
        // can only come from disk. The quotes and the ñ check that text is escaped and encoded
        // both ways.
        using (var first = new EngineHost(new EngineHostOptions { DataDirectory = folder.Path }))
        {
            first.Prefs.SetInt("cash", 1050);
            first.Prefs.SetString("playername", "Ana \"the quick\" ñ");
            first.Prefs.Flush();
        }

        using var second = new EngineHost(new EngineHostOptions { DataDirectory = folder.Path });
        Assert.Equal(1050, second.Prefs.GetInt("cash"));
        Assert.Equal("Ana \"the quick\" ñ", second.Prefs.GetString("playername"));
    }

    [Fact]
    public void Absent_and_wrong_kind_keys_read_their_defaults()
    {
        var prefs = new Prefs(new MemoryPrefsStore());
        // The kinds are crossed on purpose: "Coin" holds text and "playername" a number. Reading
        // either as the other kind gives the default and does not convert.
        prefs.SetString("Coin", "lots");
        prefs.SetInt("playername", 7);

        Assert.Equal(0, prefs.GetInt("cash"));
        Assert.Equal(1, prefs.GetInt("rateus", 1));
        Assert.Equal(0, prefs.GetInt("Coin"));
        Assert.Equal(string.Empty, prefs.GetString("playername"));
        // A key of the wrong kind still counts as present; only its typed read falls back.
        Assert.True(prefs.HasKey("Coin"));
        Assert.False(prefs.HasKey("cash"));
    }

    [Fact]
    public void Flush_writes_only_when_something_changed()
    {
        var store = new MemoryPrefsStore();
        var prefs = new Prefs(store);

        // Nothing is pending at the first flush, and setting 5 over 5 is no change at the third,
        // so only the middle flush saves.
        prefs.Flush();
        prefs.SetInt("cash", 5);
        prefs.Flush();
        prefs.SetInt("cash", 5);
        prefs.Flush();

        Assert.Equal(1, store.SaveCount);
    }

    /// <summary>
    /// Each row is a label and the file's content. 99999999999 is past the int maximum of
    /// 2147483647. In the last row the backslash itself is escaped, so the file holds plain ASCII
    /// and the lone surrogate appears only when the JSON is decoded.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "not json", "{ cash: 12" },
        { "an array", "[1, 2, 3]" },
        { "a nested object", "{\"cash\": {\"value\": 1}}" },
        { "a fraction", "{\"cash\": 1.5}" },
        { "a huge number", "{\"cash\": 99999999999}" },
        { "a boolean", "{\"cash\": true}" },
        { "binary", "\u0000\u0001\u0002garbage" },
        { "half of an emoji, escaped", "{\"playername\": \"\\uD83D\"}" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_and_the_game_starts_from_defaults(string kind, string content)
    {
        using var folder = new TempFolder();
        var path = folder.File(DataFolder.SettingsFileName);
        File.WriteAllText(path, content);

        using var host = new EngineHost(new EngineHostOptions { DataDirectory = folder.Path });

        Assert.False(host.Prefs.HasKey("cash"), kind);
        Assert.False(File.Exists(path));
        // The bad file is renamed, not deleted, and its content must be unchanged so that a
        // player's settings can still be recovered by hand.
        var aside = Assert.Single(Directory.GetFiles(folder.Path, DataFolder.SettingsFileName + ".damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Single(host.Log.Lines, l => l.Contains("moved to", StringComparison.Ordinal) && l.Contains(aside, StringComparison.Ordinal));
    }

    [Fact]
    public void An_oversized_file_is_kept_aside_unread()
    {
        using var folder = new TempFolder();
        var path = folder.File(DataFolder.SettingsFileName);
        // The wrapper adds 11 characters to MaxFileBytes of padding, so the file is just over the
        // limit. It is valid JSON, which leaves its size as the only ground for refusing it.
        File.WriteAllText(path, "{\"pad\": \"" + new string('x', (int)JsonFilePrefsStore.MaxFileBytes) + "\"}");

        using var host = new EngineHost(new EngineHostOptions { DataDirectory = folder.Path });

        Assert.Empty(host.Prefs.Values);
        Assert.Single(Directory.GetFiles(folder.Path, DataFolder.SettingsFileName + ".damaged-*"));
    }

    [Fact]
    public void A_crash_between_writing_and_renaming_leaves_the_old_file_whole()
    {
        using var folder = new TempFolder();
        var log = new Log();
        var path = folder.File(DataFolder.SettingsFileName);
        var store = new JsonFilePrefsStore(path, log);
        var prefs = new Prefs(store);
        prefs.SetInt("cash", 100);
        prefs.Flush();

        for (var round = 0; round < 20; round++)
        {
            // The hook runs once the temporary file is written and before it replaces the real
            // one, which is where a crash would matter most. Flush must swallow the exception and
            // keep the change pending.
            store.BeforeRename = () => throw new IOException("simulated crash");
            prefs.SetInt("cash", 200 + round);
            prefs.Flush();
            Assert.True(prefs.IsDirty);

            // A new store reads the disk afresh, so the 100 cannot come from values held by prefs.
            var reread = new JsonFilePrefsStore(path, log).Load();
            Assert.Equal(100, reread["cash"].Number);
        }

        store.BeforeRename = null;
        // No new value is set here: the flush saves what the last failed round left pending, 200 +
        // 19 = 219.
        prefs.Flush();
        Assert.Equal(219, new JsonFilePrefsStore(path, log).Load()["cash"].Number);
        // Twenty failed saves must not leave their temporary files behind.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    [Fact]
    public void A_failed_sync_is_a_failed_save_the_old_file_stays_and_it_is_said_once()
    {
        using var folder = new TempFolder();
        using var log = new Log();
        var path = folder.File(DataFolder.SettingsFileName);
        var store = new JsonFilePrefsStore(path, log);
        var prefs = new Prefs(store, log);
        prefs.SetInt("cash", 100);
        prefs.Flush();

        // Data that could not be synced may not be on disk, so this failure must stop the save
        // before the old file is replaced.
        store.Sync = _ => throw new IOException("Input/output error");
        for (var i = 0; i < 3; i++)
        {
            prefs.SetInt("cash", 200 + i);
            prefs.Flush();
        }

        Assert.True(prefs.IsDirty);
        Assert.True(prefs.IsSaveFailing);
        Assert.Equal(100, new JsonFilePrefsStore(path, log).Load()["cash"].Number);
        // Three failed flushes give one log line, which keeps a full or broken disk from flooding
        // the log.
        Assert.Single(log.Lines, l => l.StartsWith("Settings could not be saved", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));

        store.Sync = static stream => stream.Flush(flushToDisk: true);
        // With syncing restored, the retry writes the last pending value, 200 + 2 = 202, and
        // clears the failing state.
        prefs.Flush();
        Assert.False(prefs.IsSaveFailing);
        Assert.Equal(202, new JsonFilePrefsStore(path, log).Load()["cash"].Number);
    }

    [Fact]
    public void Changes_are_saved_on_their_own_a_second_later_together()
    {
        var store = new MemoryPrefsStore();
        var prefs = new Prefs(store);

        for (var frame = 0; frame <= 120; frame++)
        {
            var now = frame / 60.0;
            if (frame < 30)
            {
                prefs.SetInt("cash", frame);
            }

            prefs.FlushIfDue(now);
            // The delay counts from the first change at frame 0. If later changes restarted it,
            // the save would come only a full delay after frame 29 and this assert would fail.
            Assert.Equal(now < Prefs.AutoFlushDelay ? 0 : 1, store.SaveCount);
        }

        Assert.Equal(29, store.Load()["cash"].Number);
        Assert.False(prefs.IsDirty);
    }

    [Fact]
    public void A_won_level_reaches_the_file_within_a_second_of_frames_even_while_paused()
    {
        using var folder = new TempFolder();
        using (var host = new EngineHost(new EngineHostOptions { DataDirectory = folder.Path }))
        {
            // A scale of zero stops game time, so the automatic save must not depend on it.
            host.Time.Scale = 0f;
            host.Prefs.SetInt("unlocklevel", 4);
            host.Seconds(1.1f);
            // The file is read while the host is still alive, so a save made on disposal could not
            // make this pass.
            Assert.Contains("\"unlocklevel\": 4", File.ReadAllText(folder.File(DataFolder.SettingsFileName)), StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// The columns are label, key, text and whether the key is at fault. The last two rows hold a
    /// lone high and a lone low surrogate, neither of which can be encoded as valid UTF-8.
    /// </summary>
    public static TheoryData<string, string, string, bool> Unreadable => new()
    {
        { "a key over 256 characters", new string('k', 300), "x", true },
        { "a text over 4,096 characters", "playername", new string('x', 5000), false },
        { "half of an emoji", "playername", "aaaaaaaaaaaaaaa\uD83D", false },
        { "a key with half of an emoji", "car\uDE97", "1", true },
    };

    /// <summary>
    /// The rows are not enumerated during discovery, so the lone surrogates reach the test without
    /// passing through serialised test data.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unreadable), DisableDiscoveryEnumeration = true)]
    public void What_the_file_could_not_be_read_back_with_is_refused_when_written(string what, string key, string text, bool badKey)
    {
        using var folder = new TempFolder();
        using (var host = new EngineHost(new EngineHostOptions { DataDirectory = folder.Path }))
        {
            host.Prefs.SetInt("cash", 1050);
            host.Prefs.SetString(key, text);
            if (badKey)
            {
                // A bad key is refused for numbers as well as text, which adds the second "not
                // stored" line counted below. With a good key only the text is refused.
                host.Prefs.SetInt(key, 7);
            }

            host.Prefs.Flush();

            Assert.False(host.Prefs.HasKey(key), what);
            Assert.Equal(badKey ? 2 : 1, host.Log.Lines.Count(l => l.Contains("not stored", StringComparison.Ordinal)));
        }

        using var next = new EngineHost(new EngineHostOptions { DataDirectory = folder.Path });
        // The refused entry must not cost the valid one its save, nor make the next start treat
        // the file as damaged.
        Assert.Equal(1050, next.Prefs.GetInt("cash"));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
    }

    [Fact]
    public void A_half_written_temporary_file_from_a_killed_run_is_ignored()
    {
        using var folder = new TempFolder();
        var path = folder.File(DataFolder.SettingsFileName);
        File.WriteAllText(path, "{\"cash\": 300}");
        // The cut-off JSON sits under a temporary name beside a whole settings file. Loading must
        // use only the whole one, and the next save must succeed with the leftover present.
        File.WriteAllText(path + ".tmp", "{\"cash\": 4");

        using var host = new EngineHost(new EngineHostOptions { DataDirectory = folder.Path });

        Assert.Equal(300, host.Prefs.GetInt("cash"));
        host.Prefs.SetInt("cash", 301);
        host.Prefs.Flush();
        // Pins the two-space layout; carriage returns are removed so that the check also holds
        // with Windows line ends.
        Assert.Equal("{\n  \"cash\": 301\n}", File.ReadAllText(path).Replace("\r", string.Empty, StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_logged_once_and_play_goes_on()
    {
        if (OperatingSystem.IsWindows() || Environment.UserName == "root")
        {
            // Root ignores permission bits; simulate the unwritable folder with a file in its place.
            using var blocked = new TempFolder();
            var notAFolder = blocked.File("occupied");
            File.WriteAllText(notAFolder, "x");
            // A directory cannot be made beneath a regular file, so saving fails whatever the
            // user's rights.
            AssertPlaysOn(Path.Combine(notAFolder, "data"));
            return;
        }

        using var folder = new TempFolder();
        // Read and execute without write lets the folder be opened but no file be created in it.
        File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            AssertPlaysOn(folder.Path);
        }
        finally
        {
            // Restored in the finally block, so the folder is writable again before it is
            // disposed, even after a failed assert.
            File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        static void AssertPlaysOn(string dataDirectory)
        {
            using var host = new EngineHost(new EngineHostOptions { DataDirectory = dataDirectory });
            for (var i = 0; i < 5; i++)
            {
                host.Prefs.SetInt("cash", i);
                host.Prefs.Flush();
            }

            // The values live on in memory though no save succeeds: the last of 0 to 4 is read
            // back, and five failures are logged once.
            Assert.Equal(4, host.Prefs.GetInt("cash"));
            Assert.Single(host.Log.Lines, l => l.StartsWith("Settings could not be saved", StringComparison.Ordinal));
        }
    }
}
