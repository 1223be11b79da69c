/*
 * Begin decides once, from the two ends of the flight, whether there is an effect to show; with
 * both out of view, the later frames do nothing. Until End drops the effect, each late frame
 * places it by the time elapsed since Begin.
 */
namespace qv.game.ls;

/// <summary>The picture of a flying reward: an effect that homes on the captain and shrinks as it arrives.</summary>
public sealed class RewardFlight : Component
{
    private PopJiaDou _reward = null!;
    private ParticleFields? _effect;
    private float _startTime;

    public void Begin(PopJiaDou reward)
    {
        PopJiaDou.Param launch = reward.param;
        (_reward, _startTime) = (reward, Time.Now);
        if (IsNearView(launch.srcPos) || IsNearView(launch.dstPos))
        {
            AssetName asset = launch.type == PopJiaDou.Type.Jiadou ? BattleAssets.fx_dead_jiadou : BattleAssets.fx_dead_jiaxue;
            _effect = HeroEffects.SpawnEffect(launch.srcPos.ToVector3(), asset, auto: false, launch.scale, Culling.No);
        }
    }

    public void End()
    {
        HeroEffects.Despawn(_effect);
        _effect = null;
    }

    protected override void OnLateFrame()
    {
        if (_effect == null)
        {
            return;
        }

        PopJiaDou.Param launch = _reward.param;
        // Read anew each frame, since an active captain may move.
        Vector3 goal = launch.dstGroupCtrl.isCaptainActive ? launch.dstGroupCtrl.captain.Node.Position : launch.dstPos.ToVector3();
        // Seconds become lockstep frames: with a timeMax of 29, 15 frames give 0.5.
        float share = MathUtil.Clamp01((Time.Now - _startTime) * LockstepManager.FrameRate / (_reward.timeMax + 1));
        _effect.position = Vector3.Lerp(launch.srcPos.ToVector3(), goal, Ease.InOut.Apply(share));
        // The cube delays the shrinking: 0.875 of the size is left halfway, none at the end.
        _effect.scale = launch.scale * (1 - (share * share * share));
    }

    private static bool IsNearView(Vector2d point) => PoolsUtil.InCameraAndFPSOK(point.ToVector3(), Culling.Camera11);
}
