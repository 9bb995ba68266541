namespace Zuvo.Online;

/// <summary>A team's standing in the battle, as a live status shows it beside the leg's darts.</summary>
public readonly record struct TeamLiveFigures(int WinSetCount, int WinLegCount, bool IsWinBattle, JArray? CheckOutList, double Avg, double Mpr);

/// <summary>
/// The live status of a team competition's battle for spectators, as the home team's machine sends it at every event of a leg:
/// every dart, turn, rebuild, undo, correction and the leg's end. Each record is whole, so one that does not arrive is made good
/// by the next; nothing is retried. The match status is also what the final-round bull-off starts from. The league and the
/// tournament differ in the battle part, in how they count won legs and sets, and in what each event is called.
/// </summary>
public abstract class TeamLiveStatus : IGlobalLegPart
{
    protected readonly GlobalGameController _game;

    protected TeamLiveStatus(GlobalGameController game)
    {
        _game = game;
        var leg = game.Leg;
        leg.DartScored += _ => SendInPlay(DartSubStatus);
        leg.TurnStarted += () => SendInPlay(TurnSubStatus);
        // The versus screen is told once as it opens and once as it closes, in the league and the tournament alike.
        if (game.Policy is TeamLegPolicy team)
            team.VersusShown += shown => SendLiveStreaming("inGame", shown ? "startVSScene" : "endVSScene");
        game.Opened += () =>
        {
            if (game.Part<TeamLegSync>() is { } sync)
                sync.Resumed += () => SendLiveStreaming("inGame", ResumedSubStatus);
        };
    }

    /// <summary>The final status of the leg's bull-off, sent with every later status of the leg; null before.</summary>
    public JObject? CorkInfo { get; set; }

    protected abstract TeamServerClient? Server { get; }

    protected abstract bool IsHomeTeamClient { get; }

    protected abstract string BattleId { get; }

    protected abstract IReadOnlyList<JObject> Players { get; }

    protected abstract int TotalTeams { get; }

    protected abstract int GameType { get; }

    protected abstract int CurrentSet { get; }

    /// <summary>The leg counted from 0, as the status shows it.</summary>
    protected abstract int CurrentLeg { get; }

    protected abstract string HomeTeamId { get; }

    protected abstract string AwayTeamId { get; }

    /// <summary>What a stored dart, the next team up and the end of a rebuild are called.</summary>
    protected virtual string DartSubStatus => "none";

    protected virtual string TurnSubStatus => "none";

    protected virtual string ResumedSubStatus => "none";

    /// <summary>The battle's description.</summary>
    protected abstract JObject GetLiveStreamBattleDetail();

    /// <summary>The team's won sets and legs, its check-outs and its averages over the battle.</summary>
    protected abstract TeamLiveFigures Figures(string teamId);

    public virtual void Dispose() { }

    /// <summary>Sends the battle's status from the home team's machine; nothing elsewhere.</summary>
    public void SendLiveStreaming(string status, string subStatus)
    {
        if (!IsHomeTeamClient || Server is not { } server)
            return;
        server.Send_60_UpdateLiveStreamStatus(BattleId, GetLiveStreamGameInfo(status, subStatus));
    }

    public string GetLiveStreamGameInfo(string status, string subStatus) => Json.Write(new JObject
    {
        ["status"] = status,
        ["subStatus"] = subStatus,
        ["battleDetail"] = GetLiveStreamBattleDetail(),
        ["gameInfo"] = GetLiveStreamMatchStatus(),
        ["corkInfo"] = CorkInfo?.DeepClone(),
    });

    public JObject GetLiveStreamMatchStatus()
    {
        var leg = _game.Leg;
        int sides = TotalTeams;
        return new JObject
        {
            ["gameType"] = GameType,
            ["currentSet"] = CurrentSet,
            ["currentLeg"] = CurrentLeg,
            ["totalRound"] = leg.Rule.TotalRounds,
            ["totalTeams"] = sides,
            ["currentTeam"] = Players.ElementAtOrDefault(leg.CurrentTeam).GetBool("isHomeTeam") ? 0 : 1,
            ["currentRound"] = leg.CurrentRound,
            ["currentShot"] = leg.CurrentShot,
            ["currentPlayerRow"] = leg.CurrentThrowSequence / Math.Max(1, sides),
            ["teamInfo"] = new JArray(new[] { HomeTeamId, AwayTeamId }.Take(Math.Max(1, sides)).Select(GetLiveStreamTeamInfo)),
        };
    }

    /// <summary>The team's position in the throwing order, which indexes the leg's per-side figures.</summary>
    public int GetTeamThrowIndex(string teamId) =>
        Enumerable.Range(0, TotalTeams).FirstOrDefault(side => Players.ElementAtOrDefault(side).GetText("teamId") == teamId);

    /// <summary>The side that won the leg; -1 while it is undecided.</summary>
    protected int LegWinner => _game.Leg.IsGameFinish ? _game.Leg.Match.Winners.FirstOrDefault(-1) : -1;

    private JObject GetLiveStreamTeamInfo(string teamId)
    {
        var leg = _game.Leg;
        var rule = leg.Rule;
        int side = GetTeamThrowIndex(teamId);
        var figures = Figures(teamId);
        var kind = _game.Kind;
        var points = GlobalCompletionPart.PointsPerRound(rule, side);
        var sums = side < leg.Match.Sides.Length
            ? GlobalLegStatistics.Sum(kind, leg.Match.Sides[side], Enumerable.Range(0, rule.TotalRounds), round => points.ElementAtOrDefault(round))
            : default;
        var info = new JObject
        {
            ["winSetCount"] = figures.WinSetCount,
            ["winLegCount"] = figures.WinLegCount,
            ["isWinBattle"] = figures.IsWinBattle,
            ["isWin"] = LegWinner == side,
            ["isFirstAttack"] = side == 0,
            ["isHandicap"] = Players.ElementAtOrDefault(side).GetBool("isHandicap"),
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
            info["checkOutList"] = figures.CheckOutList ?? [];
        info["avg"] = figures.Avg;
        info["mpr"] = figures.Mpr;
        info["roundInfo"] = GetLiveStreamRoundInfo(side, points);
        return info;
    }

    private JArray GetLiveStreamRoundInfo(int side, IReadOnlyList<int> points)
    {
        var leg = _game.Leg;
        var rounds = new JArray();
        if (side >= leg.Match.Sides.Length)
            return rounds;
        int handicap = Players.ElementAtOrDefault(side).GetInt("handicapScore");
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

    private void SendInPlay(string subStatus)
    {
        if (!_game.Leg.IsResuming)
            SendLiveStreaming("inGame", subStatus);
    }
}
