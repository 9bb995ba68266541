namespace Zuvo.Online;

/// <summary>
/// The legs of a set as a row of steps under a league or tournament versus screen: each leg's game, the one about to be played lit
/// and glowing. A set of one leg shows no bar.
/// </summary>
public sealed class ZVLeagueVSSceneProgressBar : Component
{
    public const int MostLegs = 9;

    /// <summary>The lit step's gold.</summary>
    public static readonly SKColor Current = new(255, 229, 125);

    private const float StepWidth = 150, StepHeight = 64, Gap = 12;

    private readonly List<ProgressDetailUI> _steps = [];
    private Node _bar = null!;

    /// <summary>The row's steps, as many as the set has legs.</summary>
    public IReadOnlyList<ProgressDetailUI> Steps => _steps;

    public bool IsShowing => Node.Active;

    public static ZVLeagueVSSceneProgressBar AddTo(Node parent, Vector2 center)
    {
        var width = (MostLegs * (StepWidth + Gap)) - Gap;
        var node = parent.AddChild("ProgressBar", Box.Around(center, width, StepHeight + 24));
        var bar = node.Add(new ZVLeagueVSSceneProgressBar());
        bar._bar = node.AddShape(node.LocalBox.Middle(width, 8), Surfaces.Solid(Palette.Edge)).Named("Line").Node;
        return bar;
    }

    public void SetProgressBarShowing(bool showing) => Node.Active = showing;

    /// <summary>Lays out as many steps as legs, centred on the line, which reaches from the first step to the last.</summary>
    public void SetProgressLegBarDetail(int legs)
    {
        legs = Math.Clamp(legs, 0, MostLegs);
        while (_steps.Count < legs)
            _steps.Add(AddStep(_steps.Count));
        float width = (legs * (StepWidth + Gap)) - Gap, left = (Node.Size.X - width) / 2;
        foreach (var (index, step) in _steps.Index())
        {
            step.Node.Active = index < legs;
            step.Node.Position = new Vector2(left + (index * (StepWidth + Gap)), 12);
        }
        _bar.Size = _bar.Size with { X = Math.Max(0, width - StepWidth) };
        _bar.Position = new Vector2(left + (StepWidth / 2), (Node.Size.Y - _bar.Size.Y) / 2);
    }

    public void SetSetObjShowing(int index, bool showing)
    {
        if (_steps.ElementAtOrDefault(index) is { } step)
            step._setObj.Active = showing;
    }

    public void SetSetEffectShowing(int index, bool showing)
    {
        if (_steps.ElementAtOrDefault(index) is { } step)
            step._setEffect.Active = showing;
    }

    public void SetLegDetail(int index, string text)
    {
        if (_steps.ElementAtOrDefault(index) is { } step)
            step._legTitle.Text = text;
    }

    public void SetLegColor(int index, SKColor color)
    {
        if (_steps.ElementAtOrDefault(index) is { } step)
            step._legTitle.Color = color;
    }

    private ProgressDetailUI AddStep(int index)
    {
        var node = Node.AddChild($"Leg{index + 1}", new Box(0, 12, StepWidth, StepHeight));
        var effect = node.AddShape(node.LocalBox, Surfaces.Lit(Current)).Named("Effect").Node.Pulses();
        var marker = node.AddShape(node.LocalBox, Surfaces.Panel).Named("Set").Node;
        var title = node.AddLabel(node.LocalBox.Inset(8, 0), "", Styles.Heading.Sized(40).Centered().In(Palette.Ice));
        effect.Active = false;
        return new ProgressDetailUI(node, title, marker, effect);
    }

    /// <summary>One leg's step: its game's title, its plate and the glow of the leg about to be played.</summary>
    public sealed class ProgressDetailUI(Node node, Label legTitle, Node setObj, Node setEffect)
    {
        internal readonly Label _legTitle = legTitle;
        internal readonly Node _setObj = setObj;
        internal readonly Node _setEffect = setEffect;

        public Node Node { get; } = node;

        public string Title => _legTitle.Text;

        public SKColor TitleColor => _legTitle.Color;

        public bool IsLit => _setEffect.Active;
    }
}
