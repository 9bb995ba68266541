/*
 * Hands web addresses and the picture dialog to SDL, and learns the Wi-Fi name by running
 * command-line tools and reading what they print. OpenBrowser and ReadWifiName return their answer
 * directly, the latter blocking while its tools run. The dialog answers later: ChoosePicture
 * passes the caller's delegate through SDL as a GC handle, and OnChosen recovers it, frees the
 * handle and posts the result to MainThread.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Zuvo.Desktop;

/// <summary>The desktop's browser, network manager and file dialog.</summary>
internal sealed unsafe class DesktopServices(GameWindow window) : INativeServices
{
    /// <summary>
    /// The limit for one program; ReadWifiName may run two in turn and so block for about 3
    /// seconds.
    /// </summary>
    private const int QueryMilliseconds = 1500;

    /// <summary>The dialog reads its filter while it is open, so this one is never freed.</summary>
    private static readonly SDL_DialogFileFilter* PictureFilter = NewFilter("PNG, JPEG", "png;jpg;jpeg");

    public bool OpenBrowser(Uri address)
    {
        bool opened = SDL_OpenURL(address.AbsoluteUri);
        if (!opened)
            Terminal.Warn("No browser can be opened: web pages need xdg-open.");
        return opened;
    }

    public string ReadWifiName()
    {
        const string Active = "yes:";
        string networks = Query(
            "nmcli", "--terse", "--escape", "no", "--fields", "active,ssid", "device", "wifi", "list", "--rescan", "no");
        // A line "yes:Home" gives "Home". The second tool is asked only when no line starts with
        // "yes:", which includes a first query that printed nothing.
        return networks.Split('\n').FirstOrDefault(line => line.StartsWith(Active, StringComparison.Ordinal))?[Active.Length..]
            ?? Query("iwgetid", "--raw").TrimEnd('\n');
    }

    public void ChoosePicture(Action<PictureChoice> chosen)
    {
        // While only native code refers to the delegate, this handle keeps it alive; OnChosen
        // frees it.
        nint callback = GCHandle.ToIntPtr(GCHandle.Alloc(chosen));
        SDL_ShowOpenFileDialog(&OnChosen, callback, window.Handle, PictureFilter, 1, (byte*)null, false);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnChosen(nint callback, byte** files, int filter)
    {
        var handle = GCHandle.FromIntPtr(callback);
        var chosen = handle.Target as Action<PictureChoice>;
        handle.Free();
        // A null list means that the dialog failed. A cancelled one has a null first entry, so the
        // choice then holds a null path. The path is copied now because SDL's list is valid only
        // during the callback.
        var choice = files is null ? PictureChoice.Unavailable : new PictureChoice(Marshal.PtrToStringUTF8((nint)files[0]));
        if (files is null)
            MainThread.Post(() => Terminal.Warn("No file dialog can be opened: choosing a photo needs a desktop portal or zenity."));
        MainThread.Post(() => chosen?.Invoke(choice));
    }

    private static SDL_DialogFileFilter* NewFilter(string name, string pattern)
    {
        var filter = (SDL_DialogFileFilter*)NativeMemory.Alloc((nuint)sizeof(SDL_DialogFileFilter));
        filter->name = (byte*)Marshal.StringToCoTaskMemUTF8(name);
        filter->pattern = (byte*)Marshal.StringToCoTaskMemUTF8(pattern);
        return filter;
    }

    /// <summary>What a program prints; nothing when it is not installed or does not end in time.</summary>
    private static string Query(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        // A fixed locale keeps the tools' words untranslated, since ReadWifiName looks for "yes:".
        start.Environment["LC_ALL"] = "C.UTF-8";
        try
        {
            using var process = Process.Start(start);
            if (process?.WaitForExit(QueryMilliseconds) == true)
                return process.StandardOutput.ReadToEnd();
            process?.Kill();
        }
        catch (Win32Exception)
        {
            // Not every desktop has every tool.
        }
        return "";
    }
}
