using System.Globalization;

namespace Zuvo.Online;

/// <summary>The team that waits in the lobby, with its match format and rule: one panel for single players, one for teams.</summary>
public sealed class GlobalMatchPlayerInfoModeView : Component
{
    /// <summary>The texts of the games that have a skill entry, by game type.</summary>
    private Label _legCountLabel = null!;
    private Label _gameRuleLabel = null!;
    private GlobalMatchPlayerInfoView[] _playerInfoView = [];

    public string LegCount => _legCountLabel.Text;

    public string GameRule => _gameRuleLabel.Text;

    public IReadOnlyList<GlobalMatchPlayerInfoView> Players => _playerInfoView;

    /// <summary>The height of a player's card: roomy alone, compact in a team of four.</summary>
    private const float SingleHeight = 200;
    private const float TeamHeight = 136;
    private const float Header = 206;

    /// <param name="players">Slots: 1 for single players, up to 4 for teams. The panel is as tall as they need.</param>
    public static GlobalMatchPlayerInfoModeView AddTo(Node parent, Box box, int players)
    {
        float height = players == 1 ? SingleHeight : TeamHeight;
        var card = parent.AddCard(box with { Height = Header + (players * (height + Metrics.RowGap)) + 8 }, "globalmatch.lobby.team");
        card.Name = nameof(GlobalMatchPlayerInfoModeView);
        var rule = card.AddText(new Box(32, 66, box.Width - 64, 72), "", Styles.Heading);
        var legs = card.AddText(new Box(32, 140, box.Width - 64, 44), "", Styles.Body.In(Palette.Gold));
        var views = Enumerable.Range(0, players)
            .Select(slot => GlobalMatchPlayerInfoView.AddTo(card, new Box(24, Header + (slot * (height + Metrics.RowGap)), box.Width - 48, height), Palette.Red))
            .ToArray();
        return card.Add(new GlobalMatchPlayerInfoModeView { _legCountLabel = legs, _gameRuleLabel = rule, _playerInfoView = views });
    }

    /// <summary>"1 Leg" for one, else "Best of" the count, in the machine's language.</summary>
    public static string GetLegCountLabel(int legCount) => legCount == 1
        ? "globalmatch.legs.one".ToLocalization()
        : string.Format(CultureInfo.InvariantCulture, "globalmatch.legs.bestOf".ToLocalization(), legCount);

    /// <summary>The rule of the match as the panel names it; a medley counts its legs, and a fun game is named as the lists name it.</summary>
    public static string RuleText(ZVCommonGameDetail detail) => detail.battleMode == (int)ZVBattleMode.Medley
        ? GlobalMatchGameText.Medley(detail.legCount)
        : detail.gameType switch
        {
            (int)ZVGameType.CRICKET_STANDARD => PXSystemDefine.WORD_ID_GLOBAL_MATCH_CRICKET.ToLocalization(),
            (int)ZVGameType.COUNTUP_8ROUND => "A00447".ToLocalization(),
            var type when GlobalMatchGameListDetail.IsFunGame(type) => GlobalMatchGameText.Of(detail.battleMode, type),
            (int)ZVGameType.GAME501 or (int)ZVGameType.GAME501OIOO or (int)ZVGameType.GAME501DIDO => GlobalMatchGameText.X01((ZVGameType)detail.gameType),
            _ => "",
        };

    /// <summary>The card's rating line: "1.00" for a player whom the server has not rated.</summary>
    private static string RatingText(string? rating) => $"{"A00160".ToLocalization()} : {(rating is null or "" or "0" ? "1.00" : rating)}";

    /// <summary>The card's flight line: "C" for a player without a flight.</summary>
    private static string FlightText(string? flight) => $"{"A00631".ToLocalization()} : {(string.IsNullOrEmpty(flight) ? "C" : flight)}";

    public void Show(bool showing) => Node.Active = showing;

    public void SetupCommonView(ZVCommonGameDetail detail)
    {
        _legCountLabel.Text = GetLegCountLabel(detail.legCount);
        _gameRuleLabel.Text = RuleText(detail);
    }

    public void SetupPlayerInfoView(ZVCommonGameDetail detail)
    {
        foreach (var view in _playerInfoView)
        {
            view.Show(false);
            view.SetHandicapObjShowing(false);
            view.SetPlayerImage(null);
        }
        SetupCommonView(detail);
        foreach (var (player, view) in detail.playersModel.Take(detail.teamPlayer).Zip(_playerInfoView))
        {
            view.Show(true);
            view.SetPlayerName(ZVCommonGameTools.Base64Decode(player.nickName));
            view.SetHandicapObjShowing(detail.isHandicap);
            if (player.photoURL.Length > 0)
            {
                view.SetPlayerImageSize(360, 360);
                view.FetchPlayerImage(player.playerId, player.photoURL);
            }
            // The card rates a player in the entry that the room publishes, so that the other machine's list and invitation
            // show the same figures: a 701 or a fun game rates in x01 double out. A game without one rates as a newcomer.
            var skill = GlobalMatchBattleLoginController.SkillOf(player, detail.gameType);
            view.SetPlayerRating(RatingText(skill?.rating));
            view.SetPlayerFlight(FlightText(skill?.flight));
        }
    }
}
