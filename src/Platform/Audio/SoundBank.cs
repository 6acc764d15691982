namespace Platform;

/// <summary>
/// The game's built-in clips, synthesised once per process on a background thread when the first
/// host starts. Each clip exists at once with its length; its samples arrive within a second.
/// </summary>
public static class SoundBank
{
    public const string Engine = "engine", AirBrake = "airbrake", Beeper = "beeper", Crash = "crash", Alarm = "alarm",
        Cash = "cash", Purchase = "purchase", Error = "error", Success = "success", Failure = "failure",
        GearShift = "gearshift", Ambient = "ambient", Music = "music";

    /// <summary>Names of the five horns, "horn1" to "horn5".</summary>
    public static readonly string[] Horns = ["horn1", "horn2", "horn3", "horn4", "horn5"];

    private static readonly (string name, float length, Func<float[]> make)[] Recipes = BuildRecipes();
    private static readonly Dictionary<string, AudioClip> Clips = Recipes.ToDictionary(r => r.name, r => new AudioClip(r.name, ClipLength(r.length)));
    private static Task? _synthesis;
    private static readonly object Gate = new();

    public static IEnumerable<string> names => Recipes.Select(r => r.name);

    /// <summary>A built-in clip by name; unknown names give null.</summary>
    public static AudioClip? Get(string name) => Clips.GetValueOrDefault(name);

    public static AudioClip Horn(int index) => Clips[Horns[Math.Clamp(index, 0, Horns.Length - 1)]];

    /// <summary>Done when every clip has its samples.</summary>
    public static Task ready => StartSynthesis();

    /// <summary>Starts the background synthesis once; later calls return the same task.</summary>
    public static Task StartSynthesis()
    {
        lock (Gate)
            return _synthesis ??= Task.Run(() =>
            {
                foreach (var (name, _, make) in Recipes) Clips[name].SetSamples(make());
            });
    }

    private static float ClipLength(float seconds) => (int)MathF.Round(seconds * SynthTools.SampleRate) / (float)SynthTools.SampleRate;

    private static (string, float, Func<float[]>)[] BuildRecipes()
    {
        var list = new List<(string, float, Func<float[]>)>
        {
            (Engine, VehicleSounds.EngineLength, VehicleSounds.Engine),
            (AirBrake, 1.1f, VehicleSounds.AirBrake),
            (Beeper, 1f, VehicleSounds.Beeper),
            (GearShift, 0.3f, VehicleSounds.GearShift),
            (Crash, 1.6f, VehicleSounds.Crash),
            (Cash, 1f, InterfaceSounds.Cash),
            (Purchase, 0.75f, InterfaceSounds.Purchase),
            (Error, 0.45f, InterfaceSounds.Error),
            (Success, 1.6f, InterfaceSounds.Success),
            (Failure, 1.9f, InterfaceSounds.Failure),
            (Alarm, 2f, InterfaceSounds.Alarm),
            (Ambient, BackgroundSounds.AmbientLength, BackgroundSounds.Ambient),
            (Music, BackgroundSounds.MusicLength, BackgroundSounds.Music),
        };
        for (int i = 0; i < Horns.Length; i++)
        {
            int k = i;
            list.Add((Horns[i], VehicleSounds.HornLengths[i], () => VehicleSounds.Horn(k)));
        }
        return list.ToArray();
    }
}
