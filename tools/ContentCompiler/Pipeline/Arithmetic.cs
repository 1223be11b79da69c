/*
 * Evaluates a formula by recursive descent over a queue of tokens that the regex cuts in advance.
 * Sum calls Product and Product calls Factor, so the deeper method binds tighter, and a bracket
 * leads Factor back to Sum. They use up the one shared queue, so an instance serves a single
 * evaluation, which Evaluate starts and checks.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tolmira.Content;

/// <summary>Works out <c>+ - * / %</c>, whole division <c>//</c> and brackets over numbers and names.</summary>
internal sealed partial class Arithmetic(string text, Func<string, decimal> valueOf, Location location)
{
    private readonly Queue<string> _tokens = new(Token().Matches(text).Select(match => match.Value));

    public static decimal Evaluate(string text, Func<string, decimal> valueOf, Location location)
    {
        var arithmetic = new Arithmetic(text, valueOf, location);
        try
        {
            decimal value = arithmetic.Sum();
            // Tokens left over, such as the 3 in "2 3", mean that the text went on after a
            // complete sum.
            return arithmetic._tokens.Count == 0 ? value : throw arithmetic.Malformed();
        }
        catch (ArithmeticException)
        {
            // DivideByZeroException and OverflowException both derive from ArithmeticException.
            throw location.Error($"'{text}' divides by zero or is too large.");
        }
    }

    private decimal Sum()
    {
        decimal value = Product();
        while (Take("+", "-") is { } sign)
        {
            value += sign == "+" ? Product() : -Product();
        }

        return value;
    }

    private decimal Product()
    {
        decimal value = Factor();
        while (Take("*", "/", "//", "%") is { } sign)
        {
            decimal right = Factor();
            // Floor rounds down, while % keeps the sign of the left side: -7 // 2 gives -4, and -7
            // % 2 gives -1.
            value = sign switch
            {
                "*" => value * right,
                "/" => value / right,
                "//" => Math.Floor(value / right),
                _ => value % right,
            };
        }

        return value;
    }

    private decimal Factor()
    {
        string token = _tokens.TryDequeue(out string? next) ? next : throw Malformed();
        if (token == "(")
        {
            decimal inner = Sum();
            return Take(")") is null ? throw Malformed() : inner;
        }

        return token[0] switch
        {
            '-' => -Factor(),
            var first when char.IsAsciiLetter(first) => valueOf(token),
            _ => decimal.TryParse(token, CultureInfo.InvariantCulture, out decimal number) ? number : throw Malformed(),
        };
    }

    private string? Take(params ReadOnlySpan<string> signs) =>
        _tokens.TryPeek(out string? next) && signs.Contains(next) ? _tokens.Dequeue() : null;

    private ContentException Malformed() => location.Error($"'{text}' is not arithmetic. Write names bare, as in $(size.x / 2 - 10).");

    /// <summary>
    /// The "//" has to stand before the single character, or it would come out as two "/" tokens.
    /// </summary>
    [GeneratedRegex(@"[\w.]+|//|\S")]
    private static partial Regex Token();
}
