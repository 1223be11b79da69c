namespace qv.game.ls;

// The unit's extra skills: each waits for its cooldown, then for a target, then in a queue for the behaviour tree to play it.
public sealed partial class HeroData
{
    /// <summary>An extra skill that has found its aim.</summary>
    public struct ReadySkill
    {
        /// <summary>Its position in the unit's list of extra skills.</summary>
        public int index;

        /// <summary>The aim, relative to the hero.</summary>
        public Vector2d skillOffset;

        public ISkill iSkill;
    }

    public bool isPlayOtherSkill;

    // The agent lends these four to each spawn of a unit that has extra skills; for other units they stay unset.
    public FastList<int> otherSkillCD = null!;
    public FastList<int> otherSkillCDMax = null!;
    public FastList<bool> otherSkillCDReady = null!;
    public FastQueue<ReadySkill> readyOtherSkillQueue = null!;

    private int OtherSkillCount => iUnit.otherISkills?.Length ?? 0;

    public void InitializeOtherSkill()
    {
        for (int i = 0; i < OtherSkillCount; i++)
        {
            otherSkillCD.Add(0);
            otherSkillCDMax.Add(LSSetting.DebugSkillCD >= 1 ? LSSetting.DebugSkillCD : GroupLineup.GetCooldown(GetOtherSkill(i), level));
            otherSkillCDReady.Add(false);
        }
    }

    public void SimulateOtherSkill()
    {
        for (int i = 0; i < OtherSkillCount; i++)
        {
            if (otherSkillCD[i] < otherSkillCDMax[i])
            {
                otherSkillCD[i]++;
            }
        }
    }

    public void ResetOtherSkillCD()
    {
        for (int i = 0; i < OtherSkillCount; i++)
        {
            otherSkillCD[i] = 0;
        }
    }

    /// <summary>Whether an extra skill is waiting. With an empty queue it looks for targets, which may draw random numbers.</summary>
    public bool needPlayOtherSkill()
    {
        if (OtherSkillCount == 0 || heroAgent!.buff_chaofeng || isAttacking || buffBianqingwa)
        {
            return false;
        }

        if (readyOtherSkillQueue.Count > 0)
        {
            return true;
        }

        for (int i = 0; i < OtherSkillCount; i++)
        {
            if (otherSkillCD[i] >= otherSkillCDMax[i] && !otherSkillCDReady[i])
            {
                FindOtherSkillTarget(i);
            }
        }

        return readyOtherSkillQueue.Count > 0;
    }

    public void FindOtherSkillTarget(int index)
    {
        ISkill skill = GetOtherSkill(index);
        if (LSTime.time - lastAttackTime < LSExtends.ToFrame(skill.outBattleTime))
        {
            return;
        }

        Vector2d? aim = skill.targetTypeEnum switch
        {
            TargetTypeEnum.自己 => Vector2d.zero,
            TargetTypeEnum.敌方 => AimAtEnemy(skill),
            _ => null,
        };
        if (aim is { } offset)
        {
            otherSkillCDReady[index] = true;
            readyOtherSkillQueue.Add(new ReadySkill { index = index, skillOffset = offset, iSkill = skill });
        }
    }

    /// <summary>Takes the oldest waiting skill and restarts its cooldown.</summary>
    public bool PopReadyOtherSkill(out ReadySkill skill)
    {
        if (OtherSkillCount == 0 || readyOtherSkillQueue.Count == 0)
        {
            skill = default;
            return false;
        }

        skill = readyOtherSkillQueue.Pop();
        otherSkillCDReady[skill.index] = false;
        otherSkillCD[skill.index] = 0;
        return true;
    }

    private ISkill GetOtherSkill(int index) => iUnit.otherISkills![index]!;

    private Vector2d? AimAtEnemy(ISkill skill)
    {
        HeroAgent hero = heroAgent!;
        Vector2d position = hero.Body.Position;
        long spread = skill.aiSkillParam;
        if (LSInfluenceManager.ScanEnemy(hero, position, skill.aiSkillRange - spread, skill.validTargetEnum) is not { } enemy)
        {
            return null;
        }

        Vector2d offset = enemy.Body.Position - position;
        if (spread <= 0)
        {
            return offset;
        }

        long distance = FixedMath.Mul(LSUtility.GetRandomOne(), spread);
        long angle = FixedMath.Mul(LSUtility.GetRandomOne(), FixedMath.TwoPi);
        return offset + Polar.ToVector(angle, distance);
    }
}
