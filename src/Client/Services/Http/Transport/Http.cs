using System.Text;
using qv.game;

namespace qv;

/// <summary>One started HTTP request. It asks for a compressed reply, and inflates that when it is read as text.</summary>
public sealed class Http : IDisposable
{
    // Callers keep their own, shorter limits. This one only ends a request that they have abandoned.
    private const float LongestLife = 120;

    private static readonly Dictionary<string, string> HEADER = new() { ["Accept-Encoding"] = "gzip" };
    private static readonly Dictionary<string, string> FormHeader = new() { ["Content-Type"] = "application/x-www-form-urlencoded" };

    private readonly WebRequest www;

    /// <summary>Posts the text, or gets when there is none.</summary>
    public Http(string url, string? text) =>
        www = new WebRequest(url, string.IsNullOrEmpty(text) ? null : Encoding.UTF8.GetBytes(text), HEADER, LongestLife);

    /// <summary>Posts the form, or gets when there is none.</summary>
    public Http(string url, IEnumerable<KeyValuePair<string, string>>? form) =>
        www = new WebRequest(url, form == null ? null : Encode(form), form == null ? HEADER : FormHeader, LongestLife);

    public string url => www.Url;

    public bool isDone => www.IsDone;

    public string? error => www.Error;

    public int bytesDownloaded => www.Bytes.Length;

    /// <summary>A reply arrives as a whole, so this is 0 or 1.</summary>
    public float progress => isDone ? 1 : 0;

    public IReadOnlyDictionary<string, string> responseHeaders => www.Headers;

    /// <exception cref="InvalidDataException">The body starts like gzip and does not inflate.</exception>
    public string text => IsGzip ? Encoding.UTF8.GetString(Inflate(www.Bytes)) : www.Text;

    /// <summary>The reply as a picture; null when it is none.</summary>
    public Texture? texture => FileUtil.TextureOf(www, url);

    private bool IsGzip => responseHeaders.GetValueOrDefault("CONTENT-ENCODING")?.Trim() == "gzip" && www.Bytes is [0x1F, 0x8B, _, ..];

    public void LoadImageIntoTexture(Picture image) => image.Texture = texture;

    public void Dispose() => www.Cancel();

    private static byte[] Encode(IEnumerable<KeyValuePair<string, string>> form) => Encoding.ASCII.GetBytes(
        string.Join('&', form.Select(pair => $"{Uri.EscapeDataString(pair.Key)}={Uri.EscapeDataString(pair.Value)}")));

    private static byte[] Inflate(byte[] bytes)
    {
        var inflated = new MemoryStream();
        GZip.Decompress(new MemoryStream(bytes), inflated, isStreamOwner: true);
        return inflated.ToArray();
    }
}
