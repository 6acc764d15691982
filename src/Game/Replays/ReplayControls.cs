namespace Game.Replays;

/// <summary>The viewer's commands on the replay bar's object, for scripts and tests to call as the bar's controls do.</summary>
public sealed class ReplayControls : Component
{
    internal ReplayViewer? viewer;

    public void TogglePause() => viewer?.TogglePause();
    public void NextSpeed() => viewer?.NextSpeed();
    public void ToggleView() => viewer?.ToggleView();
    public void Back() => viewer?.JumpTo((viewer.cursor?.time ?? 0) - ReplayViewer.JumpSeconds);
    public void Forward() => viewer?.JumpTo((viewer.cursor?.time ?? 0) + ReplayViewer.JumpSeconds);
    public void Leave() => viewer?.Leave();
}
