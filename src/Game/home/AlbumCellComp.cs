using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;

namespace Game.Home;

/// <summary>One album list cell: picture, name, an optional count; a tap hands the cell's row to the panel.</summary>
public sealed class AlbumCellComp : Component
{
    public readonly record struct Data(string Name, string Picture, string Count, bool Enabled, Action Click);

    public UIButton? uiBtn;
    public UILabel? uiLbl;
    public UILabel? numLbl;
    public UITexture? uiTex;

    Action? click;
    bool isInit;

    public void Init(Data data)
    {
        if (isInit) return;
        isInit = true;
        click = data.Click;
        if (uiBtn != null)
        {
            EventDelegate.Add(uiBtn.onClick, () => click?.Invoke());
            uiBtn.isEnabled = data.Enabled;
        }
        if (uiLbl != null) uiLbl.text = data.Name;
        if (numLbl != null) numLbl.text = data.Count;
        if (uiTex != null && data.Picture.Length > 0 && Runtime.HasCurrent)
            IconManage.IconLoad2Tex(data.Picture, uiTex, null, Game.Assets.ResourceLoader.CacheLevel.defa);
    }
}
