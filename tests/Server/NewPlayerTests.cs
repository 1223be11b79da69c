/*
 * Plays fresh accounts through a scripted client and compares the server's answers with the live
 * player record, which changes as requests are handled. The tests follow the tutorial step by
 * step, hold experience back until the archer is recruited, measure the pace of the first hour and
 * check how a large gain is spread over levels. Order matters: a box has to be opened before the
 * recruit it pays for, and a battle asked for before it is reported. Open and Recruit hand back
 * the response code, so a refusal is a value to compare or ignore.
 */
namespace Tolmira.Server.Tests;

public sealed class NewPlayerTests : ServerTest
{
    /// <summary>
    /// Places 1 and 10 are the two ends of a battle of ten, so no later step may depend on winning.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void TheTutorialsStepsFindWhatTheyWaitForWhetherItsBattlesAreWonOrLost(int place)
    {
        var ann = Server.SignIn("ann");
        Server.SignIn("bystander");
        var record = ann.Record;
        Assert.Equal((0, 0, 1, 0, IdOf("塑料")), (record.guideVar, record.changeName, record.player_lv, record.title_honour, record.ladderId));
        Assert.Equal((5, 5, 7), (record.config.Count, record.openboxs.Count, record.day7Gifts.Count));
        int[] kinds = [record.config[0].soldier_1_id, record.config[0].soldier_2_id, record.config[0].soldier_3_id];
        // Zero marks an empty place and may repeat, while a real kind may not: 4, 9, 0 gives two
        // against two, but 4, 4, 0 would give one against two and fail.
        Assert.Equal(kinds.Where(kind => kind != 0).Distinct().Count(), kinds.Count(kind => kind != 0));

        ann.Ask<SCChangeName>(new CSChangeName { name = "Ann" });
        Assert.Equal((0, "Ann"), (record.changeName, record.name));
        // The same purchase is refused before the box is opened and accepted after it, which shows
        // that the first box holds the chips for this king.
        Assert.Equal(ResponseCode.no_king_chip, Recruit(ann, Tables.Get<IKing>("国王-导弹")));
        Assert.Equal(ResponseCode.success, Open(ann, record.openboxs[0]));
        Assert.Equal(ResponseCode.success, Recruit(ann, Tables.Get<IKing>("国王-导弹")));

        Assert.Equal(NewHandType.NewHand_Yes, ann.AskForBattle().newhandType);
        ann.Report(place);
        Assert.True(record.title_honour >= 1);
        // The first slot is filled again by the battle just reported. The level is still 1
        // afterwards, as only the archer's recruitment raises it.
        Assert.Equal(ResponseCode.success, Open(ann, record.openboxs[0]));
        Assert.Equal((1, IdOf("爵位-小兵")), (record.player_lv, record.title_id));

        Assert.Equal(ResponseCode.success, Recruit(ann, Tables.Get<IUnit>("弓箭手")));
        Assert.Equal(2, record.player_lv);
        var skill = Assert.Single(record.commonSkills);
        Assert.Equal(ResponseCode.success, ann.Ask<SCChangeBatConfig>(new CSChangeBatConfig { commonSkillId = (int)skill.uid }).code);

        ann.PlayAlone(place);
        Assert.Equal((2, IdOf("爵位-平民")), (record.player_lv, record.title_id));
        AssertInStep(ann);
    }

    [Fact]
    public void BattlesPlayedAgainBeforeTheArcherLeaveHerRecruitToBringTheSecondLevel()
    {
        var ann = Server.SignIn("ann");
        var record = ann.Record;
        var captain = Tables.Get<IKing>("国王-导弹");
        Open(ann, record.openboxs[0]);
        Recruit(ann, captain);

        // The experience after four wins still equals what recruiting the captain gave, so these
        // battles added none.
        for (int battle = 0; battle < 4; battle++)
        {
            ann.PlayAlone(place: 1);
        }

        Assert.Equal((1, captain.getExp), (record.player_lv, record.player_cur_exp));
        Assert.Equal(ResponseCode.success, Open(ann, record.openboxs[0]));
        Assert.Equal(ResponseCode.success, Recruit(ann, Tables.Get<IUnit>("弓箭手")));
        Assert.Equal(2, record.player_lv);
        Assert.Single(record.commonSkills);

        // A level-up takes its cost out of the current experience, so this comparison relies on
        // the battle not raising the level.
        int experience = record.player_cur_exp;
        ann.PlayAlone(place: 1);
        Assert.True(record.player_cur_exp > experience, "Battles pay experience again once the archer is recruited.");
    }

    [Fact]
    public void InTheFirstHourAMiddlingPlayerNeverPlaysThreeBattlesForNothingNew()
    {
        var ann = Server.SignIn("ann");
        var record = ann.Record;
        List<int> progress = [];
        for (int minute = 0; minute < 60; minute += 4)
        {
            UseEverything(ann);
            // Taken after spending and before the battle, so each entry shows what the previous
            // battles made possible. A new recruit raises the sum as well as a level does.
            progress.Add(record.player_lv + record.kings.Sum(king => king.level) + record.soldiers.Sum(soldier => soldier.level));
            ann.PlayAlone(place: 5);
            Server.Advance(TimeSpan.FromMinutes(4));
        }

        // The loop makes 15 entries, and each is compared with the one three battles later, 0 with
        // 3 up to 11 with 14. The later one must be strictly greater.
        Assert.All(progress.Zip(progress.Skip(3)), pair => Assert.True(pair.Second > pair.First, string.Join(' ', progress)));
        Assert.InRange(record.player_lv, 6, 8);
        Assert.InRange(record.kings.Count + record.soldiers.Count, 7, 12);
    }

    [Fact]
    public void AGreatGainSkipsNoLevelAndLosesNoExperience()
    {
        var ann = Server.SignIn("ann");

        // One gain lifts the player by one level at most and the rest is kept. The next single
        // point brings level 3, with 5 + 1 = 6 left over.
        Edit(ann, player => player.GainExperience(Needed(player, 1) + Needed(player, 2) + 5));
        Assert.Equal(2, ann.Record.player_lv);
        Edit(ann, player => player.GainExperience(1));
        Assert.Equal((3, 6), (ann.Record.player_lv, ann.Record.player_cur_exp));

        static int Needed(Player player, int level) => player.Game.Tables.LevelRow(level)!.exp;
    }

    private static ResponseCode Open(ScriptedClient client, BoxOpen slot) => client.Ask<SCOpenBox>(new CSOpenBox { box_guid = slot.uid }).code;

    private static ResponseCode Recruit(ScriptedClient client, IItemId card) =>
        client.Ask<SCBuy>(new CSBuy { type = card is IKing ? CSBuy.Type.king : CSBuy.Type.Soldier, buyId = card.shortId }).code;

    // Tries everything that the hub offers without diamonds. What is not affordable is refused.
    private void UseEverything(ScriptedClient client)
    {
        // Boxes come first so that their contents can be spent below. The record's lists are
        // copied before they are walked, because the requests may change them.
        client.Record.openboxs.ToList().ForEach(slot => Open(client, slot));
        Tables.All<IKing>().ForEach(king => Recruit(client, king));
        Tables.All<IUnit>().ForEach(unit => Recruit(client, unit));
        foreach (var soldier in client.Record.soldiers.ToList())
        {
            client.Ask<SCLevelUpUnit>(new CSLevelUpUnit { uptype = CSLevelUpUnit.UpType.Soldier, uid = soldier.uid });
        }
    }
}
