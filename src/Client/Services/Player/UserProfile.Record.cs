/*
 * Forwards the profile's properties to the user record it wraps, so that the profile keeps no
 * copies which could fall behind. A push merged by UserManager.UpdateUser writes into that same
 * record, and its values show here without any refresh; fields the push leaves out keep their
 * values. Setters change only this record in memory and send nothing from here. SignedInPlayer
 * reads the same object, so it sees each write as well. The lists have no setters: their contents
 * change, through the uid maps or a merge, but the properties always return the record's own
 * lists.
 */
namespace qv.game;

// The fields of the record, which Player.proto describes.
public sealed partial class UserProfile
{
    /// <summary>
    /// Also names the player's local database, which _loginSuccess opens once the record has
    /// arrived, and identifies the player in the login statistics.
    /// </summary>
    public ulong player_guid { get => user.player_guid; set => user.player_guid = value; }
    public string name { get => user.name; set => user.name = value; }
    public int gold { get => user.gold; set => user.gold = value; }
    public int diamond { get => user.diamond; set => user.diamond = value; }
    public int cup { get => user.cup; set => user.cup = value; }
    /// <summary>
    /// Zero counts as unset: SetUser then puts in the shortId of the ladder's entry row. It stays 0
    /// if there is no such row.
    /// </summary>
    public int ladderId { get => user.ladderId; set => user.ladderId = value; }
    public int ladderLv { get => user.ladderLv; set => user.ladderLv = value; }
    public int ladderStar { get => user.ladderStar; set => user.ladderStar = value; }
    /// <summary>
    /// Kept apart from ladderId: raising that one through its property does not raise this one.
    /// </summary>
    public int ladderHighestId { get => user.ladderHighestId; set => user.ladderHighestId = value; }
    public int ladderHighestStar { get => user.ladderHighestStar; set => user.ladderHighestStar = value; }
    public int rankTimes { get => user.rankTimes; set => user.rankTimes = value; }
    public int titleChampions { get => user.titleChampions; set => user.titleChampions = value; }
    public int rankWins { get => user.rankWins; set => user.rankWins = value; }
    public int pvpKilledSs { get => user.pvpKilledSs; set => user.pvpKilledSs = value; }
    public int pvpKilledUsers { get => user.pvpKilledUsers; set => user.pvpKilledUsers = value; }
    public int pvpDeadTimes { get => user.pvpDeadTimes; set => user.pvpDeadTimes = value; }
    public int maxTitleStraightNum { get => user.maxTitleStraightNum; set => user.maxTitleStraightNum = value; }
    public int maxPvpPoints { get => user.maxPvpPoints; set => user.maxPvpPoints = value; }
    public int pvpAccPoints { get => user.pvpAccPoints; set => user.pvpAccPoints = value; }
    public int curTitleStraightNum { get => user.curTitleStraightNum; set => user.curTitleStraightNum = value; }
    public int usualSoldierId { get => user.usualSoldierId; set => user.usualSoldierId = value; }
    public int skinId { get => user.skinId; set => user.skinId = value; }
    public int phizId { get => user.phizId; set => user.phizId = value; }
    public int seasonIndex { get => user.seasonIndex; set => user.seasonIndex = value; }
    public int fansNum { get => user.fansNum; set => user.fansNum = value; }
    public int followsNum { get => user.followsNum; set => user.followsNum = value; }
    public int sex { get => user.sex; set => user.sex = value; }
    public int likesNum { get => user.likesNum; set => user.likesNum = value; }
    public string description { get => user.description; set => user.description = value; }
    /// <summary>
    /// SetUser replaces a null or empty value with the default header, so code that runs after a
    /// login has a name to work with.
    /// </summary>
    public string header { get => user.header; set => user.header = value; }
    public ulong teamUid { get => user.teamUid; set => user.teamUid = value; }
    public long lbs { get => user.lbs; set => user.lbs = value; }
    /// <summary>
    /// The login does not read this. It sends Const.Language in its request for the player's data.
    /// </summary>
    public GMLanguageType lang { get => user.lang; set => user.lang = value; }
    public int fiveKill { get => user.fiveKill; set => user.fiveKill = value; }
    public int legendary { get => user.legendary; set => user.legendary = value; }
    public int recvBulletinTime { get => user.recvBulletinTime; set => user.recvBulletinTime = value; }
    public int changeName { get => user.changeName; set => user.changeName = value; }
    /// <summary>
    /// Decides where a login leads: UserManager.EnterGame starts the tutorial battle while this is
    /// below 1, so 0 goes to the tutorial and 1 to the hub.
    /// </summary>
    public int guideVar { get => user.guideVar; set => user.guideVar = value; }
    public int kingId { get => user.kingId; set => user.kingId = value; }
    /// <summary>
    /// A separate field from maxPvpKilledUsersNum, despite the similar name. Setting one leaves the
    /// other as it was.
    /// </summary>
    public int maxPvpKilledUsers { get => user.maxPvpKilledUsers; set => user.maxPvpKilledUsers = value; }
    public int survivalModeTimes { get => user.survivalModeTimes; set => user.survivalModeTimes = value; }
    public int eatChickenTimes { get => user.eatChickenTimes; set => user.eatChickenTimes = value; }
    public int curChickenScore { get => user.curChickenScore; set => user.curChickenScore = value; }
    public int maxChickenScore { get => user.maxChickenScore; set => user.maxChickenScore = value; }
    public OnlineStat playerState { get => user.playerState; set => user.playerState = value; }
    /// <summary>
    /// Goes with the order of config: GetBatGroup returns it beside lineups built from that list,
    /// so code that reorders or shortens the list has to look after this value too.
    /// </summary>
    public int CurBatConfigIndex { get => user.CurBatConfigIndex; set => user.CurBatConfigIndex = value; }
    public int curRedBagCount { get => user.curRedBagCount; set => user.curRedBagCount = value; }
    public int curRemainCount { get => user.curRemainCount; set => user.curRemainCount = value; }
    public int nextStartTime { get => user.nextStartTime; set => user.nextStartTime = value; }
    /// <summary>
    /// Null when the record holds no such message, so test it before reading its fields.
    /// </summary>
    public SurvivalBatConfig? sSurvivalBatConfig { get => user.sSurvivalBatConfig; set => user.sSurvivalBatConfig = value; }
    public int freeStoreBoxTime { get => user.freeStoreBoxTime; set => user.freeStoreBoxTime = value; }
    public bool hasCharged { get => user.hasCharged; set => user.hasCharged = value; }
    public bool bFixedRocker { get => user.bFixedRocker; set => user.bFixedRocker = value; }
    public int ladderGift_id { get => user.ladderGift_id; set => user.ladderGift_id = value; }
    public int ladderGift_activetime { get => user.ladderGift_activetime; set => user.ladderGift_activetime = value; }
    public int ladderGift_state { get => user.ladderGift_state; set => user.ladderGift_state = value; }
    public int weekDonation { get => user.weekDonation; set => user.weekDonation = value; }
    public int dailyDonation { get => user.dailyDonation; set => user.dailyDonation = value; }
    public int resetDonateTime { get => user.resetDonateTime; set => user.resetDonateTime = value; }
    public int nextReqDonateTime { get => user.nextReqDonateTime; set => user.nextReqDonateTime = value; }
    public int country { get => user.country; set => user.country = value; }
    public int freebillingtime { get => user.freebillingtime; set => user.freebillingtime = value; }
    public int freebillingnums { get => user.freebillingnums; set => user.freebillingnums = value; }
    public int fvOpenTime { get => user.fvOpenTime; set => user.fvOpenTime = value; }
    public int fvOpenNums { get => user.fvOpenNums; set => user.fvOpenNums = value; }
    public int fvOpenMoney { get => user.fvOpenMoney; set => user.fvOpenMoney = value; }
    public string legion_name { get => user.legion_name; set => user.legion_name = value; }
    public string legion_badge { get => user.legion_badge; set => user.legion_badge = value; }
    /// <summary>
    /// Reported to the analytics as the account's level on entering the game, before the next scene
    /// is loaded.
    /// </summary>
    public int player_lv { get => user.player_lv; set => user.player_lv = value; }
    public int player_cur_exp { get => user.player_cur_exp; set => user.player_cur_exp = value; }
    public int level_task_data { get => user.level_task_data; set => user.level_task_data = value; }
    /// <summary>
    /// Null when the record has no main task, unlike the lists below, which are read without a null
    /// test.
    /// </summary>
    public MainTaskData? mainTask { get => user.mainTask; set => user.mainTask = value; }
    public int registerTime { get => user.registerTime; set => user.registerTime = value; }
    public int lastLevelupTime { get => user.lastLevelupTime; set => user.lastLevelupTime = value; }
    public int title_id { get => user.title_id; set => user.title_id = value; }
    public int title_honour { get => user.title_honour; set => user.title_honour = value; }
    public int title_battle_times { get => user.title_battle_times; set => user.title_battle_times = value; }
    /// <summary>
    /// Stored on its own, like title_best_honour. A new title_id does not update it from here.
    /// </summary>
    public int title_best_id { get => user.title_best_id; set => user.title_best_id = value; }
    public int title_best_honour { get => user.title_best_honour; set => user.title_best_honour = value; }
    public int usualHeroId { get => user.usualHeroId; set => user.usualHeroId = value; }
    public int maxPvpKilledUsersNum { get => user.maxPvpKilledUsersNum; set => user.maxPvpKilledUsersNum = value; }
    public int levelGrowTaskId { get => user.levelGrowTaskId; set => user.levelGrowTaskId = value; }
    public int ladderGrowTaskId { get => user.ladderGrowTaskId; set => user.ladderGrowTaskId = value; }
    public int titleGrowTaskId { get => user.titleGrowTaskId; set => user.titleGrowTaskId = value; }
    public int dailyTaskPro { get => user.dailyTaskPro; set => user.dailyTaskPro = value; }
    public int legionCoin { get => user.legionCoin; set => user.legionCoin = value; }

    /// <summary>
    /// These are the record's own lists, not copies. An entry added or removed directly is unknown
    /// to the uid map of that list until the map is told, so use the UpdateP methods for single
    /// entries. Reading and searching them directly is fine.
    /// </summary>
    public List<Phiz> phizs => user.phizs;
    public List<UnitSkin> unitSkins => user.unitSkins;
    /// <summary>
    /// GetUserItemNum takes the first entry with a matching itemId and does not add up several, so
    /// its answer depends on one entry for each kind.
    /// </summary>
    public List<Item> items => user.items;
    public List<msgmodel.Task> tasks => user.tasks;
    public List<HistorySeason> seasons => user.seasons;
    public List<Friend> friends => user.friends;
    public List<Mail> mails => user.mails;
    /// <summary>
    /// Battles list kings in this order, leaving out those whose itemId has no definition row.
    /// </summary>
    public List<King> kings => user.kings;
    public List<DailyTaskData> dailytasks => user.dailytasks;
    public List<Soldier> soldiers => user.soldiers;
    public List<LatelyFightPlayer> fightPlayer => user.fightPlayer;
    public List<BoxOpen> openboxs => user.openboxs;
    /// <summary>
    /// The position of an army has a meaning here, because CurBatConfigIndex goes with this list.
    /// Replace armies where they stand.
    /// </summary>
    public List<BatConfig> config => user.config;
    /// <summary>
    /// The one list here without a uid map: it has no type key and no typed getter, so its entries
    /// have to be searched for in the list itself.
    /// </summary>
    public List<Day7GiftState> day7Gifts => user.day7Gifts;
    public List<CommonSkill> commonSkills => user.commonSkills;
    /// <summary>
    /// Several entries can belong to one activity, joined by activityGuid. GetOverChargeGiftGMActi
    /// looks only at the first of them, so their order decides whether a gift still counts as not
    /// bought.
    /// </summary>
    public List<UserGmActivity> gmActData => user.gmActData;
    public List<UserCharge> userCharge => user.userCharge;
    public List<HistoryTitleSeason> titleSeasons => user.titleSeasons;
    public List<LegionShop> legionShops => user.legionShops;
}
