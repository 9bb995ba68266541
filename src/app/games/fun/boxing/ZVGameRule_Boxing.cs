/*
 * Shows the boxing rules one page at a time, as a drawing beside its text and a page counter. The
 * on-screen buttons and the left and right input events both end in Turn, which moves CurrentPage
 * and then lets SetPage bring counter, text and drawing into line with it. CurrentPage is the
 * state they share; it counts from 0, while the counter and the text keys count from 1.
 */
namespace Zuvo.Games;

/// <summary>Boxing's rules on three pages, turned with the arrows. Select goes on to the choice of boxers.</summary>
public sealed class ZVGameRule_Boxing : ZVGameRule
{
    public const int MAX_PAGE = 3;

    private readonly Label _pageLabel;
    private readonly Label _ruleText;
    private readonly Painting _rule;

    private ZVGameRule_Boxing(Node node) : base(node, new(FunGames.Boxing.Title), [], null)
    {
        var area = Metrics.Content with { Height = Metrics.Content.Height - 130 };
        var art = new Box(area.X + 120, area.Y, 700, area.Height);
        _rule = Page.Body.AddPainting(art.Middle(600, 600), (canvas, size) => BoxingRuleArt.Draw(canvas, size, CurrentPage), bleed: 30);
        var text = new Box(art.Right + Metrics.Gap, area.Y + 60, area.Right - art.Right - Metrics.Gap - 120, area.Height - 200);
        _ruleText = Page.Body.AddText(text, "", Styles.Message.Left());
        _pageLabel = Page.Body.AddLabel(new Box(text.X, text.Bottom + 20, text.Width, 60), "", Styles.Heading.Centered().In(Palette.Dim));
        Page.Body.AddIconButton(new Box(area.X, area.Y + (area.Height / 2) - 60, 100, 120), Icon.Left, () => LeftArrow());
        Page.Body.AddIconButton(new Box(area.Right - 100, area.Y + (area.Height / 2) - 60, 100, 120), Icon.Right, () => RightArrow());
    }

    public int CurrentPage { get; private set; }

    public string RuleText => _ruleText.Text;

    public static ZVGameRule_Boxing AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(ZVGameRule_Boxing));
        return node.Add(new ZVGameRule_Boxing(node));
    }

    public void RightArrow() => Turn(1);

    public void LeftArrow() => Turn(-1);

    protected override void InitData()
    {
        base.InitData();
        CurrentPage = 0;
        SetPage();
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_RIGHT, RightArrow, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_LEFT, LeftArrow, this);
    }

    private void Turn(int step)
    {
        if (IsCovered)
            return;
        // Adding MAX_PAGE before the remainder keeps the result in 0 to 2, since C# gives a
        // negative remainder for a negative number. Left from page 0 gives (0 - 1 + 3) % 3 = 2,
        // and right from page 2 gives 6 % 3 = 0.
        CurrentPage = (CurrentPage + step + MAX_PAGE) % MAX_PAGE;
        ZodoRovavGameCore.GetSystem<ZVAudioManager>()?.PlaySound(ZVBundleRootDefine.Boxing_Select_assetName, ZVAudioManager.SoundType.LandingSound);
        SetPage();
    }

    private void SetPage()
    {
        _pageLabel.Text = $"{CurrentPage + 1} / {MAX_PAGE}";
        _ruleText.Say($"boxing.rule{CurrentPage + 1}");
        // The draw callback reads CurrentPage when it runs, so the key has to carry the page as
        // well, and CurrentPage must be set before this.
        _rule.Key = (typeof(ZVGameRule_Boxing), CurrentPage);
        _rule.Node.Pop(1.04f);
    }
}
