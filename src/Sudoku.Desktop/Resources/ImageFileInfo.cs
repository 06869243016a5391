/*
 * Checks the first 24 bytes for the PNG signature and the IHDR chunk name, then takes the two
 * sizes that follow it; a short, foreign or inaccessible file gives false.
 */
using System.Buffers.Binary;

namespace Sudoku.Desktop.Resources;

/// <summary>Reads a PNG file's pixel size from its header, without decoding the picture.</summary>
internal static class ImageFileInfo
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool TryReadPngSize(string path, out int width, out int height)
    {
        width = height = 0;
        try
        {
            Span<byte> header = stackalloc byte[24];
            using var stream = File.OpenRead(path);
            // One read may return fewer bytes than asked, so this repeats until 24 or the end of
            // the file.
            if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length) return false;
            if (!header[..8].SequenceEqual(PngSignature)) return false;
            if (header[12] != (byte)'I' || header[13] != (byte)'H' || header[14] != (byte)'D' || header[15] != (byte)'R')
                return false;
            width = BinaryPrimitives.ReadInt32BigEndian(header[16..]);
            height = BinaryPrimitives.ReadInt32BigEndian(header[20..]);
            // Sizes above int.MaxValue read as negative and fail here, with the out values left
            // set.
            return width > 0 && height > 0;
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
