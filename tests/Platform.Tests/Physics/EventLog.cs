using Platform;

namespace Platform.Tests.Physics;

/// <summary>Notes every trigger and collision moment as "step owner Moment other", in one shared list.</summary>
internal sealed class EventLog : Component
{
    public List<string> lines = new();
    public List<Collision> collisions = new();
    public List<Collider> others = new();

    private void Note(string moment, string other) =>
        lines.Add($"{gameObject.scene.physics.stepCount} {name} {moment} {other}");

    public override void OnTriggerEnter(Collider other)
    {
        others.Add(other);
        Note("Enter", other.name);
    }

    public override void OnTriggerStay(Collider other) => Note("Stay", other.name);
    public override void OnTriggerExit(Collider other) => Note("Exit", other.name);

    public override void OnCollisionEnter(Collision c)
    {
        // the world reuses its collision object: keep a copy
        collisions.Add(new Collision { collider = c.collider, gameObject = c.gameObject, rigidbody = c.rigidbody, relativeVelocity = c.relativeVelocity, contacts = c.contacts.ToArray() });
        Note("Hit", c.collider.name);
    }

    public override void OnCollisionExit(Collision c) => Note("Part", c.collider.name);

    /// <summary>The lines of one step without the step number.</summary>
    public List<string> At(long step) =>
        lines.Where(l => l.StartsWith(step + " ")).Select(l => l[(l.IndexOf(' ') + 1)..]).ToList();

    public static EventLog On(Component c, List<string> shared)
    {
        var log = c.gameObject.AddComponent<EventLog>();
        log.lines = shared;
        return log;
    }
}
