using Moonbrew.Desktop.Platform;

namespace Moonbrew.Desktop.Tests.Platform;

public sealed class UrlPolicyTests
{
    [Theory]
    [InlineData("https://moonbrew.example/privacy", "https://moonbrew.example/privacy")]
    [InlineData("http://example.com/a?b=1&c=2", "http://example.com/a?b=1&c=2")]
    [InlineData("market://details?id=com.moonbrew.game", "market://details?id=com.moonbrew.game")]
    [InlineData("https://example.com/ü", "https://example.com/%C3%BC")]
    public void Web_and_store_links_are_opened(string url, string opened) =>
        Assert.Equal(opened, UrlPolicy.Check(url));

    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/home/player/moonbrew.db")]
    [InlineData("--help")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/\n--flag")]
    [InlineData("https://user:secret@example.com/")]
    [InlineData("ftp://example.com/")]
    [InlineData("https:///no-host")]
    public void Anything_else_is_refused(string url) =>
        Assert.Null(UrlPolicy.Check(url));

    [Fact]
    public void Overlong_links_are_refused() =>
        Assert.Null(UrlPolicy.Check("https://example.com/" + new string('a', 5000)));
}
