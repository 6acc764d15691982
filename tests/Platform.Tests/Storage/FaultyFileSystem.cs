using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>
/// The disk, with chosen operations failing as a sick disk fails them (EIO): a failure names the
/// operation ("write", "link", "rename", "delete", "flush-folder") and a test on the path.
/// Every operation that ran is noted, failed or not.
/// </summary>
internal sealed class FaultyFileSystem : IFileSystem
{
    private readonly List<(string op, Func<string, bool> path)> _faults = new();
    private readonly object _gate = new();

    public List<string> done { get; } = new();

    /// <summary>From now on <paramref name="op"/> fails on every path <paramref name="path"/> accepts (all when null).</summary>
    public FaultyFileSystem Fail(string op, Func<string, bool>? path = null)
    {
        lock (_gate) _faults.Add((op, path ?? (_ => true)));
        return this;
    }

    /// <summary>The <paramref name="n"/>-th operation from now (0 the next), whatever it is, fails once.</summary>
    public FaultyFileSystem FailNth(int n)
    {
        int at;
        lock (_gate) at = done.Count + n;
        bool failed = false;
        foreach (var op in Operations)
        {
            Fail(op, _ =>
            {
                // called under the gate, just after the asking operation was noted
                bool hit = !failed && done.Count - 1 == at;
                failed |= hit;
                return hit;
            });
        }
        return this;
    }

    private static readonly string[] Operations = ["write", "link", "rename", "delete", "flush-folder"];

    public void Heal()
    {
        lock (_gate) _faults.Clear();
    }

    public void WriteDurably(string path, ReadOnlySpan<byte> data)
    {
        // the data reaches the file and the flush is what fails, as when fsync reports EIO
        if (Fails("write", path))
        {
            File.WriteAllBytes(path, data.ToArray());
            throw Eio("write", path);
        }
        DiskFileSystem.Instance.WriteDurably(path, data);
    }

    public void Link(string existing, string newPath)
    {
        if (Fails("link", newPath)) throw Eio("link", newPath);
        DiskFileSystem.Instance.Link(existing, newPath);
    }

    public void Rename(string from, string to)
    {
        if (Fails("rename", from)) throw Eio("rename", from);
        DiskFileSystem.Instance.Rename(from, to);
    }

    public void Delete(string path)
    {
        if (Fails("delete", path)) throw Eio("delete", path);
        DiskFileSystem.Instance.Delete(path);
    }

    public void FlushFolder(string folder)
    {
        if (Fails("flush-folder", folder)) throw Eio("flush-folder", folder);
        DiskFileSystem.Instance.FlushFolder(folder);
    }

    private bool Fails(string op, string path)
    {
        lock (_gate)
        {
            done.Add($"{op} {System.IO.Path.GetFileName(path)}");
            return _faults.Exists(f => f.op == op && f.path(path));
        }
    }

    private static IOException Eio(string op, string path) => new($"{op} {System.IO.Path.GetFileName(path)}: Input/output error", 5);
}
