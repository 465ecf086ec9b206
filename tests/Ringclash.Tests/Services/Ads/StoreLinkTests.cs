/*
 * Checks the links ManagerAds builds from its host, package and developer settings. The
 * constructor gives it an in-memory link opener and a list that collects its notices, so each test
 * fills in the settings, calls one or more link methods and reads back what was opened, copied or
 * announced. xUnit builds a new instance per test case, so these records start empty.
 */
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Services.Ads;

/// <summary>The store links: opened only when set and a plain https address; otherwise a short notice.</summary>
public sealed class StoreLinkTests
{
    readonly MemoryLinkOpener links = new();
    readonly List<string> notices = new();
    readonly ManagerAds ads;

    public StoreLinkTests()
    {
        ads = new Scene().CreateObject("Ads").Add<ManagerAds>();
        ads.links = links;
        ads.notice = notices.Add;
    }

    /// <summary>
    /// Overwrites all three settings, so an argument left out puts an empty string in its field.
    /// </summary>
    void Set(string host, string package = "", string more = "")
    {
        ads.storeHost = host;
        ads.packageId = package;
        ads.ID_MORE = more;
    }

    /// <summary>
    /// A null third value means the link must be refused. In the second row the id "a b&amp;c=d"
    /// becomes "a%20b%26c%3Dd", so its &amp; and = stay inside the id instead of starting another
    /// query parameter.
    /// </summary>
    [Theory]
    [InlineData("https://store.example", "com.ringclash.game", "https://store.example/store/apps/details?id=com.ringclash.game")]
    [InlineData("https://store.example", "a b&c=d", "https://store.example/store/apps/details?id=a%20b%26c%3Dd")]
    [InlineData("", "com.ringclash.game", null)]
    [InlineData("https://store.example", "", null)]
    [InlineData("http://store.example", "com.ringclash.game", null)]
    [InlineData("javascript:alert(1)//", "x", null)]
    [InlineData("file:///etc", "x", null)]
    [InlineData("https://user:pw@store.example", "x", null)]
    [InlineData("https://store.example --new-window", "x", null)]
    [InlineData("store.example", "x", null)]
    public void Rate_opens_the_app_page_only_when_it_is_a_plain_https_address(string host, string package, string? opened)
    {
        Set(host, package);

        ads.RateApp();

        if (opened is null)
        {
            Assert.Empty(links.Opened);
            Assert.Equal(new[] { ManagerAds.NOT_AVAILABLE }, notices);
        }
        else
        {
            Assert.Equal(new[] { opened }, links.Opened);
            Assert.Empty(notices);
        }
    }

    [Fact]
    public void More_games_opens_the_developer_page()
    {
        // The package stays empty here, which shows that the developer page needs only the host
        // and ID_MORE.
        Set("https://store.example", more: "Ringclash Studio");

        ads.MoreGame();

        Assert.Equal(new[] { "https://store.example/store/apps/developer?id=Ringclash%20Studio" }, links.Opened);
    }

    [Fact]
    public void Share_copies_the_app_page_to_the_clipboard_and_says_so()
    {
        Set("https://store.example", "com.ringclash.game");

        ads.ShareApp();

        Assert.Equal("https://store.example/store/apps/details?id=com.ringclash.game", links.Clipboard);
        Assert.Equal(new[] { ManagerAds.LINK_COPIED }, notices);
        Assert.Empty(links.Opened);
    }

    [Fact]
    public void With_the_shipped_empty_settings_every_link_only_says_it_is_not_available()
    {
        // Set is not called, so the fields keep the values ManagerAds starts with. One notice is
        // expected per call, three in all.
        ads.RateApp();
        ads.MoreGame();
        ads.ShareApp();

        Assert.Empty(links.Opened);
        Assert.Null(links.Clipboard);
        Assert.Equal(Enumerable.Repeat(ManagerAds.NOT_AVAILABLE, 3), notices);
    }
}
