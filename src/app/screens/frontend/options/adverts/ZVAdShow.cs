/*
 * Shows the downloaded advert pictures one at a time with a page count. InitData copies the
 * pictures into an array, so one that arrives later appears only after the next InitData. Arrow
 * keys and on-screen buttons both go through Turn, which works out the index and hands it to
 * ShowPage.
 */
namespace Zuvo.Screens;

/// <summary>The system options' viewer, which pages through the advert pictures that have been downloaded.</summary>
public sealed class ZVAdShow(Label page, Picture imageView) : SystemOptionPage
{
    public const string Address = PageFolder + "AdvertisementInfo.prefab";

    private Texture[] _textureArray = [];
    private int _currentPage;

    protected override void InitData()
    {
        _textureArray = [.. AdLibrary.Pictures.Values];
        ShowPage(0);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_LEFT, () => Turn(-1), this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_RIGHT, () => Turn(1), this);
    }

    [Template(Address)]
    private static void Build(Node root)
    {
        var body = root.AddOptionPage("system.ADInfo", select: "").Body;
        var frame = new Box(288, 150, 1344, 756);
        body.AddShape(frame.Inset(-8, -8), Surfaces.Well);
        var viewer = root.Add(new ZVAdShow(body.AddLabel(new Box(810, 924, 300, 72), "", Styles.Number), body.AddPicture(frame)));
        body.AddIconButton(new Box(128, 472, 112, 112), Icon.Left, () => viewer.Turn(-1)).Focusable = false;
        body.AddIconButton(new Box(1680, 472, 112, 112), Icon.Right, () => viewer.Turn(1)).Focusable = false;
    }

    private void Turn(int step)
    {
        // Adding the length keeps the sum from going negative, as % would keep the minus sign.
        // With 3 pictures, left from 0 gives (0 - 1 + 3) % 3 = 2, and right from 2 gives 6 % 3 =
        // 0. The length check prevents a division by zero.
        if (!IsCovered && _textureArray.Length > 0)
            ShowPage((_currentPage + step + _textureArray.Length) % _textureArray.Length);
    }

    private void ShowPage(int index)
    {
        _currentPage = index;
        imageView.Texture = _textureArray.ElementAtOrDefault(index);
        // Without pictures the texture is null and Min(1, 0) makes the text "0 / 0".
        page.Text = $"{Math.Min(index + 1, _textureArray.Length)} / {_textureArray.Length}";
    }
}
