namespace Zuvo.Screens;

/// <summary>For templates: the texts and numbers of a game screen that a theme may draw in pictures of its own.</summary>
public static class TextWidgetBuilders
{
    private const string CricketMarkFolder = ZVBundleRootDefine.Root + "CommonTexture/CricketMark/";

    /// <summary>Adds a centred text that is set in a style for as long as there are no pictures for it.</summary>
    public static PXUIText2Image AddPictureText(this Node parent, Box box, TextStyle plain, bool pops = false)
    {
        var node = parent.AddChild(nameof(PXUIText2Image), box);
        var space = new Vector2(box.Height * 0.4f, box.Height);
        return node.Add(new PXUIText2Image(AddLine(node, 0.5f), space, node.AddLabel(node.LocalBox, "", plain)) { Pops = pops });
    }

    /// <summary>Adds the huge score; 960 by 400 is its natural size.</summary>
    public static PXUIText2Image AddScoreDigits(this Node parent, Box box) =>
        parent.AddPictureText(box, Styles.Score.Glowing(Palette.Red), pops: true).Named("Score");

    /// <summary>Adds the golden line that suggests a checkout.</summary>
    public static PXUIText2Image AddCheckOutLine(this Node parent, Box box) =>
        parent.AddPictureText(box, Styles.Number.Sized(60).In(Palette.Gold)).Named("CheckOutLine");

    /// <summary>Adds equal cells in which each digit shows as the cricket mark for that many hits, 0 as a dash and U as unread.</summary>
    public static PXUIText2Image AddCricketMarks(this Node parent, Box box, int cells = 1)
    {
        var node = parent.AddChild("Marks", box);
        var cell = new Vector2(box.Width / cells, box.Height);
        var marks = new PXUIText2Image(AddLine(node, 0), cell, node.AddLabel(node.LocalBox, "", Styles.Number)) { FixedSlots = true };
        marks.SetAssetBundlePath(CricketMarkFolder, "");
        return node.Add(marks);
    }

    /// <summary>Adds a centred line of texts that close up when some are empty.</summary>
    public static PXUIMixedWord AddMixedWord(this Node parent, Box box, TextStyle style, int count = 3)
    {
        var node = parent.AddChild(nameof(PXUIMixedWord), box);
        var line = AddLine(node, 0.5f, gap: style.Size * 0.4f);
        var words = Enumerable.Range(0, count).Select(_ => line.Node.AddLabel(node.LocalBox, "", style with { Wrap = false })).ToArray();
        foreach (var word in words)
            word.Node.Active = false;
        return node.Add(new PXUIMixedWord(line, words));
    }

    private static Table AddLine(Node node, float align, float gap = 0)
    {
        var table = node.AddTable(node.LocalBox, columns: 0, gap);
        table.Node.Pivot = table.Align = new Vector2(align, 0.5f);
        return table;
    }

    [AssetFamily]
    private static void RegisterCricketMarks()
    {
        Catalog.Register(CricketMarkFolder + "0.png", () => Texture.Paint(100, 100, DrawDash));
        Catalog.Register(CricketMarkFolder + "u.png", () => Texture.Paint(100, 100, DrawUnread));
        foreach (int hits in Enumerable.Range(1, 9))
        {
            Catalog.Register($"{CricketMarkFolder}{hits}.png",
                () => Texture.Paint(100, 100, (canvas, size) => Art.DrawCricketMark(canvas, size, Math.Min(hits, 3), SKColors.White)));
        }

        static void DrawDash(SKCanvas canvas, SKSize size)
        {
            using var pen = Brush.Stroke(Palette.Dim, 8);
            canvas.DrawLine(30, 50, 70, 50, pen);
        }

        static void DrawUnread(SKCanvas canvas, SKSize size)
        {
            using var font = new SKFont(Font.Title.Typeface, 100);
            using var ink = new SKPaint { Color = Palette.Gold, IsAntialias = true };
            canvas.DrawText("?", 50, 85, SKTextAlign.Center, font, ink);
        }
    }
}
