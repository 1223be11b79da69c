/*
 * Lists the skills as clones of one template and keeps a single selected id. Create takes the
 * starting id and the king from the chosen lineup, ViewDidLoad builds the items, and
 * UpdateSelected redraws the marks, the detail area and the buttons after the build and after each
 * tap. Each item carries its skill id and its lock mark, and UpdateSelected reads both back from
 * the node. The use button passes the id to okCallback and closes the picker.
 */
namespace qv.game;

/// <summary>
/// The common skill of a lineup: every common skill in display order, the locked ones marked, and the chosen one's text and unlock
/// level. It hands the choice back to the army screen, which sends it; it sends nothing itself.
/// </summary>
public sealed class UICommonSkillSelect : UICtrl
{
    /// <summary>
    /// One item per common skill, in viewSort order; the first serves as the default choice.
    /// </summary>
    private readonly List<Node> comSkillTFs = [];
    private UserProfile user = null!;
    private Action<int>? okCallback;
    /// <summary>
    /// Below 1 means that the lineup has no skill yet, and UpdateSelected then replaces it.
    /// </summary>
    private int selectSkillid;
    /// <summary>
    /// The lineup's king, needed to word the skill's description; null when the lineup or its king
    /// is unknown.
    /// </summary>
    private IKing? kingUsing;
    private Node ban = null!;

    public static UICommonSkillSelect? Create(int batconfIndex, Action<int>? okCallback)
    {
        if (Create<UICommonSkillSelect>(MainUI.ui_commonSkill) is not { } picker || UserManager.GetUserProfile() is not { } profile)
        {
            return null;
        }

        // An index outside the list leaves army null, which gives skill 0 and king id 0 below
        // instead of an exception.
        var army = profile.config.ElementAtOrDefault(batconfIndex);
        (picker.touchSideRemoveSelf, picker.user, picker.okCallback) = (true, profile, okCallback);
        (picker.selectSkillid, picker.kingUsing) = (army?.commonSkillId ?? 0, ProtoItemManager.getIItem<IKing>(army?.kingid ?? 0));
        return picker;
    }

    public override void ViewDidLoad()
    {
        ban = Node.Require("anim/ban");
        ban.OnTap("anniu_shiyongzhong", ButtonUseskillClick);
        ban.OnTap("an_quxiao", ButtonClose);
        var grid = ban.Require<Grid>("scrollview/scrollview/grid");
        var template = grid.Node.Require("item");
        // The template stays hidden and each clone is switched on by itself, so the grid never
        // shows an unfilled item.
        template.SetActive(false);
        var skills = ProtoItemManager.Tables.All<ISkill>().Where(skill => skill.typeEnum == SkillTypeEnum.Common).OrderBy(skill => skill.viewSort);
        foreach (var skill in skills)
        {
            var item = PoolsUtil.InstantiateUI(template, grid.Node)!;
            comSkillTFs.Add(item);
            item.SetActive(true);
            // The id goes on the node because the tap handler gets just the node; UpdateSelected
            // also finds the chosen item by it.
            UIDataCachedInt.Get(item).intvalue = skill.shortId;
            item.SetSprite("tongyong_icon", skill.icon);
            item.SetText("name_txt", LanguageUtil.GetText(skill.name));
            item.OnTap(ButtonSelectskillClick);
            // Locked means that the profile has no entry for this skill. UpdateSelected takes the
            // lock state from this mark, so it must be set before that runs.
            item.SetActive("suo", user.GetPCommonSkillsItem((ulong)skill.shortId) == null);
        }

        grid.Reposition();
        UpdateSelected();
    }

    /// <summary>
    /// Locked skills can be picked too, which shows their text and unlock level, but UpdateSelected
    /// then hides the use button.
    /// </summary>
    public void ButtonSelectskillClick(Node go)
    {
        selectSkillid = UIDataCachedInt.Get(go).intvalue;
        UpdateSelected();
    }

    public void ButtonUseskillClick(Node go)
    {
        PoolsUtil.SpawnSound(MusicDef.music_ui_huanbing);
        // The callback runs before the picker closes, and a null callback is allowed.
        okCallback?.Invoke(selectSkillid);
        Hide();
    }

    public void ButtonClose(Node go) => Hide();

    private void UpdateSelected()
    {
        // With no choice yet, the first skill in display order is taken, locked or not. That id is
        // also what the use button would hand back.
        if (selectSkillid < 1 && comSkillTFs.Count > 0)
        {
            selectSkillid = UIDataCachedInt.Get(comSkillTFs[0]).intvalue;
        }

        // All marks are cleared before the lookup, so an id that matches no item leaves none
        // marked.
        foreach (var item in comSkillTFs)
        {
            item.SetActive("xuanzhong", false);
        }

        if (comSkillTFs.Find(item => UIDataCachedInt.Get(item).intvalue == selectSkillid) is not { } chosen
            || ProtoItemManager.getIItem<ISkill>(selectSkillid) is not { } skill)
        {
            return;
        }

        chosen.SetActive("xuanzhong", true);
        var detail = ban.Require("tongyongji");
        detail.SetSprite("tongyong_icon", skill.icon);
        detail.SetText("name_txt", LanguageUtil.GetText(skill.name));
        // With a king whose unit is known, the text is built for that unit; otherwise the skill's
        // plain description is used.
        detail.SetText("dsc", kingUsing?.iUnit is { } body ? UIKingPerview.GetSkillDes(1, skill, body) : LanguageUtil.GetText(skill.description));
        detail.SetText("unlock_level", LanguageUtil.GetFormatText("{0}级解锁", skill.Unlocklevel.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        bool locked = chosen.Require("suo").ActiveSelf;
        detail.SetActive("unlock_level", locked);
        // The two buttons always show opposite states, so one of them is visible for any chosen
        // skill.
        ban.SetActive("anniu_bukeyong", locked);
        ban.SetActive("anniu_shiyongzhong", !locked);
    }
}
