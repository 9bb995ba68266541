namespace Zuvo.Core;

/// <summary>The game version, as the version script gives it.</summary>
public sealed class ZVVersion
{
    private readonly string? _gameVersion = LuaService.ReadGlobal<string>("Version/Version.lua.txt", "gameVersion");

    public string? GetGameVersion() => _gameVersion;
}
