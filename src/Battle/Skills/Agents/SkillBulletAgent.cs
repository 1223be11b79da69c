namespace qv.game.ls;

/// <summary>A thrown bullet. It speeds up toward its aim point, then vanishes or flies back to the captain.</summary>
public sealed class SkillBulletAgent : SkillMissileAgent
{
    private const int AccelerationFrames = 7;

    private Vector2d _nextDstPos;
    private Vector2d _lastPos;

    /// <summary>The captain to fly back to after the aim point.</summary>
    private HeroRef _returnTo;
    private bool _isBack;

    // Speeds are distances per frame.
    private long _bulletSpeedCur;
    private long _bulletSpeedMax;
    private long _bulletSpeedAcc;
    private long _flyDistance;
    private int _flyTime;
    private IEffect? _targetEffect;

    protected override void OnAgentSetup(Vector2d position) => SpawnLook(position, Culling.Camera3);

    protected override void OnInitialize()
    {
        ShapeBody(skill.bulletRange);
        _nextDstPos = Body.Position + bulletParam.dstPosOffset;
        _lastPos = Body.Position;
        _bulletSpeedCur = 0;
        _bulletSpeedMax = skill.bulletSpeed / FrameClock.FrameRate;
        _bulletSpeedAcc = _bulletSpeedMax / AccelerationFrames;
        agentAttack = srcHeroData.curAttack;
        _flyDistance = 0;
        _flyTime = 0;
        _isBack = false;

        var returns = skill.bulletParamTypeEnum == BulletParamType.BulletBack && srcGroup.isCaptainActive;
        _returnTo = new HeroRef(returns ? srcGroup.captain : null);
        _targetEffect = skill.SpawnLaneMarker(srcGroup, Body.Position, bulletParam.dstPosOffset);
    }

    protected override void OnSimulate()
    {
        // A bullet whose captain is gone aims at where it already is, and so has arrived.
        var target = _isBack ? _returnTo.Active?.Body.Position ?? _lastPos : _nextDstPos;
        var course = target - Body.Position;
        if (course.FastMagnitude() > _bulletSpeedCur * _bulletSpeedCur)
        {
            DropFog();
            Fly(course);
        }
        else if (!_isBack && _returnTo.Active is not null)
        {
            _isBack = true;
        }
        else
        {
            Vanish();
        }
    }

    protected override void OnDeactivate() => SkillViews.Release(ref _targetEffect);

    protected override void OnContactEnter(LSBody other)
    {
        if (TouchedEnemy(other) is { } hero && (hero.isCaptain || skill.bulletParamTypeEnum != BulletParamType.直线无视小兵))
        {
            // A bullet that drops fog uses its hit range for the clouds.
            Strike(hero, hitsArea: skill.hitRange > 0 && skill.emitInterval == 0, _flyDistance);
        }
    }

    private void DropFog()
    {
        if (skill.emitInterval <= 0 || string.IsNullOrEmpty(skill.fallEffect) || !srcGroup.isCaptainActive)
        {
            return;
        }

        if (_flyTime % int.Max(skill.emitInterval.ToFrame(), 1) == 0)
        {
            SkillAgentCreator.CreateSkillDuwu(srcGroup, skill, Body.Position);
        }
    }

    private void Fly(Vector2d course)
    {
        if (!_isBack && _bulletSpeedCur < _bulletSpeedMax)
        {
            _bulletSpeedCur += _bulletSpeedAcc;
        }

        _lastPos = Body.Position + course.Normalized() * _bulletSpeedCur;
        _flyDistance += _bulletSpeedCur;
        _flyTime++;
        Body.Position = _lastPos;
    }
}
