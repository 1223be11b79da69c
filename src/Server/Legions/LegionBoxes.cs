namespace Tolmira.Server;

/// <summary>
/// The legion box. While it fills, each win of a member adds stars to it; when the filling time is over, every member may open it once,
/// and gets the box of the level that the stars reached. Then it starts empty again.
/// </summary>
public sealed class LegionBoxes(Game game) : Feature(game)
{
    // The earliest time at which some legion's box changes phase; 0 until the legions have been looked at.
    private int _nextTurn;

    private LegionTuning Tuning => Game.Tuning<LegionTuning>();

    private Legions Legions => Game.Feature<Legions>();

    public override void Register(Routes routes)
    {
        routes.Answer<CSOpenLegionBox, SCOpenLegionBox>((player, _) => new SCOpenLegionBox { code = Open(player) });
        routes.Hear<BattleFinished>(AddStars);
        routes.EveryTick(TurnDueBoxes);
    }

    /// <summary>The box's level: 1 and one more for each threshold that the stars pay in full, in turn.</summary>
    public static int LevelOf(int stars, IReadOnlyList<int> thresholds)
    {
        int level = 1;
        foreach (int need in thresholds)
        {
            if (stars < need)
            {
                break;
            }

            stars -= need;
            level++;
        }

        return level;
    }

    /// <summary>A new legion's box starts filling.</summary>
    internal void Start(Legion legion)
    {
        legion.Base.boxStat = LegionBaseData.LegionBoxStat.LegionBoxActive;
        legion.Base.legionBoxStars = 0;
        Due(legion, Game.Now + Tuning.BoxFillSeconds);
    }

    private ResponseCode Open(Player player)
    {
        var legion = Legions.Of(player) ?? throw new Refusal(ResponseCode.legion_not_exist);
        Turn(legion);
        var member = legion.MemberOf(player.Guid)!;
        Refusal.Unless(legion.Base.boxStat == LegionBaseData.LegionBoxStat.LegionBoxCD && !member.HasReceivedBox);
        int level = LevelOf(legion.Base.legionBoxStars, Game.Parameters.legionBoxStars);
        var boxes = Tables.LevelRow(player.Record.player_lv)?.clanBox ?? [];
        Refusal.Unless(boxes.Count > 0);
        var box = Tables.Find<IBoxList>(boxes[Math.Min(level, boxes.Count) - 1]) ?? throw new Refusal();
        member.HasReceivedBox = true;
        Legions.TellAll(legion, Described(member));
        player.GrantAndShow(new Reward { type = RewardType.RewardBox, id = box.shortId, num = 1 });
        return ResponseCode.success;
    }

    // Stars are counted only while the box fills.
    private void AddStars(BattleFinished battle)
    {
        if (!battle.IsWin || Legions.Of(battle.Player) is not { } legion || legion.MemberOf(battle.Player.Guid) is not { } member)
        {
            return;
        }

        Turn(legion);
        if (legion.Base.boxStat != LegionBaseData.LegionBoxStat.LegionBoxActive)
        {
            return;
        }

        member.BoxStars += Tuning.BoxStarsPerWin;
        legion.Base.legionBoxStars += Tuning.BoxStarsPerWin;
        Legions.TellAll(legion, Described(member));
        Legions.TellAll(legion, new DSCEditLegionBase { baseData = new LegionBaseData { legionBoxStars = legion.Base.legionBoxStars } });
    }

    private void TurnDueBoxes()
    {
        if (_nextTurn != 0 && Game.Now < _nextTurn)
        {
            return;
        }

        _nextTurn = int.MaxValue;
        foreach (var legion in Game.Saved<Legion>().All)
        {
            Turn(legion);
            _nextTurn = Math.Min(_nextTurn, legion.Base.legionBoxTime);
        }
    }

    // A box that has been left alone for several phases catches up at once.
    private void Turn(Legion legion)
    {
        var data = legion.Base;
        bool isTurned = false;
        for (int phases = 0; phases < 2 && Game.Now >= data.legionBoxTime; phases++)
        {
            isTurned = true;
            if (data.boxStat == LegionBaseData.LegionBoxStat.LegionBoxActive && data.legionBoxTime != 0)
            {
                data.boxStat = LegionBaseData.LegionBoxStat.LegionBoxCD;
                Due(legion, Math.Max(Game.Now, data.legionBoxTime) + Tuning.BoxOpenSeconds);
                continue;
            }

            data.boxStat = LegionBaseData.LegionBoxStat.LegionBoxActive;
            data.legionBoxStars = 0;
            foreach (var member in legion.Members)
            {
                (member.BoxStars, member.HasReceivedBox) = (0, false);
                Legions.TellAll(legion, Described(member));
            }

            Due(legion, Game.Now + Tuning.BoxFillSeconds);
        }

        if (isTurned)
        {
            var changed = new LegionBaseData { legionBoxStars = data.legionBoxStars, legionBoxTime = data.legionBoxTime, boxStat = data.boxStat };
            Legions.TellAll(legion, new DSCEditLegionBase { baseData = changed });
        }
    }

    private void Due(Legion legion, int time)
    {
        legion.Base.legionBoxTime = time;
        _nextTurn = _nextTurn == 0 ? 0 : Math.Min(_nextTurn, time);
    }

    private static DSCUpdateLegionMem Described(LegionMember member) => new()
    {
        sMemInfo = new LegionMemInfo
        {
            playerGuid = member.Guid,
            pos = member.Pos,
            playerBoxStars = member.BoxStars,
            hasReceiveLegionBox = member.HasReceivedBox,
        },
    };
}
