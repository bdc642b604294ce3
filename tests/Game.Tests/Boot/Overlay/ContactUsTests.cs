using Game.Boot.Overlay;
using Game.Data.Store;
using Game.Data.User;

namespace Game.Tests.Boot.Overlay;

public sealed class ContactUsTests : IDisposable
{
    readonly GameFixture fx = new();

    public ContactUsTests() => CommonDataManager.Init();

    [Fact]
    public void The_contact_address_carries_the_private_id_only_when_the_player_exists()
    {
        var anonymous = ContactUs.BuildUrl("https://game.example/contact");
        Assert.StartsWith("https://game.example/contact?appVersion=", anonymous, StringComparison.Ordinal);
        Assert.Contains("&environment=Google%20Play&os=", anonymous, StringComparison.Ordinal);
        Assert.Contains("&mobileName=", anonymous, StringComparison.Ordinal);

        CommonDataManager.Replace(new List<u_User> { new() { id = 3, privateId = "AB CD" } });
        var known = ContactUs.BuildUrl("https://game.example/contact");
        Assert.StartsWith("https://game.example/contact?contactId=AB%20CD&appVersion=", known, StringComparison.Ordinal);
    }

    public void Dispose()
    {
        CommonDataManager.Init();
        fx.Dispose();
    }
}
