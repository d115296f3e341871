/*
 * Lays out the sync row as one tree of nodes and ties it to its `SyncRow` controller. `Build`
 * stores the status label and the Off button in the controller's fields while it creates them, and
 * `SyncRow` later writes the caption and shows or hides the button through those fields. Taps go
 * the other way, to `ChooseFolder` and `TurnOff`.
 */
using Quorvel.Art;
using Quorvel.Engine.Scene;
using Quorvel.Layout;
using Quorvel.Texts;

namespace Quorvel.Sync;

/// <summary>The sync row: a badge, the title over the status, and the Off button while a folder is set.</summary>
internal static class SyncRowLayout
{
    /// <summary>
    /// The assignments to `row` inside the child lists both place a node and hand it to the
    /// controller; without them `SyncRow.Show` would have no label or button to update. The status
    /// label is not bound to a text key because its caption depends on the session. The minimum
    /// heights of title and status, 56 + 2 + 44 = 102, fit within the row's 150.
    /// </summary>
    public static Node Build(SyncRow row, LanguageController language) => new Button("buttonSyncFolder")
    {
        Controllers = [row],
        Size = (0, 150),
        MinHeight = 150,
        GrowToContent = true,
        Color = Palette.Card,
        CornerRadius = 30,
        OnClick = row.ChooseFolder,
        HorizontalLayout = new HorizontalLayoutGroup { Padding = new Padding(20, 20, 0, 0), Spacing = 30 },
        Children =
        [
            Ui.Badge("imageIcon", Palette.GreenSoft, 100, Ui.Icon("icon", "iconReplay", Palette.Green, 58)),
            new Node("text")
            {
                FlexibleWidth = 1,
                GrowToContent = true,
                VerticalLayout = new VerticalLayoutGroup { Spacing = 2 },
                Children =
                [
                    language.Bind("syncFolder", new Label("txtSyncFolder") { Style = Ui.Title, FontSize = 40, MinHeight = 56, ShrinkToFit = 0.7f }),
                    row.txtSyncStatus = new Label("txtSyncStatus") { Style = Ui.Caption, FontSize = 31, MinHeight = 44, AutoHeight = true, MaxLines = 3 },
                ],
            },
            row.buttonSyncOff = new Button("buttonSyncOff")
            {
                Size = (150, 90),
                MinHeight = 90,
                Anchor = Anchor.MiddleLeft,
                Style = new SurfaceStyle(Palette.Background, 45, BorderColor: Palette.CardBorder, BorderWidth: 3),
                OnClick = row.TurnOff,
                Children =
                [
                    language.Bind("syncTurnOff", new Label("txt")
                        { Style = Ui.Caption, FontSize = 31, Color = Palette.TextPrimary, Align = Engine.Text.TextAlign.Center, Anchor = Anchor.Stretch, ShrinkToFit = 0.7f }),
                ],
            },
        ],
    };
}
