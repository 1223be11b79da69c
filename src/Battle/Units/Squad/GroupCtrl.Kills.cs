namespace qv.game.ls;

// Wiping out other squads. A streak runs until the squad's own death; a chain only while the kills follow closely.
public partial class GroupCtrl
{
    private const int PentaKill = 5;
    private const int SixKill = 6;
    private const int FirstAnnouncedStreak = 3;
    private const int GodlikeStreak = 8;

    /// <summary>The voices of chains from two kills up.</summary>
    private static readonly AssetName[] ChainVoices =
        [BattleAssets.yy_2sha, BattleAssets.yy_3sha, BattleAssets.yy_4sha, BattleAssets.yy_5sha, BattleAssets.yy_6sha];

    /// <summary>The announcements of streaks from three kills up.</summary>
    private static readonly Announcement[] Streaks =
    [
        new(KillType.Chaoshen, "大杀特杀_提示语", BattleAssets.yy_3liansha),
        new(KillType.Chaoshen, "已经暴走_提示语", BattleAssets.yy_4liansha),
        new(KillType.Chaoshen, "无人可挡_提示语", BattleAssets.yy_5liansha),
        new(KillType.Chaoshen, "主宰比赛_提示语", BattleAssets.yy_6liansha),
        new(KillType.Chaoshen, "接近神了_提示语", BattleAssets.yy_7liansha),
        new(KillType.Chaoshen, "已经超神_提示语", BattleAssets.yy_8liansha),
    ];

    /// <summary>Raised when the squad has wiped out another.</summary>
    public readonly ActionList onKillOther = new();

    /// <summary>The streak.</summary>
    private int _killCountSerial;

    /// <summary>The chain.</summary>
    private int _killCountSerialInTime;

    private int _lastSerialTime;

    /// <summary>The squad's latest kill was the battle's first.</summary>
    private bool _triggerFirstBlood;

    public int killCount { get; private set; }
    public int beKillCount { get; private set; }
    public bool isFirstBlood { get; private set; }

    /// <summary>How many chains reached five kills (wusha).</summary>
    public int wushaCount { get; private set; }

    /// <summary>How many streaks became godlike (chaoshen).</summary>
    public int chaoshenCount { get; private set; }

    /// <summary>Seconds within which the next kill continues the chain.</summary>
    private int ChainSeconds => _killCountSerialInTime switch
    {
        <= 1 => LSSetting.SettingDoubleKillTime,
        2 => LSSetting.SettingTripleKillTime,
        3 => LSSetting.SettingFourKillTime,
        _ => LSSetting.SettingFiveKillTime,
    };

    public void AddKillCount()
    {
        killCount++;
        onKillOther.Execute();
    }

    public void AddBeKillCount() => beKillCount++;

    /// <summary>Adds a kill to the streak and the chain.</summary>
    public void CalcKillCount()
    {
        if (LSTime.time - _lastSerialTime > LSExtends.ToFrame(ChainSeconds))
        {
            _killCountSerialInTime = 0;
        }

        _lastSerialTime = LSTime.time;
        _triggerFirstBlood = !Battle.hasFirstBlood;
        isFirstBlood |= _triggerFirstBlood;
        Battle.hasFirstBlood = true;

        if (++_killCountSerialInTime == PentaKill)
        {
            wushaCount++;
        }

        if (++_killCountSerial == GodlikeStreak)
        {
            chaoshenCount++;
        }
    }

    public void ClearKillCount()
    {
        _triggerFirstBlood = false;
        _killCountSerial = 0;
        _killCountSerialInTime = 0;
        _lastSerialTime = 0;
    }

    /// <summary>Announces that this squad has wiped out another.</summary>
    public void ShowKillMessage(GroupCtrl victim)
    {
        (KillType type, string textKey, AssetName? voice) = GetAnnouncement(victim);
        BattleSeams.Hud.ShowKillMsg(new KillMsgShow
        {
            left = name,
            leftColor = _color,
            right = victim.name,
            rightColor = victim._color,
            type = type,
            text = LSData.Local(textKey),
        });
        if (voice != null)
        {
            BattleSeams.Stage.PlayAnnouncement(voice);
        }

        // Every client announces the kill, but only the killer's may claim it.
        if (_killCountSerialInTime == SixKill && inControl && !LSBattleManager.isReplay)
        {
            LSNetwork.instance?.SendIProtoObject(new CSPushGameEvent
            {
                uid = LSBattleManager.ctrlUid,
                roomId = LSBattleManager.roomId,
                type = GameEventType.GameEvent_SixKill,
            });
        }
    }

    /// <summary>Announces a squad's death to the fog, a bomb or another cause that is no squad.</summary>
    public void ShowBeKillMessage(string? text, GroupCtrl victim) =>
        BattleSeams.Hud.ShowKillMsg(new KillMsgShow { left = victim.name, leftColor = victim._color, type = KillType.BeKill, text = text });

    private Announcement GetAnnouncement(GroupCtrl victim)
    {
        if (_triggerFirstBlood)
        {
            return new(KillType.Chaoshen, "第一滴血_提示语", BattleAssets.yy_1xue);
        }

        int chain = _killCountSerialInTime;
        if (chain >= 2)
        {
            return new(KillType.Kill2 + (Math.Min(chain, PentaKill) - 2), $"{chain}杀_提示语", ChainVoices[Math.Min(chain, SixKill) - 2]);
        }

        if (_killCountSerial >= FirstAnnouncedStreak)
        {
            return Streaks[Math.Min(_killCountSerial, GodlikeStreak) - FirstAnnouncedStreak];
        }

        return victim._killCountSerial >= FirstAnnouncedStreak
            ? new(KillType.Normal, "终结_提示语", BattleAssets.yy_zhongjie)
            : new(KillType.Normal, "消灭_提示语", null);
    }

    private readonly record struct Announcement(KillType Type, string TextKey, AssetName? Voice);
}
