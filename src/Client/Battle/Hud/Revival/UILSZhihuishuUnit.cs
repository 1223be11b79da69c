/*
 * Displays one skill in the picker and reports its taps there. The picker calls SetSkill and
 * SetLock once while creating the entry, then SetSelect whenever the selection moves.
 */
namespace qv.game.ls;

/// <summary>An entry of the common-skill picker.</summary>
public sealed class UILSZhihuishuUnit : Component
{
    public Node clickGo = null!;
    public Node lockGo = null!;
    public Node selectGo = null!;
    public Sprite skillIcon = null!;
    public Label skillName = null!;

    public ISkill iSkill { get; private set; } = null!;

    /// <summary>The player does not own the skill.</summary>
    public bool isLock { get; private set; }

    public void SetSkill(ISkill skill, UILSZhihuishu picker)
    {
        iSkill = skill;
        skillIcon.SpriteName = skill.icon;
        skillName.Text = LSData.Local(skill.name);
        // The entry passes itself, so the picker can read iSkill and isLock from it.
        clickGo.OnTap(() => picker.OnUnitClick(this));
    }

    public void SetLock(bool locked)
    {
        // Kept as well as shown, because the picker reads it to choose between the use button and
        // the lock.
        isLock = locked;
        lockGo.SetActive(locked);
    }

    public void SetSelect(bool selected) => selectGo.SetActive(selected);
}
