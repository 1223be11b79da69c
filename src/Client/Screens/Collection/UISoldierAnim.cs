/*
 * Plays the clip for a unit just recruited or upgraded. Create picks the template and clip name by
 * kind; ViewDidLoad finds the bar, fills in the texts through FillData and starts the clip. While
 * it runs, OnFrame derives the chip count from the bar's scale, and ButtonCloseClick first skips
 * to the end and later hides the screen. FillData reads the player's profile as already updated,
 * so the screen has to be made after the recruit or upgrade was applied.
 */
namespace qv.game;

/// <summary>
/// The outcome of recruiting or upgrading a unit made of chips: its figure rises, the chip bar counts up, and an upgrade shows the
/// figures before and after. It releases the level-up popup, which the detail screen held back, when it goes.
/// </summary>
public sealed class UISoldierAnim : UICtrl
{
    public const int Type_Soldier = 0;
    public const int Type_King = 1;

    private const float AnimFastEndDelay = 0.5f;

    private UnitCard card = null!;
    private UpgradeAnimType animType;
    private string animName = "";
    private AnimationPlayer? anim;
    private Node tiaoTf = null!;
    private Label tiaoTxt = null!;
    private int tiaoNum;
    private int tiaoMax;
    private float animFastendDelayStart;

    public enum UpgradeAnimType
    {
        Composite = 0,
        LevelUp = 1,
    }

    public int type => card.IsCaptain ? Type_King : Type_Soldier;

    public static UISoldierAnim? Create(UnitCard card, UpgradeAnimType kind)
    {
        var template = kind == UpgradeAnimType.LevelUp ? MainUI.ui_soldierinfo_shengji_anim : MainUI.ui_soldierinfo_hecheng_anim;
        if (Create<UISoldierAnim>(template) is not { } screen)
        {
            return null;
        }

        (screen.card, screen.animType) = (card, kind);
        screen.animName = kind == UpgradeAnimType.LevelUp ? "bingzhong_shengji" : "bingzhong_hecheng";
        screen.doAndroidKeyEscape = () => screen.ButtonCloseClick(screen.Node);
        return screen;
    }

    public override void ViewDidLoad()
    {
        // An invisible sheet slightly larger than the screen, so that a tap anywhere outside the
        // name reaches the close handler too.
        var catcher = new Node("bgbutton", Node) { Layer = Const.Layer.UI };
        var widget = catcher.Add<Widget>();
        (widget.Size, widget.Depth) = (new Vector2(UI.screenWidth + 20, UI.screenHeight + 20), 10);
        catcher.Add<HitBox>();
        catcher.OnTap((Action<Node>)ButtonCloseClick);
        Node.OnTap("anim/txt/bingzhong_name", (Action<Node>)ButtonCloseClick);
        tiaoTf = Node.Require("anim/tiao/tiao");
        tiaoTxt = Node.Require<Label>("anim/tiao/shu");
        Node.SetSprite("anim/bingzhong/bing", card.Icon);
        Node.SetSprite("anim/bingzhong_add/bing", card.Icon);
        // Must follow the lookup of the bar, whose fill it sets, and come before the first frame,
        // which counts with its numbers.
        FillData();
        anim = Get<AnimationPlayer>();
        anim?.Play(animName);
        PoolsUtil.SpawnSound(animType == UpgradeAnimType.LevelUp ? MusicDef.music_ui_levelup : MusicDef.music_ui_zhaomu);
    }

    /// <summary>A tap ends the clip; a later one, after half a second, closes.</summary>
    public void ButtonCloseClick(Node go)
    {
        // OnFrame stops counting once the clip's time reaches 1, so the final text is written here
        // before the jump to the end. The time of the skip is kept so that a quick second tap does
        // not close the screen unseen.
        if (anim != null && anim.IsPlaying(animName))
        {
            tiaoTxt.Text = $"{card.ChipsHeld(UserManager.Profile)}/{tiaoMax}";
            tiaoTxt.Node.SetActive(true);
            anim[animName]!.NormalizedTime = 1;
            animFastendDelayStart = Time.RealTime;
        }
        else if (Time.RealTime - animFastendDelayStart > AnimFastEndDelay)
        {
            Hide();
        }
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // The count ends at the chips held and starts one full bar lower. With 80 held and a bar
        // of 50, scale 0 gives 30, scale 0.5 gives 55 and scale 1 gives 80.
        if (anim != null && anim.IsPlaying(animName) && anim[animName]!.NormalizedTime < 1)
        {
            // Held chips may be fewer than the bar's full count; the count then starts at 0 rather than below it.
            tiaoTxt.Text = $"{Math.Max(0, tiaoNum - tiaoMax + (int)(tiaoMax * tiaoTf.LocalScale.X))}/{tiaoMax}";
        }
    }

    protected override void OnDestroyed() => UIPlayerLevelup.CanShow = true;

    private void FillData()
    {
        var user = UserManager.Profile;
        int held = card.ChipsHeld(user);
        if (card.Chip is { } chip && !string.IsNullOrEmpty(chip.smallIcon))
        {
            Node.SetSprite("anim/tiao/icon", chip.smallIcon);
        }

        var text = Node.Require("anim/txt");
        if (animType == UpgradeAnimType.Composite)
        {
            if (card.IsCaptain)
            {
                text.SetText("txt", LanguageUtil.GetText("恭喜获得新队长！"));
            }

            text.SetText("bingzhong_name", LanguageUtil.GetText(card.Row is IKing king ? king.name : card.NameKey));
            // A recruit counts from 0 up to its full price in chips, whatever the player has left.
            tiaoNum = tiaoMax = card.ChipNum;
            return;
        }

        // This is the level after the upgrade, so the figures from before use level - 1.
        int level = card.LevelOf(user);

        // At the top level the tables name no further step: the bar then shows what was just spent.
        tiaoMax = UnitCard.StepOf(card.UpgradeChip, level) ?? UnitCard.StepOf(card.UpgradeChip, level - 1) ?? 0;
        tiaoNum = held;
        text.SetText("bingzhong_name", LanguageUtil.GetText(card.Row is IKing named ? named.name : card.NameKey));
        var body = card.Row is IKing captain ? captain.iUnit : card.Row as IUnit;
        text.SetActive("tolmira", !card.IsCaptain);
        text.SetActive("guowang", card.IsCaptain);
        var panel = text.Require(card.IsCaptain ? "guowang" : "tolmira");
        panel.SetText("level/level_shu", level - 1);
        panel.SetText("level/level_jiashu", level);
        if (body != null)
        {
            panel.SetText("shengming/shengming_shu", body.GetLevelHp(level - 1));
            panel.SetText("shengming/shengming_jiashu", body.GetLevelHp(level));
        }

        if (card.IsCaptain)
        {
            panel.SetText("jineng/jineng_shu", level - 1);
            panel.SetText("jineng/jineng_jiashu", level);
        }
        else if (body != null)
        {
            // The pattern matches just when there is a value to take apart; for null the
            // template's own name and icon stay.
            if (UIUnitPerview.SecondRowOf(body) is var (name, icon))
            {
                panel.SetKey("gongji/gongji_name", name);
                panel.SetSprite("gongji/icon", icon);
            }

            if (UIUnitPerview.BoostOf(body) is var (start, upgrade))
            {
                // A boost at level n is the start plus n - 1 steps. For an upgrade to level 3, the
                // old figure has one step and the new one two.
                panel.SetText("gongji/gongji_shu", UIUnitPerview.Percent(start + (upgrade * (level - 2))));
                panel.SetText("gongji/gongji_jiashu", UIUnitPerview.Percent(start + (upgrade * (level - 1))));
            }
            else
            {
                panel.SetText("gongji/gongji_shu", body.GetLevelAtk(level - 1));
                panel.SetText("gongji/gongji_jiashu", body.GetLevelAtk(level));
            }
        }

        // A need of 0 shows a full bar and avoids dividing by zero; more chips than needed are
        // capped at full.
        tiaoTf.Get<Sprite>()?.FillAmount = tiaoMax < 1 ? 1 : Math.Min(1, tiaoNum / (float)tiaoMax);
    }
}
