using Quorvel.Engine.Platform;
using Quorvel.Texts;

namespace Quorvel.Services;

/// <summary>The feedback e-mails as mailto: links for the desktop's mail program.</summary>
public static class FeedbackMail
{
    public const string SeparatorLine = "--------------------------";

    // Text keys of the recipient and the subjects of the exercise e-mails.
    public const string emailFeedbackData = "emailFeedbackData";
    public const string reportTitleEmailAndroid = "reportTitleEmailAndroid";
    public const string explanationTitleEmailAndroid = "explanationTitleEmailAndroid";

    /// <summary>Query escaping with every space as "%20", which mail programs read as a space ("+" they may not).</summary>
    public static string MyEscapeURL(string url) => UrlEscaper.Escape(url).Replace("+", "%20", StringComparison.Ordinal);

    /// <summary>"mailto:" + recipient + "?subject=" + subject + "&amp;body=" + body, the subject and body escaped.</summary>
    public static string MailLink(string recipient, string subject, string body) =>
        "mailto:" + EscapeAddress(recipient) + "?subject=" + MyEscapeURL(subject) + "&body=" + MyEscapeURL(body);

    /// <summary>The report of a wrong exercise; the body ends open for the user to name the right answer.</summary>
    public static string SendEmailFeedbackQuestion(string recipient, string subject, string exerciseFeedbackContent) =>
        MailLink(recipient, subject, "Error Exercise: " + exerciseFeedbackContent + "\n" + SeparatorLine + "\n-> Correct answer: ");

    public static string SendEmailRequestExplanation(string recipient, string subject, string exerciseFeedbackContent) =>
        MailLink(recipient, subject, "Please give me an explanation for this exercise: " + exerciseFeedbackContent);

    /// <summary>The report link with the recipient and subject of the text file.</summary>
    public static string ReportLink(string exerciseFeedbackContent) =>
        SendEmailFeedbackQuestion(LanguageController.Text(emailFeedbackData), LanguageController.Text(reportTitleEmailAndroid), exerciseFeedbackContent);

    /// <summary>The explanation request link with the recipient and subject of the text file.</summary>
    public static string ExplanationLink(string exerciseFeedbackContent) =>
        SendEmailRequestExplanation(LanguageController.Text(emailFeedbackData), LanguageController.Text(explanationTitleEmailAndroid), exerciseFeedbackContent);

    // The address comes from the text file: a plain one passes unchanged, but a "?", "&" or "#" in it must not
    // start a header or a fragment of its own.
    private static string EscapeAddress(string recipient)
    {
        ArgumentNullException.ThrowIfNull(recipient);
        return string.Join("@", recipient.Split('@').Select(MyEscapeURL));
    }
}
