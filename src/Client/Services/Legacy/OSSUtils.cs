using System.Globalization;
using System.Security.Cryptography;

namespace qv.game.oss;

/// <summary>The dates, digests and escaping that the storage service expects.</summary>
public static class OSSUtils
{
    public const string Rfc822DateFormat = @"ddd, dd MMM yyyy HH:mm:ss \G\M\T";
    public const string Iso8601DateFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";
    public const string CharsetName = "utf-8";
    public const string UrlAllowedChars = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789-_.~";

    public static readonly DateTime Jan1st1970 = DateTime.UnixEpoch;

    /// <summary>Escapes every UTF-8 byte but those of <see cref="UrlAllowedChars"/>.</summary>
    public static string EncodeUri(string? text) => Uri.EscapeDataString(text ?? "");

    public static string ComputeContentMd5Base64(string text) => ComputeContentMd5Base64(FileUtils.UTF8.GetBytes(text));

    public static string ComputeContentMd5Base64(byte[] bytes) => Convert.ToBase64String(MD5.HashData(bytes));

    /// <summary>Of the stream's next bytes; its position is put back.</summary>
    public static string ComputeContentMd5Base64(Stream stream, int count)
    {
        var (start, bytes) = (stream.Position, new byte[count]);
        var read = stream.ReadAtLeast(bytes, count, throwOnEndOfStream: false);
        stream.Position = start;
        return ComputeContentMd5Base64(bytes[..read]);
    }

    public static string ComputeContentMd5(Stream stream) => Convert.ToHexStringLower(MD5.HashData(stream));

    public static string FormatRfc822Date(DateTime date) => date.ToUniversalTime().ToString(Rfc822DateFormat, CultureInfo.InvariantCulture);

    public static DateTime ParseRfc822Date(string text) =>
        DateTime.SpecifyKind(DateTime.ParseExact(text, Rfc822DateFormat, CultureInfo.InvariantCulture), DateTimeKind.Utc);

    public static string FormatIso8601Date(DateTime date) => date.ToUniversalTime().ToString(Iso8601DateFormat, CultureInfo.InvariantCulture);

    public static long CurrentTimeMillis() => TimeUtil.CurrentServerTimeMillis();

    public static long CurrentTimeSeconds() => CurrentTimeMillis() / 1000;
}
