/*
 * Covers how the file store keeps values, from a set call through a flush to the file and back
 * into a newly opened store. Setting changes a pending state that the same store reads at once;
 * Flush hands a snapshot to a writer and FlushAndWait also waits for the result. The tests read
 * the JSON directly as well as through a second store, so format and behaviour are checked apart.
 * Others race a reader against the writer, make a save fail, and follow the backup copy. The last
 * one checks the in-memory store that other tests can use in its place.
 */
using System.Text;
using System.Text.Json;

namespace DinoIsles.Platform.Tests;

/// The file store's format and what a flush means: a snapshot handed to the writer, on disk in order, whole.
public sealed class PreferenceStoreTests : IDisposable
{
    readonly StoreFolder folder = new();
    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The clone is needed because the document is disposed on return, and its own elements cannot
    /// be read after that.
    /// </summary>
    static JsonElement OnDisk(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        return doc.RootElement.Clone();
    }

    [Fact]
    public void Values_round_trip_through_the_file_with_integers_kept_as_integers()
    {
        var store = folder.Open();
        store.SetString("", "OPENED");
        store.SetString("name", "ไดโนเสาร์ 恐竜 🦖");
        // A lone high surrogate has no UTF-8 form, so it comes back as U+FFFD while the letters
        // around it survive.
        store.SetString("half", "a\uD800b");
        store.SetInt("hearts", -2147483648);
        store.SetInt("level", 12);
        store.FlushAndWait();

        var again = folder.Open();
        Assert.Equal("OPENED", again.GetString(""));
        Assert.True(again.HasKey(""));
        Assert.Equal("ไดโนเสาร์ 恐竜 🦖", again.GetString("name"));
        Assert.Equal("a\uFFFDb", again.GetString("half")); // half a surrogate pair cannot be stored as such
        Assert.Equal((int.MinValue, 12), (again.GetInt("hearts"), again.GetInt("level")));
        var root = OnDisk(folder.Prefs);
        Assert.Equal(JsonValueKind.Number, root.GetProperty("level").ValueKind);
        Assert.Equal(JsonValueKind.String, root.GetProperty("name").ValueKind);
        Assert.Contains("ไดโนเสาร์ 恐竜", File.ReadAllText(folder.Prefs, Encoding.UTF8)); // readable UTF-8, not escapes
        // No backup appears, since no earlier file was loaded, and no temporary file is left over.
        Assert.Equal(["prefs.json"], folder.Names());
    }

    [Fact]
    public void Writes_stay_pending_until_a_flush_and_a_later_store_reads_what_was_flushed()
    {
        var store = folder.Open();
        store.SetInt("a", 1);
        store.Flush();
        // A store opened right after a flush (a restart in the same process) waits for the writer.
        Assert.Equal(1, folder.Open().GetInt("a"));

        store.SetInt("a", 2);
        store.SetInt("b", 3);
        // The store sees its own change at once, while a second store reads the file and still
        // gets 1, and no "b", until the flush.
        Assert.Equal(2, store.GetInt("a"));
        Assert.Equal(1, folder.Open().GetInt("a"));
        Assert.False(folder.Open().HasKey("b"));
        store.Flush();
        var after = folder.Open();
        Assert.Equal((2, 3), (after.GetInt("a"), after.GetInt("b")));
    }

    [Fact]
    public void A_reader_racing_the_writer_only_ever_sees_whole_stores_in_flush_order()
    {
        var store = folder.Open();
        store.SetString("pad", new string('x', 200_000)); // a write long enough to be caught half done
        // Written and waited for before the reader starts, so each read must find a file that
        // holds "n".
        store.SetInt("n", 0);
        store.FlushAndWait();
        // Both lists belong to the reader thread until Join returns, so they need no lock.
        var seen = new List<int>();
        var failures = new List<string>();
        bool stop = false;
        var reader = new Thread(() =>
        {
            while (!Volatile.Read(ref stop))
            {
                // A missing file would mean a gap while the store is replaced, a JSON error a
                // half-written one. They are collected because an assert thrown on this thread
                // would not reach the test.
                try { seen.Add(OnDisk(folder.Prefs).GetProperty("n").GetInt32()); }
                catch (FileNotFoundException) { failures.Add("no store file"); }
                catch (JsonException e) { failures.Add(e.Message); }
            }
        });
        reader.Start();
        for (int n = 1; n <= 300; n++)
        {
            store.SetInt("n", n);
            store.Flush();
            // Six short pauses let the writer and reader run between bursts of flushes.
            if (n % 50 == 0) Thread.Sleep(5);
        }
        store.FlushAndWait();
        Volatile.Write(ref stop, true);
        reader.Join();

        Assert.Empty(failures);
        // Without enough reads the order check below would pass without having tested anything.
        Assert.True(seen.Count > 10, $"only {seen.Count} reads");
        // Equal neighbours are fine, since one snapshot can be read twice, and numbers may be
        // skipped; going back is not.
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] >= seen[i - 1], $"read {seen[i]} after {seen[i - 1]}");
        Assert.Equal(300, OnDisk(folder.Prefs).GetProperty("n").GetInt32());
    }

    [Fact]
    public void Pause_focus_loss_and_quit_return_only_once_the_newest_snapshot_is_on_disk()
    {
        var store = folder.Open();
        // A big value makes every write slow enough that reading the file at once would see the old one.
        store.SetString("pad", new string('x', 8_000_000));
        store.SetInt("n", 0);
        store.FlushAndWait();
        // The engine is given this very store, so its pause, focus and quit events can wait for
        // the store's writer.
        var engine = new Engine(new EngineServices { Prefs = store, Files = new MemoryFileSystem("/data") });
        var events = new Action<Engine>[] { e => e.Pause(true), e => e.Focus(false), e => e.Quit() };
        for (int i = 0; i < events.Length; i++)
        {
            store.SetInt("n", i + 1);
            // Flush returns before the write is done. The event that follows has to do the
            // waiting, or the read straight after it would find the number from the round before.
            store.Flush();
            events[i](engine);
            Assert.Equal(i + 1, OnDisk(folder.Prefs).GetProperty("n").GetInt32());
        }
    }

    [Fact]
    public void A_flush_that_cannot_write_keeps_the_old_file_says_why_and_retries_at_the_next_flush()
    {
        var store = folder.Open();
        store.SetInt("a", 1);
        store.FlushAndWait();
        Assert.Null(store.SaveProblem);
        // A folder in the store's place: the rename over it fails, whoever runs the test.
        File.Move(folder.Prefs, folder["moved.json"]);
        // The folder is not empty, so a rename cannot replace it, whatever rights the user has.
        Directory.CreateDirectory(Path.Combine(folder.Prefs, "inside"));
        store.SetInt("a", 2);
        store.FlushAndWait();
        Assert.NotNull(store.SaveProblem);
        store.FlushAndWait(); // nothing changed, yet the failed snapshot is tried again
        // Two flushes have failed by now, but the log holds one entry: a repeated failure is not
        // logged again.
        Assert.Single(folder.Log, l => l.StartsWith("preferences not saved", StringComparison.Ordinal));
        Assert.Empty(folder.Named("prefs.json.tmp"));

        Directory.Delete(folder.Prefs, recursive: true);
        // No value was set since the failure, so finding 2 on disk proves that the failed snapshot
        // was kept and retried. Success also clears the problem and logs the recovery.
        store.FlushAndWait();
        Assert.Null(store.SaveProblem);
        Assert.Equal(2, OnDisk(folder.Prefs).GetProperty("a").GetInt32());
        Assert.Contains("preferences saved again", folder.Log);
    }

    [Fact]
    public void The_file_as_loaded_becomes_the_last_good_copy_once_and_is_not_rewritten_by_later_flushes()
    {
        File.WriteAllText(folder.Prefs, "{\"a\": 1, \"keep\": [1, 2]}");
        // Compared as bytes, so the backup must be the file exactly as it was found, spacing
        // included.
        var loaded = File.ReadAllBytes(folder.Prefs);
        var store = folder.Open();
        store.SetInt("a", 2);
        store.FlushAndWait();
        Assert.Equal(loaded, File.ReadAllBytes(folder.Backup));
        // The second save must not touch the copy: new content would put 2 in place of the loaded
        // 1, and even an identical rewrite would move the write time.
        var stamp = File.GetLastWriteTimeUtc(folder.Backup);
        store.SetInt("a", 3);
        store.FlushAndWait();
        Assert.Equal(loaded, File.ReadAllBytes(folder.Backup));
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(folder.Backup));
        Assert.Equal(["prefs.json", "prefs.json.bak"], folder.Names());
    }

    [Fact]
    public void Nothing_is_written_while_nothing_changed_even_with_values_of_other_types_in_the_file()
    {
        // Uneven spacing, 2.50 and a number too large for a long would all show if the file were
        // parsed and written out afresh.
        var text = "{\"SIZE\": \"100\", \"LV\": 3, \"unknown\": {\"deep\": [1, 2.50, true, null]}, \"big\": 123456789012345678901234567890}";
        File.WriteAllText(folder.Prefs, text);
        var store = folder.Open();
        store.FlushAndWait();
        // The values already stored, written again, are no change either.
        store.SetString("SIZE", "100");
        store.SetInt("LV", 3);
        store.FlushAndWait();
        // Identical text and the missing backup show that neither the bare flush nor setting equal
        // values led to a write.
        Assert.Equal(text, File.ReadAllText(folder.Prefs));
        Assert.Equal(["prefs.json"], folder.Names());

        // Once something changes, the other values go back out exactly as they were found.
        store.SetInt("LV", 4);
        store.FlushAndWait();
        var written = File.ReadAllText(folder.Prefs);
        Assert.Contains("{\"deep\": [1, 2.50, true, null]}", written);
        Assert.Contains("123456789012345678901234567890", written);
        // The backup is made with the first real change and holds the text from before it.
        Assert.Equal(text, File.ReadAllText(folder.Backup));
    }

    [Fact]
    public void Memory_store_shows_pending_and_committed_apart()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("a", 1);
        Assert.True(store.HasPending);
        Assert.False(store.Committed.ContainsKey("a"));
        // Restarted gives a store with the committed values, so the pending 1 is absent and GetInt
        // falls back to 0.
        Assert.Equal(0, store.Restarted().GetInt("a"));
        store.FlushAndWait();
        Assert.False(store.HasPending);
        Assert.Equal(1, store.Restarted().GetInt("a"));
        Assert.Null(((IPreferenceStore)store).SaveProblem);
    }
}
