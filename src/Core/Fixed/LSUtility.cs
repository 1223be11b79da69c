using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace Lockstep;

/// <summary>The battle's random stream, and small helpers for arrays, bit masks, text and scene nodes.</summary>
public static partial class LSUtility
{
    /// <summary>A shared builder; clear it before use.</summary>
    public static StringBuilder StringBuilder { get; } = new();

    public static void Clear(Array array) => Array.Clear(array);

    /// <summary>Moves the elements [min, max) within their array; the cells they leave keep their values.</summary>
    public static void Shift(Array array, int min, int max, int shiftAmount)
    {
        if (shiftAmount != 0)
        {
            Array.Copy(array, min, array, min + shiftAmount, max - min);
        }
    }

    public static bool IsNull([NotNullWhen(false)] object? obj) => obj is null;

    public static bool IsNotNull([NotNullWhen(true)] object? obj) => obj is not null;

    public static bool RefEquals(object? obj, object? other) => ReferenceEquals(obj, other);

    public static void SetBitTrue(ref ulong mask, int bitIndex) => mask |= 1UL << bitIndex;

    public static void SetBitTrue(ref uint mask, int bitIndex) => mask |= 1U << bitIndex;

    public static void SetBitFalse(ref ulong mask, int bitIndex) => mask &= ~(1UL << bitIndex);

    public static void SetBitFalse(ref uint mask, int bitIndex) => mask &= ~(1U << bitIndex);

    public static bool GetBitTrue(ulong mask, int bitIndex) => (mask & (1UL << bitIndex)) != 0;

    public static bool GetBitTrue(uint mask, int bitIndex) => (mask & (1U << bitIndex)) != 0;

    public static bool GetBitFalse(ulong mask, int bitIndex) => !GetBitTrue(mask, bitIndex);

    public static bool GetBitFalse(uint mask, int bitIndex) => !GetBitTrue(mask, bitIndex);

    /// <summary>The one character whose code is the value's number.</summary>
    public static string CharString(Enum val) => ((char)Convert.ToUInt16(val, CultureInfo.InvariantCulture)).ToString();

    public static bool InsensitiveContains(string source, string other) => source.Contains(other, StringComparison.OrdinalIgnoreCase);

    public static string PrintRange<T>(T[] array, int min, int max) => PrintAll(array.Skip(min).Take(max - min));

    public static string PrintAll(IEnumerable collection) =>
        string.Concat(collection.Cast<object?>().Select(item => FormattableString.Invariant($"{item}, ")));
}
