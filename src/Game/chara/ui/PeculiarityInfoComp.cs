using Engine.Core;
using Engine.UI;
using Game.Data.Master;

namespace Game.Chara.Ui;

/// <summary>One peculiarity line: name, description, effect area and, for a locked one, the cover.</summary>
public sealed class PeculiarityInfoComp : Component
{
    public UILabel? nameLbl, infoLbl;
    public List<UITexture> effectAreaSpr { get; } = [];
    public GameObject? unacquiredObj;
    /// <summary>The favourability rank that releases a locked peculiarity.</summary>
    public UILabel? unacquiredLbl;

    public m_Peculiarity? mPeculiarity { get; private set; }

    public void SetPeculiarityInfo(m_Peculiarity mp)
    {
        mPeculiarity = mp;
        if (nameLbl != null)
        {
            nameLbl.supportEncoding = false;
            nameLbl.text = mp.NameText;
        }
        if (infoLbl != null)
        {
            infoLbl.supportEncoding = false;
            infoLbl.text = mp.InfoText;
        }
        LinePalette.Cells(effectAreaSpr, mp.effectAreaTgt, false);
        SetUnacquiredObj(false);
    }

    public void SetUnacquiredObj(bool flag) => unacquiredObj?.SetActive(flag);

    public void SetUnacquiredObj(bool flag, int rank)
    {
        SetUnacquiredObj(flag);
        if (unacquiredLbl != null) unacquiredLbl.text = flag ? "好感度ランク " + rank.ToString(System.Globalization.CultureInfo.InvariantCulture) + " で解放" : "";
    }
}
