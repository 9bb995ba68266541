using System.Runtime.InteropServices;

namespace Zuvo.Streaming.WebRTC.Native;

/// <summary>The few calls of the GLib object system that the media pipeline needs; nothing beyond them is declared.</summary>
internal static class GObject
{
    // Fundamental type ids, fixed by the type system's numbering.
    public const nuint TypeBoolean = 5 << 2;
    public const nuint TypeUInt = 7 << 2;
    public const nuint TypeInt = 6 << 2;
    public const nuint TypeString = 16 << 2;
    public const nuint TypeObject = 20 << 2;

    /// <summary>Handlers are matched by the data they were connected with.</summary>
    public const int SignalMatchData = 1 << 4;

    private const string Library = "libgobject-2.0.so.0";
    private const string GLibLibrary = "libglib-2.0.so.0";

    [DllImport(Library)]
    public static extern ulong g_signal_connect_data(IntPtr instance, string signal, IntPtr handler, IntPtr data, IntPtr destroy, int flags);

    [DllImport(Library)]
    public static extern uint g_signal_handlers_disconnect_matched(IntPtr instance, int mask, uint signalId, uint detail, IntPtr closure, IntPtr func, IntPtr data);

    [DllImport(Library)]
    public static extern uint g_signal_lookup(string name, nuint type);

    [DllImport(Library)]
    public static extern void g_signal_emitv(IntPtr instanceAndParams, uint signalId, uint detail, IntPtr returnValue);

    [DllImport(Library)]
    public static extern IntPtr g_value_init(IntPtr value, nuint type);

    [DllImport(Library)]
    public static extern void g_value_unset(IntPtr value);

    [DllImport(Library)]
    public static extern void g_value_reset(IntPtr value);

    [DllImport(Library)]
    public static extern void g_value_set_object(IntPtr value, IntPtr instance);

    [DllImport(Library)]
    public static extern void g_value_set_boxed(IntPtr value, IntPtr boxed);

    [DllImport(Library)]
    public static extern void g_value_set_uint(IntPtr value, uint number);

    [DllImport(Library)]
    public static extern void g_value_set_enum(IntPtr value, int number);

    [DllImport(Library)]
    public static extern void g_value_set_string(IntPtr value, string text);

    [DllImport(Library)]
    public static extern IntPtr g_value_get_object(IntPtr value);

    [DllImport(Library)]
    public static extern IntPtr g_value_get_boxed(IntPtr value);

    [DllImport(Library)]
    public static extern IntPtr g_value_get_string(IntPtr value);

    [DllImport(Library)]
    public static extern int g_value_get_enum(IntPtr value);

    [DllImport(Library)]
    public static extern int g_value_get_boolean(IntPtr value);

    [DllImport(Library)]
    public static extern void g_object_get_property(IntPtr instance, string name, IntPtr value);

    [DllImport(Library)]
    public static extern void g_object_unref(IntPtr instance);

    [DllImport(Library)]
    private static extern IntPtr g_object_class_find_property(IntPtr objectClass, string name);

    [DllImport(GLibLibrary)]
    public static extern void g_free(IntPtr memory);

    [DllImport(GLibLibrary)]
    public static extern void g_error_free(IntPtr error);

    /// <summary>The type of an object instance: the first word of its class structure.</summary>
    public static nuint TypeOf(IntPtr instance) => (nuint)Marshal.ReadIntPtr(Marshal.ReadIntPtr(instance));

    /// <summary>Whether the object's class has a property of that name; asking for one that it lacks only warns.</summary>
    public static bool HasProperty(IntPtr instance, string name) => g_object_class_find_property(Marshal.ReadIntPtr(instance), name) != IntPtr.Zero;

    /// <summary>The text of a GError, whose message follows its domain and code.</summary>
    public static string ErrorText(IntPtr error) => error == IntPtr.Zero ? "" : Marshal.PtrToStringUTF8(Marshal.ReadIntPtr(error, 8)) ?? "";

    /// <summary>Takes a string that the callee allocated.</summary>
    public static string? TakeString(IntPtr text)
    {
        if (text == IntPtr.Zero)
            return null;
        string? value = Marshal.PtrToStringUTF8(text);
        g_free(text);
        return value;
    }

    /// <summary>Reads a property of an object into a value of the given type and hands it to the reader before releasing it.</summary>
    public static T GetProperty<T>(IntPtr instance, string name, nuint type, Func<IntPtr, T> read)
    {
        using var value = new Values(1);
        g_value_init(value[0], type);
        g_object_get_property(instance, name, value[0]);
        return read(value[0]);
    }

    /// <summary>Emits an action signal of an object with parameters already put into <paramref name="values"/> after the instance.</summary>
    public static void Emit(IntPtr instance, string signal, Values values, IntPtr returnValue = default)
    {
        uint id = g_signal_lookup(signal, TypeOf(instance));
        if (id == 0)
            throw new InvalidOperationException($"The object has no signal \"{signal}\".");
        g_value_init(values[0], TypeOf(instance));
        g_value_set_object(values[0], instance);
        g_signal_emitv(values[0], id, 0, returnValue);
    }

    /// <summary>A block of zeroed values, unset and freed together.</summary>
    public sealed class Values : IDisposable
    {
        // A value is its type id and two words of data.
        private const int Size = 24;
        private readonly IntPtr _block;
        private readonly int _count;

        public Values(int count)
        {
            _count = count;
            _block = Marshal.AllocHGlobal(Size * count);
            for (int offset = 0; offset < Size * count; offset += 8)
                Marshal.WriteInt64(_block, offset, 0);
        }

        public IntPtr this[int index] => index >= 0 && index < _count ? _block + Size * index : throw new ArgumentOutOfRangeException(nameof(index));

        public void Dispose()
        {
            for (int index = 0; index < _count; index++)
            {
                if (Marshal.ReadIntPtr(this[index]) != IntPtr.Zero)
                    g_value_unset(this[index]);
            }
            Marshal.FreeHGlobal(_block);
        }
    }
}
