namespace qv.game.ls.bt;

/// <summary>A flying hook (feigou) waits for the captain.</summary>
public sealed class NeedPlayCaptainSkillFeigou : HeroConditional
{
    protected override bool Holds() => heroAgent.isCaptain && heroAgent.feigou_needPlaySkill;
}
