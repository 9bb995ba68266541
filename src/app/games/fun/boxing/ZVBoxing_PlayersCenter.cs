namespace Zuvo.Games;

/// <summary>
/// Drives the two boxers: each has a queue of attacks that the rules append to, played one after the other, and every change of a
/// boxer's hit points is reported to the scene controller, which keeps the bars.
/// </summary>
public sealed class ZVBoxing_PlayersCenter : Component
{
    private readonly List<BoxingAttackType>[] _attackTypes = [[], []];
    private readonly TaskHandle[] _playerAttackHandle = [TaskHandle.Ended, TaskHandle.Ended];
    private readonly TaskHandle[] _attack = [TaskHandle.Ended, TaskHandle.Ended];
    private readonly TaskHandle[] _reposition = [TaskHandle.Ended, TaskHandle.Ended];

    /// <summary>The map in force, shared by every boxer; the sudden death swaps it.</summary>
    public static BoxingScoreMap ScoreMap { get; set; } = BoxingScoreMap.Standard;

    /// <summary>The boxers by team slot index.</summary>
    public ZVBoxing_PlayerController[] Players { get; } = new ZVBoxing_PlayerController[2];

    /// <summary>The special-blow flame of each side, shown while its blow is prepared.</summary>
    public Node?[] SPEffect { get; } = new Node?[2];

    public Node?[] PowerBarEffect { get; } = new Node?[2];

    public ZVBoxing_PowerBar?[] PowerBar { get; } = new ZVBoxing_PowerBar?[2];

    public BoxingSounds? Sounds { get; set; }

    /// <summary>Every change of a boxer's hit points: the side by slot index and the change.</summary>
    public event Action<int, int>? OnAttackCallback;

    /// <summary>Either boxer is still moving to a rule's bidding, so the turn must wait.</summary>
    public bool isAnimationMoving =>
        _playerAttackHandle.Any(handle => handle.IsRunning) || _attackTypes.Any(queue => queue.Count > 0) || Players.Any(player => player?.isAttacking == true);

    /// <summary>Puts the standard map in force.</summary>
    public void InitData() => ScoreMap = BoxingScoreMap.Standard;

    public void SetAnimation(int currentTeam, BoxingAttackType type)
    {
        _attackTypes[currentTeam].Add(type);
        if (!_playerAttackHandle[currentTeam].IsRunning)
            _playerAttackHandle[currentTeam] = StartTask(AttackQueue(currentTeam), "AttackTarget");
    }

    public void SetThumpDefense(int team, int amount)
    {
        Players[team].SetThumpDefense(amount);
        ZVDebuger.Log($"Shield set, team{team} : {amount}");
    }

    public void SetPlayersHp(int team, int currentHp) => Players[team].SetHp(currentHp);

    public void CancelWinner(int team) => Players[team].CancelWinner();

    public void ResetAnimator(int team)
    {
        Stop(team);
        Players[team].CancelAttack();
    }

    /// <summary>Stops every attack and walks both boxers back to their marks.</summary>
    public void RePosision()
    {
        for (int team = 0; team < 2; team++)
        {
            Stop(team);
            _reposition[team].Kill();
        }
        for (int team = 0; team < 2; team++)
            _reposition[team] = StartTask(Players[team].Reposition(), "Reposision");
    }

    internal void Report(int team, int value) => OnAttackCallback?.Invoke(team, value);

    private void Stop(int team)
    {
        _playerAttackHandle[team].Kill();
        _attack[team].Kill();
        _attackTypes[team].Clear();
        SPEffect[team]?.Active = false;
        PowerBarEffect[team]?.Active = false;
        Players[team].StopAttack();
    }

    private IEnumerator<Wait> AttackQueue(int team)
    {
        var boxer = Players[team];
        while (boxer.OnReposision)
            yield return Wait.NextFrame;
        var queue = _attackTypes[team];
        while (queue.Count > 0)
        {
            if (queue[0] == BoxingAttackType.ThumpAttack)
            {
                SPEffect[team]?.Active = true;
                Sounds?.Play("Special");
                yield return Wait.Seconds(0.05);
                Sounds?.Play("Fire");
                PowerBarEffect[team]?.Active = true;
                PowerBar[team]?.SetPowerBar(0);
                yield return Wait.Seconds(1.2);
            }
            _attack[team] = StartTask(boxer.AttackTarget(queue[0]));
            yield return Wait.For(_attack[team]);
            queue.RemoveAt(0);
            SPEffect[team]?.Active = false;
            PowerBarEffect[team]?.Active = false;
            yield return Wait.Seconds(0.1);
        }
    }
}
