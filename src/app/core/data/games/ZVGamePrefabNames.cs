namespace Zuvo.Core;

/// <summary>Turns a kind of game template into the name of its file, and back.</summary>
public static class ZVGamePrefabNames
{
    public static string GetName(this ZVGamePrefabType type) => type switch
    {
        ZVGamePrefabType.Network_PRO501 => "GlobalPro501",
        ZVGamePrefabType.Network_PRO701 => "GlobalPro501",
        ZVGamePrefabType.Network_Cricket => "GlobalCricket",
        ZVGamePrefabType.Network_CountUp => "GlobalCountUp",
        ZVGamePrefabType._01Game => "01Game",
        ZVGamePrefabType._99Darts => "99Darts",
        ZVGamePrefabType.LeagueMainMenu => "OnlineLeagueMainMenu",
        _ => type.ToString(),
    };

    /// <summary>The first kind with that name, or <see cref="ZVGamePrefabType.None"/>.</summary>
    public static ZVGamePrefabType Parse(string name) =>
        Enum.GetValues<ZVGamePrefabType>().FirstOrDefault(type => type.GetName() == name, ZVGamePrefabType.None);
}
