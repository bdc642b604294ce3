using System.Numerics;

namespace Game.Common.Widgets;

/// <summary>The remembered scroll position of a named list (memory only, for the life of the process).</summary>
public sealed class ScrollSaveInfo
{
    public int ItemNum;
    /// <summary>Row pitch of the list when the record was made.</summary>
    public float AddY;
    public Vector3 sViewPos;
    public Vector2 panelClOffs;
    /// <summary>The top position of the view and its clip offset.</summary>
    public Vector3 __sViewPos;
    public Vector2 __panelClOffs;

    public ScrollSaveInfo() { }

    public ScrollSaveInfo(int item_num, float add_y)
    {
        ItemNum = item_num;
        AddY = add_y;
    }

    public void SetPos(Vector3 view, Vector2 clip)
    {
        sViewPos = view;
        panelClOffs = clip;
    }

    public void InitPos(Vector3 view, Vector2 clip)
    {
        __sViewPos = view;
        __panelClOffs = clip;
    }

    /// <summary>Brings the row before <paramref name="idx"/> to the top, no further than the last row.</summary>
    public void SetIndexPos(int idx)
    {
        float c = AddY * (idx - 1);
        float m = AddY * (ItemNum - 1);
        if (c > m) c = m;
        sViewPos.Y = c - __sViewPos.Y;
        panelClOffs.Y = -(__panelClOffs.Y + c);
    }

    /// <summary>Keeps a restored position within a list that has shrunk.</summary>
    public void NewItemNum(int num)
    {
        if (num == ItemNum) return;
        if (num < ItemNum)
        {
            float m = AddY * (num - 1);
            sViewPos.Y = MathF.Min(sViewPos.Y, -(__sViewPos.Y - m));
            panelClOffs.Y = MathF.Max(panelClOffs.Y, -(__panelClOffs.Y + m));
        }
        ItemNum = num;
    }

    public float GetLimitViewY(int num) => -(__sViewPos.Y - AddY * (num - 1));

    public float GetLimitPanelY(int num) => -(__panelClOffs.Y + AddY * (num - 1));
}
