/*
 * Gives access to the record's lists by uid, in two ways that share the same UidMap objects. Typed
 * getters and updaters serve code that knows the class of an entry, while MapsByType serves code
 * that has only a type key and works through IUidMap. Each map pairs a dictionary with a list of
 * the record and changes both together. A map starts empty, so Fill must run before entries
 * already in the record can be found. A new collection needs a key, a map, a line in MapsByType
 * and its two typed methods.
 */
namespace qv.game;

// The record's collections by uid. A type key is the checksum of the name of the entries' class.
public sealed partial class UserProfile
{
    /// <summary>
    /// The keys are unsigned because some exceed the range of int: GmActData_Type is 3943562227,
    /// above 2147483647. They must stay distinct, since a repeated key in MapsByType would silently
    /// replace the earlier map.
    /// </summary>
    public const uint Phizs_Type = 1349020026;
    public const uint UnitSkins_Type = 1612950907;
    public const uint Items_Type = 1232364909;
    public const uint Tasks_Type = 1415672683;
    public const uint Seasons_Type = 2496990456;
    public const uint Friends_Type = 3683319941;
    public const uint Mails_Type = 1298229612;
    public const uint Kings_Type = 1265200743;
    public const uint Dailytasks_Type = 1593106846;
    public const uint Soldiers_Type = 15843589;
    public const uint FightPlayer_Type = 3622858557;
    public const uint Openboxs_Type = 1756301378;
    public const uint Config_Type = 1432301226;
    public const uint CommonSkills_Type = 47450340;
    public const uint GmActData_Type = 3943562227;
    public const uint UserCharge_Type = 2578864487;
    public const uint TitleSeasons_Type = 432086536;
    public const uint LegionShops_Type = 3066877727;

    /// <summary>
    /// Built on first use, which also creates every map it names. Because each map property keeps
    /// its object, a change made through this table is seen by the typed getters too.
    /// </summary>
    private Dictionary<uint, IUidMap> MapsByType => field ??= new()
    {
        [Phizs_Type] = _itemPhizs,
        [UnitSkins_Type] = _itemUnitSkins,
        [Items_Type] = _itemItems,
        [Tasks_Type] = _itemTasks,
        [Seasons_Type] = _itemSeasons,
        [Friends_Type] = _itemFriends,
        [Mails_Type] = _itemMails,
        [Kings_Type] = _itemKings,
        [Dailytasks_Type] = _itemDailytasks,
        [Soldiers_Type] = _itemSoldiers,
        [FightPlayer_Type] = _itemFightPlayer,
        [Openboxs_Type] = _itemOpenboxs,
        [Config_Type] = _itemConfig,
        [CommonSkills_Type] = _itemCommonSkills,
        [GmActData_Type] = _itemGmActData,
        [UserCharge_Type] = _itemUserCharge,
        [TitleSeasons_Type] = _itemTitleSeasons,
        [LegionShops_Type] = _itemLegionShops,
    };

    /// <summary>
    /// The lambdas read this profile, which a field initializer may not do, so each map is made
    /// when first asked for. The list is fetched anew at each use. If Fill has not run, Put does
    /// not recognise an entry that is already listed and appends a second one.
    /// </summary>
    private UidMap<Phiz> _itemPhizs => field ??= new(() => phizs, entry => entry.uid);
    private UidMap<UnitSkin> _itemUnitSkins => field ??= new(() => unitSkins, entry => entry.uid);
    private UidMap<Item> _itemItems => field ??= new(() => items, entry => entry.uid);
    private UidMap<msgmodel.Task> _itemTasks => field ??= new(() => tasks, entry => entry.uid);
    private UidMap<HistorySeason> _itemSeasons => field ??= new(() => seasons, entry => entry.uid);
    private UidMap<Friend> _itemFriends => field ??= new(() => friends, entry => entry.uid);
    private UidMap<Mail> _itemMails => field ??= new(() => mails, entry => entry.uid);
    private UidMap<King> _itemKings => field ??= new(() => kings, entry => entry.uid);
    private UidMap<DailyTaskData> _itemDailytasks => field ??= new(() => dailytasks, entry => entry.uid);
    private UidMap<Soldier> _itemSoldiers => field ??= new(() => soldiers, entry => entry.uid);
    private UidMap<LatelyFightPlayer> _itemFightPlayer => field ??= new(() => fightPlayer, entry => entry.uid);
    private UidMap<BoxOpen> _itemOpenboxs => field ??= new(() => openboxs, entry => entry.uid);
    /// <summary>
    /// Order matters in this list, because GetBatGroup returns its lineups beside
    /// CurBatConfigIndex. Replacing an army keeps its place, but deleting one moves all later
    /// armies down by one.
    /// </summary>
    private UidMap<BatConfig> _itemConfig => field ??= new(() => config, entry => entry.uid);
    private UidMap<CommonSkill> _itemCommonSkills => field ??= new(() => commonSkills, entry => entry.uid);
    private UidMap<UserGmActivity> _itemGmActData => field ??= new(() => gmActData, entry => entry.uid);
    private UidMap<UserCharge> _itemUserCharge => field ??= new(() => userCharge, entry => entry.uid);
    private UidMap<HistoryTitleSeason> _itemTitleSeasons => field ??= new(() => titleSeasons, entry => entry.uid);
    private UidMap<LegionShop> _itemLegionShops => field ??= new(() => legionShops, entry => entry.uid);

    /// <summary>
    /// Null means that the map does not know the uid. A result is the same object that stands in
    /// the list, so a change to its fields shows in both. An update puts a new object in its place,
    /// so a result kept from before the update goes stale.
    /// </summary>
    public Phiz? GetPPhizsItem(ulong uid) => _itemPhizs.Find(uid);
    public UnitSkin? GetPUnitSkinsItem(ulong uid) => _itemUnitSkins.Find(uid);
    /// <summary>
    /// The uid names one entry, not a kind of item. To look up by kind, GetUserItemNum searches the
    /// list by itemId instead.
    /// </summary>
    public Item? GetPItemsItem(ulong uid) => _itemItems.Find(uid);
    public msgmodel.Task? GetPTasksItem(ulong uid) => _itemTasks.Find(uid);
    public HistorySeason? GetPSeasonsItem(ulong uid) => _itemSeasons.Find(uid);
    public Friend? GetPFriendsItem(ulong uid) => _itemFriends.Find(uid);
    public Mail? GetPMailsItem(ulong uid) => _itemMails.Find(uid);
    public King? GetPKingsItem(ulong uid) => _itemKings.Find(uid);
    public DailyTaskData? GetPDailytasksItem(ulong uid) => _itemDailytasks.Find(uid);
    public Soldier? GetPSoldiersItem(ulong uid) => _itemSoldiers.Find(uid);
    public LatelyFightPlayer? GetPFightPlayerItem(ulong uid) => _itemFightPlayer.Find(uid);
    public BoxOpen? GetPOpenboxsItem(ulong uid) => _itemOpenboxs.Find(uid);
    public BatConfig? GetPConfigItem(ulong uid) => _itemConfig.Find(uid);
    public CommonSkill? GetPCommonSkillsItem(ulong uid) => _itemCommonSkills.Find(uid);
    /// <summary>
    /// Takes the uid of a single progress step. The steps of a whole activity come from
    /// GetPGmActiByActiUid, which compares activityGuid.
    /// </summary>
    public UserGmActivity? GetPGmActDataItem(ulong uid) => _itemGmActData.Find(uid);
    public UserCharge? GetPUserChargeItem(ulong uid) => _itemUserCharge.Find(uid);
    public HistoryTitleSeason? GetPTitleSeasonsItem(ulong uid) => _itemTitleSeasons.Find(uid);
    public LegionShop? GetPLegionShopsItem(ulong uid) => _itemLegionShops.Find(uid);

    /// <summary>
    /// The entry's own uid is the key. With uids 7 and 9 listed, putting another 7 replaces index
    /// 0, while putting an 8 appends it at index 2. The new entry replaces the old one whole, and
    /// no fields are merged.
    /// </summary>
    public void UpdatePPhizs(Phiz entry) => _itemPhizs.Put(entry);
    public void UpdatePUnitSkins(UnitSkin entry) => _itemUnitSkins.Put(entry);
    /// <summary>
    /// GetUserItemNum reads the same list, so the new amount counts at once.
    /// </summary>
    public void UpdatePItems(Item entry) => _itemItems.Put(entry);
    public void UpdatePTasks(msgmodel.Task entry) => _itemTasks.Put(entry);
    public void UpdatePSeasons(HistorySeason entry) => _itemSeasons.Put(entry);
    public void UpdatePFriends(Friend entry) => _itemFriends.Put(entry);
    public void UpdatePMails(Mail entry) => _itemMails.Put(entry);
    public void UpdatePKings(King entry) => _itemKings.Put(entry);
    public void UpdatePDailytasks(DailyTaskData entry) => _itemDailytasks.Put(entry);
    public void UpdatePSoldiers(Soldier entry) => _itemSoldiers.Put(entry);
    public void UpdatePFightPlayer(LatelyFightPlayer entry) => _itemFightPlayer.Put(entry);
    public void UpdatePOpenboxs(BoxOpen entry) => _itemOpenboxs.Put(entry);
    public void UpdatePConfig(BatConfig entry) => _itemConfig.Put(entry);
    public void UpdatePCommonSkills(CommonSkill entry) => _itemCommonSkills.Put(entry);
    public void UpdatePGmActData(UserGmActivity entry) => _itemGmActData.Put(entry);
    public void UpdatePUserCharge(UserCharge entry) => _itemUserCharge.Put(entry);
    public void UpdatePTitleSeasons(HistoryTitleSeason entry) => _itemTitleSeasons.Put(entry);
    public void UpdatePLegionShops(LegionShop entry) => _itemLegionShops.Put(entry);
}
