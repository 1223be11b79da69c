using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Tolmira.Desktop;

/// <summary>
/// The graphics card's copies of textures: made at the first draw, and freed once the game has dropped the texture. A picture
/// from a file keeps only the mip levels that its draws can sample; see <c>TextureCache.Levels.cs</c>.
/// </summary>
internal sealed unsafe partial class TextureCache
{
    private const int GlMinFilter = 0x2801;
    private const int GlLinearMipmapNearest = 0x2701;

    private readonly ConditionalWeakTable<Texture, Upload> _byTexture = [];
    private readonly List<Upload> _uploads = [];
    private int _collections;

    /// <summary>Counts the frames drawn.</summary>
    private int _framesDrawn;

    /// <summary>When to free the copies that have not been drawn since <see cref="_undrawnSince"/>, by the host's clock.</summary>
    private double _releaseDue = double.PositiveInfinity;

    private double _undrawnSince;

    public int Count => _uploads.Count;

    /// <summary>The texture's copy, made or made anew as this frame's draws need; <see cref="Measure"/> has seen the frame.</summary>
    public uint IdOf(Texture texture)
    {
        var measured = _rates.TryGetValue(texture, out var rate);
        var level = texture.IsFromFile ? MipDemand.LevelAt(rate) : 0;
        if (!_byTexture.TryGetValue(texture, out var upload))
        {
            upload = Add(texture, LevelToLoad(texture, FirstLevel(texture, level), measured ? rate : null));
        }
        else if (level < upload.Level && MustRefine(upload, rate))
        {
            Free(upload);
            _byTexture.Remove(texture);
            upload = Add(texture, level);
        }
        else if (texture.PaintedRows is (var start, > 0 and var end))
        {
            fixed (byte* rows = &texture.Pixels![start * texture.Width * texture.BytesPerPixel])
            {
                Raylib.UpdateTextureRec(upload.Native, new Rectangle(0, start, texture.Width, end - start), rows);
            }
        }

        texture.PaintedRows = default;
        upload.LastDrawnAt = Host.Clock.Elapsed;
        return upload.Native.Id;
    }

    public void Release(Texture texture)
    {
        ForgetPrepared(texture);
        if (_byTexture.Remove(texture, out var upload))
        {
            Free(upload);
        }
    }

    /// <summary>
    /// Frees the copies of the pictures from files that are not drawn from now on: just before the next new copy is made, so that
    /// a scene's pictures are gone before the next scene's are decoded, or else a moment from now, which lets a scene that has
    /// just been switched to show what it shows at its start without decoding it again.
    /// </summary>
    public void ReleaseUndrawn() => (_undrawnSince, _releaseDue) = (Host.Clock.Elapsed, Host.Clock.Elapsed + UndrawnGrace);

    /// <summary>Textures only vanish in a collection, so there is nothing to look for between two.</summary>
    public void EndFrame()
    {
        _framesDrawn++;
        ReleaseIdle();
        if (_collections == GC.CollectionCount(0))
        {
            return;
        }

        _collections = GC.CollectionCount(0);
        for (var i = _uploads.Count - 1; i >= 0; i--)
        {
            if (!_uploads[i].Owner.TryGetTarget(out _))
            {
                Free(_uploads[i]);
            }
        }
    }

    /// <summary>Frees the copies of the pictures from files last drawn before that time.</summary>
    private void ReleaseFileCopies(double time)
    {
        for (var i = _uploads.Count - 1; i >= 0; i--)
        {
            if (_uploads[i] is { FromFile: true } upload && upload.LastDrawnAt < time)
            {
                if (upload.Owner.TryGetTarget(out var texture))
                {
                    _byTexture.Remove(texture);
                }

                Free(upload);
            }
        }
    }

    private Upload Add(Texture texture, int level)
    {
        ReleaseDue(early: true);
        var upload = new Upload(Load(texture, level), new WeakReference<Texture>(texture), texture.IsFromFile, level);
        _byTexture.Add(texture, upload);
        _uploads.Add(upload);
        return upload;
    }

    private Texture2D Load(Texture texture, int level)
    {
        var image = new Image { Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Texture2D native;
        if (!texture.IsFromFile)
        {
            // White ink is grey and alpha, which the graphics card reads as grey in all three colours.
            var format = texture.BytesPerPixel == 2 ? PixelFormat.UncompressedGrayAlpha : PixelFormat.UncompressedR8G8B8A8;
            fixed (byte* pixels = texture.Pixels)
            {
                native = Raylib.LoadTextureFromImage(image with { Data = pixels, Format = format });
            }

            Raylib.SetTextureFilter(native, TextureFilter.Bilinear);
        }
        else
        {
            // The copy holds no pixels of the worker's once it is made.
            using var picture = TakeDecoded(texture, level);
            var (width, height, levels, pixels) = picture.From(level);
            native = Raylib.LoadTextureFromImage(image with { Width = width, Height = height, Data = (void*)pixels, Mipmaps = levels });
            Raylib.SetTextureFilter(native, TextureFilter.Bilinear);

            // Blending two levels would double the cost on software rendering.
            Rlgl.TextureParameters(native.Id, GlMinFilter, GlLinearMipmapNearest);
        }

        Raylib.SetTextureWrap(native, texture.Repeats ? TextureWrap.Repeat : TextureWrap.Clamp);
        return native;
    }

    private void Free(Upload upload)
    {
        _uploads.Remove(upload);
        Raylib.UnloadTexture(upload.Native);
    }

    /// <param name="Level">The mip level that the copy starts at: its size is the texture's halved that many times.</param>
    private sealed record Upload(Texture2D Native, WeakReference<Texture> Owner, bool FromFile, int Level)
    {
        /// <summary>By the host's clock, in seconds.</summary>
        public double LastDrawnAt { get; set; }

        /// <summary>The last of the frames in a row that wanted a finer level than the copy has.</summary>
        public int StrainedAt { get; set; } = -1;

        public int StrainedFrames { get; set; }
    }
}
