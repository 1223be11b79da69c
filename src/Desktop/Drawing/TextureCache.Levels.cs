using Raylib_cs;

namespace Tolmira.Desktop;

// A sheet drawn at half its size or less never shows its full-size level, which then stays undecoded: at 1280 by 720 most
// sheets are drawn so, their art being made for larger windows. The copy starts at the finest level that the draws can
// sample, and is made again from the file when a draw comes that wants a finer one.
internal sealed unsafe partial class TextureCache
{
    /// <summary>
    /// The texels of the copy to the pixel below which a draw must not wait for a finer copy. Above it, the few frames of an
    /// animation that overshoots by a little are drawn from the copy there is, which looks the same, and cost no decoding.
    /// </summary>
    private const float ToleratedRate = 0.8f;

    /// <summary>The frames in a row that must want a finer level, each above <see cref="ToleratedRate"/>, before it is made.</summary>
    private const int StrainedFramesToRefine = 3;

    /// <summary>A picture from a file that has not been drawn for this long, in seconds, is freed until it is drawn again.</summary>
    private const double IdleTime = 10;

    /// <summary>See <see cref="ReleaseUndrawn"/>, in seconds.</summary>
    private const double UndrawnGrace = 1;

    /// <summary>This frame's fewest texels to the pixel for each picture from a file; see <see cref="MipDemand"/>.</summary>
    private readonly Dictionary<Texture, float> _rates = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// The level of a first copy: what this frame's draws want, but no coarser than what most sprites of the sheet want at their
    /// own size, so that a popup that grows into view does not have its sheet decoded at each step.
    /// </summary>
    private static int FirstLevel(Texture texture, int wanted)
    {
        if (!texture.IsFromFile)
        {
            return 0;
        }

        var level = texture.PixelsPerUnit > 0
            ? Math.Min(wanted, MipDemand.LevelAt(texture.PixelsPerUnit / Engine.Kit.UiRoot.PixelsPerDesignUnit(Display.Size)))
            : wanted;
        return Math.Min(level, ReducedDecoding.DeepestLevel(texture.Width, texture.Height));
    }

    /// <summary>
    /// Sees what a frame draws before any of it is drawn, so that a picture's first copy already has the finest level that the
    /// frame needs, and so that the copies that it draws count as drawn before anything is freed for a new one.
    /// </summary>
    public void Measure(DrawList list)
    {
        _rates.Clear();
        var now = Host.Clock.Elapsed;
        foreach (var batch in list.Batches)
        {
            if (batch.Texture is not { IsFromFile: true } texture)
            {
                continue;
            }

            // A copy that starts at the full size has no finer level to want.
            var resident = _byTexture.TryGetValue(texture, out var upload);
            if (resident)
            {
                upload!.LastDrawnAt = now;
            }

            var rate = resident && upload!.Level == 0
                ? 0
                : MipDemand.LeastRate(list.Vertices.Slice(batch.FirstQuad * 4, batch.QuadCount * 4), texture.Width, texture.Height);
            _rates[texture] = _rates.TryGetValue(texture, out var other) ? Math.Min(rate, other) : rate;
        }
    }

    /// <summary>Carries out a release that <see cref="ReleaseUndrawn"/> asked for once it is due, or at once before a new copy is made.</summary>
    private void ReleaseDue(bool early)
    {
        if (_releaseDue != double.PositiveInfinity && (early || Host.Clock.Elapsed >= _releaseDue))
        {
            _releaseDue = double.PositiveInfinity;
            ReleaseFileCopies(_undrawnSince);
        }
    }

    private void ReleaseIdle()
    {
        ReleaseDue(early: false);
        ReleaseFileCopies(Host.Clock.Elapsed - IdleTime);
    }

    /// <summary>Set while a still picture is drawn, which has no later frames to catch up in.</summary>
    public bool Still { get; set; }

    private bool MustRefine(Upload upload, float rate)
    {
        if (Still || rate / (1 << upload.Level) < ToleratedRate)
        {
            return true;
        }

        if (upload.StrainedAt != _framesDrawn)
        {
            upload.StrainedFrames = upload.StrainedAt == _framesDrawn - 1 ? upload.StrainedFrames + 1 : 1;
            upload.StrainedAt = _framesDrawn;
        }

        return upload.StrainedFrames >= StrainedFramesToRefine;
    }
}
