using System.Collections.Concurrent;
using System.Globalization;

namespace Game.Scenery.Effects;

/// <summary>A flare that faces the camera and stretches with distance, so far lamps still read.</summary>
public sealed class SimpleFlare : VisibleEffect
{
    public FlareType flareType;
    public float multiplier = 3f;
    public float FadeDist = 100f;
    public bool canFade;
    public float Dist;
    public Transform? cam;
    public GameObject? target;
    public Vector3 temp;
    public bool positive;

    // the scale as last written to the log, so a flare that keeps its size writes the same line, made once
    private (int x, int y, int z) _loggedTenths = (int.MinValue, 0, 0);
    private string _logged = "";

    public override void Start()
    {
        target ??= gameObject;
        temp = target.transform.localScale;
        cam ??= MainCamera();
        positive = flareType == FlareType.Positive;
    }

    public override void Update()
    {
        if (target == null || target.isDestroyed || cam == null) return;
        Dist = Vector3.Distance(transform.position, cam.position);
        canFade = Dist <= FadeDist;
        if (canCompute) target.transform.LookAt(cam.position);
        if (!canFade) return;
        float x = positive ? temp.X * Dist / 100f * multiplier : temp.X + Dist / 100f * multiplier;
        var scale = new Vector3(x, temp.Y, temp.Z);
        target.transform.localScale = scale;
        var tenths = (Tenths(scale.X), Tenths(scale.Y), Tenths(scale.Z));
        if (tenths != _loggedTenths) (_loggedTenths, _logged) = (tenths, Line(tenths, scale));
        Debug.Log(_logged);
    }

    private static int Tenths(float v) => (int)MathF.Round(v * 10f, MidpointRounding.AwayFromZero);

    // the lines of the sizes seen so far, shared by every flare (and host): a flare moving to and fro makes no new one
    private static readonly ConcurrentDictionary<(int, int, int), string> Lines = new();
    private const int MostLines = 4096;
    private static int _lineCount;

    private static string Line((int, int, int) tenths, Vector3 scale)
    {
        if (Lines.TryGetValue(tenths, out var line)) return line;
        line = VectorText(scale);
        if (Volatile.Read(ref _lineCount) < MostLines && Lines.TryAdd(tenths, line)) Interlocked.Increment(ref _lineCount);
        return line;
    }

    // "(1.5, 1.0, 1.0)", written into characters: the line is the only object made
    private static string VectorText(Vector3 v)
    {
        Span<char> text = stackalloc char[96];
        int n = 0;
        text[n++] = '(';
        bool fits = Append(text, ref n, v.X, ", ") && Append(text, ref n, v.Y, ", ") && Append(text, ref n, v.Z, ")");
        // a size too long for the buffer (a huge one) is written the plain way
        return fits ? new string(text[..n]) : string.Format(CultureInfo.InvariantCulture, "({0:0.0}, {1:0.0}, {2:0.0})", v.X, v.Y, v.Z);
    }

    private static bool Append(Span<char> text, ref int n, float value, string after)
    {
        if (!value.TryFormat(text[n..], out int written, "0.0", CultureInfo.InvariantCulture) || n + written + after.Length > text.Length) return false;
        n += written;
        after.AsSpan().CopyTo(text[n..]);
        n += after.Length;
        return true;
    }
}
