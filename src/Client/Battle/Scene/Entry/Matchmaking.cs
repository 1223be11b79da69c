/*
 * Takes a BattleFlow through request, answer and scene load, as extensions of LSBattleManager.
 * EnterMode waits for the answer and hands it to the flow, whose Answer method calls back into
 * EnterBattle if the server accepts. DoEnterBattle then either listens for the online start
 * message or starts a local battle, and both ways end in Load. The _entering routine is shared
 * state, which a new entry or a cancel stops.
 */
using System.Collections;

namespace qv.game.ls;

/// <summary>The battle manager's way from a request for a match to the loaded battle scene.</summary>
public static class Matchmaking
{
    // The shares of the loading bar that are kept for the battle's start.
    private const float LocalStartShare = 0.01f;
    private const float OnlineStartShare = 0.05f;

    private static Routine? _entering;

    extension(LSBattleManager)
    {
        /// <param name="flow">A flow of the single mode, with its handlers.</param>
        public static void EnterSingleMode(BattleFlow flow)
        {
            // Without the online debug setting the match is requested at once; with it, the
            // request waits for the callback of Init.
            if (!LSSetting.SettingBattleOnlineDebug)
            {
                EnterMode(flow);
                return;
            }

            Manager.ShowWaiting(GTCPMessage.SpinnerDelay);
            LSOnlineDebug.Init(() =>
            {
                Manager.HideWaiting();
                EnterMode(flow);
            });
        }

        /// <summary>Asks for a match, unless the flow is a team member's, and waits for the server's answer.</summary>
        public static void EnterMode(BattleFlow flow)
        {
            // A member sends no request and shows no spinner, yet still listens below for the same
            // answer as the leader.
            bool asks = flow.teamMember == BattleFlow.TeamMember.Leader;
            if (asks)
            {
                Manager.ShowWaiting(GTCPMessage.SpinnerDelay);
                LSMessage.Send(flow.request = RequestOf(flow));
            }

            LSMessage.ListenOnce<DSCReqFight>(
                answer => EndWait(() => flow.Answer(answer)),
                () => EndWait(() => Manager.ShowNewmessage(LSData.Local("进入战斗超时"))));

            void EndWait(Action then)
            {
                // The spinner goes before the continuation runs, since an accepted single mode
                // match can show a waiting overlay of its own, which a later hide would take away.
                if (asks)
                {
                    Manager.HideWaiting();
                }

                then();
            }
        }

        /// <summary>Goes on from a successful answer. Only one entry runs at a time.</summary>
        public static void EnterBattle(BattleFlow flow)
        {
            // Stops an entry that is still waiting, so that two routines cannot both load a
            // battle.
            CancelLocalBattle();
            _entering = Scheduler.StartCoroutin(DoEnterBattle(flow, flow.response!));
        }

        public static void CancelLocalBattle()
        {
            _entering?.Stop();
            _entering = null;
        }
    }

    private static CSReqFight RequestOf(BattleFlow flow) => new()
    {
        player_guid = UserManager.GetUserProfile()?.player_guid ?? 0,
        fight_type = flow.type,
        version = LSBattleManager.BattleVersion,
        ping = PingLogic.pingAverage,
    };

    private static IEnumerator DoEnterBattle(BattleFlow flow, DSCReqFight answer)
    {
        // This registers the cancel listener and calls onMatchStart before any waiting, so a
        // search can be cancelled during the delay below.
        flow._MatchStart();
        LSBattleGuide.freeModeBatTimes = answer.freeModeBatTimes;
        if (answer.networkType == NetworkType.Online)
        {
            // The routine ends here, so stopping _entering no longer affects an online entry; the
            // flow's cancel clears this listener separately.
            LSMessage.ListenOnce<DSCStartBattle>(start => StartOnline(flow, start));
            yield break;
        }

        if (flow.type == CSReqFight.Type.SurvivalMode)
        {
            // The settings are in milliseconds. With a base of 3000, an offset of 2000 and a
            // random value of 0.5, the wait is (3000 + 1000) / 1000 = 4 seconds.
            yield return Wait.Seconds((LSSetting.SettingMatchRobotTime + (LSSetting.SettingMatchRobotOffsetTime * ViewRandom.Value)) / 1000);
        }

        StartOffline(flow, answer);
    }

    private static void StartOffline(BattleFlow flow, DSCReqFight answer)
    {
        // Ends the search first, which drops the cancel listener, so a late cancel message cannot
        // reach a battle that is loading.
        flow._BattleStart();
        bool isNewcomer = answer.newhandType == NewHandType.NewHand_Yes;
        LSBattleParam? param = LSBattleParam.CreateLocal(flow.type, isNewcomer ? LSBattleType.LocalGuide : LSBattleType.Local);
        if (param != null)
        {
            Log.Info(
                $"local: seed:{param.seed}, version:{LSBattleManager.BattleVersion}, newhand:{answer.newhandType}, times:{LSBattleGuide.freeModeBatTimes}");
            param.dscRegFight = answer;
        }

        // A null param is passed on deliberately: Load reports it to the player and loads nothing.
        Load(param, LocalStartShare);
    }

    private static void StartOnline(BattleFlow flow, DSCStartBattle start)
    {
        flow._BattleStart();
        Log.Info($"online: room:{start.roomId}, uid:{start.uid}, seed:{start.randomSeed}, "
            + $"version:{LSBattleManager.BattleVersion}, guid:{start.room_guid}");
        Load(LSBattleParam.CreateNetwork(start, flow.type), OnlineStartShare);
    }

    // The overlay stays up until the player's squad exists.
    private static void Load(LSBattleParam? param, float startShare)
    {
        if (param == null)
        {
            Manager.ShowNewmessage(LSData.Local("参数错误"));
            return;
        }

        LSBattleManager.LoadLevel(param);
        Manager.loadingObj?.autoDestroy = false;
        Manager.loadingObj?.loadTimeLeft = startShare;
    }
}
