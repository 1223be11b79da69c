namespace qv.game;

/// <summary>
/// Plays what an opened box held: one card after another, each with the clip of its colour, then all of them together. Each tap
/// finishes what plays or moves on. For a chip it shows how many the player now has of the next step's need.
/// </summary>
public sealed partial class UIOpenboxAnimColor : UICtrl
{
    public const int Stat_Open = 0;
    public const int Stat_Jump = 1;
    public const int Stat_End = 2;
    public const int Stat_Finish = 3;

    public const string Anim_Open = "baoxiang";
    public const string Anim_Open_zi = "baoxiang_shishika";
    public const string Anim_Open_cheng = "baoxiang_chuanqika";
    public const string Anim_Jump = "baoxiang_dian";
    public const string Anim_Jump_zi = "baoxiang_shishika_dian";
    public const string Anim_Jump_cheng = "baoxiang_chuanqika_dian";
    public const string Anim_End = "baoxiang_jiesuan";

    private const int skinW = 110;
    private const int skinH = 110;
    private const int SkinChip = 2;

    private static Dictionary<int, int>? _ichipid2iunitiking;

    private List<Reward> listreward = [];
    private BoxColor boxcolor;
    private AnimationPlayer? anim;
    private string animPlaying = Anim_Open;
    private int statIndex = Stat_Open;
    private int cardIndex;
    private int tempW;
    private int tempH;
    private UserProfile? user;
    private AnimProgressBar? animPro;

    /// <summary>The rewards, in the order of their cards.</summary>
    public IReadOnlyList<Reward> Rewards => listreward;

    /// <summary>All cards have been shown, and the summary is up.</summary>
    public bool IsSummary => statIndex >= Stat_End;

    /// <summary>Done when the reveal closes, or when it is destroyed before that.</summary>
    public AsyncOperation? ShowByAsync { get; set; }

    /// <summary>The rewards are sorted in place.</summary>
    public static UIOpenboxAnimColor? Create(List<Reward> rewards, BoxColor color)
    {
        if (_ichipid2iunitiking == null)
        {
            SetIchiptoIunitIking();
        }

        if (Create<UIOpenboxAnimColor>(MainUI.ui_store_baoxianganim_color) is not { } screen)
        {
            return null;
        }

        RewardsListSort(rewards);
        (screen.listreward, screen.boxcolor) = (rewards, color);
        screen.doAndroidKeyEscape = () => screen.ButtonCloseClick(screen.Node);
        return screen;
    }

    /// <summary>Currencies first, then white items, boxes and other kinds, then blue, purple and orange items.</summary>
    public static void RewardsListSort(List<Reward> rewards) => rewards.Sort((x, y) => KeyOf(x) - KeyOf(y));

    /// <summary>Maps each chip item to the soldier, captain or skin that it makes.</summary>
    public static void SetIchiptoIunitIking()
    {
        var map = new Dictionary<int, int>();
        var tables = ProtoItemManager.Tables;
        IEnumerable<(string? Chip, int Owner)> owners =
        [
            .. tables.All<IUnit>().Select(row => (row.chipItem, row.shortId)),
            .. tables.All<IKing>().Select(row => (row.chipItem, row.shortId)),
            .. tables.All<IUnitSkin>().Select(row => (row.chipItem, row.shortId)),
        ];
        foreach (var (chip, owner) in owners.Where(pair => !string.IsNullOrEmpty(pair.Chip)))
        {
            if (ProtoItemManager.getIItem<IItem>(chip) is { } item)
            {
                map[item.shortId] = owner;
            }
        }

        _ichipid2iunitiking = map;
    }

    public static string? GetLabelname(Reward reward) => reward.type switch
    {
        RewardType.RewardItem => LanguageUtil.GetText(ProtoItemManager.getIItem<IItem>(reward.id)?.name),
        RewardType.RewardDiamond => LanguageUtil.GetText("钻石"),
        RewardType.RewardGold => LanguageUtil.GetText("金币"),
        _ => "",
    };

    public override void ViewDidLoad()
    {
        animPro = Get<AnimProgressBar>();
        user = UserManager.GetUserProfile();
        InitButtons();
        if (listreward.Count == 0)
        {
            // Nothing to reveal: the summary, which says so, is all there is.
            statIndex = Stat_End;
            UpdateUIDataInEnd();
            anim = Get<AnimationPlayer>();
            anim?.Play(Anim_End);
            return;
        }

        UpdateUIDataonJump();
        AnimLocig();
    }

    public void AnimLocig()
    {
        if (anim == null)
        {
            anim = Get<AnimationPlayer>();
            anim?.Play(animPlaying);
        }
    }

    /// <summary>Each tap ends what plays, or moves on to the next card, then to the summary, then closes.</summary>
    public void ButtonCloseClick(Node go)
    {
        animPro?.Stop_Anim_SpriteLabel_ProgressBar();
        switch (statIndex)
        {
            case Stat_Open or Stat_Jump:
                if (anim != null && anim.IsPlaying(animPlaying))
                {
                    anim[animPlaying]!.NormalizedTime = 1;
                    anim.Sample();
                }
                else if (cardIndex < listreward.Count)
                {
                    UpdateUIDataonJump();
                    statIndex = Stat_Jump;
                    anim?.Play(animPlaying);
                }
                else
                {
                    statIndex = Stat_End;
                    UpdateUIDataInEnd();
                    anim?.Play(Anim_End);
                }

                break;
            case Stat_End:
                if (anim != null && anim.IsPlaying(animPlaying))
                {
                    anim[animPlaying]!.NormalizedTime = 1;
                    statIndex = Stat_Finish;
                    Finish();
                }

                break;
            case Stat_Finish:
                Finish();
                break;
        }
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (statIndex == Stat_End && anim is { IsAnyPlaying: false })
        {
            statIndex = Stat_Finish;
        }
    }

    // A reveal that goes with its scene must still let its opener go on, and release its hold on the level-up popup.
    protected override void OnDestroyed()
    {
        ShowByAsync?.SetDone();
        ShowByAsync = null;
        UIPlayerLevelup.CanShow = true;
        if (!World.IsTearingDown)
        {
            UIMainGuide.OnEvent(UIMainGuide.Event_EnterMainScenes);
        }
    }

    private static int KeyOf(Reward reward) =>
        (int)reward.type + (reward.type == RewardType.RewardItem ? 100 * (ProtoItemManager.getIItem<IItem>(reward.id)?.color ?? 0) : 0);

    private void Finish()
    {
        Hide();
        ShowByAsync?.SetDone();
        ShowByAsync = null;
    }
}
