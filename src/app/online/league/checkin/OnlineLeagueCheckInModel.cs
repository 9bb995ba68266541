namespace Zuvo.Online;

/// <summary>One player of a team's line-up, as the local check-in lists them.</summary>
public sealed class OnlineLeagueCheckInModel
{
    public string id { get; set; } = "";

    public string name { get; set; } = "";
}
