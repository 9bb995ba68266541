using System.Globalization;

namespace Zuvo.Services;

/// <summary>Prices the buttons of a game list, greys out the games that are off and links the rest in a ring.</summary>
public sealed class PXGameButtonDetail : Component
{
    private const string PreferredButton = "501";

    private object? _shownSettings;

    /// <summary>In the order of the list.</summary>
    public List<GameButtonDetail> Buttons { get; init; } = [];

    private static object? GameSettings => PXGameData.GameData.GetData(PXSystemDefine.GAME_DATA_GAME_SETTINGS);

    /// <summary>The price of a game as its button shows it.</summary>
    public static string GetGamePoints(ZVGameType gameType, bool isNetWorkGame) => PXGameTools.IsFreePlay() || gameType == ZVGameType.NONE
        ? "0"
        : PXGameTools.GetCost((int)gameType, isNetWorkGame).ToString(CultureInfo.InvariantCulture);

    protected override void OnEnabled() => SetButtonDetail();

    // On a machine's first start the list can be open before the server has said which games there are.
    protected override void OnUpdate()
    {
        if (_shownSettings != GameSettings)
            SetButtonDetail();
    }

    private void SetButtonDetail()
    {
        _shownSettings = GameSettings;
        bool hourly = PXGameTools.GetChargeMethod() == 1;
        List<Control> playable = [];
        foreach (var (gameType, button, point, credit, isNetWorkGame) in Buttons)
        {
            point?.Text = hourly ? "" : GetGamePoints(gameType, isNetWorkGame);
            credit?.Active = !hourly;
            button.Interactable = PXGameTools.IsGameCanPlay((int)gameType);
            (button.Navigation.Up, button.Navigation.Down, button.Navigation.StartsSelected) = (null, null, false);
            if (button.Interactable)
                playable.Add(button);
        }

        // Of two start selections the later one holds, so the preferred game wins over the first.
        KeyNavigation.LinkColumn(playable);
        playable.Find(button => button.Node.Name == PreferredButton)?.Navigation.StartsSelected = true;
    }

    /// <summary>One game's button, with its price label and credit picture if it has them.</summary>
    public sealed record GameButtonDetail(
        ZVGameType GameType, Control Button, Label? Point = null, Node? CreditSprite = null, bool IsNetWorkGame = false);
}
