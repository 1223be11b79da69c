namespace qv.game.ls;

/// <summary>A hero of the neutral squad that has a sign on the minimap and flinches when it is hit.</summary>
public abstract class NeutralHeroAgent : HeroAgent
{
    protected abstract MapSignType MapSign { get; }

    /// <summary>Brings the hero into the battle, at the scene's level for neutral heroes.</summary>
    protected void Enter(Vector2d position, IUnit iUnit, BlockAgent? spawner)
    {
        GroupCtrl neutral = LSBattleManager.instance.npcGroupCtrl;
        heroParam = new HeroParam { groupCtrl = neutral, iUnit = iUnit, level = LSBattleManager.iScene.boxLevel, blockAgent = spawner };
        Initialize(position, neutral);
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        BattleSeams.Hud.AddMapSign(this, MapSign);
    }

    protected override void OnDeactivate()
    {
        BattleSeams.Hud.RemoveMapSign(this, MapSign);
        base.OnDeactivate();
    }

    /// <summary>Plays one of the clips and then goes back to another. Only the picture changes, so the pick is the view's own.</summary>
    protected void Flinch(string[] clips, string then)
    {
        if (BattleSeams.Effects.IsInView(Body.Position, Culling.Camera))
        {
            Play(clips[LSData.RandomRange(0, clips.Length, false)], restart: true, AnimStand, remember: false);
            PlayQueue(then);
        }
    }
}
