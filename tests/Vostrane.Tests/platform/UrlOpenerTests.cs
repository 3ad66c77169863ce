using Vostrane.Platform;

namespace Vostrane.Tests.Platform;

public class UrlOpenerTests
{
    // An address from settings or a remote value must never reach the desktop's opener as
    // anything but a web page: no local files, no other schemes, nothing that is not an address.
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/x")]
    [InlineData("--help")]
    [InlineData("")]
    public void Only_web_addresses_are_handed_to_the_desktop(string url)
    {
        var log = new MemoryLog();
        new DesktopUrlOpener(log).Open(url);
        Assert.True(log.Contains("only web addresses are opened"), string.Join('\n', log.Lines));
        Assert.False(log.Contains("Opening "));
    }
}
