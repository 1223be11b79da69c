/*
 * Turns the finished battle's squads into a result request and gets a result screen from it.
 * StartRquest builds one group per squad, then takes one of two paths. The tutorial, training, and
 * battles without a profile or an own squad go to ShowLocal, which makes up the result and its
 * honours on the spot. Other battles are completed with ids, a hash and unit counts and sent, and
 * OnReply handles the answer. Both paths end in Open, or leave the battle when there is no squad
 * or no reply to show.
 */
using System.Globalization;

namespace qv.game.ls;

// Reporting a finished battle, or making up its result where nobody keeps score.
public sealed partial class UILSZhandoujieshu
{
    private const string GuideBox = "新手引导_宝箱";
    private const int GuideExtraGold = 100;
    /// <summary>
    /// Compared with a strict greater-than, so unit and talent events start at player level 5.
    /// </summary>
    private const int AnalyticsLevel = 4;

    /// <summary>The honours that a result hands out itself: first those for the most of something, then those for an event.</summary>
    private static readonly (string Id, Func<CSBattleResult.Group, CSBattleResult.Group, bool> AtLeast)[] MostHonours =
    [
        ("战斗荣誉-积分最高", (own, other) => own.scoreCur >= other.scoreCur),
        ("战斗荣誉-杀玩家最多", (own, other) => own.killCount >= other.killCount),
        ("战斗荣誉-杀小兵最多", (own, other) => own.killHeroCount >= other.killHeroCount),
        ("战斗荣誉-承受伤害最多", (own, other) => own.beDamagedValue >= other.beDamagedValue),
        ("战斗荣誉-造成伤害最多", (own, other) => own.damageValue >= other.damageValue),
        ("战斗荣誉-吃豆最多", (own, other) => own.eatHunCount >= other.eatHunCount),
    ];

    /// <summary>
    /// These look at the group alone, whereas the honours above compare it with each other group.
    /// </summary>
    private static readonly (string Id, Func<CSBattleResult.Group, bool> Holds)[] EventHonours =
    [
        ("战斗荣誉-第一滴血", group => group.isFirstBlood == CSBattleResult.Group.FirstBlood.True),
        ("战斗荣誉-拿过五杀", group => group.wushaCount >= 1),
        ("战斗荣誉-拿过超神", group => group.chaoshenCount >= 1),
    ];

    /// <summary>Reports the battle, or, where the server keeps no score, shows a result made here.</summary>
    public static void StartRquest(int endType)
    {
        List<GroupCtrl> squads = [.. LSBattleManager.instance.groupCtrlsSorts];
        GroupCtrl? own = LSBattleManager.instance.groupCtrlInCtrl;
        LSBattleType type = LSBattleManager.curType;
        UserProfile? profile = UserManager.GetUserProfile();

        var request = new CSBattleResult { endType = (CSBattleResult.EndType)endType };
        foreach ((int index, GroupCtrl squad) in squads.Index())
        {
            // The index is the squad's position in groupCtrlsSorts, counted from 0, so the order
            // of that list is part of the report.
            request.groups.Add(GroupOf(squad, index));
        }

        // Past this point profile and own are known to be non-null, which the rest of the method
        // relies on.
        if (type is LSBattleType.Guide or LSBattleType.Train || profile == null || own == null)
        {
            ShowLocal(request, type, profile, own);
            return;
        }

        bool isLocal = type is LSBattleType.Local or LSBattleType.LocalGuide;
        // Local battles are sent to the server as well, but marked as local and without a room id.
        request.networkType = isLocal ? NetworkType.Local : NetworkType.Online;
        if (!isLocal)
        {
            request.roomId = LSBattleManager.roomId;
        }

        request.player_guid = profile.player_guid;
        request.scene_id = LSBattleManager.iScene.shortId;
        request.uid = LSBattleManager.ctrlUid;
        // Must come after the groups are filled in, since it is computed from them. The same
        // number is logged, sent with the request and later passed to PushDebugData.
        int hash = request.hash = request.GetGroupsHashCode();
        Log.Info("battle hash: " + hash.ToString(CultureInfo.InvariantCulture));
        request.unitAdds = new CSBattleResult.UnitAddArray();
        AddUnits(request.unitAdds, own);
        SendTalents(own);
        LSMessage.Send<SCBattleResult>(request, reply => OnReply(request, reply, hash, own, profile), showWaiting: true);
    }

    /// <summary>Adds the honours of the group with this uid to its player's entry.</summary>
    public static void FillHonor(List<CSBattleResult.Group> groups, SCBattleResult.PlayerBatInfo entry, int uid)
    {
        if (groups.Find(group => group.uid == uid) is not { } own)
        {
            return;
        }

        // A tie gives the honour to each group that shares the top: with scores 10, 10 and 7, both
        // tens get it. The group is not compared with itself, so one that fought alone holds the
        // whole set.
        bool[] most = [.. MostHonours.Select(honour => groups.TrueForAll(other => other == own || honour.AtLeast(own, other)))];
        foreach ((int index, var honour) in MostHonours.Index())
        {
            if (most[index])
            {
                AddHonor(entry, honour.Id);
            }
        }

        foreach (var honour in EventHonours.Where(honour => honour.Holds(own)))
        {
            AddHonor(entry, honour.Id);
        }
    }

    public static void AddHonor(SCBattleResult.PlayerBatInfo entry, string honourId)
    {
        // An id without a row in the tables is skipped without an error.
        if (ProtoItemManager.Tables.Find<IBattleHonor>(honourId) is { } row)
        {
            entry.honorRewardData.Add(new SCBattleResult.HonorReward { shortId = row.shortId, count = 0 });
        }
    }

    private static CSBattleResult.Group GroupOf(GroupCtrl squad, int index)
    {
        var group = new CSBattleResult.Group
        {
            uid = squad.uid,
            index = index,
            scoreCur = squad.scoreCur,
            scoreMax = squad.scoreMax,
            beKillCount = squad.beKillCount,
            killCount = squad.killCount,
            name = squad.name,
            killHeroCount = squad.killHeroCount,
            wushaCount = squad.wushaCount,
            chaoshenCount = squad.chaoshenCount,
            damageValue = squad.damageValue,
            beDamagedValue = squad.beDamagedValue,
            eatHunCount = squad.eatHunCount,
            isFirstBlood = squad.isFirstBlood ? CSBattleResult.Group.FirstBlood.True : CSBattleResult.Group.FirstBlood.False,
            damageBossValue = squad.damageBossValueInt,
        };
        // A squad without a team leaves teamIndex at its default.
        if (squad.team != null)
        {
            group.teamIndex = squad.team.num;
        }

        return group;
    }

    // Every kind that the squad fielded counts once, however many it recruited.
    private static void AddUnits(CSBattleResult.UnitAddArray adds, GroupCtrl own)
    {
        foreach (var (counts, type, prefix) in new[]
                 {
                     (own.countBing, CSBattleResult.UnitAdd.Type.Soldier, "兵种统计-"),
                     (own.countCaptain, CSBattleResult.UnitAdd.Type.King, "队长统计-"),
                 })
        {
            // The report and the analytics count differently: a unit recruited 3 times adds one
            // entry with count 1, but sends 3 events. The event key carries the level, as in
            // 兵种统计-5级 for a soldier at level 5.
            foreach ((IUnit unit, int count) in counts)
            {
                adds.array.Add(new CSBattleResult.UnitAdd { shortId = unit.shortId, count = 1, type = type });
                if (own.playerLevel > AnalyticsLevel)
                {
                    string key = prefix + own.playerLevel.ToString(CultureInfo.InvariantCulture) + "级";
                    for (int i = 0; i < count; i++)
                    {
                        AnalyticsTracker.SendEvent(key, unit.id);
                    }
                }
            }
        }
    }

    private static void SendTalents(GroupCtrl own)
    {
        // Uses the same level limit as the unit events, and sends one event for each selected
        // talent.
        if (own.getSelectedTalents.Count > 0 && own.playerLevel > AnalyticsLevel)
        {
            foreach (ITalent talent in own.getSelectedTalents)
            {
                AnalyticsTracker.SendEvent("天赋统计", talent.id);
            }
        }
    }

    /// <summary>The tutorial's result gives its box; training, and a battle nobody is signed in to, give nothing.</summary>
    private static void ShowLocal(CSBattleResult request, LSBattleType type, UserProfile? profile, GroupCtrl? own)
    {
        if (own == null)
        {
            // Nobody's squad to show a result for.
            LSBattle.Leave(false);
            return;
        }

        var result = new SCBattleResult();
        result.groups.AddRange(request.groups);
        if (type == LSBattleType.Guide)
        {
            result.highScoreCode = SCBattleResult.HighScore.True;
            result.rewardType = RewardType.RewardBox;
            // If the box has no row, the reward type is still a box but its id stays unset.
            if (ProtoItemManager.Tables.Find<IBox>(GuideBox) is { } box)
            {
                result.rewardShortId = box.shortId;
            }

            result.batExtraRewardGoldCount = GuideExtraGold;
        }
        else
        {
            result.rewardType = RewardType.RewardEmpty;
        }

        // Each group gets an entry with its honours, judged against the full list of groups. The
        // player's own entry takes the profile's picture and the others a random one; with nobody
        // signed in, the own icon stays unset.
        foreach (CSBattleResult.Group group in result.groups)
        {
            var entry = new SCBattleResult.PlayerBatInfo { uid = group.uid };
            if (group.uid != own.uid)
            {
                entry.icon = LSData.GetRandomHeader();
            }
            else if (profile != null)
            {
                entry.icon = profile.header;
            }

            FillHonor(result.groups, entry, group.uid);
            result.sBatInfo.Add(entry);
        }

        Open(result, own.uid);
    }

    private static void OnReply(CSBattleResult request, SCBattleResult? reply, int hash, GroupCtrl own, UserProfile profile)
    {
        // Without a reply there is nothing to show, so the player leaves the battle directly.
        if (reply == null)
        {
            LSBattle.Leave(false);
            return;
        }

        // In a local battle the pictures are filled in here, over whatever the reply holds: the
        // profile's for the player and random ones for the rest.
        if (request.networkType == NetworkType.Local)
        {
            foreach (SCBattleResult.PlayerBatInfo entry in reply.sBatInfo)
            {
                entry.icon = entry.uid == own.uid ? profile.header : LSData.GetRandomHeader();
            }
        }

        // With a debug replay set no screen opens, though the online step below still runs.
        if (LSSetting.DebugReplay == ReplayType.No)
        {
            Open(reply, own.uid);
        }

        if (request.networkType == NetworkType.Online)
        {
            // Debug data is a side job that runs after the screen has opened, so an exception from
            // it is logged and goes no further.
            try
            {
                BattleCheck.PushDebugData(request, reply, hash, own);
            }
            catch (Exception error)
            {
                Log.Info("BattleCheck.PushDebugData error. e = " + error);
            }
        }
    }

    private static void Open(SCBattleResult result, int uid)
    {
        if (Create() is { } screen)
        {
            // The result is set before Show, so the screen has its data by the time it appears.
            screen.SetResult(result, uid);
            screen.Show();
        }
    }
}
