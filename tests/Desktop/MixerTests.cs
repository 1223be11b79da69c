/*
 * Checks that a loop outlasts a single sound of the same clip: together they give 0.2 for four
 * values, then the loop alone gives 0.1.
 */
namespace Tolmira.Desktop.Tests;

public sealed class MixerTests
{
    [Fact]
    public void ALoopPlaysOnAfterASingleSoundHasEnded()
    {
        var clip = new SoundClip([3277, 3277], Mixer.SampleRate / 2);
        var mixer = new Mixer();
        mixer.Play(new SoundSource { Clip = clip });
        mixer.Play(new SoundSource { Clip = clip, Loop = true });
        var block = new float[6];

        mixer.Fill(block);

        Assert.Equal([0.2, 0.2, 0.2, 0.2, 0.1, 0.1], block.Select(sample => Math.Round(sample, 2)));
    }
}
