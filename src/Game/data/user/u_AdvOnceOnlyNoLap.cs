using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>A story line seen once per lap.</summary>
public partial class u_AdvOnceOnlyNoLap : ICopyable<u_AdvOnceOnlyNoLap>
{
    [CustomIndex(true)]
    public int no;

    public void Copy(u_AdvOnceOnlyNoLap o)
    {
        no = o.no;
    }
}
