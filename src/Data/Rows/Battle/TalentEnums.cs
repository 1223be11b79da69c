namespace qv.game.model;

/// <summary>The battle event that fires a talent.</summary>
public enum TriggerEventEnum
{
    一次性生效, // once, when picked
    每秒触发, // every second
    吃豆时, // on eating an orb
    攻击敌方单位时, // on attacking
    使用技能时, // on using a skill
    被攻击时, // on being attacked
    承受伤害时, // on taking damage
    击杀任意单位, // on any kill
    击杀指挥官, // on killing a captain
    指挥官被攻击时, // when the captain is attacked
    己方单位死亡, // when an own unit dies
    己方指挥官死亡, // when the captain dies
    指挥官被控制时, // when the captain is controlled
    控制敌方指挥官时, // on controlling an enemy captain
    进入草丛时, // on entering grass
    离开草丛时, // on leaving grass
}

/// <summary>The condition under which a talent fires. Totals are taken over the talent's look-back window.</summary>
public enum TriggerCondEnum
{
    无条件, // always
    脱离战斗时间, // out of combat for long enough
    承受伤害大于, // damage taken above the value
    造成伤害大于, // damage dealt above the value
    英雄血量低于, // the captain's share of life at most the value
    随机几率, // by chance
    移动距离达到, // moved further than the value
    攻击次数大于, // attacked more often than the value
    被攻击次数大于, // was attacked more often than the value
    移动距离小于等于, // moved no further than the value
}
