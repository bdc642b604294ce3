using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>A story line seen once ever.</summary>
public partial class u_AdvOnceOnlyNoEver : ICopyable<u_AdvOnceOnlyNoEver>
{
    [CustomIndex(true)]
    public int no;

    public void Copy(u_AdvOnceOnlyNoEver o)
    {
        no = o.no;
    }
}
