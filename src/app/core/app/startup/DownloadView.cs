namespace Zuvo.Core;

/// <summary>The first thing on the screen: the logo over a lit board, and the progress of the update.</summary>
public sealed class DownloadView
{
    private const int Darts = 3;

    private readonly Label _title;
    private readonly Label _size;
    private readonly ProgressBar _bar;
    private readonly Node[] _darts = new Node[Darts];

    public DownloadView(Node root)
    {
        root.AddBackground().GlowBox = new Box(360, -120, 1200, 960);
        var body = root.AddChild("Body").FadesIn();
        var board = body.AddDartboard(new Box(680, 80, 560, 560));
        for (int i = 0; i < Darts; i++)
        {
            _darts[i] = board.AddDartAt(new Vector2(-9 + (9.5f * i), -103), Palette.Red, -52 + (16 * i));
            _darts[i].Active = false;
        }
        body.AddLabel(new Box(560, 664, 800, 170), "Zuvo", Styles.Hero.Sized(190) with { Spacing = 14 });

        _title = body.AddLabel(new Box(520, 872, 700, 48), "", Styles.Body.In(Palette.Ice));
        _size = body.AddLabel(new Box(1240, 868, 160, 56), "", Styles.Heading.Right().In(Palette.Gold));
        _bar = body.AddProgressBar(new Box(520, 936, 880, 20));
        Version = body.AddLabel(new Box(1256, 1010, 600, 36), "", Styles.Small.Right());
    }

    public Label Version { get; }

    /// <summary>What is going on. It is set as a word id.</summary>
    public string Title
    {
        get => _title.Text;
        set => _title.Say(value);
    }

    /// <summary>Moves the bar; each third of the way, a dart lands in the board.</summary>
    public void ShowProgress(float fraction, string text)
    {
        _bar.Value = fraction;
        _size.Text = text;
        for (int i = 0; i < Darts; i++)
        {
            if (_darts[i].Active || fraction * Darts < i + 1)
                continue;
            _darts[i].Active = true;
            _darts[i].Pop();
        }
    }
}
