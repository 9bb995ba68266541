namespace Zuvo.Online;

/// <summary>
/// The live status of a league battle for spectators, as the home team's machine sends it at every event of a leg: every dart,
/// turn, rebuild, undo, correction and the leg's end. Each record is whole, so one that does not arrive is made good by the next;
/// nothing is retried. The match status is also what the final-round bull-off starts from.
/// </summary>
public sealed class LeagueLiveStatus : IGlobalLegPart, ILeagueLiveStatus
{
    private readonly GlobalGameController _game;
    private readonly LeagueLegPolicy _league;

    private LeagueLiveStatus(GlobalGameController game, LeagueLegPolicy league)
    {
        (_game, _league) = (game, league);
        var leg = game.Leg;
        leg.DartScored += _ => SendInPlay();
        leg.TurnStarted += SendInPlay;
        game.Opened += () =>
        {
            if (game.Part<LeagueLegSync>() is { } sync)
                sync.Resumed += () => SendLiveStreaming("inGame", "none");
        };
    }

    /// <summary>The final status of the leg's bull-off, sent with every later status of the leg; null before.</summary>
    public JObject? CorkInfo { get; set; }

    /// <summary>The leg's set is over: it counts no legs any more.</summary>
    public bool IsSetFinish => _game.Part<LeagueLegRecordsPart>()?.IsSetFinish ?? false;

    private LeagueGameSetup Setup => _league.League;

    [AssetFamily]
    private static void Register() => GlobalLegParts.Register(LeagueLegPolicy.LeagueFamily, "live", game =>
        game is ILeagueGame { League: var league } ? new LeagueLiveStatus(game, league) : null);

    public void Dispose() { }

    public void SendLiveStreaming(string status, string subStatus)
    {
        if (!Setup.IsHomeTeamClient || ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>() is not { } server)
            return;
        server.Send_60_UpdateLiveStreamStatus(Setup.BattleId, GetLiveStreamGameInfo(status, subStatus));
    }

    public string GetLiveStreamGameInfo(string status, string subStatus) => Json.Write(new JObject
    {
        ["status"] = status,
        ["subStatus"] = subStatus,
        ["battleDetail"] = new ZVLeagueStreaming().GetLiveStreamBattleDetail(),
        ["gameInfo"] = GetLiveStreamMatchStatus(),
        ["corkInfo"] = CorkInfo?.DeepClone(),
    });

    public JObject GetLiveStreamMatchStatus()
    {
        var leg = _game.Leg;
        int sides = Setup.TotalTeams;
        return new JObject
        {
            ["gameType"] = Setup.GameType,
            ["currentSet"] = Setup.CurrentSet,
            ["currentLeg"] = IsSetFinish ? 0 : Setup.CurrentLeg,
            ["totalRound"] = leg.Rule.TotalRounds,
            ["totalTeams"] = sides,
            ["currentTeam"] = Setup.Players.ElementAtOrDefault(leg.CurrentTeam).GetBool("isHomeTeam") ? 0 : 1,
            ["currentRound"] = leg.CurrentRound,
            ["currentShot"] = leg.CurrentShot,
            ["currentPlayerRow"] = leg.CurrentThrowSequence / Math.Max(1, sides),
            ["teamInfo"] = new JArray(new[] { Setup.HomeTeamId, Setup.AwayTeamId }.Select(GetLiveStreamTeamInfo)),
        };
    }

    /// <summary>Legs won in the set, or sets won when the battle counts sets; none once the set is over.</summary>
    public int WinCount(string teamId)
    {
        if (IsSetFinish || _league.BattleTeamDetail.GetValueOrDefault(teamId) is not { } team)
            return 0;
        return Setup.SetLegType == 1 ? team.winLegCount.ElementAtOrDefault(Setup.CurrentSet) : team.winSetCount;
    }

    public int GetTeamThrowIndex(string teamId) =>
        Enumerable.Range(0, Setup.TotalTeams).FirstOrDefault(side => Setup.Players.ElementAtOrDefault(side).GetText("teamId") == teamId);

    private JObject GetLiveStreamTeamInfo(string teamId)
    {
        var leg = _game.Leg;
        var rule = leg.Rule;
        int side = GetTeamThrowIndex(teamId);
        var team = _league.BattleTeamDetail.GetValueOrDefault(teamId);
        var set = team?.setRatingDetail.ElementAtOrDefault(Setup.CurrentSet);
        int setsToWin = (int)MathF.Ceiling(Math.Max(1, Setup.SetCount) * 0.5f);
        var kind = Setup.IsCricket ? GlobalGameKind.Cricket : Setup.IsCountUp ? GlobalGameKind.CountUp : GlobalGameKind.X01;
        var points = GlobalCompletionPart.PointsPerRound(rule, side);
        var sums = side < leg.Match.Sides.Length
            ? GlobalLegStatistics.Sum(kind, leg.Match.Sides[side], Enumerable.Range(0, rule.TotalRounds), round => points.ElementAtOrDefault(round))
            : default;
        var info = new JObject
        {
            ["winSetCount"] = team?.winSetCount ?? 0,
            ["winLegCount"] = WinCount(teamId),
            ["isWinBattle"] = (team?.winSetCount ?? 0) == setsToWin,
            ["isWin"] = leg.IsGameFinish && leg.Match.Winners.FirstOrDefault(-1) == side,
            ["isFirstAttack"] = side == 0,
            ["isHandicap"] = Setup.Players.ElementAtOrDefault(side).GetBool("isHandicap"),
            ["score"] = rule switch
            {
                GlobalX01LegRule x01 => x01.Leg.Remaining.ElementAtOrDefault(side),
                GlobalCountUpLegRule countUp => countUp.Total(side),
                GlobalCricketLegRule cricket => cricket.Replay.Sides.ElementAtOrDefault(side)?.Total ?? 0,
                _ => 0,
            },
            ["dartCount"] = sums.Darts,
        };
        if (rule is GlobalCricketLegRule { Replay: var replay } && side < replay.Sides.Count)
        {
            info["markCountTable"] = new JObject(new[] { 20, 19, 18, 17, 16, 15, DartInfo.Bull }
                .Select(target => new JProperty($"score{target}", replay.Sides[side].Marks.GetValueOrDefault(target))));
        }
        if (kind == GlobalGameKind.X01)
            info["checkOutList"] = new JArray(set?.checkOutDartsList ?? []);
        info["avg"] = set?.GetTeamAvg() ?? 0;
        info["mpr"] = set?.GetTeamMpr() ?? 0;
        info["roundInfo"] = GetLiveStreamRoundInfo(side, points);
        return info;
    }

    private JArray GetLiveStreamRoundInfo(int side, IReadOnlyList<int> points)
    {
        var leg = _game.Leg;
        var rounds = new JArray();
        if (side >= leg.Match.Sides.Length)
            return rounds;
        int handicap = Setup.Players.ElementAtOrDefault(side).GetInt("handicapScore");
        for (int index = 0; index <= leg.CurrentRound && index < leg.Rule.TotalRounds; index++)
        {
            var round = leg.Match.Sides[side][index];
            var entry = new JObject
            {
                ["round"] = index + 1,
                ["playerId"] = round is { PlayerId.Length: > 0 } ? round.PlayerId : null,
            };
            if (leg.Rule is GlobalX01LegRule)
                entry["bust"] = round is RoundInfo_01Game { Bust: true };
            entry["roundScore"] = points.ElementAtOrDefault(index);
            entry["gameScore"] = handicap + ZVLeagueModel.ZVGameLeagueModel.GetGameScore(index, points);
            entry["dartInfo"] = new JArray(Enumerable.Range(0, RoundInfo.Slots).Select(slot => GetLiveStreamDartInfo(round?[slot])));
            rounds.Add(entry);
        }
        return rounds;
    }

    private JToken GetLiveStreamDartInfo(DartInfo? dart) => dart is null ? JValue.CreateNull() : new JObject
    {
        ["dartString"] = dart.GetScoreString(false),
        ["multiply"] = dart switch
        {
            DartInfo_01Game x01 => x01.count,
            DartInfo_Cricket cricket when _game.Rule is GlobalCricketLegRule { Replay: var replay } => replay[cricket].Credited,
            _ => dart.multiply,
        },
        ["score"] = dart.score,
        ["x"] = dart.x,
        ["y"] = dart.y,
        ["time"] = dart.time,
        ["segment"] = dart.segment,
    };

    private void SendInPlay()
    {
        if (!_game.Leg.IsResuming)
            SendLiveStreaming("inGame", "none");
    }
}
