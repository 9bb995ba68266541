namespace Zuvo.Services;

/// <summary>Fades in the number of players online, on the ordinary and on the official game menu. Nobody online shows nothing.</summary>
public sealed class NetworkStatusView(Label normalOnlinePlayerCountLabel, Label officialOnlinePlayerCountLabel, Tween fade) : Component
{
    public void UpdateView(string count)
    {
        fade.Restart();
        Show(count == "0" ? "" : count);
    }

    protected override void OnCreated() => Show("");

    private void Show(string text) => normalOnlinePlayerCountLabel.Text = officialOnlinePlayerCountLabel.Text = text;
}
