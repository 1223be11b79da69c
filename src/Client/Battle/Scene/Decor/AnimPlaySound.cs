namespace qv.game;

/// <summary>Clip events that play the sounds of opening boxes (kaixiang), recruiting (zhaomu) and upgrades (shengji).</summary>
public sealed class AnimPlaySound : Component
{
    public void Play_ui_kaixiang() => PoolsUtil.SpawnSound("music/ui_kaixiang");

    public void Play_ui_kaixiang_more() => PoolsUtil.SpawnSound("music/ui_kaixiang_more");

    public void Play_ui_zhaomu() => PoolsUtil.SpawnSound("music/ui_zhaomu");

    public void Play_ui_shengji() => PoolsUtil.SpawnSound("music/ui_shengji");

    public void Play_ui_PlayerShengji() => PoolsUtil.SpawnSound("music/ui_wanjiashengji");
}
