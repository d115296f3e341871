/*
 * Checks how command-line arguments become BootstrapOptions, and that Bootstrap.Run turns the icon
 * options into a real PNG. Parsing is tested on argument lists alone, while the icon test builds
 * its options directly, writes to a temporary path and decodes the result.
 */
using Quorvel.App;
using SkiaSharp;
using Xunit;

namespace Quorvel.Tests.App;

public class BootstrapOptionsTests
{
    [Fact]
    public void Window_size_and_icon_options_parse()
    {
        Assert.Equal((1600, 900), BootstrapOptions.Parse(["--headless", "--script", "w.txt", "--size", "1600x900"]).Size);
        var icon = BootstrapOptions.Parse(["--write-icon", "icon.png", "48"]);
        Assert.Equal(("icon.png", 48), (icon.IconPath, icon.IconSize));
        Assert.Equal(256, BootstrapOptions.Parse(["--write-icon", "icon.png"]).IconSize);
        // The word after the path is taken as a size only when it is one: here --help stays an
        // option and the size falls back to 256.
        var beforeOption = BootstrapOptions.Parse(["--write-icon", "icon.png", "--help"]);   // the size is optional
        Assert.Equal((256, true), (beforeOption.IconSize, beforeOption.Help));
    }

    [Theory]
    [InlineData("1600")]
    [InlineData("1600x")]
    [InlineData("0x900")]
    [InlineData("axb")]
    public void A_bad_size_says_what_a_size_looks_like(string size)
    {
        var e = Assert.Throws<BootstrapOptionsException>(() => BootstrapOptions.Parse(["--size", size]));
        Assert.Contains("like 1600x900", e.Message);
    }

    [Fact]
    public void The_icon_is_written_at_the_size_asked_for()
    {
        var path = Path.Combine(Path.GetTempPath(), $"quorvel-icon-{Guid.NewGuid():N}.png");
        try
        {
            Assert.Equal(0, Bootstrap.Run(new BootstrapOptions { IconPath = path, IconSize = 48 }));
            using var png = SKBitmap.Decode(path);
            Assert.Equal((48, 48), (png.Width, png.Height));
            Assert.Equal(0, png.GetPixel(0, 0).Alpha);           // a transparent corner around the rounded tile
            Assert.Equal(255, png.GetPixel(24, 24).Alpha);
            // A size of 4 must end in exit code 1; Parse is not involved, so the refusal comes
            // from Run itself.
            Assert.Equal(1, Bootstrap.Run(new BootstrapOptions { IconPath = path, IconSize = 4 }));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
