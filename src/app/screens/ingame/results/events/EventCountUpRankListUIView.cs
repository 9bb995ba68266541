/*
 * Builds a rank list row from a background, a medal and six labels, and also paints the pictures
 * it uses. RegisterPictures puts these in the catalog under the folder and names that the row's
 * picture loaders use later. Callers fill the row through the setters; SetRankListBG and
 * SetSelfRankList both end in Paint, so whichever is called last decides the background and the
 * ink.
 */
namespace Zuvo.Screens;

/// <summary>One row of an event's rank list. The first three places have medals.</summary>
public sealed class EventCountUpRankListUIView : Component
{
    public const string Address = ZVBundleRootDefine.Root + "EventCountUpPrefab/RankListUI.prefab";

    private const string PictureFolder = ZVBundleRootDefine.Root + "EventCountUpTexture/";
    private const string RowPicture = "eventcountup_ranking_playerbg";
    private const string MedalPicture = "eventcountup_ranking_icon";
    /// <summary>
    /// Shared by the row's layout and the painted backgrounds, so the pictures fit the row without
    /// stretching.
    /// </summary>
    private const int Width = 1792;
    private const int Height = 70;

    private readonly ZVLoadAssetBundle _rankListBG;
    private readonly ZVLoadAssetBundle _rankIconImage;
    private readonly Label _playerRanking;
    private readonly Label _playerName;
    private readonly Label _score;
    private readonly Label _area;
    private readonly Label _store;
    private readonly Label _date;

    private EventCountUpRankListUIView(Node root)
    {
        root.Size = new Vector2(Width, Height);
        _rankListBG = AddPicture(root.LocalBox);
        // The medal and the rank label share one place, both centred on x = 70, and SetRanking
        // shows just one of them.
        _rankIconImage = AddPicture(new Box(37, 2, 66, 66));
        _playerRanking = AddLabel(20, 100, Styles.Number.Sized(48));
        _playerName = AddLabel(150, 420, Styles.Name);
        _score = AddLabel(590, 170, Styles.Number.Sized(56).Right());
        _area = AddLabel(850, 260, Styles.Name.Sized(26));
        _store = AddLabel(1130, 400, Styles.Name.Sized(26));
        _date = AddLabel(1540, 220, Styles.Name.Sized(26).Right());

        Label AddLabel(float x, float width, TextStyle style) => root.AddLabel(new Box(x, 0, width, Height), "", style);

        // With the folder set here, later calls pass only a bare picture name such as the medal
        // prefix and a digit.
        ZVLoadAssetBundle AddPicture(Box box) => root.AddPicture(box).Node.Add(new ZVLoadAssetBundle { AssetRootName = PictureFolder });
    }

    /// <summary>
    /// Expects the picture's name without folder or extension, such as RowPicture followed by 0 or
    /// 1. Sets white ink, which also undoes SetSelfRankList.
    /// </summary>
    public void SetRankListBG(string name) => Paint(name, SKColors.White);

    /// <summary>Marks the row of the player who has just played.</summary>
    public void SetSelfRankList() => Paint(RowPicture + 2, SKColors.Black);

    public void SetRanking(string ranking)
    {
        // Compares the exact text, so "3" brings a medal, while "4" or "03" is written out as a
        // number.
        bool medal = ranking is "1" or "2" or "3";
        (_rankIconImage.Node.Active, _playerRanking.Node.Active) = (medal, !medal);
        if (medal)
            _rankIconImage.SetResourcesName(MedalPicture + ranking);
        else
            PXGameTools.SetText(_playerRanking, ranking);
    }

    public void SetPlayerName(string playerName) => PXGameTools.SetText(_playerName, playerName);

    public void SetArea(string city) => PXGameTools.SetText(_area, city);

    public void SetScore(string score) => PXGameTools.SetText(_score, score);

    public void SetStoreName(string store) => PXGameTools.SetText(_store, store);

    public void SetDate(string date) => PXGameTools.SetText(_date, date);

    [Template(Address)]
    private static void Build(Node root) => root.Add(new EventCountUpRankListUIView(root));

    [AssetFamily]
    private static void RegisterPictures()
    {
        // The digit is appended to the name. Pictures 0 and 1 are the plain rows and 2 is the gold
        // one that SetSelfRankList asks for.
        Register(RowPicture + 0, Width, Height, (canvas, _) => DrawRow(canvas, Palette.Edge, Palette.PanelTop));
        Register(RowPicture + 1, Width, Height, (canvas, _) => DrawRow(canvas, Palette.PanelTop, Palette.PanelBottom));
        Register(RowPicture + 2, Width, Height, (canvas, _) => DrawRow(canvas, Palette.GoldTop, Palette.GoldBottom));
        // Each pass of foreach has its own rank variable, so a painter that runs later still draws
        // its own medal.
        foreach (int rank in Enumerable.Range(1, 3))
            Register(MedalPicture + rank, 96, 96, (canvas, size) => ResultArt.DrawMedal(canvas, size, rank));

        // Registers a function that paints the picture rather than a finished texture. The path
        // must match PictureFolder plus the name given to SetResourcesName.
        static void Register(string name, int width, int height, Action<SKCanvas, SKSize> paint) =>
            Catalog.Register($"{PictureFolder}{name}.png", () => Texture.Paint(width, height, paint));

        static void DrawRow(SKCanvas canvas, params SKColor[] colors)
        {
            using var face = Brush.Vertical(0, Height, colors);
            canvas.DrawRoundRect(0, 0, Width, Height, 14, 14, face);
        }
    }

    private void Paint(string background, SKColor ink)
    {
        _rankListBG.SetResourcesName(background);
        // The rank label is inked even while a medal hides it, so it has the right colour if
        // SetRanking shows it later.
        foreach (var label in (Label[])[_playerRanking, _playerName, _score, _area, _store, _date])
            label.Color = ink;
    }
}
