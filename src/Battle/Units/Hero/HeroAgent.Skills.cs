namespace qv.game.ls;

// A unit's extra ("other") skills, and the squad skills that wait for the captain to play them.
public partial class HeroAgent
{
    // The pooled agent keeps these between spawns and lends them to each new HeroData.
    private readonly FastList<int> __otherSkillCD = new();
    private readonly FastList<int> __otherSkillCDMax = new();
    private readonly FastList<bool> __otherSkillCDReady = new();
    private readonly FastQueue<HeroData.ReadySkill> __readySkillQueue = new();

    public bool needPlaySkill => heroData.hasReadySkill;

    /// <summary>A flying hook (feigou) waits to be thrown.</summary>
    public bool feigou_needPlaySkill => heroData.feigou_needPlaySkill is not null;

    private bool hasOtherSkills => iUnit.otherISkills is not null;

    public void SetNeedPlaySkill(GroupSkillParam cast)
    {
        heroData.readySkill = cast;
        heroData.hasReadySkill = true;
    }

    /// <summary>Takes the waiting squad skill.</summary>
    public void GetNeedPlaySkill(out GroupSkillParam cast)
    {
        cast = heroData.readySkill;
        ClearNeedPlaySkill();
    }

    public void ClearNeedPlaySkill() => heroData.hasReadySkill = false;

    public void feigou_SetNeedPlaySkill(ISkill skill, Vector2d aim)
    {
        heroData.feigou_needPlaySkill = skill;
        heroData.feigou_needPlaySkillPos = aim;
    }

    /// <summary>Takes the waiting hook.</summary>
    public void feigou_GetNeedPlaySkill(out ISkill? skill, out Vector2d aim)
    {
        skill = heroData.feigou_needPlaySkill;
        aim = heroData.feigou_needPlaySkillPos;
        feigou_ClearNeedPlaySkill();
    }

    public void feigou_ClearNeedPlaySkill() => heroData.feigou_needPlaySkill = null;

    /// <summary>Fires an extra skill at its key frame. False for a kind of skill that a unit cannot fire.</summary>
    public bool ExecuteOtherSkill(HeroData.ReadySkill ready)
    {
        var skill = ready.iSkill;
        var aim = skill.bulletTypeEnum == BulletType.Direction ? ready.skillOffset.Normalized() * skill.skillRange : ready.skillOffset;
        if (skill.idHash == LSData.hash_BOSS技滚石)
        {
            SkillAgentCreator.CreateBullet(this, skill, aim);
        }
        else if (skill.idHash == LSData.hash_BOSS技火球)
        {
            SkillAgentCreator.CreateSkillDropAgent(groupCtrl, heroData, skill, aim, Body.Position);
        }
        else if (skill.idHash == LSData.hash_BOSS技小火球)
        {
            BulletCreator.CreateFromOtherSkill(this, skill, Body.Position + aim);
        }
        else if (skill.skillTypeEnum == SkillType.Buff)
        {
            AddBuffs(skill, level, new BuffUserData { heroData = heroData });
        }
        else
        {
            return false;
        }

        return true;
    }

    public void ResetOtherSkillCD()
    {
        if (hasOtherSkills)
        {
            heroData.ResetOtherSkillCD();
        }
    }

    /// <summary>Burrows, to come out again at a point. The hero cannot be hurt until it has.</summary>
    public void Zuandi(Vector2d position)
    {
        Play(Anim.Zuandi);
        heroData.bornState = BornState.Zuandi;
        heroData.bornStateZuandiPos = position;
    }

    private void InitializeOtherSkill()
    {
        if (!hasOtherSkills)
        {
            return;
        }

        __otherSkillCD.FastClear();
        __otherSkillCDMax.FastClear();
        __otherSkillCDReady.FastClear();
        __readySkillQueue.FastClear();
        heroData.otherSkillCD = __otherSkillCD;
        heroData.otherSkillCDMax = __otherSkillCDMax;
        heroData.otherSkillCDReady = __otherSkillCDReady;
        heroData.readyOtherSkillQueue = __readySkillQueue;
        heroData.InitializeOtherSkill();
    }

    private void SimulateOtherSkill()
    {
        if (hasOtherSkills)
        {
            heroData.SimulateOtherSkill();
        }
    }
}
