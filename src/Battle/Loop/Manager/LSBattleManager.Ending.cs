namespace qv.game.ls;

// How a battle ends: by the clock, early by score, with the boss's death, or with the last survivor.
public sealed partial class LSBattleManager
{
    /// <summary>How long a normal battle goes on once its leader has passed the top score.</summary>
    private const int MaxScoreCountdownSeconds = 30;

    /// <summary>"The decisive hour has begun", for each team colour.</summary>
    private static readonly string[] ShowdownTexts = ["蓝队开启决战时刻", "红队开启决战时刻", "黄队开启决战时刻", "绿队开启决战时刻"];

    /// <summary>The frame at which the battle ends early.</summary>
    private int _battleMaxScoreTime;

    /// <summary>How many squads are out of a survival battle.</summary>
    private int _deadIndex;

    /// <summary>How a survival battle ended for the player.</summary>
    public enum SurvivalResultType
    {
        IsWin = 0,
        Dead = 1,
        End = 2,
    }

    public static bool isBossScene => iScene.winTypeEnum == WinType.Boss战;

    public static bool canRevive => !IsSurvivalScene;

    /// <summary>The frames left of the full battle time.</summary>
    public static int leftFrameInRoom => Math.Max(curParam.roomTime - LSTime.time, 0);

    /// <summary>The frames left until the battle ends, early or not.</summary>
    public static int leftFrame =>
        Exists && instance.battleMaxScoreOver ? Math.Max(instance._battleMaxScoreTime - LSTime.time, 0) : leftFrameInRoom;

    /// <summary>Whether the countdown to an early end is running.</summary>
    public bool battleMaxScoreOver { get; private set; }

    /// <summary>Once set, frames run their commands and nothing else.</summary>
    public bool isGameFinish { get; private set; }

    private static bool IsSurvivalScene => iScene.typeEnum == ISceneType.Survival;

    /// <summary>Starts the countdown when the leader reaches the scene's target, and withdraws it when it falls back.</summary>
    public void UpdateBattleMaxScore()
    {
        if (iScene.typeEnum == ISceneType.NormalBattle && GetKingGroup() is { } leader)
        {
            UpdateCountdown(leader.scoreCur > LSSetting.SettingBattleMaxScore, MaxScoreCountdownSeconds);
        }
        else if (iScene is { typeEnum: ISceneType.Team, needCountdown: true, winTarget: >= 1 } && _teamsSorts is [var team, ..])
        {
            bool hasStarted = UpdateCountdown(team.scoreCur >= iScene.winTarget, iScene.countdownTime);
            if (hasStarted && ShowdownTexts.ElementAtOrDefault((int)team.colorIndex) is { } text)
            {
                Hud.ShowMessage(LSData.Local(text));
            }
        }
    }

    /// <summary>The server ends an online battle on time, but only the clients know of an early end.</summary>
    public void SimulateOnline()
    {
        if (battleMaxScoreOver && leftFrame < 1 && !isGameFinish)
        {
            GameFinish();
            Hud.RemoveOtherScreens();
            Hud.StartResultRequest(CSBattleResult.EndType.Advance);
        }
    }

    /// <summary>Freezes the battle at its final standings.</summary>
    public void GameFinish()
    {
        if (isGameFinish)
        {
            Log.Error("manager._isGameFinish == true ?!");
            return;
        }

        UpdateStandings();
        LSNetwork.instance?.pauseSimulate = true;
        isGameFinish = true;
        Log.Info("battle game finish.");
    }

    /// <summary>A squad has lost its last hero.</summary>
    public void OnGroupBeKill(GroupCtrl squad)
    {
        if (IsSurvivalScene && IsPlayers(squad))
        {
            FinishSurvival(SurvivalResultType.Dead, squad);
        }
        else if (IsSurvivalScene)
        {
            OnRivalEliminated(squad);
        }

        onGroupBeKill.Execute(squad);
        UpdateSortGroups();
    }

    public void StartSurvivalFinishRequest(SurvivalResultType result)
    {
        IBattlePlayer? player = BattleSeams.Shell.Player;
        CSSurvivalModeBatResult request = NewSurvivalReport(ctrlUid, groupCtrlInCtrl?.killCount ?? 0);
        bool isOffline = curType is LSBattleType.Local or LSBattleType.LocalGuide;
        request.networkType = isOffline ? NetworkType.Local : NetworkType.Online;
        if (!isOffline)
        {
            request.roomId = roomId;
        }

        Log.Info(DescribeSurvival(result, groupCtrlInCtrl));
        _deadIndex++;
        if (player != null)
        {
            request.playerGuid = player.player_guid;
            Hud.StartSurvivalResultRequest(request);
        }
        else
        {
            // Nobody is signed in to be told the result, so nothing would ever end the battle.
            HideLoading();
            BattleSeams.Shell.LeaveBattle();
        }
    }

    public void OnBossDead(HeroAgent boss)
    {
        if (!isBossScene)
        {
            return;
        }

        Log.Info("BossDead");
        if (curParam.isLocalBattle)
        {
            SendEnd();
        }
        else
        {
            LSNetwork.instance?.SendIProtoObject(new CSBossDead { roomId = roomId, uid = ctrlUid });
        }
    }

    /// <summary>Returns whether the countdown has just started.</summary>
    private bool UpdateCountdown(bool isTargetReached, int seconds)
    {
        bool starts = isTargetReached && !battleMaxScoreOver;
        battleMaxScoreOver = isTargetReached;
        if (starts)
        {
            _battleMaxScoreTime = Math.Min(LSTime.time + seconds.ToFrame(), curParam.roomTime);
        }

        return starts;
    }

    private void ExecuteEnd()
    {
        if (isGameFinish)
        {
            return;
        }

        GameFinish();
        Hud.RemoveOtherScreens();
        if (groupCtrlInCtrl == null)
        {
            HideLoading();
            BattleSeams.Shell.LeaveBattle();
        }
        else if (IsSurvivalScene)
        {
            StartSurvivalFinishRequest(SurvivalResultType.End);
        }
        else
        {
            Hud.StartResultRequest(CSBattleResult.EndType.Normal);
        }
    }

    /// <summary>Another squad is out of a survival battle, by dying or by leaving.</summary>
    private void OnRivalEliminated(GroupCtrl rival)
    {
        if (curType != LSBattleType.Local)
        {
            CSSurvivalModeBatResult report = NewSurvivalReport(rival.uid, rival.killCount);
            report.roomId = roomId;
            LSNetwork.instance?.SendIProtoObject(report);
        }

        _deadIndex++;
        if (isFinishInLiveToEnd)
        {
            FinishSurvival(SurvivalResultType.IsWin, rival);
        }
    }

    private void FinishSurvival(SurvivalResultType result, GroupCtrl fallen)
    {
        // The last squads can fall within one frame, as when the fog closes on both: the first fall has decided the battle.
        if (isGameFinish)
        {
            Log.Warning("game finish?! " + DescribeSurvival(result, fallen));
            return;
        }

        GameFinish();
        StartSurvivalFinishRequest(result);
    }

    private CSSurvivalModeBatResult NewSurvivalReport(int deadUid, int kills) =>
        new() { uid = ctrlUid, deadUid = (uint)deadUid, deadIndex = _deadIndex, killPlayer = kills };

    private string DescribeSurvival(SurvivalResultType result, GroupCtrl? squad)
    {
        string outcome = result switch
        {
            SurvivalResultType.IsWin => "MyGroupWin",
            SurvivalResultType.Dead => "MyGroupDead",
            _ => "SurvivalTimeEnd",
        };
        return $"{outcome}, index:{_deadIndex}, name:{squad?.name}";
    }
}
