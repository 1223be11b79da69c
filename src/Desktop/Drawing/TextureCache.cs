using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Tolmira.Desktop;

/// <summary>The graphics card's copies of textures: made at the first draw, and freed once the game has dropped the texture.</summary>
internal sealed unsafe partial class TextureCache
{
    private const int GlMinFilter = 0x2801;
    private const int GlLinearMipmapNearest = 0x2701;

    private readonly ConditionalWeakTable<Texture, Upload> _byTexture = [];
    private readonly List<Upload> _uploads = [];
    private int _collections;

    public int Count => _uploads.Count;

    public uint IdOf(Texture texture)
    {
        if (!_byTexture.TryGetValue(texture, out var upload))
        {
            upload = new Upload(Load(texture), new WeakReference<Texture>(texture));
            _byTexture.Add(texture, upload);
            _uploads.Add(upload);
        }
        else if (texture.PaintedRows is (var start, > 0 and var end))
        {
            fixed (byte* rows = &texture.Pixels![start * texture.Width * 4])
            {
                Raylib.UpdateTextureRec(upload.Native, new Rectangle(0, start, texture.Width, end - start), rows);
            }
        }

        texture.PaintedRows = default;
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

    /// <summary>Textures only vanish in a collection, so there is nothing to look for between two.</summary>
    public void EndFrame()
    {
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

    private Texture2D Load(Texture texture)
    {
        var image = new Image { Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Texture2D native;
        if (texture.File == null)
        {
            fixed (byte* pixels = texture.Pixels)
            {
                native = Raylib.LoadTextureFromImage(image with { Data = pixels });
            }

            Raylib.SetTextureFilter(native, TextureFilter.Bilinear);
        }
        else
        {
            using var picture = TakeDecoded(texture);
            native = Raylib.LoadTextureFromImage(image with { Data = picture.Pixels, Mipmaps = picture.Levels });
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

    private sealed record Upload(Texture2D Native, WeakReference<Texture> Owner);
}
