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
    private readonly HashSet<Texture> _shown = new(ReferenceEqualityComparer.Instance);
    private int _frame;

    public bool IsPreparing => _preparing.Values.Any(preparation => !preparation.Work.IsCompleted);

    /// <summary>Starts decoding a picture file that has no upload yet.</summary>
    /// <param name="upload">Uploads it too once decoded, a few in a frame, without waiting for it to be drawn.</param>
    public void Prepare(Texture texture, bool upload = false)
    {
        if (_preparing.TryGetValue(texture, out var started))
        {
            _preparing[texture] = started with { Upload = started.Upload || upload };
        }
        else if (texture.File != null && !_byTexture.TryGetValue(texture, out _))
        {
            _preparing.Add(texture, new Preparation(Task.Run(() => DecodeInTurn(texture)), _frame, upload));
        }
    }

    /// <summary>
    /// Starts decoding, side by side, every picture of the frame that is still to be uploaded, uploads some of those that were decoded
    /// ahead, and gives up stale ones.
    /// </summary>
    public void BeginFrame(DrawList list)
    {
        UploadDecoded();
        _shown.Clear();
        Texture? last = null;
        foreach (var batch in list.Batches)
        {
            if (batch.Texture != last && _shown.Add(last = batch.Texture))
            {
                Prepare(last);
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

    /// <summary>Keeps a texture that the last frame drew, which would at once be decoded and uploaded again.</summary>
    public void ReleaseUnlessShown(Texture texture)
    {
        if (!_shown.Contains(texture))
        {
            Release(texture);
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
    private static DecodedPicture DecodeInTurn(Texture texture)
    {
        Decoders.Wait();
        try
        {
            return DecodedPicture.Decode(texture);
        }
        finally
        {
            Decoders.Release();
        }
    }

    /// <summary>The picture decoded ahead, once it is done, or else decoded now.</summary>
    private DecodedPicture TakeDecoded(Texture texture) =>
        _preparing.Remove(texture, out var preparation) ? preparation.Work.GetAwaiter().GetResult() : DecodedPicture.Decode(texture);

    private void ForgetPrepared(Texture texture)
    {
        if (_preparing.Remove(texture, out var preparation))
        {
            preparation.Work.ContinueWith(static work => work.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        }
    }

    private readonly record struct Preparation(Task<DecodedPicture> Work, int Frame, bool Upload);
}
