namespace qv.game.ls;

// The squad's two skill slots and the prop skill that it may hold.
public partial class GroupCtrl
{
    /// <summary>The skill slots.</summary>
    public enum SkillIndex
    {
        Captain,
        Common,
        Count,
    }

    /// <summary>Raised on every frame on which the common skill's cooldown is complete.</summary>
    public readonly ActionList onCommonSkillCDFinish = new();

    public readonly ActionList<ISkill?> onPropSkillChange = new();

    private readonly SkillSlot[] _groupSkills = [new(), new()];
    private readonly Action<int, int, int, ISkill?>?[] _onGroupSkillsCDChange = new Action<int, int, int, ISkill?>?[(int)SkillIndex.Count];

    public ISkill? captainSkill => Slot(SkillIndex.Captain).Skill;
    public ISkill? commonSkill => Slot(SkillIndex.Common).Skill;

    /// <summary>The skill of a prop that was picked up and not used yet.</summary>
    public ISkill? propSkillCur { get; private set; }

    public bool propSkillEnable => propSkillCur != null;

    public ISkill? GetSkill(CommandGroupOperation.Type type) => type switch
    {
        CommandGroupOperation.Type.Skill => captainSkill,
        CommandGroupOperation.Type.CommonSkill => commonSkill,
        CommandGroupOperation.Type.PropSkill => propSkillCur,
        _ => null,
    };

    public bool GetSkillCDFinish(SkillIndex index) => Slot(index).IsComplete;

    public bool GetSkillCDFinish(CommandGroupOperation.Type type) =>
        SlotOf(type)?.IsComplete ?? type == CommandGroupOperation.Type.PropSkill;

    /// <summary>How many charges the slot can store.</summary>
    public int GetSkillCountMax(SkillIndex index) => Slot(index).MaxCharges;

    /// <summary>Puts a skill into a slot, uncharged. An id that names no skill leaves the slot as it is.</summary>
    public void InitializeGroupSkill(SkillIndex index, int skillId)
    {
        if (FindSkill(skillId) is { } skill)
        {
            Slot(index).Reset(skill, LSSetting.DebugSkillCD >= 1 ? LSSetting.DebugSkillCD : GroupLineup.GetCooldown(skill, kingLevel));
        }
    }

    /// <summary>Swaps a slot's skill, keeping its charges and the share of its cooldown that has passed.</summary>
    public void ChangeGroupSkill(SkillIndex index, int skillId)
    {
        if (FindSkill(skillId) is { } skill)
        {
            Slot(index).Change(skill, GroupLineup.GetCooldown(skill, kingLevel));
            OnSkillCDChange(index, skill);
        }
    }

    public void SimulateGroupSkills()
    {
        _buffSystem?.Simulate();
        if (LSBattleManager.curType == LSBattleType.Guide && !Battle.guideSimulateCaptainSkill)
        {
            return;
        }

        SimulateSlot(SkillIndex.Captain);
        SimulateSlot(SkillIndex.Common);
        if (GetSkillCDFinish(SkillIndex.Common))
        {
            onCommonSkillCDFinish.Execute();
        }
    }

    /// <summary>Sets who is told a slot's progress, length and charges, and its skill when that was swapped.</summary>
    public void SetOnSkillCDChange(SkillIndex index, Action<int, int, int, ISkill?>? listener) =>
        _onGroupSkillsCDChange[(int)index] = listener;

    public void OnSkillCDChange(SkillIndex index, ISkill? newSkill)
    {
        SkillSlot slot = Slot(index);
        _onGroupSkillsCDChange[(int)index]?.Invoke(slot.Progress, slot.Length, slot.Charges, newSkill);
    }

    /// <summary>Makes a skill usable at once, for the tutorial.</summary>
    public void ClearCDInGuide(SkillIndex index)
    {
        Slot(index).Complete();
        Slot(index).AddCharge();
        OnSkillCDChange(index, null);
    }

    /// <summary>Advances a cooldown by a share of its length; true when that gained anything.</summary>
    public bool QuickenGroupSkill(SkillIndex index, long fraction) =>
        Slot(index).Skill != null && isActive && Slot(index).Quicken(fraction);

    /// <summary>Ends a cooldown; true when it was still running.</summary>
    public bool SetGroupSkillFull(SkillIndex index)
    {
        if (Slot(index) is not { Skill: not null, IsComplete: false } slot)
        {
            return false;
        }

        slot.Complete();
        return true;
    }

    public void SetPropSkill(ISkill? skill)
    {
        if (skill == null && !string.IsNullOrEmpty(LSSetting.DebugPropSkill))
        {
            return;
        }

        propSkillCur = skill;
        onPropSkillChange.Execute(skill);
    }

    private void SimulateSlot(SkillIndex index)
    {
        SkillSlot slot = Slot(index);
        if (slot.Skill == null || !isActive)
        {
            return;
        }

        if (slot.Simulate())
        {
            StopMultipleCastLook(slot.Skill);
        }

        OnSkillCDChange(index, null);
    }

    private void DeactivateGroupSkills()
    {
        BattleSeams.Hud.DropSkillLogic(this);
        Array.Clear(_onGroupSkillsCDChange);
    }

    private SkillSlot Slot(SkillIndex index) => _groupSkills[(int)index];

    private SkillSlot? SlotOf(CommandGroupOperation.Type type) => type switch
    {
        CommandGroupOperation.Type.Skill => Slot(SkillIndex.Captain),
        CommandGroupOperation.Type.CommonSkill => Slot(SkillIndex.Common),
        _ => null,
    };

    /// <summary>The skill that a debug setting names, if it is set.</summary>
    internal static ISkill? FindDebugSkill(string? id) => string.IsNullOrEmpty(id) ? null : ProtoItemManager.getIItem<ISkill>(id);

    private static ISkill? FindSkill(int shortId) => shortId >= 1 ? ProtoItemManager.getIItem<ISkill>(shortId) : null;
}
