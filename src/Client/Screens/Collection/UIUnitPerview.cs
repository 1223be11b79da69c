using System.Globalization;

namespace qv.game;

/// <summary>
/// What the soldier and captain detail screens share: the chips against the need, the figures at the owned level with the next
/// level's gain, and the one button that recruits or upgrades. A request holds back the level-up popup until its outcome has shown.
/// </summary>
public abstract class UIUnitPerview : UICtrl
{
    private const int Assemble = (int)ShoppingType.ShoppingAssemble;

    protected Action? _successCallback;
    protected bool isShowButn;
    protected Node? skinGo;
    protected UnitCard card = null!;
    protected UserProfile user = null!;
    protected Node ban = null!;

    /// <summary>The owned level; 0 when not owned.</summary>
    protected int level;

    protected int chipsHeld;
    protected int goldCost;
    protected int chipsNeeded;
    protected bool canAct;

    /// <summary>The unit's own battle figures: the soldier's row, or the captain's body.</summary>
    protected abstract IUnit? Body { get; }

    public static string GetAtkDefIcon(int type, bool isAtk) => (type, isAtk) switch
    {
        (0, true) => "gl_tb_putong",
        (1, true) => "gl_tb_chuanci",
        (2, true) => "gl_tb_mofa",
        (3, true) => "gl_tb_baopo",
        (4, true) => "gl_tb_yingxiong",
        (0, false) => "fl_tb_wujia",
        (1, false) => "fl_tb_qingjia",
        (2, false) => "fl_tb_zhongjia",
        (3, false) => "fl_tb_baopojia",
        (4, false) => "fl_tb_yingxiongjia",
        _ => "",
    };

    /// <summary>The healer's second figure is what it heals; shown under its own name and icon.</summary>
    public const string Healer = "牧师";

    /// <summary>The bard does no damage: its second figure is the attack boost of its song.</summary>
    public const string Bard = "吟游者";

    /// <summary>The name and icon of a soldier's second figure when it is not damage; null for the others.</summary>
    public static (string Name, string Icon)? SecondRowOf(IUnit unit) => unit.id switch
    {
        Healer => ("治疗", "sx_tb_jiaxue"),
        Bard => ("攻击提升", "sx_tb_jiagong"),
        _ => null,
    };

    /// <summary>The bard's boost at a level, and what each level adds, as the raw shares of its attack skill.</summary>
    public static (float Start, float Upgrade)? BoostOf(IUnit unit) =>
        unit.id == Bard && ProtoItemManager.getIItem<ISkill>(unit.attackSkill) is { } skill
            ? (FixedMath.ToFloat(skill.hitBuffParam), FixedMath.ToFloat(skill.hitBuffParamUpgrade))
            : null;

    /// <summary>A share as a whole percentage, after rounding it to two places, halves to even: 0.15 gives "15%".</summary>
    public static string Percent(float share) => Math.Round(share, 2, MidpointRounding.ToEven).ToString("0%", CultureInfo.InvariantCulture);

    /// <summary>Makes a detail screen of the unit, to close on a tap beside it and on the back key.</summary>
    protected static T? Open<T>(AssetName template, UnitCard card, Action? callback, bool isShowButn, Node? skinGo) where T : UIUnitPerview
    {
        if (Create<T>(template) is not { } screen)
        {
            return null;
        }

        (screen.card, screen._successCallback, screen.isShowButn, screen.skinGo, screen.touchSideRemoveSelf) = (card, callback, isShowButn, skinGo, true);
        screen.doAndroidKeyEscape = screen.Hide;
        return screen;
    }

    public override void ViewDidLoad()
    {
        user = UserManager.Profile;
        ban = Node.Require("anim/ban");
        level = card.LevelOf(user);
        chipsHeld = card.ChipsHeld(user);
        WorkOutCosts();
        if (Body is { } body)
        {
            ban.SetSprite("gongfangleixing/gongjileixing", GetAtkDefIcon(body.weaponType, true));
            ban.SetSprite("gongfangleixing/fangyuleixing", GetAtkDefIcon(body.armorType, false));
        }

        if (isShowButn && ban.Find("xp_icon") is { } xp)
        {
            xp.SetActive(true);
            xp.SetText("shu", $"x{(level > 0 ? UnitCard.StepOf(card.UpgradeExp, level) ?? 0 : card.GetExp)}");
        }

        ban.SetText("jieshao", LanguageUtil.GetText(DescriptionKey));
        DrawChipBar();
        DrawTitle();
        DrawStats();
        ban.OnTap("an_quxiao", Hide);
        // The tip is for owned units only; for the others its button would do nothing, so it is not shown.
        ban.SetActive("gongfangleixing/atkdefinfobut", level > 0);
        if (level > 0)
        {
            ban.OnTap("gongfangleixing/atkdefinfobut", ButtonAtkdefTipClick);
        }

        DrawFigure();
        if (isShowButn)
        {
            DrawButtons();
        }
    }

    public void ButtonAtkdefTipClick(Node go)
    {
        if (Body is { } body)
        {
            UISoldierTip.Create(body, go)?.Show();
        }
    }

    /// <summary>Recruits an unowned unit by its kind of price.</summary>
    public void ButtonBuyClick(Node go)
    {
        UIPlayerLevelup.CanShow = false;
        var request = new CSBuy
        {
            player_guid = user.player_guid,
            num = 1,
            moneyType = (ShoppingType)card.Type,
            type = card.IsCaptain ? CSBuy.Type.king : CSBuy.Type.Soldier,
            buyId = card.ShortId,
        };
        GTCPMessage.Send<SCBuy>(request, true, reply => Done(reply.code, UISoldierAnim.UpgradeAnimType.Composite), Released);
    }

    public void ButtonLevelupClick(Node go)
    {
        ulong uid = card.UidOf(user);
        UIPlayerLevelup.CanShow = false;
        var request = new CSLevelUpUnit
        {
            player_guid = user.player_guid,
            uptype = card.IsCaptain ? CSLevelUpUnit.UpType.king : CSLevelUpUnit.UpType.Soldier,
            uid = uid,
        };
        GTCPMessage.Send<SCLevelUpUnit>(request, true, reply => Done(reply.code, UISoldierAnim.UpgradeAnimType.LevelUp), Released);
    }

    protected abstract string? DescriptionKey { get; }

    protected abstract void DrawTitle();

    protected abstract void DrawStats();

    /// <summary>The level text of a title: empty unless owned and the unit has levels.</summary>
    protected string LevelText() => level > 0 && card.LevelMax > 1 ? $"{LanguageUtil.GetText("等级")} {level}" : "";

    /// <summary>Hit points, in the form with the next level's gain when the upgrade can be made now.</summary>
    protected void DrawRow(Node row, int now, int next) =>
        DrawRow(row, now.ToString(CultureInfo.InvariantCulture), $"+{next - now}");

    /// <summary>A figure, with the next level's gain when the upgrade can be made now.</summary>
    protected void DrawRow(Node row, string now, string gain)
    {
        bool preview = level > 0 && canAct && level < card.LevelMax;
        row.SetActive("shengji", preview);
        row.SetActive("bushengji", !preview);
        var shown = row.Require(preview ? "shengji" : "bushengji");
        shown.SetText("shuxing_shu", now);
        if (preview)
        {
            shown.SetText("jia_shu", gain);
        }
    }

    private static void Released() => UIPlayerLevelup.CanShow = true;

    private void Done(ResponseCode code, UISoldierAnim.UpgradeAnimType kind)
    {
        if (!ResponseCodeUtil.ResponseCodeMes(null, code, out string text))
        {
            Released();
            Manager.ShowNewmessage(text);
            return;
        }

        Hide();
        var result = card.Type == Assemble ? UISoldierAnim.Create(card, kind) : null;
        if (result != null)
        {
            result.Show();
        }
        else
        {
            Released();
        }

        _successCallback?.Invoke();
    }

    private void WorkOutCosts()
    {
        if (level > 0)
        {
            bool below = level < card.LevelMax;
            goldCost = below ? UnitCard.StepOf(card.UpgradeCoin, level) ?? 0 : 0;
            chipsNeeded = below ? UnitCard.StepOf(card.UpgradeChip, level) ?? 0 : 0;
            canAct = chipsHeld >= chipsNeeded && user.gold >= goldCost;
        }
        else
        {
            (goldCost, chipsNeeded) = (card.Coin, card.ChipNum);
            canAct = card.CanAcquire(user);
        }
    }

    private void DrawChipBar()
    {
        var bar = ban.Require("tiao");
        bar.SetActive(card.Type == Assemble);
        bool top = level >= card.LevelMax;
        bar.SetActive("manji", top);
        bar.SetActive("meiman", !top && chipsHeld < chipsNeeded);
        bar.SetActive("keshengji", !top && chipsHeld >= chipsNeeded);
        var shown = bar.Require(top ? "manji" : chipsHeld < chipsNeeded ? "meiman" : "keshengji");
        shown.SetText("shuliang", top ? LanguageUtil.GetText("最高等级") : $"{chipsHeld}/{chipsNeeded}");
        shown.Require<Sprite>("tiao").FillAmount = top || chipsNeeded < 1 ? 1 : Math.Min(1, chipsHeld / (float)chipsNeeded);
        shown.SetSprite("shuliang_icon", card.Chip?.smallIcon);
    }

    // The unit's portrait stands for its figure; one not yet owned shows as a dark outline.
    private void DrawFigure()
    {
        var figure = Node.Find("anim/ban/figure")?.Get<Sprite>();
        if (figure == null)
        {
            return;
        }

        figure.SpriteName = card.Icon;
        YbUIEffectTools.SetSpriteSilhouette(figure, level < 1);
    }

    private void DrawButtons()
    {
        string[] buttons = ["anniu_hecheng", "anniu_bukehecheng", "anniu_shengji", "anniu_bukeshengji", "anniu_manji"];
        var (figure, icon) = (ShoppingType)card.Type switch
        {
            ShoppingType.ShoppingDiamond => (card.Diamond, TopResoures.GetIconStr(RewardType.RewardDiamond)),
            ShoppingType.ShoppingCup => (card.Medal, TopResoures.GetIconStr(RewardType.RewardCup)),
            ShoppingType.ShoppingItem => (card.ChipNum, card.Chip?.smallIcon),
            _ => (card.Coin, null),
        };
        var compose = ban.Require("anniu_hecheng");
        compose.SetText("shuliang_ziyuan", figure);
        if (icon != null)
        {
            compose.SetSprite("icon_ziyuan", icon);
            ban.SetSprite("anniu_bukehecheng/icon_ziyuan", icon);
        }

        foreach (string name in (string[])["anniu_shengji", "anniu_bukehecheng", "anniu_bukeshengji"])
        {
            ban.SetText($"{name}/shuliang_ziyuan", name == "anniu_bukehecheng" ? figure : goldCost);
        }

        foreach (string name in buttons)
        {
            ban.SetActive(name, false);
        }

        string shown = level > 0
            ? level < card.LevelMax ? canAct ? "anniu_shengji" : "anniu_bukeshengji" : "anniu_manji"
            : canAct ? "anniu_hecheng" : "anniu_bukehecheng";
        ban.SetActive(shown, true);
        ban.OnTap("anniu_hecheng", ButtonBuyClick);
        ban.OnTap("anniu_shengji", ButtonLevelupClick);
        UIDataCachedStr.Get(compose).cacheS = card.Id;
        UIDataCachedStr.Get(ban.Require("anniu_shengji")).cacheS = card.UidOf(user).ToString(CultureInfo.InvariantCulture);
    }
}
