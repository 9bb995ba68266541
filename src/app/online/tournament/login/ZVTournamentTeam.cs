namespace Zuvo.Online;

/// <summary>The two teams of a tournament battle, as every two-team display counts them; the player records count them from 1.</summary>
public enum ZVTournamentTeam
{
    HOME = 0,
    AWAY = 1,
}
