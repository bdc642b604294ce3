using System.Globalization;
using Engine.Core;
using Game.Data.User;
using Game.Foundation;

namespace Game.Common.Platform;

/// <summary>Reports the player's id, coin purchases and tutorial milestones to the analytics service.</summary>
public sealed class AnalyticsManager : SingletonComponent<AnalyticsManager>
{
    static readonly Dictionary<int, string> Milestones = new()
    {
        [0] = "start",
        [600] = "gacha",
        [1100] = "buildup",
        [1200] = "loginbonus",
        [999999] = "completion",
    };

    public int _lastTutorialId = -1;
    public bool _setCustomerIdFlag;

    /// <summary>The host's analytics service; a recording stand-in is registered when none is.</summary>
    public static IAnalyticsService Service
    {
        get
        {
            var rt = Runtime.Current;
            var s = rt.GetService<IAnalyticsService>();
            if (s == null) rt.SetService<IAnalyticsService>(s = new MemoryAnalytics());
            return s;
        }
    }

    public static bool IsRecoredTutorialStep(int progress) => Milestones.ContainsKey(progress);

    public static string TutorialEventName(int progress) => Milestones.GetValueOrDefault(progress, "");

    public void SendEventPurchase(int revenue, int quantity) =>
        Service.SendEvent(AnalyticsNames.Purchase, new Dictionary<string, string>
        {
            [AnalyticsNames.Currency] = "JPY",
            [AnalyticsNames.Revenue] = revenue.ToString(CultureInfo.InvariantCulture),
            [AnalyticsNames.Quantity] = quantity.ToString(CultureInfo.InvariantCulture),
            [AnalyticsNames.ContentType] = "coin_purchase",
        });

    /// <summary>After each response: reports the milestone just left; the first check only records the progress.</summary>
    public void SendEventTutorial()
    {
        int p = u_User.self?.tutoProgress ?? 0;
        int last = _lastTutorialId;
        if (IsRecoredTutorialStep(last) && p != last)
        {
            Service.SendEvent(AnalyticsNames.TutorialPrefix + TutorialEventName(last), new Dictionary<string, string>
            {
                [AnalyticsNames.Success] = "true",
                [AnalyticsNames.TutorialId] = p.ToString(CultureInfo.InvariantCulture),
                [AnalyticsNames.TutorialContent] = "Getting started",
            });
        }
        _lastTutorialId = p;
    }

    /// <summary>Sets the player's id once it is known and starts the service.</summary>
    public void SetCustomerUserId()
    {
        if (_setCustomerIdFlag) return;
        int id = u_User.Id;
        if (id == 0) return;
        Service.SetCustomerUserId(id.ToString(CultureInfo.InvariantCulture));
        Service.Start();
        _setCustomerIdFlag = true;
    }

    public void OnTokenReceived(object? sender, string token) => Service.UpdateUninstallToken(token);
}
