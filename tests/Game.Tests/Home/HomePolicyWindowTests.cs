/*
 * Walks from the licence entry of the home menu to the two policy pages. The menu opens the policy
 * window, and the window's buttons hand a page number to the OpenPolicy service. The test replaces
 * that service with a list, so no page is really opened.
 */
using Engine.Core;
using Engine.UI;
using Game.Home;
using Game.Tests.Data.User;

namespace Game.Tests.Home;

/// <summary>The licence entry of the home menu: the choice between the terms of service and the privacy policy.</summary>
public sealed class HomePolicyWindowTests : IDisposable
{
    readonly UserFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_licence_entry_opens_the_choice_and_each_button_its_policy_page()
    {
        var opened = new List<int>();
        HomeServices.Current.OpenPolicy = opened.Add;
        var menu = new GameObject("Menu").AddComponent<HomeMenuWindow>();
        var policy = new GameObject("Policy").AddComponent<HomePolicyWindow>();
        policy.windowObj = new GameObject("Window");
        policy.termsOfServiceBtn = new GameObject("Terms").AddComponent<UIButton>();
        policy.privacyPolicyBtn = new GameObject("Privacy").AddComponent<UIButton>();
        // The window and its buttons are attached before Init, which leaves the window closed.
        menu.policyWindow = policy;
        menu.Init();
        Assert.False(policy.IsOpen);
        Assert.True(policy.privacyPolicyBtn.gameObject.activeSelf);   // this build's store shows both pages

        menu.ClickDelegate(HomeMenuWindow.BtnType.Lisence);
        Assert.True(policy.IsOpen);
        // The test adds no click handlers itself, so these calls prove that the window has wired
        // both buttons. The order in the list shows which button asked for which page.
        EventDelegate.Execute(policy.termsOfServiceBtn.onClick);
        EventDelegate.Execute(policy.privacyPolicyBtn.onClick);
        Assert.Equal([HomePolicyWindow.TermsOfService, HomePolicyWindow.PrivacyPolicy], opened);
    }
}
