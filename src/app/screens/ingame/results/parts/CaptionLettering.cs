namespace Zuvo.Screens;

/// <summary>
/// How the caption over a result's winner comes in, in each language: letters of the Latin alphabet sweep in along their line,
/// as they are read, while Chinese and Japanese characters, which a sweep would leave looking torn, are stamped.
/// </summary>
internal static class CaptionLettering
{
    public const string Root = "Animation/Result/";
    public const string Name = "Caption";

    /// <summary>The node that the controllers move, inside the caption's own.</summary>
    public const string Lettering = nameof(Lettering);

    private const string Clip = "enter";

    /// <summary>Within the medal's entrance and a little after, so that the caption stands still before anyone reads it.</summary>
    private const float Seconds = 0.45f;

    private static readonly string[] Stamped = ["zh-tw", "zh-cn", "jp"];

    [AssetFamily]
    private static void Register()
    {
        foreach (var language in LanguageTable.Default.Languages.Select(row => row.Locale))
        {
            bool stamped = Stamped.Contains(language);
            Catalog.Register(ZVLocalizeAnimation.AddressOf(Root, language, Name), stamped ? Stamp : Sweep);
        }
    }

    private static AnimatorController Sweep() => new(new AnimationClip(Clip, Seconds)
        .X(Lettering, (0, -90), (Seconds, 0, Ease.Out))
        .Alpha(Lettering, (0, 0), (Seconds * 0.6f, 1)))
    {
        DefaultState = Clip,
    };

    private static AnimatorController Stamp() => new(new AnimationClip(Clip, Seconds)
        .Scale(Lettering, (0, 1.8f), (Seconds * 0.7f, 1, Ease.OutBack))
        .Alpha(Lettering, (0, 0), (Seconds * 0.4f, 1)))
    {
        DefaultState = Clip,
    };
}
