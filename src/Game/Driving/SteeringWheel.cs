namespace Game.Driving;

/// <summary>
/// The on-screen steering wheel turned with a finger (or the mouse). Angles are degrees, pointer
/// positions screen pixels with y up; the UI delivers y-down window pixels, converted on arrival.
/// </summary>
public sealed class SteeringWheel : Component
{
    /// <summary>Pixels around the centre in which a drag does not turn the wheel.</summary>
    public const float DeadRadius = 20f;

    public Image? UI_Element;
    public RectTransform? rectT;
    public Vector2 centerPoint;
    public float maximumSteeringAngle = 200f;
    public float wheelReleasedSpeed = 200f;
    public float wheelAngle;
    public float wheelPrevAngle;
    public bool wheelBeingHeld;

    public override void Awake()
    {
        if (UI_Element == null) return;
        rectT = UI_Element.GetComponent<RectTransform>();
        var target = UI_Element.gameObject;
        var listener = target.GetComponent<PointerListener>() ?? target.AddComponent<PointerListener>();
        listener.onPointerDown.AddListener(e => PressEvent(ScreenPoint(e.position)));
        listener.onDrag.AddListener(e => DragEvent(ScreenPoint(e.position)));
        listener.onPointerUp.AddListener(e => ReleaseEvent(ScreenPoint(e.position)));
        FindCenter();
    }

    public float GetClampedValue() => wheelAngle / maximumSteeringAngle;

    public float GetAngle() => wheelAngle;

    public void PressEvent(Vector2 point)
    {
        // the window may have changed size since the wheel was made (the follow camera sets the
        // resolution after the first frame), so the centre is measured again on every grip
        FindCenter();
        wheelBeingHeld = true;
        wheelPrevAngle = AngleOf(point);
    }

    public void DragEvent(Vector2 point)
    {
        float a = AngleOf(point);
        if (Vector2.Distance(point, centerPoint) > DeadRadius)
        {
            if (point.X > centerPoint.X) wheelAngle += a - wheelPrevAngle;
            else wheelAngle -= a - wheelPrevAngle;
        }
        wheelAngle = Mathf.Clamp(wheelAngle, -maximumSteeringAngle, maximumSteeringAngle);
        wheelPrevAngle = a;
    }

    public void ReleaseEvent(Vector2 point)
    {
        DragEvent(point);
        wheelBeingHeld = false;
    }

    public override void Update()
    {
        if (!wheelBeingHeld && !Mathf.Approximately(wheelAngle, 0f))
        {
            float step = wheelReleasedSpeed * Time.deltaTime;
            wheelAngle = MathF.Abs(wheelAngle) > step ? wheelAngle - MathF.Sign(wheelAngle) * step : 0f;
        }
        // the image turns clockwise for positive angles, as the wheel turns right
        if (UI_Element != null) UI_Element.rotation = wheelAngle;
    }

    /// <summary>Unsigned degrees between the screen's up and the pointer as seen from the centre.</summary>
    private float AngleOf(Vector2 point)
    {
        var d = point - centerPoint;
        if (d.LengthSquared() < 1e-30f) return 0f;
        float cos = Mathf.Clamp(d.Y / d.Length(), -1f, 1f);
        return MathF.Acos(cos) * Mathf.Rad2Deg;
    }

    private void FindCenter()
    {
        if (rectT == null) return;
        var r = rectT.GetScreenRect();
        float screenHeight = Screen.height;
        // corners as the formulas take them: bottom-left first, top-right third, y up
        var first = new Vector2(r.x, screenHeight - r.yMax);
        var third = new Vector2(r.xMax, screenHeight - r.y);
        float width = third.X - first.X, height = third.Y - first.Y;
        centerPoint = new Vector2(first.X + width / 2f, third.Y - height / 2f);
    }

    private static Vector2 ScreenPoint(Vector2 windowPixels) => new(windowPixels.X, Screen.height - windowPixels.Y);
}
