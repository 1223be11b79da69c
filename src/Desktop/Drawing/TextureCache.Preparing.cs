using System.Diagnostics;
using System.Threading.Tasks;

namespace Tolmira.Desktop;

// Picture files are decoded on worker threads, as soon as they are known to be wanted, so that the main thread only uploads them.
internal sealed partial class TextureCache
{
    /// <summary>The frames, some three seconds, after which a picture that was decoded ahead but not drawn is given up.</summary>
    private const int PreparedLifetime = 90;

    /// <summary>The time in a frame after which no more pictures that were decoded ahead are uploaded.</summary>
    private static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(4);

    private static readonly SemaphoreSlim Decoders = new(2);

    private readonly Dictionary<Texture, Preparation> _preparing = new(ReferenceEqualityComparer.Instance);
    private int _frame;

    public bool IsPreparing => _preparing.Values.Any(preparation => !preparation.Work.IsCompleted);

    /// <summary>
    /// Starts decoding a picture file that has no upload yet. One that has counts as drawn now, so that a release of the pictures
    /// left undrawn, asked for a moment before, keeps what is about to be shown.
    /// </summary>
    /// <param name="upload">Uploads it too once decoded, a few in a frame, without waiting for it to be drawn.</param>
    public void Prepare(Texture texture, bool upload = false)
    {
        if (_preparing.TryGetValue(texture, out var started))
        {
            _preparing[texture] = started with { Upload = started.Upload || upload };
        }
        else if (_byTexture.TryGetValue(texture, out var resident))
        {
            resident.LastDrawnAt = Host.Clock.Elapsed;
        }
        else if (texture.IsFromFile)
        {
            var level = PreparedLevel(texture);
            _preparing.Add(texture, new Preparation(StartDecoding(texture, level), _frame, upload, level));
        }
    }

    /// <summary>A method of its own, so that the many calls of <see cref="Prepare"/> that start nothing allocate nothing.</summary>
    private static Task<DecodedPicture> StartDecoding(Texture texture, int level) => Task.Run(() => DecodeInTurn(texture, level));

    /// <summary>
    /// Starts decoding, side by side, every picture of the frame that is still to be uploaded, uploads some of those that were decoded
    /// ahead, and gives up stale ones.
    /// </summary>
    public void BeginFrame(DrawList list)
    {
        UploadDecoded();
        Texture? last = null;
        foreach (var batch in list.Batches)
        {
            if (batch.Texture != last)
            {
                Prepare(last = batch.Texture);
            }
        }

        _frame++;
        foreach (var (texture, preparation) in _preparing)
        {
            if (_frame - preparation.Frame > PreparedLifetime && preparation.Work.IsCompleted)
            {
                ForgetPrepared(texture);
            }
        }
    }

    /// <summary>Uploads pictures that are decoded and wanted ahead, one at least and then as many as fit in a small share of the frame.</summary>
    private void UploadDecoded()
    {
        long start = Stopwatch.GetTimestamp();
        foreach (var (texture, preparation) in _preparing)
        {
            if (Stopwatch.GetElapsedTime(start) > UploadBudget)
            {
                return;
            }

            if (preparation is { Upload: true, Work.IsCompleted: true })
            {
                IdOf(texture);
            }
        }
    }

    /// <summary>Decodes on a worker, no more than a few at once, which bounds the memory of pictures half made.</summary>
    private static DecodedPicture DecodeInTurn(Texture texture, int level)
    {
        Decoders.Wait();
        try
        {
            return DecodedPicture.Decode(texture, level);
        }
        finally
        {
            Decoders.Release();
        }
    }

    /// <summary>
    /// The level to decode a picture at ahead of its first draw: what this frame's draws want of it when it is among them, or else
    /// the full size, its size on screen being unknown; its upload then takes only the levels that the draws need.
    /// </summary>
    private int PreparedLevel(Texture texture) =>
        _rates.TryGetValue(texture, out var rate) ? FirstLevel(texture, MipDemand.LevelAt(rate)) : 0;

    /// <summary>
    /// The level that a first copy starts at, given the level that the frame wants: a picture decoded ahead from a finer level gives
    /// that one from its chain, and one from a coarser level is taken as it is when the frame can make do with it, or else dropped.
    /// </summary>
    private int LevelToLoad(Texture texture, int wanted, float? rate)
    {
        if (!_preparing.TryGetValue(texture, out var preparation))
        {
            return wanted;
        }

        if (preparation.Level <= wanted)
        {
            return wanted;
        }

        if (rate is { } known && (Still || known / (1 << preparation.Level) < ToleratedRate))
        {
            ForgetPrepared(texture);
            return wanted;
        }

        return preparation.Level;
    }

    /// <summary>The picture decoded ahead from that level or a finer one, once it is done, or else decoded now.</summary>
    private DecodedPicture TakeDecoded(Texture texture, int level)
    {
        if (_preparing.Remove(texture, out var preparation))
        {
            if (preparation.Level <= level)
            {
                return preparation.Work.GetAwaiter().GetResult();
            }

            preparation.Work.ContinueWith(static work => work.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        }

        return DecodedPicture.Decode(texture, level);
    }

    private void ForgetPrepared(Texture texture)
    {
        if (_preparing.Remove(texture, out var preparation))
        {
            preparation.Work.ContinueWith(static work => work.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        }
    }

    private readonly record struct Preparation(Task<DecodedPicture> Work, int Frame, bool Upload, int Level);
}
