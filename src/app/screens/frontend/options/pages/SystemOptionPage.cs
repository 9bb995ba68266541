namespace Zuvo.Screens;

/// <summary>The base of the system options' own pages.</summary>
public abstract class SystemOptionPage : MenuPage, ISystemOptionPage
{
    public const string PageFolder = ZVBundleRootDefine.Root + "GameMenuPrefab/";

    public Action? BackToOptionMenu { get => ReturnEvent; set => ReturnEvent = value; }

    /// <summary>The text of a word that is written to stand before a value, for a place where none follows.</summary>
    protected static string WithoutColon(string wordId) => wordId.ToLocalization().TrimEnd(':', '：').TrimEnd();
}
