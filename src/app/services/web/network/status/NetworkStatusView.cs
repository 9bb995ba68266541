namespace Zuvo.Services;

/// <summary>Fades in the number of players online, on the ordinary and on the official game menu. Nobody online shows nothing.</summary>
/// <param name="icon">The picture beside the count, shown only with it.</param>
public sealed class NetworkStatusView(Label? normalOnlinePlayerCountLabel, Label? officialOnlinePlayerCountLabel, Tween fade, Node? icon = null) : Component
{
    public void UpdateView(string count)
    {
        fade.Restart();
        Show(count == "0" ? "" : count);
    }

    public void CloseAni() { }

    protected override void OnCreated() => Show("");

    private void Show(string text)
    {
        normalOnlinePlayerCountLabel?.Text = text;
        officialOnlinePlayerCountLabel?.Text = text;
        icon?.Active = text.Length > 0;
    }
}
