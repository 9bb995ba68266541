/*
 * Fills the help page with one entry at a time. Show removes what the last entry left, builds the
 * new texts and pictures, sets up the video button and only then makes the page visible. Close
 * hides the page before it clears it, so the blocks and the assets loaded for them last no longer
 * than the showing.
 */
namespace Zuvo.Home;

/// <summary>The widgets of the help page. An entry's blocks and pictures exist only while it is shown.</summary>
public sealed class ZuvoHomeHelpView(Label title, Node container, Button back, Button video) : ZuvoHomeView, IAssetBundleEvent
{
    public AssetBundleLifeCycle Assets => field ??= new AssetBundleLifeCycle(this);

    public Button Back => back;

    public void Show(ZuvoHomeHelpModel.HelpData entry)
    {
        Clear();
        title.Say(entry.TitleKey);
        foreach (var (i, block) in entry.Labels.Index())
        {
            var style = Styles.Message.Sized(block.FontSize) with { Align = block.Alignment };
            // A line limit can only shrink the block: at size 40 and a line height of 1.5, two
            // lines take 120, or Size.Y if that is less.
            float height = block.MaxLines > 0 ? Math.Min(block.Size.Y, block.MaxLines * style.LineHeight * style.Size) : block.Size.Y;
            container.AddText(new Box(0, block.Top, block.Size.X, height), block.ContentKey, style).Named($"label{i}");
        }
        foreach (var (i, picture) in entry.Textures.Index())
        {
            var box = new Box(picture.Position.X, picture.Position.Y, picture.Size.X, picture.Size.Y);
            container.AddPicture(box, Assets.Load<Texture>(picture.Address)).Named($"texture{i}");
        }
        video.Node.Active = entry.VideoURL.Length > 0;
        // Replaced on each showing, so that the button opens this entry's video.
        video.Clicked = () => NativeTools.ShowWebView(entry.VideoURL);
        Open();
    }

    public override void Close()
    {
        base.Close();
        Clear();
    }

    internal static ZuvoHomeHelpView AddTo(Node parent)
    {
        var root = parent.AddChild(nameof(ZuvoHomeHelpView));
        root.Active = false;
        var page = root.AddHomePage(pill: "shell.help");
        page.Backdrop.GlowBox = Backdrop.BesideMenu.Offset(120, 80);
        return root.Add(new ZuvoHomeHelpView(
            page.Title,
            page.Body.AddChild("Blocks", Metrics.Content with { Height = 760 }),
            page.Body.AddBackButton(),
            page.Body.AddTextButton(HomeLayout.Bottom(1), "shell.video", icon: Icon.Play)));
    }

    private void Clear()
    {
        // The pictures go before the assets that they draw.
        container.DestroyChildrenNow();
        Assets.ZVDestroy();
    }
}
