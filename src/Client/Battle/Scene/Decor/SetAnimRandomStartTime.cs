namespace qv.game.ls;

/// <summary>Starts its node's looping clip at a random phase, so that identical decorations do not move in step.</summary>
public sealed class SetAnimRandomStartTime : Component
{
    protected override void OnEnabled()
    {
        if (Get<AnimationPlayer>() is { Clip: { } clip } anim)
        {
            anim[clip.Name]!.NormalizedTime = ViewRandom.Value;
            anim.Sample();
        }
    }
}
