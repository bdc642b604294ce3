/*
 * Checks the two parts of ContactUs: BuildUrl, which adds the app version, environment, system and
 * device name to the contact address, and IsAllowed, which decides whether an address may be
 * opened. BuildUrl takes the player from the static CommonDataManager, so the store is initialised
 * before and after each test.
 */
using Game.Boot.Overlay;
using Game.Data.Store;
using Game.Data.User;

namespace Game.Tests.Boot.Overlay;

public sealed class ContactUsTests : IDisposable
{
    readonly GameFixture fx = new();

    public ContactUsTests() => CommonDataManager.Init();

    [Fact]
    public void The_contact_address_carries_the_public_player_code_only_when_the_player_exists()
    {
        // No user is stored yet, so the query starts directly with appVersion and has no
        // contactId.
        var anonymous = ContactUs.BuildUrl("https://game.example/contact");
        Assert.StartsWith("https://game.example/contact?appVersion=", anonymous, StringComparison.Ordinal);
        Assert.Contains("&environment=Google%20Play&os=", anonymous, StringComparison.Ordinal);
        Assert.Contains("&mobileName=", anonymous, StringComparison.Ordinal);

        // The player is named by the public code; the transfer code never leaves in an address.
        CommonDataManager.Replace(new List<u_User> { new() { id = 3, playerCode = "123 456", privateId = "SECRETCODE" } });
        var known = ContactUs.BuildUrl("https://game.example/contact");
        // The space in the player code must be escaped, turning 123 456 into 123%20456.
        Assert.StartsWith("https://game.example/contact?contactId=123%20456&appVersion=", known, StringComparison.Ordinal);
        Assert.DoesNotContain("SECRETCODE", known, StringComparison.Ordinal);
    }

    /// <summary>
    /// The host is compared whole and without regard to case: GAME.example matches, while a longer
    /// host that merely begins with game.example does not. A relative address is refused, and with
    /// no configured host even an https address is.
    /// </summary>
    [Theory]
    [InlineData("https://game.example/contact", "game.example", true)]
    [InlineData("https://GAME.example/contact?x=1", "game.example", true)]
    [InlineData("http://game.example/contact", "game.example", false)]     // plain http off loopback
    [InlineData("https://evil.example/contact", "game.example", false)]    // another host
    [InlineData("https://game.example.evil.example/", "game.example", false)]
    [InlineData("javascript:alert(1)", "game.example", false)]
    [InlineData("/contact", "game.example", false)]
    [InlineData("http://127.0.0.1:5000/contact", "127.0.0.1", true)]       // the embedded stand-in
    [InlineData("https://game.example/contact", null, false)]
    public void Only_https_addresses_on_the_configured_host_are_opened(string url, string? host, bool allowed)
    {
        Assert.Equal(allowed, ContactUs.IsAllowed(url, host));
    }

    public void Dispose()
    {
        CommonDataManager.Init();
        fx.Dispose();
    }
}
