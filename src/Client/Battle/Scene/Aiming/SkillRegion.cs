namespace qv.game.ls;

/// <summary>A circle of the skill's range (fanwei), with the skill's own mark on the point that is aimed at.</summary>
public sealed class SkillRegion : SkillMark
{
    private SkillMubiao? _mubiao;
    private float _length;

    /// <summary>The aim as a share of the range. A drag beyond the charge is cut back by it.</summary>
    public static Vector3 AimOf(Vector3 drag, float charge) => drag.XY() == Vector2.Zero
        ? Vector3.Zero
        : new Vector3(Vector2.Normalize(drag.XY()) * drag.Z * (drag.Z > charge ? charge : 1), 0);

    public override void Show(ISkill skill)
    {
        base.Show(skill);
        bool isAimed = skill.bulletTypeEnum != BulletType.OneTarget;
        _length = (isAimed ? skill.skillRange : skill.hitRange).ToFloat();
        if (isAimed && PoolsUtil.SpawnAgent<Node>(skill.targetEffectUIPath) is { } target)
        {
            YbUITools.ResetParent(target, Node);
            target.LocalScale = new Vector3(skill.hitRange.ToFloat());
            _mubiao = SkillMubiao.Get(target);
        }
    }

    public override void Hide()
    {
        PoolsUtil.DespawnAgent(_mubiao);
        _mubiao = null;
        base.Hide();
    }

    public override void SetCancel(bool cancel)
    {
        base.SetCancel(cancel);
        _mubiao?.SetCancel(cancel);
    }

    public override void Aim(Vector3 captain, Vector3 drag, float charge)
    {
        Node.LocalPosition = captain;
        sprite.Size = baseSize * _length * charge;
        _mubiao?.Node.LocalPosition = AimOf(drag, charge) * _length;
    }
}
