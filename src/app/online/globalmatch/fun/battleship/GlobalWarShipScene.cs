namespace Zuvo.Online;

/// <summary>
/// The seas of an online battleship leg: each team's fleet (team slot 1 at the left, slot 2 at the right, on both machines),
/// numbered alike from the match id. The camera follows the fleet that the side at the board fires at; a hit blasts and shakes
/// it, and a triple 20's salvo lands one shot after another.
/// </summary>
public sealed class GlobalWarShipScene
{
    /// <summary>The time between the shots of a salvo, and after its last before the points change.</summary>
    public const float SalvoStep = 0.5f;

    private const float Overview = BattleshipSeas.Overview;

    private readonly Component _owner;
    private readonly BattleshipSeas _seas;
    private readonly Label _round;
    private readonly BattleshipGuns _guns;
    private TaskHandle _salvo = TaskHandle.Ended;
    private int _salvoSlot;

    private GlobalWarShipScene(Component owner, Node body, BattleshipFleet fleet)
    {
        _owner = owner;
        _seas = BattleshipSeas.AddTo(body, fleet);
        _round = body.AddLabel(new Box(48, 846, 360, 72), "", Styles.Heading);
        _guns = new BattleshipGuns(body, _seas.Camera);
        Focus(-1, Overview);
        _seas.Camera.Snap();
    }

    /// <summary>A salvo is landing; the end of the leg waits for its last shot.</summary>
    public bool IsFiring => _salvo.IsRunning;

    public float CameraZoom => _seas.Camera.Zoom;

    public static GlobalWarShipScene AddTo(Component owner, Node body, BattleshipFleet fleet) => new(owner, body, fleet);

    /// <summary>Names the fleet of each team slot after the player who fires at it.</summary>
    public void SetCaption(int slot, string name) => _seas.SetCaption(slot - 1, name);

    /// <summary>Shows what each side has hit on its own fleet; a fleet under a salvo keeps its shots until they land.</summary>
    public void Show(BattleshipReplay replay, Func<int, int> slotOf)
    {
        for (int side = 0; side < 2; side++)
        {
            if (!(IsFiring && _salvoSlot == slotOf(side)))
                _seas.Fleets[slotOf(side) - 1].Show(replay, side);
        }
    }

    public string RoundText => _round.Text;

    public void ShowRound(int round, int rounds) => _round.Text = FunGames.RoundText(round, rounds);

    /// <summary>Turns the camera to the fleet of a team slot, or with 0 to both.</summary>
    public void Focus(int slot) => Focus(slot - 1, slot > 0 ? BattleshipSeas.InPlay : Overview);

    /// <summary>The effect of one shot on the fleet of a slot: a blast for a first hit, a splash for anything else.</summary>
    /// <param name="toCome">A salvo's shots still to land.</param>
    public void Fire(int slot, int shot, BattleshipReplay replay, int side, IReadOnlyCollection<int>? toCome = null) =>
        _guns.Fire(_seas.Fleets[slot - 1], replay, side, shot, toCome);

    /// <summary>
    /// Fires a triple 20's three shots half a second apart from the dart on, and half a second after the last shows the fleet as
    /// the rule has it and runs <paramref name="settled"/>, so that the points change 1.5 s after the dart.
    /// </summary>
    public void FireSalvo(int slot, IReadOnlyList<int> shots, Func<BattleshipReplay> replay, int side, Action? settled = null)
    {
        _salvo.Kill();
        _salvoSlot = slot;
        _salvo = _owner.StartTask(Salvo(slot, shots, replay, side, settled), "OnRandomShot");
    }

    /// <summary>Drops a salvo still landing, as an undo or a resume does; the fleet then shows the rule's state at once.</summary>
    public void StopSalvo() => _salvo.Kill();

    public ZVWarShip_VersusScenes Versus => _seas.Versus;

    /// <summary>The versus show, in which the fleets sail in; the players' panels come in at its end.</summary>
    public IEnumerator<Wait> SailIn(int firstSlot, Node? playerUI)
    {
        Focus(-1, Overview);
        _seas.Versus.Show(() => Focus(firstSlot), playerUI);
        yield return Wait.Until(() => _seas.Versus.IsFinished);
        yield return Wait.Seconds(0.6);
    }

    private IEnumerator<Wait> Salvo(int slot, IReadOnlyList<int> shots, Func<BattleshipReplay> replay, int side, Action? settled)
    {
        GameSounds.Audio.PlaySoundWithoutStoppingOthers(ZVBundleRootDefine.Root + "Sound/WarShip/Salvo.ogg", ZVAudioManager.SoundType.GameSound);
        foreach (var (index, shot) in shots.Index())
        {
            if (index > 0)
                yield return Wait.Seconds(SalvoStep);
            _seas.Fleets[slot - 1].Ignite(shot);
            Fire(slot, shot, replay(), side, [.. shots.Skip(index + 1)]);
        }
        yield return Wait.Seconds(SalvoStep);
        _seas.Fleets[slot - 1].Show(replay(), side);
        settled?.Invoke();
        // The salvo counts as landing a moment longer, so that the end of the leg waits for its last blast.
        yield return Wait.Seconds(SalvoStep);
    }

    private void Focus(int index, float zoom) => _seas.Focus(index, zoom);
}
