namespace Zuvo.Testing;

/// <summary>Languages to lay a screen out in when a test measures where its words end.</summary>
public static class Languages
{
    /// <summary>English and the languages whose words run widest on screen.</summary>
    public static TheoryData<string> Widest => new() { "en", "de", "jp", "fr", "nl" };
}
