namespace qv.game.ls;

/// <summary>The aiming behind one skill button: it turns a tap or a drag into a command, and shows a mark while the drag goes on.</summary>
public sealed class GroupCtrlSkillLogic(GroupCtrl groupCtrl, CommandGroupOperation.Type type)
{
    private readonly Dictionary<AssetName, SkillMark> _marks = [];
    private SkillMark? _shown;

    /// <summary>A hero that the tutorial requires the next dragged (tuozhai) aim to hit.</summary>
    public HeroAgent? tuozhaiEnemy { get; set; }

    public ISkill? useSkill => groupCtrl.GetSkill(type);

    private static LSBattleManager manager => LSBattleManager.instance;

    /// <summary>The automatic aim passes over the soldiers of players' squads.</summary>
    public static bool FilterSkill(HeroAgent hero, GroupCtrl squad, GroupCtrl aiming) =>
        hero.CanBeAttacked(aiming) && (hero.isCaptainUnit || squad.isNPC || hero.isGrave);

    public void Deactivate()
    {
        ShowOnly(null);
        _marks.Clear();
    }

    public void OnSkillClick()
    {
        if (!groupCtrl.isCaptainActive || useSkill is not { bulletTypeEnum: not BulletType.RegionAcc } skill)
        {
            return;
        }

        HeroAgent? target = ActsAroundCaptain(skill) || skill.idHash == LSData.hash_队长技炮台
            ? null
            : LSInfluenceManager.ScanEnemy(groupCtrl, groupCtrl.captainPos, skill.skillRange, FilterSkill, groupCtrl);
        if (target == null)
        {
            manager.SendCaptainSkill(groupCtrl, type, isLocal: false);
        }
        else
        {
            manager.SendCaptainSkill(groupCtrl, type, target.Body.Position - groupCtrl.captainPos, isLocal: false);
        }
    }

    /// <summary>The mark waits for the drag's first report.</summary>
    public void OnSkillMoveStart(int index)
    {
    }

    /// <param name="index">The touch slot.</param>
    /// <param name="pos">The finger's offset from the button, with the strength from 0 to 1 as z.</param>
    /// <param name="finish">The drag has ended.</param>
    /// <param name="cancel">The finger is over the area that cancels.</param>
    /// <param name="value">How far the skill is charged; 1 for one that does not charge.</param>
    /// <param name="forceFinish">A full charge ended the drag.</param>
    public void OnSkillMove(int index, Vector3 pos, bool finish, bool cancel, float value, bool forceFinish)
    {
        ISkill? skill = groupCtrl.isCaptainActive ? useSkill : null;
        ShowOnly(finish ? null : skill);
        _shown?.SetCancel(cancel);
        _shown?.Aim(groupCtrl.captainLocalPosV3, pos, value);
        if (skill != null && finish && !cancel)
        {
            Send(skill, pos, value, forceFinish);
        }
    }

    private static bool ActsAroundCaptain(ISkill skill) => skill.execTypeEnum is ExecTypeEnum.自身周围 or ExecTypeEnum.扔毒雾;

    public static AssetName? MarkOf(ISkill skill) => skill.bulletTypeEnum switch
    {
        BulletType.OneTarget when ActsAroundCaptain(skill) => BattleAssets.ui_fanwei,
        BulletType.Region or BulletType.RegionAcc => BattleAssets.ui_fanwei,
        BulletType.Direction => BattleAssets.ui_jiantou,
        BulletType.Sector => BattleAssets.ui_shanxing,
        BulletType.DirectionRegion => BattleAssets.ui_jiantoufanwei,
        _ => null,
    };

    private void ShowOnly(ISkill? skill)
    {
        SkillMark? wanted = null;
        if (skill != null && MarkOf(skill) is { } template && !_marks.TryGetValue(template, out wanted))
        {
            wanted = _marks[template] = SkillMark.Create(template);
        }

        if (wanted != _shown)
        {
            _shown.OrNull()?.Hide();
            _shown = wanted;
            _shown?.Show(skill!);
        }
    }

    private void Send(ISkill skill, Vector3 pos, float value, bool forceFinish)
    {
        float range = skill.skillRange.ToFloat();
        switch (skill.bulletTypeEnum)
        {
            case BulletType.Region or BulletType.RegionAcc:
                Vector3 aim = SkillRegion.AimOf(pos, value) * range;
                if (HitsRequiredEnemy(skill, aim))
                {
                    tuozhaiEnemy = null;
                    manager.SendCaptainSkillForceFinish(groupCtrl, type, new Vector2d(aim.X, aim.Y), value, forceFinish, isLocal: false);
                }

                break;
            case BulletType.Direction or BulletType.Sector or BulletType.DirectionRegion when pos.XY() != Vector2.Zero:
                Vector3 way = Vector3.Normalize(pos) * range;
                manager.SendCaptainSkill(groupCtrl, type, new Vector2d(way.X, way.Y), isLocal: false);
                break;
            default:
                manager.SendCaptainSkill(groupCtrl, type, isLocal: false);
                break;
        }
    }

    private bool HitsRequiredEnemy(ISkill skill, Vector3 aim) => tuozhaiEnemy == null
        || Vector3.Distance(tuozhaiEnemy.Node.LocalPosition, groupCtrl.captainLocalPosV3 + aim) <= skill.hitRange.ToFloat();
}
