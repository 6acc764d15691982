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
    public const float StillReach = 50f, Drift = 12f;

    /// <summary>Half width in metres of the moving casters' map, centred this far ahead of the camera, and its size in texels.</summary>
    public const float MovingReach = 24f, MovingAhead = 10f;
    public const int MovingSize = 1024;

    /// <summary>Surfaces wholly farther than this from the eye receive no shadow.</summary>
    public const float Distance = 65f;

    private readonly ShadowMap _still = new(), _moving = new();
    private IReadOnlyList<StaticBatch>? _drawnBatches;
    private Vector3 _stillCentre, _stillSun;

    public ShadowMap still => _still;
    public ShadowMap moving => _moving;

    /// <summary>Brings both maps up to date for a view; false when the driver refused them.</summary>
    public bool Render(ScenePass pass, ScenePrograms depth, GraphicsService g, Vector3 sunDir, Camera view, int stillSize, int screenW, int screenH)
    {
        bool remade = _still.size != stillSize;
        if (!_still.Ensure(stillSize) || !_moving.Ensure(MovingSize)) return false;
        var t = view.transform;
        var focus = t.position + t.forward * (StillReach * 0.45f);
        var batches = g.GetStaticBatches();
        var drift = focus - _stillCentre;
        if (remade || batches != _drawnBatches || sunDir != _stillSun || new Vector2(drift.X, drift.Z).Length() > Drift)
        {
            _still.Render(pass, depth, g, Casters.Still, sunDir, focus, StillReach, screenW, screenH);
            (_drawnBatches, _stillCentre, _stillSun) = (batches, focus, sunDir);
        }
        _moving.Render(pass, depth, g, Casters.Moving, sunDir, t.position + t.forward * MovingAhead, MovingReach, screenW, screenH);
        return true;
    }

    public void Dispose()
    {
        _still.Dispose();
        _moving.Dispose();
        _drawnBatches = null;
    }
}
