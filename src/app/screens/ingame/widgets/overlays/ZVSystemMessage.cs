namespace Zuvo.Screens;

/// <summary>
/// The banner for system messages, in the top strip between a screen's title and its credits, where it covers no score. It shows
/// one at a time and drops those that arrive meanwhile.
/// </summary>
public sealed class ZVSystemMessage(Node banner, Label label) : Component
{
    private const float FailureSeconds = 3;

    private static readonly Box BannerBox = new(400, 20, 1120, 104);

    public static ZVSystemMessage AddTo(Node parent, int depth)
    {
        var node = parent.AddPanel(Stage.Canvas, depth: depth).Named(nameof(ZVSystemMessage)).Node;
        var banner = node.AddShape(BannerBox, Surfaces.Lit(Palette.Gold)).Node;
        banner.Active = false;
        banner.Add(new TweenScale { From = new Vector2(0.8f), To = Vector2.One, Curve = Ease.OutBack, PlayOnEnable = true });
        banner.AddIcon(new Box(32, 24, 56, 56), Icon.Info);
        return node.Add(new ZVSystemMessage(banner, banner.AddLabel(LabelBox(BannerBox.Width), "", Styles.Message)));
    }

    public void DealSystemMessage(ZVSystemMessageArgs message)
    {
        if (banner.Active)
            return;
        label.Text = message.Messages;
        Place();
        banner.Active = true;
        Invoke(Hide, message.Duration);
    }

    private static Box LabelBox(float bannerWidth) => new(112, 8, bannerWidth - 144, 88);

    /// <summary>Starts the banner after a long title, such as "SCHLANGEN UND LEITERN", instead of over it.</summary>
    private void Place()
    {
        float titlesEnd = Stage.Root.FindAll<Page>().Select(page => page.HeaderEnd).DefaultIfEmpty(0).Max();
        float left = Math.Max(BannerBox.X, titlesEnd + Metrics.Gap);
        banner.Box = BannerBox with { X = left, Width = BannerBox.Right - left };
        label.Node.Box = LabelBox(banner.Size.X);
    }

    public void Hide()
    {
        CancelInvoke();
        banner.Active = false;
        label.Text = "";
    }

    protected override void OnCreated()
    {
        ZVEventManager.RegisterEvent<ZVSystemMessageArgs>(EGameEvent.SYSTEM_MESSAGE, DealSystemMessage, this);
        StartTask(ReportHardwareFailure());
    }

    protected override void OnDestroyed() => ZVEventManager.UnregisterEvent(this);

    private static IEnumerator<Wait> ReportHardwareFailure()
    {
        yield return Wait.Until(static () => ZodoRovavGameCore.GetSystem<ZVHardwareStatusManager>() is { InitDone: true });
        if (PXGameData.GetData<string>(PXSystemDefine.GAME_DATA_HARDWARE_MANAGER_FAILED) is not { Length: > 0 } failure)
            yield break;
        new ZVSystemMessageArgs(failure, FailureSeconds).SendEvent();
        PXGameData.RemoveData(PXSystemDefine.GAME_DATA_HARDWARE_MANAGER_FAILED);
    }
}
