/*
 * Looks through the assemblies of three anchor types by reflection and fails when a static that
 * can change is not accounted for. ChangingStatics gives each such static with its KeptAttribute,
 * if it has one, and the test sorts it one of two ways. A marked static needs a step from
 * Forgetting with the same Until in its own type or an outer one; an unmarked static needs its
 * "Type.member" name in Outliving. A name in Outliving that matches no unmarked changing static is
 * a problem too, so the list must change together with the statics. The values of the statics are
 * not read here.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using qv.game.ls;

namespace Tolmira.Client.Tests;

/// <summary>
/// Every static that can change, in the client, the battle and the tables, either lives until a logout or a new run and is forgotten then
/// by a step of its type, or is named here with the reason that it may outlive the player.
/// </summary>
public sealed class StaticStateTests
{
    /// <summary>
    /// Shared by the search for fields and the search for the property behind a backing field, so a
    /// private static property is found as well. DeclaredOnly ties each static to the type that
    /// declares it, which is the type whose name and steps are then looked up.
    /// </summary>
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// The statics that may outlive the player, each named as "Type.member" beside the reason; a type is never named whole, so that
    /// a new member of one of these types has to give its own reason.
    /// </summary>
    private static readonly (string Reason, string[] Names)[] Outliving =
    [
        ("the scene that is loading or shown, which the next scene replaces",
            Of(nameof(Manager), "_message", "_waiting", "_waitingCount", "_sceneInfo", "_pendingLoads", "_loading", "_reveal",
                "_startProgress", "_sceneProgress", "reload", "loadingObj", "isLoading", "curType", "curBundle", "curScene",
                "curUI", "curLogic")),
        ("the scene's cameras, which the next scene looks up again", Of("Scene", "_cameraList", "_cameraMain")),
        ("the window's size", Of("UI", "screenWidth", "screenHeight")),
        ("the screens that are open, which close with their scene", ["UICtrl._panelCache"]),
        ("the screen of its kind that is open, forgotten as it closes",
        [
            "UIMain._uimain", "UIMainGuide._instance", "UITeamBattleReady.uiteamBR", "UIRunNotice.Instance", "UISurvivalMatching._instance",
            "UISelfInfoEdit.instance", "ShareUIRoot._root", "LSBattleGuide.instance",
        ]),
        ("the invitation popups on the screen, which leave the list as they close", ["UIInvitedJoin.listAll"]),
        ("the lesson's markers that are on the screen, which leave the list as they are disabled", ["UIGuideButton.list"]),
        ("the level-up popups that exist, and the hub lesson's switch that the one that is up holds back",
            Of("UIPlayerLevelup", "Count", "_cachedGuideB")),
        ("the running notice's time between two starts, taken from its animation", ["UIRunNotice.Delay"]),
        ("the frame rate that the counter shows", Of("FPSCounter", "fps", "fpsText")),
        ("the run's first start, which a later scene that carries the start-up again must not repeat", ["GameStartup._start"]),
        ("a plain texture, made once", ["YbUITools.blackTexture"]),
        ("the camera whose view the battle's labels are tested against, and the frame that it was last read",
            Of("UIWidgetVisibleInCamera", "_cacheCamera", "_planeLastFrame")),
        ("the finger on the skill button pressed last, released with it", ["UISkillIconListener.currentTouchID"]),
        ("the cover's first sign-in of the run, which a logout keeps so that the cover does not sign in by itself again",
            ["Manager.hadLoginGame"]),
        ("the hub lesson's switch and the progress of its script, which the lesson sets as it runs",
            Of("UIMainGuide", "OpenGuide", "GuideAutoloopTimer", "EventType")),
        ("listeners that the screens set, which reach the screens and hold nothing of the player",
        [
            "DSCGClientParameterMessage.UpdateCallback", "DSCChatFriendsMessage.chatFriendListener", "DSCLatelyFightPlayerMessage.callback",
            "DSCAddLegionMemMessage.callback", "DSCRemoveLegionMemMessage.callback", "DSCUpdateLegionMemMessage.callback",
            "OPUserPItem.UpdateFriendsDataCallback", "ChatManager.Instance", "LSBattle.MatchCancelCallback",
            .. Of("LegionMsgManager", "OnAddCB", "OnUpdateCB", "OnDeleteCB"),
        ]),
        ("the connection and the requests that wait on it, which a logout hangs up and a new run closes",
            Of("TCP", "client", "_address", "_canReconnect", "_connectGateway", "_generation", "_hungUp", "_showWaiting", "_waitDSCListeners",
                "_waitMessages", "onReconnect")),
        ("the screen's listener for a server that cannot be reached", ["SocketUtils.onConnectUnreachable"]),
        ("the fixed headers of every web request, which no request changes", Of("Http", "HEADER", "FormHeader")),
        ("the host and the platform's SDKs, which a run sets up once",
        [
            "ServiceSettings.Current", "NativeBridge.Current", "NativeObject._instance", "SDKDefine.SDK_Type", "SDKScript._instance",
            "ChSDKCallback._instance", "ChSDKInterface.Instance", "QVShareWrapper._instance", "MoreGame._init",
            "GameSDKManage._AFsdkmanger", "RewardedAdWrapper.Ads",
        ]),
        ("caches of content, the same for every player",
        [
            "UIOpenboxAnimColor._ichipid2iunitiking", "UISoldierTip.AtkTypeDes", "UISoldierTip.ArmorTypeDes", "UITeamQuickWords._datas",
            "UIRank.ListPaths", "BatAnimPlaySound._dict", "LSVariableManager.CachedLockstepPropertyInfos", "HeroScan.IdleLists",
            .. Of("LSData", "_cache", "_nameList", "_countryList", "groupColor", "teamColor", "teamUIColor", "CancelColor"),
        ]),
        ("which kinds of ability have a late step of their own, found once from the code", ["Ability.LateStepping"]),
        ("the battle's agents and their helpers, which every battle sets up afresh",
        [
            "AgentController.DefaultController", "AgentController.PeakGlobalID", "BehaviourHelperManager.Helpers", "CoroutineManager.Coroutines",
            "MovementGroupHelper.Instance", "LSInfluenceManager.bufferAgents", "LSNetwork.instance",
        ]),
        ("the battle's loop, its frames and its record, which every battle starts afresh",
        [
            .. Of("LockstepManager", "GameStarted", "PauseCount", "_playRate", "_starter"),
            .. Of("LSFrameManager", "Frames", "hasFrame", "frameMax"),
            .. Of("ReplayManager", "Recorded", "streamer", "onIsPlayingBack", "IsPlayingBack"),
            .. Of("DeterminismTester", "instance", "_realtimeHash", "_realtimeHashDes", "_replayHashDes", "_realtimeIndex", "_replayIndex"),
        ]),
        ("the battle that is played or was played last, which the next battle replaces",
            [.. Of("LSBattleManager", "instance", "curParam", "colorStartIndex"), "Matchmaking._entering"]),
        ("the views that the battle talks to, which its scene sets", Of("BattleSeams", "Hud", "Effects", "Link", "Shell", "Stage")),
        ("the battle's settings, the server's for every player, and those that wait for a battle's end",
            Of("LSSetting", "SettingProtoItemSrc", "SettingBattleOnlineDebug", "SettingBattleMaxScore",
                "SettingCaptainDeadHunMaxCount", "SettingHeroStartCount", "SettingHeroCollideType", "SettingMainButtonType",
                "SettingHeroSpeedDecay", "SettingHeroSpeedMax", "SettingHeroFormationSpeed", "SettingHeroMoveToCaptainDistance",
                "SettingHeroMoveToCaptainFinishDistance", "SettingHeroMoveToChaofengDistance", "SettingEatDouType",
                "SettingDoubleKillTime", "SettingTripleKillTime", "SettingFourKillTime", "SettingFiveKillTime", "SettingExpLevels",
                "SettingConvergeHeroCancelDistance", "SettingCaptainConvergeDistance", "SettingMinFrame", "SettingMatchRobotTime",
                "SettingMatchRobotOffsetTime", "SettingAngerMax", "SettingAngerAddSpeed", "SettingAngerCostSpeed",
                "SettingAngerRecoverSpeed", "SettingTalentSelectCount", "SettingTalentRandomCount", "SettingGoblinOneDouSubHp",
                "SettingBattleRockerMaxLength", "_deferred")),
        ("the settings of a developer's battle",
            Of("LSSetting", "Debug", "DebugReplay", "DebugOpenMyAi", "DebugCloseEnemyAi", "DebugBornZeroPos", "DebugSkillCD",
                "DebugBornIUnitIdList", "DebugBornISkinId", "DebugAiId", "DebugKingIdList", "DebugSceneId", "DebugGroupCount",
                "DebugTeamCount", "DebugITalentList", "DebugSeed", "DebugHunVisible", "DebugAgentVisible", "DebugButtonChonglai",
                "DebugButtonFuhuo", "DebugPropSkill", "DebugRoomTime", "DebugHideZhandouUI", "DebugCommonSkill", "DebugCaptainSkill",
                "DebugPlayerLevel")),
        ("a developer's set-up of single battles, fetched from the server",
            Of("LSOnlineDebug", "enable", "_callback", "_unit", "scenes", "kings", "kingsLv", "soliders", "solidersLv", "skins", "ais",
                "commonSkills")),
        ("the player's count of free battles, which each match reply sets before its battle reads it", ["LSBattleGuide.freeModeBatTimes"]),
        ("the unit of the battle lesson's last new-unit step, which nothing reads", ["LSBattleGuide.newIUnit"]),
        ("the tables, the legacy definitions and the word lists of made-up names, the same for every player",
        [
            .. Of("ProtoItemManager", "_init", "Tables"), .. Of("IItemManager", "_init", "_items", "_groups", "_damageCalc"),
            "LegacyClasses.Factories", .. Of("ChineseNames", "Simplified", "Traditional"),
            .. Of("LatinNames", "Given", "Surnames", "Epithets", "Roles", "FirstParts", "SecondParts"),
        ]),
        ("the listeners that wait for the tables, which loading them calls", ["ProtoItemManager.onReady"]),
        ("the way from the tables to the signed-in player's record, which the client sets once; the record is the profile's",
            ["SignedInPlayer.Source"]),
        ("the platform's code scanner and whether it is hooked up, which a logout's step unhooks", Of("QRUtil", "Scanner", "_inited")),
        ("the answer of the screen that scanned last, which the next scan replaces; unhooked at a logout, the scanner calls it no more",
            ["QRUtil.ScannerCallback"]),
        ("an empty record of the store's boxes, which nothing fills", ["GlobalDefinition.StoreBoxes"]),
        ("the legacy account login's profile of the player and the legacy definitions, which only the legacy web actions fill and nothing "
            + "in the game calls; a logout has never forgotten them",
            Of("UserManager", "_clientProfile", "_golbalDef")),
    ];

    /// <summary>
    /// Gathers the problems of all statics first and asserts once at the end, so a single run shows
    /// everything that has to be marked, given a step or named.
    /// </summary>
    [Fact]
    public void EveryChangingStaticIsForgottenWithItsHolderOrSaysWhyItOutlivesThePlayer()
    {
        // The reasons serve the reader alone; the check uses just the names. As a set, it holds a
        // name once even if two entries give it.
        var allowed = Outliving.SelectMany(entry => entry.Names).ToHashSet();
        // Collects the entries that met an unmarked changing static, so that what is left of the
        // allowed names afterwards is stale.
        var used = new HashSet<string>();
        // Groups the steps by the type that declares their method. A lookup gives an empty
        // sequence for a type without steps, so no missing key has to be handled below. Each
        // step's own Until is compared later, so a static marked Until.Logout passes only if this
        // answer for Until.NextRun holds the logout's steps too.
        var steps = Forgetting.StepsOf(Until.NextRun).ToLookup(step => step.Method.DeclaringType!);
        var unmarked = new List<string>();
        var unforgotten = new List<string>();
        foreach (var (type, field, mark) in ChangingStatics())
        {
            // The mark decides before the list does. A static that is both marked and named in
            // Outliving never reaches the used set, so its entry is reported as stale: when a
            // static gains a mark, its name has to leave the list.
            if (mark == null)
            {
                // The key takes the type's short name, without namespace or outer type, because
                // the entries are written that way. The problem messages take the full name
                // instead, so that the type can be found.
                var name = $"{type.Name}.{field}";
                if (allowed.Contains(name))
                {
                    used.Add(name);
                }
                else
                {
                    unmarked.Add($"{type.FullName}.{field}");
                }
            }
            else if (!OuterTypes(type).Any(outer => steps[outer].Any(step => step.Until == mark.Until)))
            {
                // Reached when neither the type nor a type around it has a step with exactly the
                // mark's Until; a step for the other moment does not count. The moment is added to
                // the text to show which step is wanted.
                unforgotten.Add($"{type.FullName}.{field} ({mark.Until})");
            }
        }

        // Four kinds of problem, each with what to do about it. An entry without a dot names a
        // whole type and gets its own message; the last line skips such entries, since they can
        // never be used and would otherwise be reported twice.
        string[] problems =
        [
            .. unmarked.Select(name => $"{name}: if it holds the player's data, mark it [Kept(Until.Logout)] and empty it in a "
                + "[Forgets(Until.Logout, n)] step of its type; if the run's, the same with Until.NextRun; else name it here with the reason "
                + "that it outlives the player"),
            .. unforgotten.Select(name => $"{name}: kept until then, but its type has no step of forgetting for then: add one that empties it"),
            .. allowed.Where(name => !name.Contains('.', StringComparison.Ordinal)).Select(name => $"{name}: a type is named here; name each of its statics with its own reason"),
            .. allowed.Except(used).Where(name => name.Contains('.', StringComparison.Ordinal)).Select(name => $"{name}: named here, but no such static changes"),
        ];
        // The joined lines become the failure message, one problem to a line.
        Assert.True(problems.Length == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Puts the type before each member to spare repeating it: Of("UI", "screenWidth",
    /// "screenHeight") gives "UI.screenWidth" and "UI.screenHeight".
    /// </summary>
    private static string[] Of(string type, params string[] members) => [.. members.Select(member => $"{type}.{member}")];

    /// <summary>
    /// Gives each static that Changes accepts, under the name that the source uses for it, with its
    /// mark or null. A static auto-property appears under the property's name and not that of its
    /// hidden field, so both the entries in Outliving and the messages can use the readable name.
    /// </summary>
    private static IEnumerable<(Type Type, string Field, KeptAttribute? Mark)> ChangingStatics()
    {
        // Each anchor stands only for its assembly, whose types are all walked, nested and private
        // ones included. A static in another assembly is not looked at until a type of that
        // assembly is added here.
        foreach (var type in new[] { typeof(Manager), typeof(LSBattleManager), typeof(GlobalDefinition) }.SelectMany(anchor => anchor.Assembly.GetTypes()))
        {
            // The compiler keeps cached lambdas and closures in types of its own, whose static
            // fields can be set but are no state that anyone could mark. The test for '<' in the
            // full name also catches a type nested in such a type, because the full name includes
            // the outer names.
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.FullName!.Contains('<'))
            {
                continue;
            }

            foreach (var field in type.GetFields(Statics).Where(Changes))
            {
                // For the field "<Current>k__BackingField" this is "Current"; for an ordinary
                // field it is the field's own name.
                string name = BackedProperty(field) ?? field.Name;
                // An attribute written on an auto-property belongs to the property and not to its
                // backing field, so the mark is read from wherever the source carries it. Equal
                // names mean that the field is an ordinary one.
                var mark = name == field.Name
                    ? field.GetCustomAttribute<KeptAttribute>()
                    : type.GetProperty(name, Statics)?.GetCustomAttribute<KeptAttribute>();
                yield return (type, name, mark);
            }
        }
    }

    /// <summary>Settable, or a read-only field that holds a collection that can be changed; constants and fixed arrays do not count.</summary>
    private static bool Changes(FieldInfo field) =>
        !field.IsLiteral && (!field.IsInitOnly || IsChangingCollection(field.FieldType));

    /// <summary>
    /// Judged by the declared type alone. A string is enumerable but cannot change, and arrays,
    /// IReadOnly interfaces and Frozen collections are let through by rule. Other collections count
    /// as changing: a read-only List&lt;int&gt; does, and so does an ImmutableArray&lt;int&gt;, as
    /// its name starts with neither prefix. This matters only for read-only fields, since a
    /// settable field counts whatever its type.
    /// </summary>
    private static bool IsChangingCollection(Type type) =>
        typeof(IEnumerable).IsAssignableFrom(type) && type != typeof(string) && !type.IsArray
        && !(type.IsInterface && type.Name.StartsWith("IReadOnly", StringComparison.Ordinal))
        && !type.Name.StartsWith("Frozen", StringComparison.Ordinal);

    /// <summary>
    /// Takes the text between '&lt;' and "&gt;k__BackingField": from
    /// "&lt;Tables&gt;k__BackingField" the rest is "Tables&gt;k__BackingField", the marker is found
    /// at 6, and the first six characters are the name. Null means that the field backs no
    /// auto-property; an index of 0 would leave an empty name and is refused.
    /// </summary>
    private static string? BackedProperty(FieldInfo field) =>
        field.Name is ['<', .. var rest] && rest.IndexOf(">k__BackingField", StringComparison.Ordinal) is > 0 and var end ? rest[..end] : null;

    /// <summary>
    /// Gives the type itself first and then each type around it, so that a step in an outer class
    /// may also answer for the statics of a class nested in it.
    /// </summary>
    private static IEnumerable<Type> OuterTypes(Type type)
    {
        // DeclaringType is null for a type that is not nested, which ends the walk.
        for (var outer = type; outer != null; outer = outer.DeclaringType)
        {
            yield return outer;
        }
    }
}
