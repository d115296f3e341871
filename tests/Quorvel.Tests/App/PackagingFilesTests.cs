/*
 * Reads the metainfo, changelog, desktop file and screenshot list from the source tree and
 * compares them with the built assembly and with each other. `RepositoryRoot` finds the tree by
 * climbing from the test's output folder, and the tests start from the metainfo, whose
 * `launchable` element leads on to the desktop file.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Quorvel.App;
using SkiaSharp;
using Xunit;

namespace Quorvel.Tests.App;

/// <summary>The files in packaging/ agree with the app they describe: its version, its window's name, its own pictures.</summary>
public class PackagingFilesTests
{
    static readonly string Packaging = Path.Combine(RepositoryRoot(), "packaging");
    static readonly string Version = typeof(Bootstrap).Assembly.GetName().Version!.ToString(3);
    /// <summary>
    /// Loaded again on each use, so the tests share no parsed document.
    /// </summary>
    static XElement Metainfo => XElement.Load(Path.Combine(Packaging, "app.quorvel.Quorvel.metainfo.xml"));

    static string RepositoryRoot()
    {
        // Climbs until a folder holds `Quorvel.slnx`. Above the drive's root `Parent` is null,
        // which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quorvel.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("repository root (Quorvel.slnx) not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void The_newest_release_of_the_metainfo_and_of_the_changelog_is_the_version_the_app_reports()
    {
        // Takes the first `release` element and the first changelog line, so both files must list
        // the newest version at the top.
        var newest = Metainfo.Element("releases")!.Elements("release").First();
        Assert.Equal(Version, newest.Attribute("version")!.Value);
        var top = File.ReadLines(Path.Combine(Packaging, "changelog")).First();
        Assert.Equal($"quorvel ({Version}) unstable; urgency=medium", top);
    }

    [Fact]
    public void The_desktop_file_names_the_window_the_app_opens_and_the_launcher_the_package_installs()
    {
        var launchable = Metainfo.Element("launchable")!.Value;
        // Splitting into at most two parts keeps any further "=" in the value: "Exec=a b=c" gives
        // "Exec" and "a b=c". Lines without "=", such as a group heading, are dropped, and a key
        // that occurs twice would make `ToDictionary` throw.
        var entries = File.ReadLines(Path.Combine(Packaging, launchable))
            .Select(l => l.Split('=', 2)).Where(kv => kv.Length == 2).ToDictionary(kv => kv[0], kv => kv[1]);
        var appId = QuorvelApp.Identity.Name.ToLowerInvariant();   // what the window tells the desktop
        Assert.Equal(appId + ".desktop", launchable);
        Assert.Equal(appId, entries["StartupWMClass"]);
        Assert.Equal(appId, entries["Icon"]);
        Assert.Equal(Metainfo.Element("provides")!.Element("binary")!.Value, entries["Exec"]);
    }

    [Fact]
    public void Every_screenshot_is_one_the_app_draws_in_the_screenshot_walk_and_is_kept_at_its_stated_size()
    {
        var home = Metainfo.Elements("url").Single(u => u.Attribute("type")?.Value == "homepage").Value;
        // Only lines that consist of "shot" and one name count; the other steps of the walk are
        // skipped.
        var shots = File.ReadLines(Path.Combine(Packaging, "screenshots.txt"))
            .Select(l => Regex.Match(l, @"^shot (\S+)$")).Where(m => m.Success).Select(m => m.Groups[1].Value).ToList();
        var images = Metainfo.Element("screenshots")!.Elements("screenshot").Select(s => s.Element("image")!).ToList();

        // Compared before pairing because `Zip` stops at the shorter list and would hide a missing
        // picture. The pairs go by position, so the metainfo must list its images in the order the
        // walk takes them.
        Assert.Equal(shots.Count, images.Count);
        foreach (var (image, shot) in images.Zip(shots))
        {
            Assert.Equal($"{home}screenshots/{shot}.png", image.Value);
            using var png = SKBitmap.Decode(Path.Combine(Packaging, "screenshots", shot + ".png"));
            Assert.Equal((int.Parse(image.Attribute("width")!.Value), int.Parse(image.Attribute("height")!.Value)), (png.Width, png.Height));
        }
    }
}
