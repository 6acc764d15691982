namespace Platform.Storage;

/// <summary>
/// The few file operations a save is made of. The game goes to the disk (<see cref="DiskFileSystem"/>);
/// a test puts one in between that fails on cue, so every failure of a save can be tried.
/// </summary>
public interface IFileSystem
{
    /// <summary>Creates or truncates <paramref name="path"/>, writes <paramref name="data"/> and flushes it to the disk; throws when any of it fails.</summary>
    void WriteDurably(string path, ReadOnlySpan<byte> data);

    /// <summary>Gives the file at <paramref name="existing"/> a second name (a hard link); throws where that fails or is not supported.</summary>
    void Link(string existing, string newPath);

    /// <summary>Renames <paramref name="from"/> to <paramref name="to"/> in one step, replacing what is there.</summary>
    void Rename(string from, string to);

    /// <summary>Removes a file; a missing one is no error.</summary>
    void Delete(string path);

    /// <summary>Flushes a folder's entries so a rename just done survives a power cut; throws when the disk reports an error.</summary>
    void FlushFolder(string folder);
}
