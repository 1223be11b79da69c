/*
 * Compares full snapshots of hero and squad state around one buff, read by reflection so that new
 * fields are watched without a change here. For each BuffType the theory takes its row from Table
 * and calls PutOnAndTakeOff four times, for hero and squad, each by expiry and by removal. That
 * method takes a snapshot before, during and after, and Changed lists the differing keys, which
 * are held against the row's Changes and Leaves. Lasting effects are counted through _camera. The
 * four runs share one battle, so each clears away its heroes before the next.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using qv.game;
using static Tolmira.Battle.Tests.Heroes.Rows;

namespace Tolmira.Battle.Tests.Heroes;

/// <summary>
/// Puts every buff type on a hero and on its squad, ends it by expiry and by removal, and finds the hero, its captain and the squad
/// as they were, but for what the type's row says it leaves behind. A new buff type fails here until it has a row.
/// </summary>
public sealed class EveryBuffTypeTests : Arena
{
    /// <summary>
    /// Private fields are included, because most leftovers would hide there.
    /// </summary>
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Fields that move by themselves from frame to frame, buff or none.</summary>
    private static readonly string[] Ticking = ["_recoveryTime"];

    /// <summary>
    /// These names are matched after Name has stripped them and without the owner's tag.
    /// </summary>
    private static readonly string[] LifeLeft = ["hpCur"];
    private static readonly string[] Stacks =
        ["buff_chixujiagongCount", "buff_chixujiagong", "buff_chixujiagongPercent", "chixujiagongSubFrame"];
    private static readonly string[] Nothing = [];

    /// <summary>
    /// Through which owner each type changes the watched state while it is on, and what it leaves when it ends. Damage and heals
    /// act on arrival, and what they did stays done.
    /// </summary>
    private static readonly Dictionary<BuffType, Row> Table = new Row[]
    {
        new(BuffType.empty, Via.None, Nothing, "is refused"),
        new(BuffType.wudi, Via.Squad, Nothing),
        new(BuffType.yinshen, Via.Both, Nothing),
        new(BuffType.huansu, Via.Both, Nothing),
        new(BuffType.移动加速, Via.Both, Nothing),
        new(BuffType.kuangbao, Via.Squad, Nothing),
        new(BuffType.回复生命百分比, Via.None, LifeLeft, "heals on arrival, and the hero is at full life"),
        new(BuffType.chaofeng, Via.Both, ["moveState"], "the taunted hero walked to its taunter; ending that walk is its tree's"),
        new(BuffType.jitui, Via.Both, Nothing),
        new(BuffType.huifutisheng, Via.Both, Nothing),
        new(BuffType.攻击速度提升, Via.Both, Nothing),
        new(BuffType.fengkoujiajiansu, Via.Both, Nothing),
        new(BuffType.yinbi, Via.Both, Nothing),
        new(BuffType.yuandidazhuan, Via.Both, Nothing),
        new(BuffType.zaochengshanghai, Via.Both, LifeLeft, "damage on arrival"),
        new(BuffType.zaochengshanghaiPercent, Via.Both, LifeLeft, "damage on arrival"),
        new(BuffType.yidongxianzhi, Via.Both, Nothing),
        new(BuffType.tixingbianda, Via.Squad, Nothing),
        new(BuffType.攻击力提升, Via.Squad, Nothing),
        new(BuffType.shengmingtisheng, Via.Squad, Nothing),
        new(BuffType.goudaoshenbian, Via.Both, Nothing),
        new(BuffType.chixujiagong, Via.Both, Stacks, "its stacks outlive it and fade one by one", ShownOnArrival: true),
        new(BuffType.chixujiagongsuodingmubiao, Via.Both, Nothing),
        new(BuffType.xuanyun, Via.Both, Nothing),
        new(BuffType.持续提升攻击力百分比, Via.Both, Stacks, "its stacks outlive it and fade one by one", ShownOnArrival: true),
        new(BuffType.gongsujiangdi, Via.Both, Nothing),
        new(BuffType.zengjiapugongjiange, Via.Both, ["lastAttackTime"], "restarts the attack interval once, on arrival"),
        new(BuffType.zhuoshao, Via.Both, ["hpCur", "buff_duwuNextTimeInterval", "buff_duwuSrcGroup"],
            "the burn's ticks stay dealt; its end zeroes its time and damage, and its interval and source are read only while it burns"),
        new(BuffType.bianqingwa, Via.Both, Nothing),
        new(BuffType.克隆, Via.Both, ["speedAveraging", "speed"], "the clone that it leaves joins the squad's common speed"),
        new(BuffType.dianji, Via.Both, Nothing),
        new(BuffType.shanxianyan, Via.Both, Nothing),
        new(BuffType.hunluan, Via.Both, Nothing),
        new(BuffType.gengduoshanghai, Via.Both, Nothing),
        new(BuffType.heidong, Via.Both, Nothing),
        new(BuffType.jinghua, Via.None, Nothing, "removes other buffs on arrival", ShownOnArrival: true),
        new(BuffType.xuruo, Via.Both, Nothing),
        new(BuffType.mianyibuff, Via.Both, Nothing),
        new(BuffType.shuaxin, Via.None, Nothing, "fills the captain's skill on arrival"),
        new(BuffType.huansu_quzuigao, Via.Both, Nothing),
        new(BuffType.死亡复活, Via.Squad, ["speedAveraging", "speed", "onGroupBuffChixuChange"],
            "the grave that it raises joins the squad's common speed, and the captain that the grave raises listens to the squad's lasting buffs"),
        new(BuffType.shanghaijianshao, Via.Both, Nothing),
        new(BuffType.血少跑的快, Via.Squad, Nothing),
        new(BuffType.血少伤害高, Via.Squad, Nothing),
        new(BuffType.血少防御高, Via.Squad, Nothing),
        new(BuffType.反弹, Via.Squad, Nothing),
        new(BuffType.韧性, Via.Squad, ["_buff_renxingParam"],
            "its factor is 0 before the first tenacity and 1.0 after one; it is read only for the classes of its mask"),
        new(BuffType.格挡一切, Via.Both, Nothing),
        new(BuffType.护盾, Via.Both, Nothing),
        new(BuffType.吸血, Via.Both, Nothing),
        new(BuffType.减少技能冷却, Via.None, Nothing, "quickens the squad's skills on arrival"),
        new(BuffType.偷取召唤球, Via.None, Nothing, "sends a pickup on arrival"),
        new(BuffType.反弹伤害, Via.Both, LifeLeft, "damage on arrival"),
        new(BuffType.飞过来回复生命, Via.None, Nothing, "sends a healing pickup on arrival"),
        new(BuffType.吸血回复生命, Via.Both, LifeLeft, "damage on arrival"),
        new(BuffType.集火敌人, Via.Squad, Nothing),
        new(BuffType.叠加攻击力百分比, Via.Both, Nothing),
        new(BuffType.不会死亡, Via.Both, Nothing),
        new(BuffType.可攻击隐身, Via.Both, Nothing),
        new(BuffType.下次普攻必暴击, Via.Both, Nothing),
        new(BuffType.造成飞行距离伤害, Via.Both, LifeLeft, "damage on arrival"),
        new(BuffType.造成目标距离伤害, Via.Both, LifeLeft, "damage on arrival"),
        new(BuffType.造成失血百分比伤害, Via.Both, LifeLeft, "damage on arrival"),
        new(BuffType.飞行距离眩晕, Via.Both, Nothing),
    }.ToDictionary(row => row.Type);

    /// <summary>
    /// Stands in for the battle's effects; its Live list tells which lasting ones are still shown.
    /// </summary>
    private readonly WatchedEffects _camera = new();

    /// <summary>
    /// xUnit builds a new instance for each case, so this setup runs once per buff type, before the
    /// first buff is given.
    /// </summary>
    public EveryBuffTypeTests()
    {
        BattleSeams.Effects = _camera;
        foreach (IBuff buff in LSData.allBuffs)
        {
            // The classes that purifying, immunity and tenacity act on.
            buff.affectType = 1 << (int)BuffAffectEnum.Control;
        }

        // A grave, and the stun that a flight starts, are found by name.
        var stun = LSData.allBuffs[(int)BuffType.xuanyun];
        // The id is set first because the item is then registered under it.
        stun.id = "眩晕";
        ProtoItemManager.AddPBItem(stun.id, stun);
        // The grave must exist as a unit before the revival buff looks it up.
        var grave = Dummy();
        grave.id = "墓碑";
        Register(grave);
    }

    /// <summary>
    /// Flags, so that HasFlag can ask a row about one owner at a time; Both answers yes for either.
    /// </summary>
    [Flags]
    public enum Via
    {
        None = 0,
        Hero = 1,
        Squad = 2,
        Both = Hero | Squad,
    }

    /// <summary>
    /// Taken from the enum itself, so a new member becomes a case at once and fails until Table has
    /// its row.
    /// </summary>
    public static TheoryData<BuffType> Types => [.. Enum.GetValues<BuffType>()];

    [Theory]
    [MemberData(nameof(Types))]
    public void ABuffTypeLeavesTheHeroAndItsSquadAsTheyWere(BuffType type)
    {
        Assert.True(
            Table.TryGetValue(type, out var row),
            $"BuffType.{type} has no row here: say through which owner it acts and what it leaves behind, and why.");
        // A row may excuse leftovers only if it says why.
        Assert.True(row.Leaves.Length == 0 || row.Why.Length > 0, $"BuffType.{type} leaves something behind without a reason.");

        foreach (var via in new[] { Via.Hero, Via.Squad })
        {
            foreach (var byRemoval in new[] { false, true })
            {
                // The captain lives through all four runs, so each run measures against its own
                // fresh snapshot instead of an ideal state.
                PutOnAndTakeOff(row, via, byRemoval);
            }
        }
    }

    /// <summary>
    /// Turns the backing field of a property, such as &lt;Speed&gt;k__BackingField, into Speed;
    /// other names stay as they are.
    /// </summary>
    private static string Name(string field) => field.TrimStart('<').Replace(">k__BackingField", "", StringComparison.Ordinal);

    /// <summary>
    /// What a value holds, taken now: a container's items rather than the container, so that a list changed in place differs from
    /// what it was. Other objects stand for themselves, and differ only when another takes their place.
    /// </summary>
    private static object? Contents(object? value) => value switch
    {
        null or string or Enum or Delegate => value,
        ValueType when value.GetType() is { IsGenericType: true } pair && pair.GetGenericTypeDefinition() == typeof(KeyValuePair<,>) =>
            new Items([Contents(pair.GetProperty("Key")!.GetValue(value)), Contents(pair.GetProperty("Value")!.GetValue(value))]),
        ValueType => value,
        IEnumerable items => new Items([.. items.Cast<object?>().Select(Contents)]),
        _ when value.GetType().GetMethod("ToArray", Type.EmptyTypes) is { } toArray => Contents(toArray.Invoke(value, null)),
        _ when value.GetType().IsGenericType => new Items([.. AllFields(value.GetType()).Select(field => Contents(field.GetValue(value)))]),
        _ => new Itself(value),
    };

    /// <summary>
    /// Reflection does not return a base class's private fields for a derived type, so the chain is
    /// walked upwards. DeclaredOnly keeps inherited fields from coming twice.
    /// </summary>
    private static IEnumerable<FieldInfo> AllFields(Type? type)
    {
        for (; type != null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(Fields | BindingFlags.DeclaredOnly))
            {
                yield return field;
            }
        }
    }

    /// <summary>
    /// The static Equals copes with null and calls the overrides of Items and Itself; == would
    /// compare boxed values by reference.
    /// </summary>
    private static bool Same(object? a, object? b) => Equals(a, b);

    /// <summary>
    /// Both snapshots must hold the same keys, or the lookup throws. They do as long as they are
    /// taken of the same heroes.
    /// </summary>
    private static List<string> Changed(Dictionary<string, object?> before, Dictionary<string, object?> after) =>
        [.. before.Keys.Where(key => !Same(before[key], after[key]))];

    /// <summary>
    /// The squad's buff system is private, so it is reached by its field name; renaming that field
    /// breaks this test at run time, not at compile time.
    /// </summary>
    private static BuffSystem SquadBuffs(GroupCtrl squad) =>
        (BuffSystem)typeof(GroupCtrl).GetField("_buffSystem", Fields)!.GetValue(squad)!;

    /// <summary>
    /// Runs one buff through its whole life on one owner. The order matters: settle, snapshot,
    /// give, compare, end, wait, compare again, clear away.
    /// </summary>
    private void PutOnAndTakeOff(Row row, Via via, bool byRemoval)
    {
        var how = $"BuffType.{row.Type} on the {via.ToString().ToLowerInvariant()}, {(byRemoval ? "removed" : "run out")}";
        var source = Spawn(Red, 3, 0);
        var hero = Spawn(Blue, 0, 0, Fighter(Attack()));
        // The captain is watched too, because a squad's buff reaches it as well. The order must
        // match the tags in Snapshot.
        HeroAgent[] watched = [Blue.captain!, hero];
        // New heroes settle for a frame, so that their own first changes are not blamed on the
        // buff.
        Step(1);
        var (before, effects) = (Snapshot(watched), _camera.Live.Count);

        // 0.2 seconds is 3 frames, short enough to run out by itself; 10 seconds outlast the test,
        // so there only the removal can end the buff. The row is given either a lasting effect or
        // one shown on arrival, never both.
        var param = Buff(row.Type, seconds: byRemoval ? 10 : 0.2, value: 0.25, value2: 0.25);
        (param.iBuff!.effect, param.iBuff.triggerEffect) =
            row.ShownOnArrival ? ((string?)null, "fx_arrival") : ("fx_lasting", (string?)null);
        // The context fills in what the various types read, such as source, squad, distance and
        // direction, so that no type is skipped for want of one.
        var context = new BuffUserData
        {
            heroData = source.heroData,
            fengkoujiajiansu = true,
            groupCtrl = Red,
            attackValue = Fix(100),
            attackName = "a trap",
            direction = At(1, 0),
            hitPos = At(1, 1),
            attackHeroData = source.heroData,
            flyDistance = Fix(8),
        };
        if (via == Via.Hero)
        {
            hero.AddBuff(param, 1, context);
        }
        else
        {
            Blue.AddBuff(param, 1, context);
        }

        // No frame passes between giving the buff and this look, so changes seen here come from
        // its arrival.
        var changedWhileOn = Changed(before, Snapshot(watched));
        var says = row.Changes.HasFlag(via) ? "changes" : "keeps";
        // The comparison binds tighter than the equality: the flag must equal "something changed".
        // A row that claims too much fails just as one that claims too little.
        Assert.True(
            row.Changes.HasFlag(via) == changedWhileOn.Count > 0,
            $"{how}: its row says that it {says} the state, and it changed [{string.Join(", ", changedWhileOn)}].");

        if (byRemoval)
        {
            // The buff runs for a frame first, so that removal also has to undo what its running
            // did.
            Step(1);
            if (via == Via.Hero)
            {
                hero.RemoveBuff(row.Type);
            }
            else
            {
                Blue.RemoveBuff(row.Type);
            }
        }

        // Buffs that this one started run out too, and the trees that played it see that it ended.
        StepUntil(() => watched.All(one => !one.heroData.buffSystem!.buffs.Any()) && !SquadBuffs(Blue).buffs.Any());
        // One more frame for the trees to react before the final look.
        Step(1);

        var after = Snapshot(watched);
        // The tag before the dot is cut off, so hero.hpCur is looked up as hpCur. A leftover named
        // in a row is therefore excused for hero, captain and squad alike.
        var left = Changed(before, after).Where(key => !row.Leaves.Contains(key[(key.IndexOf('.') + 1)..])).ToList();
        Assert.True(
            left.Count == 0,
            $"{how}: it left [{string.Join(", ", left)}] changed ({string.Join("; ", left.Select(key => $"{key} {before[key]} -> {after[key]}"))}). "
                + "Mend what the buff leaves behind, or name the field among its row's leftovers with the reason.");
        // Checked apart from the fields, since an effect left on screen changes no hero data.
        Assert.True(effects == _camera.Live.Count, $"{how}: it left {_camera.Live.Count - effects} lasting effect(s) behind.");

        // Clears the hero and whatever the buff raised, such as a clone or a grave. ToList takes a
        // copy, because destroying a hero changes the list being walked.
        foreach (var extra in Blue.heroAgents.Where(one => !one.isCaptain).ToList())
        {
            extra.Destroy();
        }

        source.Destroy();
    }

    /// <summary>Every field of each hero's data, its speed and its body's flag, and the squad's buff fields.</summary>
    private Dictionary<string, object?> Snapshot(HeroAgent[] heroes)
    {
        // Keys carry a tag, captain, hero or squad, so that equal field names do not overwrite
        // each other.
        var values = new Dictionary<string, object?>();
        foreach (var (hero, tag) in heroes.Zip(["captain", "hero"]))
        {
            // Ticking is compared with the raw field name, before Name strips it.
            foreach (var field in typeof(HeroData).GetFields(Fields).Where(field => !Ticking.Contains(field.Name)))
            {
                values[$"{tag}.{Name(field.Name)}"] = Contents(field.GetValue(hero.heroData));
            }

            // A hero that has no move part gets null here, and null equals null in the later
            // comparison.
            values[$"{tag}.speed"] = Contents(hero.move?.Speed);
            values[$"{tag}.ignoreLayer0"] = hero.Body.ignoreLayer0;
        }

        // Squad fields are picked by name: one without "buff" in it, in any case, is not watched.
        var squadFields =
            typeof(GroupCtrl).GetFields(Fields).Where(field => field.Name.Contains("buff", StringComparison.OrdinalIgnoreCase));
        foreach (var field in squadFields)
        {
            values[$"squad.{Name(field.Name)}"] = Contents(field.GetValue(Blue));
        }

        // Entries that have gone back to 0 count as absent. This comes after the loop, so it
        // replaces a raw entry under the same key, which would still show them.
        values["squad.buff_chixu"] = string.Join(",", Blue.buff_chixu.Where(entry => entry.Value != 0).Select(entry => entry.Key.buffType));
        return values;
    }

    /// <summary>The items of a container, equal to another's when they hold equal items in the same order.</summary>
    private sealed class Items(object?[] items)
    {
        private readonly object?[] _items = items;

        /// <summary>
        /// SequenceEqual calls Equals on the items, so nested containers are compared by content
        /// all the way down.
        /// </summary>
        public override bool Equals(object? other) => other is Items them && _items.SequenceEqual(them._items);

        /// <summary>
        /// Equal sequences have equal lengths, so the length is a valid hash, if a coarse one.
        /// </summary>
        public override int GetHashCode() => _items.Length;

        /// <summary>
        /// Used in the failure messages, where the contents before and after are printed side by
        /// side.
        /// </summary>
        public override string ToString() => $"[{string.Join(", ", _items.Select(Shown))}]";

        // A listener is known by its method, which says who listens.
        private static object? Shown(object? item) => item is Delegate listener ? $"{listener.Method.DeclaringType?.Name}.{listener.Method.Name}" : item;
    }

    /// <summary>An object that is no container: equal only to itself.</summary>
    private sealed class Itself(object value)
    {
        private readonly object _value = value;

        /// <summary>
        /// ReferenceEquals passes over any Equals of the held object, so a replacement with the
        /// same content still counts as a change.
        /// </summary>
        public override bool Equals(object? other) => other is Itself them && ReferenceEquals(_value, them._value);

        public override int GetHashCode() => RuntimeHelpers.GetHashCode(_value);

        /// <summary>
        /// The number is the identity hash, which lets a message tell two objects of one type
        /// apart.
        /// </summary>
        public override string ToString() => $"{_value.GetType().Name} #{RuntimeHelpers.GetHashCode(_value)}";
    }

    /// <summary>What one buff type does: through which owner it changes the state, and what it leaves when it ends, and why.</summary>
    private sealed record Row(BuffType Type, Via Changes, string[] Leaves, string Why = "", bool ShownOnArrival = false);
}
