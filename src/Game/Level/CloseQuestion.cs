namespace Game.Level;

/// <summary>
/// Closing the window during a run asks first, over the pause menu, since the run would be lost;
/// once the run is over, or asked a second time, the window closes at once. The game quits
/// through <see cref="Application.Quit"/>, which saves as every quit does.
/// </summary>
public sealed class CloseQuestion : Component
{
    public GameObject? question;

    private ParkingManager? _level;

    public override void OnEnable() => GameHost.Current.window.holdClose = Hold;

    public override void OnDisable()
    {
        if (GameHost.Current.window.holdClose == Hold) GameHost.Current.window.holdClose = null;
    }

    // Escape leaves the question with the pause menu it stands on
    public override void Update()
    {
        if (question is { activeSelf: true } && Input.GetKeyDown(KeyCode.Escape)) question.SetActive(false);
    }

    /// <summary>The answer that goes ahead: leaves the game.</summary>
    public void Quit() => Application.Quit();

    private bool Hold()
    {
        if (question == null || question.activeSelf || ParkingManager.RunOver(ref _level)) return false;
        GetComponent<PauseMen>()?.Pause();
        question.SetActive(true);
        return true;
    }
}
