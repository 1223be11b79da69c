/*
 * Holds one skill row of the larger schema as plain data. IItemManager creates it for the table
 * key "ISkillBackUp", fills it from the JSON row and then registers it by id, shortId and group.
 * The key is joined to "qv.game.oldmodel." and looked up in LegacyClasses, so a changed class name
 * or namespace makes the key unknown, and an unknown key ends the reading of that text.
 */
namespace qv.game.oldmodel;

/// <summary>A second, larger skill schema, independent of <see cref="ISkill"/>.</summary>
public sealed class ISkillBackUp : AbstractIItem
{
    public ISkillBackUp() => ownerProperty = "pSkillBackUps";

    /// <summary>
    /// Hides AbstractIItem.icon. Code that holds the row as its base class, such as
    /// ItemProxy.getIcon, reads the base property and not this one.
    /// </summary>
    public new string icon { get; set; } = "";
    public string skillEvent { get; set; } = "";
    public string skillCond { get; set; } = "";
    /// <summary>
    /// Starts empty and not null, like the other lists here, but its length is not checked: test
    /// Count before reading a position.
    /// </summary>
    public List<float> skillCondValue { get; set; } = [];
    /// <summary>
    /// A number here, as are canCrit and isHitScale, where ISkill uses bool for its own yes-or-no
    /// settings.
    /// </summary>
    public int isAttack { get; set; }
    public int skillType { get; set; }
    public string skillTarget { get; set; } = "";
    public int targetChangeTime { get; set; }
    public int skillRangeMin { get; set; }
    public int skillRange { get; set; }
    public int targetType { get; set; }
    public int psyType { get; set; }
    public int canCrit { get; set; }
    public string castSound { get; set; } = "";
    public float castSoundDelay { get; set; }
    public string castEffect { get; set; } = "";
    public int castPoint { get; set; }
    public string castAction { get; set; } = "";
    public int castMoveType { get; set; }
    public float castFadeTime { get; set; }
    public float enterBulletTime { get; set; }
    public int warnType { get; set; }
    public string warnEffect { get; set; } = "";
    public int warnPoint { get; set; }
    public int warnOverType { get; set; }
    public float enterShootTime { get; set; }
    public int shootTrailType { get; set; }
    public List<float> shootLogicValue { get; set; } = [];
    public float shootDelay { get; set; }
    public string bulletPrefab { get; set; } = "";
    public int bulletPoint { get; set; }
    public int bulletTarget { get; set; }
    public int targetPoint { get; set; }
    public string bulletSound { get; set; } = "";
    public float bulletSoundDelay { get; set; }
    public float bulletSpeed { get; set; }
    /// <summary>
    /// A text, with its numbers in hitRangeValue. ISkill.hitRange is a single float, so values
    /// cannot be carried from one class to the other under this name.
    /// </summary>
    public string hitRange { get; set; } = "";
    public List<float> hitRangeValue { get; set; } = [];
    public int hitRangeSide { get; set; }
    public int hitTimes { get; set; }
    public float hitInterval { get; set; }
    public List<float> hitKeyFrame { get; set; } = [];
    public string hitSound { get; set; } = "";
    public float hitSoundDelay { get; set; }
    public string hitEffect { get; set; } = "";
    public int hitPoint { get; set; }
    public int hitEffectTarget { get; set; }
    public int isHitScale { get; set; }
    public int hitShake { get; set; }
    public int hitFlash { get; set; }
    public int targetMoveType { get; set; }
    public int damageFormula { get; set; }
    public List<float> damageFP { get; set; } = [];
    public int skillEffectType { get; set; }
    public int damageAddType { get; set; }
    public float damageAddValue { get; set; }
    /// <summary>
    /// The first of two buff blocks with the same eleven properties, in the same order and of the
    /// same types. Change both together, so that code handling one block can treat the other alike.
    /// </summary>
    public string buff1Type { get; set; } = "";
    public string buff1Target { get; set; } = "";
    public string buff1HitRange { get; set; } = "";
    public List<float> buff1HitRangeValue { get; set; } = [];
    public int buff1HitRangeSide { get; set; }
    public float buff1Rate { get; set; }
    public List<float> buff1Value { get; set; } = [];
    public float buff1Duration { get; set; }
    public float buff1Interval { get; set; }
    public int buff1OverlayType { get; set; }
    public int buff1OverlayValue { get; set; }
    /// <summary>
    /// The second block has its own target, range, rate and timing, and takes nothing over from the
    /// first when left empty.
    /// </summary>
    public string buff2Type { get; set; } = "";
    public string buff2Target { get; set; } = "";
    public string buff2HitRange { get; set; } = "";
    public List<float> buff2HitRangeValue { get; set; } = [];
    public int buff2HitRangeSide { get; set; }
    public float buff2Rate { get; set; }
    public List<float> buff2Value { get; set; } = [];
    public float buff2Duration { get; set; }
    public float buff2Interval { get; set; }
    public int buff2OverlayType { get; set; }
    public int buff2OverlayValue { get; set; }
}
