namespace Game.Level;

/// <summary>
/// Where the player should head now, on the ground: the zone that reveals a checkpoint course until
/// the truck has been in it, then the checkpoint due, then the bay; before a trailer level's bay
/// appears, the loose trailer's coupling. Each user keeps one, for its own lookups.
/// </summary>
public sealed class LevelGoal
{
    /// <summary>The level's bay; found in the scene when not given.</summary>
    public ParkBay? bay;

    private CheckpointManager? _course;
    private TrailerCamera? _courseZone;
    private Trailer? _trailer;
    private bool _trailerSearched;

    public Vector3? Where()
    {
        // the course shows only once revealed, so it is looked for now and then
        if (_course == null && Time.frameCount % 30 == 0)
        {
            _course = Component.FindObjectOfType<CheckpointManager>();
            _courseZone = Component.FindObjectOfType<TrailerCamera>();
        }
        // the revealing zone drops its help arrow on the truck's first entry
        if (_courseZone is { isDestroyed: false, helpArrow: not null } zone && zone.gameObject.activeInHierarchy) return zone.transform.position;
        if (_course is { isDestroyed: false, shownCheckpoint: { } checkpoint }) return checkpoint.transform.position;
        if (bay == null && Time.frameCount % 30 == 0) bay = Component.FindObjectOfType<ParkBay>();
        if (bay != null && bay.gameObject.activeInHierarchy) return bay.transform.TransformPoint(new Vector3(0f, 0f, bay.middle));
        if (!_trailerSearched)
        {
            _trailerSearched = true;
            _trailer = Component.FindObjectOfType<Trailer>();
        }
        return _trailer is { isDestroyed: false, isCoupled: false } t && t.gameObject.activeInHierarchy ? t.hitchWorld : null;
    }
}
