namespace Zuvo.Screens;

/// <summary>The name of the game at the top left of its screen, with its rule and its leg beside it.</summary>
public sealed class ZVGameTitleName(Label mainLabel, Pill type, Label legLabel) : Component
{
    private readonly float _legWidth = legLabel.Node.Size.X;
    private readonly float _nameWidth = mainLabel.Node.Size.X;
    private bool _stacked;

    /// <summary>Shows the title that a mode's name, such as "playerMenu_99Darts", stands for.</summary>
    public void SetModeSpriteName(string name)
    {
        var title = GameTitle.Of(name, (ZVGameType)PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_RULE, 0));
        (mainLabel.Text, type.Label.Text, mainLabel.Style) = (Wording.TextOf(title.Name), title.Rule, Styles.Title);
        Arrange();
    }

    /// <summary>The name as it shows, such as "PRO 501".</summary>
    public string Name => mainLabel.Text;

    /// <summary>The rule beside the name, such as "OI/DO"; empty when it shows none.</summary>
    public string Rule => type.Label.Text;

    /// <summary>Shows a rule beside the name that the game chooses itself, such as a drill's scoring; a word id is looked up.</summary>
    public void SetRule(string rule)
    {
        // Such a rule is a word, which runs longer than "OI/DO" in some languages.
        type.Node.Size = type.Node.Size with { X = 440 };
        type.Label.Node.Box = type.Node.LocalBox.Inset(Pill.Padding, 0);
        type.Label.Text = Wording.TextOf(rule);
        Arrange();
        FitBeforeBanner();
    }

    public void SetMainLabel(string name, string rule, string leg)
    {
        (mainLabel.Text, type.Label.Text, legLabel.Text) = (name, rule, leg);
        SetFont();
        mainLabel.Style = mainLabel.Style.Sized(name switch { "CRICKET" => 55, "COUNT-UP" => 50, _ => 90 });
        Arrange();
    }

    /// <summary>Widens the rule's pill to a rule spelt out in words, such as "Open in/Double out", up to the room it has.</summary>
    public void FitRule(float maxWidth = 440)
    {
        type.Label.Node.Box = type.Label.Node.Box with { Width = maxWidth - (2 * Pill.Padding) };
        float width = Math.Min(maxWidth, type.Label.MeasuredWidth + (2 * Pill.Padding));
        type.Node.Size = type.Node.Size with { X = width };
        type.Label.Node.Box = type.Node.LocalBox.Inset(Pill.Padding, 0);
        Arrange();
    }

    /// <summary>
    /// Keeps the title within a width from its left: a rule and a leg that do not fit beside the name on one line stand one
    /// above the other instead, each as wide as the room beside the name lets it be.
    /// </summary>
    public void FitWithin(float width)
    {
        // A name spelt in wide letters, such as the Japanese "cricket", or a long one, such as an event's, shrinks to leave the
        // leg or the rule beside it the room it needs.
        float leg = Label.Measure(legLabel.Text, legLabel.Style).X;
        float rule = Math.Min(type.Label.MeasuredWidth + (2 * Pill.Padding), type.Node.Size.X);
        float nameRoom = (type.Label.Text.Length > 0, legLabel.Text.Length > 0) switch
        {
            (false, true) => width - Metrics.Gap - Math.Min(leg, _legWidth),
            (true, false) => width - Metrics.Gap - rule,
            _ => _nameWidth,
        };
        mainLabel.Node.Box = mainLabel.Node.Box with { Width = Math.Clamp(nameRoom, _nameWidth / 3, _nameWidth) };
        float x = mainLabel.MeasuredWidth + Metrics.Gap;
        float room = width - x;
        _stacked = type.Label.Text.Length > 0 && legLabel.Text.Length > 0
            && type.Node.Size.X + Metrics.Gap + Math.Min(leg, _legWidth) > room;
        if (_stacked)
        {
            type.Node.Box = new Box(x, 0, Math.Min(type.Node.Size.X, room), 42);
            legLabel.Node.Box = new Box(x, 46, Math.Min(leg, room), 44);
        }
        else
        {
            // A rule that still finds too little room beside a name at its smallest narrows, and its word shrinks with it.
            float ruleWidth = legLabel.Text.Length == 0 ? Math.Min(type.Node.Size.X, Math.Max(room, 0)) : type.Node.Size.X;
            type.Node.Box = type.Node.Box with { Y = 20, Width = ruleWidth, Height = 50 };
            float legX = type.Label.Text.Length > 0 ? x + type.Label.MeasuredWidth + (2 * Pill.Padding) + Metrics.Gap : x;
            legLabel.Node.Box = legLabel.Node.Box with { Y = 20, Width = Math.Clamp(width - legX, 0, _legWidth), Height = 50 };
        }
        type.Label.Node.Box = type.Node.LocalBox.Inset(Pill.Padding, 0);
        Arrange();
    }

    /// <summary>Keeps the title clear of the thrower's banner at its right, such as a drill's wide name and its rule word.</summary>
    public void FitBeforeBanner() => FitWithin(ZVPlayerHintRoot.Left - Metrics.Gap - Node.Position.X);

    /// <summary>Where the title's texts end, from the title's left.</summary>
    public float Right => Math.Max(
        legLabel.Text.Length > 0 ? legLabel.Node.Position.X + legLabel.MeasuredWidth : 0,
        type.Label.Text.Length > 0 ? type.Node.Position.X + type.Label.MeasuredWidth + (2 * Pill.Padding) : mainLabel.MeasuredWidth);

    public void SetFont()
    {
        foreach (var label in (Label[])[mainLabel, type.Label, legLabel])
            ZVFontManager.Apply(label, ZVFontID.League_Title);
    }

    private void Arrange()
    {
        float x = mainLabel.MeasuredWidth + Metrics.Gap;
        type.Node.Position = type.Node.Position with { X = x };
        if (type.Label.Text.Length > 0 && !_stacked)
            x += type.Label.MeasuredWidth + (2 * Pill.Padding) + Metrics.Gap;
        legLabel.Node.Position = legLabel.Node.Position with { X = x };
    }
}
