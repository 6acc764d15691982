/*
 * Stops at the first bad value: the checks pass a condition, the field's path and the problem to
 * That, which throws ContentFieldException, and ContentFile.Read turns that into its error text.
 * Inputs are nullable because a file may leave a field out. What comes back is the same value or
 * array, now known to be present and within its limits, so a caller can check and assign in one
 * expression.
 */
using System.Globalization;

namespace Game.Content;

/// <summary>The checks every content file uses; the first fault names its field.</summary>
public static class ContentCheck
{
    /// <summary>
    /// The problem text is built before the call even when the check passes, so it must be
    /// computable for good values too.
    /// </summary>
    public static void That(bool ok, string field, string problem)
    {
        if (!ok) throw new ContentFieldException(field, problem);
    }

    public static T Present<T>(T? value, string field) where T : class
    {
        That(value != null, field, "is missing");
        return value!;
    }

    public static float Number(float? value, string field, float min, float max)
    {
        That(value != null, field, "is missing");
        // Both ends are allowed; NaN and infinity are refused whatever the bounds.
        That(float.IsFinite(value!.Value) && value.Value >= min && value.Value <= max, field, $"must be {Show(min)} to {Show(max)}");
        return value.Value;
    }

    public static int Whole(int? value, string field, int min, int max)
    {
        That(value != null, field, "is missing");
        That(value!.Value >= min && value.Value <= max, field, $"must be {Show(min)} to {Show(max)}");
        return value.Value;
    }

    /// <summary>
    /// Blank text counts as missing. The length is in UTF-16 units, and the text comes back
    /// untrimmed.
    /// </summary>
    public static string Name(string? value, string field, int longest = 24)
    {
        That(!string.IsNullOrWhiteSpace(value), field, "is missing");
        That(value!.Length <= longest, field, $"is longer than {Show(longest)} letters");
        return value;
    }

    /// <summary>A list of exactly <paramref name="count"/> numbers, each in range.</summary>
    public static float[] Numbers(float[]? values, string field, int count, float min, float max)
    {
        That(values != null, field, $"is missing: it needs {Show(count)} numbers");
        // Needs the null check above it, since the message itself reads the length.
        That(values!.Length == count, field, $"needs {Show(count)} numbers, got {Show(values.Length)}");
        // The index goes into the path: a third paint value of 1.5 gives "paint[2]: must be 0 to
        // 1".
        for (int i = 0; i < values.Length; i++) Number(values[i], $"{field}[{Show(i)}]", min, max);
        return values;
    }

    public static int[] Wholes(int[]? values, string field, int count, int min, int max)
    {
        That(values != null, field, $"is missing: it needs {Show(count)} numbers");
        That(values!.Length == count, field, $"needs {Show(count)} numbers, got {Show(values.Length)}");
        for (int i = 0; i < values.Length; i++) Whole(values[i], $"{field}[{Show(i)}]", min, max);
        return values;
    }

    /// <summary>A colour as three numbers red, green, blue from 0 to 1.</summary>
    public static Color Colour(float[]? rgb, string field)
    {
        var v = Numbers(rgb, field, 3, 0f, 1f);
        return new Color(v[0], v[1], v[2]);
    }

    /// <summary>Values that must not fall as the level rises (an upgrade never makes a truck worse).</summary>
    public static void Rising(float[] values, string field)
    {
        // Equal neighbours pass, and so does a list of one or none; 100, 120, 110 fails at [2].
        for (int i = 1; i < values.Length; i++)
            That(values[i] >= values[i - 1], $"{field}[{Show(i)}]", "must not be below the level before it");
    }

    /// <summary>
    /// At most three decimals, with a point in any culture: 0.3 never shows as "0,3".
    /// </summary>
    public static string Show(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
    public static string Show(int v) => v.ToString(CultureInfo.InvariantCulture);
}
