using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.UI;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Kits.Vehicles;

/// <summary>
/// An on-screen steering wheel: grab it and drag round its centre to turn it (up to <see cref="maxTurn"/> degrees
/// either way); let go and it springs back to straight. A marker on the rim shows the turn.
/// </summary>
public sealed class SteeringWheelControl : Selectable
{
    /// <summary>The rim marker, moved round the wheel to show how far it is turned.</summary>
    public UIRect? marker;

    /// <summary>Degrees of turn for full lock.</summary>
    public float maxTurn = 180f;

    /// <summary>How fast a released wheel comes back, degrees per second.</summary>
    public float returnSpeed = 540f;

    private float grabAngle;
    private float grabTurn;

    /// <summary>The turn in degrees, positive clockwise (to the right).</summary>
    public float turn { get; private set; }

    public bool isHeld { get; private set; }

    /// <summary>-1 (full left) to 1 (full right).</summary>
    public float steer => Math.Clamp(turn / maxTurn, -1f, 1f);

    protected override bool HandlesDrag => true;

    /// <summary>Turns the wheel as a hand would (scripts and tests): -1 full left to 1 full right.</summary>
    public void Hold(float steering)
    {
        isHeld = true;
        turn = Math.Clamp(steering, -1f, 1f) * maxTurn;
        MoveMarker();
    }

    public void Release() => isHeld = false;

    protected override void OnPointerDown(Vector2 canvasPoint)
    {
        isHeld = true;
        grabAngle = AngleOf(canvasPoint);
        grabTurn = turn;
    }

    protected override void OnPointerDrag(Vector2 canvasPoint)
    {
        turn = Math.Clamp(grabTurn + Mathf.DeltaAngle(grabAngle, AngleOf(canvasPoint)), -maxTurn, maxTurn);
        MoveMarker();
    }

    protected override void OnPointerUp() => isHeld = false;

    protected override void OnDisable()
    {
        isHeld = false;
        turn = 0f;
        MoveMarker();
    }

    protected override void Update()
    {
        if (!isHeld && turn != 0f)
        {
            turn = Mathf.MoveTowards(turn, 0f, returnSpeed * TimeOf.unscaledDeltaTime);
            MoveMarker();
        }
    }

    /// <summary>Clockwise degrees from straight up, as seen on the screen (y grows downward).</summary>
    private float AngleOf(Vector2 canvasPoint)
    {
        var r = this.Rect().GetCanvasRect();
        var d = canvasPoint - new Vector2(r.X + (r.Z * 0.5f), r.Y + (r.W * 0.5f));
        return MathF.Atan2(d.X, -d.Y) * 180f / MathF.PI;
    }

    private void MoveMarker()
    {
        if (marker == null)
        {
            return;
        }

        var r = this.Rect().sizeDelta;
        var radius = (MathF.Min(r.X, r.Y) * 0.5f) - 18f;
        var a = turn * MathF.PI / 180f;
        var at = new Vector2(MathF.Sin(a) * radius, -MathF.Cos(a) * radius);
        var s = marker.sizeDelta;
        marker.offsetMin = at - (s * 0.5f);
        marker.offsetMax = at + (s * 0.5f);
    }
}
