/*
 * Checks what follows a hero's death: who scores, what is announced, what is sent over the link,
 * and how a grave can bring a captain back. Most tests kill a captain and read the counters of
 * both squads. Connect swaps in a link that notes messages, and FallIntoGrave prepares a red squad
 * whose captain has fallen but can still return. Time matters for kill chains and graves, so those
 * tests step a set number of frames between events.
 */
using qv.game;
using static Tolmira.Battle.Tests.Heroes.Rows;

namespace Tolmira.Battle.Tests.Squads;

public sealed class DeathTests : SquadArena
{
    [Fact]
    public void ASquadFallsWithItsCaptainAndTheKillerScoresEveryHero()
    {
        Scene.deathAddScoreType = 1;
        IUnit unit = Dummy();
        unit.killScore = 10;
        Spawn(Red, 0, 0, unit);
        Spawn(Red, 2, 0, unit);
        Red.AddScore(10, default);

        // Only the captain is struck, yet its two soldiers fall too, so Blue counts three heroes
        // but one squad.
        Kill(Red.captain!, Blue);

        Assert.Equal((20, 3, 1, true), (Blue.scoreCur, Blue.killHeroCount, Blue.killCount, Blue.isFirstBlood));
        // Red's ten points shrink to 3, as the division is between integers and drops the half.
        Assert.Equal((false, 1, (10 - 3) / 2), (Red.isActive, Red.beKillCount, Red.scoreCur));
    }

    [Fact]
    public void TheCaptainsLastPlaceDoesNotDependOnWhoLooked()
    {
        // Reading the position first would expose a remembered value: the captain moves
        // afterwards, and the squad must report where it died.
        _ = Red.captainPos;
        Place(Red.captain!, 7, 8);

        Kill(Red.captain!, null);

        Assert.Equal((At(7, 8), Fix(0.5)), (Red.captainPos, Red.captainRadius));
    }

    [Fact]
    public void EmptyingTheNeutralSquadIsNoSquadKill()
    {
        Kill(Spawn(Neutrals, 0, 0), Blue);

        // The hero counts for Blue, but the squad does not, so first blood is still to be won.
        Assert.Equal((1, 0, false), (Blue.killHeroCount, Blue.killCount, Manager.hasFirstBlood));
        Assert.Empty(Screen.KillTexts);
    }

    [Fact]
    public void KillsAreAnnouncedByChainThenByStreak()
    {
        // After 80 frames the chain still holds and gives the double kill. After 220 more it has
        // lapsed, so the third kill is announced by the streak instead.
        foreach (int pause in (int[])[0, 80, 220])
        {
            Step(pause);
            Kill(AddSquad().captain!, Blue);
        }

        // Blue is on a streak, so its own fall is announced as the end of that streak.
        Kill(Blue.captain!, Red);

        Assert.Equal(["第一滴血_提示语", "2杀_提示语", "大杀特杀_提示语", "终结_提示语"], Screen.KillTexts);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void OnlyTheKillersClientClaimsASixKill(bool killerIsPlayer, int claims)
    {
        List<IProtoObject> sent = Connect();
        Manager.SetGroupCtrlInCtrl(killerIsPlayer ? Blue : Red);

        for (int kill = 0; kill < 8; kill++)
        {
            Kill(AddSquad().captain!, Blue);
        }

        // Both counters rise whoever is in control, which keeps the battle state equal on all
        // clients; only the message depends on the controlled squad. Eight kills still send it
        // just once.
        Assert.Equal((claims, 1, 1), (sent.OfType<CSPushGameEvent>().Count(), Blue.wushaCount, Blue.chaoshenCount));
    }

    [Fact]
    public void ABossIsReportedDeadWhenKilledButNotWhenClearedAway()
    {
        Scene.winType = (int)WinType.Boss战;
        List<IProtoObject> sent = Connect();
        IUnit boss = Dummy();
        boss.unitType = (int)IUnit.UnitType.Boss;

        // Destroy removes the boss without a killer, and that must not be reported as a win over
        // it.
        Spawn(Neutrals, 0, 0, boss).Destroy();
        Assert.Empty(sent);

        Kill(Spawn(Neutrals, 0, 0, boss), Blue);
        Assert.IsType<CSBossDead>(Assert.Single(sent));
    }

    [Fact]
    public void AGraveKeepsTheSquadAliveAndHandsItsLifeToANewCaptain()
    {
        // The grave starts with half of 1000 life, so a hit of 100 leaves 400 for the new captain
        // to take over.
        Hurt(FallIntoGrave(), 100, Blue);

        Assert.Equal(74, StepUntil(() => Red.isCaptainActive));
        // The squad never fell, so Blue is credited with no squad kill.
        Assert.Equal((400, 2, 0), (Life(Red.captain!), Red.heroCount, Blue.killCount));
    }

    [Fact]
    public void AGraveBrokenAtTheLastMomentRevivesNobody()
    {
        HeroAgent grave = FallIntoGrave();
        // Stops two steps before the revival, which comes on step 74.
        Step(72);

        Hurt(grave, FullLife, Blue);

        // Waits for either outcome, so a wrong revival also ends the loop and is caught below.
        StepUntil(() => Red.isCaptainActive || !Red.isActive);
        Assert.Equal((0, 1), (Red.heroCount, Blue.killCount));
    }

    private static List<IProtoObject> Connect()
    {
        var link = new NotingLink();
        BattleSeams.Link = link;
        LSNetwork.instance!.isConnected = true;
        // Returns the live list, so messages sent after this call appear in it.
        return link.Sent;
    }

    /// <summary>Kills the red captain, who leaves a soldier and a grave with half its life and five seconds to go.</summary>
    private HeroAgent FallIntoGrave()
    {
        IUnit grave = Dummy();
        (grave.id, grave.unitType, grave.deadAnimLength) = ("墓碑", (int)IUnit.UnitType.Mubei, Fix(1));
        // The row has to be registered before the captain dies, because the grave is created from
        // it at that moment.
        Register(grave);
        GiveTalent(Red, BuffSkill(BuffType.死亡复活, 5, 0.5), TriggerEventEnum.己方指挥官死亡, cooldown: 60);
        Spawn(Red, 0, 0);
        Kill(Red.captain!, Blue);
        return Assert.IsType<GraveAgent2>(Red.captainOrGrave);
    }

    private sealed class NotingLink : IBattleLink
    {
        public List<IProtoObject> Sent { get; } = [];

        public void Send(IProtoObject message) => Sent.Add(message);
    }
}
