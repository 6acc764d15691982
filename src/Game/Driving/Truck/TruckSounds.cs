/*
 * Gives the truck its sound sources and clips, which VehicleAudio2017, VehicleController2017 and
 * VehicleHorn then play and stop while driving.
 */
using Game.Content.Trucks;

namespace Game.Driving;

/// <summary>The engine loop on the truck itself, the horn source, the reversing beeper and the crash.</summary>
internal static class TruckSounds
{
    public static void Add(GameObject root, TruckData s)
    {
        // Added before VehicleAudio2017, whose Awake takes the AudioSource it finds on root as the
        // engine, then adds another for gear shifts.
        var engine = root.AddComponent<AudioSource>();
        engine.loop = true;
        engine.playOnAwake = false;
        // Gear changes scale this volume: an upshift dips it to 0.6 * 0.3 = 0.18.
        engine.volume = 0.6f;
        var audio = root.AddComponent<VehicleAudio2017>();
        audio.EngineSound = SoundBank.Get(SoundBank.Engine);
        audio.gearShiftClip = SoundBank.Get(SoundBank.GearShift);
        audio.PitchMin = s.pitchMin;
        audio.PitchMax = s.pitchMax;
        audio.vehicleBackingUp = Source(root, "Beeper", SoundBank.Get(SoundBank.Beeper), loop: true);
        audio.crashSound = Source(root, "CrashSound", SoundBank.Get(SoundBank.Crash), loop: false);
        // Has no clip yet: VehicleHorn finds it by name and sets one before each play.
        Source(root, VehicleHorn.HornSourceName, null, loop: false);
    }

    private static AudioSource Source(GameObject root, string name, AudioClip? clip, bool loop)
    {
        var go = TruckBuilder.Empty(root, name, new Vector3(0f, 1.5f, 0f));
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        source.playOnAwake = false;
        source.spatialBlend = 0.6f;
        source.minDistance = 15f;
        return source;
    }
}
