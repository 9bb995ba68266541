/*
 * Covers the path from the word table to the screen: parsing and lookup, the language switch with
 * its labels and fonts, the Japanese row style, and the language picker. PXLocalizationManager is
 * added to the stage first, since the string lookups and the widgets work through it. The chosen
 * language is also saved, which the restart and the picker check.
 */
namespace Zuvo.App.Tests;

public class LocalizationTests
{
    private static readonly Box Box = new(0, 0, 400, 100);

    private static TextStyle Style => new(Font.Title, 40, SKColors.White);

    [MachineFact]
    public void WordsAreLookedUpTrimmedAndAMissingOneIsReported()
    {
        WordTable table = new();
        // W1 appears twice with different words, and the row "broken" has too few columns to count
        // as an entry.
        table.Append(
            "# note\nId\tEN\tDE\tFR\tNL\tJP\tzh_CN\tzh_TW\r\n"
            + "W1\told\talt\t\t\t\t\t\nbroken\tline\nW1\ta\\nb\tneu\t\t\t\t\t\r\n",
            "test");
        var manager = Stage.Root.Add(new PXLocalizationManager(table));
        List<string> missing = [];
        PXLocalizationManager.MissingWord += missing.Add;
        Machine.Expect("broken");

        // The plain lookup gives W1 from its later row. The backslash and n stay two characters
        // unless true is passed, which turns them into a line break.
        Assert.Equal(
            ["a\\nb", "a\nb", "broken", "Anna"],
            [" W1 ".ToLocalization(), "W1".ToLocalization(true), " broken ".ToLocalization(), "Anna".ToLocalizationOrSelf()]);
        // Get with a language answers from the first W1 row: an empty cell stays empty, while the
        // unknown language xx falls back to the English "old".
        Assert.Equal(["alt", "", "old"], [manager.Get("W1", "de"), manager.Get("W1", "fr"), manager.Get("W1", "xx")]);
        // "Anna" is absent from the table too, but ToLocalizationOrSelf does not report it.
        Assert.Equal(["broken"], missing);
    }

    [MachineFact]
    public void ASwitchReachesEveryLabelAndFontAndSurvivesARestart()
    {
        var manager = Stage.Root.Add<PXLocalizationManager>();
        var fonts = Stage.Root.Add<ZVFontManager>();
        Label shown = Stage.Root.AddWord(Box, "A00084", Style), hidden = Stage.Root.AddWord(Box, "A00084", Style);
        // Inactive during the switch, so this label has to catch up when it is activated again.
        hidden.Node.Active = false;
        Assert.Equal("Language", shown.Text);

        manager.SetLanguage("zh-tw");
        Machine.Step();
        hidden.Node.Active = true;

        Assert.All([shown, hidden], label => Assert.Equal(("語言", Font.Title), (label.Text, label.Font)));
        Assert.Equal((HanForms.Traditional, HanForms.Traditional), (fonts.CurrentFont.Forms, Font.DefaultForms));
        // The text decides the forms: kana selects Japanese, and Han characters alone select
        // Simplified even while Traditional is in force. Digits need no Han forms, and an empty
        // text takes the current font.
        Assert.Equal(
            [HanForms.Japanese, HanForms.Simplified, null, HanForms.Traditional],
            new[] { "漢aカ", "漢", "12", "" }.Select(text => fonts.GetByString(ZVFontID.League_Title, text).Forms));
        Assert.Same(Font.Regular, fonts.Get(ZVFontID.None));
        Machine.Restart().Run(() => Assert.Equal("zh-tw", Stage.Root.Add<PXLocalizationManager>().CurrentLanguage));
    }

    [MachineFact]
    public void A_setting_row_made_in_japanese_takes_its_own_size_spacing_and_height_and_one_made_in_english_keeps_its_own()
    {
        var manager = Stage.Root.Add<PXLocalizationManager>();
        var english = Stage.Root.AddOptionRow(new Box(0, 0, 1000, 80), "A00173", ["A00179", "A00178"]).Value;
        manager.SetLanguage("jp");
        Machine.Step();
        // Made after the switch, so it gets the Japanese values; the row made before it must not
        // be restyled by the change of language.
        var japanese = Stage.Root.AddOptionRow(new Box(0, 100, 1000, 80), "A00173", ["A00179", "A00178"]).Value;
        Assert.Equal((45f, 3f, 2f), (japanese.Style.Size, japanese.Style.Spacing, japanese.Node.Position.Y));
        Assert.Equal((50f, 0f), (english.Style.Size, english.Node.Position.Y));
        Assert.NotEqual(3f, english.Style.Spacing);
    }

    [MachineTheory]
    [InlineData(false, "fr", "Français")]
    [InlineData(true, "de", "Deutsch")]
    public void ThePickerStepsByKeyOrOffersAListOnATouchPanel(bool touch, string locale, string name)
    {
        PXSystemDefine.SupportTouchPanel = touch;
        var manager = Stage.Root.Add<PXLocalizationManager>();
        if (touch)
            manager.SetLanguage("nl");
        var button = Stage.Root.AddButton(Box);
        var (label, arrow) = (button.Node.AddLabel(Box, "", Style), button.Node.AddChild("arrow"));
        string? focused = null;
        // Stands in for the touch list: it notes which name the list opens on and then picks
        // Deutsch.
        button.Node.Add(new ZVLanguageControl(label, arrow, arrow, (_, names, current, choose) =>
        {
            focused = names[current];
            choose(Array.IndexOf(names, "Deutsch"));
        }));

        button.Select();
        // Without touch, Left steps from English round to French and Space opens no list. With
        // touch, Left must not step, since the list still opens on Nederlands.
        Input.TapKey(Key.Left);
        Input.TapKey(Key.Space);
        Machine.Step(2);

        Assert.Equal((locale, name, !touch), (PXLocalizationManager.Language, label.Text, arrow.Active));
        Assert.Equal(locale, PXSaveManager.GetString(EPXProperty.SAVE_LOCAL_LANGUAGE));
        // A touch panel's list opens on the language in force, not on the first of the list.
        Assert.Equal(touch ? "Nederlands" : null, focused);
    }
}
