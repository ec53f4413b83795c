using System.Buffers.Binary;
using System.Text;

namespace Tavvo.Packaging;

/// <summary>The icon files each system wants, made from the game's one 256-pixel icon.</summary>
internal static class IconFiles
{
    /// <summary>What Windows picks from: the shell's small, medium and large views and the taskbar at each scale.</summary>
    public static readonly int[] IcoSizes = [16, 20, 24, 32, 40, 48, 64, 96, 128, 256];

    /// <summary>The sizes the hicolor theme has folders for, up to the icon's own.</summary>
    public static readonly int[] HicolorSizes = [16, 22, 24, 32, 48, 64, 96, 128, 256];

    /// <summary>The macOS icon kinds held as PNG, with their pixel size (the @2x kinds double their nominal size).</summary>
    public static readonly (string Kind, int Size)[] IcnsKinds =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256),
        ("ic11", 32), ("ic12", 64), ("ic13", 256),
    ];

    /// <summary>
    /// A Windows icon: the 256-pixel image as PNG (as the shell stores it), the smaller ones as
    /// 32-bit bitmaps with their transparency mask, which every reader of icons takes.
    /// </summary>
    public static byte[] Ico(Image icon)
    {
        var images = IcoSizes.Select(size => size == 256 ? icon.Scaled(size).ToPng() : Bitmap(icon.Scaled(size))).ToArray();
        using var file = new MemoryStream();
        using var w = new BinaryWriter(file);
        w.Write((ushort)0);
        w.Write((ushort)1); // an icon, not a cursor
        w.Write((ushort)images.Length);
        var offset = 6 + 16 * images.Length;
        for (var i = 0; i < images.Length; i++)
        {
            var size = IcoSizes[i];
            w.Write((byte)(size % 256)); // 0 stands for 256
            w.Write((byte)(size % 256));
            w.Write((byte)0); // no palette
            w.Write((byte)0);
            w.Write((ushort)1); // planes
            w.Write((ushort)32); // bits per pixel
            w.Write(images[i].Length);
            w.Write(offset);
            offset += images[i].Length;
        }
        foreach (var image in images) w.Write(image);
        w.Flush();
        return file.ToArray();
    }

    // BITMAPINFOHEADER (height doubled: the colour rows, then the mask), BGRA rows from the bottom,
    // then the 1-bit mask (set where the pixel is fully see-through), each row padded to 4 bytes.
    private static byte[] Bitmap(Image image)
    {
        var n = image.Width;
        var maskStride = (n + 31) / 32 * 4;
        var bytes = new byte[40 + n * n * 4 + maskStride * n];
        var header = bytes.AsSpan();
        BinaryPrimitives.WriteInt32LittleEndian(header, 40);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], n);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], n * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[12..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[14..], 32);
        BinaryPrimitives.WriteInt32LittleEndian(header[20..], n * n * 4 + maskStride * n);
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                var from = ((n - 1 - y) * n + x) * 4;
                var to = 40 + (y * n + x) * 4;
                bytes[to] = image.Rgba[from + 2];
                bytes[to + 1] = image.Rgba[from + 1];
                bytes[to + 2] = image.Rgba[from];
                bytes[to + 3] = image.Rgba[from + 3];
                if (image.Rgba[from + 3] == 0) bytes[40 + n * n * 4 + y * maskStride + x / 8] |= (byte)(0x80 >> (x % 8));
            }
        return bytes;
    }

    /// <summary>A macOS icon: each kind a PNG, behind the file's own four-letter header and length.</summary>
    public static byte[] Icns(Image icon)
    {
        var pngs = IcnsKinds.Select(k => (k.Kind, Png: icon.Scaled(k.Size).ToPng())).ToArray();
        var total = 8 + pngs.Sum(p => 8 + p.Png.Length);
        var file = new byte[total];
        Encoding.ASCII.GetBytes("icns", file);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), total);
        var at = 8;
        foreach (var (kind, png) in pngs)
        {
            Encoding.ASCII.GetBytes(kind, file.AsSpan(at));
            BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4), 8 + png.Length);
            png.CopyTo(file, at + 8);
            at += 8 + png.Length;
        }
        return file;
    }

    /// <summary>Writes tavvo.ico, tavvo.icns and hicolor/NxN/apps/tavvo.png into the folder.</summary>
    public static void WriteAll(Image icon, string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "tavvo.ico"), Ico(icon));
        File.WriteAllBytes(Path.Combine(folder, "tavvo.icns"), Icns(icon));
        foreach (var size in HicolorSizes)
        {
            var apps = Path.Combine(folder, "hicolor", $"{size}x{size}", "apps");
            Directory.CreateDirectory(apps);
            File.WriteAllBytes(Path.Combine(apps, "tavvo.png"), icon.Scaled(size).ToPng());
        }
    }
}
