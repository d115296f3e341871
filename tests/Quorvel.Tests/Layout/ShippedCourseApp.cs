using Quorvel.Appearance;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Layout;

/// <summary>The app over the course it ships with (its long names are what large text must hold), at a window and text size.</summary>
public static class ShippedCourseApp
{
    public static TestApp Start(int width, int height, int textSize, bool greetedToday = true)
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "Data.db");
        var app = TestApp.Start(prepare: dir => File.Copy(shipped, Path.Combine(dir, "Data.db"), overwrite: true), greetedToday: greetedToday);
        app.Host.Resize(width, height);
        AppearanceController.appearance.SetTextSize(textSize);
        app.Wait(0.1);
        return app;
    }

    public static readonly (int Width, int Height)[] Windows = [(1600, 900), (360, 640)];
    public static readonly int[] TextSizes = [90, 100, 115, 130, 150];

    public static IEnumerable<object[]> Cases() =>
        from w in Windows from t in TextSizes select new object[] { w.Width, w.Height, t };
}
