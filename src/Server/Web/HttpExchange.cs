/*
 * Reads one request from the stream, has the gateway answer it and writes the response, which
 * announces that the connection closes. RunAsync first reads to the blank line that ends the head,
 * takes the body length from there, then reads until the body is whole. The bytes in opening were
 * already taken from the stream, so they start the buffer.
 */
using System.Globalization;
using System.Net;
using System.Text;
using Task = System.Threading.Tasks.Task;

namespace Tolmira.Server;

/// <summary>One HTTP request and its response: just enough of HTTP/1.1 for the game's own client, on the game's own port.</summary>
internal sealed class HttpExchange(Stream stream, byte[] opening)
{
    private const int MaxRequestLength = 64 * 1024;
    private const string LengthHeader = "Content-Length:";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    // It grows as the request comes, so that a request that is only begun costs little.
    private byte[] _buffer = [.. opening, .. new byte[1024]];
    private int _filled = opening.Length;

    private static ReadOnlySpan<byte> EndOfHead => "\r\n\r\n"u8;

    /// <summary>Whether a socket's first four bytes are HTTP. No request frame starts with either word.</summary>
    public static bool Opens(ReadOnlySpan<byte> opening) => opening.SequenceEqual("GET "u8) || opening.SequenceEqual("POST"u8);

    public async Task RunAsync(WebGateway gateway, GameThread thread, CancellationToken stop)
    {
        // One limit of 30 seconds covers reading, answering and writing together; a read that
        // brings a few bytes does not renew it.
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(stop);
        limit.CancelAfter(Patience);

        await ReadUntilAsync(() => HeadLength() >= 0, limit.Token);
        string[] head = Encoding.ASCII.GetString(_buffer, 0, HeadLength()).Split("\r\n");
        int bodyStart = HeadLength() + EndOfHead.Length;
        int bodyLength = BodyLength(head);
        // Subtracting keeps this right for a huge stated length, where bodyStart + bodyLength
        // would overflow; the buffer limit still applies.
        await ReadUntilAsync(() => _filled - bodyStart >= bodyLength, limit.Token);

        // The request line needs exactly three parts: "GET /a?b=1 HTTP/1.1" gives "/a".
        string path = head[0].Split(' ') is [_, var target, _] ? target.Split('?')[0] : throw new InvalidDataException("No request line.");
        var response = await gateway.RespondAsync(path, _buffer.AsMemory(bodyStart, bodyLength), thread.NewLane());
        await stream.WriteAsync(Format(response), limit.Token);
    }

    private static int BodyLength(string[] head)
    {
        string text = head.FirstOrDefault(line => line.StartsWith(LengthHeader, StringComparison.OrdinalIgnoreCase))?[LengthHeader.Length..]
            ?? "0";
        // NumberStyles.None admits digits only, so a sign or an overflow throws, while a missing
        // header counts as 0.
        return int.TryParse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int length)
            ? length
            : throw new InvalidDataException("An HTTP request has no usable length.");
    }

    private static byte[] Format(WebResponse response)
    {
        string head = $"HTTP/1.1 {(int)response.Status} {response.Status}\r\nContent-Type: {response.ContentType}\r\n"
            + $"{LengthHeader} {response.Body.Length}\r\nConnection: close\r\n\r\n";
        return [.. Encoding.ASCII.GetBytes(head), .. response.Body];
    }

    private int HeadLength() => _buffer.AsSpan(0, _filled).IndexOf(EndOfHead);

    private async Task ReadUntilAsync(Func<bool> isEnough, CancellationToken stop)
    {
        while (!isEnough())
        {
            if (_filled == _buffer.Length)
            {
                // Doubles up to the limit: with four opening bytes, from 1028 to 2056 and so on to
                // 32896, then 65536.
                _buffer = _buffer.Length < MaxRequestLength
                    ? [.. _buffer, .. new byte[Math.Min(_buffer.Length, MaxRequestLength - _buffer.Length)]]
                    : throw new InvalidDataException("An HTTP request is too long.");
            }

            // ReadAtLeastAsync throws when the stream ends, where a plain read would return 0 and
            // the loop would spin.
            _filled += await stream.ReadAtLeastAsync(_buffer.AsMemory(_filled), 1, cancellationToken: stop);
        }
    }
}
