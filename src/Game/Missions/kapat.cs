namespace Game.Missions;

/// <summary>Hides one object when the scene starts.</summary>
public sealed class kapat : Component
{
    public GameObject? hedef;

    public override void Start() => hedef?.SetActive(false);
}
