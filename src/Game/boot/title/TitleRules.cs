using Game.Boot.Services;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;

namespace Game.Boot.Title;

/// <summary>The title scene's rules: where a start leads, the title call, and what a pending payment asks for.</summary>
public static class TitleRules
{
    public enum StartStep
    {
        /// <summary>The terms are not accepted: the terms window opens.</summary>
        ShowTerms,
        /// <summary>Downloads are pending: the download window opens (its OK leads to "BundleLoad").</summary>
        OfferDownload,
        /// <summary>The tutorial decides the scene.</summary>
        Tutorial,
        /// <summary>On to "HomeScene".</summary>
        Home,
    }

    /// <summary>What pressing start does now.</summary>
    public static StartStep OnStart(bool termsAgreed, bool assetsPending, bool tutorial)
    {
        if (!termsAgreed) return StartStep.ShowTerms;
        return AfterTerms(assetsPending, tutorial);
    }

    /// <summary>What follows once the terms are accepted.</summary>
    public static StartStep AfterTerms(bool assetsPending, bool tutorial)
    {
        if (assetsPending) return StartStep.OfferDownload;
        return tutorial ? StartStep.Tutorial : StartStep.Home;
    }

    /// <summary>
    /// The title call of a title row: the voices of its set answering its reaction (adult-only ones dropped in the
    /// general edition), those of the highest priority, one drawn uniformly; null when none remains.
    /// </summary>
    public static m_SystemVoice? PickTitleCall(IEnumerable<m_SystemVoice> voiceSet, int reactionKind, bool adult, Func<int, int> draw)
    {
        var candidates = voiceSet.Where(v => v.reactionKind == reactionKind && (adult || v.adultOnly == 0)).ToList();
        if (candidates.Count == 0) return null;
        int top = candidates.Max(v => v.priority);
        var best = candidates.Where(v => v.priority == top).ToList();
        return best[draw(best.Count)];
    }

    public enum PaymentKind { None, Coin, Shop, Gacha, Skip }

    /// <summary>What the recovery sends for a pending payment row; Skip for an unknown kind or a malformed detail.</summary>
    public static PaymentKind ClassifyPending(u_Payment? payment)
    {
        if (payment == null) return PaymentKind.None;
        return payment.type switch
        {
            u_Payment.PType.Coin => string.IsNullOrEmpty(payment.detail) ? PaymentKind.Skip : PaymentKind.Coin,
            u_Payment.PType.Shop => PaymentDetail.TryParse(payment.detail, out _, out _) ? PaymentKind.Shop : PaymentKind.Skip,
            u_Payment.PType.Gacha => PaymentDetail.TryParse(payment.detail, out _, out _) ? PaymentKind.Gacha : PaymentKind.Skip,
            _ => PaymentKind.Skip,
        };
    }

    /// <summary>
    /// The prizes a recovered draw shows: the stored result of the draw while a redraw of it is still allowed, else
    /// the reply's list; a missing list is empty.
    /// </summary>
    public static List<m_Prize> RecoveredDrawPrizes(ResponseGachaDraw response, u_GachaState? state) =>
        (state is { IsRetry: true } ? state.retryResult : response.prizeList) ?? [];

    /// <summary>The logo asset of the active title row.</summary>
    public static string LogoAssetName(TitleRow? row) =>
        row != null && row.imgId != 0 ? Common.QarnUtility.TopLogoPrefabName2Id(row.imgId) : Common.QarnUtility.TopLogoPrefabName();
}
