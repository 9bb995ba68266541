/*
 * Draws the balance page and switches it between asking for a card and showing one. The
 * constructor builds the painted card, the facts and the table, and SetReadData then fills or
 * blanks them all from one model. Each fact is stored with the function that reads it, so a new
 * fact needs just one more AddFact call. SetReadData also hides the hint, so an alert has to be
 * set after it, not before.
 */
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Screens;

/// <summary>The balance page: the card with its credits, its facts, and a table of its last uses.</summary>
public sealed class ZVBalanceInfoView
{
    private const int RecordRows = 3;
    private const float Line = 76;

    /// <summary>
    /// In the order shown on the page, as SetReadData stacks the rows in the order of this list.
    /// </summary>
    private readonly List<(Label Value, Func<ZVBalanceInfoModel, string> Read)> _facts = [];
    private readonly Label _store;
    private readonly Label _credits;
    private readonly Node _balance;
    private readonly Node _prompt;
    private readonly Label _hint;
    private readonly Label[] _columns;
    private readonly Label[][] _records;
    private TaskHandle _hintTime = TaskHandle.Ended;

    public ZVBalanceInfoView(Node body)
    {
        var card = body.AddPainting(new Box(Metrics.Margin, 150, 740, 480), DrawCard, nameof(ZVBalanceInfoView)).Node;
        _balance = card.AddChild("Balance", card.LocalBox);
        _balance.AddText(new Box(48, 170, 644, 40), WORD_ID_TOPUPCARD_BALANCE, Styles.Caption.In(Palette.Text).Centered());
        _credits = _balance.AddLabel(new Box(48, 205, 644, 240), "", Styles.Score.Sized(240));
        _prompt = card.AddText(new Box(48, 190, 644, 200), "system.Balance.prompt", Styles.Message).Node;
        _hint = card.AddText(new Box(48, 400, 644, 56), "", Styles.Name.Centered());

        var facts = body.AddCard(new Box(828, 150, 1028, 480));
        AddFact(WORD_ID_CARDID, model => model.CardNo);
        AddFact(WORD_ID_LIMITING_DEALERS, model => model.LimitDistributorName);
        _store = AddFact(WORD_ID_LIMITING_THE_STORES, model => model.LimitStoreName);
        AddFact(WORD_ID_CARD_TYPE, model => TypeName(model.Type));
        AddFact(WORD_ID_MAX_CREDITS, model => model.DefaultCredits);
        AddFact(WORD_ID_EXPIRY_DATE, model => model.ExpirationDate);

        var uses = body.AddCard(new Box(Metrics.Margin, 654, Metrics.Content.Width, 330), WORD_ID_EXPENSE_RECORD);
        _columns = AddCells(76, Styles.Small);
        // These two captions are fixed; the first two columns stay blank until SetColumnCaptions
        // is called.
        _columns[2].Say(WORD_ID_EXPENSE);
        _columns[3].Say("ranking.date");
        uses.AddRule(new Box(32, 130, uses.Size.X - 64, 2));
        // Rows start at 142, 200 and 258 and are 52 high, so the last ends at 310 of the card's
        // 330.
        _records = [.. Enumerable.Range(0, RecordRows).Select(row => AddCells(142 + (row * 58), Styles.Name))];

        Label AddFact(string caption, Func<ZVBalanceInfoModel, string> read)
        {
            // The box's y of 0 is provisional: SetReadData gives each row its place.
            _facts.Add((facts.AddFact(new Box(32, 0, 964, Line), caption), read));
            return _facts[^1].Value;
        }

        Label[] AddCells(float y, TextStyle style) =>
            [.. Enumerable.Range(0, 4).Select(column => uses.AddLabel(new Box(32, y, uses.Size.X - 64, 52).Column(column, 4), "", style))];
    }

    public void SetColumnCaptions(string store, string machine) => (_columns[0].Text, _columns[1].Text) = (store, machine);

    /// <summary>Shows a card, or with none asks for one.</summary>
    public void SetReadData(ZVBalanceInfoModel? model)
    {
        (_prompt.Active, _balance.Active, _hint.Node.Active) = (model is null, model is not null, false);
        // With no model the texts are emptied too, so nothing of the last card is left behind.
        _credits.Text = model?.Credits ?? "";
        float y = 12;
        foreach (var (value, read) in _facts)
        {
            value.Text = model is null ? "" : read(model);
            // The row that holds caption and value is moved and hidden as a whole, not the value
            // alone.
            var line = value.Node.Parent ?? value.Node;
            (line.Active, line.Position) = (value != _store || value.Text.Length > 0, line.Position with { Y = y });
            // A hidden row takes no height. The store limit is the only row that hides, when its
            // text is empty: it would stand at 12 + 2 * 76 = 164, and without it the card type
            // moves up to 164.
            y += line.Active ? Line : 0;
        }

        var records = model is { Records.Count: <= RecordRows } ? model.Records : [];
        foreach (var (row, cells) in _records.Index())
        {
            // Rows beyond the list get empty texts, so with two records the third row is blanked
            // rather than keeping an older use.
            var use = records.ElementAtOrDefault(row) ?? new("", "", "", "");
            (cells[0].Text, cells[1].Text, cells[2].Text, cells[3].Text) = (use.StoreName, use.MachineId, use.Credits, use.LocalCreateAt);
        }
    }

    public void SetAlertHintWords(string wordId, float seconds)
    {
        _hint.Say(wordId).Node.Active = true;
        // Ends the earlier hint's timer, which would otherwise hide the new hint too soon.
        _hintTime.Kill();
        _hintTime = Tasks.After(seconds, () => _hint.OrNull()?.Node.Active = false);
    }

    /// <summary>
    /// A type other than these two gives an empty text, and its row stays visible.
    /// </summary>
    private static string TypeName(string type) => type switch
    {
        "0" => WORD_ID_REGULAR_CARD.ToLocalization(),
        "1" => WORD_ID_PR_CARD.ToLocalization(),
        _ => "",
    };

    private static void DrawCard(SKCanvas canvas, SKSize size)
    {
        using var outline = new SKRoundRect(SKRect.Create(size), 36);
        using var face = Brush.Radial(new Box(-600, -560, 1700, 1300), [Palette.Blue, Palette.Blue.Mixed(Palette.Night, 0.75f)]);
        using var faint = Brush.Fill(SKColors.White.Faded(0.12f));
        using var chip = Brush.Vertical(48, 124, Palette.GoldTop, Palette.GoldBottom);
        using var contacts = Brush.Stroke(Palette.Night.Faded(0.35f), 2);
        // Clips first, so that everything painted after it keeps within the rounded corners.
        canvas.ClipRoundRect(outline, antialias: true);
        canvas.DrawPaint(face);
        // The board is drawn into a layer of its own and laid on at 12% as a whole, so its
        // overlapping parts do not add up. Restore has to follow before the chip, or the chip
        // would be faint too.
        canvas.SaveLayer(faint);
        canvas.DrawBoard(size.Width - 110, size.Height - 70, 400);
        canvas.Restore();
        canvas.DrawRoundRect(48, 48, 100, 76, 14, 14, chip);
        // The contact lines use the chip's own coordinates, 48 to 148 across and 48 to 124 down,
        // so both have to move together.
        canvas.DrawOutline("M48 74h34v24H48M148 74h-34v24h34M82 48v76M114 48v76", contacts);
        canvas.Place(new(200, 86), 56, icon => Icon.Wifi.Draw(canvas, icon, Palette.Text), degrees: 90);
        canvas.Place(new(600, 86), 190, logo => Art.DrawLogo(canvas, logo));
    }
}
