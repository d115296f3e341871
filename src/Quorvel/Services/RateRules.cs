using Quorvel.Engine.Platform;

namespace Quorvel.Services;

/// <summary>
/// When a run earns the scheduled rating prompt, and what each answer stores: the answer sets how many app
/// starts pass before the next prompt.
/// </summary>
public sealed class RateRules(IPreferences preferences)
{
    public const string countForRate = "countForRate";
    public const string checkRate = "checkRate";
    public const int DefaultCheckRate = 2;

    /// <summary>More stars than this lead to the store page; fewer to the feedback e-mail.</summary>
    public const int StoreFromStars = 4;

    readonly IPreferences preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));

    /// <summary>This run has earned a scheduled prompt that has not been shown yet.</summary>
    public bool showRate { get; private set; }

    public int CountForRate => preferences.GetInt(countForRate, 0);
    public int CheckRate => preferences.GetInt(checkRate, DefaultCheckRate);

    /// <summary>Once per app start: earned when the count has reached the threshold; the count moves on by one.</summary>
    public bool OnAppStart()
    {
        int count = CountForRate;
        showRate = count >= CheckRate;
        preferences.SetInt(countForRate, count + 1);
        return showRate;
    }

    /// <summary>After a result screen's delay: true once per run, when the run has earned the prompt.</summary>
    public bool TakeScheduledPrompt()
    {
        if (!showRate)
            return false;
        showRate = false;
        return true;
    }

    /// <summary>"rate", "later", "never" or "quit"; any other text stores nothing.</summary>
    public void ActionPopupRate(string action)
    {
        (int check, int count)? stored = action switch
        {
            "rate" => (150, 1),
            "later" => (5, 1),
            "never" => (100, 1),
            "quit" => (0, 0),
            _ => null,
        };
        if (stored is not (int check, int count))
            return;
        preferences.SetInt(checkRate, check);
        preferences.SetInt(countForRate, count);
    }

    /// <summary>Where rate-now leads for the stars chosen: four or five to the store page.</summary>
    public static bool LeadsToStore(int stars) => stars >= StoreFromStars;
}
