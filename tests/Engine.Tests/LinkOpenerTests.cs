/*
 * Checks which links the desktop platform passes to the system's opener and how it sets up the
 * process start. Desktop starts a host and then installs a DesktopPlatform whose StartProcess
 * notes the ProcessStartInfo, so no program runs. Each test calls DeviceServices.OpenLink once,
 * then compares the noted starts and the lines in the DevLog, and disposes the host at the end.
 */
using System.ComponentModel;
using System.Diagnostics;
using Engine.Core;
using Engine.Platform;

namespace Engine.Tests;

/// <summary>What the desktop hands to the system's opener for a link setting: the process start, recorded instead of run.</summary>
[Collection("Engine")]
public sealed class LinkOpenerTests
{
    /// <summary>
    /// Chosen by the system the tests run on; anything other than macOS or Windows expects
    /// xdg-open.
    /// </summary>
    private static string Opener =>
        OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer" : "xdg-open";

    /// <summary>A host for the reset, then the desktop platform with a recorder in place of the process start.</summary>
    private static (Testing.HeadlessHost Host, List<ProcessStartInfo> Starts) Desktop(Func<ProcessStartInfo, Process?>? start = null)
    {
        var host = TestHosts.Running(_ => { });
        // Cleared after the host has started, so the tests find only the lines that OpenLink
        // writes.
        DevLog.Clear();
        var starts = new List<ProcessStartInfo>();
        DeviceServices.Platform = new DesktopPlatform
        {
            StartProcess = s =>
            {
                // Noted before the start is invoked, so an attempt that throws is still counted.
                // Without a start function the result is null, which OpenLink must still log as an
                // opened link.
                starts.Add(s);
                return start?.Invoke(s);
            },
        };
        return (host, starts);
    }

    /// <summary>
    /// The expected argument is the address in normal form: a space becomes %20, a backquote %60, a
    /// double quote %22 and a bar %7C, and scheme and host turn to lower case. Characters such as
    /// $, ; and ' stay, and with no shell in between they reach the opener as plain text.
    /// </summary>
    [Theory]
    [InlineData("https://a.b/c?x=1&y=2", "https://a.b/c?x=1&y=2")]
    [InlineData("https://a.b/$(rm -rf ~)", "https://a.b/$(rm%20-rf%20~)")]
    [InlineData("https://a.b/;ls", "https://a.b/;ls")]
    [InlineData("https://a.b/`id` \"q\" 'r' | cat", "https://a.b/%60id%60%20%22q%22%20'r'%20%7C%20cat")]
    [InlineData("  https://x  ", "https://x/")]            // a padded setting is trimmed, as the menu's other settings are
    [InlineData("HTTP://A.B/Path", "http://a.b/Path")]
    public void AWebLinkStartsTheOpenerWithoutAShellAndTheAddressAsItsOnlyArgument(string link, string argument)
    {
        var (host, starts) = Desktop();
        using (host)
        {
            DeviceServices.OpenLink(link);

            var start = Assert.Single(starts);
            Assert.Equal(Opener, start.FileName);
            Assert.False(start.UseShellExecute);
            // The whole address is a single entry of ArgumentList. Arguments has to stay empty,
            // since .NET refuses a start that uses both.
            Assert.Equal([argument], start.ArgumentList);
            Assert.Equal("", start.Arguments);
            Assert.Equal(["info: open link: " + argument], DevLog.Lines);
        }
    }

    /// <summary>
    /// The cases are other schemes, a space in the host name, a name without a scheme, a file path,
    /// and empty or blank text.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://x")]
    [InlineData("http://a b")]
    [InlineData("example.org")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("")]
    [InlineData("   ")]
    public void AnythingElseStartsNothingAndIsAWarning(string link)
    {
        var (host, starts) = Desktop();
        using (host)
        {
            DeviceServices.OpenLink(link);

            Assert.Empty(starts);
            string warning = Assert.Single(DevLog.Lines);
            Assert.StartsWith("warning: open link: ", warning, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void AMissingOpenerIsAWarningAndTheGameGoesOn()
    {
        // Process.Start throws this exception type when the program cannot be found. OpenLink must
        // catch it and put its message in brackets after the link.
        var (host, starts) = Desktop(_ => throw new Win32Exception(2, "No such file or directory"));
        using (host)
        {
            DeviceServices.OpenLink("https://a.b/c");

            // One noted start shows that the opener was tried once and not again after the
            // failure.
            Assert.Single(starts);
            Assert.Equal(["warning: open link: no opener for https://a.b/c (No such file or directory)"], DevLog.Lines);
        }
    }
}
