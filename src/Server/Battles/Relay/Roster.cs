namespace Tolmira.Server;

/// <summary>Fills the places of one battle: people with their whole collections, and bots, of which clients need only the profile.</summary>
internal sealed class Roster(Game game, CSReqFight.Type mode, IScene scene)
{
    private const int Percent = 100;

    /// <summary>How many teams, or in other modes squads, fight each other.</summary>
    public int Sides => scene.playerMax / SideSize;

    private int SideSize => mode == CSReqFight.Type.TeamMode ? Teams.SizeIn(game.Tables) : 1;

    /// <summary>The squads in the order of their uids. Each group of people is one side.</summary>
    public IEnumerable<(Player? Player, CommandGroupCreate Squad)> Fill(List<List<Player>> people)
    {
        for (int uid = 0; uid < Sides * SideSize; uid++)
        {
            int side = uid / SideSize;
            var player = people.ElementAtOrDefault(side)?.ElementAtOrDefault(uid % SideSize);
            var squad = player is null ? new CommandGroupCreate { aiId = PickBot().shortId } : SquadOf(player.Record);
            squad.teamId = side;
            yield return (player, squad);
        }
    }

    // Survival evens out collections: every card fights at the level of its colour, as in a battle that the client arranges.
    private static int SurvivalLevel(IUnit unit) => unit.colorEnum switch
    {
        EnumColor.Bule => 7,
        EnumColor.Purple => 4,
        EnumColor.Orange => 1,
        _ => 9,
    };

    private static BatGroup Lineup(int captain, int commonSkill, params int[] soldiers)
    {
        var lineup = new BatGroup { kingId = captain, commonSkillId = commonSkill };
        lineup.soldierId.AddRange(soldiers);
        return lineup;
    }

    private static void AddOwnArmies(CommandGroupCreate squad, User record)
    {
        squad.kingListLv.AddRange(record.kings.Select(king => king.level));
        squad.soldierList.AddRange(record.soldiers.Select(soldier => soldier.itemId));
        squad.soldierListLv.AddRange(record.soldiers.Select(soldier => soldier.level));
        squad.bat_group.AddRange(record.config.Select(army =>
            Lineup(army.kingid, army.commonSkillId, army.soldier_1_id, army.soldier_2_id, army.soldier_3_id)));
    }

    private IAi PickBot()
    {
        int roll = game.Random.Next(Percent);
        var band = roll < scene.easyAiRate ? AiType.Low : roll < scene.normalAiRate ? AiType.Medium : AiType.High;
        return game.Random.Pick(game.Tables.All<IAi>().FindAll(bot => bot.typeEnum == band));
    }

    private CommandGroupCreate SquadOf(User record)
    {
        var squad = new CommandGroupCreate
        {
            name = record.name,
            skinId = record.skinId,
            phizId = record.phizId,
            country = record.country,
            playerLevel = record.player_lv,
            curGroupIndex = record.CurBatConfigIndex,
        };
        squad.kingList.AddRange(record.kings.Select(king => king.itemId));
        squad.commonSkillList.AddRange(record.commonSkills.Select(skill => skill.itemId));
        if (mode == CSReqFight.Type.SurvivalMode)
        {
            AddSurvivalArmy(squad, record);
        }
        else
        {
            AddOwnArmies(squad, record);
        }

        return squad;
    }

    // The survival army stands in each of the five lineups, which keep only their common skills.
    private void AddSurvivalArmy(CommandGroupCreate squad, User record)
    {
        var army = record.sSurvivalBatConfig!;
        squad.kingListLv.AddRange(squad.kingList.Select(id => SurvivalLevel(game.Tables.Get<IKing>(id).iUnit!)));
        squad.soldierList.AddRange(army.op_soldier_id);
        squad.soldierListLv.AddRange(army.op_soldier_id.Select(id => SurvivalLevel(game.Tables.Get<IUnit>(id))));
        squad.bat_group.AddRange(record.config.Select(saved =>
            Lineup(army.kingid, saved.commonSkillId, army.use_soldier_1_id, army.use_soldier_2_id, army.use_soldier_3_id)));
    }
}
