namespace Zuvo.Screens;

/// <summary>The banner above the score that calls the next player to the board.</summary>
public sealed class ZVPlayerHintRoot : Component
{
    private static readonly Box Place = new(620, 28, 680, 92);

    private readonly Shape _banner;
    private readonly DartView _dart;
    private readonly Label _nextPlayerName;
    private readonly Tween _playerHintEffect;

    private ZVPlayerHintRoot(Node root)
    {
        _banner = root.AddShape(Place, Surfaces.Panel).Named("NextPlayer");
        var banner = _banner.Node;
        _dart = banner.AddDart(new Box(Place.Width - 152, 28, 120, 36), Palette.Gold);
        _nextPlayerName = banner.AddLabel(new Box(40, 0, Place.Width - 208, Place.Height), "", Styles.Name.Sized(42).Centered());
        _playerHintEffect = banner.Add(new TweenValue(Pose) { To = 1, Duration = 0.6f, Curve = Ease.Linear });
        banner.Active = false;
        Side = Palette.Gold;
    }

    /// <summary>The banner's left edge on the canvas: a title beside it ends before it.</summary>
    public static float Left => Place.X;

    /// <summary>The colour of the side that is called.</summary>
    public SKColor Side
    {
        set => (_banner.Style, _dart.Flight) = (Surfaces.Lit(value) with { Radius = Place.Height / 2 }, value);
    }

    /// <summary>Where the banner comes to rest, from the canvas's top; a game whose own panels fill the top calls it lower down.</summary>
    public float Top { get; set; } = Place.Y;

    public void SetNextPlayerName(string text) => PXGameTools.SetText(_nextPlayerName, text);

    public void ShowNextPlayerHint(bool show) => _banner.Node.Active = show;

    public void PlayForward() => _playerHintEffect.PlayForward();

    public void ResetToBeginning() => _playerHintEffect.ResetToBeginning();

    public void SetDuration(float seconds) => _playerHintEffect.Duration = seconds;

    [Template(ZVBundleRootDefine.playerHintRoot_AssetName)]
    private static void Build(Node root) => root.Add(new ZVPlayerHintRoot(root));

    // The banner drops in, and then the dart flies at the name.
    private void Pose(float time)
    {
        float flight = Keyframe.Sample([(0.4f, 0), (1, 1, Ease.OutBack)], time);
        _banner.Node.Position = Place.Position with { Y = Keyframe.Sample([(0, -Place.Height), (0.6f, Top, Ease.OutBack)], time) };
        _dart.Node.Position = _dart.Node.Position with { X = Place.Width - 152 + (160 * (1 - flight)) };
        _dart.Node.Alpha = Math.Clamp(flight, 0, 1);
    }
}
