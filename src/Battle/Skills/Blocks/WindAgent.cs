namespace qv.game.ls;

/// <summary>A block that wanders over the map: it veers a little every so often, and now and then takes a whole new heading.</summary>
public class WindAgent : BlockAgent
{
    /// <summary>Units per second.</summary>
    public long _windSpeed = 2 * FixedMath.One;

    /// <summary>Seconds between new headings.</summary>
    public int _windIntervalBig = 5;

    /// <summary>Seconds between veers.</summary>
    public int _windIntervalSmall = 1;

    /// <summary>The width of a veer's range, in degrees.</summary>
    public int _windIntervalAngel = 10;

    private int _timeBig;
    private int _timeSmall;
    private Vector2d _direct;
    private long _halfWidth;
    private long _halfHeight;

    protected override void OnInitialize()
    {
        _timeBig = 0;
        _timeSmall = 0;
        _direct = Vector2d.up;
        TurnWithin(FixedMath.TwoPi);
        _halfWidth = FixedMath.Create(GridManager.Settings.Width);
        _halfHeight = FixedMath.Create(GridManager.Settings.Height);
    }

    protected override void OnSimulate()
    {
        base.OnSimulate();
        Move();
    }

    protected virtual void Move()
    {
        if (_timeBig++ >= _windIntervalBig.ToFrame())
        {
            _timeBig = 0;
            TurnWithin(FixedMath.TwoPi);
        }
        else if (_timeSmall++ >= _windIntervalSmall.ToFrame())
        {
            _timeSmall = 0;
            TurnWithin(_windIntervalAngel / 2 * FixedMath.Pi / 180);
        }

        var position = Body.Position;
        if (FixedMath.Abs(position.x) >= _halfWidth || FixedMath.Abs(position.y) >= _halfHeight)
        {
            Head((-position).Normalized());
        }
    }

    private void TurnWithin(long radians)
    {
        var angle = LSUtility.RandomRange(-radians, radians);
        Head(_direct.Rotated(FixedMath.Trig.Cos(angle), FixedMath.Trig.Sin(angle)));
    }

    private void Head(Vector2d direction)
    {
        _direct = direction;
        Body.Velocity = direction * (_windSpeed / FrameClock.FrameRate);
    }
}
