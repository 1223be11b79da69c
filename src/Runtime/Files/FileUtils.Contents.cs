/*
 * Reads and writes whole files as UTF-8 text, raw bytes or gzip, and makes MD5 digests and Base64
 * text. File work runs inside Fetch or Attempt, so a failure is logged and comes back as null or
 * false. Reading gzip text is a chain of ReadBytes, Inflate and Decode, in which each step hands a
 * null on to the next.
 */
using System.Text;

namespace qv.game;

public static partial class FileUtils
{
    /// <summary>Writes no byte-order mark.</summary>
    public static readonly UTF8Encoding UTF8 = new(encoderShouldEmitUTF8Identifier: false);

    public static string? ReadAllText(string path) => Fetch(() => File.ReadAllText(path, UTF8));

    /// <summary>A missing file gives null and is no error.</summary>
    public static byte[]? ReadBytes(string path) => File.Exists(path) ? Fetch(() => File.ReadAllBytes(path)) : null;

    public static byte[]? ReadGzipBytes(string path) => Inflate(ReadBytes(path));

    public static string? ReadGzipText(string path) => Decode(ReadGzipBytes(path));

    public static string? ReadGzipTextFromWWW(WebRequest finished) => Decode(Inflate(finished.Bytes));

    /// <summary>
    /// The throw is caught by Fetch, so an undecodable picture ends like an unreadable file:
    /// logged, with null returned.
    /// </summary>
    public static Texture? ReadBytesTOPNG(string path) =>
        Fetch(() => Texture.FromFile(File.ReadAllBytes(path)) ?? throw new InvalidDataException($"{path} is neither a PNG nor a JPEG."));

    /// <summary>Unlike <see cref="WriteText"/>, this fails when the folder is missing.</summary>
    public static bool WriteAllText(string path, string text) => Attempt(() =>
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        // Throwing inside Attempt turns the missing folder into a log entry and false, before
        // AtomicFile is reached.
        AtomicFile.Write(Directory.Exists(folder) ? path : throw new DirectoryNotFoundException(folder), UTF8.GetBytes(text));
    });

    public static bool AppendText(string path, string text) => Attempt(() => File.AppendAllText(path, text, UTF8));

    public static bool WriteBytes(string path, byte[] bytes) => Attempt(() => AtomicFile.Write(path, bytes));

    public static bool WriteText(string path, string text) => WriteBytes(path, UTF8.GetBytes(text));

    public static bool WriteGzipText(string path, string text) => Attempt(() =>
    {
        var packed = new MemoryStream();
        // Closing the gzip stream writes its last bytes, so packed is complete only after this
        // call. The owner flag closes packed too, but ToArray still works on a closed
        // MemoryStream.
        GZip.Compress(new MemoryStream(UTF8.GetBytes(text)), packed, isStreamOwner: true);
        AtomicFile.Write(path, packed.ToArray());
    });

    /// <summary>32 upper-case hexadecimal digits.</summary>
    public static string MD5(string text) => Digest(UTF8.GetBytes(text));

    /// <summary>
    /// Null bytes make the hash throw inside Fetch, which gives null and a log entry.
    /// </summary>
    public static string? FileMD5(byte[]? bytes) => Fetch(() => Digest(bytes!));

    public static string ToBase64(string text) => Convert.ToBase64String(UTF8.GetBytes(text));

    /// <summary>
    /// Runs outside Fetch, so malformed Base64 throws to the caller.
    /// </summary>
    public static string FromBase64(string base64) => UTF8.GetString(Convert.FromBase64String(base64));

    private static string Digest(byte[] bytes) => Convert.ToHexString(System.Security.Cryptography.MD5.HashData(bytes));

    private static string? Decode(byte[]? bytes) => bytes == null ? null : UTF8.GetString(bytes);

    private static byte[]? Inflate(byte[]? packed) => packed == null ? null : Fetch(() =>
    {
        var plain = new MemoryStream();
        GZip.Decompress(new MemoryStream(packed), plain, isStreamOwner: true);
        return plain.ToArray();
    });
}
