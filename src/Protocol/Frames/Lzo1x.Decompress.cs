/*
 * Expands one LZO1X block into the caller's span. Run copies any opening literals, then hands one
 * code byte at a time to RunInstruction until the end marker. Every other instruction finishes in
 * CopyLiterals, directly or through CopyMatch, which records lastLiterals for reading the next
 * code, so instructions must run strictly in order. Input is consumed through Take and output
 * claimed through Extend, and these two hold the bounds checks on both spans.
 */
using System.Buffers.Binary;
using Tolmira.Protocol;

namespace qv.game;

public static partial class Lzo1x
{
    /// <summary>Decodes one whole block to the start of the output, and returns the number of bytes written.</summary>
    /// <exception cref="ProtoException">The block is malformed or does not fit the output.</exception>
    public static int Decompress(ReadOnlySpan<byte> block, Span<byte> output) => new Decoder(block, output).Run();

    public static int Decompress(byte[] input, int offset, int length, byte[] output) => Decompress(input.AsSpan(offset, length), output);

    private ref struct Decoder(ReadOnlySpan<byte> block, Span<byte> output)
    {
        private readonly Span<byte> output = output;
        private ReadOnlySpan<byte> input = block;
        private int written;

        /// <summary>How many literals the last instruction copied, which decides what a first byte below 16 means.</summary>
        private int lastLiterals;

        public int Run()
        {
            // A first byte of 18 means one literal, while 17 or less is left in place as an
            // ordinary instruction. The block 17, 0, 0 is therefore just an end marker and yields
            // 0 bytes.
            if (input is [> OpeningLiterals, ..])
            {
                CopyLiterals(TakeByte() - OpeningLiterals);
            }

            while (RunInstruction(TakeByte()))
            {
            }

            return input.IsEmpty ? written : throw new ProtoException("A compressed block goes on after its end marker.");
        }

        /// <summary>False when the instruction is the end marker.</summary>
        private bool RunInstruction(int code)
        {
            // The thresholds must stay in descending order, since the first that fits wins.
            switch (code)
            {
                case >= NearMatch:
                    // Code 0x40 followed by 0 gives length 3 and distance 1; the longest distance
                    // is 2040 + 7 + 1 = 2048.
                    CopyMatch((code >> 5) + 1, (TakeByte() << 3) + ((code >> 2) & 7) + 1, code);
                    return true;
                case >= MiddleMatch:
                    RunMiddleMatch(code);
                    return true;
                case >= FarMatch:
                    return RunFarMatch(code);
                default:
                    RunLiteralsOrShortMatch(code);
                    return true;
            }
        }

        private void RunMiddleMatch(int code)
        {
            // Extra length bytes come before the distance word, so the length must be taken first.
            var length = TakeLength(code, MiddleLengthMask) + 2;
            var word = TakeWord();
            CopyMatch(length, (word >> 2) + 1, word);
        }

        private bool RunFarMatch(int code)
        {
            var length = TakeLength(code, FarLengthMask) + 2;
            var word = TakeWord();
            // Bit 3 of the code becomes bit 14 of the distance (8 << 11 = 16384). Unlike the other
            // matches nothing adds 1, which leaves zero free to mark the end.
            var beyondMiddle = ((code & 8) << 11) + (word >> 2);
            if (beyondMiddle == 0)
            {
                return false;
            }

            CopyMatch(length, MiddleDistance + beyondMiddle, word);
            return true;
        }

        private void RunLiteralsOrShortMatch(int code)
        {
            if (lastLiterals == 0)
            {
                // Code 1 copies 4 literals, the fewest possible here, so a following code below 16
                // is read as the 3-byte match.
                CopyLiterals(TakeLength(code, LiteralLengthMask) + MaxTrailingLiterals);
                return;
            }

            var distance = (TakeByte() << 2) + (code >> 2) + 1;
            if (lastLiterals <= MaxTrailingLiterals)
            {
                CopyMatch(2, distance, code);
            }
            else
            {
                CopyMatch(3, NearDistance + distance, code);
            }
        }

        private void CopyMatch(int length, int distance, int spareBits)
        {
            // Must be worked out before Extend advances written. With distance 1 and length 5, the
            // last byte is repeated five times.
            var from = written - distance;
            if (from < 0)
            {
                throw new ProtoException("A compressed block refers to bytes before its start.");
            }

            // Byte by byte: a match may overlap what it is writing, which is how runs are expressed.
            foreach (ref var target in Extend(length))
            {
                target = output[from++];
            }

            // Needed even for a count of 0, because it resets lastLiterals.
            CopyLiterals(spareBits & MaxTrailingLiterals);
        }

        private void CopyLiterals(int count)
        {
            Take(count).CopyTo(Extend(count));
            lastLiterals = count;
        }

        private int TakeLength(int code, int mask)
        {
            if ((code & mask) != 0)
            {
                return code & mask;
            }

            var length = mask;
            int next;
            // With mask 15, the bytes 0, 10 after the code give 15 + 255 + 10 = 280. The length
            // check stops a long run of zeros from overflowing the sum; a length past the output
            // ends in a ProtoException.
            while ((next = TakeByte()) == 0 && length <= output.Length)
            {
                length += byte.MaxValue;
            }

            return length + next;
        }

        private int TakeByte() => Take(1)[0];

        private int TakeWord() => BinaryPrimitives.ReadUInt16LittleEndian(Take(sizeof(ushort)));

        private ReadOnlySpan<byte> Take(int count)
        {
            if (count > input.Length)
            {
                throw new ProtoException("A compressed block is cut short.");
            }

            var taken = input[..count];
            input = input[count..];
            return taken;
        }

        private Span<byte> Extend(int count)
        {
            // Compares with the room left, because written + count could overflow.
            if (count > output.Length - written)
            {
                throw new ProtoException($"A compressed block holds more than {output.Length} bytes.");
            }

            written += count;
            return output.Slice(written - count, count);
        }
    }
}
