/*
 * Checks the storage of small records as JSON files, both on disk and in memory. JsonFiles
 * converts the records and leaves the raw text to a data folder object, so tests can plant or read
 * the text directly to see what really reached the disk. Damaged content and failed writes are
 * reported through a null or false result plus a log warning, while a bad file name throws. Disk
 * tests work in a temporary folder that is deleted after each one.
 */
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Platform.Files;

public sealed class JsonFilesTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void RecordRoundTripsThroughAnAtomicWriteThatLeavesNoTemporaryFile()
    {
        var files = new JsonFiles(new DiskDataFolder(folder.Path));
        var streak = new StreakRecord { LoginFlags = [true, false, true], RewardsClaimedFlags = [false, false, true] };

        Assert.True(files.Write("loginStreak.json", streak));
        // The second write has to replace an existing file, a different case from creating it.
        Assert.True(files.Write("loginStreak.json", streak));

        // Listing the whole folder also catches a temporary file left behind by either write.
        Assert.Equal(["loginStreak.json"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
        // Pins the stored format: camel-case names and no extra whitespace. Changing it would
        // affect how files already saved are read.
        Assert.Equal("""{"loginFlags":[true,false,true],"rewardsClaimedFlags":[false,false,true]}""", File.ReadAllText(folder.File("loginStreak.json")));
        var read = files.Read<StreakRecord>("loginStreak.json");
        Assert.NotNull(read);
        Assert.Equal(streak.LoginFlags, read.LoginFlags);
        Assert.Equal(streak.RewardsClaimedFlags, read.RewardsClaimedFlags);
    }

    /// <summary>
    /// Covers text cut off midway, text that is not JSON, and valid JSON of the wrong shape. The
    /// literal null parses without error, so it needs its own check to earn a warning.
    /// </summary>
    [Theory]
    [InlineData("""{"loginFlags":[true,false,tr""")]
    [InlineData("""{"loginFlags":""")]
    [InlineData("not json at all")]
    [InlineData("null")]
    [InlineData("[1,2,3]")]
    [InlineData("""{"loginFlags":"yes"}""")]
    public void DamagedFileReadsAsMissingWithAWarning(string text)
    {
        File.WriteAllText(folder.File("loginStreak.json"), text);
        var files = new JsonFiles(new DiskDataFolder(folder.Path));

        using var log = new LogCapture();
        Assert.Null(files.Read<StreakRecord>("loginStreak.json"));
        Assert.True(log.Contains(LogLevel.Warning, "loginStreak.json"));
    }

    [Fact]
    public void MissingFileOrFolderReadsAsNullQuietly()
    {
        var files = new JsonFiles(new DiskDataFolder(Path.Combine(folder.Path, "not-yet")));

        using var log = new LogCapture();
        Assert.Null(files.Read<StreakRecord>("monthlyRewards.json"));
        Assert.False(files.Exists("monthlyRewards.json"));
        // A file that was never written is a normal state, so unlike a damaged one it must not
        // log.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void FolderIsCreatedOnTheFirstWrite()
    {
        var nested = Path.Combine(folder.Path, "a", "b");
        var files = new JsonFiles(new DiskDataFolder(nested));

        Assert.True(files.Write("videoRewards.json", new StreakRecord()));
        Assert.True(File.Exists(Path.Combine(nested, "videoRewards.json")));
        Assert.True(files.Delete("videoRewards.json"));
        // Delete reports whether there was a file to remove, so repeating it gives false and no
        // exception.
        Assert.False(files.Delete("videoRewards.json"));
    }

    [Fact]
    public void UnwritableFolderReportsFailureAndKeepsTheOldFile()
    {
        // A plain file stands where the folder should be, so creating the folder fails without any
        // need to change permissions.
        var blocker = folder.File("occupied");
        File.WriteAllText(blocker, "a file where the folder should be");
        var files = new JsonFiles(new DiskDataFolder(blocker));

        using var log = new LogCapture();
        Assert.False(files.Write("loginStreak.json", new StreakRecord()));
        Assert.True(log.Contains(LogLevel.Warning, "loginStreak.json"));
        Assert.Equal("a file where the folder should be", File.ReadAllText(blocker));
    }

    [Theory]
    [InlineData("../prefs.db")]
    [InlineData("sub/file.json")]
    [InlineData("..")]
    [InlineData("")]
    public void NamesOutsideTheFolderAreRefused(string name)
    {
        var files = new JsonFiles(new DiskDataFolder(folder.Path));

        // ThrowsAny also accepts subclasses of ArgumentException, so the exact type may differ
        // between the bad names.
        Assert.ThrowsAny<ArgumentException>(() => files.Read<StreakRecord>(name));
        // The in-memory folder has to refuse the same names, or code tested against it could fail
        // on disk.
        Assert.ThrowsAny<ArgumentException>(() => new MemoryDataFolder().WriteAllText(name, "{}"));
    }

    [Fact]
    public void EngineKeepsFilesInMemoryWithoutADataFolderAndOnDiskWithOne()
    {
        using (var memory = new Engine())
        {
            Assert.True(memory.Files.Write("loginStreak.json", new StreakRecord { LoginFlags = [true] }));
            var read = memory.Files.Read<StreakRecord>("loginStreak.json");
            Assert.NotNull(read);
            Assert.Equal([true], read.LoginFlags);
            // The temporary folder was never given to this engine and must still be empty.
            Assert.Empty(Directory.GetFiles(folder.Path));
        }

        using var disk = new Engine(new EngineOptions { DataFolder = folder.Path });
        Assert.True(disk.Files.Write("loginStreak.json", new StreakRecord()));
        Assert.True(File.Exists(folder.File("loginStreak.json")));
    }

    /// <summary>
    /// The settable properties let the deserializer fill the record, and the empty defaults keep a
    /// new one free of nulls.
    /// </summary>
    private sealed class StreakRecord
    {
        public bool[] LoginFlags { get; set; } = [];

        public bool[] RewardsClaimedFlags { get; set; } = [];
    }
}
