namespace qv.game.ls.bt;

/// <summary>A control effect has the hero: a spin (yuandidazhuan), stun, hook, knock-back, shock, black hole or cloning.</summary>
public sealed class NeedYuandidazhuan : HeroConditional
{
    protected override bool Holds() =>
        heroAgent.buff_yaundidazhuan || heroAgent.buff_xuanyun || heroAgent.buff_goudaoshenbian
        || heroData.buffJitui || heroData.buffDianji || heroData.buffHeidong || heroData.buffCloning;
}
