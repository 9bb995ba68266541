/*
 * Builds a banner with one centred label, hidden at first; words and visibility are set
 * separately, so writing a hint does not show it and hiding the banner keeps its words.
 */
namespace Zuvo.Online;

/// <summary>The hint banner across the top of the match center.</summary>
public sealed class ZVLeagueHintBG : Component
{
    private Label _hintLabel = null!;

    public string Hint => _hintLabel.Text;

    /// <summary>
    /// Without a box the banner takes its default place; the label follows the banner's size, inset
    /// by 24 and 8.
    /// </summary>
    public static ZVLeagueHintBG AddTo(Node parent, Box? box = null)
    {
        var node = parent.AddShape(box ?? new Box(460, 150, 1000, 84), Surfaces.Band(Palette.Gold)).Named("LeagueHint").Node;
        var view = node.Add(new ZVLeagueHintBG { _hintLabel = node.AddLabel(node.LocalBox.Inset(24, 8), "", Styles.Body.Centered()) });
        node.Active = false;
        return view;
    }

    public void SetHintBGIsEnable(bool active) => Node.Active = active;

    public void SetHintLabel(string words) => PXGameTools.SetText(_hintLabel, words);
}
