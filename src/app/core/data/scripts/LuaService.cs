using System.Globalization;
using System.Text;
using KeraLua;

namespace Zodorovav.Framework.Lua;

/// <summary>Runs the settings scripts of "content/Lua/". A script can compute and require other scripts, and reach nothing else.</summary>
public class LuaService : IDisposable
{
    private const string ScriptRoot = ZVBundleRootDefine.Root + "Lua/";

    // Errors are raised here and not in the reader, because Lua unwinds with a jump that must not cross managed code.
    private const string Prelude = """
        local read, load, loaded = ..., load, {}
        for _, name in ipairs { "io", "os", "package", "debug", "dofile", "loadfile", "load" } do _G[name] = nil end
        function require(name)
            if loaded[name] == nil then
                local text = read(name) or error("module '" .. tostring(name) .. "' not found", 2)
                loaded[name] = assert(load(text, "@" .. name, "t"))() or true
            end
            return loaded[name]
        end
        """;

    private static readonly LuaFunction Reader = ReadScript;

    private readonly KeraLua.Lua _state = new() { Encoding = Encoding.UTF8 };

    public LuaService()
    {
        Check(_state.LoadString(Prelude));
        _state.PushCFunction(Reader);
        Check(_state.PCall(1, 0, 0));
    }

    private KeraLua.Lua State => _state.Handle != 0 ? _state : throw new ObjectDisposedException(GetType().Name);

    /// <summary>Runs one script in an environment of its own and returns one of the globals it sets.</summary>
    public static T? ReadGlobal<T>(string fileName, string key)
    {
        using var lua = new LuaService();
        lua.DoLuaFile(fileName);
        return lua.Get<T>(key);
    }

    /// <summary>A global text, number or flag; zero or null when there is none.</summary>
    public T? Get<T>(string key)
    {
        object? value = State.GetGlobal(key) switch
        {
            LuaType.String => _state.ToString(-1, callMetamethod: false),
            LuaType.Number => _state.ToNumber(-1),
            LuaType.Boolean => _state.ToBoolean(-1),
            _ => null,
        };
        _state.Pop(1);
        return value is null ? default : (T)Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture);
    }

    /// <summary>Runs a text. A script's error becomes an <see cref="InvalidOperationException"/>.</summary>
    public void DoString(string luaCodeString)
    {
        Check(State.LoadString(luaCodeString, "chunk"));
        Check(_state.PCall(0, 0, 0));
    }

    /// <summary>Runs a script such as "Version/Version.lua.txt", unless this environment has run it already.</summary>
    public void DoLuaFile(string fileName)
    {
        State.GetGlobal("require");
        _state.PushString(fileName);
        Check(_state.PCall(1, 0, 0));
    }

    public virtual void Dispose()
    {
        _state.Dispose();
        GC.SuppressFinalize(this);
    }

    private static int ReadScript(nint handle)
    {
        var state = KeraLua.Lua.FromIntPtr(handle);
        string? text = null;

        // Downloaded content never holds code, so it cannot stand in for a script.
        Log.Guard(() => text = Catalog.BuiltInFile(ScriptRoot + state.ToString(1, callMetamethod: false))?.ReadText());
        state.PushString(text);
        return 1;
    }

    private void Check(LuaStatus status)
    {
        if (status == LuaStatus.OK)
            return;
        string? message = _state.ToString(-1, callMetamethod: false);
        _state.Pop(1);
        throw new InvalidOperationException($"Script error: {message}");
    }
}
