namespace Quorvel.App;

/// <summary>One look of the confirmation popup: which buttons show, and the text keys of title and message.</summary>
public sealed record ConfirmLayout(bool Yes, bool YesShowAd, bool No, string TitleKey, bool UpperTitle, string? MessageKey)
{
    /// <summary>The text key of the YES button's caption (an acknowledgement says "OK" instead).</summary>
    public string YesKey { get; init; } = "yes";

    public static readonly ConfirmLayout Exit = new(true, false, true, "confirmTitleExit", true, "confirmContentExit");
    public static readonly ConfirmLayout Update = new(true, false, true, "confirmTitleUpdate", true, "confirmContentUpdate");
    public static readonly ConfirmLayout DeleteAllFavorites = new(true, false, true, "confirmTitleDeleteAllFavorites", false, null);
    public static readonly ConfirmLayout MaxFavorites = new(true, false, false, "alertMaxFavorites", false, null);
    public static readonly ConfirmLayout ViewAdToShowExplanation = new(false, true, true, "confirmTitleExplanation", true, "confirmContentExplanation");
    /// <summary>A yes/no question with its message composed by the asker.</summary>
    public static ConfirmLayout Question(string titleKey) => new(true, false, true, titleKey, false, null);

    /// <summary>An acknowledgement: one "OK" button under a title and the asker's message.</summary>
    public static ConfirmLayout Notice(string titleKey) => new(true, false, false, titleKey, false, null) { YesKey = "ok" };

    public static readonly ConfirmLayout ViewAdToUnlockLevel = new(false, true, true, "confirmTitleUnlock", true, "confirmContentUnlock");
}
