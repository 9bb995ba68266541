/*
 * Runs the manual handicap page, while subclasses supply the card height, the stepper and any
 * extra display. InitData makes the cards on the first opening and loads the players' handicaps on
 * each one. Keys and card buttons then go through Pick and Step, which change only the steppers
 * held here. Confirming writes them to the players; leaving by the back key drops them.
 */
namespace Zuvo.Screens;

/// <summary>Sets each side's handicap by hand: left and right pick a side, up and down step it. Nothing is written before select.</summary>
public abstract class HandicapManualPage(Page page) : GameOptionPage
{
    private const float WidestCard = 520;

    private readonly List<HandicapSideCard> _cards = [];
    /// <summary>
    /// Runs parallel to the cards and to the player list: one index is the side in all three.
    /// </summary>
    private HandicapStepper[] _handicaps = [];
    private int _currentTeam;

    /// <summary>Runs in place of <see cref="GameOptionPage.ReturnEvent"/> when the page is left without saving.</summary>
    public Action? BackEvent { get; set; }

    protected abstract float CardHeight { get; }

    public void DealConfirmButton()
    {
        if (IsCovered)
            return;
        PlayRedSound();
        SaveHandicapData();
        Close();
    }

    /// <summary>
    /// Hides instead of closing, so that only one of the two events runs.
    /// </summary>
    public override void DealBackButton()
    {
        PlayGreenSound();
        Hide();
        (BackEvent ?? ReturnEvent)?.Invoke();
    }

    protected static Page AddFrame(Node root)
    {
        var page = root.AddOptionPage("option.handicap", select: "A00073");
        page.Pill.Label.Say("handicap.manual");
        page.Hints.Add(Key.Up, "handicap.raise");
        page.Hints.Add(Key.Down, "handicap.lower");
        return page;
    }

    protected abstract HandicapStepper CreateStepper(int points, int level);

    /// <summary>Adds what the game shows below a side's score. The sides come in order.</summary>
    protected virtual void Furnish(HandicapSideCard card) { }

    protected virtual void ShowHandicap(int side, HandicapStepper handicap) => _cards[side].ShowHandicap(handicap);

    protected override void InitData()
    {
        // The cards are kept for later openings, so their number is settled by the first one. A
        // team count of 0 still gives one card.
        if (_cards.Count == 0)
            AddControls(Math.Max(PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_TEAMS, 0), 1));
        _handicaps = new HandicapStepper[_cards.Count];
        foreach (var (side, card) in _cards.Index())
        {
            var player = PlayerList.Current.ElementAtOrDefault(side);
            card.ShowPlayer(player, side);
            _handicaps[side] = CreateStepper(Handicaps.PointsOf(player), Handicaps.LevelOf(player));
            ShowHandicap(side, _handicaps[side]);
        }
        SetTeamHovered(0);

        ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, DealConfirmButton, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_UP, () => Step(_currentTeam, 1), this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_DOWN, () => Step(_currentTeam, -1), this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_LEFT, () => Pick(_currentTeam - 1, PlayArrowSound), this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_RIGHT, () => Pick(_currentTeam + 1, PlayArrowSound), this);
    }

    private void AddControls(int sides)
    {
        // Each side gets up to 520: two sides take 1040, and more share the content width once it
        // is used up.
        var row = (Metrics.Content with { Height = 716 }).Middle(Math.Min(Metrics.Content.Width, sides * WidestCard), CardHeight);
        foreach (int side in Enumerable.Range(0, sides))
        {
            var card = HandicapSideCard.AddTo(page.Body, row.Column(side, sides));
            card.Tile.Clicked = () => Pick(side, ZVSoundService.PlayOnHoverSound);
            card.Up.Clicked = () => Step(side, 1);
            card.Down.Clicked = () => Step(side, -1);
            Furnish(card);
            _cards.Add(card);
        }
        var confirm = new Box(750, row.Bottom + Metrics.Gap, 420, Metrics.TouchTarget);
        page.Body.AddTextButton(confirm, "A00073", DealConfirmButton, Icon.Check).Focusable = false;
    }

    private void Pick(int side, Action playSound)
    {
        if (IsCovered)
            return;
        playSound();
        // Wraps at both ends: with two sides, left from side 0 gives (-1 + 2) % 2 = 1, and right
        // from side 1 gives 0.
        SetTeamHovered((side + _cards.Count) % _cards.Count);
    }

    private void SetTeamHovered(int team)
    {
        _currentTeam = team;
        foreach (var (side, card) in _cards.Index())
            card.Tile.Highlighted = side == team;
    }

    /// <summary>
    /// When the stepper returns null, nothing sounds or changes. Otherwise the stepped side also
    /// becomes the picked one, so a tap on another card's arrow moves the keys there.
    /// </summary>
    private void Step(int side, int direction)
    {
        if (IsCovered || _handicaps[side].Step(direction) is not { } stepped)
            return;
        PlayArrowSound();
        SetTeamHovered(side);
        ShowHandicap(side, _handicaps[side] = stepped);
    }

    // By place in the list, as they were read: in a rematch or a later leg, a side's team number is not its place.
    private void SaveHandicapData()
    {
        // Zip stops at the shorter list, so a card without a player writes nothing.
        foreach (var (player, handicap) in PlayerList.Current.Zip(_handicaps))
            Handicaps.Write(player, handicap.Points, handicap.Level);
        // Only points count here: a side with a level but 0 points does not make it true.
        Handicaps.Announce(_handicaps.Any(handicap => handicap.Points > 0));
    }
}
