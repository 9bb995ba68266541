namespace ZVDartsGameProcess;

/// <summary>The head starts of a global leg: given as it opens, and counted again when the players' handicaps change.</summary>
public sealed class GlobalHandicaps(GlobalGameController game)
{
    /// <summary>
    /// A battle with handicaps gives each weaker side its head start as the leg opens. Both machines reckon it from the same
    /// players' ratings, so they agree on it without a word between them.
    /// </summary>
    public void StartAutoHandicap()
    {
        if (!game.Setup.IsHandicap)
            return;
        game.Detail.SaveCommonData();
        PlayerList.Current = [.. game.Detail.playersModel.Select(player => (JObject)Json.From(player))];
        new HandicapAutoInfoController().Show();
    }

    /// <summary>
    /// The players' handicaps changed on the data board: the match record and the panels take them, and the rule counts the leg
    /// again from its darts with the new head starts.
    /// </summary>
    public void HandicapEvent()
    {
        if (!game.HasLeg)
            return;
        game.Policy?.TakeHandicaps(PlayerList.Current);
        foreach (var (index, record) in PlayerList.Current.Index())
        {
            int points = Handicaps.PointsOf(record), level = Handicaps.LevelOf(record);
            if (game.Detail.playersModel.ElementAtOrDefault(index) is { } player)
                (player.handicapScore, player.handicaplevel, player.isHandicap) = (points, level, level > 0);
            if (game.Players[index] is { } shown)
                Handicaps.Write(shown, points, level);
        }
        game.OnHandicapsChanged();
        game.Leg.Rescore();
        game.Frame.Panels.ShowBadges();
        game.UpdateGameStatusUI();
    }

    /// <summary>The sides were seated anew before the leg's first dart: the rule takes their head starts again and counts the leg.</summary>
    public void RescoreHandicaps()
    {
        if (!game.HasLeg)
            return;
        game.OnHandicapsChanged();
        game.Leg.Rescore();
        game.UpdateGameStatusUI();
    }
}
