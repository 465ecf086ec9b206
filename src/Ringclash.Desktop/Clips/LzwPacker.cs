namespace Ringclash.Desktop.Clips;

/// <summary>
/// GIF's LZW for 8-bit pixels: codes start at 9 bits and grow to 12; a full table is cleared. The
/// packed bits go out in sub-blocks of at most 255 bytes, ended by an empty one. Its tables are made
/// once and reused for every frame.
/// </summary>
public sealed class LzwPacker
{
    const int MinCodeSize = 8;
    const int Clear = 1 << MinCodeSize;
    const int End = Clear + 1;
    const int MaxCodes = 4096;
    // Open addressing over (prefix code, next byte): a little more than twice the table's size.
    const int HashSize = 9001;

    readonly int[] hashKeys = new int[HashSize];
    readonly short[] hashCodes = new short[HashSize];
    readonly byte[] block = new byte[256];
    int blockLength;
    int bitBuffer, bitCount;
    Stream output = Stream.Null;

    public void Pack(ReadOnlySpan<byte> pixels, Stream to)
    {
        output = to;
        blockLength = bitBuffer = bitCount = 0;
        int codeSize = MinCodeSize + 1;
        int next = End + 1;
        Array.Fill(hashKeys, -1);
        Emit(Clear, codeSize);
        if (pixels.Length == 0)
        {
            Emit(End, codeSize);
            Finish();
            return;
        }
        int prefix = pixels[0];
        for (int i = 1; i < pixels.Length; i++)
        {
            byte c = pixels[i];
            int key = (prefix << 8) | c;
            int slot = key % HashSize;
            while (hashKeys[slot] != -1 && hashKeys[slot] != key) slot = (slot + 1) % HashSize;
            if (hashKeys[slot] == key)
            {
                prefix = hashCodes[slot];
                continue;
            }
            Emit(prefix, codeSize);
            if (next < MaxCodes)
            {
                hashKeys[slot] = key;
                hashCodes[slot] = (short)next;
                // The decoder widens its codes one code later than the encoder adds it.
                if (next == 1 << codeSize && codeSize < 12) codeSize++;
                next++;
            }
            else
            {
                Emit(Clear, codeSize);
                Array.Fill(hashKeys, -1);
                codeSize = MinCodeSize + 1;
                next = End + 1;
            }
            prefix = c;
        }
        Emit(prefix, codeSize);
        Emit(End, codeSize);
        Finish();
    }

    void Emit(int code, int size)
    {
        bitBuffer |= code << bitCount;
        bitCount += size;
        while (bitCount >= 8)
        {
            Byte((byte)bitBuffer);
            bitBuffer >>= 8;
            bitCount -= 8;
        }
    }

    void Byte(byte b)
    {
        block[++blockLength] = b;
        if (blockLength == 255) Flush();
    }

    void Flush()
    {
        if (blockLength == 0) return;
        block[0] = (byte)blockLength;
        output.Write(block, 0, blockLength + 1);
        blockLength = 0;
    }

    void Finish()
    {
        if (bitCount > 0) Byte((byte)bitBuffer);
        bitBuffer = bitCount = 0;
        Flush();
        output.WriteByte(0);
    }
}
