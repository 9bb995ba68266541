namespace Zuvo.Games;

/// <summary>
/// The banner that names a new round, at the top right beside the one that calls the thrower. It drops in when the round
/// begins and goes again with the call.
/// </summary>
public sealed class SnakeLadderRoundTitle : Component
{
    private static readonly Box Place = new(1340, 36, 516, 76);

    private Shape _banner = null!;
    private Label _title = null!;
    private Tween _effect = null!;

    public static SnakeLadderRoundTitle AddTo(Node parent)
    {
        var banner = parent.AddShape(Place, Surfaces.Lit(Palette.Gold) with { Radius = Place.Height / 2 }).Named("RoundTitle");
        var title = banner.Node.AddLabel(new Box(24, 0, Place.Width - 48, Place.Height), "", Styles.Title.Sized(52).Centered().In(Palette.Gold));
        var component = banner.Node.Add(new SnakeLadderRoundTitle { _banner = banner, _title = title });
        component._effect = banner.Node.Add(new TweenValue(component.Pose) { To = 1, Duration = 0.5f, Curve = Ease.Linear });
        component._effect.Finished = component.Rest;
        banner.Node.Active = false;
        return component;
    }

    /// <summary>Replays the banner from its start with the round's title.</summary>
    public void Show(string text)
    {
        PXGameTools.SetText(_title, text);
        _banner.Node.Active = true;
        _effect.ResetToBeginning();
        _effect.PlayForward();
    }

    /// <summary>Takes the banner back up, the way it came.</summary>
    public void Hide()
    {
        if (_banner.Node.Active)
            _effect.PlayReverse();
    }

    private void Rest()
    {
        if (_effect.Factor <= 0)
            _banner.Node.Active = false;
    }

    private void Pose(float time) =>
        _banner.Node.Position = Place.Position with { Y = Keyframe.Sample([(0, -Place.Height - 8), (1, Place.Y, Ease.OutBack)], time) };
}
