using System.Diagnostics.CodeAnalysis;

namespace Tolmira.Server;

/// <summary>Ends a request: everything saved is put back, nothing is pushed, and the reply carries the code.</summary>
public sealed class Refusal(ResponseCode code = ResponseCode.fail) : Exception(code.ToString())
{
    public ResponseCode Code { get; } = code;

    public static void Unless([DoesNotReturnIf(false)] bool condition, ResponseCode code = ResponseCode.fail)
    {
        if (!condition)
        {
            throw new Refusal(code);
        }
    }
}
