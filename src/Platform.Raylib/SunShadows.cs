using System.Numerics;

namespace Platform.Raylib;

/// <summary>
/// The sun's shadows in two maps. What stands still is drawn into a wide map only when the view
/// has wandered from its centre, the sun turned or the scenery changed; what moves is drawn every
/// frame into a small map near the camera. Surfaces take the darker of the two.
/// </summary>
internal sealed class SunShadows : IDisposable
{
    /// <summary>Half width in metres of the still map, and how far its centre may fall behind the view's before it is drawn again.</summary>
    public const float StillReach = 60f, Drift = 15f;

    /// <summary>Half width in metres of the moving casters' map, centred this far ahead of the camera.</summary>
    public const float MovingReach = 24f, MovingAhead = 10f;

    /// <summary>Surfaces wholly farther than this from the eye receive no shadow.</summary>
    public const float Distance = 70f;

    private readonly ShadowMap _still = new(), _moving = new();
    private IReadOnlyList<StaticBatch>? _drawnBatches;
    private Vector3 _stillCentre, _stillSun;

    public ShadowMap still => _still;
    public ShadowMap moving => _moving;

    /// <summary>Brings both maps up to date for a view; false when the driver refused them.</summary>
    public bool Render(ScenePass pass, ScenePrograms depth, GraphicsService g, Vector3 sunDir, Camera view, int stillSize, int screenW, int screenH)
    {
        if (!_still.Ensure(stillSize) || !_moving.Ensure(stillSize / 2)) return false;
        var t = view.transform;
        var focus = t.position + t.forward * (StillReach * 0.45f);
        var batches = g.GetStaticBatches();
        var drift = focus - _stillCentre;
        if (batches != _drawnBatches || sunDir != _stillSun || new Vector2(drift.X, drift.Z).Length() > Drift)
        {
            _still.Render(pass, depth, g, Casters.Still, sunDir, focus, StillReach, screenW, screenH);
            (_drawnBatches, _stillCentre, _stillSun) = (batches, focus, sunDir);
        }
        _moving.Render(pass, depth, g, Casters.Moving, sunDir, t.position + t.forward * MovingAhead, MovingReach, screenW, screenH);
        return true;
    }

    /// <summary>Draws the still map again on the next frame (a new scene, a lost target).</summary>
    public void Invalidate() => _drawnBatches = null;

    public void Dispose()
    {
        _still.Dispose();
        _moving.Dispose();
        _drawnBatches = null;
    }
}
