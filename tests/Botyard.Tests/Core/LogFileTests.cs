/*
 * Checks how Log treats its file: what happens when writing fails, how files are rotated by size,
 * and which lines reach the file compared with those kept in memory. Each test has its own
 * temporary folder, disposed after the test.
 */
using Botyard.Engine.Core;
using Botyard.Tests.Services;

namespace Botyard.Tests.Core;

public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AFullDiskEndsTheLogFileWithOneLineAndTheGameGoesOn()
    {
        // /dev/full takes the open and refuses every write with "No space left on device".
        using var log = new Log();
        log.OpenFile("/dev/full");
        log.Write("first");
        log.Write("second");

        Assert.Null(log.FilePath);
        // The notice stands between the two lines, so the first write already met the failure.
        // Assert.Single also proves that the second write adds no further notice.
        Assert.Equal(["first", Assert.Single(log.Lines, l => l.Contains("cannot be written")), "second"], log.Lines);
    }

    [Fact]
    public void TheLogIsRotatedIntoAFewFilesOfBoundedSize()
    {
        var path = _folder.File("botyard.log");
        // The block closes the log before its files are listed and read.
        using (var log = new Log { MaxFileBytes = 1000 })
        {
            log.OpenFile(path);
            for (var i = 0; i < 200; i++) log.Write($"line {i:D3} of the long run");
        }

        var files = Directory.GetFiles(_folder.Path, "botyard.log*").Order().ToList();
        Assert.Equal([path, path + ".1", path + ".2", path + ".3"], files);
        // A line takes about 45 bytes with its 20-character prefix, so 200 lines come to about
        // 9000 bytes, more than four files may hold, and the oldest are dropped. The 100 bytes
        // above the bound leave room for a last line that crosses it.
        Assert.All(files, f => Assert.InRange(new FileInfo(f).Length, 1, 1100));
        Assert.EndsWith("line 199 of the long run", File.ReadAllLines(path)[^1]);
        // The newest old file holds the lines just before the current one.
        Assert.True(string.CompareOrdinal(File.ReadAllLines(path + ".1")[^1][20..], File.ReadAllLines(path)[0][20..]) < 0);
    }

    [Fact]
    public void ALogFileOverTheBoundIsRotatedWhenOpened()
    {
        var path = _folder.File("botyard.log");
        File.WriteAllText(path, new string('x', 5000));
        using var log = new Log { MaxFileBytes = 1000 };
        log.OpenFile(path);
        log.Write("fresh");

        // The oversized file is moved whole, not cut to the bound.
        Assert.Equal(5000, new FileInfo(path + ".1").Length);
        Assert.EndsWith("fresh", File.ReadAllText(path).Trim());
    }

    [Fact]
    public void DebugLinesStayOutOfTheFileUnlessVerbose()
    {
        var path = _folder.File("botyard.log");
        using (var log = new Log())
        {
            log.OpenFile(path);
            log.Debug("Robot create");
            log.Write("YOU WIN!!!");
            Assert.Equal(["Robot create", "YOU WIN!!!"], log.Lines);
            // Affects later calls only: the earlier debug line stays out of the file.
            log.Verbose = true;
            log.Debug("robot");
        }
        // Cuts the 20-character prefix that the file has and log.Lines does not.
        var written = File.ReadAllLines(path).Select(l => l[20..]).ToList();
        Assert.Equal(["YOU WIN!!!", "robot"], written);
    }
}
