namespace qv.game;

/// <summary>The checksum that turns a class name into its id.</summary>
/// <remarks>Bytes enter at the register's low end and no zeros follow them, so no library CRC-32 gives the same values.</remarks>
public static class Crc32
{
    private const uint Polynomial = 0x04C11DB7;

    private static readonly uint[] Table = [.. Enumerable.Range(0, 256).Select(TableEntry)];

    public static uint GetCRC32(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        uint register = 0;
        for (var i = 0; i < sizeof(uint); i++)
        {
            register = (register << 8) | (i < name.Length ? (byte)name[i] : 0u);
        }

        register = ~register;
        for (var i = sizeof(uint); i < name.Length; i++)
        {
            register = Table[register >> 24] ^ ((register << 8) | (byte)name[i]);
        }

        return ~register;
    }

    private static uint TableEntry(int index)
    {
        var entry = (uint)index << 24;
        for (var bit = 0; bit < 8; bit++)
        {
            entry = (entry & 0x80000000) != 0 ? (entry << 1) ^ Polynomial : entry << 1;
        }

        return entry;
    }
}
