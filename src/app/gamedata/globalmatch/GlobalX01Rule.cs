namespace Zuvo.GameData;

/// <summary>
/// The x01 rule of a leg between two machines, worked out anew from the leg's darts after every dart, undo and correction. It
/// judges each dart as the local games do, but credits a dart its multiplier times its segment, so that both bull rings count 25
/// and 50 on any board, as the other machine counts them.
/// </summary>
public static class GlobalX01Rule
{
    /// <summary>The start score of a game type: 301, 501 or 701, and 501 for any other type.</summary>
    public static int TargetOf(int gameType) => gameType switch
    {
        1 or 15 or 57 or 93 => 301,
        3 or 17 or 60 or 96 => 701,
        _ => 501,
    };

    /// <summary>The points that a dart is worth before the rule judges it.</summary>
    public static int Value(DartInfo dart) => dart.multiply * dart.score;

    /// <summary>
    /// Plays the leg's darts in throwing order, up to and including the dart at <paramref name="now"/>, and writes each dart's
    /// credited multiplier and each round's bust into the records.
    /// </summary>
    /// <param name="start">Each team's start score, its handicap already taken off.</param>
    public static GlobalX01Leg Rebuild(int gameRule, IReadOnlyList<int> start, IReadOnlyList<GamePlayerInfo> teams, GlobalLegPosition now)
    {
        var rule = (ZV01GameRule)gameRule;
        var leg = new GlobalX01Leg(teams.Count, teams.Count == 0 ? 0 : teams.Max(team => team.roundInfo.Length));
        for (int team = 0; team < teams.Count; team++)
            leg.Remaining[team] = start.ElementAtOrDefault(team);
        var doubled = new bool[teams.Count];
        var checkOuts = rule == ZV01GameRule.OIOO ? ZVGameDefine.OIOOCanCheckOutScore : ZVGameDefine.OIDOCanCheckOutScore;
        for (int round = 0; round < leg.RoundPoints.GetLength(1); round++)
        {
            for (int team = 0; team < teams.Count; team++)
            {
                if (teams[team][round] is not RoundInfo_01Game record)
                    continue;
                // A bust is the darts' doing, so an undone or corrected bust leaves no flag behind.
                record.Bust = false;
                int sum = 0;
                for (int slot = 0; slot < RoundInfo.Slots && now.Reaches(round, team, slot); slot++)
                {
                    if (record[slot] is not DartInfo_01Game dart)
                        break;
                    int value = Value(dart);
                    dart.count = dart.multiply;
                    if (rule == ZV01GameRule.DIDO && !doubled[team])
                    {
                        doubled[team] = dart.multiply == 2;
                        if (!doubled[team])
                            (value, dart.count) = (0, 0);
                    }
                    int left = leg.Remaining[team];
                    if (checkOuts.Contains(left))
                        leg.CountChance(record);

                    // The rule's arithmetic is the local games' own; only the dart's worth differs.
                    switch (X01Scorer.Judge(rule, left - value, dart.multiply))
                    {
                        case X01Outcome.Bust:
                            record.Bust = true;
                            break;
                        case X01Outcome.Finish:
                            sum += value;
                            leg.Finish(record, team, sum);
                            break;
                        default:
                            leg.Remaining[team] = left - value;
                            sum += value;
                            break;
                    }
                }
                if (record.Bust)
                {
                    leg.Remaining[team] += sum;
                    sum = 0;
                }
                leg.RoundPoints[team, round] = sum;
            }
        }
        return leg;
    }

    /// <summary>The leg's winner after the last turn: the lowest team at 0, or none when the bull-off must decide.</summary>
    public static int? WinnerAfterLastTurn(GlobalX01Leg leg) => Array.IndexOf(leg.Remaining, 0) is >= 0 and var team ? team : null;

    /// <summary>
    /// The points of a team's rounds as the screen shows them: what the rule credited, without bust rounds. In the three-darts mode
    /// a turn that has begun counts only once it is complete or the leg is over.
    /// </summary>
    public static int ShownTeamScore(GlobalX01Leg leg, GamePlayerInfo team, int teamIndex, int currentRound, bool threeDarts, bool legOver)
    {
        int points = 0;
        for (int round = 0; round < team.roundInfo.Length; round++)
        {
            if (team[round] is not RoundInfo_01Game record || record.Bust)
                continue;
            if (threeDarts && round == currentRound && IsOpenTurn(record, legOver))
                continue;
            points += leg.RoundPoints[teamIndex, round];
        }
        return points;
    }

    /// <summary>What the current turn has scored so far, as the rule credited it; 0 for a bust or a turn not yet shown.</summary>
    public static int ShownRoundScore(GlobalX01Leg leg, RoundInfo? round, int teamIndex, int roundIndex, bool threeDarts, bool legOver) =>
        round is not RoundInfo_01Game record || record.Bust || (threeDarts && IsOpenTurn(record, legOver)) ? 0 : leg.RoundPoints[teamIndex, roundIndex];

    /// <summary>The remaining score may change on the screen now.</summary>
    public static bool CanUpdateScore(RoundInfo? round, bool threeDarts, bool legOver) =>
        !threeDarts || round is null || round[0] is null || round[2] is not null || legOver;

    /// <summary>
    /// The three-dart average of the player at <paramref name="slot"/> in this leg, over what the rule credited him. A bust round
    /// counts three darts and nothing; the open turn of the three-darts mode does not count yet.
    /// </summary>
    public static double PlayerAverage(
        GlobalX01Leg leg, GamePlayerInfo team, int teamIndex, int slot, int totalTeams, int teamPlayer, int currentRound, bool threeDarts, bool legOver)
    {
        int first = ((slot + totalTeams - 1) / totalTeams) - 1, points = 0, darts = 0;
        for (int round = Math.Max(first, 0); round < team.roundInfo.Length; round += Math.Max(teamPlayer, 1))
        {
            if (team[round] is not RoundInfo_01Game record)
                continue;
            if (record.Bust)
            {
                darts += RoundInfo.Slots;
                continue;
            }
            if (threeDarts && round == currentRound && IsOpenTurn(record, legOver))
                continue;
            darts += record.Darts.OfType<DartInfo_01Game>().Count();
            points += leg.RoundPoints[teamIndex, round];
        }
        return Figures.ThreeDartAverage(points, darts);
    }

    private static bool IsOpenTurn(RoundInfo round, bool legOver) => round[0] is not null && round[2] is null && !legOver;
}
