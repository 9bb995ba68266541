/*
 * Switches between two panels, built once and hidden until needed: ShowWinner and ShowDraw each
 * turn the other panel off before showing their own. Build must run first, because the other
 * methods use the nodes it makes. The winner's name comes in later than the panel, faded in by a
 * task whose handle is kept so that a new winner can restart it.
 */
namespace Zuvo.Games;

/// <summary>The end of a fight: the winner's boxer and name under the lights, or the call to a sudden death.</summary>
public sealed class ZVBoxing_GameResult : Component
{
    private Node _winnerUI = null!;
    private Node _drawUI = null!;
    private Node _namePanel = null!;
    private Label _playerName = null!;
    private Painting _character = null!;
    private Shape _teamBox = null!;
    private TaskHandle _showName = TaskHandle.Ended;

    public BoxingSounds? Sounds { get; set; }

    public bool IsShowingWinner => _winnerUI.Active;

    public bool IsShowingDraw => _drawUI.Active;

    public string WinnerName => _playerName.Text;

    /// <summary>
    /// Keeps the last winner after Hide or ShowDraw; only ShowWinner changes it.
    /// </summary>
    public CharacterType WinnerType { get; private set; } = CharacterType.Null;

    public void ShowWinner(int team, string playerName, CharacterType type)
    {
        _drawUI.Active = false;
        Sounds?.Play("GameResult");
        _playerName.Text = playerName;
        WinnerType = type;
        _teamBox.Style = _teamBox.Style with { Edge = new Stroke(Palette.Side(team), 6), Glow = new Glow(Palette.Side(team).Faded(0.6f), 40) };
        // The painter given in Build reads WinnerType when it runs, so WinnerType is set before
        // this line. The type is part of the key, so pictures of different boxers do not share
        // one.
        _character.Key = (typeof(ZVBoxing_GameResult), type);
        _namePanel.Alpha = 0;
        // A fade left over from an earlier winner would raise the alpha alongside the new one and
        // skip its opening wait.
        _showName.Kill();
        _showName = StartTask(ShowNamePanel(), "ShowNamePanel");
        _winnerUI.Active = true;
        _winnerUI.FadesIn();
    }

    public void ShowDraw()
    {
        _winnerUI.Active = false;
        _drawUI.Active = true;
        _drawUI.Pop(1.2f);
    }

    public void HideDraw() => _drawUI.Active = false;

    public void Hide()
    {
        _winnerUI.Active = false;
        _drawUI.Active = false;
    }

    /// <summary>Builds the pieces under the node, at once, so that a template can wire them up.</summary>
    internal void Build()
    {
        _winnerUI = Node.AddChild("Winner");
        _winnerUI.AddShape(_winnerUI.LocalBox, Surfaces.Veil);
        _winnerUI.AddPainting(new Box(360, 40, 1200, 900), BoxingArt.DrawSpotlight, nameof(BoxingArt.DrawSpotlight), bleed: 40);
        // The title stands above the boxer's hair, and the boxer's feet above the name.
        _teamBox = _winnerUI.AddShape(new Box(680, 200, 560, 560), new ShapeStyle(Palette.PanelTop.Faded(0.6f), 280) { Edge = new Stroke(Palette.Gold, 6) });
        _character = _winnerUI.AddPainting(new Box(630, 160, 660, 660), (canvas, size) => BoxerArt.PaintWhole(canvas, size, WinnerType), bleed: 30);
        _winnerUI.AddText(new Box(360, 36, 1200, 120), "boxing.winner", Styles.Hero.In(Palette.Gold).Glowing(Palette.Gold));
        _namePanel = _winnerUI.AddChild("Name", new Box(460, 800, 1000, 130));
        _namePanel.AddShape(_namePanel.LocalBox, Surfaces.Lit(Palette.Gold));
        _playerName = _namePanel.AddLabel(_namePanel.LocalBox.Inset(24, 0), "", Styles.Title.Centered());
        _winnerUI.Active = false;

        _drawUI = Node.AddChild("Draw", new Box(360, 380, 1200, 320));
        _drawUI.AddShape(_drawUI.LocalBox, Surfaces.Lit(Palette.Red));
        _drawUI.AddText(_drawUI.LocalBox.Inset(40, 20), "boxing.suddendeath", Styles.Hero.In(Palette.Red).Glowing(Palette.Red));
        _drawUI.Active = false;
    }

    private IEnumerator<Wait> ShowNamePanel()
    {
        // The name stays hidden for 1.2 seconds, then gains 0.05 alpha every 0.05 seconds: about
        // twenty steps, so it is fully visible some 2.2 seconds after ShowWinner.
        yield return Wait.Seconds(1.2);
        while (_namePanel.Alpha < 1)
        {
            _namePanel.Alpha = Math.Min(1, _namePanel.Alpha + 0.05f);
            yield return Wait.Seconds(0.05);
        }
    }
}
