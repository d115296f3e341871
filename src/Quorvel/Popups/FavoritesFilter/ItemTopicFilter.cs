/*
 * Carries the topic of one filter chip, switches its look and passes its click to the
 * GameController. The layout fills the labels and the image, which Awake checks. The two look
 * methods only recolour; neither stores whether the chip is chosen.
 */
using Quorvel.Art;
using Quorvel.App;
using Quorvel.Engine.Scene;
using SkiaSharp;

namespace Quorvel.Favorites;

/// <summary>One topic chip of the favorites filter; the all-topics chip has the id -1.</summary>
public sealed class ItemTopicFilter : Controller
{
    public static ItemTopicFilter itemTopicFilter = null!;

    public static readonly SKColor NormalBackground = Palette.Card;
    public static readonly SKColor NormalTopicName = Palette.ChipTopic;
    public static readonly SKColor NormalLevelName = Palette.ChipLevel;
    public static readonly SKColor ChosenBackground = Palette.Blue;

#nullable disable annotations
    public Label txtTopicName, txtLevelName;
    public ImageView backgroundButton;
#nullable restore annotations
    public int topicID = -1;
    public string? topicName;

    protected override void Awake()
    {
        Wiring.Check(this, [txtTopicName, txtLevelName, backgroundButton]);
        // Each chip overwrites this on waking, so it refers to the last one woken, not to the
        // chosen one.
        itemTopicFilter = this;
    }

    /// <summary>
    /// A missing name is sent as an empty string, so the id has to identify the topic.
    /// </summary>
    public void ClickItemFilter() => GameController.gameController.ProcessItemFilterFavorites(topicID, topicName ?? "");

    public void SetNormalLook()
    {
        backgroundButton.Sprite = Art.Pictures.Get("bgButtonChoice");
        backgroundButton.Color = NormalBackground;
        txtTopicName.Color = NormalTopicName;
        txtLevelName.Color = NormalLevelName;
    }

    public void SetChosenLook()
    {
        backgroundButton.Sprite = Art.Pictures.Get("bgButtonChoice_Choose");
        backgroundButton.Color = ChosenBackground;
        txtTopicName.Color = Palette.OnAccent;
        // The all-topics chip, id -1, keeps its level colour here.
        if (topicID != -1) txtLevelName.Color = Palette.OnAccent;
    }
}
