using SkiaSharp;

namespace Quorvel.Services;

/// <summary>
/// The rating prompt without its layout: open or closed, the never button, the stars and whether rate-now
/// can be pressed. The popup draws this state, binds its controls to the methods and redraws on
/// <see cref="Changed"/>.
/// </summary>
public sealed class RatePrompt
{
    public const int StarCount = 5;
    public const int HandLoops = 5;
    public static readonly SKColor StarGrey = Art.Palette.StarGrey;
    public static readonly SKColor StarYellow = Art.Palette.StarYellow;

    readonly RateRules rules;
    readonly Action openStorePage;
    readonly Action sendFeedback;

    /// <param name="openStorePage">Four or five stars and rate now.</param>
    /// <param name="sendFeedback">One to three stars and rate now: the app feedback e-mail.</param>
    public RatePrompt(RateRules rules, Action openStorePage, Action sendFeedback)
    {
        this.rules = rules ?? throw new ArgumentNullException(nameof(rules));
        this.openStorePage = openStorePage ?? throw new ArgumentNullException(nameof(openStorePage));
        this.sendFeedback = sendFeedback ?? throw new ArgumentNullException(nameof(sendFeedback));
    }

    public event Action? Changed;

    /// <summary>ratePopupShowStatus.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>The never button shows in the scheduled prompt only.</summary>
    public bool NeverVisible { get; private set; }

    /// <summary>The star last tapped, 1 to 5; kept across openings.</summary>
    public int countStarChoose { get; private set; }

    /// <summary>Stars tapped in this opening light up to here; 0 right after opening.</summary>
    public int StarsLit { get; private set; }

    public bool RateNowInteractable { get; private set; }

    /// <summary>The pointing hand shows until a star is tapped.</summary>
    public bool HandCursorVisible { get; private set; }

    /// <summary>Star 1 to 5.</summary>
    public SKColor StarColour(int star) => star <= StarsLit ? StarYellow : StarGrey;

    /// <summary>On demand, from the settings popup: no never button.</summary>
    public void ShowRatePopup() => Open(never: false);

    /// <summary>The scheduled prompt, with the never button.</summary>
    public void ShowLoadRatePopup_Schedule() => Open(never: true);

    public void ClickStarButton(int starID)
    {
        if (!IsOpen || starID is < 1 or > StarCount)
            return;
        StarsLit = starID;
        countStarChoose = starID;
        HandCursorVisible = false;
        RateNowInteractable = true;
        Changed?.Invoke();
    }

    /// <summary>Also what the back key does while the prompt is open.</summary>
    public void ButtonNotNow() => Answer("later");

    public void ButtonNever() => Answer("never");

    /// <summary>Does nothing until a star has been tapped in this opening.</summary>
    public void ButtonRateNow()
    {
        if (!IsOpen || !RateNowInteractable)
            return;
        Close();
        if (RateRules.LeadsToStore(countStarChoose))
        {
            rules.ActionPopupRate("rate");
            openStorePage();
        }
        else
        {
            rules.ActionPopupRate("never");
            sendFeedback();
        }
    }

    void Answer(string action)
    {
        if (!IsOpen)
            return;
        Close();
        rules.ActionPopupRate(action);
    }

    void Open(bool never)
    {
        IsOpen = true;
        NeverVisible = never;
        StarsLit = 0;
        RateNowInteractable = false;
        HandCursorVisible = true;
        Changed?.Invoke();
    }

    void Close()
    {
        IsOpen = false;
        Changed?.Invoke();
    }
}
