namespace Zuvo.Games;

/// <summary>The party's circular wipe between its pages: a dark cover whose round hole opens onto a page or closes over it.</summary>
public sealed class ZVRadialWipe : Component
{
    public const float Seconds = 0.4f;

    /// <summary>Over a page and its hints, under the option menu.</summary>
    private const int Depth = ZVGameOptionController.Depth - 10;

    private RadialWipe _wipe = null!;

    public bool IsRunning => _wipe.IsRunning;

    public static ZVRadialWipe AddTo(Node parent)
    {
        var node = parent.AddPanel(Stage.Canvas, depth: Depth).Named("RadialWipe").Node;
        var wipe = node.AddChild("Cover", Stage.Canvas).Add(new RadialWipe { Color = Palette.Night });
        return node.Add(new ZVRadialWipe { _wipe = wipe });
    }

    /// <summary>Opens onto the page, or with <paramref name="wipeOut"/> closes over it, then runs <paramref name="done"/>.</summary>
    public void Show(bool wipeOut, Action? done = null) => _wipe.Play(wipeOut, Seconds, done);

    public void ForceWipe(bool wipeOut) => _wipe.Force(wipeOut);
}
