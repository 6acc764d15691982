using System.Text.Json;

namespace Game.Content;

/// <summary>The JSON reader words its faults for programmers; whoever edits a content file reads these.</summary>
public static class JsonFaults
{
    /// <summary>The fault in words, with <paramref name="fileKind"/> naming the kind of file ("a level file").</summary>
    public static string Reason(JsonException e, string fileKind)
    {
        string message = e.Message;
        if (message.Contains("could not be mapped", StringComparison.Ordinal)) return $"is not a field of {fileKind} (misspelt?)";
        // which of two values the file meant cannot be known
        if (message.Contains("Duplicate", StringComparison.OrdinalIgnoreCase)) return "appears twice; keep one";
        if (message.Contains("allow setting null", StringComparison.Ordinal)) return "must not be null";
        int convert = message.IndexOf("could not be converted to ", StringComparison.Ordinal);
        if (convert >= 0) return "should be " + Kind(message[(convert + 26)..]);
        if (message.Contains("maximum configured depth", StringComparison.Ordinal)) return "lists and objects are nested too deeply";
        if (message.Contains("depth", StringComparison.Ordinal)) return "the file ends before its last bracket is closed";
        int cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }

    /// <summary>
    /// The list test comes first because "System.Single[]" also contains "Single". Numbers are
    /// matched anywhere in the text since nullable ones are wrapped in a Nullable type name.
    /// </summary>
    private static string Kind(string type) =>
        type.Contains("[]", StringComparison.Ordinal) ? "a list"
        : type.Contains("Single", StringComparison.Ordinal) || type.Contains("Int32", StringComparison.Ordinal) ? "a number"
        : type.StartsWith("System.String", StringComparison.Ordinal) ? "text in quotes"
        : type.StartsWith("System.Boolean", StringComparison.Ordinal) ? "true or false"
        : "an object in braces";
}
