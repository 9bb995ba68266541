namespace ZVDartsGameProcess;

/// <summary>
/// The last step of leaving a decided leg: every machine reports the darts it counted, and the machine that uploads tells the
/// lobby's list of running battles and queues the leg's records. It runs once a leg, however often the battle's notice of the end
/// comes again.
/// </summary>
/// <param name="tally">The darts this machine's board threw in the leg.</param>
public sealed class GlobalLegCompletion(DartTally tally)
{
    /// <summary>The records were queued, or the leg needs none from this machine.</summary>
    public bool IsSent { get; private set; }

    /// <summary>The records queued for this leg, in order; empty at the away machine.</summary>
    public IReadOnlyList<string> Queued { get; private set; } = [];

    /// <summary>
    /// Leaves a decided leg: stamps its end, writes its figures, win and awards into the match record, decides whether it closed
    /// its set and the battle, puts the record back on the board for the result screen, and sends the leg's data. Gives the leg
    /// with those two answers; a second call gives it unchanged and writes and sends nothing.
    /// </summary>
    public GlobalFinishedLeg Leave(GlobalFinishedLeg leg)
    {
        if (IsSent)
            return leg;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_FINISH_DATE, PXGameTools.UtcNowText);
        WritePlayedSpan(leg.Teams);
        var detail = leg.Detail;

        // Written from the darts that stand at the end, so a finish that was undone or corrected leaves no best checkout behind.
        if (leg.X01 is { } x01)
            GlobalLegRecords.WriteCheckOuts(detail, x01, GlobalLegRecords.BestBeforeLeg(detail));
        var (players, teams) = Sums(leg);
        if (leg.Kind == GlobalGameKind.Cricket)
            PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_PLAYER_COUNT, players.Select(sums => sums.Marks).ToArray());
        bool byFinish = leg.Kind == GlobalGameKind.X01 && !leg.IsDrawCorkEnd;
        GlobalLegStatistics.WriteLeg(detail, leg.Kind, leg.GameRule, players, teams, leg.WinnerSide, byFinish);
        GlobalLegStatistics.WriteAwards(detail, leg.Kind, leg.Teams);
        var (setWinners, battleWinners) = GlobalLegStatistics.WriteBattle(detail, leg.WinnerSide);
        leg.Model.SaveSetWinnerId(setWinners);
        leg.Model.SaveBattleWinnerId(battleWinners);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, detail);
        leg = leg with { IsSetFinish = setWinners.Length > 0, IsBattleFinish = battleWinners.Length > 0 };
        SendMatchData(leg);
        return leg;
    }

    /// <summary>
    /// Keeps when the leg's first and last darts were thrown, for the result screen. Each machine stamps its own start when its
    /// players log in, which may be minutes apart; a dart carries the time of the machine that threw it, and both machines hold
    /// the same darts, so both show the same span.
    /// </summary>
    public static void WritePlayedSpan(IEnumerable<GamePlayerInfo> sides)
    {
        string[] times = [.. sides.SelectMany(side => side.roundInfo).SelectMany(round => round.Darts).Select(dart => dart.time)
            .Where(time => PXGameTools.TryConvertToLocalTime(time) is not null).Order(StringComparer.Ordinal)];
        if (times.Length == 0)
        {
            PXGameData.RemoveData(PXSystemDefine.GAME_DATA_GAME_FIRST_DART_DATE);
            PXGameData.RemoveData(PXSystemDefine.GAME_DATA_GAME_LAST_DART_DATE);
            return;
        }
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_FIRST_DART_DATE, times[0]);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_LAST_DART_DATE, times[^1]);
    }

    /// <summary>Each player's sums over his own rounds, in player-list order, and each side's over all of its rounds.</summary>
    public static (GlobalLegSums[] Players, GlobalLegSums[] Teams) Sums(GlobalFinishedLeg leg)
    {
        var detail = leg.Detail;
        int sides = detail.totalTeams;
        var players = detail.playersModel.Take(sides * detail.teamPlayer).Select((player, index) =>
        {
            var team = leg.Teams[index % sides];
            var points = leg.PointsPerRound(index % sides);
            var rounds = GlobalLegStatistics.PlayerRounds(player.slot, sides, detail.teamPlayer, team.roundInfo.Length);
            return GlobalLegStatistics.Sum(leg.Kind, team, rounds, round => points.ElementAtOrDefault(round));
        });
        var teams = leg.Teams.Select((team, index) =>
        {
            var points = leg.PointsPerRound(index);
            return GlobalLegStatistics.Sum(leg.Kind, team, Enumerable.Range(0, team.roundInfo.Length), round => points.ElementAtOrDefault(round));
        });
        return ([.. players], [.. teams]);
    }

    /// <summary>Reports the dart counters, and at the uploading machine the leg's records. A second call does nothing.</summary>
    public void SendMatchData(GlobalFinishedLeg leg)
    {
        if (IsSent)
            return;
        IsSent = true;
        leg.Model.Show();
        tally.Report();
        if (leg.UploadsHere)
            SendCompleteGameAPI(leg);
    }

    private void SendCompleteGameAPI(GlobalFinishedLeg leg)
    {
        if (leg.BattleId.Length == 0)
            return;
        if (leg.SendsPlayingInfo && !leg.Detail.isAway && ZodoRovavGameCore.GetSystem<ZVGlobalMatchServerClient>() is { } client)
            client.Send_SetGlobalMatchPlayingInfo(leg.BattleId, leg.Detail.teamPlayer, GlobalMatchLobbyPlayingInfo.SetupPlayingInfoJson(leg.Detail));
        var records = GlobalLegUploads.Build(leg);
        SignedCall.QueueBehind(records);
        Queued = [.. records.Select(record => record.Api)];
    }
}
