/*
 * Binds the X client library, its shared-memory extension and the C library's segment, poll and
 * recv calls, with structs laid out as the native side expects. Pixels go into a segment that is
 * created, attached here and then attached by the display, which copies from it on each put. A
 * completion event, matched by its serial, tells when that copy is done. Nothing here checks
 * results, so callers must test each one.
 */
using System.Runtime.InteropServices;

namespace Zuvo.Desktop;

/// <summary>The few calls of the X client library and its shared-memory extension that the shared-image window needs.</summary>
internal static unsafe partial class Xlib
{
    private const string Client = "libX11.so.6";
    private const string Extensions = "libXext.so.6";

    public const int ZPixmap = 2;
    public const int TrueColor = 4;
    public const int DirectColor = 5;

    /// <summary>The event that the display sends once it has copied a shared image, after its extension's first event number.</summary>
    public const int ShmCompletion = 0;

    /// <summary>
    /// The library writes the whole native struct, so the tail must be reserved too: on 64-bit, 24
    /// bytes of ints, an 8-byte pointer and 104 more make 136.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct WindowAttributes
    {
        public int X, Y, Width, Height, BorderWidth, Depth;
        public Visual* Visual;
        private fixed byte _rest[104];
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct Visual
    {
        public nint ExtensionData;
        public nuint Id;
        public int Class;
        public nuint RedMask, GreenMask, BlueMask;
        public int BitsPerColour, Entries;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct Image
    {
        public int Width, Height, XOffset, Format;
        public byte* Data;
        /// <summary>
        /// Rows are BytesPerLine apart, which padding can make more than the pixels need: three
        /// 24-bit pixels take 9 bytes, but 12 when padded to 32 bits.
        /// </summary>
        public int ByteOrder, BitmapUnit, BitmapBitOrder, BitmapPad, Depth, BytesPerLine, BitsPerPixel;
        private fixed byte _rest[60];
    }

    /// <summary>
    /// The image keeps a pointer to this struct, so it must stay at one address while the image
    /// lives. Id, Address and ReadOnly are set before ShmAttach, which fills in Segment.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct SharedSegment
    {
        public nuint Segment;
        public int Id;
        public byte* Address;
        public int ReadOnly;
    }

    /// <summary>Room for any event: the library's event union is 24 longs.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct Event
    {
        public int Type;

        /// <summary>The number of the request that the event answers, such as the put that a completion says was copied.</summary>
        public nuint Serial;
        private fixed long _rest[22];
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct ErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode, RequestCode, MinorCode;
    }

    /// <summary>
    /// A null name makes the library read the DISPLAY variable; zero comes back when no connection
    /// could be made.
    /// </summary>
    [LibraryImport(Client, EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint OpenDisplay(string? name);

    [LibraryImport(Client, EntryPoint = "XDisplayString")]
    public static partial byte* DisplayString(nint display);

    [LibraryImport(Client, EntryPoint = "XCloseDisplay")]
    public static partial int CloseDisplay(nint display);

    [LibraryImport(Client, EntryPoint = "XConnectionNumber")]
    public static partial int ConnectionNumber(nint display);

    [LibraryImport(Client, EntryPoint = "XGetWindowAttributes")]
    public static partial int GetWindowAttributes(nint display, nuint window, WindowAttributes* attributes);

    [LibraryImport(Client, EntryPoint = "XCreateGC")]
    public static partial nint CreateGC(nint display, nuint drawable, nuint mask, nint values);

    [LibraryImport(Client, EntryPoint = "XFreeGC")]
    public static partial int FreeGC(nint display, nint gc);

    [LibraryImport(Client, EntryPoint = "XFlush")]
    public static partial int Flush(nint display);

    [LibraryImport(Client, EntryPoint = "XSync")]
    public static partial int Sync(nint display, int discard);

    /// <summary>
    /// Events already read into the library's queue don't wake a poll on the socket, so drain this
    /// count before waiting.
    /// </summary>
    [LibraryImport(Client, EntryPoint = "XPending")]
    public static partial int Pending(nint display);

    [LibraryImport(Client, EntryPoint = "XNextEvent")]
    public static partial int NextEvent(nint display, Event* @event);

    /// <summary>
    /// Read just before a put, this gives the serial by which its completion can be recognised.
    /// </summary>
    [LibraryImport(Client, EntryPoint = "XNextRequest")]
    public static partial nuint NextRequest(nint display);

    /// <summary>
    /// The handler is process-wide and the previous one is returned. Errors arrive late, so Sync
    /// before putting the old one back.
    /// </summary>
    [LibraryImport(Client, EntryPoint = "XSetErrorHandler")]
    public static partial nint SetErrorHandler(nint handler);

    /// <summary>
    /// For a shared image this frees only the image struct; the segment still has to be detached
    /// and removed.
    /// </summary>
    [LibraryImport(Client, EntryPoint = "XDestroyImage")]
    public static partial int DestroyImage(Image* image);

    [LibraryImport(Extensions, EntryPoint = "XShmQueryExtension")]
    public static partial int ShmQueryExtension(nint display);

    [LibraryImport(Extensions, EntryPoint = "XShmGetEventBase")]
    public static partial int ShmGetEventBase(nint display);

    [LibraryImport(Extensions, EntryPoint = "XShmCreateImage")]
    public static partial Image* ShmCreateImage(nint display, Visual* visual, uint depth, int format, byte* data, SharedSegment* segment, uint width, uint height);

    [LibraryImport(Extensions, EntryPoint = "XShmAttach")]
    public static partial int ShmAttach(nint display, SharedSegment* segment);

    [LibraryImport(Extensions, EntryPoint = "XShmDetach")]
    public static partial int ShmDetach(nint display, SharedSegment* segment);

    /// <summary>
    /// With a non-zero sendEvent the display reports completion; until then it may still be reading
    /// the pixels.
    /// </summary>
    [LibraryImport(Extensions, EntryPoint = "XShmPutImage")]
    public static partial int ShmPutImage(
        nint display, nuint drawable, nint gc, Image* image, int sourceX, int sourceY, int x, int y, uint width, uint height, int sendEvent);
}

/// <summary>The system's shared memory segments and the wait on a socket.</summary>
internal static unsafe partial class SharedMemory
{
    public const int Private = 0;
    public const int Create = 0x200;
    public const int Remove = 0;
    /// <summary>
    /// Poll reports Error and HungUp in Returned even when Events doesn't ask for them.
    /// </summary>
    public const short Readable = 0x1, Error = 0x8, HungUp = 0x10;
    /// <summary>
    /// Together these look at the socket without blocking or taking bytes that the X library has
    /// yet to read.
    /// </summary>
    public const int Peek = 0x2, DontWait = 0x40;

    [StructLayout(LayoutKind.Sequential)]
    public struct PollFd
    {
        public int Fd;
        public short Events, Returned;
    }

    [LibraryImport("libc", EntryPoint = "shmget", SetLastError = true)]
    public static partial int Get(int key, nuint size, int flags);

    /// <summary>
    /// Failure is the address -1, not null.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "shmat", SetLastError = true)]
    public static partial byte* Attach(int id, nint address, int flags);

    [LibraryImport("libc", EntryPoint = "shmdt")]
    public static partial int Detach(byte* address);

    /// <summary>
    /// Remove only marks the segment; its memory goes once the last attachment has ended.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "shmctl")]
    public static partial int Control(int id, int command, nint buffer);

    [LibraryImport("libc", EntryPoint = "poll", SetLastError = true)]
    public static partial int Poll(PollFd* fds, nuint count, int timeoutMs);

    [LibraryImport("libc", EntryPoint = "recv", SetLastError = true)]
    public static partial nint Receive(int socket, byte* buffer, nuint length, int flags);
}
