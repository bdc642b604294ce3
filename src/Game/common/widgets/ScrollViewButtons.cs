using Engine.Core;
using Engine.UI;

namespace Game.Common.Widgets;

/// <summary>Previous/next buttons of a list in centring mode, shown only where there is a row to go to.</summary>
public sealed class ScrollViewButtons : Component
{
    public ScrollViewItemControll? scrView;
    public UIButton? prevBtn, nextBtn;
    public int selectIdx = -1;

    protected override void Start()
    {
        if (scrView == null) return;
        prevBtn?.onClick.Add(new EventDelegate(scrView.PrevObject));
        nextBtn?.onClick.Add(new EventDelegate(scrView.NextObject));
    }

    protected override void Update()
    {
        if (scrView == null) return;
        int idx = scrView.SelectObjectIndex();
        if (idx == selectIdx) return;
        selectIdx = idx;
        prevBtn?.gameObject.SetActive(selectIdx != 0);
        nextBtn?.gameObject.SetActive(selectIdx != scrView.SelectObjectMaxIndex());
    }
}
