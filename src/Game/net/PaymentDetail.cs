using System.Globalization;

namespace Game.Net;

/// <summary>The two numbers of a pending shop or gacha payment's detail, "lineupId_no" or "gachaId_buttonNo".</summary>
public static class PaymentDetail
{
    public static bool TryParse(string? detail, out int first, out int second)
    {
        first = second = 0;
        if (string.IsNullOrEmpty(detail)) return false;
        int i = detail.IndexOf('_', StringComparison.Ordinal);
        if (i < 0) return false;
        return int.TryParse(detail.AsSpan(0, i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out first)
               && int.TryParse(detail.AsSpan(i + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out second);
    }
}
