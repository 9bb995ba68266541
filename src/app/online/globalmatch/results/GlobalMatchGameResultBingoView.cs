/*
 * Builds an inactive, scaled holder in AddTo, then fills it from the stored game records each time
 * SetBingoView runs. Each entry's team slot picks its column, while its position in the player
 * list picks its line count and decides whether it won.
 */
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>Both teams' copies of a global bingo battle's final card, as the local bingo result shows them, side by side.</summary>
public sealed class GlobalMatchGameResultBingoView : Component
{
    private const float CardWidth = 880;
    private const float CardHeight = 760;

    private readonly Node _cards;

    private GlobalMatchGameResultBingoView(Node cards) => _cards = cards;

    public static GlobalMatchGameResultBingoView AddTo(Node parent, Box box)
    {
        var node = parent.AddChild(nameof(GlobalMatchGameResultBingoView), box);
        var cards = node.AddChild("Cards", new Box(0, 0, (2 * CardWidth) + Metrics.Gap, CardHeight));
        // The smaller ratio fits both cards into the box without distorting them.
        cards.Scale = new Vector2(Math.Min(box.Width / cards.Size.X, box.Height / cards.Size.Y));
        cards.Center = node.LocalBox.Center;
        node.Active = false;
        return node.Add(new GlobalMatchGameResultBingoView(cards));
    }

    /// <summary>Shows the card from the game's records; the sole winner's card is lit.</summary>
    public void SetBingoView(ZVCommonGameDetail detail)
    {
        Node.Active = true;
        int[] owners = PXGameData.GetData<int[]>(GAME_DATA_BINGO_OWNER_SLOT) ?? new int[BingoCard.Cells];
        int[] links = PXGameData.GetData<int[]>(GAME_DATA_BINGO_OWNER_LINKS) ?? new int[detail.totalTeams];
        int[] numbers = PXGameData.GetData<int[]>(GAME_DATA_BINGO_SCORE_MAP) ?? new int[BingoCard.Cells];
        var winners = PXGameData.GetData<List<int>>(GAME_DATA_GAME_WINNER_INDEXES) ?? [];
        // Cards of an earlier call go first, or a second call would stack new ones on them.
        _cards.DestroyChildrenNow();
        foreach (var (side, entry) in detail.playersModel.Take(detail.totalTeams).Index())
        {
            // Slot 1 lands at x 0 and slot 2 one card and a gap further right; other values are
            // pulled to the nearer.
            int team = Math.Clamp(entry.teamSlot, 1, 2);
            var player = JObject.FromObject(entry);
            // The decoded name goes into the JSON copy, so the entry keeps its Base64 form.
            player["nickName"] = ZVCommonGameTools.Base64Decode(entry.nickName);
            var box = new Box((team - 1) * (CardWidth + Metrics.Gap), 0, CardWidth, CardHeight);
            // A missing link count reads as 0, and two winners light neither card.
            PXGameResult_Bingo.AddCard(
                _cards, box, player, team, side, owners, numbers, Math.Min(links.ElementAtOrDefault(side), BingoReplay.WinningLines), winners is [var only] && only == side);
        }
    }
}
