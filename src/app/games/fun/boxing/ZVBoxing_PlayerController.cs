/*
 * Runs an attack as a task: AttackTarget walks up, asks the animator for the attack and waits
 * until isAttacking falls. The rest comes back from the animator. Clip events reach
 * OnAnimationEvent, which sets triggers on Target; state changes reach the internal hooks, which
 * push the body, report to Center and start the timer that lowers isAttacking. So the boxer who is
 * hit reports the loss, not the one who punches. Build must run before the boxer is used, as it
 * makes the animator and body.
 */
namespace Zuvo.Games;

/// <summary>
/// One boxer: it walks up to the opponent, plays an attack through its animator and lands it when the clip says so, takes the
/// other's punches, and reports every change of its own hit points. Its body slides on one axis: walking is a force, a punch
/// taken an impulse, and a walk ends exactly on its mark.
/// </summary>
public sealed class ZVBoxing_PlayerController : Component, IAnimationEventReceiver
{
    /// <summary>The longest an attack may take; beyond it the animator is taken to be stuck, which a test must have caught.</summary>
    public const float LongestAttack = 8;

    /// <summary>
    /// Applied once per frame of walking, scaled by MoveSpeed and signed by Offset and Facing.
    /// </summary>
    private const float WalkForce = 3200;
    /// <summary>
    /// The push of a plain punch, for giver and taker alike; the special blows use multiples of it.
    /// </summary>
    private const float ImpulseUnit = 160;

    private AxisBody _body = null!;
    private Label? _shieldLabel;
    /// <summary>
    /// The short delay that lowers isAttacking after an attack state is left.
    /// </summary>
    private TaskHandle _clearing = TaskHandle.Ended;
    /// <summary>
    /// The second between asking for a special blow and triggering it, kept so that StopAttack can
    /// call it off.
    /// </summary>
    private TaskHandle _windUp = TaskHandle.Ended;

    public int TeamSlot { get; init; }

    /// <summary>The boxer on the right faces left.</summary>
    public bool FlipX { get; init; }

    /// <summary>How far from the opponent the boxer stands to punch, between the two boxes' left edges.</summary>
    public float Range { get; init; } = 230;

    public float MoveSpeed { get; init; } = 1;

    public Animator Animator { get; private set; } = null!;

    public Animator? GuardAnimator { get; set; }

    public ZVBoxing_PlayersCenter Center { get; set; } = null!;

    public ZVBoxing_PlayerController? Target { get; set; }

    public ZVBoxing_GameCamera? GameCamera { get; set; }

    public ZVBoxing_ShakingTool? ShakingTool { get; set; }

    public ParticleEmitter? HitEffect { get; set; }

    public ParticleEmitter? AddLive { get; set; }

    public ZVBoxing_TweenUI? TweenUI { get; set; }

    public ZVBoxing_SkillMovie? SkillMovie { get; set; }

    public BoxingSounds? Sounds { get; set; }

    public BodyParts BodyParts { get; private set; } = null!;

    /// <summary>The left edge of the boxer's box where it starts and returns to.</summary>
    public float StartX { get; set; }

    /// <summary>
    /// Infinite by default, which leaves the boxer unbounded. Min must not exceed Max, or
    /// Math.Clamp throws.
    /// </summary>
    public (float Min, float Max) Limit { get; set; } = (float.NegativeInfinity, float.PositiveInfinity);

    public CharacterType CharacterType { get; private set; } = CharacterType.Null;

    public bool isAttacking { get; private set; }

    public bool isWalking { get; private set; }

    /// <summary>
    /// Raised for the whole of Reposition, its random delay included. It makes the opponent's
    /// approach wait, and it ends an approach this boxer is making itself.
    /// </summary>
    public bool OnReposision { get; private set; }

    /// <summary>+1 walking forward, -1 backward, 0 standing.</summary>
    public int Offset { get; private set; } = 1;

    public int ThumpDefense { get; private set; }

    /// <summary>The shield and its count above the boxer, shown while he holds one.</summary>
    public Node? ShieldBadge => _shieldLabel?.Node.Parent;

    /// <summary>+1 for the boxer who faces right.</summary>
    public int Facing => FlipX ? -1 : 1;

    /// <summary>
    /// The animator's Hp parameter is the only store of this number here, so the transitions and
    /// the code read the same value.
    /// </summary>
    public int CurrentHp => Animator.GetInteger("Hp");

    /// <summary>
    /// Still true while AttackTarget walks up or plays the lead-in to a special blow, because
    /// isAttacking is raised only just before the attack animation is asked for.
    /// </summary>
    public bool IsAnimationDone => !isAttacking;

    /// <summary>
    /// How far behind his feet a boxer who is down lies, his fall's stagger and his gloves included; nothing while he stands.
    /// </summary>
    public float LyingReach => CurrentHp < 1 ? BoxerArt.Height + 110 : 0;

    public float X => Node.Position.X;

    /// <summary>Builds a boxer under the world: the rig of parts, the animator, the body and the shield.</summary>
    public static ZVBoxing_PlayerController AddTo(Node world, int slot, CharacterType type, float startX, float floorY)
    {
        var node = world.AddChild($"Player{slot + 1}", new Box(startX, floorY - BoxerArt.Height, BoxerArt.Width, BoxerArt.Height));
        node.Add(new WorldSprite { Order = 1 });
        var rig = node.AddChild(BoxerMoves.Rig);
        rig.Pivot = new Vector2(0.5f, 1);
        var shadow = node.AddPainting(new Box(40, BoxerArt.Height - 30, 240, 50), BoxingArt.DrawShadow, nameof(BoxingArt.DrawShadow));
        shadow.Node.SiblingIndex = 0;
        var parts = BodyParts.AddTo(rig);
        if (slot == 1)
            node.Scale = new Vector2(-1, 1);
        // FlipX has to agree with the mirrored node above: it sets Facing, which turns every force
        // and push.
        var boxer = new ZVBoxing_PlayerController { TeamSlot = slot, FlipX = slot == 1, StartX = startX };
        boxer.BodyParts = parts;
        node.Add(boxer);
        // Build adds to Node, so the boxer must already be on its node.
        boxer.Build();
        parts.SetTextures(type);
        boxer.CharacterType = type;
        return boxer;
    }

    public void SetType(CharacterType type)
    {
        CharacterType = type;
        BodyParts.SetTextures(type);
    }

    /// <summary>Plays one attack to its end. A boxer without hit points does nothing.</summary>
    public IEnumerator<Wait> AttackTarget(BoxingAttackType type)
    {
        // This also keeps a boxer who is down from healing or from playing Win or Loss.
        if (Target is null || CurrentHp < 1)
            yield break;
        switch (type)
        {
            case BoxingAttackType.SAdd or BoxingAttackType.DAdd or BoxingAttackType.TAdd:
                // Win is cleared a frame ahead, so that the animator can leave that pose before
                // anything else is asked of it.
                if (Animator.GetBool("Win"))
                {
                    Animator.SetBool("Win", false);
                    yield return Wait.NextFrame;
                }
                // A heal ends here without walking or raising isAttacking; its hit points are
                // reported inside this call.
                AttackAnimation(type);
                yield break;
            case BoxingAttackType.Win:
                yield return Wait.Frames(2);
                Animator.SetBool("Win", true);
                yield break;
            case BoxingAttackType.Loss:
                yield return Wait.Frames(2);
                SetLoss(true);
                yield break;
        }

        if (Animator.GetBool("Win"))
        {
            Animator.SetBool("Win", false);
            yield return Wait.NextFrame;
        }
        var walk = StartTask(Walk());
        yield return Wait.For(walk);
        if (type == BoxingAttackType.ThumpAttack)
        {
            TweenUI?.DoTween(0, 5);
            // A held shield lengthens the lead-in: 0.85 + 0.3 + 0.5 seconds here and 1 in WindUp
            // make 2.65 seconds from arrival to the Attack trigger, against 1.5 without a shield.
            // The guard shown here is hidden again by the ThumpHitTarget event without an
            // argument.
            if (Target.ThumpDefense >= 1)
            {
                Target.SetGuardAnim();
                yield return Wait.Seconds(0.85);
                Sounds?.Play("ShowShield");
                Target.SetGuard(true);
                yield return Wait.Seconds(0.3);
            }
            Sounds?.Play("SkillMovie");
            if (SkillMovie is { } movie)
                StartTask(movie.Play(TeamSlot, CharacterType));
            yield return Wait.Seconds(0.5);
        }
        // The loop below waits only while this is set. ClearAfter lowers it once an attack's
        // closing state is left, and StopAttack lowers it at once.
        isAttacking = true;
        AttackAnimation(type);

        double began = Time.Now;
        while (isAttacking)
        {
            if (Time.Now - began > LongestAttack)
            {
                ZVDebuger.LogError($"Boxer {TeamSlot + 1} is stuck in {Animator.State} after a {type}.");
                CancelAttack();
            }
            yield return Wait.NextFrame;
        }
        if (type == BoxingAttackType.ThumpAttack)
        {
            SkillMovie?.Close(TeamSlot);
            // Undoes the DoTween(0, 5) made before the blow. It is also reached when StopAttack
            // ends the wait.
            TweenUI?.DoTween(1, 5);
        }
    }

    /// <summary>Walks the boxer back to its mark.</summary>
    public IEnumerator<Wait> Reposition()
    {
        OnReposision = true;
        // The delay is drawn anew for each boxer, from nothing to just under half a second, so two
        // sent back together need not set off together.
        yield return Wait.Seconds(Platform.Random.NextDouble() * 0.5);
        yield return Wait.For(StartTask(WalkTo(StartX, repositioning: true)));
        OnReposision = false;
    }

    public void SetThumpDefense(int amount)
    {
        // A negative amount counts as none. The badge shows only above zero, so spending the last
        // shield hides it.
        ThumpDefense = Math.Max(0, amount);
        _shieldLabel?.Text = $"x{ThumpDefense}";
        _shieldLabel?.Node.Parent?.Active = ThumpDefense > 0;
    }

    public void SetHp(int current)
    {
        // DeadType is set before Hp drops, so the kind of fall is already chosen when the animator
        // sees no hit points left. With hit points left, SetLoss(false) clears both DeadType and
        // the losing pose.
        if (current < 1)
            Animator.SetInteger("DeadType", BoxingRng.Next(1, 3));
        else
            SetLoss(false);
        Animator.SetInteger("Hp", current);
    }

    public void SetLoss(bool loss)
    {
        Animator.SetInteger("DeadType", 0);
        Animator.SetBool("Loss", loss);
    }

    public void CancelWinner() => Animator.SetBool("Win", false);

    public void CancelAttack()
    {
        Animator.SetTrigger("CancelAttack");
        ClearAttackingSoon();
    }

    public void Defense() => Animator.SetTrigger("Defense");

    public void SetGuardAnim() => GuardAnimator?.SetTrigger("showGuard");

    public void SetGuard(bool show) => GuardAnimator?.SetBool("show", show);

    public void Walk(bool active, bool isBack)
    {
        Animator.SetBool("Walk", active);
        Animator.SetBool("isBack", isBack);
    }

    public void ChangeFace(int index) => BodyParts.ChangeFace(index);

    /// <summary>A punch from the opponent lands.</summary>
    public void Hit()
    {
        // A boxer who is down gets no voice and no trigger, so a late punch starts no new hit.
        if (CurrentHp < 1)
            return;
        int voice = BoxingRng.Next(1, 4);
        Sounds?.Play($"Character{(int)CharacterType}/Hit{voice}", BoxingSounds.Pitch(0.85f, 1.15f), 0.9f);
        Animator.SetInteger("HitType", BoxingRng.Next(0, 2));
        // The trigger changes no hit points by itself; the loss is reported in OnHitEnterMove,
        // when a state tagged Hit_Move is entered.
        Animator.SetTrigger("Hit");
    }

    /// <summary>A special blow lands; a shield, where allowed and held, takes it.</summary>
    public void ThumpHit(string tag, bool defense)
    {
        // The shield is spent as the blow lands, while the shielded score is reported later, when
        // the ThumpDefense state is entered.
        if (defense && ThumpDefense >= 1)
        {
            Animator.SetTrigger("ThumpDefense");
            SetThumpDefense(ThumpDefense - 1);
            return;
        }
        Animator.SetTrigger(tag);
    }

    /// <summary>Stops following an attack that has been dropped.</summary>
    internal void StopAttack()
    {
        _clearing.Kill();
        // A wind-up left running would set the Attack trigger again after the resets below.
        _windUp.Kill();
        // An AttackTarget waiting in its loop sees this on its next frame and runs on to its end.
        isAttacking = false;
        _body.Target = null;

        // Blows on their way would change the bars after the rules have set them.
        foreach (string trigger in new[] { "Attack", "Hit", "ThumpHit", "ThumpHit4", "ThumpDefense", "Defense" })
            Animator.ResetTrigger(trigger);
        Walk(false, false);
        SkillMovie?.Close(TeamSlot);
    }

    // State hooks, called by the animator's behaviour.
    internal void OnHitEnterMove()
    {
        Center.Report(TeamSlot, ZVBoxing_PlayersCenter.ScoreMap[BoxingAttackType.Single]);
        // Negative means away from the opponent: -160 for the boxer facing right, +160 for the one
        // facing left.
        Push(-ImpulseUnit);
    }

    internal void OnThumpHitEnter()
    {
        Center.Report(TeamSlot, ZVBoxing_PlayersCenter.ScoreMap[BoxingAttackType.ThumpAttack]);
        // Ten times a punch: 1600 backward, against 800 when a shield takes the blow.
        Push(-10 * ImpulseUnit);
    }

    internal void OnThumpDefenseEnter()
    {
        Center.Report(TeamSlot, ZVBoxing_PlayersCenter.ScoreMap.Shielded);
        Push(-5 * ImpulseUnit);
    }

    internal void OnAttack() => Push(ImpulseUnit);

    /// <summary>
    /// Walking raises the flag here, on entering the state, so no force is applied before the walk
    /// animation has begun.
    /// </summary>
    internal void OnWalk() => (Offset, isWalking) = (1, true);

    internal void OnWalkBack() => (Offset, isWalking) = (-1, true);

    internal void OnAnimationExit()
    {
        (Offset, isWalking) = (0, false);
        _body.Sleep();
    }

    internal void OnDead()
    {
        // The fall is played once; the boxer then lies still until it has hit points again.
        Animator.SetInteger("DeadType", 0);
        Sounds?.Play($"Character{(int)CharacterType}/Dead");
    }

    /// <summary>
    /// Special blows finish through their own tag, other attacks through EndAttack; both lead to
    /// the same delay.
    /// </summary>
    internal void OnThumpAttackExit() => ClearAttackingSoon();

    internal void OnEndAttack() => ClearAttackingSoon();

    public void OnAnimationEvent(AnimationEvent animationEvent)
    {
        switch (animationEvent.Name)
        {
            case "HitTarget":
                Target?.Hit();
                PlayHitEffect();
                break;
            // The guarded case must stand before the plain one of the same name, which would
            // otherwise take events without an argument too.
            case "ThumpHitTarget" when animationEvent.Argument is null:
                Sounds?.PlayNext("Cheer", 3);
                Sounds?.PlayNext("Punch", 3, 0.8f, 0.9f);
                Target?.ThumpHit("ThumpHit", defense: true);
                PlayHitEffect();
                Target?.SetGuard(false);
                break;
            case "ThumpHitTarget":
                Sounds?.PlayNext("Cheer", 3);
                Sounds?.PlayNext("Punch", 3);
                // This sets the trigger on the opponent directly, past ThumpHit, so no shield is
                // checked or spent. An Int of zero makes the opponent only defend.
                if (animationEvent.Int != 0)
                    Target?.Animator.SetTrigger("ThumpHit4");
                else
                    Target?.Defense();
                PlayHitEffect();
                break;
            case "HitMiss":
                Sounds?.Play("Miss");
                break;
            case "HitMiss_PlayHitAnim":
                Sounds?.Play("Block");
                Target?.Defense();
                break;
            case "CameraFocusPlayer":
                GameCamera?.CurrentTarget = TeamSlot == 1 ? ZVBoxing_GameCamera.Target.Player2 : ZVBoxing_GameCamera.Target.Player1;
                break;
            case "CameraFocusCenter":
                GameCamera?.CurrentTarget = ZVBoxing_GameCamera.Target.Center;
                break;
            case "AttackSwing":
                Sounds?.PlayNext("Swing", 2, 0.95f, 1.1f);
                break;
            case "AttackBigSwing":
                Sounds?.Play("BigSwing");
                break;
            case "CameraShaking":
                ShakingTool?.Shaking(1, 0.8f);
                break;
            case "CameraThumpShaking":
                ShakingTool?.Shaking(0.7f, 5);
                break;
            // Only the part before the first dot names the sound: "Shout.wav" gives "Shout", and a
            // text without a dot is used whole.
            case "PlaySound" when animationEvent.Text.Split('.') is [var stem, ..]:
                Sounds?.Play($"Character{(int)CharacterType}/{stem}", BoxingSounds.Pitch(0.95f, 1.1f), 1.5f);
                break;
            case "OnFallSound":
                Sounds?.Play("Fall", BoxingSounds.Pitch(0.9f, 1.05f));
                break;
            case "ResetAnimatorSate":
                // Triggers set but not yet used would otherwise start their moves after this
                // point.
                foreach (string trigger in new[] { "Hit", "ThumpHit", "Defense", "ThumpDefense", "Attack", "CancelAttack", "ThumpHit4" })
                    Animator.ResetTrigger(trigger);
                GuardAnimator?.ResetTrigger("showGuard");
                break;
        }
    }

    /// <summary>Builds the pieces under the node, at once, so that a template can wire them up.</summary>
    internal void Build()
    {
        Animator = Node.Add(new Animator { Controller = BoxerMoves.Controller });
        // One hit point keeps the boxer standing, and lets it count as alive, until SetHp gives
        // the real number.
        Animator.SetInteger("Hp", 1);
        _body = Node.Add(new AxisBody { Drag = 8, SleepSpeed = 2 });
        var guard = Node.AddChild("Guard", new Box(150, 60, 200, 300));
        guard.AddPainting(guard.LocalBox, BoxingArt.DrawGuard, nameof(BoxingArt.DrawGuard), bleed: 20);
        GuardAnimator = guard.Add(new Animator { Controller = BoxingArt.GuardController });
        var badge = Node.AddChild("Shields", new Box(110, -70, 100, 56));
        badge.AddPainting(new Box(0, 0, 56, 56), BoxingArt.DrawShield, nameof(BoxingArt.DrawShield));
        _shieldLabel = badge.AddLabel(new Box(56, 0, 60, 56), "x0", Styles.Heading.Sized(44).Left().In(Palette.Text));
        if (FlipX)
        {
            // The badge reads the right way round on the mirrored boxer.
            badge.Scale = new Vector2(-1, 1);
        }
        badge.Active = false;
    }

    protected override void OnLateUpdate()
    {
        // The box keeps the boxer in the ring, whatever pushed it.
        _body.Min = Limit.Min;
        // The limits are handed over each frame, so a change to Limit takes effect without another
        // call.
        _body.Max = Limit.Max;
        float x = Math.Clamp(Node.Position.X, Limit.Min, Limit.Max);
        if (x != Node.Position.X)
            Node.Position = Node.Position with { X = x };
    }

    private void Walking()
    {
        // Walk only sets animator parameters; the force waits for OnWalk or OnWalkBack to confirm
        // that the state was entered.
        if (isWalking)
            _body.AddForce(WalkForce * MoveSpeed * Offset * Facing);
    }

    private void Push(float impulse) => _body.AddImpulse(impulse * Facing);

    private void PlayHitEffect()
    {
        if (Target is null || HitEffect is null)
            return;
        // A point halfway across the opponent's box and 190 below its top; half the effect's own
        // size is then taken off to centre it there.
        var at = Target.Node.Position + new Vector2(BoxerArt.Width / 2, 190);
        HitEffect.Node.Position = at - (HitEffect.Node.Size / 2);
        HitEffect.Burst(28);
    }

    private void ClearAttackingSoon()
    {
        // Restarting the delay keeps a single timer, so an older one cannot lower isAttacking
        // ahead of the latest request.
        _clearing.Kill();
        _clearing = StartTask(ClearAfter());
    }

    private IEnumerator<Wait> ClearAfter()
    {
        yield return Wait.Seconds(0.05);
        isAttacking = false;
    }

    private void AttackAnimation(BoxingAttackType type)
    {
        switch (type)
        {
            case BoxingAttackType.Single:
                Animator.SetInteger("SingleRandomType", BoxingRng.Next(0, BoxerMoves.SinglePunches));
                Start(type);
                break;
            case BoxingAttackType.Miss:
                // The opponent's guard goes up together with the swing, so a miss costs no hit
                // points.
                Target?.Defense();
                Start(type);
                break;
            case BoxingAttackType.SAdd or BoxingAttackType.DAdd or BoxingAttackType.TAdd:
                // The burst and the sound grow with the type's number: a value of 5 gives 30 * 2 =
                // 60 particles and 1 + 0.08 = 1.08 for the sound.
                AddLive?.Burst(30 * ((int)type - 3));
                Sounds?.Play("Heal", 1 + (0.08f * ((int)type - 4)));
                Center.Report(TeamSlot, ZVBoxing_PlayersCenter.ScoreMap[type]);
                break;
            case BoxingAttackType.ThumpAttack:
                Animator.SetInteger("ThumpRandomType", BoxingRng.Next(0, BoxerMoves.SpecialBlows));
                // The blow is chosen now but triggered a second later; AttackTarget is already
                // waiting on isAttacking meanwhile.
                _windUp = StartTask(WindUp());
                break;
            default:
                Start(type);
                break;
        }
    }

    private IEnumerator<Wait> WindUp()
    {
        yield return Wait.Seconds(1);
        Start(BoxingAttackType.ThumpAttack);
    }

    private void Start(BoxingAttackType type)
    {
        // The type goes in before the trigger, so the transition it fires reads this attack's type
        // and not the last one's.
        Animator.SetInteger("AttackType", (int)type);
        Animator.SetTrigger("Attack");
    }

    /// <summary>Walks to punching distance of the opponent, unless already near it.</summary>
    private IEnumerator<Wait> Walk()
    {
        yield return Wait.NextFrame;
        // The goal is taken from where the opponent stands, so it is read only once he is back on
        // his mark. AttackTarget has already checked that Target is not null.
        while (Target!.OnReposision)
            yield return Wait.NextFrame;
        // Punching distance lies on the boxer's own side: with the opponent at 1000 and Range 230,
        // the boxer facing right goes to 770; facing left, with the opponent at 600, to 830.
        float goal = Target.X - (Range * Facing);
        // A third of Range, about 77 by default, is near enough: a boxer 70 off its goal punches
        // from where it stands, one 80 off walks.
        if (MathF.Abs(X - goal) <= Range / 3)
        {
            Walk(false, false);
            yield break;
        }
        yield return Wait.For(StartTask(WalkTo(goal, repositioning: false)));
    }

    private IEnumerator<Wait> WalkTo(float goal, bool repositioning)
    {
        // A goal outside the ring could never be reached, since OnLateUpdate holds the boxer
        // inside the limits.
        goal = Math.Clamp(goal, Limit.Min, Limit.Max);
        _body.Target = goal;
        double began = Time.Now;
        // An approach gives way as soon as this boxer is sent back to its mark, while the walk
        // back ignores that flag. Either walk gives up after LongestAttack seconds, wherever the
        // boxer then is.
        while (MathF.Abs(goal - X) > 0.05f && (repositioning || !OnReposision) && Time.Now - began < LongestAttack)
        {
            // Backward is judged by the way the boxer faces: one facing left at 800 with its goal
            // at 900 gets 100 * -1, so it walks backward. Offset and Facing are then both -1, and
            // the force points right, toward the goal.
            Walk(true, (goal - X) * Facing < 0);
            Walking();
            yield return Wait.NextFrame;
        }
        // The mark is dropped on every way out of the loop, so that it does not hold for later
        // pushes.
        _body.Target = null;
        Walk(false, false);
    }
}
