using System.Globalization;

namespace Zuvo.Online;

/// <summary>
/// The figures of a global battle's result, as the texts that both machines show: the same rounding everywhere, and an empty text
/// where a side never had the chance that a figure counts.
/// </summary>
public static class GlobalMatchResultFigures
{
    /// <summary>x01 figures of a side over the battle, in the order of the screen's rows.</summary>
    public static string[] X01(BattleDetail team, int gameRule)
    {
        double average = Figures.ThreeDartAverage(team.GetBattleScore(), team.GetBattleDarts());
        var won = team.checkOutDartsList;
        double meanDarts = won.Count > 0 ? Figures.Round(won.Average(), 2) : 0;
        int best = team.GetBestDarts();
        return
        [
            Text(gameRule == ZVGameDefine.OpenOut ? ZVCommonGameTools.GetOIOORating(average) : ZVCommonGameTools.GetOIDORating(average)),
            Text(team.GetBattleLowTon()),
            Text(team.GetBattleHighTon()),
            Text(team.GetBattleTon80()),
            PXGameTools.ShowDecimal(average),
            team.bestCheckOutScore >= 1 ? Text(team.bestCheckOutScore) : "",
            Pro501GameResultController.CheckOutRate(team.GetBattleCheckOutCount(), team.GetBattleCanCheckOutCount()),
            won.Count > 0 ? $"[{string.Join(",", won.Select(Text))}]" : "",
            meanDarts > 0 ? Text(meanDarts) : "",
            best >= 1 ? Text(best) : "",
        ];
    }

    /// <summary>Count-up figures of a player over the battle. A player without darts has the rating of a score of 0.</summary>
    public static string[] CountUp(BattleDetail player)
    {
        int score = player.GetBattleScore(), darts = player.GetBattleDarts();
        return
        [
            Text(ZVCommonGameTools.GetCountUpRating(Figures.ProjectedCountUp(score, darts))),
            Text(player.GetBattleLowTon()),
            Text(player.GetBattleHighTon()),
            Text(player.GetBattleTon80()),
            PXGameTools.ShowDecimal(Figures.ThreeDartAverage(score, darts)),
            Text(score),
        ];
    }

    /// <summary>Cricket figures of a player over the battle.</summary>
    public static string[] Cricket(BattleDetail player)
    {
        double mpr = Figures.MarksPerRound(player.GetBattleMarkCount(), player.GetBattleRounds());
        return
        [
            Text(ZVCommonGameTools.GetCricketRating(mpr)),
            PXGameTools.ShowDecimal(mpr),
            Text(player.GetBattleThreeInABed()),
            Text(player.GetBattleWhiteHorse()),
            Text(player.GetBattleHatTrick()),
        ];
    }

    /// <summary>The name of a medley leg's game: its starting score for x01, the word for cricket, nothing for the rest.</summary>
    public static string MedleyGameName(int gameType) => gameType switch
    {
        1 or 15 or 57 => "301",
        2 or 16 or 59 => "501",
        3 or 17 or 60 => "701",
        6 => PXSystemDefine.WORD_ID_GLOBAL_MATCH_CRICKET.ToLocalization(),
        _ => "",
    };

    private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
