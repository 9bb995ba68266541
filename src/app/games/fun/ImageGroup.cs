namespace Zuvo.Games;

/// <summary>A number or word drawn one character to a glyph, each in its own place, as the scenes' counters are.</summary>
public sealed class ImageGroup(IReadOnlyList<Label> glyphs)
{
    private Box? _row;

    /// <summary>A group of glyphs side by side in a row, which lays the glyphs that show out in its middle.</summary>
    public static ImageGroup AddTo(Node parent, Box row, int places, TextStyle style)
    {
        float pitch = row.Width / places;
        var glyphs = Enumerable.Range(0, places).Select(place => parent.AddLabel(new Box(row.X + (place * pitch), row.Y, pitch, row.Height), "", style)).ToList();
        return new ImageGroup(glyphs) { _row = row };
    }

    /// <summary>Centres the glyphs that show in the group's row; a group without a row keeps its places.</summary>
    public void Lay()
    {
        if (_row is not { } row || glyphs.Count == 0)
            return;
        float pitch = row.Width / glyphs.Count, left = row.X + ((row.Width - (showingCount * pitch)) / 2);
        foreach (var (i, glyph) in glyphs.Index())
            glyph.Node.Position = glyph.Node.Position with { X = left + (i * pitch) };
    }

    public string Text { get; private set; } = "";

    /// <summary>How many glyphs the last text showed: no more than there are places.</summary>
    public int showingCount { get; set; }

    public void SetImage(string text)
    {
        Text = text;
        SetImage();
    }

    /// <summary>Shows the stored text again.</summary>
    public void SetImage()
    {
        showingCount = 0;
        foreach (var (i, glyph) in glyphs.Index())
        {
            bool shown = i < Text.Length;
            glyph.Node.Active = shown;
            if (!shown)
                continue;
            glyph.Text = Text[i].ToString();
            showingCount++;
        }
    }
}

/// <summary>Which group of a <see cref="ZVFungame_ImageNumber"/> shows which text.</summary>
public readonly record struct ImageGroupInfo(int group, string text);

/// <summary>A set of glyph groups that change together, such as a boxer's hit points and the round.</summary>
public sealed class ZVFungame_ImageNumber(IReadOnlyList<ImageGroup> groups) : Component
{
    public IReadOnlyList<ImageGroup> Groups => groups;

    public void SetImage(IEnumerable<ImageGroupInfo> infos)
    {
        foreach (var info in infos)
            groups[info.group].SetImage(info.text);
        foreach (var group in groups)
            group.Lay();
    }
}
