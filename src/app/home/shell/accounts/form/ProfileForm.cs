using static Zuvo.Home.AccountLayout;

namespace Zuvo.Home;

/// <summary>The profile's fields, as both the registration and the settings page have them.</summary>
public sealed class ProfileForm
{
    /// <summary>The server is sent a gender's place in this list.</summary>
    private static readonly string[] Genders = ["account.male", "account.female", "account.unstated"];

    private readonly List<FaceButton> _genders = [];
    private readonly Label _birthdayLabel;
    private readonly Calendar _calendar;
    private readonly ZuvoHomeDropdownList _country;

    /// <param name="page">The parent of the calendar.</param>
    public ProfileForm(Node parent, Node page)
    {
        Nickname = parent.AddField(RowAt(206), "account.nickname", "H00030", Icon.Dart);
        FullName = parent.AddField(RowAt(368), "account.name", "H00029", Icon.Player);

        var birthday = parent.AddTile(RowAt(506), OpenCalendar);
        birthday.Face.AddText(new Box(36, 0, 260, Metrics.RowHeight), "account.birthday", Styles.Body.In(Palette.Dim));
        _birthdayLabel = birthday.Face.AddText(new Box(308, 0, FormWidth - 400, Metrics.RowHeight), "H00028", Styles.Name.Right());
        birthday.Face.AddIcon(new Box(FormWidth - 72, 0, 40, Metrics.RowHeight), Icon.Calendar);
        ChainFields(birthday.Select, Nickname, FullName);

        foreach (var (index, word) in Genders.Index())
            _genders.Add(parent.AddTextButton(RowAt(628).Column(index, Genders.Length), word, () => ChooseGender(index)));
        SameSize.AddTo(parent, [.. _genders.Select(button => button.Label)]);
        _country = parent.AddDropdownList(RowAt(750), "account.country");

        _calendar = Calendar.AddTo(page);
        _calendar.Init();
        _calendar.OnDaySelected += day => Birthday = $"{day.Year}-{day.Month}-{day.Day}";
        Clear();
    }

    /// <summary>The player has pressed a gender's button.</summary>
    public event Action<int>? GenderChosen;

    public TextInput Nickname { get; }

    public TextInput FullName { get; }

    /// <summary>The nickname as it is sent: blanks that a slip put around it go, as they do around an e-mail address.</summary>
    public string NicknameTyped => Nickname.Text.Trim();

    public string FullNameTyped => FullName.Text.Trim();

    /// <summary>The lowest control, from which a page leads on to its buttons.</summary>
    public Control Last => _country.Trigger;

    /// <summary>Year, month and day between hyphens, without leading zeros; empty until one is chosen.</summary>
    public string Birthday
    {
        get;
        set => _birthdayLabel.Say((field = value) == "" ? "H00028" : value);
    } = "";

    /// <summary>The gender that is shown. A number that is none of them changes nothing.</summary>
    public int Gender
    {
        get;
        set
        {
            if (value < 0 || value >= Genders.Length)
                return;
            field = value;
            foreach (var (index, button) in _genders.Index())
                (button.Chosen, button.Icon.Icon) = (index == value, index == value ? Icon.Check : null);
        }
    }

    /// <summary>The code of the country that is shown.</summary>
    public string Nation { get; private set; } = ZuvoHomeDefinition.NationList[0];

    /// <summary>Lists the countries in the current language and shows one, or the first for a code that is not listed.</summary>
    public void ShowNation(string code)
    {
        var nations = ZuvoHomeDefinition.NationList;
        _country.Clear();
        foreach (string nation in nations)
            _country.AddItem(NameOf(nation), () => Nation = nation);
        Nation = nations.Contains(code) ? code : nations[0];
        _country.SetOption(NameOf(Nation));

        // The names of countries come in four languages; the entry for none is a word, so that it reads in all of them.
        static string NameOf(string nation) => nation == ZuvoHomeDefinition.NationList[0]
            ? "account.country.other".ToLocalization()
            : ZuvoHomeDefinition.GetNationName(nation, PXLocalizationManager.Language);
    }

    /// <summary>Empties the form. The country stays.</summary>
    public void Clear()
    {
        Nickname.Text = FullName.Text = Birthday = "";
        Gender = Genders.Length - 1;
    }

    private void ChooseGender(int index)
    {
        ZuvoHomeSound.Click();
        Gender = index;
        GenderChosen?.Invoke(index);
    }

    private void OpenCalendar()
    {
        ZuvoHomeSound.Click();
        _calendar.UpdateCultureInfo(PXLocalizationManager.Language);
        _calendar.Open();
        if (Birthday.Split('-') is [var y, var m, var d]
            && int.TryParse(y, out int year) && int.TryParse(m, out int month) && int.TryParse(d, out int day))
        {
            _calendar.SetSelectedDate(year, month, day);
        }
    }
}
