using static Zuvo.Core.PXSystemDefine;

namespace ZVDartsGameProcess;

/// <summary>
/// What the screen of a global leg shows of the turn: the thrower's dress, the round strip, the call to throw, the call to take the darts out
/// and hand over, and the final round's notice.
/// </summary>
public sealed class GlobalTurnView(GlobalGameController game)
{
    /// <summary>
    /// Dresses the screen for the player at the board: his side lit, each side's player of this pass with the team's rating, his
    /// screen theme (the default one in the newer layout), and the round strip at the current round.
    /// </summary>
    public void ShowThrower()
    {
        var (frame, players) = (game.Frame, game.Players);
        var match = game.Leg.Match;
        int side = match.Side, thrower = game.Thrower;
        var color = frame.Panels.ColorOf(side);
        string theme = game.ScreenThemeName(thrower);
        frame.Panels.Highlight(side);
        frame.Panels.ShowPlayers(match.Round % Math.Max(1, game.Setup.TeamPlayer));
        foreach (int first in players.FirstPlayers)
        {
            int[] team = [.. players.All.Where(player => players.TeamSlot(player) == players.TeamSlot(first))];
            if (game.Policy?.TeamRatingLine([.. team.Select(player => players[player]!)]) is { } line)
            {
                frame.Panels[first].SetRatingLine(line);
                continue;
            }
            // An unrated player counts as 0 in his team's mean; a rating of "0" leaves the team's rating out.
            frame.Panels[first].SetRating(ZVCommonGameTools.GetTeamRatingString([.. team.Select(player => players.Skill(player, "rating"))]));
        }
        game.Pieces.Show(game.ScreenThemeId(thrower), color);
        frame.Dress(new ThrowerLook(players.Records[thrower], theme, color));
        frame.Rounds?.RoundInfoThemeShow(match.TotalRounds, match.Round, theme);
        frame.Rounds?.ShowRound(match.Round, theme);

        // The older layout slides the opponent's large camera in while the other machine's side throws, and out for the end.
        if (game.Setup.IsNetworkGame && !game.Detail.isNewGamePrefab)
            game.View?.ShowAwayCamera(!game.Leg.IsCurrentTeamLocal && !game.Leg.IsEnded);
    }

    /// <summary>Resets the round strip for a new leg.</summary>
    public void InitGameState()
    {
        if (game.Frame.Rounds is not { } strip)
            return;
        var rule = game.Leg.Rule;
        if (strip.Get(0) is null)
            strip.OnInit(rule.TotalRounds, game.ScreenThemeName(game.Thrower));
        for (int round = 0; round < rule.TotalRounds; round++)
            strip.Get<RoundRow>(round)?.SetRoundNum($"R{round + 1}");
    }

    /// <summary>The call to take the darts out and hand over, over the board.</summary>
    public void ShowChangePlayer()
    {
        if (game.View is { } view)
            view.SetChangePlayerAnimationShowing(true, game.Leg.IsCurrentTeamLocal);
        else
            game.Frame.Hint.ShowSwitch(game.Leg.IsCurrentTeamLocal);
    }

    public void HideChangePlayer() => game.Frame.Hint.Hide();

    public void ShowFinalRoundHint(bool shown)
    {
        if (game.View is { } view)
            view.SetFinalRoundHintShowing(shown);
        else if (shown)
            game.Frame.Hint.ShowMessage("A00030");
        else
            game.Frame.Hint.Hide();
    }

    /// <summary>Names the player at the board in the throw-dart hint.</summary>
    public void ShowThrowHint()
    {
        string call = string.Format(WORD_ID_PLAYER_HINT_FORMAT.ToLocalization(), game.Players.NameOrNumber(game.Thrower));
        if (game.View is { } view)
            view.SetPlayerThrowDartHintShowing(true, call);
        else
            game.Frame.ShowPlayerHint(call);
    }
}
