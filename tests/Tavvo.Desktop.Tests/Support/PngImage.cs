/*
 * Decodes a PNG file into a flat array of RGB bytes and answers questions about its colours. Read
 * is the way in: it walks the chunks, joins the compressed data, inflates it and copies the rows
 * into the array that the private constructor keeps. The counting and averaging methods all fetch
 * pixels through the indexer. Those that take a box clip it to the image first, so a box may reach
 * past the edges.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>Reads back the screenshots the host writes (8-bit RGB, no filtering).</summary>
internal sealed class PngImage
{
    private readonly byte[] _rgb;

    private PngImage(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        _rgb = rgb;
    }

    public int Width { get; }
    public int Height { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // Rows lie one after another without padding: at width 10, pixel (3, 2) starts at byte
            // (20 + 3) * 3 = 69. Keep x below Width, since a larger one can land in a later row.
            var i = (y * Width + x) * 3;
            return (_rgb[i], _rgb[i + 1], _rgb[i + 2]);
        }
    }

    /// <summary>How many distinct colours a grid of every <paramref name="step"/>-th pixel holds; a blank frame has a handful.</summary>
    public int CountColours(int step)
    {
        // The step must be positive, or the loops below never advance.
        var colours = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < Height; y += step)
        for (var x = 0; x < Width; x += step) colours.Add(this[x, y]);
        return colours.Count;
    }

    /// <summary>Distinct colours on a grid of every <paramref name="step"/>-th pixel inside <paramref name="box"/>.</summary>
    public int CountColours(int step, Tavvo.Platform.RectF box)
    {
        var colours = new HashSet<(byte, byte, byte)>();
        // The grid starts at the box's own corner, cut down to whole pixels. The far edges stay
        // fractional, so a right edge of 10.5 still takes in column 10.
        for (var y = Math.Max(0, (int)box.Y); y < Math.Min(Height, box.Bottom); y += step)
        for (var x = Math.Max(0, (int)box.X); x < Math.Min(Width, box.Right); x += step) colours.Add(this[x, y]);
        return colours.Count;
    }

    /// <summary>The average colour inside <paramref name="box"/>, 0 to 255 a channel.</summary>
    public (double R, double G, double B) Mean(Tavvo.Platform.RectF box)
    {
        double r = 0, g = 0, b = 0;
        var n = 0;
        for (var y = Math.Max(0, (int)box.Y); y < Math.Min(Height, box.Bottom); y++)
        for (var x = Math.Max(0, (int)box.X); x < Math.Min(Width, box.Right); x++)
        {
            var p = this[x, y];
            (r, g, b, n) = (r + p.R, g + p.G, b + p.B, n + 1);
        }
        // A box that misses the image leaves n at 0, and the division then gives NaN for each
        // channel instead of throwing.
        return (r / n, g / n, b / n);
    }

    /// <summary>Pixels inside <paramref name="box"/> close to <paramref name="colour"/>: where a label of that colour is drawn.</summary>
    public int CountNear(Tavvo.Platform.RectF box, Tavvo.Platform.Rgba colour, int tolerance = 60)
    {
        var near = 0;
        for (var y = Math.Max(0, (int)box.Y); y < Math.Min(Height, box.Bottom); y++)
        for (var x = Math.Max(0, (int)box.X); x < Math.Min(Width, box.Right); x++)
        {
            var (r, g, b) = this[x, y];
            // Scales the 0 to 1 channels to bytes and adds up the three differences. With
            // tolerance 60, differences of 20, 20 and 19 count, but 20, 20 and 20 do not.
            if (Math.Abs(r - colour.R * 255) + Math.Abs(g - colour.G * 255) + Math.Abs(b - colour.B * 255) < tolerance) near++;
        }
        return near;
    }

    public static PngImage Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // Skips the 8-byte PNG signature.
        var pos = 8;
        int width = 0, height = 0;
        using var data = new MemoryStream();
        while (pos < bytes.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            var body = bytes.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
            }
            else if (type == "IDAT")
            {
                // The chunks carry one zlib stream that may be cut anywhere, so they are joined
                // before inflating.
                data.Write(body);
            }
            // Length, type and checksum take 4 bytes each around the body; the checksum is passed
            // over unread.
            pos += 12 + length;
        }
        data.Position = 0;
        using var z = new ZLibStream(data, CompressionMode.Decompress);
        var rgb = new byte[width * height * 3];
        // Each stored row has a filter byte ahead of its pixels. ReadExactly throws if the data
        // ends before the last row.
        var row = new byte[1 + width * 3];
        for (var y = 0; y < height; y++)
        {
            z.ReadExactly(row);
            if (row[0] != 0) throw new InvalidDataException("Only unfiltered rows are written by the host");
            Buffer.BlockCopy(row, 1, rgb, y * width * 3, width * 3);
        }
        return new PngImage(width, height, rgb);
    }
}
