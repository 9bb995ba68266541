namespace Zuvo.Screens;

/// <summary>
/// Which lists the pro button of the game menu leads through: the ordinary ones, or those of an event whose format is fixed. The
/// operator chooses it in the operator menu, behind its access code, and it is kept in the settings.
/// </summary>
public enum ProMenuType
{
    /// <summary>Any game, any number of sets and legs.</summary>
    Ordinary,

    /// <summary>Any game, one set of 5 or 7 legs (5 for PRO 301).</summary>
    AsiaCup,

    /// <summary>PRO 501 alone, one set, the order bulled off under the pro rule.</summary>
    AsiaSeries,
}

/// <summary>The saved choice of <see cref="ProMenuType"/>, and the words that name each.</summary>
public static class ProMenu
{
    public static readonly string[] Names = ["promenu.ordinary", "promenu.asiacup", "promenu.asiaseries"];

    /// <summary>The menu type in use; an unknown value reads as the ordinary one.</summary>
    public static ProMenuType Current
    {
        get => PXSaveManager.GetInt(EPXProperty.SAVE_PRO_MENU_TYPE) is var type && Enum.IsDefined((ProMenuType)type) ? (ProMenuType)type : ProMenuType.Ordinary;
        set => PXSaveManager.SetString(EPXProperty.SAVE_PRO_MENU_TYPE, $"{(int)value}");
    }
}

/// <summary>
/// The saved choice of the bull-off that settles a PRO leg which ran out of rounds level: the bull-off of every game, or the
/// set-and-leg bull-off of its own, whose rule the players choose on it.
/// </summary>
public static class ProDrawCork
{
    public static readonly string[] Names = ["prodrawcork.common", "prodrawcork.own"];

    /// <summary>Whether a level leg goes to the set-and-leg bull-off of its own; off unless the operator chose it.</summary>
    public static bool UseNewPro501DrawCork
    {
        get => PXSaveManager.GetInt(EPXProperty.SAVE_PRO_DRAW_CORK) == 1;
        set => PXSaveManager.SetString(EPXProperty.SAVE_PRO_DRAW_CORK, value ? "1" : "0");
    }
}
