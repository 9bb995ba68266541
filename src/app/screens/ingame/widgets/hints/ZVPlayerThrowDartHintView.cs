namespace Zuvo.Screens;

/// <summary>The hint that tells a player to throw.</summary>
public sealed class ZVPlayerThrowDartHintView(Label playerThrowDartLabel) : Component
{
    public void SetPlayerThrowDartHintShowing(bool active, string text = "")
    {
        Node.Active = active;
        if (active)
            PXGameTools.SetText(playerThrowDartLabel, text);
    }
}
