namespace Tolmira.Engine.Kit;

// Dragging, momentum and springs. They run on real time, so a list still scrolls while the game is paused.
public partial class ScrollView
{
    private const float SpringBackStrength = 13;
    private const float WheelStrength = 16;
    private const float WheelStep = 90;

    /// <summary>Rates of decay, per second.</summary>
    private const float Friction = 4;
    private const float FrictionPastEnd = 35;

    /// <summary>Units a second.</summary>
    private const float RestingSpeed = 12;
    private const float FlyingSpeed = 250;
    private const float TopSpeed = 5000;

    [Transient]
    private Vector2 _velocity;

    [Transient]
    private Vector2 _draggedThisFrame;

    /// <summary>The way that a spring still has to go.</summary>
    [Transient]
    private Vector2? _spring;

    [Transient]
    private float _springStrength;

    [Transient]
    private bool _moving;

    private Action? _springFinished;

    public Action? DragStarted { get; set; }

    /// <summary>In every frame in which it moves by itself.</summary>
    public Action? MomentumMoved { get; set; }

    public Action? StoppedMoving { get; set; }

    [field: Transient]
    public bool IsDragging { get; private set; }

    /// <summary>So fast that a press is meant to stop it, not to tap a row.</summary>
    internal bool IsFlying => _velocity.Length() > FlyingSpeed;

    /// <summary>Ends the momentum and any spring.</summary>
    public void Stop() => (_velocity, _spring, _springFinished) = (Vector2.Zero, null, null);

    /// <summary>Glides until the node is at a local position.</summary>
    public void SpringTo(Vector3 position, float strength, Action? finished = null) =>
        SpringBy((position - Node.LocalPosition).XY() / Node.LocalScale.XY(), strength, finished);

    /// <summary>Scrolls by notches of the wheel; positive is towards the start.</summary>
    public void Scroll(float notches)
    {
        if (!IsRunning || IsDragging)
        {
            return;
        }

        InvalidateBounds();
        var way = (_spring ?? Vector2.Zero) + ((MovesVertically ? -Vector2.UnitY : Vector2.UnitX) * (notches * WheelStep));
        SpringBy(RestrictWithinPanel ? way + WayBack(way) : way, WheelStrength);
        DragStarted?.Invoke();
    }

    /// <summary>A finger takes hold of the content. False when it cannot be dragged.</summary>
    internal bool Grab()
    {
        InvalidateBounds();
        if (!IsRunning || IsDragging || (DisableDragIfFits && Slack == Vector2.Zero))
        {
            return false;
        }

        Stop();
        IsDragging = _moving = true;
        DragStarted?.Invoke();
        return true;
    }

    internal void Drag(Vector2 way)
    {
        way *= Axes;
        if (RestrictWithinPanel)
        {
            // Past an end, the content follows the finger only half way.
            way += (WayBack(way) - WayBack()) / 2;
        }

        _draggedThisFrame += way;
        MoveBy(way);
    }

    internal void Drop() => IsDragging = false;

    protected override void OnLateFrame()
    {
        var time = Time.UnscaledDeltaTime;
        if (IsDragging)
        {
            TrackSpeed(time);
        }
        else if (_spring is { } way)
        {
            Glide(way, time);
        }
        else if (_velocity != Vector2.Zero)
        {
            Coast(time);
        }
        else if (!(RestrictWithinPanel && RestrictWithinBounds(instant: false)) && _moving)
        {
            _moving = false;
            StoppedMoving?.Invoke();
        }

        _draggedThisFrame = Vector2.Zero;
        UpdateScrollBars();
    }

    protected override void OnDisabled() => Stop();

    private void SpringBy(Vector2 way, float strength, Action? finished = null) =>
        (_velocity, _spring, _springStrength, _springFinished, _moving) = (Vector2.Zero, way, strength, finished, true);

    // Averaged over the last few frames, so that a finger that rests before it lifts flings nothing.
    private void TrackSpeed(float time)
    {
        if (time > 0)
        {
            var speed = Vector2.Clamp(_draggedThisFrame / time, new Vector2(-TopSpeed), new Vector2(TopSpeed));
            _velocity = Vector2.Lerp(_velocity, speed, Spring.ShareCovered(25, time));
        }
    }

    private void Coast(float time)
    {
        var friction = RestrictWithinPanel && WayBack() != Vector2.Zero ? FrictionPastEnd : Friction;
        var lost = _velocity * Spring.ShareCovered(friction, time);
        _velocity = (_velocity - lost).Length() < RestingSpeed ? Vector2.Zero : _velocity - lost;
        MoveBy(lost / friction);
        MomentumMoved?.Invoke();
    }

    private void Glide(Vector2 way, float time)
    {
        var arrives = way.Length() < Spring.CloseEnough;
        var step = arrives ? way : way * Spring.ShareCovered(_springStrength, time);
        var finished = arrives ? _springFinished : null;
        _spring = way - step;
        if (arrives)
        {
            Stop();
        }

        MoveBy(step);
        MomentumMoved?.Invoke();
        finished?.Invoke();
    }
}
