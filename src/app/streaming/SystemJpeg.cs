using System.Runtime.InteropServices;

namespace Zuvo.Streaming;

/// <summary>
/// Decodes JPEG pictures with the system's JPEG library, which uses the processor's wide instructions: the other team's
/// fifteen pictures a second had taken most of the picture stream's thread in the drawing library's own decoder, which is
/// built without them. Where the library is missing, <see cref="IsThere"/> is false and the caller decodes them itself.
/// Each thread keeps a decoder of its own.
/// </summary>
internal static class SystemJpeg
{
    private const string Library = "libturbojpeg.so.0";

    // The library's pixel formats of four bytes, and the kind of its last error that still gave the whole picture.
    private const int PixelRgbx = 2;
    private const int PixelBgrx = 3;
    private const int ErrorWarning = 0;

    private static readonly Lazy<bool> Loaded = new(() => NativeLibrary.TryLoad(Library, typeof(SystemJpeg).Assembly, null, out _));

    [ThreadStatic]
    private static IntPtr _decoder;

    /// <summary>The library is on this computer.</summary>
    public static bool IsThere => Loaded.Value;

    /// <summary>The size that the bytes claim, or null for bytes that are no JPEG picture.</summary>
    public static (int Width, int Height)? SizeOf(byte[] jpeg)
    {
        var decoder = Decoder();
        if (decoder == IntPtr.Zero || jpeg.Length == 0)
            return null;
        return tjDecompressHeader3(decoder, jpeg, (nuint)jpeg.Length, out int width, out int height, out _, out _) == 0 && width > 0 && height > 0
            ? (width, height)
            : null;
    }

    /// <summary>
    /// Decodes the bytes into four-byte opaque pixels of the given order, at the size they claim, rows without padding; null
    /// when they decode, otherwise why not. A picture cut short still gives the rows that came, as the library decodes them.
    /// </summary>
    public static string? Decode(byte[] jpeg, IntPtr pixels, int width, int height, SKColorType order)
    {
        var decoder = Decoder();
        if (decoder == IntPtr.Zero)
            return "no JPEG decoder";
        int format = order == SKColorType.Rgba8888 ? PixelRgbx : PixelBgrx;
        if (tjDecompress2(decoder, jpeg, (nuint)jpeg.Length, pixels, width, width * 4, height, format, 0) == 0
            || tjGetErrorCode(decoder) == ErrorWarning)
        {
            return null;
        }
        return Marshal.PtrToStringUTF8(tjGetErrorStr2(decoder)) ?? "not a JPEG picture";
    }

    private static IntPtr Decoder()
    {
        if (_decoder == IntPtr.Zero && IsThere)
            _decoder = tjInitDecompress();
        return _decoder;
    }

    [DllImport(Library)]
    private static extern IntPtr tjInitDecompress();

    [DllImport(Library)]
    private static extern int tjDecompressHeader3(IntPtr handle, byte[] jpeg, nuint size, out int width, out int height, out int subsampling, out int colours);

    [DllImport(Library)]
    private static extern int tjDecompress2(IntPtr handle, byte[] jpeg, nuint size, IntPtr pixels, int width, int pitch, int height, int format, int flags);

    [DllImport(Library)]
    private static extern int tjGetErrorCode(IntPtr handle);

    [DllImport(Library)]
    private static extern IntPtr tjGetErrorStr2(IntPtr handle);
}
