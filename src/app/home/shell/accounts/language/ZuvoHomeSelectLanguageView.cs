/*
 * Builds the language page and keeps hold of the two controls that its controller works with, the
 * list and the Next button. AddTo leaves the list empty and the button without an action, so both
 * do nothing useful until the controller's Init has run.
 */
namespace Zuvo.Home;

/// <summary>The widgets of the language page.</summary>
public sealed class ZuvoHomeSelectLanguageView(Button next, ZuvoHomeDropdownList languages) : ZuvoHomeView
{
    public Button Next => next;

    public ZuvoHomeDropdownList Languages => languages;

    public static ZuvoHomeSelectLanguageView AddTo(Node parent)
    {
        var root = parent.AddChild("LanguagePage", Stage.Canvas);
        var body = root.AddAccountPage("");
        body.AddLogo();
        body.AddMaximum(new Box(1080, 170, 760, 760));
        body.AddText(AccountLayout.RowAt(230) with { Height = 220 }, "account.welcome", Styles.Score.Sized(220).Left());
        body.AddText(AccountLayout.RowAt(460) with { Height = 130 }, "account.welcome.text", Styles.Paragraph.Sized(38));
        var languages = body.AddDropdownList(AccountLayout.RowAt(630), "A00084");
        var next = body.AddTextButton(AccountLayout.RowAt(752), ZuvoHomeDefinition.LOCALIZATION_KEY_NEXT, icon: Icon.Next);
        languages.Trigger.StartSelected();
        // With no way back from this page, the B hint is left out and the hints keep their usual
        // place.
        body.AddHints(back: false);
        return root.Add(new ZuvoHomeSelectLanguageView(next, languages));
    }

    /// <summary>Selects the language of that name, as a tap on it does.</summary>
    public void SetSelection(string text) => languages.Set(text);
}
