namespace Game.Level;

/// <summary>Pauses the level when the window goes to the background, so no run goes on unwatched.</summary>
public sealed class FocusPause : Component
{
    private bool _focused = true;

    public override void Update()
    {
        bool focused = Application.isFocused;
        // the pause refuses by itself during the fade-in and once the run is over
        if (_focused && !focused) GetComponent<PauseMen>()?.Pause();
        _focused = focused;
    }
}
