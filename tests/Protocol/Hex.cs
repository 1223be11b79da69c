/*
 * Converts between bytes and spaced, upper-case hex text, so tests can compare encodings as
 * readable strings.
 */
namespace Tolmira.Protocol.Tests;

/// <summary>Bytes written as "08 01".</summary>
internal static class Hex
{
    public static byte[] Parse(string text) => Convert.FromHexString(text.Replace(" ", ""));

    public static string Of(ReadOnlySpan<byte> bytes) => BitConverter.ToString(bytes.ToArray()).Replace('-', ' ');
}
