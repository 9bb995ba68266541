using System.Globalization;

namespace Zuvo.Services;

/// <summary>Each time a game list is shown, prices its buttons, greys out the games that are off and links the rest in a ring.</summary>
public sealed class PXGameButtonDetail(IReadOnlyList<PXGameButtonDetail.GameButtonDetail> gameButtonDetailList) : Component
{
    private const string PreferredButton = "501";

    /// <summary>The price of a game as its button shows it.</summary>
    public static string GetGamePoints(ZVGameType gameType, bool isNetWorkGame) => PXGameTools.IsFreePlay() || gameType == ZVGameType.NONE
        ? "0"
        : PXGameTools.GetCost((int)gameType, isNetWorkGame).ToString(CultureInfo.InvariantCulture);

    protected override void OnEnabled()
    {
        bool hourly = PXGameTools.GetChargeMethod() == 1;
        List<Control> playable = [];
        foreach (var (gameType, button, point, credit, isNetWorkGame) in gameButtonDetailList)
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
