/*
 * Holds the starting values, status codes, prices and limits of player profiles in one flat block,
 * which GGlobalDefinition creates once. These are settings shared by whoever reads that block, not
 * the state of one player. Nothing here checks that a minimum lies below its maximum or that the
 * codes of a group differ.
 */
namespace qv.game;

/// <summary>Starting values, codes, limits and prices of a player's profile.</summary>
public sealed class GUserProfileDefinition : AbstractDefinition
{
    public int initGold { get; set; }
    public int initHeroCountMax { get; set; }
    /// <summary>
    /// The four pItemStatus codes come from data and are all 0 until filled; until then
    /// pItemStatusAdd == pItemStatusEnding is true, and a status cannot be told from another.
    /// </summary>
    public int pItemStatusAdd { get; set; }
    public int pItemStatusActivate { get; set; }
    public int pItemStatusFinish { get; set; }
    public int pItemStatusEnding { get; set; }
    public int vipGiftStatusIllegal { get; set; }
    public int vipGiftStatusCanBuy { get; set; }
    public int vipGiftStatusEnding { get; set; }
    /// <summary>
    /// The price and its NeedGoldAdd companion are stored separately, and no current price is kept
    /// here.
    /// </summary>
    public int energyBuyNeedGold { get; set; }
    public int energyBuyNeedGoldAdd { get; set; }
    public int energyBuyAddGoldBlank { get; set; }
    public int soulCdClearNeedGold { get; set; }
    public int soulinviteFriendCd { get; set; }
    /// <summary>
    /// Easily confused with soulForceNeedGold: the names differ only by "Rd", and each has its own
    /// NeedGoldAdd value. Both are ints, so the compiler does not notice a mix-up.
    /// </summary>
    public int soulForceRdNeedGold { get; set; }
    public int soulForceNeedGold { get; set; }
    public int soulForceRdNeedGoldAdd { get; set; }
    public int soulForceNeedGoldAdd { get; set; }
    public int soulRdCd { get; set; }
    public int soulCd { get; set; }
    public int soulRdTimesTotal { get; set; }
    public int soulCdTimesTotal { get; set; }
    public int soulMvpUp { get; set; }
    public int soulFriendUp { get; set; }
    public int soulWinUp { get; set; }
    public int soulRdUp { get; set; }
    public int soulRdClearNeedGold { get; set; }
    public int soulClearNeedGold { get; set; }
    public int forgeEquipFreeTimes { get; set; }
    public List<string> initHero { get; set; } = [];
    public int levelMax { get; set; }
    public int checkHour { get; set; }
    public int changeNameNeedGold { get; set; }
    public int noticeTypeIdOnline { get; set; }
    public int noticeTypeIdJiShi { get; set; } // instant notices
    public int noticeTypeIdRoll { get; set; }
    public int noticeTypeIdFree { get; set; }
    /// <summary>
    /// While both bounds are 0, a length check against them accepts only length 0: a name of three
    /// characters fails because 3 &gt; 0.
    /// </summary>
    public int roleNameMax { get; set; }
    public int roleNameMin { get; set; }
    public int friendsMax { get; set; }
    public int energyDrawTimesMax { get; set; }
    public int energyGiveTimesMax { get; set; }
    public int energySpacing { get; set; }
    public int energyRise { get; set; }
    public int energyInit { get; set; }
    public int energyBuyNum { get; set; }
    public int creepAreacreepNum { get; set; }
    public int creepAreaRefreshGold { get; set; }
    public int creepAreaSearchLoopNum { get; set; }
    public int creepAreaSearchSpace { get; set; }
    public int creepAreaSearchResultNum { get; set; }
    public int creepAreaSearchNum { get; set; }
    /// <summary>
    /// Not linked to the property of the same name in GHeroDefinition; setting one does not update
    /// the other.
    /// </summary>
    public int heroCallNeedGold { get; set; }
    public int heroCallMoreNeedGold { get; set; }
    public int heroCallMoreNum { get; set; }
    public int talentChangeNeedGold { get; set; }
}
