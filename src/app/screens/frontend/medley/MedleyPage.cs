namespace Zuvo.Screens;

/// <summary>A step of the medley's set-up, which writes its answer into the match's record and hands that on.</summary>
public abstract class MedleyPage : SetupPage
{
    protected MedleyPage(Node node, string question) : base(node)
    {
        Heading = new GameTitle(MedleyFormats.Title);
        Page.Body.AddText(Metrics.Content with { Height = 56 }, question, Styles.Message.Left());
    }

    public Action<MedleyFormatModel>? Next { get; set; }

    /// <summary>What is left of the page below its question.</summary>
    protected static Box Area { get; } = new(Metrics.Margin, 230, Metrics.Content.Width, 754);

    protected MedleyFormatModel Model { get; private set; } = new();

    public void Show(MedleyFormatModel model)
    {
        Model = model;
        Show();
    }

    protected void GoOn()
    {
        PlayRedSound();
        Hide();
        Next?.Invoke(Model);
    }

    protected FaceButton AddConfirmButton(Action confirm)
    {
        var box = new Box(Area.X, Area.Bottom - 110, Area.Width, 110).Middle(560, 110);
        SelectHint.Say("A00073");
        return Page.Body.AddTextButton(box, "A00073", confirm, Icon.Check);
    }
}
