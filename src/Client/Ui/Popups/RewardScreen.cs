using System.Collections;

namespace qv.game;

/// <summary>A screen that shows up to four rewards, plays one clip and then hides itself.</summary>
public abstract class RewardScreen : UICtrl
{
    protected const int MostIcons = 4;

    /// <summary>The currencies, in the order in which they are shown. Items follow them.</summary>
    private readonly OrderedDictionary<RewardType, int> _totals = new()
    {
        [RewardType.RewardExp] = 0,
        [RewardType.RewardGold] = 0,
        [RewardType.RewardDiamond] = 0,
        [RewardType.RewardCup] = 0,
        [RewardType.RewardLegionCoin] = 0,
    };

    private List<Reward> _chips = [];

    /// <summary>Seconds for which the screen stays.</summary>
    public float duration => Node.Require<AnimationPlayer>()[ClipName]?.Clip.Length ?? 0;

    protected abstract string ClipName { get; }

    public override void ViewDidLoad()
    {
        active = true;
        var player = Node.Require<AnimationPlayer>();
        player.Stop();
        player.Play(ClipName);

        var currencies = _totals.Where(total => total.Value > 0).Select(total => new Reward { type = total.Key, num = total.Value });
        Load([.. currencies.Concat(_chips).Take(MostIcons)]);
        Run(Finish());
    }

    /// <summary>Fills an icon node: its sprite, its amount and, for an item, the frame of its colour.</summary>
    protected static void FillIcon(Node icon, Reward reward, string sign)
    {
        var sprite = icon.Require<Sprite>();
        sprite.SpriteName = TopResoures.GetIconStr(reward, sprite, icon);
        icon.SetText("text", sign + NumberUtil.GetNumSWithK(reward.num));
        if (reward.type == RewardType.RewardItem)
        {
            icon.SetActive("item_di", true);
            reward.GetShowColorCard(icon.Require("item_di"));
        }
    }

    /// <summary>Adds the amounts above 0 to their totals. A list of chips that is not empty replaces the earlier one.</summary>
    protected void Add(List<Reward>? chips, params ReadOnlySpan<(RewardType Type, int Amount)> amounts)
    {
        foreach (var (type, amount) in amounts)
        {
            _totals[type] += Math.Max(amount, 0);
        }

        _chips = chips is { Count: > 0 } ? chips : _chips;
    }

    protected abstract void Load(List<Reward> rewards);

    private IEnumerator Finish()
    {
        yield return Wait.Seconds(duration);
        Hide();
    }
}
