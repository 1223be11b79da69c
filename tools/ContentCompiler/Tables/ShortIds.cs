using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using qv.game.model;

namespace Tolmira.Content.Tables;

/// <summary>
/// Short ids follow from string ids. Saved games hold them, so adding, removing or moving a row must not renumber the others.
/// </summary>
internal static class ShortIds
{
    private const int TableRange = 10_000_000;
    private const int TextRange = 1_000_000_000;

    /// <summary>The short ids that belong to a table. The texts, being many, get a far larger range above all the others.</summary>
    public static (int First, int Count) RangeOf(Type table) => table == typeof(IText)
        ? (TextRange, TextRange)
        : ((TableFile.All.TakeWhile(file => file.RowType != table).Count() + 1) * TableRange, TableRange);

    public static int Of(Type table, string id)
    {
        var (first, count) = RangeOf(table);
        return first + (int)(BinaryPrimitives.ReadUInt32LittleEndian(SHA256.HashData(Encoding.UTF8.GetBytes(id))) % count);
    }
}
