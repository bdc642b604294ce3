using Engine.Core;
using Engine.UI;
using Game.Chara.Rules;
using Game.Data.Master;

namespace Game.Chara.Ui;

/// <summary>One peculiarity line: name, description, effect area and, for a locked one, the cover.</summary>
public sealed class PeculiarityInfoComp : Component
{
    public UILabel? nameLbl, infoLbl;
    public List<UITexture> effectAreaSpr { get; } = [];
    /// <summary>The peculiarity's icon ("CharactIcon" and its icon id in four digits).</summary>
    public UITexture? iconSpr;
    public GameObject? unacquiredObj;
    /// <summary>The favourability rank that releases a locked peculiarity, and two of its release conditions.</summary>
    public UILabel? unacquiredLbl, unacquiredLbl1, unacquiredLbl2;
    /// <summary>The icon sprite named for the peculiarity shown.</summary>
    public string iconName { get; private set; } = "";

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
        iconName = SkillLineRules.PeculiarityIconSprite(mp);
        if (iconSpr != null) Game.Common.Widgets.WidgetBuild.LoadPicture(iconSpr, "Atlas/Battle/" + iconName, Game.Assets.ResourceLoader.CacheLevel.defa);
        LinePalette.Cells(effectAreaSpr, mp.effectAreaTgt, false);
        SetUnacquiredObj(false);
    }

    public void SetUnacquiredObj(bool flag) => LockedLines.Cover(unacquiredObj, unacquiredLbl, flag);

    /// <summary>A locked peculiarity: the cover, the rank that releases it and the first two of its conditions.</summary>
    public void SetUnacquiredObj(bool flag, int rank, IReadOnlyList<string>? texts, bool main = false)
    {
        SetUnacquiredObj(flag);
        LockedLines.Texts(unacquiredLbl, unacquiredLbl1, unacquiredLbl2, flag, rank, texts, main);
    }
}
