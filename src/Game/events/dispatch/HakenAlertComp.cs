using Engine.Core;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Events.Dispatch;

/// <summary>A badge that shows, from when its object is made, while an event dispatch is open.</summary>
public sealed class HakenAlertComp : Component
{
    public GameObject? dispObject;

    public static bool IsEventOpen => m_Dispatch.GetOpenCategory(m_Dispatch.Cate.Event).Count > 0;

    protected override void Start() => dispObject?.SetActive(IsEventOpen);
}
