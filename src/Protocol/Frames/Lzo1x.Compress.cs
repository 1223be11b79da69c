using System.Buffers.Binary;

namespace qv.game;

public static partial class Lzo1x
{
    /// <summary>Matches stay within one chunk, so that every distance fits a far match and every position 16 bits.</summary>
    private const int ChunkSize = 48 * 1024;

    private const int DictionaryBits = 14;
    private const int MinMatch = sizeof(uint);
    private const int MaxNearLength = 8;

    /// <summary>An output of this size holds the block of any input of the given length.</summary>
    public static int MaxCompressedLength(int inputLength) => inputLength + inputLength / 16 + 64 + 3;

    /// <summary>Encodes the input as one block at the start of the output, and returns the block's length.</summary>
    public static int Compress(ReadOnlySpan<byte> input, Span<byte> output)
    {
        var encoder = new Encoder(input, output);
        Span<ushort> dictionary = stackalloc ushort[1 << DictionaryBits];
        for (var start = 0; start < input.Length; start += ChunkSize)
        {
            dictionary.Clear();
            encoder.EncodeChunk(start, dictionary);
        }

        return encoder.Finish();
    }

    private ref struct Encoder(ReadOnlySpan<byte> input, Span<byte> output)
    {
        private readonly ReadOnlySpan<byte> input = input;
        private readonly Span<byte> output = output;
        private int written;

        /// <summary>Where the input that no instruction covers yet begins.</summary>
        private int encoded;

        /// <summary>The dictionary remembers where in the chunk each hash of four bytes was last seen.</summary>
        public void EncodeChunk(int start, scoped Span<ushort> dictionary)
        {
            var chunk = input.Slice(start, Math.Min(ChunkSize, input.Length - start));
            for (var position = 1; position <= chunk.Length - MinMatch;)
            {
                ref var lastSeen = ref dictionary[Hash(chunk[position..])];
                int candidate = lastSeen;
                lastSeen = (ushort)position;

                var length = chunk[position..].CommonPrefixLength(chunk[candidate..]);
                if (length < MinMatch)
                {
                    position++;
                    continue;
                }

                PutLiteralsUpTo(start + position);
                PutMatch(length, position - candidate);
                position += length;
                encoded = start + position;
            }
        }

        public int Finish()
        {
            PutLiteralsUpTo(input.Length);
            Put(FarMatch | 1);
            PutDistance(0);
            return written;
        }

        // Multiplying by 2^32 over the golden ratio spreads similar inputs over the top bits.
        private static int Hash(ReadOnlySpan<byte> bytes) =>
            (int)(BinaryPrimitives.ReadUInt32LittleEndian(bytes) * 0x9E3779B1 >> (32 - DictionaryBits));

        private void PutLiteralsUpTo(int end)
        {
            var count = end - encoded;
            if (count == 0)
            {
                return;
            }

            if (written == 0 && OpeningLiterals + count <= byte.MaxValue)
            {
                Put(OpeningLiterals + count);
            }
            else if (count <= MaxTrailingLiterals)
            {
                // Every match form has its spare bits in its last byte but one.
                output[written - 2] |= (byte)count;
            }
            else
            {
                PutLength(0, LiteralLengthMask, count - MaxTrailingLiterals);
            }

            input[encoded..end].CopyTo(output[written..]);
            written += count;
        }

        private void PutMatch(int length, int distance)
        {
            if (length <= MaxNearLength && distance <= NearDistance)
            {
                Put(((length - 1) << 5) | (((distance - 1) & 7) << 2));
                Put((distance - 1) >> 3);
            }
            else if (distance <= MiddleDistance)
            {
                PutLength(MiddleMatch, MiddleLengthMask, length - 2);
                PutDistance(distance - 1);
            }
            else
            {
                var beyondMiddle = distance - MiddleDistance;
                PutLength(FarMatch | ((beyondMiddle >> 11) & 8), FarLengthMask, length - 2);
                PutDistance(beyondMiddle % MiddleDistance);
            }
        }

        private void PutLength(int code, int mask, int length)
        {
            if (length <= mask)
            {
                Put(code | length);
                return;
            }

            Put(code);
            for (length -= mask; length > byte.MaxValue; length -= byte.MaxValue)
            {
                Put(0);
            }

            Put(length);
        }

        private void PutDistance(int distance)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(output[written..], (ushort)(distance << 2));
            written += sizeof(ushort);
        }

        private void Put(int value) => output[written++] = (byte)value;
    }
}
