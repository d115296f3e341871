using Quorvel.Engine.Accessibility;
using Quorvel.Engine.Scene;
using Quorvel.Texts;

namespace Quorvel.App;

/// <summary>
/// What screen readers are told about the app's nodes that do not say it themselves: screens are pages named by the
/// header's title, popups are dialogs, the toast, the greeting and the answer feedback are announced, and icon
/// buttons are named from the text file.
/// </summary>
internal sealed class AccessibleNames : IAccessibleHints
{
    // Icon buttons (and the dimmed backdrop that closes a popup) by node name: the text key of their name.
    private static readonly Dictionary<string, string> IconButtons = new()
    {
        ["buttonBack"] = "accessBack",
        ["buttonSetting"] = "accessSettings",
        // The settings popup has no title bar; it goes by the button that opens it.
        ["settingPopup"] = "accessSettings",
        ["buttonShare"] = "share",
        ["buttonTheory"] = "accessTheory",
        ["buttonTheory_Result"] = "accessTheory",
        ["buttonTranslate"] = "translate",
        ["buttonBookmark"] = "accessBookmark",
        ["buttonReport"] = "accessReport",
        ["buttonQuit"] = "accessQuit",
        ["buttonSearch"] = "accessSearch",
        ["clearAllButton"] = "accessClearAll",
        ["filterBox"] = "accessFilter",
        ["dim"] = "accessClose",
        ["buttonClose"] = "accessClose",
        ["buttonCloseFilter"] = "accessClose",
        ["buttonCloseTheoryPopup"] = "accessClose",
        ["buttonCloseStatisticsPopup"] = "accessClose",
        ["buttonCloseTranslatePopup"] = "accessClose",
        ["buttonAds"] = "advertisement",
        ["imageBanner"] = "advertisement",
        ["imageInterstitial"] = "advertisement",
    };

    // Popups that tell rather than ask: read out as they appear.
    private static readonly HashSet<string> Notices = ["alertPopup", "welcomePopup"];

    public AccessibleRole RoleOf(Node node)
    {
        if (node.GetController<UIScreen>() != null) return AccessibleRole.Page;
        if (node.Parent?.Name == "Canvas")
        {
            if (Notices.Contains(node.Name)) return AccessibleRole.Notification;
            if (node.Name.EndsWith("Popup", StringComparison.Ordinal) || node.Name == "theoryView") return AccessibleRole.Dialog;
        }
        return IsFeedback(node) ? AccessibleRole.Panel : AccessibleRole.Auto;
    }

    public string? NameOf(Node node)
    {
        if (node.GetController<UIScreen>() != null) return Header.header?.txtTitle?.Text;
        if (IsFeedback(node)) return node.Find(FeedbackText)?.DisplayText;
        if (node.Name.StartsWith("star", StringComparison.Ordinal) && int.TryParse(node.Name.AsSpan(4), out int stars))
            return LanguageController.Text("accessStar").Replace("{0}", stars.ToString(System.Globalization.CultureInfo.CurrentCulture));
        // The small translate buttons beside a question's texts, one per text.
        if (node.Name.StartsWith("buttonTranslate", StringComparison.Ordinal)) return LanguageController.Text("translate");
        // On a favorite's card the bookmark takes the question out of the favorites.
        if (node.Name == "buttonBookmark" && node.Parent?.Name == "ButtonFavoritesItem") return LanguageController.Text("accessRemoveFavorite");
        return IconButtons.TryGetValue(node.Name, out var key) ? LanguageController.Text(key) : null;
    }

    public bool IsLive(Node node) => IsFeedback(node) || (node.Parent?.Name == "Canvas" && Notices.Contains(node.Name));

    // The panel that slides in when an answer is marked: its first line says right or wrong.
    private const string FeedbackText = "rowCompliment/TextCompliment";

    private static bool IsFeedback(Node node) => node.Name == "wrapExplanation" && node.Find(FeedbackText) != null;
}
