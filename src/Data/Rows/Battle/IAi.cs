namespace qv.game.model;

/// <summary>A bot's profile.</summary>
partial class IAi : LinkedRow, IItemId
{
    public AiType typeEnum => (AiType)type;

    /// <summary>The rule by which this bot uses a skill. False, with all zeros, for a skill that bots never use.</summary>
    public bool GetSkillParam(ISkill skill, out int policy, out long range, out long rate, out long interval, out long param)
    {
        var role = (AiSkillType)skill.aiType;
        (policy, range, rate, interval, param) = role switch
        {
            AiSkillType.Assist => (assistSkillPolicy, assistSkillRange, assistSkillRate, assistSkillInterval, assistSkillParam),
            AiSkillType.Attack => (attackSkillPolicy, attackSkillRange, attackSkillRate, attackSkillInterval, attackSkillParam),
            AiSkillType.SaveLife => (defendSkillPolicy, defendSkillRange, defendSkillRate, defendSkillInterval, defendSkillParam),
            _ => default,
        };
        return role is AiSkillType.Assist or AiSkillType.Attack or AiSkillType.SaveLife;
    }

    /// <summary>Fills the list with the short ids of the bot's captains.</summary>
    public void GetKingList(List<int> shortIds)
    {
        shortIds.Clear();
        shortIds.AddRange(kingList.Select(Linked<IKing>).OfType<IKing>().Select(king => king.shortId));
    }
}
