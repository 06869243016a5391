/*
 * Walks the chunks of a RIFF/WAVE file to the data chunk and divides its byte count by the byte
 * rate that an earlier fmt chunk gave; each false return leaves the length at 0.
 */
using System.Buffers.Binary;

namespace Sudoku.Desktop.Resources;

/// <summary>Reads the length of a PCM WAV file from its chunks, without loading the samples.</summary>
internal static class WaveFileInfo
{
    public static bool TryReadLength(string path, out float seconds)
    {
        seconds = 0;
        // Reading past the end throws EndOfStreamException, which is an IOException, so a
        // truncated file also returns false.
        try
        {
            using var stream = File.OpenRead(path);
            using var reader = new BinaryReader(stream);
            if (stream.Length < 12) return false;
            if (reader.ReadUInt32() != 0x46464952 /* RIFF */) return false;
            reader.ReadUInt32();
            if (reader.ReadUInt32() != 0x45564157 /* WAVE */) return false;
            int byteRate = 0;
            Span<byte> fmt = stackalloc byte[16];
            while (stream.Position + 8 <= stream.Length)
            {
                uint id = reader.ReadUInt32();
                uint size = reader.ReadUInt32();
                if (id == 0x20746D66 /* fmt  */ && size >= 16)
                {
                    stream.ReadExactly(fmt);
                    byteRate = BinaryPrimitives.ReadInt32LittleEndian(fmt[8..]);
                    // The 16 bytes just read count towards size, and chunks are padded to an even
                    // length: size 18 skips 2 more bytes, size 19 skips 4.
                    stream.Seek(size - 16 + (size & 1), SeekOrigin.Current);
                }
                else if (id == 0x61746164 /* data */)
                {
                    if (byteRate <= 0) return false;
                    // A declared size beyond the end of the file is cut to the bytes present;
                    // 352800 bytes at 176400 per second give 2 seconds.
                    long available = Math.Min(size, stream.Length - stream.Position);
                    seconds = (float)available / byteRate;
                    return true;
                }
                else
                {
                    stream.Seek(size + (size & 1), SeekOrigin.Current);
                }
            }

            return false;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
