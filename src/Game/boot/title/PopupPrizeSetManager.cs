using Game.Data.Master;

namespace Game.Boot.Title;

/// <summary>What the title needs of the prize popup. This form has no popup scene yet and hands on at once.</summary>
public static class PopupPrizeSetManager
{
    public const int PrizeAll = 2147483647;

    public static List<m_Prize>? LastShown { get; private set; }

    public static void Open(int flags, List<m_Prize>? prizes, Action? end_action)
    {
        _ = flags;
        LastShown = prizes;
        end_action?.Invoke();
    }

    /// <summary>Shows the character prizes and those not yet received; hands on at once when none remain.</summary>
    public static void OpenChara(List<m_Prize>? prizes, Action? end_action)
    {
        var shown = prizes?.Where(p => (int)p.resourceKind is 10 or 11 || p.receiveState != m_Prize.ReceiveState.Received).ToList() ?? [];
        if (shown.Count > 0) Open(PrizeAll, shown, end_action);
        else end_action?.Invoke();
    }
}
