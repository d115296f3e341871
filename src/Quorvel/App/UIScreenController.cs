using Quorvel.Engine.Scene;
using Quorvel.TestRuns;

namespace Quorvel.App;

/// <summary>Shows one screen at a time, keeps the stack of visited screen ids and handles going back.</summary>
public sealed class UIScreenController : Controller
{
    public static UIScreenController uIScreenController = null!;

    public List<UIScreen> uiScreens = new();
    public Stack<string> stack_ScreensShowing = new();

    /// <summary>The popups in the order the back key closes them; the layout registers them.</summary>
    public PopupRegistry Popups { get; } = new();

    protected override int StartOrder => StartOrders.UIScreenController;

    /// <summary>The layout registers each screen's marker here, in the fixed order of the screens.</summary>
    public UIScreen Register(string id)
    {
        var marker = new UIScreen { id = id };
        uiScreens.Add(marker);
        return marker;
    }

    protected override void Awake()
    {
        uIScreenController = this;
        stack_ScreensShowing.Clear();
    }

    protected override void Start()
    {
        PushScreen(ScreenIds.Main);
        ProcessShowScreen(ScreenIds.Main, false);
    }

    /// <summary>Push an id unless it is on the stack already, so each id is there at most once.</summary>
    public void PushScreen(string idScreen)
    {
        if (!stack_ScreensShowing.Contains(idScreen)) stack_ScreensShowing.Push(idScreen);
    }

    public string TopScreen => stack_ScreensShowing.Count > 0 ? stack_ScreensShowing.Peek() : "";

    /// <summary>Deactivates every screen and reactivates the wanted one, so its became-active handling always runs.</summary>
    public void ShowScreen(string idScreen)
    {
        foreach (var screen in uiScreens)
        {
            screen.Node.SetActive(false);
            if (screen.id == idScreen) screen.Node.SetActive(true);
        }
    }

    public void ProcessShowScreen(string idScreen, bool ShowPopupLoadingScreen)
    {
        ShowScreen(idScreen);
        var screen = uiScreens.Find(s => s.id == idScreen)?.Node.GetController<IScreenLoading>();
        if (screen == null) return;
        if (screen.ShowsInterstitialFirst) AppPlatform.ShowAdFullScreen();
        if (ShowPopupLoadingScreen) screen.ShowWithRebuild();
        else screen.ShowWithoutRebuild();
    }

    public void ShowBackScreen()
    {
        var top = TopScreen;
        if (top == ScreenIds.Test)
        {
            var test = TestScreen.testScreen;
            if (test.bodyTestScreenStatus && (GameController.gameController.tempCurrentExerciseNumb != 0 || test.tempStatusChoice))
            {
                ConfirmPopup.Open(ConfirmKinds.ExitTest);
                return;
            }
            ConfirmButtonBackClick_TestScreen();
            return;
        }
        LeaveScreen();
    }

    /// <summary>Leave the test screen without asking: the confirmation's YES and a test with nothing to lose.</summary>
    public void ConfirmButtonBackClick_TestScreen() => LeaveScreen();

    /// <summary>
    /// The one way off the top screen, whichever way out was taken (back key, header back, the result's close, YES on
    /// leaving a test): pop it and show the screen under it, rebuilt, except the favorites list under the viewer.
    /// </summary>
    public void LeaveScreen()
    {
        if (stack_ScreensShowing.Count < 2) return;   // the main screen has nothing under it
        var leavingViewer = stack_ScreensShowing.Pop() == ScreenIds.ViewFavorites;
        ProcessShowScreen(TopScreen, !leavingViewer);
    }

    protected override void Update()
    {
        if (!Input.BackPressedThisFrame) return;
        if (Popups.CloseTopmost()) return;
        if (TopScreen == ScreenIds.Main) AppPlatform.Quit();
        else Header.header.ButtonBackClick();
    }
}
