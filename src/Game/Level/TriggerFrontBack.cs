using System.Collections;

namespace Game.Level;

/// <summary>
/// An end sensor of the parking zone: the truck's front (or back) marker stands at this end.
/// It also shows a hint while the truck is in it and a finish hint after a while.
/// </summary>
public sealed class TriggerFrontBack : Component
{
    public const float FinishHintDelay = 3f;
    public const string FrontTag = "Front", BackTag = "Back";
    public const string FinishHint = "Stop between the lines and hold still to finish";
    /// <summary>A loaded truck in a cargo level's bay finishes only once it has tipped its load.</summary>
    public static string UnloadHint => $"Press {Options.DrivingKeys.KeyName(Options.DrivingKeys.Unload)} to unload";

    public GameObject? finish;
    public GameObject? bilgi;
    public ParkingManager? manager;
    public TriggerType triggerType;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(PlayerVehicle.Tag))
        {
            bilgi?.SetActive(true);
            StartCoroutine(parkgeciktir());
        }
        SetFlag(other, true);
    }

    public override void OnTriggerExit(Collider other)
    {
        bilgi?.SetActive(false);
        StopAllCoroutines();
        SetFlag(other, false);
    }

    public IEnumerator parkgeciktir()
    {
        yield return WaitForSeconds.Of(FinishHintDelay);
        bool loaded = manager?.cargo is { delivered: false };
        if (finish?.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.text = loaded ? UnloadHint : FinishHint;
        finish?.SetActive(true);
        bilgi?.SetActive(false);
    }

    // only the matching marker counts, so a truck standing the wrong way round sets neither end
    private void SetFlag(Collider other, bool value)
    {
        if (manager == null) return;
        if (triggerType == TriggerType.Back && other.CompareTag(BackTag)) manager.tBack = value;
        else if (triggerType == TriggerType.Front && other.CompareTag(FrontTag)) manager.tFront = value;
    }
}
