using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Platform.Storage;

namespace Game.Content;

/// <summary>A field of a content file that holds no usable value.</summary>
public sealed class ContentFieldException(string field, string problem) : Exception($"{field}: {problem}")
{
    public string field { get; } = field;
}

/// <summary>
/// Reads one content file (trucks, paints, upgrade tables) and checks it. A fault never escapes as
/// an exception: it comes back as "file: field: reason" for the menus and the log.
/// </summary>
public static class ContentFile
{
    /// <summary>Content files are small; anything bigger is not one of ours.</summary>
    public const long Limit = 256 * 1024;

    /// <summary>The file read and checked, or null with the reason in <paramref name="error"/>.</summary>
    public static TData? Read<TFile, TData>(string path, JsonTypeInfo<TFile> type, Func<TFile, TData> check, out string? error)
        where TFile : class where TData : class
    {
        string file = Path.GetFileName(path);
        error = null;
        if (!BoundedFile.TryReadText(path, out var text, out var readError, Limit))
        {
            error = $"{file}: {(readError == "does not exist" ? "the file is missing" : readError)}";
            return null;
        }
        try
        {
            var parsed = JsonSerializer.Deserialize(text, type) ?? throw new ContentFieldException("(file)", "holds null instead of an object");
            return check(parsed);
        }
        catch (JsonException e)
        {
            string field = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "(file)" : e.Path.TrimStart('$', '.');
            string where = e.LineNumber is { } line ? $" (line {(line + 1).ToString(CultureInfo.InvariantCulture)})" : "";
            error = $"{file}: {field}: {JsonFaults.Reason(e, "this file")}{where}";
        }
        catch (ContentFieldException e)
        {
            error = $"{file}: {e.Message}";
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // a gap in the checks must not reach whoever first asks for the content (a type initializer, a menu)
            error = $"{file}: could not be checked: {e.Message}";
        }
        return null;
    }
}
