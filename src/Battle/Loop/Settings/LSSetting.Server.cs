/*
 * Server parameters reach the settings in two steps: UpdateLSBattleSetting keeps a copy in
 * _deferred, and ApplyDeferred moves it into the static properties and clears it. With no battle
 * the second step follows at once; otherwise the copy waits for a later call.
 */
using Tolmira.Protocol;

namespace qv.game.ls;

// Taking over the server's values.
public static partial class LSSetting
{
    private static GClientParameter? _deferred;

    /// <summary>
    /// Takes the values of the kept client parameters. During a battle they wait for its end: clients receive a push at different
    /// frames, and would part ways there.
    /// </summary>
    public static void UpdateLSBattleSetting(GClientParameter clientP)
    {
        // A later push replaces a waiting one whole: the two are not combined, so a value that
        // only the earlier one carried is lost.
        _deferred = new GClientParameter().Merge(clientP);
        if (!LSBattleManager.Exists)
        {
            ApplyDeferred();
        }
    }

    /// <summary>
    /// Does nothing when no push waits, so it may be called after any battle.
    /// </summary>
    internal static void ApplyDeferred()
    {
        if (_deferred != null)
        {
            CopyAlways(_deferred);
            CopyIfPresent(_deferred);
            _deferred = null;
        }
    }

    /// <summary>
    /// These have no presence test: each overwrites its setting with whatever the message holds.
    /// Numbers are copied unscaled, so a squared distance must arrive squared, as 1.5 units does in
    /// the defaults.
    /// </summary>
    private static void CopyAlways(GClientParameter clientP)
    {
        SettingHeroCollideType = (HeroCollideType)clientP.heroCollideType;
        SettingHeroSpeedDecay = clientP.heroSpeedDecay;
        SettingHeroSpeedMax = clientP.heroSpeedMax;
        SettingHeroFormationSpeed = clientP.heroFormationSpeed;
        SettingHeroMoveToCaptainDistance = clientP.heroMoveToCaptainDistance;
        SettingHeroMoveToCaptainFinishDistance = clientP.heroMoveToCaptainFinishDistance;
        SettingDoubleKillTime = clientP.doubleKillTime;
        SettingTripleKillTime = clientP.tripleKillTime;
        SettingFourKillTime = clientP.fourKillTime;
        SettingFiveKillTime = clientP.fiveKillTime;
        SettingConvergeHeroCancelDistance = clientP.convergeHeroCancelDistance;
        SettingCaptainConvergeDistance = clientP.captainConvergeDistance;
    }

    /// <summary>
    /// A value that was not sent keeps its current setting, which may come from an earlier push:
    /// without minFrame, an initial 15 stays 15. The experience list has no flag, so an empty one
    /// counts as not sent.
    /// </summary>
    private static void CopyIfPresent(GClientParameter clientP)
    {
        SettingEatDouType = clientP.selectTroopTypeSpecified ? (EatDouType)clientP.selectTroopType : SettingEatDouType;
        SettingMinFrame = clientP.minFrameSpecified ? clientP.minFrame : SettingMinFrame;
        SettingMatchRobotTime = clientP.matchRobotTimeSpecified ? clientP.matchRobotTime : SettingMatchRobotTime;
        SettingMatchRobotOffsetTime = clientP.matchRobotOffsetTimeSpecified ? clientP.matchRobotOffsetTime : SettingMatchRobotOffsetTime;
        SettingExpLevels = clientP.battleExp.Count > 0 ? [.. clientP.battleExp] : SettingExpLevels;
        SettingMainButtonType = clientP.mainButtonTypeSpecified ? (MainButtonType)clientP.mainButtonType : SettingMainButtonType;
        SettingAngerMax = clientP.SettingAngerMaxSpecified ? clientP.SettingAngerMax : SettingAngerMax;
        SettingAngerCostSpeed = clientP.SettingAngerCostSpeedSpecified ? clientP.SettingAngerCostSpeed : SettingAngerCostSpeed;
        SettingAngerRecoverSpeed = clientP.SettingAngerRecoverSpeedSpecified ? clientP.SettingAngerRecoverSpeed : SettingAngerRecoverSpeed;
    }
}
