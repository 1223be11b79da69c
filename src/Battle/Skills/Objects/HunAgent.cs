namespace qv.game.ls;

/// <summary>A soul orb (hun). Squads eat them to score and to recruit.</summary>
public sealed class HunAgent : Agent
{
    /// <summary>0.17.</summary>
    public const long initHunRadius = 11141;

    /// <summary>0.2: the share by which each further soul widens the orb.</summary>
    public const long addHunRadius = 13107;

    public HunParam hunParam;

    private int _flyingFramesLeft;

    public override bool createInfluencer => true;

    public int biggerCount => hunParam.biggerCount;

    /// <summary>The size next to an orb of one soul.</summary>
    public long sizeFactor => FixedMath.One + addHunRadius * biggerCount;

    // Before the body is placed, because a body without a shape keeps the bounds that it entered with.
    protected override void OnAgentSetup(Vector2d position) => SetRadius(FixedMath.Mul(initHunRadius, sizeFactor));

    // A scattered orb lies at its landing point from the start, without a shape; only its picture flies.
    protected override void OnInitialize()
    {
        _flyingFramesLeft = hunParam.type == HunType.Hero ? LSExtends.ToFrame(hunParam.moveTime) : 0;
        Body.contactMask = LSData.hunBlock!.validTarget;
        Body.SetTriger(true);
        Body.SetColliderType(_flyingFramesLeft > 0 ? ColliderType.None : ColliderType.Circle);
        BattleSeams.Stage.ShowHun(this);
    }

    protected override void OnSimulate()
    {
        if (_flyingFramesLeft > 0 && --_flyingFramesLeft == 0)
        {
            Body.SetColliderType(ColliderType.Circle);

            // Bodies at rest are not tested against each other, and the orb may land on a hero who stands still.
            Body.PositionChanged = true;
        }
    }
}
