/*
 * Lets bots fight whole battles, one per seed, and collects faults instead of stopping at the
 * first. A Referee joins each battle, notes commands as they are executed and squads at the end of
 * every frame, and turns its notes into complaints once the run is over. The test adds these to
 * the battle's own errors and also counts which units the winning squads held, to see whether one
 * of them dominates.
 */
using qv.game;
using Tolmira.Testing;
using Xunit.Abstractions;
using Operation = msgmodel.CommandGroupOperation.Type;

namespace Tolmira.Battle.Tests.Loop;

/// <summary>Whole battles of bots on the game's own scenes. TOLMIRA_BATTLES asks for a longer run than the usual one.</summary>
public sealed class BotBattleTests(ITestOutputHelper output)
{
    private const int UsualBattleCount = 30;

    [Fact]
    public void BotsPlayEverySceneToItsEndAndNoUnitAlwaysWins()
    {
        HeadlessBattle.LoadTables();
        List<IScene> scenes = ProtoItemManager.Tables.All<IScene>().FindAll(scene => scene.typeEnum != ISceneType.Guide);
        // An unset variable or one that is not a number falls back to the usual count.
        int count = int.TryParse(Environment.GetEnvironmentVariable("TOLMIRA_BATTLES"), out int asked) ? asked : UsualBattleCount;
        List<string> faults = [];
        List<string> winningUnits = [];

        for (uint seed = 1; seed <= count; seed++)
        {
            // Seeds walk through the scenes in turn. With 7 scenes, seed 1 would take index 1 and
            // seed 7 index 0.
            IScene scene = scenes[(int)seed % scenes.Count];
            using var battle = HeadlessBattle.OfBots(scene, seed, prepare: env => env.Add<Referee>());
            battle.Run(LSBattleManager.curParam.roomTime + 2);

            var referee = battle.Manager.Node.Require<Referee>();
            faults.AddRange(battle.Errors.Concat(referee.Complaints()).Distinct().Select(fault => $"{scene.id}, seed {seed}: {fault}"));
            winningUnits.AddRange(UnitsOf(battle.Manager.GetKingGroup()!));
        }

        var wins = winningUnits.CountBy(unit => unit).OrderByDescending(unit => unit.Value).ToList();
        output.WriteLine($"Among the winners of {count} battles: {string.Join(", ", wins.Select(unit => $"{unit.Key} {unit.Value}"))}");
        Assert.True(faults.Count == 0, string.Join('\n', faults));
        // In 30 battles the limit is 24, so a unit with 24 wins already fails.
        Assert.True(wins[0].Value < count * 0.8, $"{wins[0].Key} wins nearly always.");
    }

    /// <summary>
    /// Distinct counts a unit once per battle even if it fills several places, so its wins cannot
    /// exceed the number of battles.
    /// </summary>
    private static IEnumerable<string> UnitsOf(GroupCtrl squad) =>
        squad.lineup.unitsCur.Take(squad.unitTypeNum).Select(unit => unit!.iUnit.id).Append(squad.kingCur.iKing.id).Distinct();

    /// <summary>Watches a battle for what bots should do, and for a bot that neither moves nor fights.</summary>
    private sealed class Referee : BehaviourHelper
    {
        private const int StuckFrames = 20 * LockstepManager.FrameRate;

        private readonly HashSet<Operation> _operations = [];
        private readonly HashSet<int> _casters = [];
        private readonly HashSet<int> _fallen = [];
        private int _comebacks;
        /// <summary>
        /// Where each squad was, and its damage so far, when it last moved, fought or was without
        /// an active captain.
        /// </summary>
        private readonly Dictionary<int, (Vector2d Place, long Damage, int Frame)> _lastSignOfLife = [];
        private readonly List<string> _stuck = [];
        private int _largestSquad;

        private static LSBattleManager Battle => LSBattleManager.instance;

        /// <summary>
        /// Read after the run. A complaint is reported when its condition does not hold, and the
        /// stuck squads follow. At least half the squads must have cast: of 5, three are enough and
        /// two are not. Some expectations are waived for boss scenes or where revival is off.
        /// </summary>
        public IEnumerable<string> Complaints()
        {
            bool anyDied = Battle.groupCtrls.Any(squad => squad.beKillCount > 0);
            (bool Held, string Complaint)[] expectations =
            [
                (Battle.isGameFinish, "the battle did not end"),
                (Battle.groupCtrls.All(squad => squad.eatHunCount > 0 || squad.beKillCount > 0), "a bot never ate"),
                (_largestSquad >= 4, "no squad grew"),
                (Battle.groupCtrls.Any(squad => squad.damageValue > 0), "nobody fought"),
                (_casters.Count * 2 >= Battle.groupCtrls.Count(), "most bots never cast a skill"),
                (anyDied || LSBattleManager.isBossScene, "nobody died"),
                (LSBattleManager.isBossScene || LSBattleManager.canRevive == _operations.Contains(Operation.Revive), "revival went wrong"),
                (!LSBattleManager.canRevive || !anyDied || _comebacks > 0, "no fallen bot came back"),
            ];
            return expectations.Where(expected => !expected.Held).Select(expected => expected.Complaint).Concat(_stuck);
        }

        protected override void OnInitialize() => listenCommand = true;

        protected override void OnExecute(Command command)
        {
            if (command.code == Command.Type.GroupOper)
            {
                Operation type = command.GetCommand_CommandGroupOperation()!.type;
                _operations.Add(type);
                if (type is Operation.Skill or Operation.CommonSkill or Operation.PropSkill)
                {
                    _casters.Add(command.uid);
                }
            }
        }

        protected override void OnLateSimulate()
        {
            foreach (GroupCtrl squad in Battle.groupCtrls)
            {
                _largestSquad = Math.Max(_largestSquad, squad.heroCount);
                if (!squad.isActive && squad.beKillCount > 0)
                {
                    _fallen.Add(squad.uid);
                }
                else if (_fallen.Remove(squad.uid))
                {
                    _comebacks++;
                }

                Watch(squad);
            }
        }

        /// <summary>
        /// Renews the record on first sight, while the captain is inactive, when the damage
        /// changes, or after a move of more than one unit. Smaller steps are measured from the
        /// recorded place, so they add up, but pacing on the spot does not count.
        /// </summary>
        private void Watch(GroupCtrl squad)
        {
            if (!_lastSignOfLife.TryGetValue(squad.uid, out var last) || !squad.isCaptainActive || squad.damageValue != last.Damage
                || squad.captainPos.Distance(last.Place) > FixedMath.One)
            {
                _lastSignOfLife[squad.uid] = (squad.captainPos, squad.damageValue, LSTime.time);
            }
            else if (LSTime.time - last.Frame == StuckFrames)
            {
                _stuck.Add($"squad {squad.uid} has been stuck at {last.Place.ToStringFloat()} since frame {last.Frame}");
            }
        }
    }
}
