using System.Text;

namespace Platform;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The debug log: a size-capped file in the data folder and, from a chosen level up, the console.
/// A line repeated in consecutive frames is written once, then its count when the run of repeats ends.
/// </summary>
public sealed class LogService : IDisposable
{
    /// <summary>Bytes after which the log file is rotated to "game.log.1".</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private readonly string _path;
    private readonly LogLevel? _console;
    // the native libraries may report from their own threads
    private readonly Lock _fileLock = new();
    private readonly TimeState _time;
    private StreamWriter? _file;
    private long _fileBytes;
    private string? _lastLine;
    private int _lastFrame = -10;
    private int _repeats;

    internal LogService(string folder, LogLevel? console, TimeState time)
    {
        _path = Path.Combine(folder, "game.log");
        _console = console;
        _time = time;
        try
        {
            // a pipe or device reports no length and would block or swallow the log; an empty
            // file holds nothing either, so start a fresh one in its place
            var existing = new FileInfo(_path);
            if (existing.Exists && existing.Length == 0) File.Delete(_path);
            _file = new StreamWriter(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
            _fileBytes = _file.BaseStream.Length;
        }
        catch (IOException)
        {
            _file = null;
        }
        catch (UnauthorizedAccessException)
        {
            _file = null;
        }
    }

    /// <summary>Every line as logged, before repeats are folded (scripts and tests read it).</summary>
    public event Action<LogLevel, string>? lineLogged;

    public int errorCount { get; private set; }
    public string filePath => _path;

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message)
    {
        errorCount++;
        Write(LogLevel.Error, message);
    }

    /// <summary>
    /// A native library's own line: into the file, onto the console only when it shows everything,
    /// and neither counted as our error nor seen by scripts.
    /// </summary>
    public void Library(string library, string message)
    {
        string line = library + ": " + message;
        if (_console == LogLevel.Info) Console.WriteLine(line);
        WriteFile(line);
    }

    public void Exception(Exception e, string where)
    {
        var frame = e.StackTrace?.Split('\n').FirstOrDefault()?.Trim() ?? "";
        Error($"{e.GetType().Name} in {where}: {e.Message} {frame}");
    }

    public void Write(LogLevel level, string message)
    {
        lineLogged?.Invoke(level, message);
        int frame = _time.frameCount;
        if (message == _lastLine && frame - _lastFrame <= 1)
        {
            if (frame != _lastFrame) _repeats++;
            _lastFrame = frame;
            return;
        }
        FlushRepeats();
        _lastLine = message;
        _lastFrame = frame;
        Emit(level, message);
    }

    internal void EndFrame(int frame)
    {
        if (_repeats > 0 && frame - _lastFrame >= 1) FlushRepeats();
    }

    public void Dispose()
    {
        FlushRepeats();
        lock (_fileLock)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    // "[   12.34] line", the stamp written into characters rather than a new string per line
    private void WriteStamped(string line)
    {
        Span<char> head = stackalloc char[48];
        head[0] = '[';
        if (!_time.realtimeExact.TryFormat(head[1..^2], out int n, "F2"))
        {
            string stamped = $"[{_time.realtimeExact,9:F2}] {line}";
            _fileBytes += Encoding.UTF8.GetByteCount(stamped) + 1;
            _file!.WriteLine(stamped);
            return;
        }
        int pad = Math.Max(0, 9 - n);
        if (pad > 0)
        {
            head.Slice(1, n).CopyTo(head.Slice(1 + pad));
            head.Slice(1, pad).Fill(' ');
        }
        int length = 1 + pad + n;
        head[length++] = ']';
        head[length++] = ' ';
        int total = length + line.Length;
        if (_lineBuffer.Length < total) _lineBuffer = new char[Math.Max(total, _lineBuffer.Length * 2)];
        head[..length].CopyTo(_lineBuffer);
        line.AsSpan().CopyTo(_lineBuffer.AsSpan(length));
        var whole = _lineBuffer.AsSpan(0, total);
        _fileBytes += Encoding.UTF8.GetByteCount(whole) + 1;
        _file!.WriteLine(whole);
    }

    private char[] _lineBuffer = new char[256];

    private void FlushRepeats()
    {
        if (_repeats == 0) return;
        Emit(LogLevel.Info, RepeatLine(_repeats));
        _repeats = 0;
    }

    // a line written every frame alternates with its repeat counts: those of short runs are made once
    private static readonly string?[] RepeatLines = new string?[256];

    private static string RepeatLine(int repeats)
    {
        string Make() => $"  (the line above repeated in {repeats} more frames)";
        if (repeats >= RepeatLines.Length) return Make();
        return RepeatLines[repeats] ??= Make();
    }

    private void Emit(LogLevel level, string message)
    {
        string line = level switch
        {
            LogLevel.Warning => "Warning: " + message,
            LogLevel.Error => "Error: " + message,
            _ => message,
        };
        if (_console is { } least && level >= least)
        {
            if (level == LogLevel.Info) Console.WriteLine(line);
            else Console.Error.WriteLine(line);
        }
        WriteFile(line);
    }

    private void WriteFile(string line)
    {
        lock (_fileLock)
        {
            if (_file == null) return;
            try
            {
                WriteStamped(line);
                if (_fileBytes > MaxFileBytes) Rotate();
            }
            catch (IOException)
            {
                _file = null;
            }
        }
    }

    private void Rotate()
    {
        _file!.Dispose();
        File.Move(_path, _path + ".1", overwrite: true);
        _file = new StreamWriter(new FileStream(_path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
        _fileBytes = 0;
    }
}

/// <summary>The debug log of the host running on this thread.</summary>
public static class Debug
{
    public static void Log(object? message) => Host()?.log.Info(message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => Host()?.log.Warning(message?.ToString() ?? "Null");
    public static void LogError(object? message) => Host()?.log.Error(message?.ToString() ?? "Null");
    public static void LogException(Exception e) => Host()?.log.Exception(e, "game code");

    private static GameHost? Host() => GameHost.CurrentOrNull;
}
