using Platform;

// Saves generation after generation until killed; the crash test kills it at random moments
// and checks the folder still loads as one whole generation.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StoreCrashChild <folder>");
    return 2;
}

const int KeyCount = 300;
var keys = Enumerable.Range(0, KeyCount).Select(i => $"k{i}").ToArray();
using var store = new PreferencesStore(args[0], message => Console.Error.WriteLine(message));
var generation = store.GetInt("gen");
Console.WriteLine($"ready {generation}");

while (true)
{
    generation++;
    store.SetInt("gen", generation);
    foreach (var key in keys)
    {
        store.SetInt(key, generation);
    }
    // Varies the file size so a mix of two saves could not pass as one.
    store.SetString("text", new string('x', generation % 500));
    store.Save();
    Console.WriteLine(generation);
}
