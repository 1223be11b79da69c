namespace qv.game.ls;

/// <summary>A boss's lair. In a boss scene it brings the boss up once, then has it burrow from one piece of the group to another.</summary>
public sealed class BlockBossAgent : BlockAgent
{
    private List<BlockAgent> _group = [];

    /// <summary>Only the main piece of a boss scene's lair has a boss.</summary>
    private IUnit? _bossIUnit;
    private HeroRef _boss;
    private BossState _state;

    /// <summary>The frame after which the boss appears, or burrows next.</summary>
    private int _nextTime;

    /// <summary>Frames between burrows.</summary>
    private int _zuandiTime;

    private enum BossState
    {
        Empty,
        Normal,
    }

    protected override void OnInitializeBlocks(List<BlockAgent>? group, BlockAgent main, IBlock row)
    {
        _group = group ?? [main];
        _bossIUnit = LSBattleManager.isBossScene && main == this ? ProtoItemManager.getIItem<IUnit>(row.triggerUnit) : null;
        _boss = default;
        _state = BossState.Empty;
        _nextTime = LSTime.time + row.openTime.ToFrame();
        _zuandiTime = row.execInterval.ToFrame();
    }

    protected override void OnSimulate()
    {
        if (_bossIUnit is null || LSTime.time <= _nextTime)
        {
            return;
        }

        if (_state == BossState.Empty)
        {
            _boss = new HeroRef(CreateBoss(_bossIUnit, PickExit()));
            _state = BossState.Normal;
            _nextTime = LSTime.time + _zuandiTime;
        }
        else if (_boss.Active is { isDead: false, isAttacking: false, heroData.isPlayOtherSkill: false } boss)
        {
            _nextTime = LSTime.time + _zuandiTime;
            boss.Zuandi(PickExit());
        }
    }

    private Vector2d PickExit() => LSData.RandomRangeLockstep(_group)!.Body.Position;

    private HeroAgent CreateBoss(IUnit unit, Vector2d position)
    {
        var neutrals = LSBattleManager.instance.npcGroupCtrl;
        var boss = AgentCreator.Create<HeroAgent>(SpawnType.Agent, BattleAssets.ls_hero);
        boss.heroParam = new HeroParam { groupCtrl = neutrals, iUnit = unit, level = LSBattleManager.iScene.winParam, blockAgent = this };
        boss.Initialize(position, neutrals);
        return boss;
    }
}
