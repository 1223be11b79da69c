/*
 * Maps the message id in a server frame to the class that decodes it, and pushes also to the
 * listener that handles them. The static constructor first runs Init, which fills two listener
 * maps, and then builds the frozen type map from the reply list plus the push types found in those
 * maps. TcpConnectClient asks TryGetProtoType on its parse worker, while listeners are looked up
 * by id or by type. Ids are computed from class names, so there is no table of numbers to
 * maintain. A later Init replaces the listeners but leaves the type map as it is.
 */
using System.Collections.Frozen;
using System.Diagnostics.CodeAnalysis;

namespace qv.game;

/// <summary>What the client accepts from a server: the type of each reply and push by its id, and the one listener of each push.</summary>
public static class SCMessageGen
{
    /// <summary>
    /// A reply missing from this list has no known type, so TcpConnectClient logs its frame and
    /// drops it. The order is free. Push types stay out, because the static constructor adds them
    /// from the listener maps, and a type present in both places would be a duplicate key there.
    /// </summary>
    private static readonly Type[] Replies =
    [
        typeof(SCBattlePlayOver), typeof(SCBattleResult), typeof(SCCancelMatch), typeof(SCLoadMapDataOver),
        typeof(SCSurvivalModeBatResult),
        typeof(SCChatPlayerInfo), typeof(SCLoadChatBroadcast), typeof(SCSendChat),
        typeof(SCEnterGame), typeof(SCReconnect),
        typeof(SCFollow), typeof(SCFollowCancel), typeof(SCFriendsInfo), typeof(SCLike), typeof(SCPushUser), typeof(SCRealFriendInfo),
        typeof(SCSearchUserName),
        typeof(SCChangeBatConfig), typeof(SCChangeKing), typeof(SCChangeSurvivalBatConfig), typeof(SCChangeSurvivalUseingBatConfig),
        typeof(SCLevelUpUnit),
        typeof(SCCreateLegion), typeof(SCEditLegionBase), typeof(SCLeaderDemotion), typeof(SCLeaderPromotion), typeof(SCLegionChat),
        typeof(SCLegionDonateToPlayer), typeof(SCLegionInviteReply), typeof(SCLegionLeaderAgreeJoin), typeof(SCLegionLeaderKickMem),
        typeof(SCLegionMemInfo), typeof(SCLegionReqDonation), typeof(SCLoadLegionMsgInfo), typeof(SCMemLeaveLegion),
        typeof(SCOpenLegionBox), typeof(SCReqJoinLegion), typeof(SCReqLegionList), typeof(SCSearchLegion), typeof(SCSendLegionMail),
        typeof(SCLoadPlayerData), typeof(SCLogin), typeof(SCLoginVerify),
        typeof(SCLoadMail), typeof(SCMailDelet), typeof(SCMailReceiveReward), typeof(SCReadMail),
        typeof(SCChangePhiz), typeof(SCPing),
        typeof(SCChangeName), typeof(SCEditInfo), typeof(SCPlayerExchangeGift), typeof(SCPlayerSetFixedRocker), typeof(SCSearchUser),
        typeof(SCReqLegionRank), typeof(SCReqRank),
        typeof(SCReqPickUpRedBag), typeof(SCShareReward), typeof(SCShowReward),
        typeof(SCBuy), typeof(SCBuyGolds), typeof(SCKanGuangGao), typeof(SCOpenBox), typeof(SCOpenBoxlist), typeof(SCUnLockBox),
        typeof(SCDaylyTaskReward), typeof(SCGetMainTaskReward), typeof(SCGrowTaskReward), typeof(SCPickUpDay7Gifts),
        typeof(SCPickUpLevelTask), typeof(SCReceiveDailyTaskReward), typeof(SCReceiveTaskReward), typeof(SCRefreshDaylyTask),
        typeof(SCCreateTeam), typeof(SCInviteReply), typeof(SCNearbyPlayer),
        typeof(SCChangeSkin), typeof(SCUpdateLanguage),
        typeof(SCLuckyTurntable), typeof(SCReceiveActiReward),
    ];

    /// <summary>
    /// Keyed by the id that a frame carries. It holds the same listener objects as the map by type,
    /// so a callback attached through one is seen through the other. Neither map has a lock, so
    /// Init must not run while another thread reads them.
    /// </summary>
    [Kept(Until.NextRun)]
    private static readonly Dictionary<uint, DSCListener> _msgId2dscListener = [];
    /// <summary>
    /// Keyed by the message class, not by the listener's class. Its keys also supply the push half
    /// of _protoTypes.
    /// </summary>
    [Kept(Until.NextRun)]
    private static readonly Dictionary<Type, DSCListener> _type2dscListener = [];

    /// <summary>Never changes, so the parse worker reads it without a lock.</summary>
    private static readonly FrozenDictionary<uint, Type> _protoTypes;

    /// <summary>
    /// The field initialisers above have already run when this body starts, so Replies and both
    /// listener maps exist.
    /// </summary>
    static SCMessageGen()
    {
        // Has to come before the next statement, which reads the keys that this call adds; in the
        // other order no push could be decoded.
        Init();
        // Two types with the same id make this throw, and the class then fails to initialise. A
        // clash of names or checksums therefore shows at first use instead of sending messages to
        // the wrong class.
        _protoTypes = Replies.Concat(_type2dscListener.Keys).ToFrozenDictionary(IdOf);
    }

    /// <summary>
    /// Reads only the frozen map. A miss is logged by Find and returns false with a null type.
    /// </summary>
    public static bool TryGetProtoType(uint msgId, [NotNullWhen(true)] out Type? type) =>
        Find(_protoTypes, msgId, out type, "ProtoType not found, msgId");

    /// <summary>
    /// Knows pushes only: the id of a reply is found by TryGetProtoType but misses here.
    /// </summary>
    public static bool TryGetDSCListener(uint msgId, [NotNullWhen(true)] out DSCListener? listener) =>
        Find(_msgId2dscListener, msgId, out listener, "DSCListener not found, msgId");

    /// <summary>
    /// Expects the exact message class, since the lookup does not consider base classes.
    /// </summary>
    public static bool TryGetDSCListener(Type type, [NotNullWhen(true)] out DSCListener? listener) =>
        Find(_type2dscListener, type, out listener, "DSCListener not found, type");

    /// <summary>The listener of a push, to attach a callback to.</summary>
    public static DSCListener<T> ListenerOf<T>() where T : class, IProtoObject => (DSCListener<T>)_type2dscListener[typeof(T)];

    /// <summary>Gives every push a new, idle listener.</summary>
    [Forgets(Until.NextRun, 20)]
    internal static void Init()
    {
        // T is inferred from each listener's DSCListener<T> base, so the listener alone decides
        // which push it serves. Adding a push takes one line in this list, which also makes its
        // type decodable. The order does not matter as long as no two listeners share a T; the
        // later one would replace the earlier.
        AddDSCListener(new DSCCancelMatchMessage());
        AddDSCListener(new DSCFramesMessage());
        AddDSCListener(new DSCLeaveBattleMessage());
        AddDSCListener(new DSCMatchCompleteMessage());
        AddDSCListener(new DSCReqFightMessage());
        AddDSCListener(new DSCStartBattleMessage());
        AddDSCListener(new DSCSendChatMessage());
        AddDSCListener(new DSCClientCookieMessage());
        AddDSCListener(new DSCReturnLoginMessage());
        AddDSCListener(new DSCChatFriendsMessage());
        AddDSCListener(new DSCFriendOnlineMessage());
        AddDSCListener(new DSCGClientParameterMessage());
        AddDSCListener(new DSCPlayerInheritLadderMessage());
        AddDSCListener(new DSCSeasonDataMessage());
        AddDSCListener(new DSCSeasonRewardMessage());
        AddDSCListener(new DSCUpdateSurvivalBatConfigMessage());
        AddDSCListener(new DSCAddLegionMemMessage());
        AddDSCListener(new DSCDeleteLegionMsgInfoMessage());
        AddDSCListener(new DSCDonationMessage());
        AddDSCListener(new DSCEditLegionBaseMessage());
        AddDSCListener(new DSCLegionMemInfoMessage());
        AddDSCListener(new DSCLegionMsgInfoMessage());
        AddDSCListener(new DSCPlayerHasDonateDataMessage());
        AddDSCListener(new DSCRemoveLegionMemMessage());
        AddDSCListener(new DSCUpdateLegionMemMessage());
        AddDSCListener(new DSCUpdateLegionMsgMessage());
        AddDSCListener(new DSCPushNoticeMessage());
        AddDSCListener(new DSCPushServerTimeMessage());
        AddDSCListener(new DSCPushRewardMessage());
        AddDSCListener(new DSCPlayerChargeMessage());
        AddDSCListener(new DSCStoreBoxesMessage());
        AddDSCListener(new DSCUpdateDay7GiftsMessage());
        AddDSCListener(new DSCFriendInviteJoinTeamMessage());
        AddDSCListener(new DSCInviteJoinTeamMessage());
        AddDSCListener(new DSCLatelyFightPlayerMessage());
        AddDSCListener(new DSCLeaderKickMemberMessage());
        AddDSCListener(new DSCMemLeaveTeamMessage());
        AddDSCListener(new DSCTeamMemInfoMessage());
        AddDSCListener(new DSCPItemArrayMessage());
        AddDSCListener(new DSCUserBaseMessage());
        AddDSCListener(new DSCDeleteActivityMessage());
        AddDSCListener(new DSCPushActivityMessage());
    }

    /// <summary>
    /// Writes one object to both maps in a single step, which keeps them in agreement. The indexer
    /// overwrites where Add would throw, and this is what lets Init run again over maps that are
    /// already filled.
    /// </summary>
    private static void AddDSCListener<T>(DSCListener<T> listener) where T : class, IProtoObject =>
        _msgId2dscListener[IdOf(typeof(T))] = _type2dscListener[typeof(T)] = listener;

    /// <summary>
    /// The short class name is hashed, without its namespace, so renaming a message class changes
    /// its id and breaks the match with the server. The client derives the ids of SCPing and
    /// DSCFrames from their names in the same way.
    /// </summary>
    private static uint IdOf(Type type) => Crc32.GetCRC32(type.Name);

    /// <summary>
    /// Shared by the three lookups so that a miss is reported alike in each; the error text says
    /// which map was asked.
    /// </summary>
    private static bool Find<TKey, TValue>(
        IReadOnlyDictionary<TKey, TValue> map, TKey key, [NotNullWhen(true)] out TValue? value, string error) where TValue : class
    {
        if (map.TryGetValue(key, out value))
        {
            return true;
        }

        // A miss is logged, not thrown, so an unknown id costs one message and not the parse
        // worker. For id 7 the line ends in "msgId = 7".
        Log.Error($"{error} = {key}");
        return false;
    }
}
