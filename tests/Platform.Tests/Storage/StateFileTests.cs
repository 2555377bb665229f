/*
 * Runs StateFile against real files: saving, loading, deleting, and what is left on disk when
 * something goes wrong. Damaged files must end up beside the original name with ".corrupt" added
 * while the caller gets its default, and an interrupted or failed save must keep the old content.
 * xUnit creates a new instance of the class for each test and disposes it afterwards, so the
 * folder, file name and log capture are not shared between tests.
 */
using Platform.Logging;
using Platform.Storage;

namespace Platform.Tests.Storage;

public sealed class StateFileTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly string _name = "state-" + Guid.NewGuid().ToString("N");
    private readonly LogCapture _log;

    /// <summary>
    /// Created here because a field initializer cannot read _name, another instance field.
    /// </summary>
    public StateFileTests() => _log = new LogCapture(_name);

    private string FilePath => _folder.File(_name);

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_missing_file_gives_the_default_and_leaves_nothing_behind()
    {
        var fallback = new Dictionary<string, int>();

        var loaded = StateFile.Load(FilePath, () => fallback);

        // Same shows that the factory's own object is handed back. The checks after it show that a
        // missing file is not treated as damage: nothing is created, moved or logged.
        Assert.Same(fallback, loaded);
        Assert.False(StateFile.Exists(FilePath));
        Assert.Empty(Directory.GetFiles(_folder.Path));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_saved_value_loads_back_and_is_replaced_by_the_next_save()
    {
        StateFile.Save(FilePath, StateSamples.FullRecord());
        var first = StateFile.Load(FilePath, () => new SampleRecord());
        StateFile.Save(FilePath, new SampleRecord { Name = "second" });

        Assert.Equivalent(StateSamples.FullRecord(), first, strict: true);
        Assert.Equal("second", StateFile.Load(FilePath, () => new SampleRecord()).Name);
        // The folder holds just the one file, so neither a ".tmp" nor a ".corrupt" remains after
        // two saves.
        Assert.Equal([FilePath], Directory.GetFiles(_folder.Path));
    }

    /// <summary>
    /// The last case is a well-formed file holding a List&lt;string&gt; where a dictionary is asked
    /// for, so a type mismatch counts as damage too.
    /// </summary>
    public static TheoryData<string> DamagedContents => new() { "truncated", "random bytes", "empty", "another type" };

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void A_damaged_file_is_moved_aside_and_the_default_comes_back(string damage)
    {
        var good = NrbfSerializer.Serialize(new Dictionary<string, int> { ["balance"] = 120 });
        var content = damage switch
        {
            "truncated" => good[..(good.Length / 2)],
            "random bytes" => RandomBytes(300),
            "empty" => [],
            _ => NrbfSerializer.Serialize(new List<string> { "balance" }),
        };
        File.WriteAllBytes(FilePath, content);
        var fallback = new Dictionary<string, int>();

        var loaded = StateFile.Load(FilePath, () => fallback);

        Assert.Same(fallback, loaded);
        Assert.False(File.Exists(FilePath));
        // The bytes are kept unchanged under the new name, so the damaged content can still be
        // examined.
        Assert.Equal(content, File.ReadAllBytes(FilePath + ".corrupt"));
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogSeverity.Warning, line.Severity);
        // The warning must not reveal the folder in which the file lies.
        Assert.DoesNotContain(_folder.Path, line.Message);
    }

    [Fact]
    public void A_file_over_the_cap_is_moved_aside_unread()
    {
        // Sparse: gigabytes that cost no disk, and would not fit in memory if read whole.
        using (var stream = File.Create(FilePath)) stream.SetLength(3L << 30);

        var loaded = StateFile.Load(FilePath, () => new Dictionary<string, int> { ["fallback"] = 1 });

        Assert.Equal(1, loaded["fallback"]);
        // 3L << 30 is 3,221,225,472 bytes, more than one byte array can hold. The L matters: in
        // int arithmetic the shift would give a negative number. The unchanged length shows that
        // the file was moved whole.
        Assert.Equal(3L << 30, new FileInfo(FilePath + ".corrupt").Length);
        Assert.Contains(nameof(InvalidDataException), Assert.Single(_log.Lines).Message);
    }

    [Fact]
    public void A_readable_value_its_reader_refuses_is_moved_aside_too()
    {
        StateFile.Save(FilePath, new Dictionary<string, int> { ["other"] = 3 });
        var content = File.ReadAllBytes(FilePath);

        // The third argument inspects the value after it was read. This dictionary is valid but
        // has no "balance" key, so it is handled like a damaged file.
        var refused = StateFile.Load<Dictionary<string, int>?>(FilePath, () => null, d => d!.ContainsKey("balance"));

        Assert.Null(refused);
        Assert.Equal(content, File.ReadAllBytes(FilePath + ".corrupt"));
        StateFile.Save(FilePath, new Dictionary<string, int> { ["balance"] = 3 });
        // Moving the refused file aside must not block the name: a later value that passes the
        // same check saves and loads normally.
        Assert.Equal(3, StateFile.Load<Dictionary<string, int>?>(FilePath, () => null, d => d!.ContainsKey("balance"))!["balance"]);
    }

    [Fact]
    public void An_older_corrupt_file_is_replaced()
    {
        // The move has to overwrite an existing ".corrupt" file, so only the latest damaged
        // content is kept.
        File.WriteAllBytes(FilePath + ".corrupt", [1, 2, 3]);
        File.WriteAllBytes(FilePath, [4, 5, 6, 7]);

        StateFile.Load(FilePath, () => 0);

        Assert.Equal([4, 5, 6, 7], File.ReadAllBytes(FilePath + ".corrupt"));
    }

    [Fact]
    public void Every_damage_to_a_file_gives_a_value_or_the_default_without_throwing()
    {
        var good = NrbfSerializer.Serialize(StateSamples.FullRecord());
        var random = new Random(7);
        var fallback = new SampleRecord();
        for (var i = 0; i < 300; i++)
        {
            // Even rounds cut the file at a random length, possibly zero; odd rounds keep the
            // length and change one byte.
            var bytes = i % 2 == 0 ? good[..random.Next(good.Length)] : (byte[])good.Clone();
            // XOR with 1 to 255 always changes the byte, for example 0x41 ^ 0x03 = 0x42, whereas a
            // random overwrite might not.
            if (i % 2 == 1) bytes[random.Next(bytes.Length)] ^= (byte)random.Next(1, 256);
            File.WriteAllBytes(FilePath, bytes);

            var loaded = StateFile.Load(FilePath, () => fallback);

            Assert.NotNull(loaded);
            // The two outcomes must go together: the default comes back exactly when the file was
            // moved aside. A value read despite the damage must leave no ".corrupt" behind.
            Assert.Equal(ReferenceEquals(loaded, fallback), File.Exists(FilePath + ".corrupt"));
            // Clears the evidence for the next round, which would otherwise see this round's file.
            // Delete does nothing if the file is absent.
            File.Delete(FilePath + ".corrupt");
        }
    }

    [Fact]
    public void A_write_killed_before_its_rename_leaves_the_old_content()
    {
        StateFile.Save(FilePath, new List<string> { "level-1", "level-2" });
        // Stands for a process that died halfway through writing: the temporary file exists but
        // was never renamed. Load must ignore it, and the next save must replace it and leave none
        // behind.
        File.WriteAllBytes(FilePath + ".tmp", RandomBytes(40));

        Assert.Equal(["level-1", "level-2"], StateFile.Load(FilePath, () => new List<string>()));

        StateFile.Save(FilePath, new List<string> { "level-3" });
        Assert.Equal(["level-3"], StateFile.Load(FilePath, () => new List<string>()));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void A_value_that_fails_while_being_written_leaves_the_old_content()
    {
        StateFile.Save(FilePath, new SampleRecord { Name = "old" });

        // The case-insensitive comparer is what makes the serializer refuse this record; its new
        // Name must not reach the file.
        Assert.Throws<NotSupportedException>(() => StateFile.Save(FilePath, new SampleRecord
        {
            Name = "new",
            Flags = new Dictionary<string, bool>(StringComparer.OrdinalIgnoreCase) { ["a"] = true },
        }));

        Assert.Equal("old", StateFile.Load(FilePath, () => new SampleRecord()).Name);
        Assert.Equal([FilePath], Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void Asking_for_an_unsupported_type_is_an_error_that_leaves_the_file_alone()
    {
        StateFile.Save(FilePath, new Dictionary<string, int> { ["a"] = 1 });

        // An unsupported type is a mistake in the calling code, not damage to the file. So the
        // exception reaches the caller, and the file is neither moved nor logged about.
        Assert.Throws<NotSupportedException>(() => StateFile.Load(FilePath, () => new Dictionary<int, int>()));

        Assert.Equal([FilePath], Directory.GetFiles(_folder.Path));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Delete_removes_the_file_and_tolerates_a_missing_one()
    {
        StateFile.Save(FilePath, true);
        Assert.True(StateFile.Exists(FilePath));

        StateFile.Delete(FilePath);
        // The second call finds no file and must not throw.
        StateFile.Delete(FilePath);

        Assert.False(StateFile.Exists(FilePath));
    }

    /// <summary>
    /// Seeded with the count, so a given length yields the same bytes on each run.
    /// </summary>
    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        new Random(count).NextBytes(bytes);
        return bytes;
    }
}
