using Quorvel.Engine.Scene;

namespace Quorvel.Services;

/// <summary>One star of the rating prompt; its number is set in the layout.</summary>
public sealed class StarRateEntity : Controller
{
    /// <summary>1 to 5, left to right.</summary>
    public int starID;

    public void OnClickStarButotn() => RatePopup.ratePopup.ClickStarButton(starID);
}
