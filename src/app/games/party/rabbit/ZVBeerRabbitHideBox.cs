namespace Zuvo.Games;

/// <summary>
/// One of the rabbit game's boxes. It falls shut over its place and opens by playing the fall backwards; the rabbit's box holds
/// the rabbit, the others a bomb that goes off when a dart picks them.
/// </summary>
public sealed class ZVBeerRabbitHideBox : Component
{
    public const string BoxFall = "box_fall";
    public const string BombReset = "bomb_reset";
    public const string BombExplosion = "bomb_explosion";

    private const string Speed = "speed";

    private Animator _boxAnimator = null!;
    private Animator? _bombAnimator;

    public bool IsRabbitInBox { get; private init; }

    /// <summary>The rabbit's animator, in the rabbit's box only.</summary>
    public Animator? Rabbit { get; private init; }

    /// <summary>Where the box stood when the game was built.</summary>
    public Vector2 Home { get; private init; }

    public int Depth { get; private set; }

    /// <summary>Shut, or on its way to shut.</summary>
    public bool IsShut => _boxAnimator.State == BoxFall && _boxAnimator.GetFloat(Speed) > 0;

    public static ZVBeerRabbitHideBox AddTo(Node parent, Box box, bool rabbit, bool mute)
    {
        var node = parent.AddChild(rabbit ? "RabbitBox" : "Box", box);
        Animator? rabbitAnimator = null, bomb = null;
        float side = box.Width;
        if (rabbit)
        {
            var hare = node.AddPainting(new Box(side * 0.22f, side * 0.25f, side * 0.56f, side * 0.7f), RabbitArt.DrawRabbit, "Rabbit").Named("Rabbit").Node;
            hare.Pivot = new Vector2(0.5f, 1);
            rabbitAnimator = hare.Add(new Animator { Controller = RabbitClips(hare.Position.Y) });
            hare.Add(new ZVBeerRabbitSoundEvent { Mute = mute });
        }
        else
        {
            var blast = node.AddChild("Bomb", node.LocalBox);
            blast.AddPainting(new Box(side * 0.28f, side * 0.46f, side * 0.44f, side * 0.5f), RabbitArt.DrawBomb, "RabbitBomb").Named("Fuse");
            blast.AddPainting(Box.Around(new Vector2(side / 2, side * 0.6f), side * 1.5f, side * 1.5f), RabbitArt.DrawBlast, "RabbitBlast").Named("Blast");
            bomb = blast.Add(new Animator { Controller = BombClips() });
            blast.Add(new ZVBeerRabbitSoundEvent { Mute = mute });
        }
        var shell = node.AddChild("Shell", node.LocalBox);
        shell.AddPainting(shell.LocalBox, RabbitArt.DrawBox, "RabbitShell");
        var animator = node.Add(new Animator { Controller = BoxClips() });
        animator.SetFloat(Speed, -1);
        animator.Play(BoxFall, 0);
        return node.Add(new ZVBeerRabbitHideBox
        {
            IsRabbitInBox = rabbit,
            Rabbit = rabbitAnimator,
            Home = box.Position,
            _boxAnimator = animator,
            _bombAnimator = bomb,
        });
    }

    public void PlayBoxFall()
    {
        _boxAnimator.SetFloat(Speed, 1);
        _boxAnimator.Play(BoxFall, 0);
    }

    /// <summary>The fall played backwards, from its end.</summary>
    public void PlayBoxOpen()
    {
        _boxAnimator.SetFloat(Speed, -1);
        _boxAnimator.Play(BoxFall, 1);
    }

    public void SetBoxDepth(int depth) => Depth = depth;

    public void ResetBomb() => _bombAnimator?.Play(BombReset);

    public void Explosion() => _bombAnimator?.Play(BombExplosion);

    // Opened, the box stands lifted off its place and out of sight; falling, it drops and bounces once on the cloth.
    private static AnimatorController BoxClips() => new(
        new AnimationClip(BoxFall, 0.45f) { SpeedParameter = Speed }
            .Y("Shell", (0, -340), (0.3f, 0, Ease.In), (0.37f, -24, Ease.Out), (0.45f, 0, Ease.In))
            .Alpha("Shell", (0, 0), (0.12f, 1)));

    // The rabbit crouches, leaps clear of its box and lands where it sat.
    private static AnimatorController RabbitClips(float seat) => new AnimatorController(
        new AnimationClip("idle", 0.05f).Y("", (0, seat)).Scale("", (0, 1)),
        new AnimationClip(Jump, 0.7f)
            .Scale("", (0, 1), (0.08f, 0.85f), (0.18f, 1.1f), (0.55f, 1), (0.62f, 0.9f), (0.7f, 1))
            .Y("", (0.08f, seat), (0.32f, seat - 170, Ease.Out), (0.58f, seat, Ease.In))
            .Event(0.08f, nameof(ZVBeerRabbitSoundEvent.PlayRabbitJumpSound)))
    { DefaultState = "idle" }
        .Parameter(Jump, AnimatorParameterKind.Trigger)
        .OnTrigger(Jump, Jump)
        .OnFinished(Jump, "idle");

    private static AnimatorController BombClips() => new(
        new AnimationClip(BombReset, 0.05f).Alpha("Fuse", (0, 0)).Alpha("Blast", (0, 0)).Scale("Blast", (0, 0.2f)),
        new AnimationClip(BombExplosion, 1.1f)
            .Alpha("Fuse", (0, 0), (0.1f, 1), (0.5f, 1), (0.55f, 0))
            .Scale("Fuse", (0, 0.6f), (0.15f, 1.1f, Ease.OutBack), (0.45f, 1.25f))
            .Alpha("Blast", (0.5f, 0), (0.55f, 1), (1.1f, 0, Ease.In))
            .Scale("Blast", (0.5f, 0.2f), (0.8f, 1.2f, Ease.Out))
            .Event(0.5f, nameof(ZVBeerRabbitSoundEvent.PlayBombExplosionSound)))
    { DefaultState = BombReset };

    private const string Jump = RabbitStage.Jump;
}

/// <summary>Hears the sound events of the rabbit's and the bombs' clips. A muted one, as on a rule page, plays nothing.</summary>
public sealed class ZVBeerRabbitSoundEvent : Component, IAnimationEventReceiver
{
    public bool Mute { get; init; }

    public void OnAnimationEvent(AnimationEvent animationEvent)
    {
        if (animationEvent.Name == nameof(PlayRabbitJumpSound))
            PlayRabbitJumpSound();
        else if (animationEvent.Name == nameof(PlayBombExplosionSound))
            PlayBombExplosionSound();
    }

    public void PlayRabbitJumpSound() => Play(RabbitSounds.Jump);

    public void PlayBombExplosionSound() => Play(RabbitSounds.Bomb);

    private void Play(string address)
    {
        if (!Mute)
            PartySounds.Play(address);
    }
}
