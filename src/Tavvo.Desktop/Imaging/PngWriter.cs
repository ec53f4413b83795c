/*
 * Emits the PNG signature, then the IHDR, IDAT and IEND chunks in that order, each framed by Chunk
 * with its length and a Crc32 checksum. The path overload creates the folder and file, then hands
 * over to the stream overload. Pixels are compressed into memory first, because a chunk's length
 * precedes its data.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tavvo.Desktop;

/// <summary>Writes RGBA pixels as an 8-bit PNG: opaque RGB (screenshots), or RGBA with its alpha (icons).</summary>
public static class PngWriter
{
    public static void Write(string path, int width, int height, ReadOnlySpan<byte> rgba, bool alpha = false)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var file = File.Create(path);
        Write(file, width, height, rgba, alpha);
    }

    public static void Write(Stream output, int width, int height, ReadOnlySpan<byte> rgba, bool alpha = false)
    {
        var channels = alpha ? 4 : 3;
        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = (byte)(alpha ? 6 : 2); // RGBA or RGB
        Chunk(output, "IHDR", header);

        using var packed = new MemoryStream();
        // Disposing the compressor before packed is read flushes its last bytes; without that the
        // IDAT data would be cut short.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            var row = new byte[1 + width * channels];
            for (var y = 0; y < height; y++)
            {
                // Filter type 0: the row's bytes follow unfiltered.
                row[0] = 0;
                // The source has four bytes per pixel even when alpha is dropped: at width 2, row
                // 1 starts at byte 8.
                var src = rgba.Slice(y * width * 4, width * 4);
                for (var x = 0; x < width; x++)
                    for (var k = 0; k < channels; k++) row[1 + channels * x + k] = src[4 * x + k];
                z.Write(row);
            }
        }
        Chunk(output, "IDAT", packed.ToArray());
        Chunk(output, "IEND", []);
    }

    private static void Chunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers the type and data, not the length.
        var crc = Crc32.Compute(typeBytes, data);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }
}
