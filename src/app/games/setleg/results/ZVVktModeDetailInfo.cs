using System.Globalization;
using static Zuvo.Core.ZVVktModeProperty;

namespace Zuvo.Games;

/// <summary>A player's figures over a match in sets and legs so far, as its result board shows them.</summary>
/// <param name="LegPoint">Legs his side has won in the current set.</param>
/// <param name="Darts">The darts of each leg that his side won by a checkout, such as "[12,15,9]"; empty when it won none.</param>
public sealed record VktFigures(
    int LegPoint, int SetPoint, int Rating, int Score100Up, int Score140Up, int Score180, double Average, int BestCheckOut,
    int CheckOutCount, int CanCheckOutCount, double CheckOutRate, string Darts, double AvgDarts, int BestDarts);

/// <summary>
/// Keeps each player's figures over a match in sets and legs on the game data board, under the keys of
/// <see cref="ZVVktModeProperty"/> followed by his id: written from the match record whenever a leg is left, read by the result,
/// and forgotten when a match begins and when it ends.
/// </summary>
public static class ZVVktModeDetailInfo
{
    /// <summary>Writes the figures of every player of the match record as its legs have left them.</summary>
    public static void Publish(ZVCommonGameDetail detail)
    {
        foreach (var player in detail.playersModel)
        {
            if (Of(detail, player) is not { } figures)
                continue;
            string id = player.playerId;
            PXGameData.SetData(FIELD_VKTMODE_PLAYER_LEG_COUNT + id, figures.LegPoint);
            PXGameData.SetData(FIELD_VKTMODE_PLAYER_SET_COUNT + id, figures.SetPoint);
            PXGameData.SetData(FIELD_VKTMODE_RATING + id, figures.Rating);
            PXGameData.SetData(FIELD_VKTMODE_100UP + id, figures.Score100Up);
            PXGameData.SetData(FIELD_VKTMODE_140UP + id, figures.Score140Up);
            PXGameData.SetData(FIELD_VKTMODE_180 + id, figures.Score180);
            PXGameData.SetData(FIELD_VKTMODE_AVG + id, figures.Average);
            PXGameData.SetData(FIELD_VKTMODE_BEST_CHECKOUT + id, figures.BestCheckOut);
            PXGameData.SetData(FIELD_VKTMODE_CHECKOUT_COUNT + id, figures.CheckOutCount);
            PXGameData.SetData(FIELD_VKTMODE_CAN_CHECKOUT_COUNT + id, figures.CanCheckOutCount);
            PXGameData.SetData(FIELD_VKTMODE_CHECKOUT_RATE + id, figures.CheckOutRate);
            PXGameData.SetData(FIELD_VKTMODE_DARTS + id, figures.Darts);
            PXGameData.SetData(FIELD_VKTMODE_AVG_DARTS + id, figures.AvgDarts);
            PXGameData.SetData(FIELD_VKTMODE_BEST_DARTS + id, figures.BestDarts);
        }
    }

    /// <summary>A player's figures as the board keeps them; zeros for a player it keeps none of.</summary>
    public static VktFigures Read(string playerId)
    {
        int Int(string key) => PXGameData.GetData(key + playerId, 0);
        double Number(string key) => PXGameData.GetData(key + playerId, 0.0);
        return new(
            Int(FIELD_VKTMODE_PLAYER_LEG_COUNT), Int(FIELD_VKTMODE_PLAYER_SET_COUNT), Int(FIELD_VKTMODE_RATING), Int(FIELD_VKTMODE_100UP),
            Int(FIELD_VKTMODE_140UP), Int(FIELD_VKTMODE_180), Number(FIELD_VKTMODE_AVG), Int(FIELD_VKTMODE_BEST_CHECKOUT),
            Int(FIELD_VKTMODE_CHECKOUT_COUNT), Int(FIELD_VKTMODE_CAN_CHECKOUT_COUNT), Number(FIELD_VKTMODE_CHECKOUT_RATE),
            PXGameData.GetData(FIELD_VKTMODE_DARTS + playerId, ""), Number(FIELD_VKTMODE_AVG_DARTS), Int(FIELD_VKTMODE_BEST_DARTS));
    }

    /// <summary>
    /// A player's figures from the match record: his own darts over every leg so far, and the legs, sets and checkouts of his side.
    /// Null for a player the record keeps no statistics of.
    /// </summary>
    public static VktFigures? Of(ZVCommonGameDetail detail, ZVCommonGetMatchPlayersModel player)
    {
        if (detail.battlePlayerDetail.GetValueOrDefault(player.playerId) is not { } own
            || detail.battleTeamDetail.GetValueOrDefault($"{player.teamSlot}") is not { } side)
            return null;
        double average = Figures.ThreeDartAverage(own.score_01game, own.darts_01game);
        int rating = ZVCommonGameTools.GetOIDORating(average);
        int checkOuts = own.GetBattleCheckOutCount(), chances = own.GetBattleCanCheckOutCount();
        var won = side.checkOutDartsList;
        return new(
            side[detail.currentSet]?.winLegCount ?? 0,
            side.winSetCount,
            rating,
            own.GetBattleLowTon(),
            own.GetBattleHighTon(),
            own.GetBattleTon80(),
            average,
            own.bestCheckOutScore,
            checkOuts,
            chances,
            chances == 0 ? 0 : Figures.Round((float)checkOuts / chances * 100f, 2),
            won.Count == 0 ? "" : $"[{string.Join(',', won.Select(darts => darts.ToString(CultureInfo.InvariantCulture)))}]",
            won.Count == 0 ? 0 : Figures.Round(won.Average(), 2),
            won.Count == 0 ? 0 : won.Min());
    }

    /// <summary>Forgets every figure of the record's players, with the match's total average.</summary>
    public static void RemovePlayerDataDetail(ZVCommonGameDetail detail)
    {
        foreach (var player in detail.playersModel)
        {
            foreach (string key in All)
                PXGameData.RemoveData(key + player.playerId);
        }
        PXGameData.RemoveData(PXSystemDefine.GAME_DATA_VKTMODE_TOTAL_AVG);
    }
}
