/*
 * Checks that StateFile saves made inside an AtomicFileGroup take effect together, and that
 * Recover finishes or discards a group that was interrupted. Saves are held back until the
 * outermost group is disposed, which is when the files are written with a journal beside them. The
 * interruption tests put a directory where a file should go, so closing the group fails partway
 * and leaves the journal behind for Recover.
 */
using Platform.Storage;

namespace Platform.Tests.Storage;

public class AtomicFileGroupTests
{
    [Fact]
    public void TheFilesOfAGroupChangeTogetherWhenItClosesAndNoJournalStays()
    {
        using var folder = new TemporaryFolder();
        StateFile.Save(folder.File("wallet"), 200);
        using (AtomicFileGroup.Begin(folder.File("journal")))
        {
            StateFile.Save(folder.File("wallet"), 50);
            // A group opened inside joins the outer one.
            using (AtomicFileGroup.Begin(folder.File("journal")))
                StateFile.Save(folder.File("unlocked"), new List<string> { "velvet_night" });
            // The later save of the same file wins, so 40 rather than 50 is on disk after closing.
            // Until then a load still gives 200.
            StateFile.Save(folder.File("wallet"), 40);
            Assert.Equal(200, StateFile.Load(folder.File("wallet"), () => -1));
            Assert.False(File.Exists(folder.File("unlocked")));
        }

        Assert.Equal(40, StateFile.Load(folder.File("wallet"), () => -1));
        Assert.Equal(new[] { "velvet_night" }, StateFile.Load(folder.File("unlocked"), () => new List<string>()));
        // Listing the whole folder also catches any leftover temporary file, not only the journal.
        Assert.Equal(new[] { "unlocked", "wallet" }, Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void AGroupCutShortBetweenItsFilesIsCompletedByTheNextRecovery()
    {
        using var folder = new TemporaryFolder();
        StateFile.Save(folder.File("wallet"), 200);
        // A folder where the second file goes stops the group after the first file, as a kill would.
        Directory.CreateDirectory(folder.File("unlocked"));
        // The saves themselves only queue; the exception comes when the group is disposed at the
        // end of the lambda. The wallet is saved first, so it already holds 50 when the second
        // file fails.
        Assert.ThrowsAny<IOException>(() =>
        {
            using var group = AtomicFileGroup.Begin(folder.File("journal"));
            StateFile.Save(folder.File("wallet"), 50);
            StateFile.Save(folder.File("unlocked"), new List<string> { "velvet_night" });
        });
        Assert.Equal(50, StateFile.Load(folder.File("wallet"), () => -1));
        Assert.True(File.Exists(folder.File("journal")));

        // The obstacle has to go before recovery, or the second file would fail again.
        Directory.Delete(folder.File("unlocked"));
        using var log = new LogCapture("journal");
        AtomicFileGroup.Recover(folder.File("journal"));

        Assert.Equal(50, StateFile.Load(folder.File("wallet"), () => -1));
        Assert.Equal(new[] { "velvet_night" }, StateFile.Load(folder.File("unlocked"), () => new List<string>()));
        Assert.False(File.Exists(folder.File("journal")));
        // Recovery counts both files, including the wallet that had already been written.
        Assert.Contains(log.Lines, l => l.Message.Contains("completed 2 file(s)"));
    }

    [Theory]
    [InlineData("flipped byte")]
    [InlineData("cut short")]
    [InlineData("empty")]
    public void ADamagedJournalIsRemovedWithoutTouchingAnyFile(string damage)
    {
        using var folder = new TemporaryFolder();
        StateFile.Save(folder.File("wallet"), 200);
        Directory.CreateDirectory(folder.File("unlocked"));
        try
        {
            using var group = AtomicFileGroup.Begin(folder.File("journal"));
            // The blocked file is saved first here, so the group stops before it reaches the
            // wallet, which keeps its 200.
            StateFile.Save(folder.File("unlocked"), new List<string> { "velvet_night" });
            StateFile.Save(folder.File("wallet"), 50);
        }
        catch (IOException)
        {
        }
        // With the obstacle gone, a damaged journal that was wrongly accepted could write this
        // file, and the check for its absence would notice.
        Directory.Delete(folder.File("unlocked"));
        var journal = File.ReadAllBytes(folder.File("journal"));
        // The three kinds of damage change one bit in the byte at index 12, drop the last five
        // bytes, or leave no bytes at all.
        File.WriteAllBytes(folder.File("journal"), damage switch
        {
            "flipped byte" => journal.Select((b, i) => i == 12 ? (byte)(b ^ 0x40) : b).ToArray(),
            "cut short" => journal[..^5],
            _ => Array.Empty<byte>(),
        });

        using var log = new LogCapture("journal");
        AtomicFileGroup.Recover(folder.File("journal"));

        Assert.Equal(200, StateFile.Load(folder.File("wallet"), () => -1));
        Assert.False(File.Exists(folder.File("unlocked")));
        Assert.False(File.Exists(folder.File("journal")));
        Assert.True(File.Exists(folder.File("journal") + ".corrupt"));
        Assert.Contains(log.Lines, l => l.Message.Contains("not whole"));
    }

    [Fact]
    public void AFileOutsideTheJournalsFolderCannotJoinAGroup()
    {
        using var folder = new TemporaryFolder();
        using var other = new TemporaryFolder();
        var group = AtomicFileGroup.Begin(folder.File("journal"));
        try
        {
            // The refusal comes from Save itself, not from closing the group.
            Assert.Throws<InvalidOperationException>(() => StateFile.Save(other.File("wallet"), 1));
        }
        finally
        {
            // Closed before the final check, so a write made on closing would be noticed too.
            group.Dispose();
        }
        Assert.False(File.Exists(other.File("wallet")));
    }
}
