/*
 * Checks which addresses IsWebAddress accepts: http and https with a host pass, while a file
 * address, a command-line option, a bare scheme, a script address and empty text fail.
 */
using Orbis.Desktop.Hosting;

namespace Orbis.Desktop.Tests.Scripting;

public class XdgOpenBrowserTests
{
    [Theory]
    [InlineData("https://orbis.example/privacy", true)]
    [InlineData("http://orbis.example", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("--help", false)]
    [InlineData("https://", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void Only_http_and_https_addresses_reach_the_browser(string url, bool opens)
    {
        Assert.Equal(opens, XdgOpenBrowser.IsWebAddress(url));
    }
}
