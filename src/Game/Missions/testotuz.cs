namespace Game.Missions;

/// <summary>A control that shows an object: the fuel buttons of a station without a menu of its own.</summary>
public sealed class testotuz : Component
{
    public GameObject? testtt;

    public void acbenzin() => testtt?.SetActive(true);
}
