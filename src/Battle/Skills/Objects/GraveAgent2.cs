namespace qv.game.ls;

/// <summary>The grave of a captain. It counts down and then gives its squad a new captain with the life that it has left.</summary>
public sealed class GraveAgent2 : HeroAgent
{
    private const string AnimAppear = "chuxian";
    private const float FrameSeconds = 1f / FrameClock.FrameRate;

    private int _reviveTime;
    private int _reviveMaxTime;

    public static GraveAgent2 Create(GroupCtrl groupCtrl, Vector2d position, int level)
    {
        HeroAgent grave = HeroCreator.Create(
            groupCtrl, position, LSData.iUnitGrave!, level, groupCtrl.unitTypeNum + 1, BattleAssets.ls_grave, HeroBornType.Summon);
        BattleSeams.Effects.Play(BattleAssets.fx_mubei_chuxian, position);
        return (GraveAgent2)grave;
    }

    public void SetReviceMaxTime(long seconds) => _reviveMaxTime = LSExtends.ToFrame(seconds);

    protected override void OnInitialize()
    {
        base.OnInitialize();
        heroBody.Refresh();
        PlayAnimForce(AnimAppear);
        BattleSeams.Stage.SetGravePercent(this, 0f, 0f);
        _reviveTime = 0;
        _reviveMaxTime = 0;
    }

    protected override void OnSimulate()
    {
        base.OnSimulate();

        // A broken grave stays until its death has played, and must not finish its countdown meanwhile.
        if (isDead)
        {
            return;
        }

        _reviveTime++;
        BattleSeams.Stage.SetGravePercent(this, _reviveTime < _reviveMaxTime ? (float)_reviveTime / _reviveMaxTime : 1f, FrameSeconds);
        if (_reviveTime >= _reviveMaxTime - 1)
        {
            ReviveCaptain();
        }
    }

    private void ReviveCaptain()
    {
        BattleSeams.Effects.Play(BattleAssets.fx_recive_captain, Body.Position);
        BattleSeams.Effects.PlaySound(BattleAssets.sound_zd_fuhuo, Body.Position);
        HeroAgent captain = LSBattleManager.instance.CreateCaptain(groupCtrl, Body.Position);
        captain.heroData.SetHp(heroData.hpCur);
        captain.UpdateBloodSlider(blink: false);
        Destroy();
    }
}
