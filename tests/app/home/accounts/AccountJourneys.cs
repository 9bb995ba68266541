namespace Zuvo.App.Tests;

public sealed class AccountJourneys
{
    [MachineFact]
    public void TheProfileIsEditedFromTheSystemOptions()
    {
        var demo = Machine.Boot().Get<PlayerStore>().Demo;
        AccountPages.Remember(demo);
        Machine.Tap("Settings", "Preferences", "Account");
        Machine.Sees("Robin Archer");
        Machine.Choose("Birthday", "Year", "1988", "9", "Confirm", "Female", "Country", "Taiwan", "Save", "Confirm");
        Assert.Equal(("1988-3-9", "1", "TW"), (demo.Birthday, demo.Gender, demo.Nation));

        Machine.Choose("Back", "Preferences", "Account");
        Machine.Sees("1988-3-9");
        Machine.Press(Key.B);
        Machine.Sees("1988-3-9");
        Machine.Tap("Back");
        Machine.Sees("Audio");
    }
}
