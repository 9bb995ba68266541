namespace Zuvo.Games;

/// <summary>
/// The one shot rule page's demonstration: three treble twenties take the sum to 60, 120 and 180 in front of the scrolling
/// city, and the line below names each sum. Its clip calls the operations below in turn while the page shows.
/// </summary>
public sealed class BeerOneShotIntroduceAnimationEvent : Component
{
    private Label _scoreImage = null!;
    private Label _resultLabel = null!;

    public string Score => _scoreImage.Text;

    public string Result => _resultLabel.Text;

    public static BeerOneShotIntroduceAnimationEvent AddTo(Node stage)
    {
        Skyline.AddTo(stage, new Box(0, 160, stage.Size.X, 440));
        var score = stage.AddText(new Box(0, 40, stage.Size.X, 340), "0", Styles.Score.Sized(280).In(PartyArt.Beer).Glowing(Palette.Pink));
        var result = stage.AddText(new Box(0, stage.Size.Y - 130, stage.Size.X, 100), "", Styles.Heading.Sized(72).Centered().Glowing(Palette.Night));
        return stage.Add(new BeerOneShotIntroduceAnimationEvent { _scoreImage = score, _resultLabel = result });
    }

    public void SetScore0()
    {
        _scoreImage.Say("0");
        _resultLabel.Say("");
    }

    public void SetScore60() => SetScore("60");

    public void SetScore120() => SetScore("120");

    public void SetScore180() => SetScore("180");

    private void SetScore(string sum)
    {
        _scoreImage.Say(sum);
        _resultLabel.Say(sum);
        _scoreImage.Node.Pop(1.3f);
    }

    protected override void OnEnabled() => StartTask(Clip(), "IntroduceClip");

    private IEnumerator<Wait> Clip()
    {
        while (true)
        {
            SetScore0();
            foreach (var dart in (Action[])[SetScore60, SetScore120, SetScore180])
            {
                yield return Wait.Seconds(0.8);
                dart();
            }
            yield return Wait.Seconds(2);
        }
    }
}
