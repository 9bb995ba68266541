namespace Zuvo.Sandbox;

// Withdrawals: a player proves at the card reader or with a phone that he may speak for his team, and the team gives up a
// set or the whole battle. A given-up set is complete; a given-up battle is over, with every set left complete.
public sealed partial class LeagueApi
{
    /// <summary>By battle and the code of a QR link, the player whose phone opened it.</summary>
    private readonly Dictionary<(string BattleId, string Code), LeaguePlayer> _scanned = [];

    /// <summary>The given-up sets, and the machines that each request named, oldest first.</summary>
    public List<(string SetId, string LoserTeamId)> AbandonedSets { get; } = [];

    /// <summary>The machines that the last withdrawal of a battle named, as "homeTeam" and "awayTeam"; null on one machine.</summary>
    public JToken? LastWithdrawalMachines { get; private set; }

    /// <summary>An error code that every withdrawal of a set or a battle is answered with; none takes them.</summary>
    public string? RefuseWithdrawals { get; set; }

    [Api(LeaguePaths.LocalCanAbandon)]
    [Api(LeaguePaths.OnlineCanAbandon)]
    private JObject CanAbandon(ApiCall call)
    {
        if (Battles.FirstOrDefault(battle => battle.Id == call["battleId"]) is not { } battle)
            return WebApi.Error(LeagueErrors.NotFound);
        if (WithCard(call["cardId"]) is not { } player)
            return WebApi.Error(LeagueErrors.IncorrectCard);
        return battle.TeamOf(player) is null ? WebApi.Error(LeagueErrors.CannotAbandon) : Data(Named(player));
    }

    /// <summary>Who opened the QR link of this code; no data until somebody has.</summary>
    [Api(LeaguePaths.LocalAbandonPlayer)]
    [Api(LeaguePaths.OnlineAbandonPlayer)]
    private JObject AbandonPlayer(ApiCall call) =>
        _scanned.TryGetValue((call["battleId"], call["verificationCode"]), out var player) ? Data(Named(player)) : Data([]);

    [Api(LeaguePaths.LocalAbandonSet)]
    [Api(LeaguePaths.OnlineAbandonSet)]
    private JObject AbandonSet(ApiCall call)
    {
        if (FindSet(call["setId"]) is not { } set || set.Battle.Id != call["battleId"])
            return WebApi.Error(LeagueErrors.NotFound);
        if (RefuseWithdrawals is { } refusal)
            return WebApi.Error(refusal);
        if (set.Status == LeagueSet.Complete)
            return WebApi.Error(LeagueErrors.SetIsOver);
        string winner = call.Json("winnerTeamId").FirstOrDefault()?.ToString() ?? "";
        set.Status = LeagueSet.Complete;
        AbandonedSets.Add((set.Id, set.Battle.Teams.First(team => team.Id != winner).Id));
        return Data(new JObject { ["setId"] = set.Id });
    }

    [Api(LeaguePaths.LocalAbandonBattle)]
    [Api(LeaguePaths.OnlineAbandonBattle)]
    private JObject AbandonBattle(ApiCall call)
    {
        if (Battles.FirstOrDefault(battle => battle.Id == call["battleId"]) is not { } battle)
            return WebApi.Error(LeagueErrors.NotFound);
        if (RefuseWithdrawals is { } refusal)
            return WebApi.Error(refusal);
        if (battle.IsOver)
            return WebApi.Error(LeagueErrors.SetIsOver);
        battle.Sets.ForEach(set => set.Status = LeagueSet.Complete);
        (battle.IsOver, battle.WinnerTeamId, battle.LobbyMachine) = (true, call.Json("winnerTeamId").FirstOrDefault()?.ToString() ?? "", null);
        LastWithdrawalMachines = call.Fields.ContainsKey("machineId") ? call.Json("machineId") : null;
        return [];
    }

    /// <summary>Ends a battle with the points and winner of its completion record; its sets are then all complete.</summary>
    [Api(LeaguePaths.LocalCompleteBattle)]
    [Api(LeaguePaths.OnlineCompleteBattle)]
    private JObject CompleteBattle(ApiCall call)
    {
        if (Battles.FirstOrDefault(battle => battle.Id == call["battleId"]) is not { } battle)
            return WebApi.Error(LeagueErrors.NotFound);
        var points = call.Json("teamsPoint");
        var sets = call.Json("winSetCount");
        battle.Sets.ForEach(set => set.Status = LeagueSet.Complete);
        (battle.IsOver, battle.WinnerTeamId, battle.LobbyMachine) = (true, call.Json("winnerTeamId").FirstOrDefault()?.ToString() ?? "", null);
        (battle.HomePoints, battle.AwayPoints) = ((int?)points[battle.Home.Id] ?? 0, (int?)points[battle.Away.Id] ?? 0);
        (battle.HomeSets, battle.AwaySets) = ((int?)sets[battle.Home.Id] ?? 0, (int?)sets[battle.Away.Id] ?? 0);
        return [];
    }

    /// <summary>The page that the retirement's QR code opens: ".../checkPlayerCanAbandon/BATTLE/CODE[?member=NAME]".</summary>
    private void MapRetirePages()
    {
        foreach (string path in (string[])[LeaguePaths.LocalCanAbandon, LeaguePaths.OnlineCanAbandon])
        {
            Sandbox.Site.Map(path + "/", context => PhonePage(context, 2, parts =>
                Battles.FirstOrDefault(battle => battle.Id == parts[0]) is { } battle
                    ? (battle.Teams.SelectMany(team => team.Players), player =>
                    {
                        _scanned[(battle.Id, parts[1])] = player;
                        return null;
                    }
            )
                    : null));
        }
    }

    private static JObject Named(LeaguePlayer player) => new() { ["playerId"] = player.Id, ["name"] = Player.Encode(player.Account.NickName) };
}
