namespace qv.game;

/// <summary>
/// Congratulates the player on a new level. Screens whose results may raise the level hold it back while those show, through
/// <see cref="CanShow"/>; a level reached meanwhile is shown when the last hold is released.
/// </summary>
public sealed class UIPlayerLevelup : UICtrl
{
    [Kept(Until.Logout)]
    private static bool _canShow = true;
    [Kept(Until.Logout)]
    private static int _canShowTimer;
    private static bool _cachedGuideB;

    /// <summary>A level-up arrived while showing was held back: the popup is owed.</summary>
    [Kept(Until.Logout)]
    public static bool CachedUI { get; set; }

    /// <summary>Writing false places a hold, writing true releases one.</summary>
    public static bool CanShow
    {
        get => _canShow;
        set
        {
            _canShowTimer = Math.Max(0, _canShowTimer + (value ? -1 : 1));
            _canShow = _canShowTimer < 1;

            // A screen that releases its hold as its scene goes must not open the popup over the scene's ruins; it stays owed.
            if (_canShow && CachedUI && !World.IsTearingDown && !Manager.isLoading)
            {
                CachedUI = false;
                Create()?.Show();
            }
        }
    }

    /// <summary>The hub's tutorial waits while the popup exists.</summary>
    public static UIPlayerLevelup? Create()
    {
        if (Create<UIPlayerLevelup>(MainUI.ui_playerLevelup) is not { } popup)
        {
            return null;
        }

        // Only the first of two stacked popups saves the switch, so that the last one to go restores the tutorial.
        if (Count++ == 0)
        {
            _cachedGuideB = UIMainGuide.OpenGuide;
        }

        UIMainGuide.OpenGuide = false;

        // A lesson that is already showing keeps its overlay, whose backdrop takes every tap below it; the popup then opens on the
        // overlay's layer, which puts it above the overlay, so that its button can be tapped and the lesson goes on once it closes.
        if (UIMainGuide.IsGuiding)
        {
            popup.depthType = Script;
        }

        popup.doAndroidKeyEscape = popup.Hide;
        return popup;
    }

    [Forgets(Until.Logout, 300)]
    public static void ClearData() => (_canShow, _canShowTimer, CachedUI) = (true, 0, false);

    /// <summary>The line beside the icon of the common skill that this level unlocks, with the skill's name.</summary>
    public const string NewSkillFormat = "解锁了新的通用技能：{0}";

    /// <summary>Popups that exist now.</summary>
    private static int Count { get; set; }

    public override void ViewDidLoad()
    {
        var profile = UserManager.Profile;
        var row = ILevel.GetIlevelBylevel(profile.player_lv);
        var skill = string.IsNullOrEmpty(row?.openSkill) ? null : ProtoItemManager.getIItem<ISkill>(row.openSkill);
        Node.SetActive("anim/jineng", skill != null);
        if (skill != null)
        {
            Node.SetSprite("anim/jineng/tongyongji_icon", skill.icon);
            Node.SetText("anim/jineng/txt", LanguageUtil.GetFormatText(NewSkillFormat, LanguageUtil.GetText(skill.name)));
        }

        Node.SetText("anim/dengji_di/dengji_txt", profile.player_lv);
        Node.OnTap("anim/anniu_xinsaiji", ButtonCloseClick);
        AnalyticsTracker.SetAccountLevel(profile.player_lv);
        PoolsUtil.SpawnSound(MusicDef.music_ui_playerLevelup);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        _canShow = true;
    }

    // While the scene is being torn down the hub is gone, and telling the tutorial would open it over nothing.
    protected override void OnDestroyed()
    {
        if (--Count > 0)
        {
            return;
        }

        UIMainGuide.OpenGuide = _cachedGuideB;
        if (!World.IsTearingDown && UIMain.GetUIMain() != null)
        {
            UIMainGuide.OnEvent(UIMainGuide.Event_EnterMainScenes);
        }
    }
}
