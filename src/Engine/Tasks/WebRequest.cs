/*
 * Loads one HTTP reply or local file into memory and lets a resumable task wait for it by yielding
 * the request. The constructor starts LoadAsync, which fills the result properties, and
 * keepWaiting turns false once that work has completed. Failures while loading end up in Error
 * rather than as exceptions, so callers wait for IsDone and then check Error before using the
 * results. The requests share one client and one counter of unfinished work.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Threading.Tasks;

namespace Tolmira.Engine;

/// <summary>An HTTP request, or the reading of a "file://" address, that starts at once and that a resumable task can yield.</summary>
public sealed class WebRequest : Wait
{
    private const string FileScheme = "file://";
    /// <summary>
    /// 32 &lt;&lt; 20 is 33,554,432 bytes, or 32 MiB. A longer HTTP body makes the send throw,
    /// which ends up in Error; file reads are not held to this limit.
    /// </summary>
    private const int LargestReply = 32 << 20;

    /// <summary>
    /// The client's own timeout is off, so that each request's token alone sets how long it may
    /// take.
    /// </summary>
    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = LargestReply };

    private static int _inFlight;

    private readonly CancellationTokenSource _cancel;
    private readonly Task _work;

    /// <param name="method">GET without a body and POST with one, unless given.</param>
    public WebRequest(
        string url, byte[]? body = null, IReadOnlyDictionary<string, string>? headers = null, float timeout = 30, HttpMethod? method = null)
    {
        Url = url;
        _cancel = new CancellationTokenSource(TimeSpan.FromSeconds(timeout));
        // Counted before loading starts: a file is read in full before LoadAsync returns, and the
        // continuation then lowers the count at once.
        Interlocked.Increment(ref _inFlight);
        _work = LoadAsync(method ?? (body == null ? HttpMethod.Get : HttpMethod.Post), body, headers);
        _work.ContinueWith(_ => Interlocked.Decrement(ref _inFlight), TaskContinuationOptions.ExecuteSynchronously);
    }

    /// <summary>How many requests are not done yet.</summary>
    public static int InFlight => Volatile.Read(ref _inFlight);

    public string Url { get; }

    public bool IsDone => _work.IsCompleted;

    public override bool keepWaiting => !IsDone;

    /// <summary>Null after a success. A status outside 200 to 299 is an error too.</summary>
    public string? Error { get; private set; }

    /// <summary>
    /// Stays 0 for files and for requests that fail before the whole reply is in.
    /// </summary>
    public int Status { get; private set; }

    public byte[] Bytes { get; private set; } = [];

    public string Text => Encoding.UTF8.GetString(Bytes);

    /// <summary>The reply's headers, by a name in any case.</summary>
    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    public void Cancel() => _cancel.Cancel();

    private async Task LoadAsync(HttpMethod method, byte[]? body, IReadOnlyDictionary<string, string>? headers)
    {
        try
        {
            if (Url.StartsWith(FileScheme, StringComparison.Ordinal))
            {
                var path = Url[FileScheme.Length..];
                Bytes = File.ReadAllBytes(OperatingSystem.IsWindows() ? path.TrimStart('/') : path);
                return;
            }

            using var request = Build(method, body, headers);
            using var reply = await Client.SendAsync(request, _cancel.Token).ConfigureAwait(false);
            Bytes = await reply.Content.ReadAsByteArrayAsync(_cancel.Token).ConfigureAwait(false);
            Status = (int)reply.StatusCode;
            Error = reply.IsSuccessStatusCode ? null : $"{Status} {reply.ReasonPhrase}";
            foreach (var (name, values) in reply.Headers.Concat(reply.Content.Headers))
            {
                Headers[name] = string.Join(", ", values);
            }
        }
        catch (Exception error)
        {
            // An elapsed timeout and a call to Cancel both arrive as a cancellation, so both read
            // "timeout".
            Error = error is OperationCanceledException ? "timeout" : error.Message;
        }
    }

    private HttpRequestMessage Build(HttpMethod method, byte[]? body, IReadOnlyDictionary<string, string>? headers)
    {
        var request = new HttpRequestMessage(method, Url) { Content = body == null ? null : new ByteArrayContent(body) };
        foreach (var (name, value) in headers ?? new Dictionary<string, string>())
        {
            // Headers such as Content-Type belong to the body's collection, and the request's own
            // refuses them. Without a body there is no such collection, and they are dropped.
            HttpHeaders? section = name.StartsWith("Content-", StringComparison.OrdinalIgnoreCase) ? request.Content?.Headers : request.Headers;
            section?.TryAddWithoutValidation(name, value);
        }

        return request;
    }
}
