namespace Zuvo.Games;

/// <summary>The team count that a choice on the team-count page starts a party with.</summary>
public sealed class BeerSelectPlayerModel : Component
{
    public int totalTeam = 2;

    public int TotalTeam => totalTeam;
}
