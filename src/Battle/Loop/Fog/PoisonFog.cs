/*
 * Each Simulate moves the edges that are due, then shortens the move periods if a speed-up is due,
 * then hurts the heroes in the fog. Four frame counters drive this independently. Edges start on
 * cell borders and move by whole cells, which FogTiles relies on.
 */
namespace qv.game.ls;

/// <summary>The poison fog (duwu) of a survival scene. The safe rectangle shrinks to nothing, a cell at a time and ever faster.</summary>
public sealed class PoisonFog
{
    /// <summary>The side of a cell: 5.12 units.</summary>
    public const long CellWidth = 335544;

    private const int HurtPeriod = 15;

    private readonly int _basePeriodX;
    private readonly int _basePeriodY;
    private readonly HeroDamage _damage;

    /// <summary>
    /// The counters must not be readonly: FrameCounter is a mutable struct, and Step would then
    /// count in a copy.
    /// </summary>
    private FrameCounter _moveX;
    private FrameCounter _moveY;
    private FrameCounter _speedUp;
    private FrameCounter _hurt = new(HurtPeriod);
    private int _nextSpeedFactor = 2;

    public PoisonFog(IScene scene)
    {
        // The remainder takes the edge's sign, so -700000 becomes -671088 and 700000 becomes
        // 671088; the safe rectangle never starts larger than the scene asks.
        Left = SnapTowardZero(scene.fogLeftX);
        Right = SnapTowardZero(scene.fogRightX);
        Bottom = SnapTowardZero(scene.fogDownY);
        Top = SnapTowardZero(scene.fogTopY);
        // The time to cross one cell at the scene's speed, in frames.
        _basePeriodX = FixedMath.Div(CellWidth, scene.fogMoveX).ToFrame();
        _basePeriodY = FixedMath.Div(CellWidth, scene.fogMoveY).ToFrame();
        _moveX = new FrameCounter(_basePeriodX);
        _moveY = new FrameCounter(_basePeriodY);
        _speedUp = new FrameCounter(scene.fogSpeedUpTime.ToFrame());
        _damage = HeroDamage.Create(LSData.Local("毒雾毒死_提示语"), null, scene.fogDamage, scene.fogDamageP);
    }

    public long Left { get; private set; }

    public long Right { get; private set; }

    public long Bottom { get; private set; }

    public long Top { get; private set; }

    /// <summary>The edges themselves are in the fog.</summary>
    public bool Covers(Vector2d point) => point.x <= Left || point.x >= Right || point.y <= Bottom || point.y >= Top;

    public void Simulate(FastBucket<GroupCtrl> squads)
    {
        if (_moveX.Step())
        {
            // Edges stop at 0. Once Left and Right meet there, Covers holds for every point.
            Left = Math.Min(Left + CellWidth, 0);
            Right = Math.Max(Right - CellWidth, 0);
        }

        if (_moveY.Step())
        {
            Bottom = Math.Min(Bottom + CellWidth, 0);
            Top = Math.Max(Top - CellWidth, 0);
        }

        if (_speedUp.Step())
        {
            // Divides the base period, not the current one: 60 frames become 30, then 20, then 15.
            // A period that reaches 0 moves the edge every frame.
            _moveX.Period = _basePeriodX / _nextSpeedFactor;
            _moveY.Period = _basePeriodY / _nextSpeedFactor;
            _nextSpeedFactor++;
        }

        if (_hurt.Step())
        {
            Hurt(squads);
        }
    }

    private static long SnapTowardZero(long edge) => edge - (edge % CellWidth);

    private void Hurt(FastBucket<GroupCtrl> squads)
    {
        bool playerIsHurt = false;
        foreach (GroupCtrl squad in squads)
        {
            foreach (HeroAgent hero in squad.heroAgents)
            {
                if (hero.IsActive && Covers(hero.Body.Position))
                {
                    // Read before the damage is dealt, so its effects cannot change the answer.
                    playerIsHurt |= squad.inControl && hero == squad.captain;
                    hero.OnDamage(_damage, null);
                }
            }
        }

        // Decided only on hurt steps, so the display can lag behind the captain entering or
        // leaving the fog.
        if (playerIsHurt)
        {
            BattleSeams.Hud.ShowDuwu();
        }
        else
        {
            BattleSeams.Hud.HideDuwu();
        }
    }

    /// <summary>Fires on the step after it has counted a whole period, so once in every period + 1 frames.</summary>
    private struct FrameCounter(int period)
    {
        private int _elapsed;

        public int Period { get; set; } = period;

        public bool Step()
        {
            // The comparison is >= because a speed-up can drop Period below what has already
            // elapsed. With a period of 15, the sixteenth step fires.
            bool fires = _elapsed >= Period;
            _elapsed = fires ? 0 : _elapsed + 1;
            return fires;
        }
    }
}
