namespace Zuvo.Games;

/// <summary>What a game says in the middle of its screen: to pull the darts, that the last round begins, or what is wrong.</summary>
public sealed class CentreHint
{
    private const string RemoveDarts = "GAME_REMOVE_DARTS";
    private static readonly Box Band = new(0, 258, Stage.Width, 240);

    private readonly Node _behind;
    private readonly Node _switch;
    private readonly Node _band;
    private readonly Label _headline;
    private readonly Label _problem;
    private readonly Label _networkLine;

    /// <param name="behind">Dims while a message covers it.</param>
    /// <param name="switchBox">Where the call to take the darts out stands.</param>
    public CentreHint(Node parent, Node behind, Box switchBox)
    {
        _behind = behind;
        var plate = Surfaces.Solid(Palette.Well) with { Edge = new Stroke(Palette.Gold, 3), Glow = new Glow(Palette.Gold.Faded(0.3f), 12) };
        _switch = parent.AddShape(switchBox, plate).Named("SwitchHint").Node.FadesIn();
        _switch.AddHitArea(_switch.LocalBox.Inset(0, -8)).Clicked = () => Input.TapKey(Key.Space);
        _switch.AddText(_switch.LocalBox.Inset(36, 6), RemoveDarts, Styles.Number.Sized(44).In(Palette.Gold));

        _band = parent.AddPainting(Band, PaintBand, typeof(CentreHint)).Named("Message").Node.FadesIn();
        var middle = _band.LocalBox.Middle(1100, 180);
        _headline = _band.AddText(middle, "", Styles.Hero.Sized(180).In(Palette.Gold).Glowing(Palette.Gold));
        _headline.Node.Add(new TweenScale { From = new Vector2(1.6f), To = Vector2.One, Duration = 0.3f, PlayOnEnable = true });
        _problem = _band.AddText(middle.Inset(0, 16), "", Styles.Message.Sized(48));
        _networkLine = _band.AddText(new Box(middle.X, Band.Height - 48, middle.Width, 36), "", Styles.Small.Centered());
        Hide();
    }

    /// <param name="isOurs">The side is at this machine; another machine's is not asked here.</param>
    public void ShowSwitch(bool isOurs)
    {
        if (_band.Active)
            Hide();
        _switch.Active = isOurs;
    }

    public void ShowMessage(string headline) => ShowBand(headline, "", "");

    public void ShowProblem(string text, string networkLine) => ShowBand("", text, networkLine);

    public void Hide()
    {
        _switch.Active = _band.Active = false;
        _behind.Alpha = 1;
    }

    /// <summary>Makes the board step back for a message, until <see cref="Hide"/>.</summary>
    public void DimBoard() => _behind.Alpha = 0.3f;

    /// <summary>A dark ribbon with golden edges that fades out at both ends.</summary>
    private static void PaintBand(SKCanvas canvas, SKSize size)
    {
        Stripe(0, size.Height, Palette.Night.Faded(0.96f));
        Stripe(0, 3, Palette.Gold);
        Stripe(size.Height - 3, 3, Palette.Gold);

        void Stripe(float top, float height, SKColor color)
        {
            SKColor[] colors = [color.WithAlpha(0), color, color, color.WithAlpha(0)];
            using var shader = SKShader.CreateLinearGradient(default, new SKPoint(size.Width, 0), colors, [0, 0.2f, 0.8f, 1], default);
            using var paint = new SKPaint { Shader = shader };
            canvas.DrawRect(0, top, size.Width, height, paint);
        }
    }

    private void ShowBand(string headline, string problem, string networkLine)
    {
        Hide();
        _headline.Say(headline);
        _problem.Say(problem);
        _networkLine.Say(networkLine);
        _band.Active = true;
        DimBoard();
    }
}
