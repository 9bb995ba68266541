using static Zuvo.Core.ResourceContentType;

namespace Zuvo.Games;

/// <summary>
/// What the screens of all local games share: title, player panels, key hints, the hints in the middle and the option menu, round
/// a <see cref="Body"/> for the game's own board. The background behind it is the thrower's theme.
/// </summary>
public sealed class GameFrame : AssetOwner
{
    public const string NextPlayer = "GAME_NEXT_PLAYER";
    private const string OptionsCaption = "GAME_OPTIONS";

    /// <summary>
    /// Over the thrower's pill at the top, for a game whose board fills the middle down to the dart slots. It spans the thrower's
    /// banner, so that it hides a team leg's line of teams whole, as the banner does.
    /// </summary>
    public static readonly Box AtTop = new(620, 40, 680, 72);

    private static readonly Box AboveDartSlots = new(636, 590, 648, 72);

    private readonly List<(Picture Background, StatBox Box)> _statBoxes = [];
    private readonly Painting _glow;
    private readonly Pill _rule;
    private readonly Picture _ruleBackground;
    private readonly Label _selectCaption;
    private readonly Label _backCaption;
    private string _backWord = OptionsCaption;
    private readonly ZVPlayerHintRoot _playerHint;
    private SKColor _side = Palette.Side(0);

    private GameFrame(Node root, Box switchHint)
    {
        _glow = root.AddPainting(Backdrop.Middle, PaintGlow, GlowKey);
        Body = root.AddChild(nameof(Body));
        ThemeLayer = root.AddChild(nameof(ThemeLayer));
        Title = root.AddGameTitle();
        _rule = Title.Node.FindAll<Pill>()[0];
        _ruleBackground = AddBackground(_rule.Node, sibling: 1);
        Panels = root.AddChild(nameof(Panels)).Add<PlayerRow>();
        Legs = new MedleyScore(root);
        Keys = root.AddKeyHints();
        _selectCaption = Keys.Add(Key.Space, NextPlayer);
        _backCaption = Keys.Add(Key.B, OptionsCaption);
        _playerHint = Assets.Instantiate<ZVPlayerHintRoot>(ZVBundleRootDefine.playerHintRoot_AssetName, root);
        Hint = new CentreHint(root, Body, switchHint);
        Options = ZVGameOptionController.AddTo(root);
    }

    /// <summary>Raised whenever the screen is dressed for the thrower, for the game's own themed widgets.</summary>
    public event Action<ThrowerLook>? Dressed;

    /// <summary>The parent of the game's own widgets. It covers the canvas.</summary>
    public Node Body { get; }

    public Node ThemeLayer { get; }

    public ZVGameTitleName Title { get; }

    public PlayerRow Panels { get; }

    public MedleyScore Legs { get; }

    public KeyHints Keys { get; }

    public CentreHint Hint { get; }

    public ZVGameOptionController Options { get; }

    /// <summary>Null unless the template has added it.</summary>
    public PXGameRounds? Rounds { get; private set; }

    /// <summary>Where the three darts of the turn show; null for nowhere.</summary>
    public Box? DartSlots { get; set; } = ZVDartsHint.BelowScore;

    /// <summary>The boxes down the right side, in the order they were added.</summary>
    public IReadOnlyList<StatBox> Summary => [.. _statBoxes.Select(entry => entry.Box)];

    /// <summary>Set by a screen that hangs its theme's summary and title pictures itself, which dressing then leaves alone.</summary>
    public bool ThemePicturesByView { get; set; }

    /// <summary>The pictures behind the boxes down the right side.</summary>
    public void SetSummaryTexture(Texture? texture) => _statBoxes.ForEach(entry => entry.Background.Texture = texture);

    /// <summary>The picture behind the first box down the right side, as a theme hung it.</summary>
    internal Texture? SummaryTexture => _statBoxes.Count > 0 ? _statBoxes[0].Background.Texture : null;

    /// <summary>The picture behind the rule beside the title.</summary>
    internal Texture? TitleTexture => _ruleBackground.Texture;

    /// <summary>The picture behind the rule beside the title; a title without a rule has none.</summary>
    public void SetTitleTexture(Texture? texture)
    {
        _ruleBackground.Texture = _rule.Label.Text.Length > 0 ? texture : null;
        _ruleBackground.Node.Size = _rule.Node.Size with { X = _rule.Label.MeasuredWidth + (2 * Pill.Padding) };
    }

    /// <summary>Moves the boxes down the right side so far below their usual places.</summary>
    public void LowerSummary(float by)
    {
        foreach (var (index, (_, box)) in _statBoxes.Index())
            box.Node.Position = StatBoxAt(index).Position + new Vector2(0, by);
    }

    /// <summary>What the key hint says that select does.</summary>
    public string SelectCaption
    {
        set => _selectCaption.Say(value);
    }

    /// <summary>Whether the key hint offers select at all: not while the screen takes no keys, as while a machine is away.</summary>
    public bool OffersSelect
    {
        get => _selectCaption.Node.Active;
        set => _selectCaption.Node.Active = value;
    }

    /// <summary>What the key hint says that back does, as a word id; empty where back has nothing of its own to offer.</summary>
    public string BackCaption
    {
        get => _backWord;
        set => _backCaption.Say(_backWord = value);
    }

    private object GlowKey => (typeof(GameFrame), _side);

    /// <param name="switchHint">Where the call to take the darts out stands, if not between the score and the dart slots.</param>
    public static GameFrame AddTo(Node root, Box? switchHint = null)
    {
        var node = root.AddChild(nameof(GameFrame)).FadesIn();
        return node.Add(new GameFrame(node, switchHint ?? AboveDartSlots));
    }

    /// <summary>Adds the column of rounds at the left.</summary>
    /// <param name="rows">The name of its rows' template, if not the strip's own.</param>
    public void AddRoundStrip(string address = ZVBundleRootDefine.round_info_assets_name, string? rows = null)
    {
        Rounds = Assets.Instantiate<PXGameRounds>(address, Body);
        if (rows is not null)
            Rounds.Show(rows);
    }

    /// <summary>Adds the next box down the right side, which follows the theme, and gives the label of its number.</summary>
    public Label AddStatBox(string caption)
    {
        var box = Body.AddStatBox(StatBoxAt(_statBoxes.Count), caption, "0");
        _statBoxes.Add((AddBackground(box.Node, sibling: 0), box));
        return box.Value;
    }

    public static Box StatBoxAt(int index) => new(1472, 150 + (index * 214), 384, 190);

    /// <summary>Adds what depends on the set-up: the panels, and the opponent's camera in a network game.</summary>
    public void Prepare(GameSetup setup)
    {
        Panels.Create(setup);
        if (!setup.IsNetworkGame)
            return;
        var camera = Body.GetOrAdd<ZVGameCamera>();
        camera.Show(isNetworkGame: true, isLeagueMode: false);
        camera.SetGameObjectActive(0, false);
    }

    public void Dress(ThrowerLook look)
    {
        _side = _playerHint.Side = look.Color;
        _glow.Key = GlowKey;
        Rounds?.Side = look.Color;
        Rounds?.SetRoundTheme(look[UIRoundInfoPng], look[UIRoundPng]);
        bool isPlain = PXGameTools.IsPlainTheme(look.ThemeName);
        if (!ThemePicturesByView)
        {
            SetTitleTexture(isPlain ? null : Assets.LoadThemePicture(look[UITitlePng]));
            SetSummaryTexture(Assets.LoadThemePicture(look[UISummaryPng]));
        }
        foreach (var (_, box) in _statBoxes)
        {
            PXGameTools.SetText(box.Value, box.Value.Text, look.ThemeName);
            PXGameTools.SetText(box.Caption, box.Caption.Text, look.ThemeName);
            box.Caption.Color = isPlain ? Palette.Dim : SKColors.White;
        }
        Dressed?.Invoke(look);
    }

    /// <summary>Where the banner that calls the next player comes to rest, from the canvas's top.</summary>
    public float PlayerHintTop
    {
        set => _playerHint.Top = value;
    }

    /// <summary>How long the banner that calls the next player takes to come in and settle.</summary>
    public float PlayerHintSeconds
    {
        set => _playerHint.SetDuration(value);
    }

    public void ShowPlayerHint(string text)
    {
        _playerHint.SetNextPlayerName(text);
        _playerHint.ShowNextPlayerHint(true);
        _playerHint.ResetToBeginning();
        _playerHint.PlayForward();
    }

    public void HidePlayerHint() => _playerHint.ShowNextPlayerHint(false);

    private static Picture AddBackground(Node parent, int sibling)
    {
        var picture = parent.AddPicture(parent.LocalBox, fit: PictureFit.Stretch);
        (picture.Border, picture.Node.SiblingIndex) = (24, sibling);
        return picture;
    }

    private void PaintGlow(SKCanvas canvas, SKSize size) => Art.DrawGlow(canvas, new Box(0, 0, size.Width, size.Height), _side.Faded(0.3f));
}
