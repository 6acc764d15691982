/*
 * Checks the host's log file and the filter on addresses to open. Debug.Log reaches the log of the
 * host that runs the code, and the file is read only after that log is disposed, so the checks see
 * its final content. RecordingOpener takes the place of the real opener and keeps what gets
 * through.
 */
using System.Runtime.InteropServices;
using Platform;

namespace Platform.Tests.Core;

public class LogAndApplicationTests
{
    private sealed class Spammer : Component
    {
        public int frames;
        public override void Update()
        {
            // The decrement comes after the comparison, so frames = 50 gives exactly 50 log lines
            // and then silence.
            if (frames-- > 0) Debug.Log("wheel slipping");
        }
    }

    [Fact]
    public void LineRepeatedInConsecutiveFramesIsWrittenOnceWithItsCount()
    {
        Spammer s = null!;
        using var t = new TestHost(_ => s = new GameObject("S").AddComponent<Spammer>());
        s.frames = 50;
        t.Frames(52);
        t.host.Run(() => Debug.Log("parked"));
        t.host.log.Dispose();
        var lines = File.ReadAllLines(t.host.log.filePath);
        Assert.Single(lines, l => l.EndsWith("wheel slipping"));
        // The first of the 50 lines is written and the other 49 are only counted.
        Assert.Single(lines, l => l.Contains("repeated in 49 more frames"));
        Assert.EndsWith("parked", lines[^1]);
    }

    [Fact]
    public void LogFileIsCappedAndRotated()
    {
        using var t = new TestHost(_ => { });
        // 1500 lines of just over 1000 characters come to about 1.5 MB. The index added to each
        // makes them differ, so they don't fold into one repeated line.
        var line = new string('x', 1000);
        t.host.Run(() =>
        {
            for (int i = 0; i < 1500; i++) Debug.Log(line + i);
        });
        t.host.log.Dispose();
        Assert.True(new FileInfo(t.host.log.filePath).Length <= LogService.MaxFileBytes);
        Assert.True(File.Exists(t.host.log.filePath + ".1"));
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);

    [Fact]
    public async Task A_pipe_where_the_log_file_belongs_neither_blocks_the_start_nor_takes_the_log()
    {
        // Elsewhere the test returns early and counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        var folder = Path.Combine(Path.GetTempPath(), "tp-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Assert.Equal(0, mkfifo(Path.Combine(folder, "game.log"), 0x1B6));
        // Opening a pipe can block until its other end is opened, so the start runs in a task that
        // the 20-second delay can outrun.
        var start = Task.Run(() =>
        {
            using var host = new GameHost(new HostOptions { dataFolder = folder, seed = 1 });
            host.Run(() => Debug.Log("started"));
            host.log.Dispose();
            return File.ReadAllText(host.log.filePath);
        });
        Assert.Same(start, await Task.WhenAny(start, Task.Delay(TimeSpan.FromSeconds(20))));
        Assert.Contains("started", await start);
        Directory.Delete(folder, true);
    }

    [Theory]
    [InlineData("https://example.com/app?id=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("https://example.com/\n--new-window", false)]
    [InlineData("-h", false)]
    [InlineData("", false)]
    public void OnlyWebAddressesAreOpened(string address, bool opened)
    {
        using var t = new TestHost(_ => { });
        var opener = new RecordingOpener();
        t.host.urlOpener = opener;
        t.host.Run(() => Application.OpenURL(address));
        // A refused address leaves the list empty, and OpenURL must not throw for it.
        Assert.Equal(opened, opener.opened.Count == 1);
    }

    private sealed class RecordingOpener : IUrlOpener
    {
        public List<Uri> opened = new();
        public void Open(Uri address) => opened.Add(address);
    }
}
