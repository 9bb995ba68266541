/*
 * Shows one card per store, each with a QR code and a button for the same link. The constructor
 * lays the cards out empty, InitData then fills in codes and captions, and the back key clears the
 * codes again. A store's index in Stores is also its index in _cards and the argument of its
 * button, so the order of both lists has to agree.
 */
namespace Zuvo.Screens;

/// <summary>The store links of the companion record app, as QR codes and as buttons.</summary>
public sealed class ZVAppDownloadShow : SystemOptionPage
{
    public const string Address = PageFolder + "AppDownloadInfo.prefab";

    private const int CodeSize = 256;

    private static readonly (string Name, string Setting)[] Stores = [("iOS", "recordApp.appStore"), ("Android", "recordApp.android")];

    private readonly List<(Picture Code, Label Caption)> _cards = [];

    private ZVAppDownloadShow(Page page)
    {
        page.Body.AddText(Metrics.Content with { Height = 70 }, "system.AppDownloadInfo.caption", Styles.Message);
        foreach (var (index, store) in Stores.Index())
        {
            // Two cards with a gap of 48 share the 1168 as 560 each, which the fixed widths below
            // rely on: 56 + 448 + 56 = 560.
            var card = page.Body.AddCard(new Box(376, 250, 1168, 720).Column(index, Stores.Length, 48));
            card.AddText(new Box(0, 28, 560, 70), store.Name, Styles.Name.Sized(44).Centered());
            var paper = card.AddShape(new Box(56, 112, 448, 448), new ShapeStyle(SKColors.White, Metrics.Radius)).Node;
            var button = card.AddTextButton(
                new Box(56, 590, 448, Metrics.RowHeight), "", () => OpenZuvoHomeAppDownload(index), Icon.Download);
            _cards.Add((paper.AddPicture(paper.LocalBox.Inset(40, 40), (Texture?)null), button.Label));
        }
    }

    public void OpenZuvoHomeAppDownload(int index)
    {
        ZVDebuger.Log($"index: {index}");
        // The method is public, so an index outside the list is ignored before any sound or web
        // view.
        if (index < 0 || index >= Stores.Length)
            return;
        PlayRedSound();
        NativeTools.ShowWebView(LinkOf(index));
    }

    public override void DealBackButton()
    {
        // Lets go of the codes that InitData made before the page deals with the key.
        _cards.ForEach(card => card.Code.Texture = null);
        base.DealBackButton();
    }

    protected override void InitData()
    {
        foreach (var (index, (code, caption)) in _cards.Index())
        {
            code.Texture = PXGameTools.CreateQRCode(LinkOf(index), CodeSize);
            caption.Say(WithoutColon("A00732"));
        }
    }

    protected override void OnButtonHoverSound(Node from, Key arrow) => PlayArrowSound();

    /// <summary>Mainland China has stores of its own.</summary>
    private static string LinkOf(int index) =>
        AppSettings.Get(Stores[index].Setting + (PXLocalizationManager.Language == "zh-cn" ? "CN" : "Global"));

    [Template(Address)]
    private static void Build(Node root) => root.Add(new ZVAppDownloadShow(root.AddOptionPage("ZODOROVAV Record App Download")));
}
