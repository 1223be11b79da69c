namespace qv.game.ls.bt;

// The questions that the bot's tree asks: is there something to eat, to hunt, to flee or to fight?
public sealed partial class Ai
{
    public const int EatLayerMask = LSInfluenceManager.HunLayerMask | LSInfluenceManager.PropLayerMask;

    private PerFrame<Agent?> _food;
    private PerFrame<Agent?> _mustEatFood;
    private PerFrame<HeroAgent?> _prey;
    private PerFrame<HeroAgent?> _threat;
    private PerFrame<HeroAgent?> _opponent;
    private PerFrame<bool> _needSeek;
    private PerFrame<bool> _needEscape;

    private int _nextSeekFrame;
    private int _nextEscapeFrame;
    private int _nextFightFrame;

    /// <summary>Whether the current hunt is for the leading squad's captain.</summary>
    private bool _seekKing;

    /// <summary>The leading squad, when it is another one and alive.</summary>
    private GroupCtrl? RivalLeader => Manager.GetKingGroup() is { isActive: true } leader && leader != groupCtrl ? leader : null;

    public bool NeedOutFog() => isActive && captain is { } hero && Manager.IsInFog(hero);

    /// <summary>Whether the squad still wants to grow. There need not be an orb near.</summary>
    public bool NeedEatHun() => isActive && battleNum < iAi.findHunMaxScore;

    public bool NeedMustEatHun() => NeedEatHun() && iAi.mustEatRange > 0 && GetMustEatHun() != null;

    /// <summary>The nearest orb or prop in sight.</summary>
    public Agent? GetNeedEatHun() => isActive ? _food.Get(this, static ai => ai.ScanFood(must: false)) : null;

    /// <summary>The nearest orb or prop that is too close to pass by.</summary>
    public Agent? GetMustEatHun() => isActive ? _mustEatFood.Get(this, static ai => ai.ScanFood(must: true)) : null;

    /// <summary>A captain that has grown sees farther.</summary>
    public long GetFindHunRadius(bool must) =>
        FixedMath.Mul(must ? iAi.mustEatRange : iAi.findHunRadius, captain?.heroData.curScale ?? FixedMath.One);

    public bool NeedSeek() => _needSeek.Get(this, static ai => ai.DecideSeek());

    public HeroAgent? GetSeekEnemy()
    {
        if (!isActive)
        {
            return null;
        }

        if (_seekKing)
        {
            return RivalLeader is { isCaptainActive: true } leader ? leader.captain : null;
        }

        return _prey.Get(this, static ai => ai.ScanEnemy(ai.iAi.seekRange, ai.iAi.seekScoreMin, ai.iAi.seekScoreMax));
    }

    /// <summary>Bots do not flee from near the map's edge, where there is nowhere to run.</summary>
    public bool InEscapeRange()
    {
        IScene scene = LSBattleManager.iScene;
        Vector2d at = captainPos;
        return at.x >= scene.aiLeftEdgeX && at.x <= scene.aiRightEdgeX && at.y >= scene.aiDownEdgeY && at.y <= scene.aiTopEdgeY;
    }

    public bool NeedEscape() => _needEscape.Get(this, static ai => ai.DecideEscape());

    public HeroAgent? GetEscapeEnemy() => isActive ? _threat.Get(this, static ai => ai.ScanThreat()) : null;

    public bool NeedFight() => LSTime.time >= _nextFightFrame && GetFightEnemy() != null;

    public HeroAgent? GetFightEnemy() => isActive && battleNum >= iAi.fightNeedScore
        ? _opponent.Get(this, static ai => ai.ScanEnemy(ai.iAi.meetRange, ai.iAi.fightScoreMin, ai.iAi.fightScoreMax))
        : null;

    /// <summary>Rests before the next fight.</summary>
    public void ResetFightTime() => _nextFightFrame = LSTime.time + RandomFrames(iAi.fightIntervalMin, iAi.fightIntervalMax);

    private void ForgetDecisions()
    {
        _food = _mustEatFood = default;
        _prey = _threat = _opponent = default;
        _needSeek = _needEscape = default;
        _nextSeekFrame = _nextEscapeFrame = _nextFightFrame = 0;
        _seekKing = false;
    }

    private bool DecideSeek()
    {
        if (!isActive || battleNum < iAi.seekNeedScore || LSTime.time < _nextSeekFrame)
        {
            return false;
        }

        _nextSeekFrame = LSTime.time + RandomFrames(iAi.seekIntervalMin, iAi.seekIntervalMax);
        _seekKing = LSUtility.GetRandomOne() < iAi.seekKingRate && RivalLeader != null;
        return GetSeekEnemy() != null;
    }

    private bool DecideEscape()
    {
        if (!isActive || LSTime.time < _nextEscapeFrame || !InEscapeRange() || GetEscapeEnemy() == null)
        {
            return false;
        }

        _nextEscapeFrame = LSTime.time + iAi.escapeJudgeInterval.ToFrame();
        return LSUtility.GetRandomOne() < iAi.escapeRate;
    }

    private Agent? ScanFood(bool must) =>
        LSInfluenceManager.ScanEat(captain, captainPos, GetFindHunRadius(must), LSInfluenceManager.FilterHun, this, EatLayerMask);

    /// <summary>A wounded captain flees from weaker squads too.</summary>
    private HeroAgent? ScanThreat()
    {
        bool isWounded = captain?.heroData.isHpLess(iAi.escapeHpMin) ?? false;
        return ScanEnemy(iAi.escapeRange, isWounded ? iAi.escapeScoreHpMin : iAi.escapeScoreMin, maxFactor: null);
    }

    /// <summary>The nearest visible enemy whose squad's strength lies between two multiples of this squad's.</summary>
    private HeroAgent? ScanEnemy(long range, long minFactor, long? maxFactor) => LSInfluenceManager.ScanEnemy(
        groupCtrl,
        captainPos,
        range,
        static (enemy, squad, wanted) => squad.battleNum >= wanted.Min && squad.battleNum <= wanted.Max && enemy.CanBeAttacked(wanted.By),
        (By: groupCtrl, Min: StrengthTimes(minFactor), Max: maxFactor is { } factor ? StrengthTimes(factor) : int.MaxValue));

    private int StrengthTimes(long factor) => FixedMath.ToInt(factor * battleNum);
}
