/*
 * Extends the battle arena with builders for soldiers, buff skills, talents and squads. The
 * constructor puts a noting screen into the static HUD seam and adjusts the loaded tables, so a
 * test's own rows come on top of that. Soldier and BuffSkill register the rows they build, and
 * AddSquad fields an army made from such units; Hurt, Kill and GiveTalent then act on the running
 * squads.
 */
using qv.game;
using Tolmira.Battle.Tests.Heroes;
using static Tolmira.Battle.Tests.Heroes.Rows;

namespace Tolmira.Battle.Tests.Squads;

/// <summary>The arena, with squads whose armies a test chooses and a screen that notes what it is told.</summary>
public abstract class SquadArena : Arena
{
    /// <summary>
    /// Counts up with AddSquad, so that no two squads it adds share a uid.
    /// </summary>
    private int _nextUid = 10;

    protected SquadArena()
    {
        BattleSeams.Hud = Screen;
        ProtoItemManager.Tables.All<ILevel>()[0].unitTypeNum = 3;
        ProtoItemManager.AddPBItem("道具_魂", new IBlock());
    }

    protected static IScene Scene => LSBattleManager.iScene;

    protected static LSBattleManager Manager => LSBattleManager.instance;

    /// <summary>
    /// The initializer runs before the constructor bodies, so the screen exists when the
    /// constructor hands it to the seam.
    /// </summary>
    protected NotingHud Screen { get; } = new();

    /// <summary>
    /// A new row per call: two calls with the same space still give two different kinds.
    /// </summary>
    protected static IUnit Soldier(int space = 1, double range = 0)
    {
        IUnit unit = Fighter(Attack(), range);
        unit.space = space;
        return Register(unit);
    }

    /// <summary>
    /// Built on a skill of zero damage that targets its own user; a test that wants it to hit an
    /// enemy must change execType afterwards.
    /// </summary>
    protected static ISkill BuffSkill(BuffType type, double value, double value2 = 0, double seconds = 0)
    {
        ISkill skill = Damaging(0);
        (skill.hitBuff, skill.hitBuffParam, skill.hitBuffParam2, skill.hitBuffTime) = ((int)type, Fix(value), Fix(value2), Fix(seconds));
        skill.targetType = (int)TargetTypeEnum.自己;
        return Register(skill);
    }

    protected static void GiveTalent(
        GroupCtrl squad, ISkill skill, TriggerEventEnum evt, TriggerCondEnum condition = 0, double value = 0, double cooldown = 0)
    {
        // The condition looks back over a fixed 3 seconds, while the cooldown is the caller's to
        // choose.
        var talent = new ITalent
        {
            triggerSkill = skill.id,
            triggerEvent = (int)evt,
            triggerCond = (int)condition,
            triggerCondValue = Fix(value),
            triggerCondTime = Fix(3),
            triggerCd = Fix(cooldown),
        };
        squad.talentList.Add(talent);
        squad.AddTalent(talent);
    }

    /// <summary>
    /// Without a squad in by, the damage has no source squad.
    /// </summary>
    protected static void Hurt(HeroAgent hero, int amount, GroupCtrl? by) => hero.OnDamage(HeroDamage.Create(by, null, Fix(amount)));

    /// <summary>Kills a hero and takes it off the field without waiting for its death to play.</summary>
    protected static void Kill(HeroAgent hero, GroupCtrl? by)
    {
        // Ten times a full life, so that a hero at full life dies from the one blow.
        Hurt(hero, 10 * FullLife, by);
        hero.groupCtrl.DestroyFromDead(hero);
    }

    /// <summary>
    /// Evaluated lazily: a result that is kept and read again shows the squad as it is then.
    /// </summary>
    protected static IEnumerable<HeroAgent> Soldiers(GroupCtrl squad) => squad.heroAgents.Where(hero => !hero.isCaptain);

    /// <summary>A squad whose captain stands at the origin, facing up.</summary>
    protected GroupCtrl AddSquad(params IUnit[][] lineups) =>
        AddSquad(_nextUid++, Army(King(), lineups.Length > 0 ? lineups : [[Soldier()]]), Vector2d.zero);

    protected sealed class NotingHud : IBattleHud
    {
        public List<string?> KillTexts { get; } = [];

        public void ShowKillMsg(KillMsgShow message) => KillTexts.Add(message.text);
    }
}
