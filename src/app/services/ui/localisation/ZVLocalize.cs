namespace Zuvo.Services;

/// <summary>Shows a word on the label of its node, in the current language and the font of a role.</summary>
public sealed class ZVLocalize : Component, ILocalizable
{
    private string _language = "en";
    private bool _inited;

    /// <summary>The word id. While it is empty only the font follows the language.</summary>
    public string Key { get; set; } = "";

    public ZVFontID FontID { get; init; }

    /// <summary>The word's \r, \n and \t are control characters.</summary>
    public bool CheckEscapeCharacter { get; init; }

    public void SetWords(string key)
    {
        Key = key;
        IsLocalized();
    }

    public void OnLocalize()
    {
        if (_language != PXLocalizationManager.Language)
            IsLocalized();
    }

    /// <summary>Shows the word now.</summary>
    public void IsLocalized()
    {
        _inited = true;
        _language = PXLocalizationManager.Language;
        if (string.IsNullOrEmpty(Key))
            InitFont();
        else
            SetLocalize(Key.ToLocalization(CheckEscapeCharacter));
    }

    public void InitFont()
    {
        if (Node.Get<Label>() is { } label)
            ZVFontManager.Apply(label, FontID);
    }

    public void SetLocalize(string text)
    {
        InitFont();
        Node.Get<Label>()?.Text = text;
    }

    /// <summary>Takes the label's present text as the word id.</summary>
    public void FindKey() => Key = Node.Get<Label>()?.Text ?? Key;

    protected override void OnEnabled()
    {
        if (_inited)
            IsLocalized();
    }

    protected override void OnStarted()
    {
        if (!_inited)
            IsLocalized();
    }
}
