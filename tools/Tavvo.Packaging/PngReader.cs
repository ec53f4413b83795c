/*
 * Decodes a PNG held in memory into an Image with four bytes per pixel. Read walks the chunks,
 * taking the format from IHDR and gathering the IDAT bodies, then inflates them in one go, and
 * Unfilter restores each row from the one above it. RGB input gets an opaque alpha. Input it
 * refuses raises InvalidDataException, which Program.Main turns into an error message.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Tavvo.Packaging;

/// <summary>Reads an 8-bit RGB or RGBA PNG without interlacing, as the game writes its icon.</summary>
internal static class PngReader
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static Image Read(string path) => Read(File.ReadAllBytes(path), path);

    public static Image Read(byte[] file, string name)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException($"{name} is not a PNG");
        int width = 0, height = 0, channels = 0;
        // The image data is a single zlib stream that may be cut across several IDAT chunks, so
        // the bodies are joined before inflating.
        using var packed = new MemoryStream();
        // A chunk takes 12 bytes besides its body: length, type and a trailing CRC, which is
        // stepped over.
        for (var at = 8; at + 12 <= file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = Encoding.ASCII.GetString(file, at + 4, 4);
            if (length < 0 || at + 12 + length > file.Length) throw new InvalidDataException($"{name}: chunk {type} runs past the end");
            var body = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                // Colour type 6 is RGBA and 2 is RGB; 0 marks the others, which the next check
                // rejects.
                channels = body[9] switch { 6 => 4, 2 => 3, _ => 0 };
                if (body[8] != 8 || channels == 0 || body[12] != 0)
                    throw new InvalidDataException($"{name}: only 8-bit RGB or RGBA without interlacing is read");
            }
            else if (type == "IDAT") packed.Write(body);
            else if (type == "IEND") break;
            at += 12 + length;
        }
        // Both stay 0 when no IHDR was met, so this also catches a file without a header.
        if (width <= 0 || height <= 0) throw new InvalidDataException($"{name} has no image header");

        var stride = width * channels;
        // Each row carries one filter byte before its pixels: an RGB image 2 wide has a stride of
        // 6 and takes 7 bytes a row.
        var rows = new byte[(stride + 1) * height];
        packed.Position = 0;
        using (var z = new ZLibStream(packed, CompressionMode.Decompress)) z.ReadExactly(rows);
        var rgba = new byte[width * height * 4];
        // The first row is filtered against a row of zeros, which a new array supplies; afterwards
        // the two buffers swap roles, so current holds old bytes that Unfilter overwrites in full.
        var previous = new byte[stride];
        var current = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var line = rows.AsSpan(y * (stride + 1), stride + 1);
            Unfilter(line[0], line[1..], previous, current, channels);
            for (var x = 0; x < width; x++)
            {
                var o = (y * width + x) * 4;
                rgba[o] = current[x * channels];
                rgba[o + 1] = current[x * channels + 1];
                rgba[o + 2] = current[x * channels + 2];
                rgba[o + 3] = channels == 4 ? current[x * channels + 3] : (byte)255;
            }
            (previous, current) = (current, previous);
        }
        return new Image(width, height, rgba);
    }

    /// <summary>
    /// Needs up to be the row above already decoded, and must run left to right because a is read
    /// from output bytes written earlier in this call.
    /// </summary>
    private static void Unfilter(byte filter, ReadOnlySpan<byte> line, byte[] up, byte[] output, int bpp)
    {
        for (var i = 0; i < line.Length; i++)
        {
            int a = i >= bpp ? output[i - bpp] : 0, b = up[i], c = i >= bpp ? up[i - bpp] : 0;
            // The sum is taken modulo 256 by the cast: 200 + 100 gives 44.
            output[i] = (byte)(line[i] + filter switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) / 2,
                4 => Paeth(a, b, c),
                _ => throw new InvalidDataException($"unknown PNG row filter {filter}"),
            });
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 15 the estimate is 15, the distances are 5, 5 and 0, and c is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
