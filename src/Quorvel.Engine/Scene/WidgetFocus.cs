using Quorvel.Engine.Hosting;

namespace Quorvel.Engine.Scene;

/// <summary>The stage's focus seen as the built-in widgets; the stage itself only knows nodes.</summary>
public static class WidgetFocus
{
    extension(Stage stage)
    {
        /// <summary>The input field that gets typed text, or null.</summary>
        public InputField? FocusedInput => stage.FocusedNode as InputField;

        /// <summary>The button under the keyboard focus ring, or null (a pointer press clears it).</summary>
        public Button? FocusedButton
        {
            get => stage.FocusedNode as Button;
            set
            {
                if (value != null || stage.FocusedNode is Button) stage.FocusedNode = value;
            }
        }

        /// <summary>The reachable, interactable buttons among the focusable nodes.</summary>
        public IReadOnlyList<Button> FocusableButtons() => stage.FocusableNodes().OfType<Button>().ToList();
    }
}
