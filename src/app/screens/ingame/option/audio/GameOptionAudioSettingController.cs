namespace AudioSettingMenu;

/// <summary>The audio page of the option menu. It saves the settings when it is left.</summary>
public sealed class GameOptionAudioSettingController(IReadOnlyList<GameOptionAudioSettingListController> rows) : GameOptionPage
{
    public const string Address = Folder + "AudioSettingMenu.prefab";

    /// <summary>Makes the root an audio page with a row for each setting.</summary>
    public static GameOptionAudioSettingListController[] AddRows(Node root, Box box, IEnumerable<AudioSettingList> settings)
    {
        var page = root.AddOptionPage(PXSystemDefine.WORD_ID_HINT_AUDIOSETTING, select: "option.audio.reset");
        (page.Backdrop.Glow, page.Backdrop.GlowBox) = (Palette.Violet, Backdrop.BesideMenu.Offset(160, 80));
        page.Body.AddEmblem(new Box(1270, 300, 500, 500), Icon.Sound, Palette.Violet);
        var list = page.Body.AddList(box, Metrics.TouchTarget, wraps: true);
        return [.. settings.Select(setting => GameOptionAudioSettingListController.AddTo(list.Rows, list.Slot, setting))];
    }

    public override void DealBackButton()
    {
        Log.Guard(ZodoRovavGameCore.RequireSystem<ZVAudioManager>().SaveToXml);
        Lamps.Play.Light();
        base.DealBackButton();
    }

    protected override void InitData()
    {
        foreach (var (index, row) in rows.Index())
        {
            row.Show();
            row.ResetButton(index == 0);
        }
    }

    [Template(Address)]
    private static void Build(Node root)
    {
        // No advert plays during a game, so its sound is set in the system options only.
        var settings = Enum.GetValues<AudioSettingList>().Where(setting => setting != AudioSettingList.AdvertisementVolume);
        root.Add(new GameOptionAudioSettingController(AddRows(root, Metrics.Content with { Width = 1080, Height = 816 }, settings)));
    }
}
