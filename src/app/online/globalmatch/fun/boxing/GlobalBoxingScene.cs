namespace Zuvo.Online;

/// <summary>
/// The ring of an online boxing leg: the boxers of team slot 1 (left) and slot 2 (right) on both machines, the round and its
/// targets, shields, power bars, and the calls at the end. The rule decides every hit point; the scene plays what each dart made
/// the thrower's boxer do, sets the bars to the rule's word whenever the boxers stand still, and plays the exchange that settles
/// a level game as the rule has worked it out.
/// </summary>
public sealed class GlobalBoxingScene
{
    private readonly Component _owner;
    private readonly BoxingScene _scene;

    private GlobalBoxingScene(Component owner, Node body)
    {
        _owner = owner;
        _scene = BoxingScene.AddTo(body);
    }

    public BoxingRing Ring => _scene.Ring;

    public BoxingScene Scene => _scene;

    /// <summary>The boxers are still carrying out what the darts told them; the turn and the end wait for them.</summary>
    public bool IsAnimationMoving => Ring.Center.isAnimationMoving;

    public static GlobalBoxingScene AddTo(Component owner, Node body) => new(owner, body);

    /// <summary>The boxers drawn for the battle, full hit points, no ending showing.</summary>
    public void Begin(int rounds, IReadOnlyList<string> names, string matchId)
    {
        Ring.Center.InitData();
        Ring.Controller.Begin(rounds, isNetworkGame: true);
        Ring.Dress(GlobalBoxers.Of(matchId));
        for (int slot = 0; slot < 2; slot++)
            Ring.Panels[slot].SetName(names[slot]);
        _scene.Rounds.Text = $"1/{rounds}";
        Ring.Result.Hide();
        _scene.HideEnding();
    }

    /// <summary>The opening: the boxers step up, and the screen over the ring fades in.</summary>
    public IEnumerator<Wait> Opening(string music)
    {
        Ring.UI.Alpha = 0;
        Ring.Controller.Reposision();
        GameSounds.Audio.PlayMusic(music, isSubChannel: true);
        _scene.Bell();
        yield return Wait.Seconds(1.3);
        yield return Wait.For(_owner.StartTask(Ring.TweenUI.GameUIAlpha(1, 5)));
        _scene.IsOpening = false;
    }

    public void ShowRound(int round, int rounds, int[] targets, bool reveal)
    {
        _scene.Rounds.Text = $"{round + 1}/{rounds}";
        _scene.ShowTargets(targets, reveal);
    }

    /// <summary>The thrower's panel and power bar lit, the other's dark; a new round's power starts unlit.</summary>
    public void ShowThrower(BoxingReplay replay, int side, int round, Func<int, int> slotOf)
    {
        for (int each = 0; each < 2; each++)
        {
            var panel = Ring.Panels[slotOf(each) - 1];
            panel.PowerBar.SetPowerBar(each == side ? replay.PowerIn(each, round) : 0);
            panel.TargetPlayer(each == side);
        }
    }

    /// <summary>What one dart makes the thrower's boxer do: a heal, a shield, a punch on the target or a miss.</summary>
    public void Present(DartInfo dart, BoxingMove move, int shields, int slot)
    {
        int index = slot - 1;
        if (move.EarnedShield)
        {
            Ring.Center.SetThumpDefense(index, shields);
            Ring.Bezier.ShowDefanceBezier(index);
            Ring.Sounds.Play("showIcon");
        }
        switch (move.Attack)
        {
            case null:
                return;
            case BoxingAttackType.SAdd or BoxingAttackType.DAdd or BoxingAttackType.TAdd:
                for (int i = 0; i < dart.multiply; i++)
                    Ring.Bezier.ShowAddHpIcon(index);
                Ring.Sounds.Play("showIcon");
                break;
            case BoxingAttackType.Miss:
                if (!move.EarnedShield)
                    _scene.Miss();
                break;
            default:
                _scene.HitTarget(dart.score);
                break;
        }
        Ring.Controller.SetAnimation(index, move.Attack.Value);
    }

    /// <summary>Sets bars and shields to the rule's word: after an undo, a correction or a resume, or once the boxers stand still.</summary>
    public void Resync(BoxingReplay replay, Func<int, int> slotOf)
    {
        for (int side = 0; side < 2; side++)
        {
            Ring.Controller.SetInfo(slotOf(side) - 1, (int)replay.Hp[side]);
            Ring.Center.SetThumpDefense(slotOf(side) - 1, replay.Shields[side]);
        }
        _scene.HideEnding();
    }

    public void HideEnding()
    {
        _scene.HideEnding();
        Ring.Result.HideDraw();
        foreach (var panel in Ring.Panels)
        {
            panel.SetWinner(false);
            panel.ShowWinnerLeaveHint(false);
        }
    }

    /// <summary>
    /// The end of the rounds or a knock-out: waits for the boxers, calls time or the knock-out, and for a winner has him cheer and
    /// his panel marked. The leave hint shows on the winner's panel when this machine's side threw last.
    /// </summary>
    public IEnumerator<Wait> ShowWinner(int? winnerSlot, bool byRounds, bool leaveHint)
    {
        while (IsAnimationMoving)
            yield return Wait.NextFrame;
        if (byRounds)
            _scene.RoundOver();
        yield return Wait.NextFrame;
        if (winnerSlot is not { } slot)
            yield break;
        Ring.Sounds.PlayNext("Cheer", 3);
        Ring.Controller.SetAnimation(slot - 1, BoxingAttackType.Win);
        if (byRounds)
            Ring.Controller.SetAnimation(2 - slot, BoxingAttackType.Loss);
        else
            _scene.KnockOut(slot - 1);
        Ring.Panels[slot - 1].SetWinner(true);
        Ring.Panels[slot - 1].ShowWinnerLeaveHint(leaveHint);
    }

    /// <summary>
    /// Plays the exchange of a level game, punch by punch, each after the boxers stand still, then the knock-out and the winner.
    /// The bars follow the punches as they land; the exchange's own hit points are set once it is over.
    /// </summary>
    public IEnumerator<Wait> PlayExchange(BoxingExchange exchange, Func<int, int> slotOf, Func<bool> paused)
    {
        _scene.HideEnding();
        ZVBoxing_PlayersCenter.ScoreMap = BoxingScoreMap.SuddenDeath;
        foreach (var panel in Ring.Panels)
            panel.TargetPlayer(false);
        Ring.Result.ShowDraw();
        yield return Wait.Seconds(1.5);
        Ring.Result.HideDraw();
        foreach (var (side, blow, hpAfter) in exchange.Blows)
        {
            while (paused())
                yield return Wait.NextFrame;
            Ring.Controller.SetAnimation(slotOf(side) - 1, blow);
            yield return Wait.NextFrame;
            while (IsAnimationMoving)
                yield return Wait.NextFrame;
            Ring.Controller.SetInfo(2 - slotOf(side), (int)hpAfter);
        }
        int winner = slotOf(exchange.Winner);
        Ring.Controller.SetAnimation(winner - 1, BoxingAttackType.Win);
        _scene.KnockOut(winner - 1);
        Ring.Panels[winner - 1].SetWinner(true);
        yield return Wait.Seconds(3);
    }

    /// <summary>The winner's picture over the faded ring.</summary>
    public void ShowWinPanel(int slot, string name)
    {
        _scene.HideEnding();
        Ring.TweenUI.DoTween(0, 5);
        Ring.Result.ShowWinner(slot - 1, name, PXMode_Boxing.TypeOf(slot - 1));
    }
}
