namespace Zuvo.Screens;

/// <summary>The web API paths of a login: to create the battle, to join it by card, QR code or home account, and to see who has.</summary>
public sealed record LoginRoutes(string Create, string Join, string HomeJoin, string Players)
{
    public static LoginRoutes Match { get; } = new(
        PXSystemDefine.API_CREATE_BATTLE,
        PXSystemDefine.API_JOIN_MATCH,
        ZuvoHomeDefinition.API_ZUVO_HOME_JOIN_MATCH,
        PXSystemDefine.API_GET_MATCH_PLAYERS);
}
