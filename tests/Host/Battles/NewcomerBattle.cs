using System.Globalization;
using Lockstep;
using msgmodel;
using qv.game;
using qv.game.ls;
using qv.game.model;

namespace Tolmira.Testing;

/// <summary>
/// One of a new player's first free battles, played without a window by <see cref="Newcomer"/>: the battle that the game arranges
/// when our server answers a player who is alone on it, with the army that the hub's lessons leave by then.
/// </summary>
public static class NewcomerBattle
{
    /// <summary>So many first free battles are described here; <c>earlier</c> counts the free battles before one, from 0.</summary>
    public const int Count = 3;

    /// <summary>The end of the opening in which a newcomer must not lose its squad: 30 seconds.</summary>
    public const int OpeningFrames = 30 * LockstepManager.FrameRate;

    // The server plays the first two with the lessons, and all three on the first title's map, whose second title has the same one.
    private const int GuidedBattles = 2;

    /// <summary>Plays the free battle with <paramref name="earlier"/> free battles before it, on this seed, to its end.</summary>
    public static Outcome Play(int earlier, uint seed)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(earlier);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(earlier, Count);
        HeadlessBattle.LoadTables();
        var player = new Army(earlier);
        (IBattleShell shell, IBattleHud hud) = (BattleSeams.Shell, BattleSeams.Hud);
        var deaths = new DeathScreen();
        (BattleSeams.Shell, BattleSeams.Hud) = (new Shell(player), deaths);
        try
        {
            return Run(earlier, seed, deaths);
        }
        finally
        {
            (BattleSeams.Shell, BattleSeams.Hud) = (shell, hud);
        }
    }

    private static Outcome Run(int earlier, uint seed, DeathScreen deaths)
    {
        IScene scene = ProtoItemManager.Tables.Get<IScene>(ProtoItemManager.Tables.All<ITitle>().MinBy(title => title.level)!.soloScenes[0]);
        var param = HeadlessBattle.ParamOf(
            scene, seed, LSBattleParam.CtrlUidStart, earlier < GuidedBattles ? LSBattleType.LocalGuide : LSBattleType.Local);
        param.dscRegFight = new DSCReqFight
        {
            networkType = NetworkType.Local,
            newhandType = earlier < GuidedBattles ? NewHandType.NewHand_Yes : NewHandType.NewHand_No,
            freeModeBatTimes = earlier,
        };

        using var battle = new HeadlessBattle(param);
        Newcomer? newcomer = null;
        int firstWipeOut = -1;
        string? wipedOutBy = null;
        int strength = 0;
        var entries = new Dictionary<GroupCtrl, (int Frame, Vector2d Position)>();
        while (!battle.Manager.isGameFinish)
        {
            if (battle.Manager.groupCtrlInCtrl is { } squad)
            {
                newcomer ??= new Newcomer(squad);
                newcomer.Act();
            }

            strength = battle.Manager.groupCtrlInCtrl is { isActive: true } alive ? alive.battleNum : strength;
            if (!battle.Simulate())
            {
                break;
            }

            foreach (GroupCtrl entered in battle.Manager.groupCtrls)
            {
                entries.TryAdd(entered, (LSTime.time, entered.captainPos));
            }

            if (firstWipeOut < 0 && battle.Manager.groupCtrlInCtrl is { beKillCount: > 0 } fallen)
            {
                firstWipeOut = LSTime.time;
                wipedOutBy = Describe(deaths.FirstKiller, strength, fallen, entries);
            }
        }

        GroupCtrl own = battle.Manager.groupCtrlInCtrl ?? throw new InvalidOperationException("The player's squad never came.");
        var standings = battle.Manager.groupCtrlsSorts.ToList();
        return new Outcome(
            standings.IndexOf(own) + 1,
            standings.Count,
            own.scoreCur,
            own.killCount,
            own.beKillCount,
            firstWipeOut,
            wipedOutBy,
            [.. standings.Where(squad => squad != own).Select(squad => squad.iAi?.id ?? "?").Distinct()],
            battle.Errors);
    }

    // Who wiped the squad out first: how strong it and the newcomer were, and when and where it came in.
    private static string? Describe(GroupCtrl? killer, int strength, GroupCtrl fallen, Dictionary<GroupCtrl, (int Frame, Vector2d Position)> entries)
    {
        if (killer is null || !entries.TryGetValue(killer, out var entry))
        {
            return null;
        }

        return string.Create(
            CultureInfo.InvariantCulture,
            $"{killer.iAi?.id ?? "a player"} ({killer.kingCur.iKing.id} lv {killer.kingCur.level}, strength {killer.battleNum} to the "
            + $"newcomer's {strength}, {killer.heroCount} heroes), in at {entry.Frame / (double)LockstepManager.FrameRate:0.0} s, "
            + $"{entry.Position.Distance(entries[fallen].Position) / (double)FixedMath.One:0.0} units from the newcomer's start");
    }

    /// <summary>
    /// How the newcomer fared. <see cref="FirstWipeOut"/> is the frame of its first loss of the whole squad, or -1; <see cref="WipedOutBy"/>
    /// tells who did it.
    /// </summary>
    public sealed record Outcome(
        int Place,
        int Squads,
        int Score,
        int Kills,
        int WipeOuts,
        int FirstWipeOut,
        string? WipedOutBy,
        List<string> Bots,
        List<string> Errors)
    {
        public bool LastsTheOpening => FirstWipeOut < 0 || FirstWipeOut > OpeningFrames;
    }

    /// <summary>Notes who took the player's squad, as the death screen names the killer.</summary>
    private sealed class DeathScreen : IBattleHud
    {
        public GroupCtrl? FirstKiller { get; private set; }

        public void ShowDeathScreen(GroupCtrl squad, string? attackerName, GroupCtrl? attacker) => FirstKiller ??= attacker;
    }

    private sealed class Shell(IBattlePlayer player) : IBattleShell
    {
        public IBattlePlayer? Player => player;
    }

    /// <summary>
    /// A new account after its lessons: the starting captain, the bought missile captain and the two starting soldiers before the first
    /// free battle; the archer in the first slot, the sprint and level 2 before the second; the same before the third.
    /// </summary>
    private sealed class Army(int earlier) : IBattlePlayer
    {
        private static readonly string[] Captains = ["国王-初始1", "国王-导弹"];

        private bool HasArcher => earlier >= 1;

        public ulong player_guid => 1;

        public string name => "Newbie";

        public int skinId => LSData.DefaultISkinId;

        public int country => 0;

        public int player_lv => HasArcher ? 2 : 1;

        public int title_id => ProtoItemManager.Tables.All<ITitle>().MinBy(title => title.level)!.shortId;

        private List<string> Soldiers => HasArcher ? ["步兵", "投矛手", "弓箭手"] : ["步兵", "投矛手"];

        public void GetKingList(List<int> kings, List<int> levels) => Fill<IKing>(Captains, kings, levels);

        public void GetSoldiers(List<int> soldiers, List<int> levels) => Fill<IUnit>(Soldiers, soldiers, levels);

        public void GetCommonSkills(List<int> skills)
        {
            skills.Clear();
            if (HasArcher)
            {
                skills.Add(Id<ISkill>("通用技-疾行"));
            }
        }

        // The first army is the one in use, led by the bought captain; the other four are as the account began.
        public int GetBatGroup(List<BatGroup> lineups)
        {
            lineups.Clear();
            for (int index = 0; index < 5; index++)
            {
                var lineup = new BatGroup { kingId = Id<IKing>(index == 0 ? "国王-导弹" : "国王-初始1") };
                lineup.soldierId.AddRange(index == 0 && HasArcher ? [Id<IUnit>("弓箭手"), Id<IUnit>("投矛手"), 0] : [Id<IUnit>("步兵"), Id<IUnit>("投矛手"), 0]);
                lineup.commonSkillId = index == 0 && HasArcher ? Id<ISkill>("通用技-疾行") : 0;
                lineups.Add(lineup);
            }

            return 0;
        }

        public void GetKingListSurvival(List<int> kings, List<int> levels) => GetKingList(kings, levels);

        public void GetSoldiersSurvival(List<int> soldiers, List<int> levels) => GetSoldiers(soldiers, levels);

        public void GetCommonSkillsSurvival(List<int> skills) => GetCommonSkills(skills);

        private static int Id<T>(string id)
            where T : class, IItemId => ProtoItemManager.Tables.Get<T>(id).shortId;

        private static void Fill<T>(IEnumerable<string> ids, List<int> shortIds, List<int> levels)
            where T : class, IItemId
        {
            shortIds.Clear();
            levels.Clear();
            foreach (string id in ids)
            {
                shortIds.Add(Id<T>(id));
                levels.Add(1);
            }
        }
    }
}
