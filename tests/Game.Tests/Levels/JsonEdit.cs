using System.Text.Json.Nodes;

namespace Game.Tests.Levels;

/// <summary>Edits a parsed level file in place, for tests that break one field at a time.</summary>
internal static class JsonEdit
{
    // "a.b[0].c": objects by name, lists by index; the last step is replaced (or added)
    public static void Set(JsonNode root, string path, JsonNode? value)
    {
        var steps = path.Replace("[", ".[").Split('.');
        var node = root;
        for (int i = 0; i < steps.Length; i++)
        {
            bool last = i == steps.Length - 1;
            string step = steps[i];
            if (step.StartsWith('['))
            {
                int index = int.Parse(step.Trim('[', ']'), System.Globalization.CultureInfo.InvariantCulture);
                if (last) node.AsArray()[index] = value;
                else node = node.AsArray()[index]!;
            }
            else if (last) node.AsObject()[step] = value;
            else node = node[step]!;
        }
    }
}
