/*
 * Checks which typed links SocialNetwork.Resolve turns into an address to open and which it
 * refuses with null. All rows run against one network, built from its base address.
 */
using Tools;

namespace Tarvik.Client.Tests.Social;

public sealed class SocialLinkTests
{
    private static readonly SocialNetwork Network = new("https://www.instagram.com/");

    [Theory]
    [InlineData("https://www.instagram.com/aigerim", "https://www.instagram.com/aigerim")]
    [InlineData("http://instagram.com/aigerim", "http://instagram.com/aigerim")]
    [InlineData("https://m.instagram.com/aigerim/", "https://m.instagram.com/aigerim/")]
    [InlineData("  aigerim.k_92 ", "https://www.instagram.com/aigerim.k_92")]
    [InlineData("@aigerim", "https://www.instagram.com/aigerim")]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("https://instagram.com.evil.example/aigerim", null)]
    [InlineData("https://evilinstagram.com/aigerim", null)]
    [InlineData("https://instagram.com@evil.example/", null)]
    [InlineData("https://user@instagram.com/", null)]
    [InlineData("ftp://instagram.com/aigerim", null)]
    [InlineData("/etc/passwd", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("../aigerim", null)]
    [InlineData("aigerim?x=1", null)]
    [InlineData("@", null)]
    [InlineData("...", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Only_addresses_on_the_networks_domain_or_plain_account_names_open(string? link, string? opened) =>
        Assert.Equal(opened, Network.Resolve(link)?.AbsoluteUri);
}
