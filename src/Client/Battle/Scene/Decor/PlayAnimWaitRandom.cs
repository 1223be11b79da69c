/*
 * Starts a coroutine on enabling, if the node has a player with a clip, and stops it on disabling,
 * so each enabling begins with a fresh random pause.
 */
using System.Collections;

namespace qv.game.ls;

/// <summary>Plays its node's clip again and again, with a random pause in between.</summary>
public sealed class PlayAnimWaitRandom : Component
{
    public float timeMin;
    public float timeMax = 1;

    protected override void OnEnabled()
    {
        if (Get<AnimationPlayer>() is { Clip: { } clip } anim)
        {
            Run(Repeat(anim, clip.Length));
        }
    }

    protected override void OnDisabled() => StopAllRoutines();

    private IEnumerator Repeat(AnimationPlayer anim, float length)
    {
        // Automatic play is turned off because the loop itself starts the clip, after the first
        // pause.
        anim.PlayAutomatically = false;
        while (true)
        {
            yield return Wait.Seconds(ViewRandom.Range(timeMin, timeMax));
            anim.Play();
            yield return Wait.Seconds(length);
            anim.Stop();
        }
    }
}
