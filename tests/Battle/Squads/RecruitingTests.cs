/*
 * Checks how a squad turns souls into soldiers, swaps its lineup, and limits the player's choice
 * to what the army holds. A squad from AddSquad already has one soldier of the first kind, so the
 * sums count that one beside what AddBing brings. The last test needs no squad and questions
 * GroupLineup directly.
 */
using static Tolmira.Battle.Tests.Heroes.Rows;

namespace Tolmira.Battle.Tests.Squads;

public sealed class RecruitingTests : SquadArena
{
    [Fact]
    public void TheKindWithTheLeastLivingSpaceHatchesNext()
    {
        GroupCtrl squad = AddSquad([Soldier(1), Soldier(2), Soldier(3)]);

        squad.AddBing(hunBiggerCount: 12, At(3, 0), playSound: false);

        // The starting soldier and 12 souls make 13. The living space per kind goes 1,2,3 then
        // 2,2,3 then 3,2,3 then 3,4,3 then 4,4,3, with a tie going to the earlier kind. That uses
        // 11; the third kind is next but needs 3, so 2 stay saved.
        Assert.Equal([0, 1, 2, 0, 0, 1, 0], Soldiers(squad).Select(soldier => soldier.formationIndex));
        Assert.Equal((11, 2, 13), (squad.heroSpaceCalc, squad.eatCount, squad.scoreCur));
    }

    [Fact]
    public void ANearlyFullSquadTakesItsSmallestKindAndAFullOneGainsExperience()
    {
        (Scene.isUnitLevelup, Scene.soulExpAdd) = (true, 200);
        GroupCtrl squad = AddSquad([Soldier(20), Soldier(5), Soldier(8)]);

        squad.AddBing(29, At(3, 0), false);
        // The third kind has no living space yet, but an 8 on top of 20 + 5 would make 33, so a
        // second 5 comes instead and makes 30.
        Assert.Equal([20, 5, 5], Soldiers(squad).Select(soldier => soldier.iUnit.space));
        Assert.False(squad.isNextUnitValid);

        // A level takes strictly more than its threshold of 400.
        squad.AddBing(1, At(3, 0), false);
        Assert.Equal((400, 0), (squad.exp, squad.expLevel));
        squad.AddBing(0, At(3, 0), false);
        Assert.Equal(1, squad.expLevel);
    }

    [Fact]
    public void SwappingTheLineupRecruitsItsSoldiersFromTheOldOnesSouls()
    {
        IUnit small = Soldier(1), big = Soldier(3);
        GroupCtrl squad = AddSquad([small], [big], []);
        squad.AddBing(4, At(3, 0), false);

        // These are an index below the range, the lineup in use, an empty lineup and an index past
        // the end.
        Assert.All([-1, 0, 2, 3], index => Assert.False(squad.ExecuteHuanbing(index)));
        Assert.Equal(5, squad.heroCountCalc);

        Assert.True(squad.ExecuteHuanbing(1));
        // Five soldiers of space 1 come back as two of space 3.
        Assert.Equal([big, big], Soldiers(squad).Select(soldier => soldier.iUnit));
    }

    [Fact]
    public void OnlyWhatThePlayerBroughtCanBeFielded()
    {
        IUnit first = Soldier(), second = Soldier(), foreign = Soldier();
        CommandGroupCreate army = Army(King(), [first, second]);
        var lineup = new GroupLineup(army);

        Assert.False(lineup.CanApply(new CommandGroupOperation { id = King().shortId }));
        Assert.False(lineup.CanApply(new CommandGroupOperation { listInt = { foreign.shortId } }));

        var choice = new CommandGroupOperation { listInt = { second.shortId, first.shortId, foreign.shortId } };
        Assert.True(lineup.CanApply(choice));
        lineup.SetCommand(choice);
        // The foreign unit is dropped without spoiling the command, and the rest keep the order of
        // the command, not of the army.
        Assert.Equal([second, first], lineup.unitsCur.Select(unit => unit!.iUnit));

        Assert.True(GroupLineup.IsValid(army));
        // The army has one lineup, so index 1 is out of range. The index goes back to 0 before the
        // king is changed, so that the last refusal is due to the king alone.
        army.curGroupIndex = 1;
        Assert.False(GroupLineup.IsValid(army));
        (army.curGroupIndex, army.bat_group[0].kingId) = (0, King().shortId);
        Assert.False(GroupLineup.IsValid(army));
    }
}
