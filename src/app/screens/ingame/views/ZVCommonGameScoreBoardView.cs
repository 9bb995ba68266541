/*
 * Two cards lie on the same box: one holds a set counter above a leg counter, the other a single
 * line of text. Both start hidden, and each has its own switch, so showing one does not hide the
 * other and a caller has to set both. The score methods write texts only and leave the visibility
 * of the cards alone.
 */
namespace Zuvo.Screens;

/// <summary>Where a match stands: the set and the leg being played or, in a match of legs alone, one line about the leg.</summary>
public sealed class ZVCommonGameScoreBoardView : Component
{
    /// <summary>The board's natural width.</summary>
    public const float Width = 280;

    private readonly Node _setObj;
    private readonly Node _legObj;
    private readonly Counter _set;
    private readonly Counter _leg;
    private readonly Label _legFormatLabel;

    private ZVCommonGameScoreBoardView(Node root)
    {
        _setObj = root.AddCard(root.LocalBox);
        _set = new Counter(_setObj, root.LocalBox.Inset(32, 12).Row(0, 2, gap: 0));
        _leg = new Counter(_setObj, root.LocalBox.Inset(32, 12).Row(1, 2, gap: 0));
        _setObj.AddRule(root.LocalBox.Middle(root.Size.X - 40, 2));
        _legObj = root.AddCard(root.LocalBox);
        _legFormatLabel = _legObj.AddLabel(root.LocalBox.Inset(20, 12), "", Styles.Heading.Centered());
        _setObj.Active = _legObj.Active = false;
    }

    /// <summary>Adds the board with nothing showing; <see cref="Width"/> by 164 is its natural size.</summary>
    public static ZVCommonGameScoreBoardView AddTo(Node parent, Box box)
    {
        var node = parent.AddChild("ScoreBoard", box);
        return node.Add(new ZVCommonGameScoreBoardView(node));
    }

    public void SetupSetObjShowing(bool active) => _setObj.Active = active;

    /// <summary>
    /// Switches the card with the single line. The leg counter is part of the set card and follows
    /// SetupSetObjShowing instead.
    /// </summary>
    public void SetupLegObjShowing(bool active) => _legObj.Active = active;

    public void SetupSetScore(int currentSet, int totalSet, string themeName) =>
        _set.Show(PXSystemDefine.WORD_ID_LEAGUE_INFOMATION_SET, currentSet, totalSet, themeName);

    public void SetupLegScore(int currentLeg, int totalLeg, string themeName) =>
        _leg.Show(PXSystemDefine.WORD_ID_LEAGUE_INFOMATION_LEG, currentLeg, totalLeg, themeName);

    public void SetupLegFormatScore(string text, string themeName) => PXGameTools.SetText(_legFormatLabel, text, themeName);

    private sealed class Counter(Node card, Box line)
    {
        private readonly Label _title = card.AddLabel(line with { Width = line.Width - 130 }, "", Styles.Caption);
        /// <summary>
        /// The columns are measured from the right edge: the title ends 130 before it, this number
        /// spans 126 to 70 before it, and the total begins at 60, which leaves a gap of 10.
        /// Widening one means moving the others.
        /// </summary>
        private readonly Label _current =
            card.AddLabel(line with { X = line.Right - 126, Width = 56 }, "", Styles.Number.Sized(60).Right());
        private readonly Label _total = card.AddLabel(line with { X = line.Right - 60, Width = 60 }, "", Styles.Heading.Sized(40));

        /// <summary>
        /// Set 2 of 5 reads "2" beside "/ 5". The numbers appear as passed, with no check that the
        /// current one stays within the total.
        /// </summary>
        public void Show(string titleId, int current, int total, string themeName)
        {
            _title.Color = _total.Color = Palette.Dim;
            PXGameTools.SetText(_title, titleId.ToLocalization(), themeName);
            PXGameTools.SetText(_current, $"{current}", themeName);
            PXGameTools.SetText(_total, $"/ {total}", themeName);
        }
    }
}
