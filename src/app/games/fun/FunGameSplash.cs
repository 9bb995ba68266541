namespace Zuvo.Games;

/// <summary>A fun game's title card: its picture and name, shown while the game's menu opens and before the players meet.</summary>
public sealed class FunGameSplash : Component
{
    private bool _skipped;

    public static FunGameSplash AddTo(Node parent, FunGameEntry game)
    {
        var node = parent.AddChild("WaitingImage");
        node.Active = false;
        node.AddBackground(Palette.Violet);
        var art = new Box(560, 90, 800, 800);
        var address = MenuPictures.AddressOf(game.PictureName);
        if (Catalog.Contains(address))
            node.AddPicture(art, address);
        else
            node.AddEmblem(art.Middle(520, 520), game.Icon, Palette.Gold);
        node.AddText(new Box(160, 860, 1600, 140), game.Title, Styles.Hero.Glowing(Palette.Gold));
        return node.Add(new FunGameSplash());
    }

    /// <summary>Shows the card for a while, or with <paramref name="skippable"/> until select if that comes first.</summary>
    public IEnumerator<Wait> Play(float seconds, bool skippable)
    {
        (_skipped, Node.Active) = (false, true);
        Node.FadesIn();
        if (skippable)
            ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, Skip, this);
        for (float shown = 0; shown < seconds && !_skipped; shown += Time.Delta)
            yield return Wait.NextFrame;
        ZVEventManager.UnregisterEvent(this);
        Node.Active = false;
    }

    /// <summary>Select cuts the card short, with the click of a key that was heard.</summary>
    private void Skip()
    {
        if (_skipped)
            return;
        _skipped = true;
        ZVSoundService.PlayOnClickSound();
    }

    protected override void OnDisabled() => ZVEventManager.UnregisterEvent(this);
}
