/*
 * Pools tip bubbles: Spawn takes one from yindaoPool, Set fills it and starts its clip, and
 * OnFrame gives it back once nothing plays. Call Set right after Spawn, as an idle animation ends
 * the bubble.
 */
namespace qv.game.ls;

/// <summary>A bubble over a map object with its tip. It lives as long as its animation.</summary>
public sealed class YindaoTip : Component
{
    private const int BubblePadding = 75;

    public Label label = null!;
    public Widget bg = null!;
    public AnimationPlayer anim = null!;

    public static SpawnPool yindaoPool => Pools.pools.yindaoPool;

    public static YindaoTip? Spawn() => PoolsUtil.Spawn<YindaoTip>(yindaoPool, BattleAssets.ui_yindao_tip);

    public static void Despawn(YindaoTip yindaoTip) => PoolsUtil.Despawn(yindaoPool, yindaoTip);

    public void Set(Vector3 pos, IBlock iBlock)
    {
        Node.ResetTransform();
        // The offset is added in the parent's space; without a parent, pos is used as it is.
        Vector3 local = Node.Parent?.InverseTransformPoint(pos) ?? pos;
        Node.LocalPosition = local + new Vector3(0, iBlock.tipYOffset.ToFloat(), 0);
        label.Text = LSData.Local(iBlock.tip);
        // Read after the text is set: a label 200 wide gives 275.
        bg.Width = label.Width + BubblePadding;
        anim.Play();
    }

    protected override void OnFrame()
    {
        if (!anim.IsAnyPlaying)
        {
            Despawn(this);
        }
    }
}
