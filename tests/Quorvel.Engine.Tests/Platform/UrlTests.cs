/*
 * Checks query-string escaping and the rules for opening links in the desktop browser or mail
 * program. SystemUrlOpener takes its process starter as a delegate, so the tests can capture the
 * start info, count the starts or throw, and no real program is launched.
 */
using System.ComponentModel;
using System.Diagnostics;
using Quorvel.Engine.Platform;
using Quorvel.Testing;
using Xunit;

namespace Quorvel.Engine.Tests.Platform;

public class UrlTests
{
    /// <summary>
    /// Encoding works on UTF-8 bytes, not on chars: "ệ" becomes three escapes, and the emoji, a
    /// surrogate pair in the string, becomes four.
    /// </summary>
    [Theory]
    [InlineData("AZaz09-_.~", "AZaz09-_.~")]
    [InlineData("a b  c", "a+b++c")]
    [InlineData("& = ? + % #", "%26+%3D+%3F+%2B+%25+%23")]
    [InlineData("/:;,@!$'()*[]", "%2F%3A%3B%2C%40%21%24%27%28%29%2A%5B%5D")]
    [InlineData("\"<>\\^`{|}", "%22%3C%3E%5C%5E%60%7B%7C%7D")]
    [InlineData("é ệ", "%C3%A9+%E1%BB%87")]
    [InlineData("日本", "%E6%97%A5%E6%9C%AC")]
    [InlineData("😀", "%F0%9F%98%80")]
    [InlineData("a\nb\t", "a%0Ab%09")]
    [InlineData("", "")]
    public void Escape_keeps_unreserved_writes_space_as_plus_and_percent_encodes_utf8(string text, string expected)
    {
        Assert.Equal(expected, UrlEscaper.Escape(text));
    }

    [Theory]
    [InlineData("https://example.org/app?id=1&x=%20")]
    [InlineData("http://127.0.0.1:8080/page")]
    [InlineData("mailto:help@example.org?subject=Hello%20there&body=A%2BB")]
    [InlineData("HTTPS://Example.org/")]
    public void Web_and_mail_links_go_to_xdg_open_as_one_argument(string url)
    {
        var started = new List<ProcessStartInfo>();
        var opener = new SystemUrlOpener(new MemoryLog(), info => { started.Add(info); return true; });

        Assert.True(opener.Open(url));

        var info = Assert.Single(started);
        Assert.Equal("xdg-open", info.FileName);
        // With no shell and the link in ArgumentList rather than Arguments, characters such as "&"
        // and "?" reach xdg-open as plain text.
        Assert.False(info.UseShellExecute);
        Assert.Equal("", info.Arguments);
        var argument = Assert.Single(info.ArgumentList);
        Assert.Equal(url, argument, ignoreCase: true);
    }

    /// <summary>
    /// Besides foreign schemes, the rows cover bare paths, option-like text, a line break inside an
    /// otherwise valid link, a missing host and blank input.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/file")]
    [InlineData("data:text/html,<b>x</b>")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("example.org")]
    [InlineData("https://example.org/\n--help")]
    [InlineData("http:///nohost")]
    [InlineData("")]
    [InlineData("   ")]
    public void Other_links_are_refused_logged_and_never_started(string url)
    {
        var started = 0;
        var log = new MemoryLog();
        var opener = new SystemUrlOpener(log, _ => { started++; return true; });

        Assert.False(opener.Open(url));
        Assert.Equal(0, started);
        Assert.Contains(log.Lines, l => l.StartsWith("Refused", StringComparison.Ordinal));

        // The recording opener must refuse the same links, or tests built on it would accept what
        // the real one rejects.
        var recording = new RecordingUrlOpener();
        Assert.False(recording.Open(url));
        Assert.Empty(recording.Opened);
    }

    [Fact]
    public void A_missing_xdg_open_is_logged_not_thrown()
    {
        var log = new MemoryLog();
        // Process.Start throws this exception type when the executable can't be found.
        var opener = new SystemUrlOpener(log, _ => throw new Win32Exception(2, "No such file or directory"));

        Assert.False(opener.Open("https://example.org/"));
        Assert.Contains(log.Lines, l => l.Contains("No such file"));
    }
}
