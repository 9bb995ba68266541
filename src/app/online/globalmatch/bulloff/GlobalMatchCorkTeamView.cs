namespace Zuvo.Online;

/// <summary>
/// One side's panel in a two-machine bull-off: its live camera picture, its players, the distance of its dart and, at the
/// end, whether it throws first. It glows in the side's colour while the first thrower is drawn, and wears a gold outline when it won.
/// </summary>
public sealed class GlobalMatchCorkTeamView : Component
{
    public const float Width = 440;
    public const float CameraHeight = 248;

    private Label _playerScore = null!;
    private Label _firstLabel = null!;
    private Label _score = null!;
    private Picture _playerTexture = null!;
    private Shape _teamSprite = null!;
    private Node _outline = null!;
    private GlobalMatchCorkPlayerView[] _corkPlayerView = [];

    /// <summary>The side's camera picture, which the image stream fills.</summary>
    public Picture CameraTexture => _playerTexture;

    /// <summary>The cover over the camera picture until its first frame arrives.</summary>
    public Node StreamingCover { get; private set; } = null!;

    public string PlayerScore => _playerScore.Text;

    public string First => _firstLabel.Text;

    public string Score => _score.Text;

    public bool IsOutlined => _outline.Active;

    public bool IsHighlighted => _teamSprite.Node.Active;

    public SKColor Colour { get; private set; }

    /// <summary>A panel for the side, with a singles and a doubles layout of players.</summary>
    public static GlobalMatchCorkTeamView AddTo(Node parent, Box box, int side)
    {
        var colour = Palette.Side(side);
        var node = parent.AddChild($"Side {side + 1}", box);
        var sprite = node.AddShape(node.LocalBox, Surfaces.Lit(colour));
        node.AddShape(node.LocalBox, Surfaces.Panel with { Gradient = Surfaces.Panel.Gradient, Edge = new Stroke(colour.Faded(0.5f), 2) });
        node.AddShape(new Box(0, 0, box.Width, 10), new ShapeStyle(colour, 5));

        var camera = node.AddShape(new Box(20, 26, box.Width - 40, CameraHeight), Surfaces.Well).Node;
        camera.AddIcon(camera.LocalBox.Middle(64, 64), Icon.Camera, Palette.Edge);
        var picture = camera.AddPicture(camera.LocalBox.Inset(4, 4), (Texture?)null, PictureFit.Cover);
        var cover = camera.AddShape(camera.LocalBox.Inset(4, 4), new ShapeStyle(Palette.Night, 12)).Named("Cover").Node;
        cover.AddIcon(cover.LocalBox.Middle(72, 72).Offset(0, -26), Icon.Video, Palette.Dim);
        cover.AddSpinner(cover.LocalBox.Middle(56, 56).Offset(0, 52));

        var players = new Box(24, CameraHeight + 52, box.Width - 48, 210);
        GlobalMatchCorkPlayerView[] layouts = [GlobalMatchCorkPlayerView.AddTo(node, players, 1), GlobalMatchCorkPlayerView.AddTo(node, players, 2)];

        var well = node.AddShape(new Box(20, box.Height - 272, box.Width - 40, 150), Surfaces.Well).Node;
        var pair = well.AddLabel(well.LocalBox.Inset(16, 8), "", Styles.Hero.In(colour.Mixed(Palette.Text, 0.55f)));
        var final = well.AddLabel(well.LocalBox.Inset(16, 8), "", Styles.Hero);
        var first = node.AddLabel(new Box(24, box.Height - 106, box.Width - 48, 80), "", Styles.Heading.Sized(48).Centered().In(Palette.Gold).Glowing(Palette.Gold));
        var outline = node.AddShape(node.LocalBox.Inset(-6, -6), Surfaces.Outline(Palette.Gold, Metrics.Radius + 6) with { Glow = Surfaces.Focused.Glow }).Named("Outline").Node;

        var view = node.Add(new GlobalMatchCorkTeamView
        {
            _playerScore = pair,
            _firstLabel = first,
            _score = final,
            _playerTexture = picture,
            _teamSprite = sprite,
            _outline = outline,
            _corkPlayerView = layouts,
            StreamingCover = cover,
            Colour = colour,
        });
        view.SetupTeamSpriteShowing(false);
        view.SetupOutlineShowing(false);
        view.SetupPlayerModeView(0);
        return view;
    }

    /// <summary>The name of the first player in the layout of that player mode.</summary>
    public string GetPlayerName(int playerMode) => Layout(playerMode)?.GetPlayerName(0) ?? "";

    public void SetupPlayerScore(string text)
    {
        _playerScore.Text = text;
        if (text.Length > 0)
            _playerScore.Node.Pop();
    }

    public void SetupFirst(string text)
    {
        _firstLabel.Text = text;
        if (text.Length > 0)
            _firstLabel.Node.Pop(1.3f);
    }

    public void SetupScore(string text) => _score.Text = text;

    public void SetupPlayerModeView(int playerMode)
    {
        for (int mode = 0; mode < _corkPlayerView.Length; mode++)
            _corkPlayerView[mode].Node.Active = mode == playerMode;
    }

    public void SetupOutlineShowing(bool active) => _outline.Active = active;

    public void SetupTeamSpriteShowing(bool active) => _teamSprite.Node.Active = active;

    public void SetupPlayerName(int playerMode, int playerIndex, string playerName) => Layout(playerMode)?.SetupPlayerName(playerIndex, playerName);

    public void SetupPlayerNation(int playerMode, int playerIndex, string playerNation) => Layout(playerMode)?.SetupPlayerNation(playerIndex, playerNation);

    public void SetupCity(int playerMode, string city) => Layout(playerMode)?.SetupPlayerCity(city);

    public void SetupStoreName(int playerMode, string storeName) => Layout(playerMode)?.SetupStoreName(storeName);

    /// <summary>Empties both distance texts and the first-thrower mark.</summary>
    public void ClearTexts()
    {
        SetupPlayerScore("");
        SetupScore("");
        SetupFirst("");
    }

    private GlobalMatchCorkPlayerView? Layout(int playerMode) => _corkPlayerView.ElementAtOrDefault(playerMode);
}
