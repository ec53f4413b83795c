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
            var i = (y * Width + x) * 3;
            return (_rgb[i], _rgb[i + 1], _rgb[i + 2]);
        }
    }

    public static PngImage Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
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
                data.Write(body);
            }
            pos += 12 + length;
        }
        data.Position = 0;
        using var z = new ZLibStream(data, CompressionMode.Decompress);
        var rgb = new byte[width * height * 3];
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
