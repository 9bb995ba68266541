namespace Zuvo.Online;

// The countdown to the start and the early start that the two sides may agree on, which the battle's countdown keeps.
public sealed partial class TournamentBattleLoginController
{
    /// <summary>Seconds before the start from which a battle whose players are all in can no longer be left.</summary>
    public const int LockSeconds = 10;

    /// <summary>Seconds an invitation to start early waits for its answer.</summary>
    public const int InvitationSeconds = 30;

    internal bool KeysOpen => _keysOpen;

    /// <summary>
    /// Select asks the other side to start before the time: everyone is in, the countdown runs, the keys are open, and nothing
    /// stands in the way, neither a machine away nor a refusal.
    /// </summary>
    internal bool MayStartEarly => _keysOpen && _countdown.CanStartEarly && !IsWaitingForOpponent && !_link.IsSelfCountingDown
        && !_link.IsOpponentCountingDown && StandingRefusal is null;

    internal bool IsNetworkGame => _battle.IsNetworkGame;

    internal (string Self, string Opponent) Teams => (_battle.SelfTeamId, _battle.OpponentTeamId);

    /// <summary>Everyone is in so close to the start that the way back is closed.</summary>
    internal void LockBack() => _canBack = false;
}
