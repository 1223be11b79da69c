namespace qv.game.ls;

/// <summary>A mark around the captain that shows where a dragged skill will act.</summary>
public abstract class SkillMark : Component
{
    /// <summary>Drawn for a reach of one battle unit.</summary>
    public Sprite sprite = null!;

    private Color _spriteColor;

    public bool isShow => Node.ActiveSelf;

    protected Vector2 baseSize { get; private set; }

    /// <summary>A hidden mark on the battlefield.</summary>
    public static SkillMark Create(AssetName template)
    {
        var mark = PoolsUtil.InstantiateUI(template, Manager.GetScene<BattleLSScene>()!.skillDirectParent)!.Require<SkillMark>();
        (mark._spriteColor, mark.baseSize) = (mark.sprite.Color, mark.sprite.Size);
        mark.Hide();
        return mark;
    }

    /// <summary>Shows the mark, sized for a skill.</summary>
    public virtual void Show(ISkill skill) => Node.SetActive(true);

    public virtual void Hide() => Node.SetActive(false);

    public virtual void SetCancel(bool cancel) => sprite.Color = cancel ? LSData.CancelColor : _spriteColor;

    /// <param name="captain">The captain's place on the battlefield.</param>
    /// <param name="drag">The finger's offset, with the strength as z.</param>
    /// <param name="charge">How far the skill is charged.</param>
    public virtual void Aim(Vector3 captain, Vector3 drag, float charge) =>
        (Node.LocalPosition, Node.LocalEulerAngles) = (captain, LSMath.Atan2Angles(drag));
}
