using Engine.Core;
using Game.Common.Ui;
using Game.Common.Widgets;
using Game.Data.Master;

namespace Game.Arena;

/// <summary>A player's trophy in an arena panel or row, with the plate that stands in while trophies are switched off.</summary>
public static class ArenaTrophy
{
    /// <summary>The trophy widget and its off plate at a place, the plate under the icon.</summary>
    public static (TrophyComp Trophy, GameObject Off) Build(Transform parent, float x, float y, int size, int depth)
    {
        var off = UiBuild.Rect(parent, "TrophyOff", size - 2, size - 2, new Color(0.3f, 0.3f, 0.38f, 0.6f), depth, x, y).gameObject;
        var holder = UiBuild.Child(parent, "Trophy", x, y);
        var comp = holder.AddComponent<TrophyComp>();
        comp.uiTex = UiBuild.Rect(holder.transform, "Icon", size, size, Color.white, depth + 1);
        return (comp, off);
    }

    /// <summary>The item a decorated trophy id names; none (the default trophy) below 1.</summary>
    public static m_Item? Item(int decoratedTrophy) => decoratedTrophy < 1 ? null : m_Item.GetById(decoratedTrophy);

    /// <summary>Shows a trophy item (the default trophy for none) by the saved display switch; the off plate shows while it is off.</summary>
    public static void Show(TrophyComp? trophy, GameObject? off, m_Item? item)
    {
        if (trophy == null) return;
        trophy.Init(null, flag => off?.SetActive(!flag));
        trophy.SetTrophy(item);
        trophy.UpdateTrophyDispObj();
    }
}
