using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using qv.game.ls;

namespace Tolmira.Client.Tests;

/// <summary>
/// Every static that can change, in the client and the battle, either lives until a logout or a new run and is forgotten then
/// by a step of its type, or is named here with the reason that it may outlive the player.
/// </summary>
public sealed class StaticStateTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>A type's name stands for all its statics, "Type.member" for one.</summary>
    private static readonly (string Reason, string[] Names)[] Outliving =
    [
        ("the scenes, their screens and views, which the next scene replaces",
        [
            .. Of(nameof(Manager), "_message", "_waiting", "_waitingCount", "_sceneInfo", "_pendingLoads", "_loading", "_reveal",
                "_startProgress", "_sceneProgress", "reload", "loadingObj", "isLoading", "curType", "curBundle", "curScene",
                "curUI", "curLogic"),
            "Scene", "UI", "UICtrl", "FPSCounter", "GameStartup", "YbUITools", "UIMain._uimain", "UIMainGuide._instance",
            "UITeamBattleReady", "UIRunNotice", "UISurvivalMatching", "UISelfInfoEdit", "UIInvitedJoin", "UIPlayerLevelup._cachedGuideB",
            "UIPlayerLevelup.Count", "ShareUIRoot", "UIWidgetVisibleInCamera", "UISkillIconListener", "UIGuideButton",
            "LSBattleGuide.instance",
        ]),
        ("the cover's first sign-in of the run, which a logout keeps so that the cover does not sign in by itself again",
            ["Manager.hadLoginGame"]),
        ("the hub lesson's switch and the progress of its script, which the lesson sets as it runs",
            Of("UIMainGuide", "OpenGuide", "GuideAutoloopTimer", "EventType")),
        ("listeners that the screens set, which reach the screens and hold nothing of the player",
        [
            "DSCGClientParameterMessage", "DSCChatFriendsMessage", "DSCLatelyFightPlayerMessage", "DSCAddLegionMemMessage",
            "DSCRemoveLegionMemMessage", "DSCUpdateLegionMemMessage", "OPUserPItem", "ChatManager.Instance", "LSBattle.MatchCancelCallback",
            .. Of("LegionMsgManager", "OnAddCB", "OnUpdateCB", "OnDeleteCB"),
        ]),
        ("the connection, which a logout hangs up and a new run closes", ["TCP", "SocketUtils", "Http"]),
        ("the host and the platform's SDKs, which a run sets up once",
        [
            "ServiceSettings", "NativeBridge", "NativeObject", "SDKDefine", "SDKScript", "ChSDKCallback", "ChSDKInterface",
            "QVShareWrapper", "MoreGame", "GameSDKManage._AFsdkmanger", "RewardedAdWrapper.Ads",
        ]),
        ("caches of content, the same for every player",
        [
            "UIOpenboxAnimColor", "UISoldierTip", "UITeamQuickWords", "UIRank", "BatAnimPlaySound", "LSData", "LSVariableManager",
            "HeroScan",
        ]),
        ("the battle, which every battle sets up afresh, and its settings, which are the same for every player",
        [
            "AgentController", "BehaviourHelperManager", "CoroutineManager", "LockstepManager", "DeterminismTester",
            "MovementGroupHelper", "ReplayManager", "LSBattleManager", "LSFrameManager", "LSNetwork", "LSInfluenceManager",
            "BattleSeams", "LSSetting", "LSOnlineDebug", "Matchmaking", "LSBattleGuide.freeModeBatTimes", "LSBattleGuide.newIUnit",
        ]),
        ("the legacy account login's profile of the player and the legacy definitions, which only the legacy web actions fill and nothing "
            + "in the game calls; a logout has never forgotten them",
            Of("UserManager", "_clientProfile", "_golbalDef")),
    ];

    [Fact]
    public void EveryChangingStaticIsForgottenWithItsHolderOrSaysWhyItOutlivesThePlayer()
    {
        var allowed = Outliving.SelectMany(entry => entry.Names).ToHashSet();
        var used = new HashSet<string>();
        var steps = Forgetting.StepsOf(Until.NextRun).ToLookup(step => step.Method.DeclaringType!);
        var unmarked = new List<string>();
        var unforgotten = new List<string>();
        foreach (var (type, field, mark) in ChangingStatics())
        {
            if (mark == null)
            {
                var reasons = OuterTypes(type).Select(outer => outer.Name).Prepend($"{type.Name}.{field}").Where(allowed.Contains).ToList();
                used.UnionWith(reasons);
                if (reasons.Count == 0)
                {
                    unmarked.Add($"{type.FullName}.{field}");
                }
            }
            else if (!OuterTypes(type).Any(outer => steps[outer].Any(step => step.Until == mark.Until)))
            {
                unforgotten.Add($"{type.FullName}.{field} ({mark.Until})");
            }
        }

        string[] problems =
        [
            .. unmarked.Select(name => $"{name}: mark it [Kept] and forget it in a step of its type, or name it here with the reason that it outlives the player"),
            .. unforgotten.Select(name => $"{name}: kept, but no step of its type forgets it then"),
            .. allowed.Except(used).Select(name => $"{name}: named here, but no such static changes"),
        ];
        Assert.True(problems.Length == 0, string.Join("\n", problems));
    }

    private static string[] Of(string type, params string[] members) => [.. members.Select(member => $"{type}.{member}")];

    private static IEnumerable<(Type Type, string Field, KeptAttribute? Mark)> ChangingStatics()
    {
        foreach (var type in new[] { typeof(Manager), typeof(LSBattleManager) }.SelectMany(anchor => anchor.Assembly.GetTypes()))
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.FullName!.Contains('<'))
            {
                continue;
            }

            foreach (var field in type.GetFields(Statics).Where(Changes))
            {
                string name = BackedProperty(field) ?? field.Name;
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

    private static bool IsChangingCollection(Type type) =>
        typeof(IEnumerable).IsAssignableFrom(type) && type != typeof(string) && !type.IsArray
        && !(type.IsInterface && type.Name.StartsWith("IReadOnly", StringComparison.Ordinal))
        && !type.Name.StartsWith("Frozen", StringComparison.Ordinal);

    private static string? BackedProperty(FieldInfo field) =>
        field.Name is ['<', .. var rest] && rest.IndexOf(">k__BackingField", StringComparison.Ordinal) is > 0 and var end ? rest[..end] : null;

    private static IEnumerable<Type> OuterTypes(Type type)
    {
        for (var outer = type; outer != null; outer = outer.DeclaringType)
        {
            yield return outer;
        }
    }
}
