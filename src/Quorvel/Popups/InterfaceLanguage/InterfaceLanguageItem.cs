using Quorvel.App;
using Quorvel.Art;
using Quorvel.Engine.Scene;

namespace Quorvel.Popups.InterfaceLanguage;

/// <summary>One language of the list: its own name on a chip, filled when it is the one in use.</summary>
public sealed class InterfaceLanguageItem : Controller
{
#nullable disable annotations
    public Button button;
    public Label txtLanguageName;
#nullable restore annotations

    protected override void Awake() => Wiring.Check(this, [button, txtLanguageName]);

    public void Show(Texts.InterfaceLanguage language, Action choose)
    {
        txtLanguageName.Text = language.OwnName;
        button.OnClick = choose;
    }

    public void ShowChosen(bool chosen)
    {
        button.Color = chosen ? Palette.BlueDeep : Palette.Card;
        button.BorderColor = chosen ? Palette.BlueDeep : Palette.CardBorder;
        txtLanguageName.Color = chosen ? Palette.OnAccent : Palette.TextPrimary;
        txtLanguageName.Bold = chosen;
    }
}
