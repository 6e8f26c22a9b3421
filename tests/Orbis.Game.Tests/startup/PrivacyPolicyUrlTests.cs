/*
 * Checks the rule for the privacy page address by editing a copy of the shipped content and
 * loading it. The shipped folder itself is not touched, and the copy is disposed after each case.
 */
using Orbis.Game.Config;
using Orbis.Game.Tests.Config;

namespace Orbis.Game.Tests.Startup;

public class PrivacyPolicyUrlTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/privacy")]
    [InlineData("example.org/privacy")]
    [InlineData("")]
    public void Only_a_web_address_may_be_the_privacy_page(string url)
    {
        using var folder = ContentFolder.CopyOfShipped();
        folder.Edit("common.json", json => json["PrivacyPolicyUrl"] = url);

        var problems = Assert.Throws<ContentValidationException>(() => ContentLoader.Load(folder.Source)).Problems;

        // Compares the whole problem list, so the bad address must be reported once and must not
        // set off further complaints.
        Assert.Equal(new[] { $"common.json: PrivacyPolicyUrl is \"{url}\"; it must be an http or https address" }, problems);
    }

    [Theory]
    [InlineData("http://orbis.example/privacy")]
    [InlineData("https://orbis.example/legal?page=privacy#top")]
    public void Http_and_https_pages_are_taken(string url)
    {
        using var folder = ContentFolder.CopyOfShipped();
        folder.Edit("common.json", json => json["PrivacyPolicyUrl"] = url);

        Assert.Equal(url, ContentLoader.Load(folder.Source).Common.PrivacyPolicyUrl);
    }
}
