namespace Zuvo.Games;

/// <summary>A number or word drawn one character to a glyph, each in its own place, as the scenes' counters are.</summary>
public sealed class ImageGroup(IReadOnlyList<Label> glyphs)
{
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
    }
}
