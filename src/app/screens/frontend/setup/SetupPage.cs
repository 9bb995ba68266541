namespace Zuvo.Screens;

/// <summary>One step on the way into a game: a menu page under the game's title. It starts hidden.</summary>
public abstract class SetupPage : MenuPage
{
    protected SetupPage(Node node)
    {
        node.Active = false;
        Page = node.AddPage(ghostBoard: true);
        SelectHint = Page.Hints.Add(Key.Space, PXSystemDefine.WORD_ID_HINT_SELECT);
        BackHint = Page.Hints.Add(Key.B, PXSystemDefine.WORD_ID_HINT_BACK);
    }

    /// <summary>In place of the title of the game on the game data board. Its parts may be word ids.</summary>
    public GameTitle? Heading { get; set; }

    protected Page Page { get; }

    protected Label SelectHint { get; }

    protected Label BackHint { get; }

    protected override void InitData()
    {
        var title = Heading
            ?? GameTitle.Of(PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_NAME, ""), (ZVGameType)Battle.Chosen.GameType);
        Page.Title.Say(title.Name);
        Page.Pill.Label.Say(title.Rule);
    }

    /// <summary>Runs the action on the select key, until the page is hidden and unless a popup lies over it.</summary>
    protected void OnSelect(Action action) => ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, () =>
    {
        if (!IsCovered)
            action();
    }, this);
}
