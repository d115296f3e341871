namespace Quorvel.Services;

/// <summary>The general feedback e-mail, escaped like the exercise e-mails.</summary>
public static class AppFeedbackMail
{
    public const string emailFeedbackApp = "emailFeedbackApp";
    public const string feedbackTitleEmailAndroid = "feedbackTitleEmailAndroid";

    /// <summary>A greeting line, a line break and one space, where the user starts writing.</summary>
    public const string Body = "Hi Quorvel,\n ";

    public static string Link(string recipient, string subject) => FeedbackMail.MailLink(recipient, subject, Body);
}
