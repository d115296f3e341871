/*
 * Builds bare versions of the exam, mixed and test screens, each an inactive node registered under
 * its own id. The node and any scroll view are stored in the GameController, so code that fills or
 * shows a screen reaches them there.
 */
using Quorvel.App;
using Quorvel.Engine.Scene;
using Quorvel.TestRuns;

namespace Quorvel.Layout;

/// <summary>The screens whose lists arrive later: present with their ids, scroll views and empty states.</summary>
internal static class OtherScreensLayout
{
    /// <summary>
    /// The scroll view is created without content or a content layout.
    /// </summary>
    public static Node Exam(GameController game, UIScreenController screens, ExamScreen screen) => game.examScreen = new Node(ScreenIds.Exam)
    {
        Anchor = Anchor.Stretch,
        Active = false,
        Controllers = [screens.Register(ScreenIds.Exam), screen],
        Children = [game.ListScrollView_ExamScreen = new ScrollView("ListScrollView_ExamScreen") { Anchor = Anchor.Stretch }],
    };

    /// <summary>
    /// Assigns the same GameController fields and registers the same id as MixedScreenLayout.Build,
    /// so calling both would leave the fields pointing at the later tree.
    /// </summary>
    public static Node Mixed(GameController game, UIScreenController screens, MixedScreen screen) => game.mixedScreen = new Node(ScreenIds.Mixed)
    {
        Anchor = Anchor.Stretch,
        Active = false,
        Controllers = [screens.Register(ScreenIds.Mixed), screen],
        Children = [game.ListScrollView_MixedScreen = new ScrollView("ListScrollView_MixedScreen") { Anchor = Anchor.Stretch }],
    };

    /// <summary>
    /// Has no children; only the node and its controllers are set up.
    /// </summary>
    public static Node Test(GameController game, UIScreenController screens, TestScreen screen) => game.testScreen = new Node(ScreenIds.Test)
    {
        Anchor = Anchor.Stretch,
        Active = false,
        Controllers = [screens.Register(ScreenIds.Test), screen],
    };
}
