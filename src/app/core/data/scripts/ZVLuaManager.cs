namespace Zuvo.Core;

/// <summary>The shared script environment; the next use after <see cref="Dispose"/> gets a fresh one.</summary>
public sealed class ZVLuaManager : LuaService
{
    private static ZVLuaManager? _instance;

    private ZVLuaManager() { }

    public static ZVLuaManager Instance => _instance ??= new ZVLuaManager();

    public override void Dispose()
    {
        if (_instance == this)
            _instance = null;
        base.Dispose();
    }
}
