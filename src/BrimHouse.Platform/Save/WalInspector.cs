using System.Buffers.Binary;

namespace BrimHouse.Platform.Save;

/// <summary>
/// Looks into the write-ahead log a killed run left beside the save, before SQLite replays it. SQLite stops at the
/// first frame that fails its checksum and drops everything after it without a word; this finds whether that
/// would drop changes that were committed.
/// </summary>
internal static class WalInspector
{
    private const int HeaderSize = 32;
    private const int FrameHeaderSize = 24;

    /// <summary>
    /// True when the log holds frames of its own generation that SQLite could not replay: a damaged frame with later
    /// frames behind it, a damaged header, or bytes that are no log at all. A cut-short last frame (a write the
    /// process did not finish) is normal and not reported.
    /// </summary>
    public static bool HoldsLostChanges(string walPath)
    {
        if (!File.Exists(walPath)) return false;
        var wal = File.ReadAllBytes(walPath);
        if (wal.Length <= HeaderSize) return false;

        uint magic = BinaryPrimitives.ReadUInt32BigEndian(wal);
        if (magic is not (0x377f0682 or 0x377f0683)) return true;
        bool bigEndianSums = (magic & 1) == 1;
        int pageSize = (int)BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(8));
        if (pageSize == 1) pageSize = 65536;
        if (pageSize < 512 || pageSize > 65536 || (pageSize & (pageSize - 1)) != 0) return true;

        var (sum0, sum1) = Checksum(wal.AsSpan(0, 24), bigEndianSums, 0, 0);
        if (sum0 != Word(wal, 24) || sum1 != Word(wal, 28)) return true;

        uint salt1 = Word(wal, 16), salt2 = Word(wal, 20);
        int frameSize = FrameHeaderSize + pageSize;
        int frames = (wal.Length - HeaderSize) / frameSize;
        bool broken = false;
        for (int i = 0; i < frames; i++)
        {
            int at = HeaderSize + i * frameSize;
            bool ofThisLog = Word(wal, at + 8) == salt1 && Word(wal, at + 12) == salt2;
            if (broken)
            {
                // Frames are written in order, so one of this log behind a break was written after the bad one.
                if (ofThisLog) return true;
                continue;
            }

            if (!ofThisLog)
            {
                // The end of this log; what follows is left over from before the log last started again.
                broken = true;
                continue;
            }

            (sum0, sum1) = Checksum(wal.AsSpan(at, 8), bigEndianSums, sum0, sum1);
            (sum0, sum1) = Checksum(wal.AsSpan(at + FrameHeaderSize, pageSize), bigEndianSums, sum0, sum1);
            if (sum0 != Word(wal, at + 16) || sum1 != Word(wal, at + 20)) broken = true;
        }

        return false;
    }

    private static uint Word(byte[] bytes, int at) => BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at));

    // SQLite's log checksum: two running sums over pairs of 32-bit words in the byte order the magic names.
    private static (uint, uint) Checksum(ReadOnlySpan<byte> data, bool bigEndian, uint sum0, uint sum1)
    {
        for (int i = 0; i + 8 <= data.Length; i += 8)
        {
            uint x0 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[i..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[i..]);
            uint x1 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[(i + 4)..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[(i + 4)..]);
            sum0 += x0 + sum1;
            sum1 += x1 + sum0;
        }

        return (sum0, sum1);
    }
}
