namespace Zuvo.Screens;

/// <summary>The volumes outside a game, and whether adverts have sound. It saves them when it is left.</summary>
public sealed class AudioSettingMenuController(IReadOnlyList<GameOptionAudioSettingListController> rows) : SystemOptionPage
{
    public const string Address = PageFolder + "AudioSettingMenu.prefab";

    public override void DealBackButton()
    {
        Log.Guard(ZodoRovavGameCore.RequireSystem<ZVAudioManager>().SaveToXml);
        base.DealBackButton();
    }

    protected override void InitData()
    {
        // With the volumes locked only the adverts' row can be changed.
        var first = PXSaveManager.GetInt(EPXProperty.SAVE_VOLUME_SETTING) == 0 ? rows[0] : rows[^1];
        foreach (var row in rows)
        {
            row.Show();
            row.ResetButton(row == first);
        }
    }

    [Template(Address)]
    private static void Build(Node root) => root.Add(new AudioSettingMenuController(GameOptionAudioSettingController.AddRows(
        root,
        new Box(Metrics.Margin, 402, 1080, 296),
        [AudioSettingList.Volume, AudioSettingList.BGMVolume, AudioSettingList.AdvertisementVolume])));
}
