namespace Zuvo.Sandbox;

// A battle under way: its players check in by card, by phone or through the home app, the machines take their records, make
// each leg's match, and the loser confirms the result at the end.
public sealed partial class TournamentApi
{
    private int _matches;

    /// <summary>Checks a player of the battle in, as a card, a phone or the home app does, and tells the listening machines.</summary>
    public string? CheckIn(string battleId, Func<TournamentPlayer, bool> who)
    {
        if (FindBattle(battleId) is not { } battle)
            return TournamentErrors.NoSuchBattle;
        if (battle.IsOver)
            return TournamentErrors.BattleOver;
        if (battle.Teams.SelectMany(team => team.Players).FirstOrDefault(who) is not { } player)
            return TournamentErrors.NotInBattle;
        battle.CheckedIn.Add(player.Id);
        Sandbox.Get<TournamentServer>().Report(battleId, [.. battle.CheckedIn]);
        return null;
    }

    [Api(TournamentPaths.JoinBattle)]
    private JObject JoinBattle(ApiCall call) => Refusal(CheckIn(call["battleId"], player => player.CardId == call["cardId"]));

    [Api(TournamentPaths.HomeJoinBattle)]
    private JObject HomeJoinBattle(ApiCall call)
    {
        var store = Sandbox.Get<PlayerStore>();
        var account = call.Session?.MachineId is { } machine && store.OnMachine.TryGetValue(machine, out var signedIn) ? signedIn : store.SignedIn ?? store.Demo;
        return Refusal(CheckIn(call["battleId"], player => player.AccountId.Length > 0 && player.AccountId == account.Id));
    }

    /// <summary>Every player of the battle in throwing order, the two teams interleaved: home first, "slot" counting from 1.</summary>
    [Api(TournamentPaths.AllPlayersData)]
    private JObject AllPlayersData(ApiCall call) => WithBattle(call, battle => Data(new JObject
    {
        ["players"] = new JArray(battle.Home.Players.Zip(battle.Away.Players).SelectMany(pair => new[] { pair.First, pair.Second })
            .Select((player, index) =>
            {
                var record = PlayerInfo(player);
                record["slot"] = index + 1;
                return record;
            })),
    }));

    /// <summary>Makes the match of a leg once; a second machine's call for the same leg gets the same match.</summary>
    [Api(TournamentPaths.CreateMatch)]
    private JObject CreateMatch(ApiCall call) => WithBattle(call, battle =>
    {
        var leg = (call["setId"], call.Int("sequence"));
        if (!battle.Sets.Any(set => set.Id == leg.Item1))
            return WebApi.Error(TournamentErrors.NoSuchBattle);
        if (!battle.MatchIds.TryGetValue(leg, out string? id))
            battle.MatchIds[leg] = id = $"t-match-{++_matches}{Sandbox.RunMark}";
        return Data(new JObject { ["matchId"] = id });
    });

    /// <summary>The loser's confirmation of the result by card ("isCheck" true and the card), or a plain leaving ("isCheck" false).</summary>
    [Api(TournamentPaths.CheckBattleResult)]
    private JObject CheckBattleResult(ApiCall call) => WithBattle(call, battle =>
    {
        if (!bool.TryParse(call["isCheck"], out bool check) || !check)
            return [];
        if (!battle.Teams.SelectMany(team => team.Players).Any(player => player.CardId == call["cardId"]))
            return WebApi.Error(TournamentErrors.NotInBattle);
        battle.IsConfirmed = true;
        return [];
    });

    [Api(TournamentPaths.HomeCheckBattleResult)]
    private JObject HomeCheckBattleResult(ApiCall call) => WithBattle(call, battle =>
    {
        battle.IsConfirmed = true;
        return [];
    });

    [Api(TournamentPaths.ConfirmBattleResultReturn)]
    private JObject ConfirmBattleResultReturn(ApiCall call) => WithBattle(call, battle => Data(new JObject { ["status"] = battle.IsConfirmed }));

    private static JObject Refusal(string? error) => error is null ? [] : WebApi.Error(error);
}
