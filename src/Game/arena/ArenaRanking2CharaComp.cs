/*
 * Fills one character ranking card from a server entry, finding the character by charaId and
 * putting the place number into a text template.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data.Local;
using Game.Data.Master;
using Game.Net;

namespace Game.Arena;

/// <summary>One card of the character ranking: the character at level 1 and its place.</summary>
public sealed class ArenaRanking2CharaComp : Component
{
    public Chara.Ui.CharaCardComp? cardComp;
    public UILabel? noLbl;
    public ResponseArenaGetRanking2.CharaRankClass? resCharaInfo { get; private set; }

    public void SetRankInfo(ResponseArenaGetRanking2.CharaRankClass? info)
    {
        // A null entry leaves the card and resCharaInfo as they were.
        if (info == null) return;
        resCharaInfo = info;
        // An unknown character id skips only the card; the place is still written.
        if (cardComp != null && m_Chara.GetById(info.charaId) is { } chara) cardComp.SetCharactorInfo(chara);
        if (noLbl != null) noLbl.text = TextManage.ReplaceParam1(TextManage.GetText(151090093, 0), info.no.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnDestroy() => resCharaInfo = null;
}
