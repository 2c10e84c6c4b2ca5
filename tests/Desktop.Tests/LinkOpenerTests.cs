/*
 * Checks the process start info that LinkOpener builds for a link, without starting anything. Mail
 * and web links must come back as one untouched argument, and other text must give null.
 */
using SchoolGame.Desktop;
using SchoolGame.Interface;

namespace SchoolGame.Desktop.Tests;

public sealed class LinkOpenerTests
{
    [Fact]
    public void The_feedback_mail_goes_to_the_platform_opener_as_its_one_argument_without_a_shell()
    {
        string url = "mailto:" + UIManager.SupportAddress + "?subject=&body=";
        var info = LinkOpener.StartInfo(url);

        Assert.NotNull(info);
        Assert.Equal(OperatingSystem.IsLinux() ? "xdg-open" : LinkOpener.Opener, info!.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal([url], info.ArgumentList);
        // The link travels in ArgumentList, where it needs no quoting; Arguments is the other way
        // to pass it and must stay empty.
        Assert.Equal("", info.Arguments);
    }

    /// <summary>
    /// Covers empty text, text an opener could read as an option, other schemes, a bare path, and a
    /// mail address lacking its "mailto:".
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("-h")]
    [InlineData("--version")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("support@schoolgame.example")]
    public void Anything_but_a_mail_or_web_link_is_never_handed_to_the_opener(string url) => Assert.Null(LinkOpener.StartInfo(url));

    [Theory]
    [InlineData("https://schoolgame.example/help")]
    [InlineData("http://schoolgame.example/")]
    public void Web_links_open_as_mail_does(string url) => Assert.Equal([url], LinkOpener.StartInfo(url)!.ArgumentList);
}
