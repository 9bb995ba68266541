/*
 * Displays a firmware run as a percentage, a bar and a tip, with an optional notice below. Reset
 * prepares the page for a run, and ShowFailure turns it into an error display that lasts until the
 * next Reset.
 */
using System.Globalization;

namespace Zuvo.Home;

/// <summary>The progress of the firmware check and update.</summary>
public sealed class FirmwarePage : WizardPage
{
    private readonly Label _percent;
    private readonly ProgressBar _bar;
    private readonly Label _tip;
    private readonly Node _notice;
    private readonly Label _noticeText;

    internal FirmwarePage(Node node) : base(node, "pairing.title.firmware", PairingScene.Firmware)
    {
        _percent = node.AddLabel(Card with { Height = 320 }, "", Styles.Hero.Sized(300));
        _bar = node.AddProgressBar(Card with { Y = 500, Height = 36 });
        _tip = node.AddLabel(Card with { Y = 560, Height = 130 }, "", Styles.Message);
        _notice = node.AddShape(Card with { Y = 720, Height = 160 }, Surfaces.Chosen).Node.FadesIn();
        _notice.AddIcon(new Box(40, 48, 64, 64), Icon.Info);
        _noticeText = _notice.AddLabel(new Box(136, 12, 672, 136), "", Styles.Body.Wrapped());
    }

    public void Reset()
    {
        // The tip is left alone, so the caller has to set a new one.
        SetProgress(0);
        _bar.Color = Palette.Green;
        _notice.Active = false;
    }

    public void SetProgress(float percent)
    {
        // Takes 0 to 100, while the bar takes a fraction: 45 gives 0.45 and "45%". The invariant
        // culture keeps 12.5 as "12.5%" in every language.
        _bar.Value = percent / 100;
        _percent.Text = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    public void SetTip(string text) => _tip.Text = Wording.TextOf(text, checkEscapeCharacter: true);

    public void ShowFailure(string tip)
    {
        SetTip(tip);
        // The percentage stays where the run stopped.
        _bar.Color = Palette.Red;
        _notice.Active = false;
    }

    public void ShowNotice(string text)
    {
        _noticeText.Text = Wording.TextOf(text);
        _notice.Active = true;
    }
}
