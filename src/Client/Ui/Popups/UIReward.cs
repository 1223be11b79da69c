/*
 * Gathers rewards through InsertData, then shows them once when the base class's ViewDidLoad calls
 * Load. InsertData may be called several times before that: amounts add up, while a later text or
 * chip list that is not empty replaces the earlier one.
 */
namespace qv.game;

/// <summary>The reward ("jiangli") popup: one to four icons, or a line of text in their place.</summary>
public sealed class UIReward : RewardScreen
{
    /// <summary>Whether the current scene has loaded the popup; only the hub's does.</summary>
    public static bool isAvailable => Bundle.GetCache(MainUI.UI_Common_Message) != null;

    public string? text { get; set; }

    protected override string ClipName => "an_jiangli_tanchu";

    public static UIReward? Create() => Create<UIReward>(MainUI.UI_Common_Message);

    public void InsertData(int gold, int diamond, int cup, int exp, int legionCoin, string? text, List<Reward>? chips)
    {
        this.text = string.IsNullOrEmpty(text) ? this.text : text;
        Add(
            chips,
            (RewardType.RewardGold, gold),
            (RewardType.RewardDiamond, diamond),
            (RewardType.RewardCup, cup),
            (RewardType.RewardExp, exp),
            (RewardType.RewardLegionCoin, legionCoin));
    }

    protected override void Load(List<Reward> rewards)
    {
        // Text wins: when both are present, the icons are not shown.
        if (!string.IsNullOrEmpty(text))
        {
            Node.SetActive("jiangli/txt", true);
            Node.SetText("jiangli/txt/text", text);
        }
        else if (rewards.Count > 0)
        {
            // The template has one layout per count, so three rewards use "jiangli/3" with icon0
            // to icon2. The base class passes at most four.
            var layout = Node.Require($"jiangli/{rewards.Count}");
            layout.SetActive(true);
            foreach (var (index, reward) in rewards.Index())
            {
                FillIcon(layout.Require($"icon{index}"), reward, "x");
            }
        }
    }
}
