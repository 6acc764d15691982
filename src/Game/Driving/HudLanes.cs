using Game.Menus;

namespace Game.Driving;

/// <summary>
/// The fixed lanes of the driving HUD, in reference pixels of the 1280 × 720 canvas: the top bar
/// (pause, the dashboard, the camera button), the left column (readouts, then level tools), the
/// right column (mirror, corner map, station menu), the centre message lane under the dashboard
/// (brief, countdown, hints, notices) and the bottom controls (pedals and steering). A new piece
/// joins a lane with one <see cref="HudColumn.Add"/> and is stacked where the lane has room.
/// </summary>
public sealed class HudLanes
{
    public const float TopBarBottom = 108f, Margin = 24f;

    public HudColumn left { get; private init; } = null!;
    public HudColumn centre { get; private init; } = null!;
    public HudColumn right { get; private init; } = null!;

    public static HudLanes Build(Transform root) => new()
    {
        // right of the pause and brief buttons
        left = Lane(root, "LeftLane", UIAnchor.TopLeft, new Vector2(Margin + 56f + UITheme.SpacingSmall, 20f)),
        centre = Lane(root, "CentreLane", UIAnchor.Top, new Vector2(0f, TopBarBottom + UITheme.SpacingSmall)),
        // under the camera button
        right = Lane(root, "RightLane", UIAnchor.TopRight, new Vector2(Margin, 92f)),
    };

    /// <summary>Pieces with a fixed place (the dashboard, the on-screen controls) that what floats over the view keeps clear of too.</summary>
    public readonly List<RectTransform> fixedPieces = new();

    /// <summary>True when a piece of a lane, or a fixed piece, shows over <paramref name="rect"/> (window pixels).</summary>
    public bool Covers(UIRect rect)
    {
        if (centre.Covers(rect) || right.Covers(rect) || left.Covers(rect)) return true;
        for (int i = 0; i < fixedPieces.Count; i++)
        {
            var piece = fixedPieces[i];
            if (!piece.gameObject.activeInHierarchy) continue;
            if (piece.GetScreenRect().Overlaps(rect)) return true;
        }
        return false;
    }

    private static HudColumn Lane(Transform root, string name, UIAnchor anchor, Vector2 start)
    {
        var lane = UIFactory.Element(root, name);
        lane.GetComponent<RectTransform>()!.Stretch();
        var column = lane.AddComponent<HudColumn>();
        (column.anchor, column.start) = (anchor, start);
        return column;
    }
}
