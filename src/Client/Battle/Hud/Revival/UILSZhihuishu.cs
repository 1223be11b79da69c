/*
 * Lets the player choose one common skill and passes the choice to a callback. SetCommonSkill must
 * come first, because ViewDidLoad uses its values to mark the locked entries and preselect the
 * current skill. A click on an entry moves the selection and fills the description, and the use
 * button reports the selected skill and closes the picker.
 */
namespace qv.game.ls;

/// <summary>The picker of common skills (zhihuishu) over the death screen. It sends nothing itself.</summary>
public sealed class UILSZhihuishu : UICtrl<UILSZhihuishuInfo>
{
    private List<int> _hasCommSkill = [];
    private ISkill? _commonSkillCur;
    private IKingLv _iKingLv = null!;
    private Action<ISkill>? _callback;
    private UILSZhihuishuUnit? _unitSelect;

    public static UILSZhihuishu? Create() => Create<UILSZhihuishu>(BattleAssets.ui_zhandou_zhihuishu);

    /// <param name="owned">Short ids.</param>
    /// <param name="king">The captain at whose level the skills are described.</param>
    public void SetCommonSkill(List<int> owned, ISkill? current, IKingLv king, Action<ISkill>? callback) =>
        (_hasCommSkill, _commonSkillCur, _iKingLv, _callback) = (owned, current, king, callback);

    public override void ViewDidLoad()
    {
        List<UILSZhihuishuUnit> entries = [.. LSData.allCommonISkills.OrderBy(skill => skill.viewSort).Select(CreateEntry)];
        info.unit.Node.SetActive(false);
        info.grid.Reposition();
        // Selects the current skill, or the first entry when there is none or it is not listed. An
        // empty list gives null, which hides the description.
        OnUnitClick(entries.Find(entry => entry.iSkill == _commonSkillCur) ?? entries.FirstOrDefault());
        info.closeGo.OnTap(Hide);
        info.useGo.OnTap(OnUseClick);
    }

    public void OnUnitClick(UILSZhihuishuUnit? entry)
    {
        // The old entry is deselected before the field is overwritten, as its reference is lost
        // afterwards.
        _unitSelect?.SetSelect(false);
        _unitSelect = entry;
        info.desGoRoot.SetActive(entry != null);
        if (entry == null)
        {
            return;
        }

        entry.SetSelect(true);
        // A locked skill can be selected and read, but its use button is hidden and the unlock
        // level appears instead.
        info.useGo.SetActive(!entry.isLock);
        info.lockGo.SetActive(entry.isLock);
        info.skillUnlock.Node.SetActive(entry.isLock);
        info.skillIcon.SpriteName = entry.iSkill.icon;
        info.skillName.Text = LSData.Local(entry.iSkill.name);
        info.skillDes.Text = UIKingPerview.GetSkillDes(_iKingLv.level, entry.iSkill, _iKingLv.iUnit);
        info.skillUnlock.Text = LSData.Local("{0}级解锁", entry.iSkill.Unlocklevel);
    }

    private UILSZhihuishuUnit CreateEntry(ISkill skill)
    {
        UILSZhihuishuUnit entry = info.unit.Node.Clone(info.grid.Node).Require<UILSZhihuishuUnit>();
        entry.SetSkill(skill, this);
        // Skills the player lacks are listed too, but locked; ownership is matched by shortId.
        entry.SetLock(!_hasCommSkill.Contains(skill.shortId));
        return entry;
    }

    private void OnUseClick()
    {
        _callback?.Invoke(_unitSelect!.iSkill);
        Hide();
    }
}
