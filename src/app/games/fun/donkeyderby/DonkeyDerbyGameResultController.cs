/*
 * Shows the winners and the table of places after the race, and holds the players there until the
 * picture of the screen has been dealt with. Build makes the nodes, SetWinnerPlayer fills both
 * cards, and Show starts the fanfare, the confetti and the printing task. Only when that task has
 * ended is select registered, and DealConfirmButton then hands over to the play-again menu.
 */
namespace Zuvo.Games;

/// <summary>The end of the race: the winning donkeys large, then the places; select leads to playing again.</summary>
public sealed class DonkeyDerbyGameResultController : Component
{
    public const string Address = ZVBundleRootDefine.Root + "GameResultPrefab/GameResult_DonkeyDerby.prefab";

    private const string WinSound = ZVBundleRootDefine.Root + "Sound/win_1.mp3";
    private static readonly Box WinnerBox = new(64, 170, 1100, 640);

    /// <summary>
    /// Build fills these fields, so the component works only when made from its template.
    /// </summary>
    private Node _winnerPlayerRoot = null!;
    private Node _rankingRoot = null!;
    private Label _winnerNames = null!;
    private ParticleEmitter _winnerParticel = null!;
    private bool _canLeave;

    /// <summary>The picture of the result is saved, so select leads on.</summary>
    public bool CanLeave => _canLeave;

    /// <summary>The winning donkeys shown, by picture address.</summary>
    public IReadOnlyList<string> WinnerPictures { get; private set; } = [];

    /// <summary>The size of a winner's picture for so many winners side by side.</summary>
    public static Vector2 CellSize(int winners) => winners switch
    {
        1 or 3 => new(494, 432),
        2 => new(345.8f, 302.4f),
        4 => new(247, 216),
        _ => new(197.6f, 172.8f),
    };

    public void Show()
    {
        Node.Active = true;
        GameSounds.Audio.StopMusic();
        GameSounds.Play(WinSound, ZVAudioManager.SoundType.LandingSound);
        _winnerParticel.Burst(180);
        _canLeave = false;
        StartTask(PrintGameResultScreen(), "PrintGameResultScreen");
    }

    /// <summary>Shows the donkeys of the first place, which share it.</summary>
    public void SetWinnerPlayer(IReadOnlyList<RankingData> rankingFinished)
    {
        // Old pictures go first, so a second call replaces the result instead of adding to it.
        _winnerPlayerRoot.DestroyChildrenNow();
        SetRanking([.. rankingFinished.Select(place => place._name)]);
        // A first place without a name counts as no winner: the large card is emptied, though the
        // list of places has already been filled above.
        if (rankingFinished.Count == 0 || rankingFinished[0]._name.Length == 0)
        {
            WinnerPictures = [];
            _winnerNames.Text = "";
            return;
        }
        int[] icons = [.. rankingFinished[0].Icons];
        WinnerPictures = [.. icons.Select(DonkeyDerbyInfo.PictureOf)];
        _winnerNames.Text = rankingFinished[0]._name;
        var cell = CellSize(icons.Length);
        var size = new Vector2(MathF.Floor(cell.X), MathF.Floor(cell.Y));
        // As many cells to a row as fit the card, at least one, and rows rounded up. Six winners
        // have cells of 197.6 by 172.8, so 1100 / 197.6 gives 5 columns and (6 + 4) / 5 gives 2
        // rows, which start at (480 - 345.6) / 2 = 67.2.
        int columns = Math.Max(1, Math.Min(icons.Length, (int)(WinnerBox.Width / cell.X)));
        int rows = (icons.Length + columns - 1) / columns;
        float top = Math.Max(0, (480 - (rows * cell.Y)) / 2);
        foreach (var (k, icon) in icons.Index())
        {
            // Each row is centred by the number of pictures it really holds. For the sixth of six
            // winners, k is 5 and one picture is left, so it starts at (1100 - 197.6) / 2 = 451.2,
            // where the full row above starts at 56.
            float left = (WinnerBox.Width - (Math.Min(columns, icons.Length - (k / columns * columns)) * cell.X)) / 2;
            var at = new Vector2(left + (k % columns * cell.X), top + (k / columns * cell.Y));
            var picture = _winnerPlayerRoot.AddPicture(new Box(at.X + ((cell.X - size.X) / 2), at.Y, size.X, size.Y), DonkeyDerbyInfo.PictureOf(icon)).Named($"winningPlayerItem_{k}");
            picture.Node.Pop(1.15f);
        }
    }

    /// <summary>Lists the places that have donkeys; an empty place takes no row but still counts.</summary>
    public void SetRanking(IReadOnlyList<string> rankingFinished)
    {
        _rankingRoot.DestroyChildrenNow();
        float y = 0;
        // The number shown comes from the position in the list and the height from the rows drawn.
        // With names "A", "" and "C", the rows read 1 and 3 and stand at 0 and 100.
        foreach (var (place, names) in rankingFinished.Index())
        {
            if (names.Length == 0)
                continue;
            var row = _rankingRoot.AddChild($"rankingItem{place}", new Box(0, y, 620, 88));
            row.AddLabel(new Box(0, 0, 110, 88), $"{place + 1}", Styles.Number.Sized(72).In(place == 0 ? Palette.Gold : Palette.Text));
            row.AddLabel(new Box(120, 0, 500, 88), names, Styles.Name.Sized(34));
            y += 100;
        }
    }

    /// <summary>
    /// Runs as a task beside the screen: a pause of half a second, the printing, one more frame,
    /// and only then the key. Printing that fails also stops running, so the wait ends either way.
    /// </summary>
    private IEnumerator<Wait> PrintGameResultScreen()
    {
        yield return Wait.Seconds(0.5);
        // A task of its own, so that a folder that cannot be written does not leave the screen without keys.
        var printing = StartTask(PXGameTools.PrintGameResult());
        yield return Wait.While(() => printing.IsRunning);
        yield return Wait.NextFrame;
        _canLeave = true;
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, DealConfirmButton, this);
    }

    private void DealConfirmButton()
    {
        if (!_canLeave)
            return;
        // Taken off before the change of screen, so that a second press cannot start it again.
        ZVEventManager.UnregisterEvent(this);
        if (PXGameManager.Instance is not { } manager)
            return;
        // The menu is made inside the callback, when the manager calls it, and not at the moment
        // of the key press.
        manager.StartNextEvent(() => Catalog.Load<Template>(ZVBundleRootDefine.play_again_main_menu)?.Instantiate(manager.SceneRoot).Require<ILink>().Show());
    }

    protected override void OnDisabled() => ZVEventManager.UnregisterEvent(this);

    [Template(Address)]
    private static void Build(Node root)
    {
        var page = root.AddPage("donkeyderby.result", glow: Palette.Gold);
        page.Hints.Add(Key.Space, "donkeyderby.next");
        var result = root.Add(new DonkeyDerbyGameResultController());
        var winners = page.Body.AddCard(WinnerBox);
        result._winnerPlayerRoot = winners.AddChild("Winners", new Box(0, 24, WinnerBox.Width, 480));
        winners.AddText(new Box(24, 490, WinnerBox.Width - 48, 90), "donkeyderby.winner", Styles.Hero.Sized(84).In(Palette.Gold).Glowing(Palette.Gold));
        result._winnerNames = winners.AddLabel(new Box(24, 576, WinnerBox.Width - 48, 50), "", Styles.Name.Sized(36).Centered());
        var places = page.Body.AddCard(new Box(1196, 170, 660, 640), "donkeyderby.places");
        result._rankingRoot = places.AddChild("Ranking", new Box(20, 80, 620, 540));
        result._winnerParticel = DonkeyArt.AddWinnerParticles(page.Body, new Box(WinnerBox.X, WinnerBox.Y + 200, WinnerBox.Width, 40));
    }
}
