namespace Zuvo.Home;

/// <summary>A command of the firmware page, with what the board last said about it.</summary>
public sealed record ServiceRow(FaceButton Button, Label Status, ProgressBar? Bar)
{
    public void Show(string text, float? progress = null)
    {
        Status.Text = text.Length > 0 ? Wording.TextOf(text) : "–";
        if (progress is { } value)
            Bar?.Value = value;
    }
}
