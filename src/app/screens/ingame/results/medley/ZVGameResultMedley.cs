/*
 * Builds a medley's standing from the shared medley model. Fill marks the side that won the latest
 * decided leg, gives the sides to the hero, and then sets a MedleySideCard for each side above one
 * GlobalMatchGameResultMedleyView row per leg. The title, the hero's caption and the closing
 * prompt follow the same model, the last two by whether the battle is finished.
 */
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Screens;

/// <summary>The standing of a medley after each leg: the legs won, and every leg's game with both sides' figures.</summary>
public sealed class ZVGameResultMedley(Node root) : ResultScreen(root)
{
    public const string Address = Folder + "GameResultMedley.prefab";

    private const float SidesHeight = 232;
    private const float RowPitch = 120;

    /// <summary>
    /// Without stored data an empty model stands in, so the members below read the model without a
    /// null check.
    /// </summary>
    private readonly MedleyFormatModel _model = PXGameData.GetData<MedleyFormatModel>(GAME_DATA_MEDLEY_FORMAT_MODEL) ?? new();

    protected override float? PictureDelay => 1;

    protected override string NextMenu => ZVBundleRootDefine.Root + "GameMenuPrefab/MedleyPlayAgainMainMenu.prefab";

    /// <summary>The name of a leg's game; empty for a game that no medley holds.</summary>
    public static string GetMedleyGameInfo(ZVGameType gameType) => (int)gameType switch
    {
        1 or 15 or 57 or 93 => "301",
        2 or 16 or 59 or 95 => "501",
        3 or 17 or 60 or 96 => "701",
        4 or 18 or 61 or 97 => "901",
        (int)ZVGameType.CRICKET_STANDARD => WORD_ID_GLOBAL_MATCH_CRICKET.ToLocalization(),
        _ => "",
    };

    protected override void ShowTitle()
    {
        Page.Title.Text = $"{WORD_ID_MEDLEY_TITLE.ToLocalization()} {WORD_ID_LEAGUE_RESULT_TITLE.ToLocalization()}";
        // The pill names the rule of the medley's 01 games; a rule outside these four leaves it
        // blank.
        Page.Pill.Label.Say(_model.Game01Rule switch
        {
            ZV01GameRule.OIOO => WORD_ID_OIOO,
            ZV01GameRule.OIDO => WORD_ID_OIDO,
            ZV01GameRule.DIDO => WORD_ID_DIDO,
            ZV01GameRule.OIMO => "OIMO",
            _ => "",
        });
    }

    protected override void Fill()
    {
        // The last entry that is not -1 is the latest leg with a winner: 0, 1, -1 gives side 1. If
        // no leg has one, the result is -1, which matches no seat, and the hero then presents
        // every side uncrowned.
        int winner = _model.WinnerHomeAwayTeamIndex.LastOrDefault(team => team != -1, -1);
        ResultSide[] sides = [.. ResultSide.ReadAll().Select(side => side with { IsWinner = side.Seat == winner })];
        Hero.Show(sides, _model.IsBattleFinished ? "GW00001" : "result.legWinner");

        // The height grows with the legs, so that cards and rows are centered as one block: three
        // legs take 232 + 8 + 360 = 600.
        var sheet = Sheet.Middle(Sheet.Width, SidesHeight + 8 + (_model.FormatGameType.Length * RowPitch));
        foreach (var side in sides)
        {
            var box = (sheet with { Height = SidesHeight }).Column(side.Seat, sides.Length);
            MedleySideCard.AddTo(Page.Body, box, side, _model.GetWinLegCount(side.Seat));
        }
        foreach (var (leg, game) in _model.FormatGameType.Index())
        {
            var box = sheet with { Y = sheet.Y + SidesHeight + Metrics.Gap + (leg * RowPitch), Height = RowPitch - Metrics.RowGap };
            var row = GlobalMatchGameResultMedleyView.AddTo(Page.Body, box).Named($"GameInfo{leg + 1}");
            row.SetupGameName(GetMedleyGameInfo(game));
            // Legs beyond the current one get no figures, even if the model holds an entry for
            // them. A null here also skips the winner's mark, so the row keeps its crowns hidden.
            var techs = leg <= _model.CurrentLegIndex ? _model.TeamTechs.ElementAtOrDefault(leg) : null;
            if (techs is not null)
                row.SetupResultStatus(_model.WinnerHomeAwayTeamIndex.ElementAtOrDefault(leg));
            // The row picks the column by the game. With no figures yet, the "--" passed here
            // meets the row's own "--" in the other column, so both read the same.
            foreach (var side in sides)
                row.SetupResultInfo(side.Seat, game, techs is null ? "--" : PXGameTools.ShowDecimal(techs.GetValueOrDefault(side.Seat)));
        }
    }

    protected override void KeyCodeEvent() =>
        LeaveOnAnyButton(_model.IsBattleFinished ? WORD_ID_PRESS_ANY_BUTTON_TO_LEAVE : WORD_ID_PRESS_ANY_BUTTON_TO_NEXT_GAME);

    [Template(Address)]
    private static void Build(Node root) => root.Add(new ZVGameResultMedley(root));
}
