namespace Zuvo.Soak.Tests;

/// <summary>
/// The first leg of a global match of 501, reached by the lobby's road without trouble and then played to its end through it.
/// A machine that loses its power comes back at the game menu, which ends the battle: the other machine waits its two minutes
/// and leaves too. Either way both machines paid the same, at most once; a leg played to its end shows the same darts, result
/// and confirm code at both, and every record reached the server once.
/// </summary>
internal sealed class GlobalLegChaos(Random random, Tally tally) : LobbyChaos(random, tally)
{
    private bool _inLeg;
    private bool _endedByARestart;

    protected override bool QuietRoad => true;

    protected override string Competition => "global";

    // The lobby's road needs every message; the losses are for the leg.
    protected override bool ArmsBeforeOpen => false;

    protected override void Run()
    {
        base.Run();
        _inLeg = true;
        ArmLosses();
        int firstTeamSide = On(0, () => IsLocal(0)) ? 0 : 1;
        PlayLeg(team => team == 0 ? firstTeamSide : 1 - firstTeamSide, () => _endedByARestart);
        if (!_endedByARestart)
            EndLeg(winnerSide: firstTeamSide);
    }

    /// <summary>Whether a team of the game is this machine's own.</summary>
    private static bool IsLocal(int team) =>
        PXGameData.GetData<ZVCommonGameDetail>(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA)?.playersModel is { } players
        && team < players.Length && players[team].isLocalPlayer;

    /// <summary>Back at the game menu after a restart, the machine has no way back into the battle.</summary>
    protected override void Reopen(int side)
    {
        if (!_inLeg)
        {
            base.Reopen(side);
            return;
        }
        _endedByARestart = true;
    }

    protected override bool IsCalm(int side) => !_inLeg ? base.IsCalm(side) : _endedByARestart || On(side, TakesDarts);

    protected override string Describe(int side) => !_inLeg ? base.Describe(side) : On(side, () =>
        Stage.Root.Find<GlobalGameController>() is { HasLeg: true } game && game.Part<GlobalLegSyncPart>()?.Sync is { } sync
            ? $"linked {ZodoRovavGameCore.GetSystem<ZVGlobalMatchServerClient>()?.IsConnected}, takes darts {sync.AcceptsInput}, waiting for its "
                + $"resume {sync.IsWaitingForResume}, cut off {sync.IsDisconnected}, counting down for itself {sync.Session.IsSelfCountingDown} "
                + $"and for the other {sync.Session.IsOpponentCountingDown}, scores {Scores()}"
            : "no leg");

    /// <summary>The relay of the leg's commands loses, holds back or repeats a share of them until the run next waits for calm.</summary>
    protected override void SpoilRelay(int fault) => Server.Faults = new RelayFaults(
        Random.Next(), drop: fault == 0 ? 0.3 : 0, delay: fault == 2 ? 0.3 : 0, duplicate: fault == 1 ? 0.3 : 0);

    protected override void Settle()
    {
        if (_endedByARestart)
        {
            // The machine that stayed counts down for the other, and leaves the leg.
            Machine.WaitUntil(() => On(0, () => AtTheEnd() == "left") && On(1, () => AtTheEnd() == "left"), 200, "both machines to leave the leg");
            int[] paid = Spent();
            Assert.True(paid.All(credits => credits is >= 0 and <= Price) && paid[0] == paid[1], $"Both pay the same, at most once: {paid[0]} and {paid[1]}.");
            // A leg left before its end has no result, so neither machine files one.
            Machine.WaitUntil(() => On(0, Drained) && On(1, Drained), 90, "both outboxes to send everything");
            var filed = Sandbox.Get<MatchUploads>().Filed;
            Assert.True(filed.Count == 0, $"A leg left unfinished filed {string.Join(", ", filed.Select(upload => upload.Api))}.");
            CheckSetAside();
            Tally.Count("ended_by_a_restart");
            return;
        }
        int[] spent = Spent();
        Assert.True(spent.All(credits => credits is > 0 and <= Price) && spent[0] == spent[1], $"Both pay the same, once: {spent[0]} and {spent[1]}.");
        Machine.WaitUntil(() => On(0, Drained) && On(1, Drained), 90, "both outboxes to send everything");
        lock (Sandbox.Api.Gate)
        {
            var twice = Sandbox.Api.Calls.Where(call => call is { Succeeded: true, Repeat: false } && IsRecord(call.Path))
                .GroupBy(call => $"{call.Session?.MachineId} {call.Path} {string.Join(",", call.RecordValues)}").Where(record => record.Count() > 1).Select(record => record.Key).ToList();
            Assert.True(twice.Count == 0, $"Records taken twice: {string.Join("; ", twice)}");
        }
        CheckFiled();
        CheckSetAside();
        Tally.Count("legs");
    }

    /// <summary>
    /// One machine files the leg's records, once each and in the server's order: both sides' darts as they were kept, the
    /// leg's result, its detail, and then the set and the battle if the leg closed them.
    /// </summary>
    private void CheckFiled()
    {
        var filed = Sandbox.Get<MatchUploads>().Filed;
        string[] paths = [.. filed.Select(upload => upload.Api)];
        string[] leg = [PXSystemDefine.API_SAVE_MATCH_DARTS_DETAIL, PXSystemDefine.API_SAVE_MATCH_DARTS_DETAIL,
            PXSystemDefine.API_COMPLETE_THIS_MATCH, PXSystemDefine.API_COMPLETE_THIS_MATCH_DETAIL];
        string[] closing = [PXSystemDefine.API_COMPLETE_THIS_SET, PXSystemDefine.API_COMPLETE_THIS_BATTLE];
        Assert.True(paths.Length >= leg.Length && paths[..leg.Length].SequenceEqual(leg) && closing.Take(paths.Length - leg.Length).SequenceEqual(paths[leg.Length..]),
            $"Filed in this order: {string.Join(", ", paths)}.");
        Assert.Single(filed.Select(upload => upload.MachineId).Distinct());
        // Each side's darts are filed under its own place in the match, whichever threw first.
        string[] darts = [.. filed.Where(upload => upload.Api == PXSystemDefine.API_SAVE_MATCH_DARTS_DETAIL)
            .Select(upload => string.Join(" ", upload.Json("data").SelectMany(row => row["region"]!.Select(region => (string)region!)).Where(region => region.Length > 0)))];
        Assert.Equal([DartsOf(team: 0), DartsOf(team: 1)], darts.OrderDescending());
        Tally.Count("leg_records_filed", paths.Length);
    }

    /// <summary>
    /// A call that the outbox sends once from a machine: it saves or creates something of a game. Look-ups, and what a machine
    /// reports of itself as it starts, may well repeat.
    /// </summary>
    private static bool IsRecord(string path) => !path.StartsWith("Machine/", StringComparison.Ordinal)
        && (path.Contains("save", StringComparison.OrdinalIgnoreCase) || path.Contains("create", StringComparison.OrdinalIgnoreCase));
}
