using static Zuvo.Screens.PXCommonUINewVSScene;

namespace Zuvo.Games;

/// <summary>Presents the sides of a game to each other on the versus scene.</summary>
public sealed class VersusIntro(ZVGameParentClass game)
{
    private PXCommonUINewVSScene? _scene;

    /// <summary>From its entrance until it has quite left.</summary>
    public bool IsPerforming => _scene is { Node.Active: true };

    private Roster Players => game.Players;

    /// <param name="figure">Gives the statistic shown for a player.</param>
    public void Show(Func<int, string> figure)
    {
        _scene ??= game.Assets.Instantiate<PXCommonUINewVSScene>(Address, game.Node);
        _scene.SetVSInfo(new VSInfo
        {
            TotalTeams = game.TotalTeams,
            TeamPlayers = game.TeamPlayers,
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
