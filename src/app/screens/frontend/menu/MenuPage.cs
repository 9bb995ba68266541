namespace Zuvo.Screens;

/// <summary>A page of the front end: an option page with the menu's sounds, which opens with the focus where it was left.</summary>
public class MenuPage : GameOptionPage, ILink
{
    private Node? _selection;

    public MenuPage() => SetSounds(ZVSoundService.PlayOnHoverSound, ZVSoundService.PlayOnClickSound, ZVSoundService.PlayBackButtonSound);

    /// <summary>Asked first on the back key; true when that has used the key up.</summary>
    public Func<bool>? TakesBackKey { get; set; }

    /// <summary>Leaves for a further page, as the answer to a choice.</summary>
    public void GoTo(MenuPage next)
    {
        PlayRedSound();
        Hide();
        next.Show();
    }

    public override void DealBackButton()
    {
        if (TakesBackKey?.Invoke() != true)
            base.DealBackButton();
    }

    protected override void InitData()
    {
        if (_selection is { IsDestroyed: false, Active: true })
            Focus.Current = _selection;
    }

    protected override void OnEnabled() => Input.Hovered += Remember;

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Input.Hovered -= Remember;
    }

    private void Remember(Node control, bool focused)
    {
        if (focused && control.IsWithin(Node))
            _selection = control;
    }
}
