using System.Globalization;
using System.Runtime.InteropServices;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>
/// What the X server itself offers about a window of another process: the close a window
/// manager's close button sends (WM_DELETE_WINDOW), and the pixels the window shows.
/// </summary>
internal static unsafe partial class XWindow
{
    private const string X11 = "libX11.so.6";
    private const int ClientMessage = 33;
    private const int ZPixmap = 2;

    /// <summary>Asks the window to close, as the close button of its title bar does.</summary>
    public static void Close(string window)
    {
        var display = Open();
        try
        {
            var id = Id(window);
            var e = new XClientMessageEvent
            {
                Type = ClientMessage,
                Window = id,
                MessageType = XInternAtom(display, "WM_PROTOCOLS", 0),
                Format = 32,
            };
            e.Data[0] = (long)XInternAtom(display, "WM_DELETE_WINDOW", 0);
            var padded = new XEventPadded { Message = e };
            Assert.True(XSendEvent(display, id, 0, 0, &padded) != 0, "the close could not be sent");
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>What the window shows now, as RGBA rows from the top, with its size.</summary>
    public static (byte[] Pixels, int Width, int Height) Capture(string window) =>
        TryCapture(window) ?? throw new InvalidOperationException("the window's pixels could not be read");

    /// <summary>As <see cref="Capture"/>, or null while the window is not on the screen (not mapped yet, or gone).</summary>
    public static (byte[] Pixels, int Width, int Height)? TryCapture(string window)
    {
        var display = Open();
        try
        {
            var id = Id(window);
            XWindowAttributes attributes;
            if (XGetWindowAttributes(display, id, &attributes) == 0) return null;
            var image = XGetImage(display, id, 0, 0, (uint)attributes.Width, (uint)attributes.Height, ulong.MaxValue, ZPixmap);
            if (image == null) return null;
            try
            {
                Assert.True(image->BitsPerPixel == 32, $"a {image->BitsPerPixel}-bit screen; the capture reads 32-bit pixels");
                var (width, height) = (image->Width, image->Height);
                var pixels = new byte[width * height * 4];
                for (var y = 0; y < height; y++)
                {
                    var row = (uint*)(image->Data + (long)y * image->BytesPerLine);
                    for (var x = 0; x < width; x++)
                    {
                        var p = row[x];
                        var i = (y * width + x) * 4;
                        pixels[i] = (byte)((p & image->RedMask) >> Shift(image->RedMask));
                        pixels[i + 1] = (byte)((p & image->GreenMask) >> Shift(image->GreenMask));
                        pixels[i + 2] = (byte)((p & image->BlueMask) >> Shift(image->BlueMask));
                        pixels[i + 3] = 255;
                    }
                }
                return (pixels, width, height);
            }
            finally
            {
                XDestroyImage(image);
            }
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    private static int Shift(ulong mask) => System.Numerics.BitOperations.TrailingZeroCount(mask);

    private static nint Open()
    {
        // Xlib's own handler ends the process on any error, such as a window that has just closed.
        XSetErrorHandler(&IgnoreError);
        var display = XOpenDisplay(null);
        Assert.True(display != 0, "no X display to talk to");
        return display;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int IgnoreError(nint display, nint error) => 0;

    private static ulong Id(string window) => ulong.Parse(window, CultureInfo.InvariantCulture);

    // XDestroyImage is a macro calling the image's own destroy function, the first of its functions.
    private static void XDestroyImage(XImage* image) => ((delegate* unmanaged[Cdecl]<XImage*, int>)image->DestroyImage)(image);

    [StructLayout(LayoutKind.Sequential)]
    private struct XClientMessageEvent
    {
        public int Type;
        public ulong Serial;
        public int SendEvent;
        public nint Display;
        public ulong Window;
        public ulong MessageType;
        public int Format;
        public fixed long Data[5];
    }

    // Every X event is sent as 24 longs, whatever kind it is.
    [StructLayout(LayoutKind.Explicit, Size = 24 * 8)]
    private struct XEventPadded
    {
        [FieldOffset(0)] public XClientMessageEvent Message;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XWindowAttributes
    {
        public int X, Y, Width, Height, BorderWidth, Depth;
        public nint Visual;
        public ulong Root;
        public fixed byte Rest[128];
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XImage
    {
        public int Width, Height, XOffset, Format;
        public byte* Data;
        public int ByteOrder, BitmapUnit, BitmapBitOrder, BitmapPad, Depth, BytesPerLine, BitsPerPixel;
        public ulong RedMask, GreenMask, BlueMask;
        public nint ObData;
        public nint CreateImage, DestroyImage;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(byte* name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XSendEvent(nint display, ulong window, int propagate, long mask, XEventPadded* e);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, nint, int> handler);

    [LibraryImport(X11)]
    private static partial int XGetWindowAttributes(nint display, ulong window, XWindowAttributes* attributes);

    [LibraryImport(X11)]
    private static partial XImage* XGetImage(nint display, ulong window, int x, int y, uint width, uint height, ulong planes, int format);
}
