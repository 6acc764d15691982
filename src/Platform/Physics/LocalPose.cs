using System.Numerics;

namespace Platform;

/// <summary>
/// Position, rotation and scale of a collider in its body's unscaled frame. Built from local
/// values only, so the same hierarchy always gives bit-identical poses and changes show exactly.
/// </summary>
internal readonly record struct LocalPose(Vector3 position, Quaternion rotation, Vector3 scale)
{
    public static LocalPose Of(Transform t) => new(t.localPosition, t.localRotation, t.localScale);

    /// <summary>The child pose seen from the parent's parent: the parent applied after the child.</summary>
    public static LocalPose operator *(LocalPose parent, LocalPose child) =>
        new(parent.position + Vector3.Transform(parent.scale * child.position, parent.rotation),
            parent.rotation * child.rotation, parent.scale * child.scale);

    public Vector3 TransformPoint(Vector3 local) => position + Vector3.Transform(scale * local, rotation);

    /// <summary>
    /// Rises whenever the local values between <paramref name="t"/> and <paramref name="frame"/> (itself
    /// excluded) change: each counter only rises, so their sum does too. An unchanged stamp and frame
    /// scale mean an unchanged <see cref="Relative"/>, without working it out.
    /// </summary>
    public static long Stamp(Transform t, Transform frame)
    {
        long sum = 0;
        for (var p = t; p != frame && p != null; p = p.parent) sum += p.localVersion;
        return sum;
    }

    /// <summary>Pose of <paramref name="t"/> in the frame of <paramref name="frame"/>, an ancestor or itself.</summary>
    public static LocalPose Relative(Transform t, Transform frame)
    {
        var pose = new LocalPose(Vector3.Zero, Quaternion.Identity, Vector3.One);
        for (var p = t; p != frame && p != null; p = p.parent) pose = Of(p) * pose;
        return new LocalPose(Vector3.Zero, Quaternion.Identity, frame.lossyScale) * pose;
    }
}
