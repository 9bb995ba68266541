using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Games;

/// <summary>The statistics of a game that rates its players by one figure, such as the three-dart average or the marks per round.</summary>
public abstract class RatedStatistics(ZVGameParentClass game) : GameStatistics(game)
{
    /// <summary>The figure's key in the match records, such as "PPR".</summary>
    protected abstract string TechName { get; }

    /// <summary>The awards that the result screen lists.</summary>
    protected abstract IEnumerable<int> AwardCodes { get; }

    public override JObject GetPlayersTech() => ByPlayer(player => Tech(PlayerTech(player)));

    public override JObject GetRating() => ByPlayer(player => Rate(PlayerTech(player)));

    public override JObject GetTeamRating() => BySide(side => Rate(SideTech(side)));

    public override JObject GetTeamGameTech() => BySide(side => Tech(SideTech(side)));

    public override JObject GetTeamScore() => BySide(side => Game.Sides[side].GetScore());

    public override void LeaveGame(MatchResult result)
    {
        base.LeaveGame(result);
        PXGameData.SetData(GAME_DATA_GAME_AWARD_FLAG, AwardCodes.ToHashSet());
        WriteBySide(GAME_DATA_GAME_AWARDS, side => Game.Sides[side].GetAwardRule());
        WriteBySide(GAME_DATA_GAME_POINTS, SidePoints);
        WriteBySide(GAME_DATA_GAME_TECH, ResultTech);
        WriteBySide(GAME_DATA_GAME_FLIGHT, side => Flight(ResultTech(side)));
        WriteBySide(GAME_DATA_GAME_RATING, side => Rate(ResultTech(side)));
        WriteBySide(GAME_DATA_GAME_DARTS, side => Game.Sides[side].GetDarts());
        WriteByPlayer(GAME_DATA_GAME_TEAMPLAYER_RATING, player => Rate(PlayerTech(player)));
        WriteByPlayer(GAME_DATA_GAME_TEAMPLAYER_TECH, PlayerTech);
        Game.Medley?.KeepTechs(Players.FirstPlayers.ToDictionary(side => Players.TeamSlot(side) - 1, SideTech));
    }

    protected abstract double SideTech(int side);

    /// <summary>A side's figure on the result screen, for a game in which that is not the one of the match records.</summary>
    protected virtual double ResultTech(int side) => SideTech(side);

    protected abstract double PlayerTech(int player);

    protected abstract int Rate(double tech);

    /// <summary>The number that the result screen shows for a side.</summary>
    protected abstract int SidePoints(int side);

    /// <summary>The figure and its flight as the match records carry them.</summary>
    protected virtual JObject Tech(double tech) => new() { [TechName] = tech, ["flight"] = Flight(tech) };

    protected string Flight(double tech) => ZVGameDefine.FlightTable[Rate(tech)];
}
