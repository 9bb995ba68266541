/*
 * Turns the web API's reply for a battle into a checked set-up and copies it to the shared game
 * data. Read is the only way to get an instance, since the constructor is private, and it throws
 * before anything is written, so a refused reply leaves the board as it was. Write then relies on
 * those checks and stores the battle's rules, teams and the chosen set's legs. StartScores serves
 * both steps, and also the making of a fresh battle detail.
 */
using System.Globalization;
using ZVTournament;

namespace Zuvo.Online;

/// <summary>A battle's set-up, read whole from the web API's reply before any of it goes on the board.</summary>
public sealed class TournamentBattleSetUp
{
    private TournamentBattleSetUp(TournamentBattleModel battle, int set, int leg) => (Battle, Set, Leg) = (battle, set, leg);

    public TournamentBattleModel Battle { get; }

    public int Set { get; }

    public int Leg { get; }

    /// <summary>
    /// The null-forgiving marks here and on the next three properties rest on Read having refused a
    /// battle that lacks any of these parts.
    /// </summary>
    public TournamentBattleModel.BattleInfo Info => Battle.battleInfo!;

    public TournamentBattleModel.SetInfo[] Sets => Battle.sets!;

    public TournamentBattleModel.TeamPlayerInfo[] Home => Battle.homeTeam!;

    public TournamentBattleModel.TeamPlayerInfo[] Away => Battle.awayTeam!;

    /// <summary>
    /// Parsed from the rules' text by Read, so Write stores a number and not the reply's string.
    /// </summary>
    public double Sandbagging { get; private set; }

    /// <summary>Throws <see cref="FormatException"/> for a set-up that does not fit the position or lacks what the battle needs.</summary>
    public static TournamentBattleSetUp Read(JToken? data, int set, int leg)
    {
        // A missing reply, a JSON null and an array all stop here, before the model is read.
        if (data is not JObject)
            throw new FormatException("The reply holds no battle.");
        var battle = Json.Read<TournamentBattleModel>(data);
        // Made before the checks, but handed out only after the last of them has passed.
        var setUp = new TournamentBattleSetUp(battle, set, leg);
        if (battle.battleInfo is null || battle.sets is not { Length: > 0 } sets || battle.homeTeam is null || battle.awayTeam is null)
            throw new FormatException("The battle lacks its rules, sets or teams.");
        // Each set must have a first game type, because StreamingSets and Write take gameType[0]
        // of all sets, not only of the chosen one. The position check below also counts on the
        // array being there.
        if (sets.Any(entry => entry.gameType is not { Length: > 0 }))
            throw new FormatException("A set has no legs.");
        // Both positions count from 0, and the leg is measured against its own set: with sets of 3
        // legs and 1 leg, set 0, leg 2 passes while set 1, leg 1 is refused.
        if (set < 0 || set >= sets.Length || leg < 0 || leg >= sets[set].gameType!.Length)
            throw new FormatException($"Set {set}, leg {leg} is not in the battle.");
        // Only a smaller away team is refused: 2 home players against 3 away pass, 3 against 2 do
        // not.
        if (battle.awayTeam.Length < battle.homeTeam.Length)
            throw new FormatException("The away team has fewer players than the home team.");
        // The scores are thrown away; the call is made for its exception. An unknown game type in
        // a later set is thus found now, and not when that set is reached or in the middle of
        // Write.
        foreach (var entry in sets)
            _ = StartScores(entry.gameType!);
        // The invariant culture makes "5.5" read alike whatever the machine's language. A missing
        // text or one with a thousands separator, such as "1,000", fails to parse and is refused.
        if (!double.TryParse(battle.battleInfo.sandbagging, NumberStyles.Float, CultureInfo.InvariantCulture, out double threshold))
            throw new FormatException($"The sandbagging threshold \"{battle.battleInfo.sandbagging}\" is no number.");
        setUp.Sandbagging = threshold;
        return setUp;
    }

    /// <summary>The start score of each leg: 301 to 1101 for x01, 0 for cricket and count-up. Throws for a type the tournament lacks.</summary>
    public static int[] StartScores(IEnumerable<int> gameTypes) => [.. gameTypes.Select(type =>
        ZVGameDefine.TournamentGameScoreTable.TryGetValue(type, out string? score) && int.TryParse(score, CultureInfo.InvariantCulture, out int start)
            ? start
            : throw new FormatException($"{type} is not a tournament game type."))];

    /// <summary>The live-stream set list: one entry per set, or a single one of every set's first type when the battle is legs only.</summary>
    public JArray StreamingSets() => Info.setLegType == ZVLeagueSetLeg.LEG_TYPE
        ? [new JObject { ["legInfo"] = new JArray(Sets.Select(set => new JObject { ["gameType"] = set.gameType![0] })) }]
        : [.. Sets.Select(set => new JObject { ["legInfo"] = new JArray(set.gameType!.Select(type => new JObject { ["gameType"] = type })) })];

    /// <summary>
    /// Puts the set-up on the board. Set and Leg only pick what is written: the position itself is
    /// not stored here, though SetupBattleDetail reads it from the board under keys of its own.
    /// </summary>
    public void Write()
    {
        // The legs of the chosen set alone; the leg count, game rule and goals below come from
        // them and have to be written again for another set.
        var types = Sets[Set].gameType!;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SET_COUNT, Sets.Length);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_LEG_COUNT, types.Length);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_RULE, types[Leg]);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_STREAK_MODE, Info.isStreakMode);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_ATTACK_ORDER, Info.attackOrder);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SET_LEG_TYPE, Info.setLegType);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_IS_HANDICAP, Info.isHandicap);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_THREE_DARTS, Info.isThreeDarts);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_SHOW_CHECK_OUT_HINT, Info.isShowCheckOutHint);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_CORK_TIMING, Info.corkTiming);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_CORK_TYPE, Info.corkType);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_CORK_INDUCTION, Info.corkInduction);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_START_DATE, Info.startDate);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_RELEASE_DATE, Info.releaseDate);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_VKT_ORDER, Info.isVktOrder);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_MATCH_LIST_IS_SHOW_NATION, Info.isShowNation);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_MATCH_LIST_ALLOW_SAND_BAGGING, Info.allowSandbagging);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_MATCH_LIST_SAND_BAGGING, Sandbagging);
        // With sets of types A, B and C, D, a battle of legs only gives one entry with the legs A
        // and C; otherwise there are two entries, A, B and C, D.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SAVE_STREAMING_GAME_TYPES, StreamingSets());
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_GAME_TYPE_ARRAY, types);

        // A battle of legs only plays one leg per set: the game of each leg is its set's first.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_LEG_TYPE_GAME_TYPE_ARRAY, Sets.Select(set => set.gameType![0]).ToArray());
        // The types of all sets together, each once: sets of A, B and A, C give A, B, C.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SANDBAGGING_GAME_TYPE_ARRAY, Sets.SelectMany(set => set.gameType!).Distinct().ToArray());
        // Goals run parallel to the set's types, so goals[Leg] belongs to the same leg as the game
        // rule types[Leg] above. Read has already tried these types, so none of them throws here.
        int[] goals = StartScores(types);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_GAME_01_GOAL_ARRAY, goals);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_01_GOAL, goals[Leg]);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SET_ID_ARRAY, Sets.Select(set => set.setId).ToArray());
        // Ids and photos are stored as separate arrays in the reply's order, so one index stands
        // for the same player in both; sorting or filtering one alone would mix up the photos.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_HOME_TEAM_PLAYER_ID_ARRAY, Home.Select(player => player.playerId).ToArray());
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_AWAY_TEAM_PLAYER_ID_ARRAY, Away.Select(player => player.playerId).ToArray());
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_HOME_TEAM_PLAYER_PHOTO_ARRAY, Home.Select(player => player.photoURL).ToArray());
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_AWAY_TEAM_PLAYER_PHOTO_ARRAY, Away.Select(player => player.photoURL).ToArray());
        // Both teams get this machine's own id, which comes from the game state and not from the
        // reply.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_MACHINE_ID, new JObject
        {
            ["homeTeam"] = PXGameState.MachineID,
            ["awayTeam"] = PXGameState.MachineID,
        });
    }
}
