/*
 * Takes a PNG's pixel size from its first 24 bytes and a WAV's length from a walk over its chunks;
 * an IOException or unrecognised data gives false or 0.
 */
using System.Buffers.Binary;

namespace Sudoku.Platform.Headless;

/// <summary>Reads the sizes that tests need from asset file headers, without decoding the files.</summary>
internal static class AssetHeaders
{
    public static bool TryReadPngSize(string file, out int width, out int height)
    {
        width = height = 0;
        try
        {
            Span<byte> head = stackalloc byte[24];
            using var f = File.OpenRead(file);
            if (f.Read(head) != 24) return false;
            if (head[0] != 0x89 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G') return false;
            // PNG puts its IHDR chunk first, so width and height sit at fixed offsets, big-endian.
            width = BinaryPrimitives.ReadInt32BigEndian(head[16..]);
            height = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
            return width > 0 && height > 0;
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>Length in seconds of a PCM WAV file (data bytes over byte rate); 0 when unreadable.</summary>
    public static float WaveSeconds(string file)
    {
        try
        {
            var bytes = File.ReadAllBytes(file);
            if (bytes.Length < 12 || bytes[0] != 'R' || bytes[8] != 'W') return 0;
            int byteRate = 0;
            int pos = 12;
            while (pos + 8 <= bytes.Length)
            {
                int size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(pos + 4));
                var id = System.Text.Encoding.ASCII.GetString(bytes, pos, 4);
                // The byte rate lies 8 bytes into the chunk's body; "fmt " must come before
                // "data", or the result is 0.
                if (id == "fmt " && pos + 20 <= bytes.Length) byteRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(pos + 16));
                // For example, 88200 data bytes at 44100 bytes per second give 2 seconds.
                if (id == "data") return byteRate > 0 ? size / (float)byteRate : 0;
                if (size < 0) return 0;
                // Chunk bodies are padded to an even length: size 5 advances 8 + 5 + 1 = 14 bytes.
                pos += 8 + size + (size & 1);
            }
            return 0;
        }
        catch (IOException)
        {
            return 0;
        }
    }
}
