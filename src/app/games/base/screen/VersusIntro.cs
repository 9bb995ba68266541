using static Zuvo.Screens.PXCommonUINewVSScene;

namespace Zuvo.Games;

/// <summary>Presents the sides of a game to each other on the versus scene.</summary>
/// <param name="game">The game's component, under which the scene stands.</param>
/// <param name="players">The players as the game holds them now.</param>
/// <param name="lineUp">The sides and the players of each.</param>
public sealed class VersusIntro(AssetOwner game, Func<Roster> players, Func<(int Sides, int PlayersPerSide)> lineUp)
{
    private PXCommonUINewVSScene? _scene;

    public VersusIntro(ZVGameParentClass game)
        : this(game, () => game.Players, () => (game.TotalTeams, game.TeamPlayers))
    {
    }

    /// <summary>From its entrance until it has quite left.</summary>
    public bool IsPerforming => _scene is { Node.Active: true };

    private Roster Players => players();

    /// <param name="figure">Gives the statistic shown for a player.</param>
    public void Show(Func<int, string> figure)
    {
        _scene ??= game.Assets.Instantiate<PXCommonUINewVSScene>(Address, game.Node);
        _scene.SetVSInfo(new VSInfo
        {
            TotalTeams = lineUp().Sides,
            TeamPlayers = lineUp().PlayersPerSide,
            Teams = [.. Players.FirstPlayers.Select(side => Describe(side, figure))],
        });
        _scene.PlayEnter();
    }

    public void Leave(Action left)
    {
        _scene?.SetPlayLeaveFinishedCallBack(left);
        _scene?.PlayLeave();
    }

    public void Hide() => _scene?.Node.Active = false;

    private TeamInfo Describe(int side, Func<int, string> figure)
    {
        int[] players = [.. Players.Of(side).Select(GetArraySequence)];
        return new TeamInfo
        {
            ShowTeamName = true,
            TeamName = Wording.TeamName(side),
            TotalRating = players is [var only] ? Players.Rating(only) : GetVsTeamRating(players),
            Members =
            [
                .. players.Select(player => new MemberInfo
                {
                    PlayerIndex = player,
                    Name = Roster.Shorten(Players.Name(player)),
                    PhotoURL = Players.PhotoUrl(player),
                    PhotoTexture = Players.Photo(player),
                    TechInfo = figure(player),
                }),
            ],
        };
    }

    /// <summary>The player who is shown at a seat, which need not be the one who throws there.</summary>
    private int GetArraySequence(int seat) => Players.All.FirstOrDefault(player => Players[player].GetInt("sequence") == seat + 1, seat);

    private string GetVsTeamRating(int[] players) =>
        PXGameTools.ShowDecimal(Math.Floor(players.Average(player => new JValue(Players.Rating(player)).AsFloat())));
}
