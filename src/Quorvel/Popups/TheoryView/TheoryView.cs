using Quorvel.App;
using Quorvel.Engine.Html;
using Quorvel.Engine.Scene;

namespace Quorvel.Theory;

/// <summary>
/// The in-app page view: one HTML page over the whole app with a bar and its back button. Web links go to the
/// desktop's browser, in-page links scroll, every other link is refused. Nothing is reported back to the app.
/// </summary>
public sealed class TheoryView : Controller, IPopup
{
    public static TheoryView theoryView = null!;

#nullable disable annotations
    public HtmlPageView pageView;
    public HtmlView htmlView;
    public Label txtTitle, txtButtonClose;
#nullable restore annotations

    /// <summary>The view is open; the back key closes it before anything under it.</summary>
    public bool viewShowStatus;

    protected override void Awake()
    {
        Wiring.Check(this, [pageView, htmlView, txtTitle, txtButtonClose]);
        theoryView = this;
        htmlView.OpenUrl = url => AppPlatform.Services.UrlOpener.Open(url);
        htmlView.OnLink = link =>
        {
            if (link.Kind == HtmlLinkKind.Refused) AppPlatform.Log("Refused a link of the page: " + link.Href);
        };
    }

    /// <summary>Loads a page from the top, with the bar's title and back-button text, and gives it the keys.</summary>
    public void LoadHtml(string html, string title, string backButtonText)
    {
        htmlView.Html = html;
        txtTitle.Text = title;
        txtButtonClose.Text = backButtonText;
        Node.SetActive(true);
        viewShowStatus = true;
        pageView.ScrollToTop();
        pageView.Focus();
    }

    bool IPopup.IsOpen => viewShowStatus;

    void IPopup.Close() => ButtonClose();

    public void ButtonClose()
    {
        pageView.Blur();
        Node.SetActive(false);
        viewShowStatus = false;
    }
}
