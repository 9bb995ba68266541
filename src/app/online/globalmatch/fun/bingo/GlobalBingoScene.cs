namespace Zuvo.Online;

/// <summary>
/// What an online bingo leg shows of its board: the card dealt from the match id, each side's lamps for its lines, and the round.
/// It is drawn from the board as the rule counts it after every change, and flashes and sounds when a line is made or lost.
/// </summary>
public sealed class GlobalBingoScene
{
    private readonly Component _owner;
    private readonly Label _round;
    private readonly Shape _mask;
    private GlobalBingoRule? _shown;

    private GlobalBingoScene(Component owner, Node body)
    {
        _owner = owner;
        Board = BingoBoard.AddTo(body);
        Lamps =
        [
            ZVBingo_PlayerInfo.AddTo(body, new Box(150, 200, 420, 400), Palette.Side(0)),
            ZVBingo_PlayerInfo.AddTo(body, new Box(1350, 200, 420, 400), Palette.Side(1)),
        ];
        _round = body.AddLabel(new Box(48, 846, 360, 72), "", Styles.Heading);
        _mask = body.AddShape(new Box(0, 0, 1920, 1080), new ShapeStyle(SKColors.White));
        _mask.Node.Active = false;
    }

    public BingoBoard Board { get; }

    /// <summary>The lamps of team slot 1 at the left and of slot 2 at the right, on both machines.</summary>
    public IReadOnlyList<ZVBingo_PlayerInfo> Lamps { get; }

    public string RoundText => _round.Text;

    /// <param name="owner">Runs the delayed line sounds.</param>
    public static GlobalBingoScene AddTo(Component owner, Node body) => new(owner, body);

    /// <summary>Deals the card face down: the opening reveals it.</summary>
    public void Deal(BingoCard card)
    {
        Board.Deal(card);
        foreach (var slot in Board.Slots)
            slot.Node.Active = false;
        foreach (var lamps in Lamps)
            lamps.SetupPointLight();
    }

    /// <param name="slotOf">The team slot (1 or 2) of a side, which gives its colour and its lamps.</param>
    public void Show(GlobalBingoRule rule, Func<int, int> slotOf, int round, int rounds)
    {
        Board.Show(rule.Board, side => Palette.Side(slotOf(side) - 1));
        for (int side = 0; side < GlobalBingoRule.Sides; side++)
        {
            var lamps = Lamps[slotOf(side) - 1];
            for (int light = 0; light < BingoReplay.WinningLines; light++)
                lamps.SetPointLight(light, light < BingoReplay.LampsLit(rule.Board.Links[side]));
        }
        _round.Text = FunGames.RoundText(round, rounds);
        // A count is shown as often as the screen redraws, but its flash and sounds play once.
        if (ReferenceEquals(rule, _shown))
            return;
        _shown = rule;
        if (rule.LineMade)
        {
            _mask.Node.Active = true;
            _mask.Node.Flash(0.6f);
            Play(ZVBundleRootDefine.Bingo_connect_assetName, 0.1f);
            Play(ZVBundleRootDefine.Bingo_flash_assetName, 1.8f);
        }
        if (rule.LineLost)
            Play(ZVBundleRootDefine.Bingo_brack_assetName, 0.1f);
    }

    /// <summary>Lights the panel of the side at the board.</summary>
    public void ShowThrower(int slot)
    {
        foreach (var (index, lamps) in Lamps.Index())
            lamps.OnHover(index == slot - 1);
    }

    /// <summary>Marks the winner's panel, or none with -1.</summary>
    public void ShowWinner(int slot)
    {
        foreach (var (index, lamps) in Lamps.Index())
            lamps.SetWinner(index == slot - 1);
    }

    private void Play(string clip, float delay) =>
        _owner.StartTask(DelayedSound(clip, delay));

    private static IEnumerator<Wait> DelayedSound(string clip, float delay)
    {
        yield return Wait.Seconds(delay);
        GameSounds.Audio.PlaySoundWithoutStoppingOthers(clip, ZVAudioManager.SoundType.PlayingGameSound);
    }
}
